using System.Globalization;
using Hearthly.Platform;

namespace Hearthly.Gameplay.Assets;

/// <summary>Colours of the gameplay art, written as "#RRGGBB" like the scene files do.</summary>
internal static class Paint
{
    public static Color Hex(string hex)
    {
        if (!Color.TryParseHex(hex, out Color c))
        {
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"'{hex}' is not a colour."), nameof(hex));
        }
        return c;
    }
}
