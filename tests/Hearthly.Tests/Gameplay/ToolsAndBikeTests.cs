/*
 * Exercises the director's tool, fade, bike and door operations without loading the gameplay
 * scene. The constructor gives a director just the objects it needs here, all under the rig's
 * inactive holder, and its closing Go runs their creation steps. The tests then call operations
 * directly and read active flags, sounds, gauges and counters. xUnit constructs the class again
 * for each test case, so each starts with a new rig and director.
 */
using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Animation;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Physics;
using Hearthly.Shell;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters because the rig resets
/// and attaches shared game statics, which a test running alongside would disturb.
/// </summary>
[Collection("GameScenes")]
public sealed class ToolsAndBikeTests
{
    private readonly Rig _rig = new();
    private readonly Gameplay_Script_Handler _d;

    public ToolsAndBikeTests()
    {
        _d = _rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        _d.thirdPersonPlayer_Mother = _rig.Make("Mother");
        // She stands away from the origin, so a figure moved to her place can be told from one
        // left where it was made.
        _d.thirdPersonPlayer_Mother.Transform.Position = new System.Numerics.Vector3(3, 0, 4);
        _d.thirdPersonControl = _rig.Make("OnFoot", active: false);
        _d.vehicleControls = _rig.Make("Driving");
        _d.gp_3 = _rig.Make("Buttons3");
        _d.taskslider = _rig.MakeSlider("TaskGauge", 1f);
        // The task gauge starts hidden and the fire gauge shown, so a test can see the one appear
        // and the other go.
        _d.taskslider.SceneObject.SetActive(false);
        _d.fireSlider = _rig.MakeSlider("FireGauge", 1f);
        var clip = new AudioClip(new float[22050], 22050);
        _d.hoseInHand_Person = _rig.Make("HoseFigure", active: false);
        _d.sprayWater = WithSound(_rig.Make("Spray"), clip);
        _d.VaccumMan = _rig.Make("VacuumFigure", active: false);
        _d.vaccumbutton = WithSound(_rig.Make("VacuumButton"), clip);
        _d.Guitar_Mom = _rig.Make("GuitarFigure", active: false);
        _d.Guitar_button = WithSound(_rig.Make("GuitarButton"), clip);
        _d.fadeToBlack = _rig.Make("Fade", active: false);
        _d.fadeToBlack.AddComponent<Animator>();
        _d.stunts.Flip360 = _rig.Make("Flip360");
        _d.stunts.Flip180 = _rig.Make("Flip180");
        _d.stunts.BunnyHop = _rig.Make("BunnyHop");
        _rig.Go();
    }

    private static SceneObject WithSound(SceneObject obj, AudioClip clip)
    {
        obj.AddComponent<AudioSource>().Clip = clip;
        return obj;
    }

    private static bool Playing(SceneObject? obj) => obj!.GetComponent<AudioSource>()!.IsPlaying;

    [Fact]
    public void AnOffOperationWhileItsFigureIsHiddenOnlyStopsTheSound()
    {
        // The sound is started by hand instead of through sprayWater_ON, so the hose figure stays
        // hidden and the off operation finds nothing but a sound to stop.
        _d.sprayWater!.GetComponent<AudioSource>()!.Play();
        _d.sprayWater_OFF();
        Assert.False(Playing(_d.sprayWater));
        // These three still have the state the constructor gave them: the off operation has not
        // switched controls or hidden the gauge.
        Assert.False(_d.thirdPersonControl!.ActiveSelf);
        Assert.True(_d.vehicleControls!.ActiveSelf);
        Assert.True(_d.fireSlider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HoseAndVacuumPutTheirFigureInTheMothersPlaceAndTheirOffHidesTheFireGauge()
    {
        _d.sprayWater_ON();
        Assert.True(_d.hoseInHand_Person!.ActiveSelf);
        Assert.Equal(_d.thirdPersonPlayer_Mother!.Transform.Position, _d.hoseInHand_Person.Transform.Position);
        Assert.True(Playing(_d.sprayWater));
        Assert.True(_d.taskslider!.SceneObject.ActiveSelf);
        Assert.False(_d.gp_3!.ActiveSelf);
        // Now the figure is out, so the same call goes further: it swaps the driving controls for
        // the on-foot ones and hides the fire gauge, while the task gauge stays up.
        _d.sprayWater_OFF();
        Assert.False(_d.hoseInHand_Person.ActiveSelf);
        Assert.True(_d.thirdPersonControl!.ActiveSelf);
        Assert.False(_d.vehicleControls!.ActiveSelf);
        Assert.False(_d.fireSlider!.SceneObject.ActiveSelf);
        Assert.True(_d.taskslider.SceneObject.ActiveSelf);

        // The hose's off has just hidden this gauge. Without showing it again, the check after
        // Vaccum_Off would pass even if that call left the gauge alone.
        _d.fireSlider.SceneObject.SetActive(true);
        _d.Vaccuum_On();
        Assert.True(_d.VaccumMan!.ActiveSelf);
        Assert.True(_d.thirdPersonPlayer_Mother.ActiveSelf);
        _d.Vaccum_Off();
        Assert.False(Playing(_d.vaccumbutton));
        Assert.False(_d.fireSlider.SceneObject.ActiveSelf);
        Assert.True(_d.taskslider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void GuitarStandsInForTheMotherAndItsOffGivesHerBackWithTheTaskGaugeHiddenAtPointOne()
    {
        _d.Guitar_On();
        Assert.False(_d.thirdPersonPlayer_Mother!.ActiveSelf);
        Assert.True(_d.Guitar_Mom!.ActiveSelf);
        _d.Guitar_Off();
        Assert.False(_d.Guitar_Mom.ActiveSelf);
        // The guitar treats the gauges the other way round from the hose and vacuum: it hides the
        // task gauge and leaves the fire gauge showing.
        Assert.False(_d.taskslider!.SceneObject.ActiveSelf);
        Assert.Equal(0.1f, _d.taskslider.Value);
        Assert.True(_d.fireSlider!.SceneObject.ActiveSelf);
        Assert.True(_d.thirdPersonPlayer_Mother.ActiveSelf);
        Assert.True(_d.thirdPersonControl!.ActiveSelf);

        // A mother already hidden (in the car) is not brought out by putting the guitar away.
        _d.thirdPersonPlayer_Mother.SetActive(false);
        _d.Guitar_On();
        _d.Guitar_Off();
        Assert.False(_d.thirdPersonPlayer_Mother.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    public void AFadeWithAnyOtherSpeedChangesNothing(float speed)
    {
        _d.StartSequence(_d.initFadeToBlack(speed));
        // Five seconds is longer than the four a fade of speed 1 takes, so a fade that was merely
        // late would have set the flag by now.
        _rig.Seconds(5);
        Assert.False(_d.fadeToBlack!.ActiveSelf);
        Assert.False(_d.fadeToBlack.GetComponent<Animator>()!.GetBool("fadeToBlack"));
    }

    [Fact]
    public void AFadeCoversTheScreenForTwoSecondsThenRunsItsAnimationForTwoMore()
    {
        _d.StartSequence(_d.initFadeToBlack(1f));
        Assert.True(_d.fadeToBlack!.ActiveSelf);
        // The checks at 1.95 s and 2.05 s bracket the two-second mark, leaving a few frames of
        // 1/60 s on either side.
        _rig.Seconds(1.95);
        Assert.False(_d.fadeToBlack.GetComponent<Animator>()!.GetBool("fadeToBlack"));
        _rig.Seconds(0.1);
        Assert.True(_d.fadeToBlack.GetComponent<Animator>()!.GetBool("fadeToBlack"));
        Assert.True(_d.fadeToBlack.ActiveSelf);
        // SecondsUntil starts counting here, so the 1.95 + 0.1 = 2.05 s already run are added.
        double hidden = 2.05 + _rig.SecondsUntil(() => !_d.fadeToBlack.ActiveSelf);
        Assert.InRange(hidden, 3.99, 4.03);
    }

    /// <summary>
    /// A press of 1.112 gives full throttle and half of that, 0.556, gives 0.5. The press of -1
    /// comes out as -1 and not as -1 / 1.112 = -0.899, so reverse does not follow the forward
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(1.112f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.556f, 0.5f)]
    public void AcceleratorMapsItsFullPressToFullThrottle(float pressed, float throttle)
    {
        _d.Accelerate(pressed);
        Assert.Equal(throttle, _d.hub.Vertical, 5);
        _d.Brake(true);
        Assert.True(_d.hub.rearBrakeOn && _d.brakePressed);
        _d.Steer(-0.5f);
        Assert.Equal(-0.5f, _d.hub.Horizontal);
    }

    [Fact]
    public void BunnyHopHidesItsButtonUntilTheStuntIsOverAndCountsOnlyWithoutACrash()
    {
        // With the stunt marked as under way, the hop button has to stay hidden until the flag is
        // cleared below.
        _d.hub.inStunt = true;
        _d.DoABunnyHop();
        _d.DoAFlip360();
        Assert.False(_d.stunts.BunnyHop!.ActiveSelf);
        // A flip leaves its own button in view; of the two stunts just started, the hop alone
        // hides one.
        Assert.True(_d.stunts.Flip360!.ActiveSelf);
        _rig.Seconds(1);
        _d.hub.inStunt = false;
        // The button comes back about half a second after the stunt ends: still hidden at 0.45 s,
        // shown by 0.55 s.
        _rig.Seconds(0.45);
        Assert.False(_d.stunts.BunnyHop.ActiveSelf);
        _rig.Seconds(0.1);
        Assert.True(_d.stunts.BunnyHop.ActiveSelf);
        Assert.Equal(1, _d.BunnyHopCount);
        Assert.Equal(1, _d.Flip360Count);

        _d.hub.crashed = true;
        _d.DoABunnyHop();
        _d.DoAFlip180();
        // No stunt is flagged this time, so the wait runs from the press: hidden at 0.55 s, back
        // by 0.62 s. The crash keeps the hop count at the 1 from before and the flip count at 0.
        _rig.Seconds(0.55);
        Assert.False(_d.stunts.BunnyHop.ActiveSelf);
        _rig.Seconds(0.07);
        Assert.True(_d.stunts.BunnyHop.ActiveSelf);
        Assert.Equal(1, _d.BunnyHopCount);
        Assert.Equal(0, _d.Flip180Count);
    }

    [Fact]
    public void DoorButtonOpensTheDoorOfTheHouseTouchedLast()
    {
        SceneObject door0 = _rig.Make("Door0");
        SceneObject door1 = _rig.Make("Door1");
        foreach (SceneObject door in new[] { door0, door1 })
        {
            // The animators start disabled, so an enabled one tells which door was opened.
            door.AddComponent<Animator>().Enabled = false;
            door.AddComponent<BoxCollider>();
            _d.Door.Add(door);
        }
        _d.DoorOpenBtn = _rig.Make("DoorButton");
        // HouseNo is the index into Door: 1 picks door1, and door0 must stay as it was.
        GameConstants.HouseNo = 1;
        _d.DoorOpenBtnPressed();
        Assert.True(door1.GetComponent<Animator>()!.Enabled);
        Assert.True(door1.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(door0.GetComponent<Animator>()!.Enabled);
        Assert.False(_d.DoorOpenBtn.ActiveSelf);
    }
}
