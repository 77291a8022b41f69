using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// One row of a two-row chooser: four numbered swatches (tops, bottoms, outsides, wallpapers, floors), the stand-in
/// on the menu's stage that shows them, and the gameplay material that wears the chosen one, remembered across runs.
/// </summary>
internal readonly struct SwatchRow
{
    /// <summary>How many swatches a row has; the stored keys run from 1 to this, whatever the scene's lists hold.</summary>
    public const int Swatches = 4;

    private readonly Engine _engine;
    private readonly List<Texture> _items;
    private readonly Material? _stage;
    private readonly Material? _gameplay;
    private readonly string _lookKey;

    /// <summary>
    /// Swatch n (1 to 4) is entry n - 1 of <paramref name="items"/>; <paramref name="lookKey"/> is where the chosen
    /// pattern is remembered (<see cref="AppliedLook"/>).
    /// </summary>
    public SwatchRow(Engine engine, SwatchLocks locks, List<Texture> items, Material? stage, Material? gameplay, string lookKey)
    {
        _engine = engine;
        Locks = locks;
        _items = items;
        _stage = stage;
        _gameplay = gameplay;
        _lookKey = lookKey;
    }

    public SwatchLocks Locks { get; }

    /// <summary>Swatch <paramref name="n"/>'s pattern; null for a number the row does not have.</summary>
    public Texture? Item(int n) => n >= 1 && n <= _items.Count ? _items[n - 1] : null;

    /// <summary>The stand-in starts in what she (or the house) wears now, a look kept from an earlier run included.</summary>
    public void ShowWorn() => _stage?.SetMainTexture(_gameplay?.MainTexture);

    /// <summary>Tries swatch <paramref name="n"/> on the stand-in only.</summary>
    public void Show(int n) => _stage?.SetMainTexture(Item(n));

    /// <summary>The stand-in wears swatch <paramref name="n"/> now (always, for a row without a stand-in).</summary>
    public bool Shows(int n) => Item(n) is { } item && (_stage == null || _stage.MainTexture == item);

    /// <summary>Puts swatch <paramref name="n"/> on the gameplay material only, and remembers it.</summary>
    public void Wear(int n) => AppliedLook.Apply(_engine, _lookKey, _gameplay, Item(n));

    /// <summary>Puts <paramref name="texture"/> on the stand-in and on the gameplay material, and remembers it.</summary>
    public void Apply(Texture? texture)
    {
        AppliedLook.Apply(_engine, _lookKey, _gameplay, texture);
        _stage?.SetMainTexture(texture);
    }
}
