using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>A zone where running is not for now (near the road): the sprint button is away while the player is inside.</summary>
public sealed class Sprint_on : Behaviour
{
    public SceneObject? Sprint_btn;

    protected override void OnTriggerStayed(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            Sprint_btn?.SetActive(false);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            Sprint_btn?.SetActive(true);
        }
    }
}
