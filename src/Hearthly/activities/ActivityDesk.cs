using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Activities;

/// <summary>
/// Where the mother sits down with the child for a learning activity: when she walks in, the walking controls
/// go, she stands still (so the arrows and the pad move between the answers instead of walking her off), the
/// activity's screen comes up and the spot itself goes. The level's end hides the screen with the level.
/// </summary>
public sealed class ActivityDesk : Behaviour
{
    public SceneObject? screen;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || other.SceneObject.GetComponent<ThirdPersonCharacter>() == null)
        {
            return;
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        director?.thirdPersonControl?.SetActive(false);
        ControlledBody? body = PlayerBodies.FindControlled(Engine);
        if (body != null)
        {
            body.Enabled = false;
        }
        screen?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
