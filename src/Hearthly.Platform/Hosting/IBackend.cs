namespace Hearthly.Platform.Hosting;

/// <summary>Where frames come from and go to: the headless backend or the window. Chosen at run time.</summary>
public interface IBackend : IDisposable
{
    /// <summary>True for the window backend (screenshots, real input).</summary>
    bool HasWindow { get; }

    /// <summary>Prepares the backend for this engine; false with a message when it cannot run here.</summary>
    bool Start(Engine engine, out string? error);

    /// <summary>Feeds the frame's input into the engine and returns the real seconds since the last frame.</summary>
    double BeginFrame(Engine engine);

    /// <summary>Presents what the frame drew.</summary>
    void EndFrame(Engine engine);

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    bool SaveScreenshot(string path, out string? error);
}
