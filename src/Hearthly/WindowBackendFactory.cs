using Hearthly.Platform.Hosting;

namespace Hearthly;

/// <summary>Makes the window backend; the only place the game names it.</summary>
internal static class WindowBackendFactory
{
    public static IBackend Create(CommandLine options) => new UnavailableWindowBackend();

    /// <summary>Stands in until the window backend is wired: it explains and refuses to start.</summary>
    private sealed class UnavailableWindowBackend : IBackend
    {
        public bool HasWindow => false;

        public bool CloseRequested => true;

        public bool Start(Hearthly.Platform.Engine engine, out string? error)
        {
            error = "the window is not available in this build yet: run with --headless";
            return false;
        }

        public double BeginFrame(Hearthly.Platform.Engine engine) => 0;

        public void EndFrame(Hearthly.Platform.Engine engine)
        {
        }

        public bool SaveScreenshot(string path, out string? error)
        {
            error = "no window";
            return false;
        }

        public void Dispose()
        {
        }
    }
}
