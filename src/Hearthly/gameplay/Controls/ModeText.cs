using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// A line of a shared screen that reads differently in the two modes: the end of a learning game praises
/// what the child learned, not the help she gave the family. Set each time the screen comes up.
/// </summary>
public sealed class ModeText : Behaviour
{
    /// <summary>The words in Family mode.</summary>
    public string family = "";

    /// <summary>The words in Education mode.</summary>
    public string education = "";

    protected override void OnEnabled()
    {
        Text? text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = Engine.Prefs.GetInt(PrefKeys.ModeSelected, 0) == 1 ? education : family;
        }
    }
}
