using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// A row of the grown-ups' corner that picks one of a few numbers for a stored setting (the play-time minutes, the
/// button size, a hand, on or off). Chip i stores <see cref="values"/>[i] under <see cref="key"/>; the chosen chip is
/// lit and carries a tick (its child named "Mark"), so the choice shows by shape as well as by colour. The corner
/// is behind the grown-ups' gate already, so a choice here is stored at once.
/// </summary>
public sealed class CornerChoice : Behaviour
{
    public string key = string.Empty;

    public List<int> values = new();

    /// <summary>What counts as chosen while nothing is stored.</summary>
    public int defaultValue;

    public List<Image> chips = new();

    public Color chosen = new(1f, 0.83f, 0.42f);

    public Color notChosen = new(0.9f, 0.87f, 0.83f);

    protected override void OnEnabled() => Refresh();

    /// <summary>The chip at <paramref name="index"/>: its value is stored and shown chosen.</summary>
    public void Choose(int index)
    {
        SoundManager_Script._instance?.buttonClickSound();
        if (index < 0 || index >= values.Count || key.Length == 0)
        {
            return;
        }
        Engine.Prefs.SetInt(key, values[index]);
        Engine.Log.Info($"Grown-ups' corner: {key} {values[index]}");
        Refresh();
    }

    /// <summary>The chip index of the stored value; the default's when the stored one is not a choice.</summary>
    public int ChosenIndex
    {
        get
        {
            int at = values.IndexOf(Engine.Prefs.GetInt(key, defaultValue));
            return at >= 0 ? at : values.IndexOf(defaultValue);
        }
    }

    private void Refresh()
    {
        int at = ChosenIndex;
        for (int i = 0; i < chips.Count; i++)
        {
            if (chips[i] == null)
            {
                continue;
            }
            chips[i].Color = i == at ? chosen : notChosen;
            chips[i].Transform.Find("Mark")?.SceneObject.SetActive(i == at);
        }
    }
}
