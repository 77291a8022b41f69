using Hearthly.Frontend.Art;
using Hearthly.Platform.Rendering;

namespace Hearthly;

/// <summary>--write-icon: the game's icon as a PNG file, for the desktop entry of the Linux package.</summary>
internal static class IconWriter
{
    public const int Size = 256;

    public static int Write(string path, TextWriter errors)
    {
        try
        {
            File.WriteAllBytes(path, PngFile.Encode(Size, Size, GameIcon.Draw(Size)));
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"hearthly: the icon could not be written to {CommandLine.Shown(path)}: {ex.Message}");
            return 1;
        }
    }
}
