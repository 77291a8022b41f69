namespace Hearthly.Platform.Window.Bench;

/// <summary>One render measurement: the engine's frames, the raylib replay of the same plan, and what they cost.</summary>
public readonly record struct RenderFigures(
    int Frames,
    int Warmup,
    double EngineFps,
    double ReplayFps,
    double Ratio,
    double BytesPerFrame,
    long PeakBytes,
    int Draws);
