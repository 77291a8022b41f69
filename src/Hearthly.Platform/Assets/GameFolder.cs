namespace Hearthly.Platform.Assets;

/// <summary>
/// The folder of the game's own files (scenes, docs, voice, fonts). It is the program's folder, except in a
/// macOS app bundle: there the program sits in Contents/MacOS and its files in Contents/Resources, where
/// macOS expects them (a signed bundle keeps only code in MacOS).
/// </summary>
public static class GameFolder
{
    private static readonly Lazy<string> _root = new(() => Of(AppContext.BaseDirectory));

    /// <summary>This run's folder of game files.</summary>
    public static string Root => _root.Value;

    /// <summary>The folder of game files for a program in <paramref name="programFolder"/>.</summary>
    public static string Of(string programFolder)
    {
        string program = Path.TrimEndingDirectorySeparator(programFolder);
        DirectoryInfo? contents = Directory.GetParent(program);
        if (Path.GetFileName(program) == "MacOS" && contents is { Name: "Contents" })
        {
            string resources = Path.Combine(contents.FullName, "Resources");
            if (Directory.Exists(resources))
            {
                return resources;
            }
        }
        return programFolder;
    }

    /// <summary>A file or folder of the game, by its path inside the game's folder.</summary>
    public static string File(string relative) => Path.Combine(Root, relative);
}
