using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>
/// The goal of a level: when the player arrives it celebrates, optionally plays a closing scene with a
/// finishing message, and then asks the director to complete the level.
/// </summary>
[ExpectsChild("0", Role = "the celebration effect")]
public sealed class LevelCompletehandler : Behaviour
{
    public bool check;
    public bool HasCutSceneOnComplete;
    public SceneObject? CutScene;

    [ExpectsChild("1/0", typeof(Text), Role = "the finishing message", Blank = true)]
    public SceneObject? LevelFinishDialog;

    public string msg = string.Empty;

    protected override void OnTriggerEntered(Collider other)
    {
        SceneObject arriving = other.SceneObject;
        // A walking day ends with her at the goal, a driving day with the car in it, the park's with the bike.
        if (!PlayerBodies.Is(other, PlayerBody.Any))
        {
            return;
        }
        StartSequence(Closing());
        Rigidbody? body = arriving.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = true;
        }
        MeshRenderer? marker = GetComponent<MeshRenderer>();
        if (marker != null)
        {
            marker.Enabled = false;
        }
        StartSequence(PlayerArrived(arriving));
    }

    private IEnumerator<Wait> PlayerArrived(SceneObject arriving)
    {
        yield return Wait.ForSeconds(2.5f);
        if (check)
        {
            arriving.SetActive(false);
        }
    }

    private IEnumerator<Wait> Closing()
    {
        yield return Wait.ForSeconds(2.5f);
        SceneObject? effect = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        effect?.SetActive(true);
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        director?.gp_2?.SetActive(false);
        yield return Wait.ForSeconds(1.5f);
        effect?.SetActive(false);
        // Completion is requested 4 s after arrival (2.5 + 1.5), or 7.5 s with a closing scene (+
        // 2 + 1.5).
        if (HasCutSceneOnComplete)
        {
            CutScene?.SetActive(true);
            yield return Wait.ForSeconds(2f);
            Text? text = FinishText();
            if (text != null)
            {
                text.Value = msg;
            }
            LevelFinishDialog?.SetActive(true);
            yield return Wait.ForSeconds(1.5f);
            LevelFinishDialog?.SetActive(false);
        }
        Gameplay_Script_Handler.gsh?.level_complete_dailoug(1f);
    }

    /// <summary>
    /// Null when the dialog is unset, has fewer than two children or its child 1 is empty; the
    /// caller then skips the message but still completes the level.
    /// </summary>
    private Text? FinishText()
    {
        if (LevelFinishDialog == null || LevelFinishDialog.Transform.ChildCount < 2)
        {
            return null;
        }
        Transform box = LevelFinishDialog.Transform.GetChild(1);
        return box.ChildCount > 0 ? box.GetChild(0).SceneObject.GetComponent<Text>() : null;
    }
}
