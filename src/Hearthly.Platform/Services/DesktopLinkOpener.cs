using System.Diagnostics;
using System.Runtime.InteropServices;
using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Services;

/// <summary>
/// Opens allowed links through the desktop's opener, started with an argument list and never through
/// a shell command line, so no text of a link can become part of a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly List<string> _requested = new();
    private readonly DebugLog _log;
    private readonly string _gameFolder;

    public DesktopLinkOpener(DebugLog log, string? gameFolder = null)
    {
        _log = log;
        _gameFolder = gameFolder ?? AppContext.BaseDirectory;
    }

    public IReadOnlyList<string> Requested => _requested;

    public void Open(string url)
    {
        _requested.Add(url);
        string resolved = LinkPolicy.Resolve(url, _gameFolder);
        if (!LinkPolicy.IsAllowed(resolved, _gameFolder, out string reason))
        {
            _log.Error($"Link refused ({reason}): {url}");
            return;
        }
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // The shell's default handler, reached without a command line of our making.
            psi = new ProcessStartInfo(resolved) { UseShellExecute = true };
        }
        else
        {
            psi.FileName = RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
            psi.ArgumentList.Add(resolved);
        }
        try
        {
            using Process? p = Process.Start(psi);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error($"Link could not be opened ({ex.Message}): {url}");
        }
    }
}
