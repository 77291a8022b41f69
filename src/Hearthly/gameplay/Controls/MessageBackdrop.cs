using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Shell;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// A soft backdrop under the message boxes while one is up: the box sits in the middle of the view, where it fits at
/// every button size, and the play controls wait under the backdrop until she has read it (the clock waits too).
/// A tap on the backdrop puts the boxes away, so a child who taps beside the OK is never stuck.
/// </summary>
public sealed class MessageBackdrop : Behaviour
{
    /// <summary>The backdrop, listed before the boxes so it lies under them.</summary>
    public SceneObject? backdrop;

    /// <summary>The message boxes it lies under.</summary>
    public List<SceneObject> boxes = new();

    protected override void OnAfterUpdate()
    {
        if (backdrop == null)
        {
            return;
        }
        bool up = AnyUp();
        if (backdrop.ActiveSelf != up)
        {
            backdrop.SetActive(up);
        }
        // While she reads, the views make no turn of their own: her keys keep meaning what the screen showed.
        IReadOnlyList<FollowCamera> views = MotionRegistry.Of(Engine).FollowCameras;
        for (int i = 0; i < views.Count; i++)
        {
            views[i].HoldsStill = up;
        }
    }

    /// <summary>Bound to the backdrop: puts every box away.</summary>
    public void Close()
    {
        SoundManager_Script._instance?.buttonClickSound();
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i]?.SetActive(false);
        }
        backdrop?.SetActive(false);
    }

    private bool AnyUp()
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i] != null && boxes[i].ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }
}
