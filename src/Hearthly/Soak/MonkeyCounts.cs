/*
 * Holds the tallies of one monkey's run, which MonkeySoak copies into its report at the end,
 * summing both kinds of tap.
 */
namespace Hearthly.Soak;

/// <summary>What the monkey did during a soak.</summary>
internal sealed class MonkeyCounts
{
    public int ControlTaps { get; set; }

    public int PointTaps { get; set; }

    public int Drags { get; set; }

    public int Keys { get; set; }

    public int PadPushes { get; set; }

    public int AdsFinished { get; set; }

    public int MenuVisits { get; set; }

    public int LevelVisits { get; set; }
}
