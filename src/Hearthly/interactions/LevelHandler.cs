using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Interactions;

/// <summary>
/// The super-mum day's own set-up: by the day's kind (throwing bubbles in first person, on foot, or on a
/// vehicle; tested in that order, the first one set wins) it switches that kind's controls on and puts the body
/// at the start. On foot, <see cref="StartTransform"/> turns the everyday mum into the caped super-mum: a swirl of
/// stars, a flash of colour, and then the cape is hers. A day with none of the kinds set is left as the scene
/// built it.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    /// <summary>Start point of the day: position and turn.</summary>
    public SceneObject? Player;

    public int TotalTargets;

    /// <summary>
    /// Set to <see cref="TotalTargets"/> at set-up (or given in the day's file) and lowered by one per target
    /// tidied; the one that brings it to zero finishes the targets.
    /// </summary>
    public int RemainingTargets;

    /// <summary>Put away once every target is tidied (the bubble part, seen through her eyes).</summary>
    public SceneObject? targetsScreen;

    /// <summary>The caped super-mum, copied under the rig at the end of the transformation.</summary>
    public SceneObject? FighterMom;

    /// <summary>The everyday mum, a child of the character rig.</summary>
    public SceneObject? SimpleMom;

    /// <summary>The day's vehicle; its first child is the body put at the start.</summary>
    [ExpectsChild("0", Role = "the vehicle's body")]
    public SceneObject? policeVehicle;

    /// <summary>On-foot controls; the super-mum's two buttons are children 2 and 3 of its first child.</summary>
    [ExpectsChild("0/3", Role = "the super-mum's second button")]
    public SceneObject? MomControls;

    public SceneObject? vehicleControls;
    public SceneObject? FPSPlayer;
    public SceneObject? FPSControls;

    public bool personLevel;
    public bool vehicleLevel;
    public bool shootingLevel;

    protected override void OnCreate()
    {
        if (shootingLevel)
        {
            FPSControls?.SetActive(true);
            RemainingTargets = TotalTargets;
            PutAtStart(FPSPlayer);
        }
        else if (personLevel)
        {
            Rig?.SetActive(true);
            MomControls?.SetActive(true);
            vehicleControls?.SetActive(false);
            RemainingTargets = TotalTargets;
            PutAtStart(SimpleMom);
        }
        else if (vehicleLevel)
        {
            MomControls?.SetActive(false);
            PutAtStart(VehicleBody);
            policeVehicle?.SetActive(true);
            vehicleControls?.SetActive(true);
        }
    }

    protected override void OnEnabled()
    {
        if (shootingLevel)
        {
            FPSPlayer?.SetActive(true);
        }
    }

    public void SwitchEngine()
    {
        if (personLevel)
        {
            Rig?.SetActive(true);
            MomControls?.SetActive(true);
            policeVehicle?.SetActive(false);
            vehicleControls?.SetActive(false);
            RemainingTargets = TotalTargets;
            PutAtStart(SimpleMom);
        }
        else if (vehicleLevel)
        {
            PutAtStart(VehicleBody);
            policeVehicle?.SetActive(true);
            vehicleControls?.SetActive(true);
        }
    }

    /// <summary>
    /// One use a day: its first step takes the everyday mum away. A second press, with her gone, does nothing
    /// rather than copy a second super-mum.
    /// </summary>
    public void StartTransform()
    {
        if (SimpleMom == null || SimpleMom.IsDestroyed || Rig == null || FighterMom == null)
        {
            return;
        }
        StartSequence(Transformation(SimpleMom, Rig, FighterMom));
    }

    /// <summary>
    /// A target tidied (a balloon popped, litter cleared): counts down, past zero too. The last one puts the
    /// targets' screen away, reports the day's task and shows the goal, once.
    /// </summary>
    public void EnemyKilled()
    {
        RemainingTargets--;
        if (RemainingTargets != 0)
        {
            return;
        }
        targetsScreen?.SetActive(false);
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director != null)
        {
            director.taskHandler(director.selectedLevel_Prefs);
            director.enableLevelCompleteTrigger();
        }
    }

    public void DisplayFightButton()
    {
        Transform? buttons = MomControls != null && MomControls.Transform.ChildCount > 0 ? MomControls.Transform.GetChild(0) : null;
        if (buttons == null || buttons.ChildCount < 4)
        {
            return;
        }
        buttons.GetChild(2).SceneObject.SetActive(true);
        buttons.GetChild(3).SceneObject.SetActive(true);
    }

    public void ShowTransformationbutton()
    {
    }

    /// <summary>Nothing on this day can be hurt; the button is kept so the scene's wiring stays whole.</summary>
    public void InnocentDied()
    {
    }

    public void DisableFightButton()
    {
    }

    private SceneObject? Rig => SimpleMom == null || SimpleMom.IsDestroyed ? _rig : (_rig = SimpleMom.Transform.Parent?.SceneObject);

    private SceneObject? _rig;

    private SceneObject? VehicleBody =>
        policeVehicle != null && policeVehicle.Transform.ChildCount > 0 ? policeVehicle.Transform.GetChild(0).SceneObject : null;

    private IEnumerator<Wait> Transformation(SceneObject mom, SceneObject rig, SceneObject fighter)
    {
        Gameplay_Script_Handler.gsh?.hide_all_game_play_buttons();
        Vector3 at = mom.Transform.Position;
        Quaternion turn = mom.Transform.Rotation;
        fighter.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
        fighter.Transform.Rotation = turn;
        // The rig's children are read before she goes: her going shifts the ones after her.
        Transform rigTransform = rig.Transform;
        Transform? effects = rigTransform.ChildCount > 1 ? rigTransform.GetChild(1) : null;
        if (rigTransform.ChildCount > 2)
        {
            SceneObject body = rigTransform.GetChild(2).SceneObject;
            body.Transform.Position = at;
            body.Transform.Rotation = turn;
            body.SetActive(true);
        }
        Destroy(mom);
        yield return Wait.ForSeconds(1f);
        if (effects != null && effects.ChildCount > 0)
        {
            effects.GetChild(0).SceneObject.SetActive(true);
        }
        yield return Wait.ForSeconds(1f);
        if (effects != null && effects.ChildCount > 1)
        {
            effects.GetChild(1).SceneObject.SetActive(true);
        }
        yield return Wait.ForSeconds(1.5f);
        yield return Wait.ForSeconds(0.1f);
        if (effects != null)
        {
            Destroy(effects.SceneObject);
        }
        Copy(fighter, rigTransform);
        yield return Wait.ForSeconds(0.2f);
        Gameplay_Script_Handler.gsh?.show_all_game_play_buttons();
        DisplayFightButton();
    }

    /// <summary>A steered body jumps there (its camera with it); anything else is simply put there.</summary>
    private void PutAtStart(SceneObject? body)
    {
        if (body == null || Player == null)
        {
            return;
        }
        Vector3 at = Player.Transform.Position;
        Quaternion turn = Player.Transform.Rotation;
        ControlledBody? steered = body.GetComponent<ControlledBody>();
        if (steered != null)
        {
            steered.Teleport(at, turn);
            return;
        }
        body.Transform.Position = at;
        body.Transform.Rotation = turn;
    }
}
