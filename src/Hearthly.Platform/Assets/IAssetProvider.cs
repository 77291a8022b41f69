namespace Hearthly.Platform.Assets;

/// <summary>
/// Registers a group of the game's assets (clips, pictures, materials, meshes, controllers).
/// Every non-abstract implementation in the game's assembly is found and run at start-up.
/// </summary>
public interface IAssetProvider
{
    void Register(AssetRegistry assets);
}
