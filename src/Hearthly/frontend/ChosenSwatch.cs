using Hearthly.Frontend.Art;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend;

/// <summary>
/// Marks a chooser row for a child who cannot read: a ring round the swatch the stage shows and a tick on the swatch
/// she (or the house) wears. Both move the moment anything changes them (a tap, a video's reward, a look put on from
/// the main screen, a reopened screen); they part only while a locked swatch is tried on, the ring on it and the tick
/// still on what is worn.
/// </summary>
public sealed class ChosenSwatch : Behaviour
{
    /// <summary>The child of each swatch that draws the ring.</summary>
    public const string RingChild = "Chosen";

    /// <summary>The child of each swatch that draws the tick.</summary>
    public const string TickChild = "Worn";

    /// <summary>The stand-in on the menu's stage that shows what this row's swatches put on or try on.</summary>
    public Material? standIn;

    /// <summary>The material the days draw, which wears what was put on.</summary>
    public Material? worn;

    /// <summary>The row's swatch buttons; each shows the picture of the pattern it puts on.</summary>
    public List<SceneObject> swatches = new();

    private readonly List<SceneObject?> _rings = new();
    private readonly List<SceneObject?> _ticks = new();
    private Texture? _shown;
    private Texture? _wearing;

    /// <summary>The swatch the ring is round, from 0 in <see cref="swatches"/>; -1 when the stage shows none of them.</summary>
    public int Ringed { get; private set; } = -1;

    /// <summary>The swatch with the tick; -1 when what is worn is none of them.</summary>
    public int Ticked { get; private set; } = -1;

    protected override void OnStart()
    {
        foreach (SceneObject swatch in swatches)
        {
            _rings.Add(swatch.Transform.Find(RingChild)?.SceneObject);
            _ticks.Add(swatch.Transform.Find(TickChild)?.SceneObject);
        }
        Ringed = Mark(_rings, IndexOf(_shown = standIn?.MainTexture));
        Ticked = Mark(_ticks, IndexOf(_wearing = worn?.MainTexture));
    }

    // Every frame after the updates and the timed steps, before drawing: whatever put a pattern on this frame (a
    // video's reward lands among the timed steps), the marks are already on its swatch.
    protected override void OnAfterUpdate()
    {
        Texture? shown = standIn?.MainTexture;
        if (shown != _shown)
        {
            _shown = shown;
            Ringed = Mark(_rings, IndexOf(shown));
        }
        Texture? wearing = worn?.MainTexture;
        if (wearing != _wearing)
        {
            _wearing = wearing;
            Ticked = Mark(_ticks, IndexOf(wearing));
        }
    }

    private static int Mark(List<SceneObject?> marks, int chosen)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i]?.SetActive(i == chosen);
        }
        return chosen;
    }

    private int IndexOf(Texture? pattern)
    {
        if (string.IsNullOrEmpty(pattern?.Name))
        {
            return -1;
        }
        string picture = ChooserPictures.Swatch(pattern.Name);
        for (int i = 0; i < swatches.Count; i++)
        {
            if (swatches[i].GetComponent<Image>()?.Picture?.Name == picture)
            {
                return i;
            }
        }
        return -1;
    }
}
