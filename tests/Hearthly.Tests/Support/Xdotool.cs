using System.Diagnostics;

namespace Hearthly.Tests.Support;

/// <summary>Drives a virtual display's real pointer and windows, as a player's hand would.</summary>
internal static class Xdotool
{
    public const string ToolPath = "/usr/bin/xdotool";

    public static bool Available => File.Exists(ToolPath);

    /// <summary>Runs xdotool on <paramref name="display"/> and returns what it printed; fails the test when it fails.</summary>
    public static string Run(string display, params string[] args)
    {
        var psi = new ProcessStartInfo(ToolPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using Process p = Process.Start(psi)!;
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new Xunit.Sdk.XunitException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        Assert.True(p.ExitCode == 0, "xdotool " + string.Join(' ', args) + ": " + errors.Result);
        return text;
    }
}
