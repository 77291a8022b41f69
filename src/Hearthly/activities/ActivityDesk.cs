using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Activities;

/// <summary>
/// Where the mother sits down with the child for a learning activity: when she walks in, the walking controls,
/// the door button and the spot's ring go and the activity's screen comes up; once she has come to a stop she stands still,
/// so the arrows and the pad's stick move between the answers instead of walking her off. The level's end
/// hides the screen with the level.
/// </summary>
public sealed class ActivityDesk : Behaviour
{
    public SceneObject? screen;

    /// <summary>What the spot shows (its ring), hidden once it is used.</summary>
    public SceneObject? ring;

    private bool _used;

    protected override void OnTriggerEntered(Collider other)
    {
        if (_used || !PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        ThirdPersonCharacter walker = other.SceneObject.GetComponent<ThirdPersonCharacter>()!;
        _used = true;
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        director?.thirdPersonControl?.SetActive(false);
        // Nothing to open while she sits at a game, and the button would lie over the game's right edge.
        director?.DoorOpenBtn?.SetActive(false);
        ring?.SetActive(false);
        GuideMarker? marker = GetComponent<GuideMarker>();
        if (marker != null)
        {
            marker.Enabled = false;
        }
        screen?.SetActive(true);
        StartSequence(SitDown(walker));
    }

    private static IEnumerator<Wait> SitDown(ThirdPersonCharacter walker)
    {
        yield return Wait.Until(() => !walker.IsWalking);
        walker.Enabled = false;
    }
}
