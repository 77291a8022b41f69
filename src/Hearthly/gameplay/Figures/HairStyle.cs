namespace Hearthly.Gameplay.Figures;

internal enum HairStyle
{
    /// <summary>A soft fringe and a ponytail with a bun.</summary>
    Ponytail,
    /// <summary>Short, with a little quiff at the front.</summary>
    Short,
    /// <summary>Two bunches at the sides, tied with bows.</summary>
    Bunches,
    /// <summary>Short with a few tufts sticking up.</summary>
    Tufts,
    /// <summary>One curl on top.</summary>
    Curl,
}
