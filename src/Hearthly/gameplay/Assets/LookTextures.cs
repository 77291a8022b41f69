using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;

namespace Hearthly.Gameplay.Assets;

/// <summary>
/// The patterns the menu's choosers put on the shared materials of the gameplay scene: four tops and four bottoms for
/// the mother, four outside finishes, four wallpapers and four floors for the house. Each is bold in colour and in
/// pattern, so a child tells them apart from across the room; the swatches on the menu's buttons are drawn from these.
/// </summary>
internal static class LookTextures
{
    public const int Count = 4;

    public static string Top(int n) => "gameplay/top-" + Digit(n);

    public static string Bottom(int n) => "gameplay/pants-" + Digit(n);

    public static string Outside(int n) => "gameplay/outside-" + Digit(n);

    public static string Walls(int n) => "gameplay/walls-" + Digit(n);

    public static string Floor(int n) => "gameplay/floor-" + Digit(n);

    /// <summary>Plain white: the outside walls then show their material's own cream, as they were built.</summary>
    public const string OutsideDefault = "gameplay/outside-default";

    /// <summary>The living room's own paper, the walls' default: registered under its own name so it can be chosen and kept.</summary>
    public const string WallsDefault = "gameplay/walls-default";

    public static void Register(AssetRegistry assets)
    {
        Texture? living = assets.Get<Material>("gameplay/wall-living").MainTexture;
        if (living != null)
        {
            assets.Register(WallsDefault, living);
        }
        Add(assets, Top(1), TextureKind.Stripes, "#FFD23A", "#FFFFFF", 5f);
        Add(assets, Top(2), TextureKind.Dots, "#4A8FE8", "#FFFFFF", 6f);
        Add(assets, Top(3), TextureKind.Checks, "#5CC46A", "#C8F0B8", 4f);
        Add(assets, Top(4), TextureKind.Stripes, "#9A6AE0", "#FF8FC0", 3f);

        Add(assets, Bottom(1), TextureKind.Plain, "#3A5A9A", "#3A5A9A", 1f);
        Add(assets, Bottom(2), TextureKind.Checks, "#E03A4A", "#FFB0B0", 4f);
        Add(assets, Bottom(3), TextureKind.Dots, "#FF9A3A", "#FFF0C0", 6f);
        Add(assets, Bottom(4), TextureKind.Stripes, "#2AA89A", "#A8F0E0", 4f);

        Add(assets, OutsideDefault, TextureKind.Plain, "#FFFFFF", "#FFFFFF", 1f);
        // The house starts in its default finish by name (it looks the same), so the chooser can tell it is the one on.
        Material outside = assets.Get<Material>("gameplay/wall-outside");
        outside.MainTexture ??= assets.Get<Texture>(OutsideDefault);
        Add(assets, Outside(1), TextureKind.Tiles, "#E07A5A", "#F6D0B8", 6f);
        Add(assets, Outside(2), TextureKind.Stripes, "#8EC5FF", "#D8ECFF", 10f);
        Add(assets, Outside(3), TextureKind.Checks, "#FFD84A", "#FFF2B0", 6f);
        Add(assets, Outside(4), TextureKind.Dots, "#A8E0A0", "#FFFFFF", 8f);

        Add(assets, Walls(1), TextureKind.Stripes, "#FFC0D0", "#FFE4EC", 8f);
        Add(assets, Walls(2), TextureKind.Dots, "#C8E8FF", "#FFFFFF", 10f);
        Add(assets, Walls(3), TextureKind.Checks, "#FFE8A0", "#FFF6D8", 6f);
        Add(assets, Walls(4), TextureKind.Tiles, "#D8C8FF", "#F0E8FF", 8f);

        // The first floor is the house's own boards, the very texture its floor starts in, so the chooser can tell
        // that floor 1 is the one down before any is picked.
        Texture? boards = assets.Get<Material>("gameplay/floor-wood").MainTexture;
        if (boards != null)
        {
            assets.Register(Floor(1), boards);
        }
        else
        {
            Add(assets, Floor(1), TextureKind.Wood, "#D9A86C", "#C08850", 6f);
        }
        Add(assets, Floor(2), TextureKind.Wood, "#A86A3A", "#8A5028", 6f);
        Add(assets, Floor(3), TextureKind.Checks, "#F4F0E8", "#5A6A8A", 8f);
        Add(assets, Floor(4), TextureKind.Tiles, "#B8E0D0", "#7AB8A0", 8f);
    }

    private static string Digit(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Add(AssetRegistry assets, string name, TextureKind kind, string primary, string secondary, float scale) =>
        assets.Register(name, new Texture { Kind = kind, Primary = Paint.Hex(primary), Secondary = Paint.Hex(secondary), Scale = scale });
}
