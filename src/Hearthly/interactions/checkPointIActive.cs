using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// A ring of the course that only the player's own body counts: it chimes, tells the course's manager and goes.
/// A passer-by or a ball rolling through leaves it for her.
/// </summary>
public sealed class checkPointIActive : Behaviour
{
    /// <summary>The object whose audio source chimes as she passes.</summary>
    public SceneObject? CP_sound;

    private checkPointManger? _manager;

    protected override void OnCreate() => _manager = SceneObject.GetComponentInParent<checkPointManger>();

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.Any))
        {
            return;
        }
        Log.Info("Trigger");
        CP_sound?.GetComponent<AudioSource>()?.Play();
        _manager?.NextCheckpoint();
        SceneObject.SetActive(false);
    }
}
