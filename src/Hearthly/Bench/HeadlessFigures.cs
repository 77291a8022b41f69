using Hearthly.Platform.Diagnostics;

namespace Hearthly.Bench;

/// <summary>One headless measurement: speed, managed bytes per frame, the warm-up before it and the frames' spread.</summary>
internal readonly record struct HeadlessFigures(double Fps, double BytesPerFrame, int Warmup, bool Unsettled, FrameTimeSummary Times);
