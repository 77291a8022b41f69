/*
 * Checks that saving the window settings replaces a symbolic link found at the temporary file's
 * path.
 */
using Hearthly.Platform.Window.Display;

namespace Hearthly.Tests.Window;

public sealed class WindowSettingsLinkTests : IDisposable
{
    private readonly TempFolder _dir = new("hearthly-wincfg-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ALinkInPlaceOfTheTemporaryFileIsReplacedNotWrittenThrough()
    {
        string path = Path.Combine(_dir.Path, WindowSettings.FileName);
        string outside = Path.Combine(_dir.Path, "elsewhere.txt");
        File.WriteAllText(outside, "not yours");
        File.CreateSymbolicLink(path + ".tmp", outside);

        new WindowSettings { Width = 1600, Height = 900 }.Save(path);

        // Had the save followed the link, this text would now be settings; the width read back
        // shows the save still succeeded.
        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Equal(1600, WindowSettings.Load(path).Width);
    }
}
