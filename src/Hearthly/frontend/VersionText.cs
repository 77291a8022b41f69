using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// Writes the game's version into the text beside it (the about dialog), so a grown-up reporting a problem
/// can say which build the child plays. The text is the label with the version after it.
/// </summary>
public sealed class VersionText : Behaviour
{
    public string label = "Version";

    protected override void OnCreate()
    {
        Text? text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = label + " " + GameVersion.Text;
        }
    }
}
