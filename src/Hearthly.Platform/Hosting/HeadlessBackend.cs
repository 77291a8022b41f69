/*
 * Drives frames without reading a clock or feeding in any input, so the delta reported to the
 * engine is the same however fast the machine runs.
 */
namespace Hearthly.Platform.Hosting;

/// <summary>No window, no sound: deterministic frames at a fixed real delta (1/60 s unless told otherwise).</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int framesPerSecond = 60)
    {
        FramesPerSecond = framesPerSecond;
    }

    public int FramesPerSecond { get; }

    public bool HasWindow => false;

    public bool CloseRequested => false;

    public bool Start(Engine engine, out string? error)
    {
        error = null;
        engine.Audio.DeviceAvailable = false;
        return true;
    }

    /// <summary>
    /// The 1.0 keeps the division in double: 60 gives about 0.0167 s, where integer 1 / 60 would
    /// give 0.
    /// </summary>
    public double BeginFrame(Engine engine) => 1.0 / FramesPerSecond;

    public void EndFrame(Engine engine)
    {
    }

    public bool SaveScreenshot(string path, out string? error)
    {
        error = "screenshot needs the window backend (run without --headless, under a display)";
        return false;
    }

    public void Dispose()
    {
    }
}
