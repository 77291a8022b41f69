using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>The cosmetics section: closed, only its look goes, and standing in it keeps it closed.</summary>
public sealed class Shopping3dCosmetics : ShoppingSection
{
    public SceneObject? Cosmetics2D;

    protected override SceneObject? Panel => Cosmetics2D;

    protected override void PutOut() => HideLook();
}
