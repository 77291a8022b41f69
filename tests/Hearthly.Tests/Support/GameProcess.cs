using System.Diagnostics;

namespace Hearthly.Tests.Support;

/// <summary>
/// Starts the built game as a child process (the same program the player runs), or the window probe. Whatever
/// opens raylib runs so: a native fault in it ends that child, never the test process.
/// </summary>
internal static class GameProcess
{
    /// <summary>
    /// The program is expected next to the test assembly.
    /// </summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "hearthly.dll");

    /// <summary>The window backend on a world built in code (tests/Hearthly.WindowProbe), built beside the tests.</summary>
    public static string ProbePath => Path.Combine(AppContext.BaseDirectory, "Hearthly.WindowProbe.dll");

    /// <summary>How the game is started with these arguments; change its environment before starting it.</summary>
    public static ProcessStartInfo StartInfo(params string[] args) => StartInfoOf(ProgramPath, args);

    /// <summary>How the program at <paramref name="program"/> (a built .dll) is started with these arguments.</summary>
    public static ProcessStartInfo StartInfoOf(string program, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(program);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        return psi;
    }

    public static Process Start(params string[] args) => Start(StartInfo(args));

    public static Process Start(ProcessStartInfo psi) => Process.Start(psi)!;

    public static (int Code, string Output, string Errors) Run(params string[] args) => Run(StartInfo(args));

    public static (int Code, string Output, string Errors) Run(ProcessStartInfo psi)
    {
        using Process p = Start(psi);
        // Both outputs are read while the game runs. If they were left until after the wait, a
        // full pipe would block the game and it would never exit.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Child processes are ended too, so that a hung game leaves nothing running behind the
            // tests.
            p.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException("the game did not finish within two minutes");
        }
        return (p.ExitCode, output.Result, errors.Result);
    }
}
