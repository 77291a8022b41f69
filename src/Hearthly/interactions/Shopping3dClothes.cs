using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// The clothes section, the first of the mall: closed, its whole volume goes; walking out before it is done
/// closes its panels and puts the next section's volume out again, so the sections are shopped in order.
/// </summary>
public sealed class Shopping3dClothes : ShoppingSection
{
    public SceneObject? Clothes2D;

    protected override SceneObject? Panel => Clothes2D;

    protected override void PutOut() => SceneObject.SetActive(false);

    protected override void OnTriggerExited(Collider other)
    {
        // Only the mother walking out: a shopper or a trolley passing by leaves her panel open.
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        ShowPanels(false);
        NextTrigger?.SetActive(false);
    }
}
