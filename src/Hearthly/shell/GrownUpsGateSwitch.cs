namespace Hearthly.Shell;

/// <summary>
/// The switch of the grown-ups' gate. It lives in the grown-ups' corner, which the gate itself guards, so a child
/// cannot switch it off; a grown-up inside switches it either way at once.
/// </summary>
public sealed class GrownUpsGateSwitch : SettingSwitch
{
    protected override bool IsOn => GrownUpsGate.IsSwitchedOn(Engine);

    public void Toggle()
    {
        SoundManager_Script._instance?.buttonClickSound();
        GrownUpsGate.SwitchOn(Engine, !GrownUpsGate.IsSwitchedOn(Engine));
        Refresh();
    }
}
