using Hearthly.Shell;
using Hearthly.Shell.Audio;

namespace Hearthly.Frontend;

/// <summary>The settings switch of the voice that reads to the child. No gate: it only silences the spoken lines.</summary>
public sealed class VoiceSwitch : SettingSwitch
{
    protected override bool IsOn => VoiceSetting.IsOn(Engine);

    public void Toggle()
    {
        SoundManager_Script._instance?.buttonClickSound();
        VoiceSetting.Set(Engine, !VoiceSetting.IsOn(Engine));
        Refresh();
    }
}
