using Hearthly.Frontend.Art;
using Hearthly.Platform.Rendering;

namespace Hearthly;

/// <summary>
/// --write-icon: the game's icon, drawn by its own code, in the file kind the name ends with: a 256-pixel PNG
/// (the Linux desktop entry), a .ico of several sizes (hearthly.exe) or a .icns (the macOS app).
/// </summary>
internal static class IconWriter
{
    public const int Size = 256;

    /// <summary>The sizes of the Windows icon: the small ones for lists and the taskbar, 256 for large views.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static int Write(string path, TextWriter errors)
    {
        try
        {
            File.WriteAllBytes(path, Encode(Path.GetExtension(path)));
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"hearthly: the icon could not be written to {CommandLine.Shown(path)}: {ex.Message}");
            return 1;
        }
    }

    private static byte[] Encode(string extension) => extension.ToUpperInvariant() switch
    {
        ".ICO" => IcoFile.Encode(IcoSizes.Select(size => (size, Png(size))).ToList()),
        ".ICNS" => IcnsFile.Encode(Png),
        _ => Png(Size),
    };

    private static byte[] Png(int size) => PngFile.Encode(size, size, GameIcon.Draw(size));
}
