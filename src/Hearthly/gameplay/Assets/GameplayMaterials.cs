using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;

namespace Hearthly.Gameplay.Assets;

/// <summary>Surfaces of the gameplay world, the mother's top and the two trouser textures of the outfit switch.</summary>
internal static class GameplayMaterials
{
    public static void Register(AssetRegistry assets)
    {
        var civil = new Texture { Kind = TextureKind.Stripes, Primary = Paint.Hex("#5A7FC0"), Secondary = Paint.Hex("#4A6AA8"), Scale = 6f };
        var fire = new Texture { Kind = TextureKind.Stripes, Primary = Paint.Hex("#3A3A48"), Secondary = Paint.Hex("#F2C230"), Scale = 3f };
        assets.Register("gameplay/pants-civil", civil);
        assets.Register("gameplay/pants-firefighter", fire);
        assets.Register("gameplay/pants", new Material { MainTexture = civil });
        // The mother's shirt: the outfit choosers swap its main texture, so every figure of her shows the new top.
        var top = new Texture { Kind = TextureKind.Plain, Primary = Paint.Hex("#F26D8C"), Secondary = Paint.Hex("#F26D8C"), Scale = 1f };
        assets.Register("gameplay/top-default", top);
        assets.Register("gameplay/top", new Material { MainTexture = top });

        // Composite models carry their own colours; this white surface shows them as they are.
        Plain(assets, "gameplay/paint", "#FFFFFF");
        Plain(assets, "gameplay/wall-outside", "#FFF1DC");
        // Each room its own wallpaper, soft enough that the furniture in front of it still stands out.
        Textured(assets, "gameplay/wall-living", TextureKind.Stripes, "#FFE2C4", "#FFD2A8", 8f);
        Textured(assets, "gameplay/wall-kitchen", TextureKind.Checks, "#D8F4DE", "#C4ECCE", 6f);
        Textured(assets, "gameplay/wall-bedroom", TextureKind.Dots, "#E8DCFF", "#D6C4FA", 10f);
        Textured(assets, "gameplay/wall-bath", TextureKind.Tiles, "#D8F0FF", "#B8DCF2", 8f);
        Textured(assets, "gameplay/wall-hall", TextureKind.Stripes, "#FFF0C8", "#F6E0A8", 5f);
        Plain(assets, "gameplay/skirting", "#FFFDF6");
        Plain(assets, "gameplay/plinth", "#C8B8A0");
        Plain(assets, "gameplay/cloud", "#FFFFFF");
        Plain(assets, "gameplay/roof", "#E0603A");
        Plain(assets, "gameplay/door", "#B07040");
        Plain(assets, "gameplay/road-line", "#FFFFFF");
        Plain(assets, "gameplay/kerb", "#D8D8D0");
        // The buildings across the street face away from the sun; a little glow keeps their fronts cheerful.
        assets.Register("gameplay/neighbour", new Material { Color = Paint.Hex("#BFE3FF"), EmissionColor = new Color(0.18f, 0.24f, 0.3f) });
        assets.Register("gameplay/shop", new Material { Color = Paint.Hex("#FFE38A"), EmissionColor = new Color(0.35f, 0.28f, 0.08f) });
        Plain(assets, "gameplay/fade", "#000000");
        Textured(assets, "gameplay/floor-wood", TextureKind.Wood, "#D9A86C", "#C08850", 6f);
        // Pale floors stay below white, so the sun on them never burns the pattern away.
        Textured(assets, "gameplay/floor-tiles", TextureKind.Tiles, "#EFE3CC", "#CDB894", 8f);
        Textured(assets, "gameplay/floor-bath", TextureKind.Tiles, "#D2E8F4", "#9EC2DA", 7f);
        Textured(assets, "gameplay/rug", TextureKind.Stripes, "#E86A5A", "#F4B860", 5f);
        Textured(assets, "gameplay/rug-round", TextureKind.Dots, "#8EC5FF", "#FFFFFF", 4f);
        Textured(assets, "gameplay/grass", TextureKind.Dots, "#7CCF6A", "#6ABF58", 30f);
        Textured(assets, "gameplay/road", TextureKind.Plain, "#5A5F6A", "#5A5F6A", 1f);
        Textured(assets, "gameplay/pavement", TextureKind.Tiles, "#D4CEC2", "#B6AE9E", 16f);
        Textured(assets, "gameplay/path", TextureKind.Checks, "#F0D9B0", "#E6C898", 10f);
        assets.Register("gameplay/glass", new Material { Color = new Color(0.7f, 0.88f, 1f, 0.45f), Transparent = true });
        assets.Register("gameplay/goal", new Material { Color = Paint.Hex("#FFD84A"), EmissionColor = new Color(0.5f, 0.4f, 0.05f) });
        assets.Register("gameplay/water", new Material { Color = new Color(0.6f, 0.85f, 1f, 0.6f), Transparent = true });
        // The chores: where the water lands (green on the target, white beside it), the flames, the dirt on the
        // car, the dust on the floor, the garden's soil and the seedlings' leaves.
        assets.Register("gameplay/aim-on", new Material { Color = Paint.Hex("#5BE37A"), EmissionColor = new Color(0.2f, 0.6f, 0.25f) });
        assets.Register("gameplay/aim-off", new Material { Color = Paint.Hex("#FFFFFF"), EmissionColor = new Color(0.4f, 0.4f, 0.4f) });
        assets.Register("gameplay/fire", new Material { Color = Paint.Hex("#FF8A2A"), EmissionColor = new Color(0.9f, 0.45f, 0.1f) });
        Plain(assets, "gameplay/dirt", "#5A3A1E");
        Plain(assets, "gameplay/dust", "#B8AE9E");
        Textured(assets, "gameplay/soil", TextureKind.Dots, "#7A5236", "#694329", 12f);
        Plain(assets, "gameplay/leaf", "#58C04E");
    }

    private static void Plain(AssetRegistry assets, string name, string color) =>
        assets.Register(name, new Material { Color = Paint.Hex(color) });

    private static void Textured(AssetRegistry assets, string name, TextureKind kind, string primary, string secondary, float scale) =>
        assets.Register(name, new Material
        {
            MainTexture = new Texture { Kind = kind, Primary = Paint.Hex(primary), Secondary = Paint.Hex(secondary), Scale = scale },
        });
}
