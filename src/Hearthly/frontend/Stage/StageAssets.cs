using Hearthly.Gameplay.Assets;
using Hearthly.Platform;
using Hearthly.Platform.Assets;
using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.Assets.GameplayMeshes;

namespace Hearthly.Frontend.Stage;

/// <summary>
/// What the menu's stage draws beyond the gameplay models it shows: the display materials the choosers preview on
/// (so a look can be tried without putting it on), one paint per showroom vehicle, a padlock, and the soft round
/// shadow each model stands on. Everything is made on first use, so a menu that never shows its stage pays nothing.
/// </summary>
public sealed class StageAssets : IAssetProvider
{
    /// <summary>The looks of the main screen's carousel: her own, then two more to open with a video.</summary>
    private static readonly (string Top, string Bottom)[] Characters =
    {
        ("gameplay/top-default", "gameplay/pants-civil"),
        ("gameplay/top-2", "gameplay/pants-1"),
        ("gameplay/top-4", "gameplay/pants-4"),
    };

    public static string CharacterTop(int i) => "menu/character-" + Digit(i) + "-top";

    public static string CharacterBottom(int i) => "menu/character-" + Digit(i) + "-bottom";

    public static string ShowroomPaint(int i) => "menu/showroom-paint-" + Digit(i);

    public void Register(AssetRegistry assets)
    {
        Textured(assets, "menu/dummy-top", "gameplay/top-default");
        Textured(assets, "menu/dummy-bottom", "gameplay/pants-civil");
        Textured(assets, "menu/dummy-house", "gameplay/outside-default", "#FFF1DC");
        Textured(assets, "menu/dummy-walls", LookTextures.WallsDefault);
        Textured(assets, "menu/dummy-floor", LookTextures.Floor(1));
        for (int i = 0; i < Characters.Length; i++)
        {
            (string top, string bottom) = Characters[i];
            Textured(assets, CharacterTop(i), top);
            Textured(assets, CharacterBottom(i), bottom);
        }
        for (int i = 0; i < VehicleArt.FamilyCarCount; i++)
        {
            Color paint = VehicleArt.Paints[i % VehicleArt.Paints.Length];
            assets.RegisterFactory(ShowroomPaint(i), () => new Material { Color = paint, EmissionColor = new Color(0.14f, 0.13f, 0.12f) });
        }
        assets.RegisterFactory("menu/blob-shadow", () => new Material { Color = new Color(0.16f, 0.1f, 0.06f, 0.32f), Transparent = true });
        assets.RegisterFactory("menu/stage", () => new Material
        {
            MainTexture = new Texture { Kind = TextureKind.Checks, Primary = Paint.Hex("#FFF1D6"), Secondary = Paint.Hex("#FFE2B8"), Scale = 6f },
        });
        assets.RegisterFactory("menu/padlock", Padlock);
    }

    private static string Digit(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Textured(AssetRegistry assets, string name, string texture, string colour = "#FFFFFF") =>
        assets.RegisterFactory(name, () => new Material { MainTexture = assets.Get<Texture>(texture), Color = Paint.Hex(colour) });

    /// <summary>A big golden padlock, keyhole to the front (-Z, towards the menu's cameras).</summary>
    private static Mesh Padlock() => M(
        Part(PrimitiveKind.Torus, 0, 0.34f, 0, 0.36f, 0.36f, 0.36f, "#C9CED6", rx: 90),
        Part(PrimitiveKind.Box, 0, 0.12f, 0, 0.42f, 0.34f, 0.16f, "#F5B942"),
        Part(PrimitiveKind.Cylinder, 0, 0.15f, -0.085f, 0.07f, 0.02f, 0.07f, "#3B2A20", rx: 90),
        Part(PrimitiveKind.Box, 0, 0.09f, -0.085f, 0.03f, 0.08f, 0.02f, "#3B2A20"));
}
