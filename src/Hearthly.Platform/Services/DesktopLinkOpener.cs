using System.Diagnostics;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Services;

/// <summary>
/// Opens allowed links through the desktop's opener (xdg-open, open, explorer), started with an
/// argument list and never through a shell, so no text of a link can become part of a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly List<string> _requested = new();
    private readonly DebugLog _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="log">Where refused links are reported.</param>
    /// <param name="gameFolder">The folder bundled documents are opened from; the program's own by default.</param>
    /// <param name="start">Starts the opener; tests pass their own to see what would be started.</param>
    public DesktopLinkOpener(DebugLog log, string? gameFolder = null, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        GameFolder = gameFolder ?? Assets.GameFolder.Root;
        _start = start ?? StartProcess;
    }

    public IReadOnlyList<string> Requested => _requested;

    public string GameFolder { get; }

    /// <summary>The desktop's own program for opening a page or a document.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        _requested.Add(url);
        if (!LinkPolicy.TryResolve(url, GameFolder, out string target, out string reason))
        {
            _log.Error($"Link refused ({reason}): {url}");
            return false;
        }
        var psi = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        psi.ArgumentList.Add(target);
        try
        {
            _start(psi);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error($"Link could not be opened ({ex.Message}): {url}");
            return false;
        }
    }

    private static void StartProcess(ProcessStartInfo psi)
    {
        using Process? p = Process.Start(psi);
    }
}
