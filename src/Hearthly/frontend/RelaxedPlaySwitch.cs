using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The switch of relaxed play, in which the level clock never runs out (for the youngest, who cannot hurry yet).
/// It is a grown-up's choice both ways, so it lives in the grown-ups' corner, behind the gate.
/// </summary>
public sealed class RelaxedPlaySwitch : SettingSwitch
{
    protected override bool IsOn => TimeScript.IsRelaxedPlay(Engine);

    public void Toggle()
    {
        SoundManager_Script._instance?.buttonClickSound();
        Engine.Prefs.SetInt(PrefKeys.RelaxedPlay, TimeScript.IsRelaxedPlay(Engine) ? 0 : 1);
        Refresh();
    }
}
