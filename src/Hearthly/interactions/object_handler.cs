using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.SceneFiles;
using Hearthly.Shell;

namespace Hearthly.Interactions;

/// <summary>
/// A spot of a story level that plays a short swap when the mother walks in: a little scene comes on and one
/// object goes, then the next object, the next footprints and the next spot come, the scene ends with a sound,
/// and the task counts (or, on the last spot, the level is complete). Each spot works once; chained through
/// <see cref="next_trigger"/> they lead the child through the day. Every object field may be left empty.
/// </summary>
[ExpectsChild("2", Role = "the spot's marker on the ground")]
public sealed class object_handler : Behaviour
{
    public SceneObject? object_on;
    public SceneObject? object_off;
    public SceneObject? next_trigger;
    public SceneObject? cut_scene;
    public SceneObject? footprints_on;
    public SceneObject? footprints_off;
    public SceneObject? audiosource;

    /// <summary>Seconds from the swap's first step to its second.</summary>
    public float wait1;

    /// <summary>Seconds from the second step to the end.</summary>
    public float wait2;

    /// <summary>Seconds before the first step.</summary>
    public float wait3;

    public bool isFinal;
    public bool isLevel1;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        if (isLevel1)
        {
            Rigidbody? body = object_on?.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.IsKinematic = true;
            }
        }
        // The third child is the spot's own marker on the ground; it goes as soon as she is there.
        if (Transform.ChildCount > 2)
        {
            Transform.GetChild(2).SceneObject.SetActive(false);
        }
        BoxCollider? volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        StartSequence(Swap());
    }

    private IEnumerator<Wait> Swap()
    {
        yield return Wait.ForSeconds(wait3);
        cut_scene?.SetActive(true);
        object_off?.SetActive(false);
        yield return Wait.ForSeconds(wait1);
        object_on?.SetActive(true);
        footprints_on?.SetActive(true);
        footprints_off?.SetActive(false);
        next_trigger?.SetActive(true);
        yield return Wait.ForSeconds(wait2);
        cut_scene?.SetActive(false);
        audiosource?.SetActive(true);
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director == null)
        {
            yield break;
        }
        if (isFinal)
        {
            director.level_complete_dailoug(0f);
        }
        else
        {
            // The stored level, as the menu chose it; the director's own number is not asked.
            director.taskHandler(Engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1));
        }
    }
}
