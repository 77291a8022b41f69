namespace Hearthly.Platform.Assets;

/// <summary>A named shared resource (clip, picture, material, mesh, controller) that scene files refer to by name.</summary>
public abstract class Asset
{
    public string Name { get; set; } = string.Empty;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
