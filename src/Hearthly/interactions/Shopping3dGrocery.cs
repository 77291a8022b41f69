using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>The grocery section: closed, only its look goes, and standing in it keeps it closed.</summary>
public sealed class Shopping3dGrocery : ShoppingSection
{
    public SceneObject? Grocery2D;

    protected override SceneObject? Panel => Grocery2D;

    protected override void PutOut() => HideLook();
}
