/*
 * Plants a symbolic link where saving puts its temporary file, then checks that Save leaves the
 * link's target untouched and still stores the new settings; each test gets its own folder,
 * removed afterwards.
 */
using Hearthly.Platform.Window.Display;

namespace Hearthly.Tests.Window;

public sealed class WindowSettingsLinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-wincfg-" + Guid.NewGuid().ToString("N"));

    public WindowSettingsLinkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ALinkInPlaceOfTheTemporaryFileIsReplacedNotWrittenThrough()
    {
        string path = Path.Combine(_dir, WindowSettings.FileName);
        string outside = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(outside, "not yours");
        // The link name must match the temporary name Save uses, or the test proves nothing.
        File.CreateSymbolicLink(path + ".tmp", outside);

        new WindowSettings { Width = 1600, Height = 900 }.Save(path);

        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Equal(1600, WindowSettings.Load(path).Width);
    }
}
