using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The settings switch of relaxed play, in which the level clock never runs out (for the youngest, who
/// cannot hurry yet). It is a grown-up's choice both ways, so either change waits for the grown-ups' gate.
/// </summary>
public sealed class RelaxedPlaySwitch : SettingSwitch
{
    public string switchingOnNote = "With this on, the clock of a day never runs out.";

    public string switchingOffNote = "This gives every day its clock back.";

    protected override bool IsOn => TimeScript.IsRelaxedPlay(Engine);

    public void Toggle()
    {
        SoundManager_Script._instance?.buttonClickSound();
        GrownUpsGate? gate = Engine.FindFirst<GrownUpsGate>();
        if (gate == null)
        {
            Engine.Log.Error("Relaxed play cannot be switched: there is no grown-ups' gate on this screen");
            return;
        }
        bool on = TimeScript.IsRelaxedPlay(Engine);
        gate.Ask(() =>
        {
            Engine.Prefs.SetInt(PrefKeys.RelaxedPlay, on ? 0 : 1);
            Refresh();
        }, on ? switchingOffNote : switchingOnNote);
    }
}
