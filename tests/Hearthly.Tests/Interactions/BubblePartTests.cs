/*
 * Plays the bubble part in a built scene: a bike with her eyes on it, a first-person view, a
 * canvas with a touch area and ring, and one target 6 m ahead. Build leaves the part inactive,
 * Start switches it on, and PointRightBy puts the pointer where a given angle falls on the screen.
 * A test then blows a bubble, lets its flight time pass, and reads the target, the objects it
 * shows or hides, and the day's count of remaining targets. That count changes later than the
 * target itself, so tests wait for the report separately or add its delay.
 */
using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// The bubble part through her eyes: the ring follows the pointer over the view, a bubble reaches a target she
/// aims near enough and puts it right once, and the bike stands turned to the targets while the part is up.
/// </summary>
[Collection("GameScenes")]
public sealed class BubblePartTests
{
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    /// <summary>
    /// What Build hands to a test: the rig that moves time on, and the objects whose state the
    /// checks read afterwards.
    /// </summary>
    private sealed class Part
    {
        public required Rig Rig;
        public required BubbleThrower Thrower;
        public required BubbleTarget Target;
        public required LevelHandler Day;
        public required SceneObject Shown;
        public required SceneObject Gone;
        public required SceneObject Carried;
        public required SceneObject CarryTo;
        public required CarController Bike;
        public required SceneObject Screen;
    }

    // Her eyes at 1.6 m looking along +Z at a target 6 m ahead; the view's canvas with its touch area and ring.
    private static Part Build()
    {
        var rig = new Rig();
        SceneObject day = rig.Make("Day");
        LevelHandler handler = day.AddComponent<LevelHandler>();
        // Two remain at the start, so a single report reads 1 and a miss still reads 2.
        handler.RemainingTargets = 2;
        SceneObject bikeObject = rig.Make("Bike");
        bikeObject.Tag = "Player";
        TestBodies.Car(bikeObject, new Vector3(0.6f, 1.2f, 1.6f));
        CarController bike = bikeObject.GetComponent<CarController>()!;
        bike.CanControl = true;
        SceneObject eyes = rig.Make("Eyes", bikeObject);
        eyes.Transform.LocalPosition = Eye;
        SceneObject ahead = rig.Make("Ahead");
        ahead.Transform.Position = new Vector3(0f, 1.6f, 6f);

        // The part is made inactive and stays so through Build, which lets a test turn the bike
        // before the thrower comes up.
        SceneObject part = rig.Make("BubblePart", active: false);
        SceneObject camera = rig.Make("Camera", part);
        camera.AddComponent<Camera>().FieldOfView = 60f;
        FirstPersonView view = camera.AddComponent<FirstPersonView>();
        view.Body = bikeObject.Transform;
        view.Eyes = eyes.Transform;
        view.LookAt = ahead.Transform;
        SceneObject screen = rig.Make("Screen", part);
        screen.AddComponent<Canvas>();
        SceneObject area = rig.Make("View", screen);
        area.AddComponent<UiRect>().Anchor = "stretch";
        area.GetComponent<UiRect>()!.Size = Vector2.Zero;
        area.AddComponent<Image>();
        SceneObject ring = rig.Make("Aim", screen);
        ring.AddComponent<UiRect>().Anchor = "top-left";
        ring.AddComponent<Image>().RaycastTarget = false;

        SceneObject targets = rig.Make("Targets");
        SceneObject spot = rig.Make("Balloons", targets);
        spot.Transform.Position = new Vector3(0f, 1.6f, 6f);
        BubbleTarget target = spot.AddComponent<BubbleTarget>();
        SceneObject shown = rig.Make("Confetti", active: false);
        SceneObject gone = rig.Make("BalloonsInTree");
        SceneObject carried = rig.Make("Kitten");
        SceneObject carryTo = rig.Make("Down");
        carryTo.Transform.Position = new Vector3(1f, 0f, 5f);
        target.handler = handler;
        target.tidyAway.Add(gone);
        target.bringOut.Add(shown);
        target.carried = carried;
        target.carryTo = carryTo;
        // Short enough for the arrival test, which waits this half second and the report delay on
        // top of the flight.
        target.carrySeconds = 0.5f;
        // The carried object is listed here as well, and the arrival test finds it inactive once
        // the carry is over.
        target.whenCarried.Add(carried);

        BubbleThrower thrower = part.AddComponent<BubbleThrower>();
        thrower.view = view;
        thrower.aim = ring.GetComponent<Image>();
        thrower.area = area.AddComponent<DragArea>();
        thrower.targets = targets;
        thrower.bike = bike;
        // Two bubbles, so that two blows in a row, with no time between them, both count.
        for (int i = 0; i < 2; i++)
        {
            thrower.bubbles.Add(rig.Make("Bubble" + i, part));
        }
        rig.Go();
        rig.Frames(2);
        return new Part { Rig = rig, Thrower = thrower, Target = target, Day = handler, Shown = shown, Gone = gone, Carried = carried, CarryTo = carryTo, Bike = bike, Screen = screen };
    }

    private static void Start(Part p)
    {
        p.Thrower.SceneObject.SetActive(true);
        p.Rig.Frames(2);
    }

    // The pointer put on the view where a line this far to the right of straight ahead goes through.
    private static void PointRightBy(Part p, float degrees)
    {
        Engine engine = p.Rig.Engine;
        // Half the camera's 60 degree field, taken as the vertical one; the screen's aspect widens
        // it to the horizontal tangent below. The angle's tangent over tanX runs from -1 to 1
        // across the screen, and is then mapped to pixels. On a 16:9 screen tanX is about 1.026,
        // so 0 degrees lands at 0.5 of the width and 10 degrees at about 0.586.
        float tanY = MathF.Tan(30f * MathUtil.Deg2Rad);
        float tanX = tanY * engine.Screen.Width / engine.Screen.Height;
        float x = (MathF.Tan(degrees * MathUtil.Deg2Rad) / tanX + 1f) * 0.5f * engine.Screen.Width;
        engine.Input.SetPointerPosition(new Vector2(x, engine.Screen.Height * 0.5f));
        p.Rig.Frames(2);
    }

    /// <summary>
    /// At 6 m, 10 degrees passes about 1.06 m beside the target and 20 degrees about 2.18 m, so the
    /// reach must end between the two. The negative row checks that the left side misses in the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(20f, false)]
    [InlineData(-20f, false)]
    public void ABubbleReachesWhatSheAimsNearEnough(float degreesOff, bool reaches)
    {
        Part p = Build();
        Start(p);
        PointRightBy(p, degreesOff);
        Assert.Equal(reaches, p.Thrower.Aimed == p.Target);
        // The ring turns green over a target.
        Assert.Equal(reaches, p.Thrower.aim!.Color != p.Thrower.aimColor);

        p.Thrower.Blow();
        Assert.Equal(1, p.Thrower.Blown);
        // The bubble needs its flight time before it can act, so the target is read just after
        // that, not straight after the blow.
        p.Rig.Seconds(BubbleThrower.FlightSeconds + 0.1);
        Assert.Equal(reaches, p.Target.IsTidied);
        Assert.Equal(reaches, p.Shown.ActiveSelf);
        Assert.Equal(!reaches, p.Gone.ActiveSelf);
        // The day hears of a tidied target only after its own delay. Waiting the same time in the
        // missed rows shows that the count stays at 2.
        p.Rig.Seconds(p.Target.reportAfter + 0.1);
        Assert.Equal(reaches ? 1 : 2, p.Day.RemainingTargets);
    }

    [Fact]
    public void ATargetIsPutRightOnceAndWhatItCarriesArrives()
    {
        Part p = Build();
        Start(p);
        PointRightBy(p, 0f);
        // Both bubbles leave before the first can arrive, so the second reaches a target already
        // put right and must not lower the count again.
        p.Thrower.Blow();
        p.Thrower.Blow();
        Assert.Equal(2, p.Thrower.Blown);
        p.Rig.Seconds(BubbleThrower.FlightSeconds + p.Target.reportAfter + 0.5);
        Assert.True(p.Target.IsTidied);
        Assert.Equal(1, p.Day.RemainingTargets);
        Assert.True(Vector3.Distance(p.CarryTo.Transform.Position, p.Carried.Transform.Position) < 0.05f);
        Assert.False(p.Carried.ActiveSelf);
        // Tidied, it is no longer aimed at, and nothing reaching it again counts.
        Assert.Null(p.Thrower.Aimed);
        // Tidy answers false on a target already tidied; the wait after it proves that the refused
        // call starts no late report either.
        Assert.False(p.Target.Tidy());
        p.Rig.Seconds(p.Target.reportAfter + 0.1);
        Assert.Equal(1, p.Day.RemainingTargets);
    }

    [Fact]
    public void TheBikeStandsTurnedToTheTargetsWhileThePartIsUp()
    {
        Part p = Build();
        // Turned a quarter turn while the part is still inactive, so facing +Z afterwards has to
        // come from the part being switched on.
        p.Bike.Teleport(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Start(p);
        Assert.False(p.Bike.CanControl);
        // A dot product above 0.99 allows the bike to be about 8 degrees off the targets'
        // direction.
        Assert.True(Vector3.Dot(p.Bike.Transform.Forward, Vector3.UnitZ) > 0.99f);
        // The view is at her eyes, looking where it is told.
        Assert.True(Vector3.Distance(p.Thrower.view!.Transform.Position, Eye) < 0.01f);
        Assert.Same(p.Thrower.view, MotionRegistry.Of(p.Rig.Engine).FirstPerson);

        // Build gave the bike control and Start took it away, so switching the part off has to
        // hand it back and also clear the registered first-person view.
        p.Thrower.SceneObject.SetActive(false);
        Assert.True(p.Bike.CanControl);
        Assert.Null(MotionRegistry.Of(p.Rig.Engine).FirstPerson);
    }
}
