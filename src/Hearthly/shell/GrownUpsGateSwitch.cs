using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>
/// The settings switch of the grown-ups' gate. Switching the gate off asks the gate first, so a child
/// cannot switch it off either; switching it back on needs no question.
/// </summary>
public sealed class GrownUpsGateSwitch : SettingSwitch
{
    public string switchingOffNote = "This turns the check off for every link.";

    protected override bool IsOn => GrownUpsGate.IsSwitchedOn(Engine);

    public void Toggle()
    {
        SoundManager_Script._instance?.buttonClickSound();
        if (!GrownUpsGate.IsSwitchedOn(Engine))
        {
            GrownUpsGate.SwitchOn(Engine, true);
            Refresh();
            return;
        }
        GrownUpsGate? gate = Engine.FindFirst<GrownUpsGate>();
        if (gate == null)
        {
            Engine.Log.Error("The grown-ups' gate cannot be switched off: there is no gate on this screen");
            return;
        }
        gate.Ask(() =>
        {
            GrownUpsGate.SwitchOn(Engine, false);
            Refresh();
        }, switchingOffNote);
    }
}
