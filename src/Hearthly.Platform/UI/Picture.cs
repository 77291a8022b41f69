using Hearthly.Platform.Assets;

namespace Hearthly.Platform.UI;

/// <summary>A picture the game draws itself from shapes; its native size is its design size in canvas units.</summary>
public sealed class Picture : Asset
{
    public float NativeWidth { get; set; } = 100f;

    public float NativeHeight { get; set; } = 100f;

    public List<PictureLayer> Layers { get; } = new();
}
