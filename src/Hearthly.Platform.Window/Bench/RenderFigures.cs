using Hearthly.Platform.Diagnostics;

namespace Hearthly.Platform.Window.Bench;

/// <summary>
/// One render measurement: the engine's frames, the raylib replay of the same plan, and what they cost. The
/// processor time per frame counts every thread (a software renderer rasterises on many), so it changes with
/// the work a frame asks for and far less than the frame rate with whatever else the machine is doing. The frame
/// times are the engine's frames alone; <see cref="Unsettled"/> says the warm-up ended before its figures agreed.
/// </summary>
public readonly record struct RenderFigures(
    int Frames,
    int Warmup,
    double EngineFps,
    double ReplayFps,
    double Ratio,
    double BytesPerFrame,
    long PeakBytes,
    int Draws,
    double CpuMsPerFrame,
    FrameTimeSummary Times,
    bool Unsettled);
