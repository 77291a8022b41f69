using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Shell;

/// <summary>
/// A switch of the settings screen: a picture and a word show whether its setting is on, so a child who cannot
/// read still sees it. What the setting is, and who may change it, belongs to each switch.
/// </summary>
public abstract class SettingSwitch : Behaviour
{
    public Image? picture;

    public Picture? onPicture;

    public Picture? offPicture;

    public Text? label;

    public string onText = "On";

    public string offText = "Off";

    /// <summary>Whether the setting is on as stored now.</summary>
    protected abstract bool IsOn { get; }

    protected override void OnEnabled() => Refresh();

    /// <summary>Shows the setting as it stands.</summary>
    protected void Refresh()
    {
        bool on = IsOn;
        if (picture != null)
        {
            picture.Picture = on ? onPicture : offPicture;
        }
        if (label != null)
        {
            label.Value = on ? onText : offText;
        }
    }
}
