using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hearthly.Tests.Support;

/// <summary>
/// A private X server (Xvfb) for one test. Its windows and its pointer belong to that test alone, so tests
/// that drive a game's real window with the real pointer run side by side instead of one after another.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const string ServerPath = "/usr/bin/Xvfb";

    private const int Terminate = 15;

    private readonly Process _server;

    public VirtualDisplay()
    {
        var psi = new ProcessStartInfo(ServerPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd makes the server pick a free display number itself and write it once it takes connections.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x800x24", "-nolisten", "tcp" })
        {
            psi.ArgumentList.Add(a);
        }
        _server = Process.Start(psi)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        Task<string?> number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            _server.Kill();
            throw new Xunit.Sdk.XunitException("Xvfb did not start");
        }
        Name = ":" + number.Result.Trim();
    }

    public static bool Available => File.Exists(ServerPath);

    /// <summary>The DISPLAY value, like ":3".</summary>
    public string Name { get; }

    /// <summary>How to start the game with its window on this display.</summary>
    public ProcessStartInfo Game(params string[] args) => OnThisDisplay(GameProcess.StartInfo(args));

    /// <summary>How to start the window probe with its window on this display.</summary>
    public ProcessStartInfo Probe(params string[] args) => OnThisDisplay(GameProcess.StartInfoOf(GameProcess.ProbePath, args));

    private ProcessStartInfo OnThisDisplay(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Name;
        return psi;
    }

    /// <summary>Runs xdotool against this display and returns what it printed.</summary>
    public string Xdotool(params string[] args) => Support.Xdotool.Run(Name, args);

    public void Dispose()
    {
        // A terminated server removes its lock file; a killed one would leave it behind.
        if (!_server.HasExited && (kill(_server.Id, Terminate) != 0 || !_server.WaitForExit(5_000)))
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
