using Hearthly.Platform.Assets;

namespace Hearthly.Tests.Packaging;

/// <summary>Where the game looks for its scenes, docs, voice and fonts: beside the program, or in a macOS bundle's Resources.</summary>
public sealed class GameFolderTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-gamefolder-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("game", new[] { "game" }, "game")]
    [InlineData("Hearthly.app/Contents/MacOS", new[] { "Hearthly.app/Contents/MacOS", "Hearthly.app/Contents/Resources" }, "Hearthly.app/Contents/Resources")]
    [InlineData("Hearthly.app/Contents/MacOS/", new[] { "Hearthly.app/Contents/MacOS", "Hearthly.app/Contents/Resources" }, "Hearthly.app/Contents/Resources")]
    // A bundle still laid out the old way (everything in MacOS) keeps working.
    [InlineData("Hearthly.app/Contents/MacOS", new[] { "Hearthly.app/Contents/MacOS" }, "Hearthly.app/Contents/MacOS")]
    // A folder that only happens to be called MacOS is not a bundle.
    [InlineData("games/MacOS", new[] { "games/MacOS", "games/Resources" }, "games/MacOS")]
    public void The_game_files_are_beside_the_program_or_in_the_bundles_resources(string program, string[] folders, string expected)
    {
        foreach (string folder in folders)
        {
            Directory.CreateDirectory(_temp.Inside(folder));
        }
        string found = GameFolder.Of(_temp.Inside(program));
        Assert.Equal(Path.TrimEndingDirectorySeparator(_temp.Inside(expected)), Path.TrimEndingDirectorySeparator(found));
    }
}
