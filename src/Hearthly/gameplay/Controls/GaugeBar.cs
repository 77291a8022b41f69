using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Draws a chore's gauge as a big coloured bar a child reads at a glance: the fill follows the slider the
/// chore runs down (the slider itself is only the number behind it).
/// </summary>
public sealed class GaugeBar : Behaviour
{
    public Slider? gauge;

    public Image? fill;

    protected override void OnEnabled() => Refresh();

    // After the frame's updates, so the bar shows what the chore did this frame.
    protected override void OnAfterUpdate() => Refresh();

    private void Refresh()
    {
        if (gauge != null && fill != null)
        {
            fill.FillAmount = gauge.NormalizedValue;
        }
    }
}
