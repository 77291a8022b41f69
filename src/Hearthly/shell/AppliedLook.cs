using System.Globalization;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;

namespace Hearthly.Shell;

/// <summary>
/// Keeps the look a child applied in the menu (her outfit, the house's finishes, the family car) from one run to the
/// next. The unlock keys only say what may be chosen; these say what was chosen, so a restart does not undress her.
/// Patterns are kept by their asset name and colours as "#RRGGBBAA"; a value that names nothing is logged and left alone.
/// </summary>
public static class AppliedLook
{
    public const string TopKey = "look_top";
    public const string BottomKey = "look_bottom";
    public const string OutsideKey = "look_outside";
    public const string WallsKey = "look_walls";
    public const string FloorKey = "look_floor";
    public const string HouseGlowKey = "look_houseGlow";

    /// <summary>The house shape of the house screen's carousel, from 0; the days build the family's roof to match.</summary>
    public const string HouseShapeKey = "look_house";

    /// <summary>The vehicle of the showroom the family drives, from 0.</summary>
    public const string CarKey = "look_car";

    /// <summary>Prefix of each vehicle's paint, an index into the showroom's paints: "look_carPaint" + vehicle.</summary>
    public const string CarPaintPrefix = "look_carPaint";

    public static string CarPaint(int vehicle) => CarPaintPrefix + vehicle.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts <paramref name="texture"/> on <paramref name="material"/> and remembers it under <paramref name="key"/>.</summary>
    public static void Apply(Engine engine, string key, Material? material, Texture? texture)
    {
        if (material == null || texture == null)
        {
            return;
        }
        material.SetMainTexture(texture);
        if (!string.IsNullOrEmpty(texture?.Name))
        {
            engine.Prefs.SetString(key, texture.Name);
        }
    }

    /// <summary>Sets the glow of <paramref name="material"/> and remembers it under <paramref name="key"/>.</summary>
    public static void ApplyGlow(Engine engine, string key, Material? material, Color glow)
    {
        if (material == null)
        {
            return;
        }
        material.SetColor("_EmissionColor", glow);
        engine.Prefs.SetString(key, glow.ToString());
    }

    /// <summary>Puts the remembered pattern back on <paramref name="material"/>; nothing remembered, nothing changes.</summary>
    public static void Restore(Engine engine, string key, Material? material)
    {
        if (material == null || !engine.Prefs.HasKey(key))
        {
            return;
        }
        string name = engine.Prefs.GetString(key, string.Empty);
        if (engine.Assets.Contains(typeof(Texture), name))
        {
            material.SetMainTexture(engine.Assets.Get<Texture>(name));
        }
        else
        {
            engine.Log.Error($"The saved look \"{key}\" names no pattern the game knows; {material.Name} keeps its own.");
        }
    }

    /// <summary>Puts the remembered glow back on <paramref name="material"/>.</summary>
    public static void RestoreGlow(Engine engine, string key, Material? material)
    {
        if (material == null || !engine.Prefs.HasKey(key))
        {
            return;
        }
        if (Color.TryParseHex(engine.Prefs.GetString(key, string.Empty), out Color glow))
        {
            material.SetColor("_EmissionColor", glow);
        }
        else
        {
            engine.Log.Error($"The saved look \"{key}\" is not a colour; {material.Name} keeps its own.");
        }
    }

    /// <summary>A remembered index within 0 to <paramref name="count"/> - 1, or <paramref name="fallback"/> (logged) for anything else.</summary>
    public static int Index(Engine engine, string key, int count, int fallback)
    {
        if (!engine.Prefs.HasKey(key))
        {
            return fallback;
        }
        int value = engine.Prefs.GetInt(key, -1);
        if (value >= 0 && value < count)
        {
            return value;
        }
        engine.Log.Error($"The saved look \"{key}\" is not one of the {count} choices; the first is used.");
        return fallback;
    }
}
