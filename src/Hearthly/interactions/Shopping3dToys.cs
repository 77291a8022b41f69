using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>The toys section: closed, only its look goes, and standing in it keeps it closed.</summary>
public sealed class Shopping3dToys : ShoppingSection
{
    public SceneObject? Toys2D;

    protected override SceneObject? Panel => Toys2D;

    protected override void PutOut() => HideLook();
}
