using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;
using Hearthly.Shell.Audio;

namespace Hearthly.Frontend;

/// <summary>The settings switch of the voice that reads to the child. No gate: it only silences the spoken lines.</summary>
public sealed class VoiceSwitch : Behaviour
{
    public Image? picture;

    public Picture? onPicture;

    public Picture? offPicture;

    public Text? label;

    public string onText = "On";

    public string offText = "Off";

    protected override void OnEnabled() => Refresh();

    public void Toggle()
    {
        SoundManager_Script._instance?.buttonClickSound();
        VoiceSetting.Set(Engine, !VoiceSetting.IsOn(Engine));
        Refresh();
    }

    private void Refresh()
    {
        bool on = VoiceSetting.IsOn(Engine);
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
