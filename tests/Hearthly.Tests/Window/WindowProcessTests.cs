using System.Diagnostics;
using Hearthly.Platform.Window.Display;
using Hearthly.Tests.Support;

namespace Hearthly.Tests.Window;

/// <summary>One real window at a time: they share the virtual display's pointer.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

/// <summary>The game in its real window, driven through the X pointer like a player.</summary>
[Collection("Window")]
public sealed class WindowProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hearthly-window-" + Guid.NewGuid().ToString("N"));

    public WindowProcessTests()
    {
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void An_instant_click_of_the_real_pointer_answers_the_consent_dialog_and_the_screenshot_is_a_real_picture()
    {
        string shot = Path.Combine(_dir, "consent.png");
        string script = Path.Combine(_dir, "consent.txt");
        // The script only watches: the answer comes from the pointer this test moves.
        File.WriteAllText(script, $"""
            frames 10
            expect-active Canvas/Consent/Dialog
            screenshot {shot}
            wait 7
            expect-pref ConsentAccepted 1
            expect-inactive Canvas/Consent/Dialog
            """);
        using Process game = GameProcess.Start("--data-dir", _dir, "--script", script);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string window = Xdotool.Run("search", "--sync", "--onlyvisible", "--name", "^Hearthly$").Split('\n')[0].Trim();
        Thread.Sleep(1500);
        // Centre of the Yes button: the panel is centred in the 1280 x 720 window.
        Xdotool.Run("mousemove", "--window", window, "490", "490");
        Thread.Sleep(100);
        // Press and release sent together: raylib's own polling never sees such a click.
        Xdotool.Run("click", "1");
        Assert.True(game.WaitForExit(60_000), "the game did not end its script");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{output.Result}\n{errors.Result}");
        (int Width, int Height, int Colours)? picture = PictureCheck.Inspect(shot);
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture.Value.Width, picture.Value.Height));
        Assert.True(picture.Value.Colours > 40, $"only {picture.Value.Colours} colours: a flat fill, not a drawn screen");
    }

    [DisplayFact]
    public void The_render_benchmark_reports_the_engine_the_floor_and_their_ratio()
    {
        (int code, string output, string errors) = GameProcess.Run("--data-dir", _dir, "--bench-render", "40");
        Assert.True(code == 0, errors);
        Assert.Contains("engine frames per second:", output, StringComparison.Ordinal);
        Assert.Contains("raylib replay frames per second:", output, StringComparison.Ordinal);
        Assert.Contains("ratio:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1_instead_of_crashing()
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(GameProcess.ProgramPath);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(_dir);
        psi.Environment.Remove("DISPLAY");
        using Process p = Process.Start(psi)!;
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(1, p.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, errors.Trim());
    }
}
