using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class ChildGuideTests
{
    /// <summary>A guide with its three pieces, a camera at the origin looking along +Z, and the mother (or the car) at the origin.</summary>
    private sealed class GuideRig
    {
        public readonly Rig Rig = new();
        public readonly ChildGuide Guide;
        public readonly SceneObject Camera;
        public readonly ControlledBody Body;

        public GuideRig(bool inCar = false)
        {
            SceneObject g = Rig.Make("Guide");
            SceneObject ring = Rig.Make("Ring", g, active: false);
            SceneObject pointer = Rig.Make("Pointer", g, active: false);
            SceneObject edge = Rig.Make("EdgeArrow", g, active: false);
            Guide = g.AddComponent<ChildGuide>();
            Guide.Ring = ring;
            Guide.Pointer = pointer;
            Guide.EdgeArrow = edge;
            Camera = Rig.Make("Camera");
            Camera.Transform.Position = new Vector3(0, 1, 0);
            Camera.AddComponent<Camera>();
            // The player's view: behind the body, looking along +Z.
            Camera.AddComponent<FollowCamera>().FollowSharpness = 0f;
            SceneObject body = Rig.Make(inCar ? "Car" : "Mother");
            if (inCar)
            {
                CarController car = TestBodies.Car(body);
                car.CanControl = true;
                Body = car;
            }
            else
            {
                Body = TestBodies.Walker(body);
            }
        }

        public GuideMarker Marker(string name, float x, float z, int order = 0, float reach = 0f, bool active = true)
        {
            SceneObject m = Rig.Make(name, active: active);
            m.Transform.Position = new Vector3(x, 0, z);
            GuideMarker marker = m.AddComponent<GuideMarker>();
            marker.Order = order;
            marker.ReachRadius = reach;
            return marker;
        }

        public void Go()
        {
            Rig.Go();
            Rig.Frames(2);
        }

        public string? TargetName => Guide.Target?.SceneObject.Name;
    }

    // Which of the live markers the guide shows from where the player stands.
    [Theory]
    [InlineData("on foot: the lower order first, even when it is farther", false, "Task", 0, 20f, "Goal", 100, 4f, "Task")]
    [InlineData("on foot: of equal orders the nearest", false, "Far", 0, 20f, "Near", 0, 4f, "Near")]
    [InlineData("in the car: the same rule from the car", true, "Far", 5, 30f, "Near", 5, -6f, "Near")]
    public void TheGuideShowsTheFirstThenTheNearestLiveMarker(string why, bool inCar, string a, int orderA, float zA, string b, int orderB, float zB, string expected)
    {
        var g = new GuideRig(inCar);
        g.Marker(a, 0, zA, orderA);
        g.Marker(b, 0, zB, orderB);
        g.Go();
        Assert.True(expected == g.TargetName, why);
        Vector3 ring = g.Guide.Ring!.Transform.Position;
        Assert.True(g.Guide.Ring.ActiveSelf && g.Guide.Pointer!.ActiveSelf, why);
        Assert.Equal(g.Guide.Target!.Transform.Position.Z, ring.Z, 3);
    }

    [Fact]
    public void AHiddenMarkerIsPassedOverAndWithNoneLeftTheGuideShowsNothing()
    {
        var g = new GuideRig();
        GuideMarker task = g.Marker("Task", 0, 5);
        g.Marker("Later", 0, 8, order: 1, active: false);
        g.Go();
        Assert.Equal("Task", g.TargetName);

        task.SceneObject.SetActive(false);
        g.Rig.Frames(1);
        Assert.Null(g.Guide.Target);
        Assert.False(g.Guide.Ring!.ActiveSelf || g.Guide.Pointer!.ActiveSelf || g.Guide.EdgeArrow!.ActiveSelf);

        g.Rig.Engine.Roots[0].Transform.Find("Later")!.SceneObject.SetActive(true);
        g.Rig.Frames(1);
        Assert.Equal("Later", g.TargetName);
    }

    [Fact]
    public void RoutePointsRetireWhenReachedSoTheNextOneLeads()
    {
        var g = new GuideRig();
        GuideMarker first = g.Marker("First", 0, 6, order: 0, reach: 2f);
        g.Marker("Second", 0, 14, order: 1, reach: 2f);
        g.Go();
        Assert.Equal("First", g.TargetName);

        g.Body.Teleport(new Vector3(0, 0, 5));
        g.Rig.Frames(2);
        Assert.False(first.Enabled);
        Assert.Equal("Second", g.TargetName);
    }

    // A route point she walks through while an earlier one leads is done with: it never calls her back later. A task
    // point (with a trigger) keeps its mark until its turn, for crossing it early does not do its task.
    [Fact]
    public void ARoutePointPassedBeforeItsTurnNeverCallsHerBack()
    {
        var g = new GuideRig();
        g.Marker("Lead", 0, 20, order: 0, reach: 1f);
        GuideMarker passed = g.Marker("Passed", 0, 6, order: 1, reach: 1f);
        GuideMarker task = g.Marker("Task", 2, 6, order: 2, reach: 1f);
        task.SceneObject.AddComponent<BoxCollider>().IsTrigger = true;
        g.Go();
        g.Body.Teleport(new Vector3(1, 0, 6));
        g.Rig.Frames(2);
        Assert.Equal("Lead", g.TargetName);
        Assert.False(passed.Enabled);
        Assert.True(task.Enabled);
    }

    // The edge arrow: out only while the point is off screen, at the edge on the point's side, pointing at it.
    [Theory]
    [InlineData("ahead: the point is on screen", 0f, 10f, false, 0f, 0f)]
    [InlineData("to the right", 30f, 2f, true, 1f, 0f)]
    [InlineData("to the left", -30f, 2f, true, -1f, 0f)]
    [InlineData("behind: the arrow points down, the way back", 0f, -10f, true, 0f, -1f)]
    public void TheEdgeArrowPointsTowardAPointOffScreen(string why, float x, float z, bool shown, float dirX, float dirY)
    {
        var g = new GuideRig();
        g.Marker("Point", x, z);
        g.Go();
        SceneObject edge = g.Guide.EdgeArrow!;
        Assert.True(shown == edge.ActiveSelf, why);
        if (!shown)
        {
            return;
        }
        // It rides on the camera, and its +Y (the way it points) is the way to turn.
        Assert.Same(g.Camera.Transform, edge.Transform.Parent);
        Vector3 pointing = Vector3.Transform(Vector3.UnitY, edge.Transform.LocalRotation);
        Assert.True(Vector2.Distance(new Vector2(dirX, dirY), new Vector2(pointing.X, pointing.Y)) < 0.05f, $"{why}: points {pointing}");
        Vector3 at = edge.Transform.LocalPosition;
        Assert.True(at.Z > 0f, why);
        // At the edge on the point's side.
        Assert.True(dirX == 0f || MathF.Sign(at.X) == MathF.Sign(dirX), $"{why}: at {at}");
        Assert.True(dirY == 0f || MathF.Sign(at.Y) == MathF.Sign(dirY), $"{why}: at {at}");
    }

    // The view's corners hold the controls: toward a corner the arrow keeps to the middle of the top or bottom edge,
    // still pointing at the corner; along the sides it stays where it was.
    [Theory]
    [InlineData(-3f, -2f, true)]
    [InlineData(3f, -2f, true)]
    [InlineData(-2f, 3f, true)]
    [InlineData(-3f, 0.1f, false)]
    [InlineData(3f, -0.2f, false)]
    public void AnEdgeArrowTowardACornerKeepsOutOfTheCornersControls(float sx, float sy, bool corner)
    {
        float tanX = 0.92f, tanY = 0.52f;
        (float x, float y, Vector2 pointing) = ChildGuide.EdgeSpot(sx, sy, tanX, tanY);
        Assert.True(MathF.Sign(pointing.X) == MathF.Sign(sx) && MathF.Sign(pointing.Y) == MathF.Sign(sy), $"points {pointing}");
        Assert.Equal(MathF.Sign(sy), MathF.Sign(y));
        if (corner)
        {
            Assert.True(MathF.Abs(x) <= 0.3f && MathF.Abs(y) > 0.5f, $"at ({x}, {y})");
        }
        else
        {
            Assert.True(MathF.Abs(x) > 0.8f, $"at ({x}, {y})");
        }
    }

    [Fact]
    public void AnOpeningScenesCameraGetsNoEdgeArrow()
    {
        var g = new GuideRig();
        g.Marker("Point", 30, 2);
        SceneObject sceneCamera = g.Rig.Make("SceneCamera", active: false);
        sceneCamera.AddComponent<Camera>().Depth = 10;
        g.Go();
        Assert.True(g.Guide.EdgeArrow!.ActiveSelf);

        sceneCamera.SetActive(true);
        g.Rig.Frames(20);
        Assert.False(g.Guide.EdgeArrow.ActiveSelf);
        Assert.True(g.Guide.Ring!.ActiveSelf);
    }

    [Fact]
    public void TheGuideIsGoneOnceTheDayIsWonOrLost()
    {
        var g = new GuideRig();
        Gameplay_Script_Handler director = g.Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
        g.Marker("Point", 30, 2);
        g.Go();
        Assert.True(g.Guide.Ring!.ActiveSelf && g.Guide.EdgeArrow!.ActiveSelf);

        director.level_complete_or_fail_event = true;
        g.Rig.Frames(1);
        Assert.False(g.Guide.Ring.ActiveSelf || g.Guide.Pointer!.ActiveSelf || g.Guide.EdgeArrow.ActiveSelf);
    }

    [Fact]
    public void OnDayOneTheGuideLeadsOutOfTheFrontDoorAndThenToTheCar()
    {
        GameplayRig rig = GameplayRig.Start(0, 1).Play();
        SceneObject frontDoor = rig.Director.CurrentLevelRoot!.Transform.Find("Props/FrontDoorGuide")!.SceneObject;
        SceneObject corner = rig.Director.CurrentLevelRoot!.Transform.Find("Props/CornerGuide")!.SceneObject;
        SceneObject carDoor = rig.Director.CurrentLevelRoot!.Transform.Find("Props/CarDoorTask")!.SceneObject;
        ChildGuide guide = rig.Engine.Roots.Select(r => r.GetComponent<ChildGuide>()).First(c => c != null)!;
        rig.SecondsUntil(() => guide.Target != null, 10);
        // Inside the house the way out comes first, so the arrow never points through a wall at the car; then along
        // the front of the house to its corner.
        Assert.Same(frontDoor, guide.Target!.SceneObject);

        ControlledBody body = PlayerBodies.FindControlled(rig.Engine)!;
        body.Teleport(frontDoor.Transform.Position + new Vector3(0.3f, 0, 0));
        rig.SecondsUntil(() => guide.Target?.SceneObject == corner, 2);
        Assert.Same(corner, guide.Target!.SceneObject);
        body.Teleport(corner.Transform.Position + new Vector3(-0.3f, 0, 0));
        rig.SecondsUntil(() => guide.Target?.SceneObject == carDoor, 2);
        Assert.Same(carDoor, guide.Target!.SceneObject);
        Assert.True(guide.Ring!.ActiveSelf && guide.Pointer!.ActiveSelf);
        Assert.Equal(carDoor.Transform.Position.X, guide.Ring.Transform.Position.X, 3);
    }

    public static TheoryData<int> FamilyDays() => new(Enumerable.Range(1, 13));

    // Every mark of the day, shown or not yet: it stands on the trigger it is for, and its ring is the trigger's size,
    // so where the ring is drawn is exactly where stepping in counts.
    [Theory]
    [MemberData(nameof(FamilyDays))]
    public void EveryMarkSitsOnItsTriggerWithARingOfTheTriggersSize(int day)
    {
        GameplayRig rig = GameplayRig.Start(0, day);
        var markers = new List<GuideMarker>();
        rig.Director.CurrentLevelRoot!.GetComponentsInChildren(markers, includeInactive: true);
        var wrong = new List<string>();
        foreach (GuideMarker m in markers)
        {
            BoxCollider? trigger = m.Trigger;
            if (trigger == null)
            {
                continue;
            }
            Vector3 scale = trigger.Transform.LossyScale;
            float halfX = MathF.Abs(trigger.Size.X * scale.X) * 0.5f;
            float halfZ = MathF.Abs(trigger.Size.Z * scale.Z) * 0.5f;
            // The mark's place in the trigger's own frame, on the ground.
            Matrix4x4.Invert(trigger.Transform.WorldMatrix, out Matrix4x4 toLocal);
            Vector3 at = Vector3.Transform(m.Transform.Position, toLocal) * scale - (trigger.Center * scale);
            if (MathF.Abs(at.X) > halfX || MathF.Abs(at.Z) > halfZ)
            {
                wrong.Add($"{m.SceneObject.Name}: mark at {m.Transform.Position} is off its trigger");
            }
            if (MathF.Abs(m.RingRadius - MathF.Min(halfX, halfZ)) > 0.03f)
            {
                wrong.Add($"{m.SceneObject.Name}: ring {m.RingRadius:0.00} m for a trigger {MathF.Min(halfX, halfZ):0.00} m across its half");
            }
        }
        Assert.True(wrong.Count == 0, $"day {day}: " + string.Join("; ", wrong));
    }

    // Day 1's house flight keeps its camera the active view here, so its first step is seen in the play-throughs only.
    public static TheoryData<int> DaysWithAPlayerViewAtOnce() => new(Enumerable.Range(2, 11));

    // As play starts, the ring and the arrow of the first step as the player's camera sees them are never under one
    // of the screen's controls (the pad, the buttons, the clock, the gauges).
    [Theory]
    [MemberData(nameof(DaysWithAPlayerViewAtOnce))]
    public void TheFirstStepsMarkIsNotUnderAControl(int day)
    {
        GameplayRig rig = GameplayRig.Start(0, day).Play();
        GuideMarkers markers = GuideMarkers.Of(rig.Engine);
        rig.SecondsUntil(() => markers.Shown != null && PlayerView(rig.Engine) != null, 40);
        // The camera settles behind her first.
        rig.Seconds(2);
        GuideMarker? mark = markers.Shown;
        Transform? view = PlayerView(rig.Engine);
        Assert.True(mark != null && view != null, $"day {day}: mark {mark?.SceneObject.Name}, view {MotionRegistry.Of(rig.Engine).ActiveView(rig.Engine)?.SceneObject.Name}");
        var covered = new List<string>();
        Vector3 at = mark!.Transform.Position;
        foreach ((string part, Vector3 point) in new[] { ("ring", at), ("arrow", at + new Vector3(0, mark.Height + 0.6f, 0)) })
        {
            Vector2? screen = OnScreen(rig.Engine, view!, point);
            Graphic? hit = screen == null ? null : rig.Engine.Ui.HitTest(screen.Value);
            // The see-through drag area under the whole screen covers nothing.
            if (hit != null && hit.Color.A > 0)
            {
                covered.Add($"{part} of {mark.SceneObject.Name} under {hit.SceneObject.Name} at {screen}");
            }
        }
        Assert.True(covered.Count == 0, $"day {day}: " + string.Join("; ", covered));
    }

    // Each day played from its script as a child would: no mark she is walking to sits under a control (the ways
    // through walls are checked on the playthroughs of LevelFlowTests). The view looks along her way to the mark and
    // turns from under the controls, so neither the pad, the buttons on the right nor those at the top left cover it.
    [Theory]
    [MemberData(nameof(FamilyDays))]
    public void EveryStepsMarkIsInSightAndReachableThroughDoors(int day)
    {
        GameStatics.Reset();
        Engine engine = Tests.Support.GameScenes.NewGame();
        engine.Scenes.LoadSceneNow(0);
        string script = $"family-level-{day}.txt";
        var guide = new GuideWatch(engine);
        Tests.Support.GameScenes.RunScript(engine, File.ReadAllText(Path.Combine(Tests.Support.GameScenes.ScriptsFolder, script)), script, 20, guide.AfterFrame);
        var faults = guide.UnderControls.ToList();
        Assert.True(guide.FramesSeen > 0, $"day {day}: no mark was ever seen in her own view");
        Assert.True(faults.Count == 0, $"day {day}:\n" + string.Join("\n", faults));
    }

    private static Transform? PlayerView(Engine engine)
    {
        Transform? view = MotionRegistry.Of(engine).ActiveView(engine);
        return view?.SceneObject.GetComponent<FollowCamera>() != null ? view : null;
    }

    // Where a point of the world lands on the screen (pixels, y down), or null when it is behind the view.
    private static Vector2? OnScreen(Engine engine, Transform view, Vector3 point)
    {
        Vector3 d = point - view.Position;
        float z = Vector3.Dot(d, view.Forward);
        if (z < 0.1f)
        {
            return null;
        }
        float tanY = MathF.Tan(view.SceneObject.GetComponent<Camera>()!.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float w = engine.Screen.Width;
        float h = engine.Screen.Height;
        float sx = Vector3.Dot(d, view.Right) / z / (tanY * w / h);
        float sy = Vector3.Dot(d, view.Up) / z / tanY;
        return new Vector2((1f + sx) * w * 0.5f, (1f - sy) * h * 0.5f);
    }
}
