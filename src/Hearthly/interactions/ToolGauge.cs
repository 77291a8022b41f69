using Hearthly.Platform.UI;

namespace Hearthly.Interactions;

/// <summary>
/// What the tool gauges share (the water's, the vacuum's and the song's): their per-frame rates, taken as
/// rates of a 60-frames-per-second frame so a gauge drains at the same speed for the child whatever the
/// window manages (and stands still while the game is paused).
/// </summary>
public static class ToolGauge
{
    /// <summary>The frame the gauges' rates were tuned for: one 60th of a second.</summary>
    public const float ReferenceFrameSeconds = 1f / 60f;

    /// <summary>
    /// Lowers a gauge by <paramref name="perFrame"/> for every 60th of a second of game time that passed this
    /// frame: exactly <paramref name="perFrame"/> in a 60 fps frame, twice that in a 30 fps one, almost
    /// nothing while paused. The slider keeps the value in its range.
    /// </summary>
    public static void Lower(Slider gauge, float perFrame, float deltaTime) =>
        gauge.Value -= perFrame * (deltaTime / ReferenceFrameSeconds);
}
