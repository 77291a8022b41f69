/*
 * Fans one registration call out to the static art classes, handing all of them the same registry.
 * It builds no art itself, so a new art class adds nothing through this provider until its own
 * Register is called in this list.
 */
using Hearthly.Gameplay.Figures;
using Hearthly.Platform.Assets;

namespace Hearthly.Gameplay.Assets;

/// <summary>Everything the gameplay scene draws and animates, registered under "gameplay/...".</summary>
public sealed class GameplayAssets : IAssetProvider
{
    public void Register(AssetRegistry assets)
    {
        GameplayPictures.Register(assets);
        GameplayMeshes.Register(assets);
        FigureMeshes.Register(assets);
        WorldMeshes.Register(assets);
        GameplayMaterials.Register(assets);
        LookTextures.Register(assets);
        GameplayAnimations.Register(assets);
        GuideArt.Register(assets);
        VehicleArt.Register(assets);
        ParkArt.Register(assets);
        CarryArt.Register(assets);
        CarryPictures.Register(assets);
        Hearthly.Art.ShopPictures.Register(assets);
        CarryAnimations.Register(assets);
    }
}
