/*
 * Checks the handler that sets up the super-mum day and runs her transformation. The constructor
 * builds the scene and fills the handler's fields without starting anything; each test sets the
 * level flags first and then calls Go on the rig, which runs the set-up those flags select. State
 * packs the outcome of a set-up into one string, while the later tests call StartTransform or
 * EnemyKilled and read the scene, the remaining count and the director's task count. xUnit makes a
 * new instance for each test case, so no case sees another's rig.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// The super-mum day's set-up by its kind and the transformation's timed steps, on a small rig laid out as the
/// level file lays it out: the rig holding the everyday mum, its effects and the caped body.
/// </summary>
[Collection("GameScenes")]
public sealed class LevelHandlerTests
{
    /// <summary>
    /// Away from the origin and from the everyday mum's place at (1, 0, 2), so an object found here
    /// was moved by the set-up.
    /// </summary>
    private static readonly Vector3 Start = new(5, 0, 7);

    private readonly Rig _rig = new();
    private readonly LevelHandler _h;
    private readonly SceneObject _characterRig;
    private readonly SceneObject _stars;
    private readonly SceneObject _flash;
    private readonly SceneObject _capedBody;
    private readonly SceneObject _fightA;
    private readonly SceneObject _fightB;
    private readonly Gameplay_Script_Handler _director;

    public LevelHandlerTests()
    {
        _director = _rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        // The transformation hides gp_1 when it begins and must have gp_1 and gp_3 showing when it
        // ends.
        _director.gp_1 = _rig.Make("Buttons1");
        _director.gp_2 = _rig.Make("Buttons2");
        _director.gp_3 = _rig.Make("Buttons3");

        // The handler is handed no reference to the effects, the caped body or the two fight
        // buttons, so the nesting, order and names built here are what it has to find them by.
        // Keep them in step with the level file.
        _characterRig = _rig.Make("CharacterRig", active: false);
        _rig.Make("Shadow", _characterRig);
        SceneObject effects = _rig.Make("Effects", _characterRig);
        _stars = _rig.Make("Stars", effects, active: false);
        _flash = _rig.Make("Flash", effects, active: false);
        _capedBody = _rig.Make("CapedBody", _characterRig, active: false);
        SceneObject mom = _rig.Make("SimpleMom", _characterRig);
        mom.Transform.Position = new Vector3(1, 0, 2);

        SceneObject momControls = _rig.Make("MomControls", active: false);
        SceneObject buttons = _rig.Make("Buttons", momControls);
        _rig.Make("Walk", buttons);
        _rig.Make("Look", buttons);
        _fightA = _rig.Make("Bubbles", buttons, active: false);
        _fightB = _rig.Make("Cape", buttons, active: false);

        SceneObject vehicle = _rig.Make("Vehicle", active: false);
        _rig.Make("Body", vehicle);
        SceneObject start = _rig.Make("Start");
        start.Transform.Position = Start;
        start.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // The handler is made last, on its own object under the holder, so its set-up sees the rest as built.
        _h = _rig.Make("Handler").AddComponent<LevelHandler>();
        _h.Player = start;
        _h.SimpleMom = mom;
        // Made outside the character rig; the transformation moves it in, as the rig's last child.
        _h.FighterMom = _rig.Make("FighterMom", active: false);
        _h.MomControls = momControls;
        _h.vehicleControls = _rig.Make("VehicleControls");
        _h.policeVehicle = vehicle;
        _h.FPSPlayer = _rig.Make("FpsPlayer", active: false);
        _h.FPSControls = _rig.Make("FpsControls", active: false);
        // A person or shooting set-up loads this into RemainingTargets; without one the count
        // stays 0.
        _h.TotalTargets = 4;
    }

    /// <summary>
    /// The seventh entry is the count and the last three tell who stands at the start. For the
    /// vehicle, its first child is measured, not the vehicle object itself.
    /// </summary>
    private string State() => string.Join(",",
        _characterRig.ActiveSelf, _h.MomControls!.ActiveSelf, _h.vehicleControls!.ActiveSelf, _h.policeVehicle!.ActiveSelf,
        _h.FPSPlayer!.ActiveSelf, _h.FPSControls!.ActiveSelf, _h.RemainingTargets,
        At(_h.SimpleMom!), At(_h.FPSPlayer), At(_h.policeVehicle.Transform.GetChild(0).SceneObject));

    /// <summary>
    /// Compares within a tenth of a millimetre, so rounding in the transforms does not matter.
    /// </summary>
    private static bool At(SceneObject obj) => Vector3.Distance(obj.Transform.Position, Start) < 1e-4f;

    // Which kind wins with the flags set, and what its set-up switched: the rig, the foot controls, the vehicle
    // controls, the vehicle, the first-person player and its controls, the count, and who is at the start.
    [Theory]
    [InlineData(false, false, false, "False,False,True,False,False,False,0,False,False,False")]
    [InlineData(false, false, true, "False,False,True,False,True,True,4,False,True,False")]
    [InlineData(true, false, false, "True,True,False,False,False,False,4,True,False,False")]
    [InlineData(false, true, false, "False,False,True,True,False,False,0,False,False,True")]
    [InlineData(true, true, true, "False,False,True,False,True,True,4,False,True,False")]
    [InlineData(true, true, false, "True,True,False,False,False,False,4,True,False,False")]
    public void SetUpTakesTheFirstKindInTheOrderShootingPersonVehicle(bool person, bool vehicle, bool shooting, string expected)
    {
        // The flags must be set before Go, which runs the set-up. With none set the string
        // describes the scene as built; with all three set it equals the shooting row, and with
        // person and vehicle set it equals the person row.
        _h.personLevel = person;
        _h.vehicleLevel = vehicle;
        _h.shootingLevel = shooting;
        _rig.Go();
        Assert.Equal(expected, State());
    }

    [Fact]
    public void SwitchEngineTestsPersonBeforeVehicle()
    {
        _h.vehicleLevel = true;
        _rig.Go();
        Assert.True(_h.policeVehicle!.ActiveSelf);
        // vehicleLevel stays set, so the switch has to choose between the two. The vehicle is
        // hidden again, but the last True in the string shows its body still at the start, where
        // the first set-up put it.
        _h.personLevel = true;
        _h.SwitchEngine();
        Assert.Equal("True,True,False,False,False,False,4,True,False,True", State());
    }

    [Fact]
    public void TheTransformationRunsItsStepsAtTheirTimesAndLeavesOneCapedMumUnderTheRig()
    {
        _h.personLevel = true;
        _rig.Go();
        _h.StartTransform();
        _rig.Frames(1);
        Assert.True(_h.SimpleMom!.IsDestroyed);
        Assert.False(_director.gp_1!.ActiveSelf);
        Assert.True(_capedBody.ActiveSelf);
        Assert.Equal(Start, _capedBody.Transform.Position);
        // The fighter is placed 0.3 above the start, while the caped body stands exactly on it.
        Assert.Equal(Start + new Vector3(0, 0.3f, 0), _h.FighterMom!.Transform.Position);
        Assert.False(_stars.ActiveSelf);

        // With the frame already run this is about 1.04 s in, just after the stars come on; one
        // second more brings the flash.
        _rig.Seconds(1.02);
        Assert.True(_stars.ActiveSelf);
        Assert.False(_flash.ActiveSelf);
        _rig.Seconds(1);
        Assert.True(_flash.ActiveSelf);

        // Paused half-way through the flash, it waits with the game.
        _rig.Engine.Time.TimeScale = 0f;
        // 300 frames are five seconds at 60 a second, more than the rest of the transformation
        // needs, so a step that ignored the time scale would show up here.
        _rig.Frames(300);
        Assert.False(_stars.IsDestroyed);
        _rig.Engine.Time.TimeScale = 1f;

        // Leaving out the pause, this is about 3.59 s in: the effects are destroyed but the
        // buttons are still away. They come back within the next quarter of a second.
        _rig.Seconds(1.55);
        Assert.True(_stars.IsDestroyed && _flash.IsDestroyed);
        Assert.False(_director.gp_1.ActiveSelf);
        Assert.False(_fightA.ActiveSelf);
        _rig.Seconds(0.25);
        Assert.True(_director.gp_1.ActiveSelf && _director.gp_3!.ActiveSelf);
        Assert.True(_fightA.ActiveSelf && _fightB.ActiveSelf);
        // The Effects holder has gone along with the stars and the flash, and so has the everyday
        // mum.
        Assert.Equal(new[] { "Shadow", "CapedBody", "FighterMom" }, Children(_characterRig));

        // A second press, with her gone, changes nothing.
        _h.StartTransform();
        // Four seconds cover a whole transformation, which takes less than 3.9 s, so a second run
        // would have had time to show.
        _rig.Seconds(4);
        Assert.Equal(new[] { "Shadow", "CapedBody", "FighterMom" }, Children(_characterRig));
    }

    [Fact]
    public void EnemyKilledCountsDownPastZero()
    {
        // The person set-up is needed to load the count of 4; six kills then take it to -2, as
        // nothing stops it at zero.
        _h.personLevel = true;
        _rig.Go();
        for (int i = 0; i < 6; i++)
        {
            _h.EnemyKilled();
        }
        Assert.Equal(-2, _h.RemainingTargets);
    }

    [Fact]
    public void TheLastTargetTidiedPutsTheScreenAwayAndReportsOnce()
    {
        SceneObject screen = _rig.Make("Bubbles");
        _h.targetsScreen = screen;
        _h.personLevel = true;
        _rig.Go();
        int before = _director.levelTasks;
        // Three kills leave one of the four targets, so the screen stays up and nothing is
        // reported yet.
        for (int i = 0; i < 3; i++)
        {
            _h.EnemyKilled();
        }
        Assert.True(screen.ActiveSelf);
        Assert.Equal(before, _director.levelTasks);
        _h.EnemyKilled();
        Assert.False(screen.ActiveSelf);
        Assert.Equal(before + 1, _director.levelTasks);
        // This takes the count from 0 to -1. The report belongs to reaching zero, so the task
        // count does not rise again.
        _h.EnemyKilled();
        Assert.Equal(before + 1, _director.levelTasks);
    }

    private static string[] Children(SceneObject parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            SceneObject child = parent.Transform.GetChild(i).SceneObject;
            // Destroyed children are left out, so one that the parent still lists does not appear.
            // The names keep the child order, which the comparison relies on.
            if (!child.IsDestroyed)
            {
                names.Add(child.Name);
            }
        }
        return names.ToArray();
    }
}
