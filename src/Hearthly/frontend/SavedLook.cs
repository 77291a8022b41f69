using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// At start-up, puts the look a child applied in an earlier run back on the shared materials: her top and bottom,
/// the house's outside, walls, floor and glow. The choosers remember it (<see cref="AppliedLook"/>). The look the
/// materials had before is kept, so when another child plays, what she never chose is the built-in look again.
/// </summary>
public sealed class SavedLook : Behaviour
{
    public Material? top;
    public Material? bottom;
    public Material? outside;
    public Material? walls;
    public Material? floor;

    private static readonly List<(string Key, Material Material, Texture? Texture)> _builtIn = new();
    private static Material? _glowMaterial;
    private static Color _builtInGlow;

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        _builtIn.Clear();
        _glowMaterial = null;
        _builtInGlow = default;
    }

    protected override void OnCreate()
    {
        if (_builtIn.Count == 0)
        {
            Remember(AppliedLook.TopKey, top);
            Remember(AppliedLook.BottomKey, bottom);
            Remember(AppliedLook.OutsideKey, outside);
            Remember(AppliedLook.WallsKey, walls);
            Remember(AppliedLook.FloorKey, floor);
            _glowMaterial = outside;
            _builtInGlow = outside?.GetColor("_EmissionColor") ?? default;
        }
        Wear(Engine);
    }

    /// <summary>Puts on the look of the child who plays now: hers where she chose one, the built-in look elsewhere.</summary>
    public static void Wear(Engine engine)
    {
        foreach ((string key, Material material, Texture? texture) in _builtIn)
        {
            material.SetMainTexture(texture);
            AppliedLook.Restore(engine, key, material);
        }
        if (_glowMaterial != null)
        {
            _glowMaterial.SetColor("_EmissionColor", _builtInGlow);
            AppliedLook.RestoreGlow(engine, AppliedLook.HouseGlowKey, _glowMaterial);
        }
    }

    private static void Remember(string key, Material? material)
    {
        if (material != null)
        {
            _builtIn.Add((key, material, material.MainTexture));
        }
    }
}
