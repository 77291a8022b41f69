/*
 * Checks the PNG encoder in process, with a small made-up picture taken through a file and back,
 * and then the game's --write-icon option in a separate process, once with a path it can write and
 * once with one it cannot.
 */
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Packaging;

/// <summary>The game's icon file: written by our own PNG encoder, read back by the tests' own decoder, which shares no code with it.</summary>
public sealed class IconTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-icon-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Encoded_pixels_come_back_exactly_with_their_alpha()
    {
        const int w = 7;
        const int h = 5;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            // 37 shares no factor with 256, so the 140 bytes all differ (byte 7 is 259 % 256 = 3).
            // A swapped channel, shifted row or lost alpha therefore shows up.
            rgba[i] = (byte)(i * 37 % 256);
        }
        string path = Path.Combine(_temp.Path, "pixels.png");
        File.WriteAllBytes(path, PngFile.Encode(w, h, rgba));

        PngPicture? picture = PngPicture.Load(path);
        Assert.NotNull(picture);
        Assert.Equal((w, h), (picture.Width, picture.Height));
        Assert.Equal(rgba, picture.Rgba);
    }

    [Fact]
    public void The_game_writes_its_icon_as_a_drawn_picture_and_says_so_when_it_cannot()
    {
        string path = Path.Combine(_temp.Path, "hearthly.png");
        (int code, _, string errors) = GameProcess.Run("--write-icon", path);
        Assert.True(code == 0, errors);
        (int Width, int Height, int Colours)? icon = PictureCheck.Inspect(path);
        Assert.NotNull(icon);
        Assert.Equal((256, 256), (icon.Value.Width, icon.Value.Height));
        Assert.True(icon.Value.Colours > 20, $"only {icon.Value.Colours} colours: not a drawn picture");

        // The folder "missing" is not created, which makes the write fail.
        string nowhere = Path.Combine(_temp.Path, "missing", "hearthly.png");
        (code, _, errors) = GameProcess.Run("--write-icon", nowhere);
        Assert.Equal(1, code);
        Assert.StartsWith("hearthly: the icon could not be written to ", errors.Trim(), StringComparison.Ordinal);
        // The failure must be one line, so a stack trace after the message fails the test.
        Assert.Single(errors.Trim().Split('\n'));
    }
}
