using Hearthly.Platform.Rendering;
using Raylib_cs;

namespace Hearthly.Tests.Packaging;

/// <summary>The game's icon file: written by our own PNG encoder, read back by raylib's independent decoder.</summary>
public sealed class IconTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-icon-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public unsafe void Encoded_pixels_come_back_exactly_with_their_alpha()
    {
        const int w = 7;
        const int h = 5;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 37 % 256);
        }
        string path = Path.Combine(_temp.Path, "pixels.png");
        File.WriteAllBytes(path, PngFile.Encode(w, h, rgba));

        Image image = Raylib.LoadImage(path);
        Assert.Equal((w, h), (image.Width, image.Height));
        Color* colours = Raylib.LoadImageColors(image);
        try
        {
            for (int p = 0; p < w * h; p++)
            {
                Assert.Equal((rgba[p * 4], rgba[p * 4 + 1], rgba[p * 4 + 2], rgba[p * 4 + 3]), (colours[p].R, colours[p].G, colours[p].B, colours[p].A));
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
        }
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

        string nowhere = Path.Combine(_temp.Path, "missing", "hearthly.png");
        (code, _, errors) = GameProcess.Run("--write-icon", nowhere);
        Assert.Equal(1, code);
        Assert.StartsWith("hearthly: the icon could not be written to ", errors.Trim(), StringComparison.Ordinal);
        Assert.Single(errors.Trim().Split('\n'));
    }
}
