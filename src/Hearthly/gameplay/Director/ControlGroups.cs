using static Hearthly.Gameplay.SceneObjects;

namespace Hearthly.Gameplay;

/// <summary>
/// The two control sets (on foot, driving) and the three gameplay button groups: <c>gp_1</c> comes back with
/// every resume, <c>gp_2</c> goes at the goal and comes with the car, <c>gp_3</c> holds what the tools hide.
/// </summary>
internal sealed class ControlGroups
{
    private readonly Gameplay_Script_Handler _d;

    public ControlGroups(Gameplay_Script_Handler director)
    {
        _d = director;
    }

    public void OnFoot()
    {
        Hide(_d.vehicleControls);
        Show(_d.thirdPersonControl);
    }

    public void Driving()
    {
        Show(_d.vehicleControls);
        Hide(_d.thirdPersonControl);
    }

    public void HideAllButtons()
    {
        Hide(_d.gp_1);
        Hide(_d.gp_2);
        Hide(_d.gp_3);
    }

    public void ShowAllButtons()
    {
        Show(_d.gp_1);
        Show(_d.gp_2);
        Show(_d.gp_3);
    }

    public void HideToolGroup() => Hide(_d.gp_3);

    public void ShowToolGroup() => Show(_d.gp_3);

    /// <summary>The mother on foot at the player's hands: her controls, herself and her camera.</summary>
    public void HandOver()
    {
        OnFoot();
        Show(_d.thirdPersonPlayer_Mother);
        Show(_d.thirdPersonPlayerCam);
    }
}
