using System.Diagnostics;
using Hearthly.Platform.Window.Display;

namespace Hearthly.Tests.Window;

/// <summary>The game in its real window, driven through the X pointer like a player.</summary>
public sealed class WindowProcessTests : IDisposable
{
    private readonly TempFolder _temp = new("hearthly-window-");

    private string _dir => _temp.Path;

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void An_instant_click_of_the_real_pointer_answers_the_consent_dialog_and_the_screenshot_is_a_real_picture()
    {
        string shot = Path.Combine(_dir, "consent.png");
        string script = Path.Combine(_dir, "consent.txt");
        // The script only watches: the answer comes from the pointer this test moves. Press and release come
        // together, so raylib's own polling never sees the click; the game must still take it.
        File.WriteAllText(script, $"""
            frames 10
            expect-active Canvas/Consent/Dialog
            screenshot {shot}
            await-click @ConsentScript.Yes 30
            expect-pref ConsentAccepted 1
            expect-inactive Canvas/Consent/Dialog
            """);
        (int code, string output, string errors) = WindowGame.Play(_dir, script, instantClicks: true);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        (int Width, int Height, int Colours)? picture = PictureCheck.Inspect(shot);
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Value.Width, picture.Value.Height));
        Assert.True(picture.Value.Colours > 40, $"only {picture.Value.Colours} colours: a flat fill, not a drawn screen");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1_instead_of_crashing()
    {
        ProcessStartInfo psi = GameProcess.StartInfo("--data-dir", _dir);
        psi.Environment.Remove("DISPLAY");
        (int code, _, string errors) = GameProcess.Run(psi);
        Assert.Equal(1, code);
        Assert.Equal(DisplayCheck.NoDisplayMessage, errors.Trim());
    }
}
