using Hearthly.Platform.Rendering;
using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The mother's two outfits, her own clothes and the fire suit. The trouser material is shared and outlives the
/// scene, so the trousers she wore when the suit went on are kept and given back.
/// </summary>
internal sealed class Outfits
{
    private readonly Gameplay_Script_Handler _d;

    /// <summary>The trouser texture she wore when the fire suit went on; given back when it comes off.</summary>
    private Texture? _ownTrousers;

    private bool _inFireSuit;

    public Outfits(Gameplay_Script_Handler director)
    {
        _d = director;
    }

    public void OwnClothes()
    {
        Show(_d.civilClothes);
        Hide(_d.fireFighterClothes);
        // Her own trousers are the ones the child picked in the menu, not the scene's plain pair: out of the
        // suit they are given back, and in her own clothes already they stay on.
        if (_inFireSuit)
        {
            _d.pantsMaterial?.SetMainTexture(_ownTrousers ?? _d.civilClothes_tex);
            _inFireSuit = false;
        }
    }

    public void FireSuit()
    {
        if (!_inFireSuit && _d.pantsMaterial != null)
        {
            _ownTrousers = _d.pantsMaterial.MainTexture;
            _inFireSuit = true;
        }
        Hide(_d.civilClothes);
        Show(_d.fireFighterClothes);
        _d.pantsMaterial?.SetMainTexture(_d.firefighterClothes_tex);
    }

    /// <summary>A day left in the fire suit gives her own trousers back; otherwise every later day and the menu would show the suit's.</summary>
    public void GiveTrousersBack()
    {
        if (_inFireSuit)
        {
            _d.pantsMaterial?.SetMainTexture(_ownTrousers);
            _inFireSuit = false;
        }
    }
}
