using System.Numerics;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Input;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Tests.Interactions;

/// <summary>
/// A parking stop takes in a car that comes to a crawl roughly inside it: the car glides to the middle and stands
/// there, whatever is pressed, until the gauge has filled and the stop lets it go.
/// </summary>
[Collection("GameScenes")]
public sealed class ParkingBayTests
{
    private static readonly Vector3 BayPlace = new(0, 0, 10);

    // The day's stops lie along the street, turned a quarter round: the bay's line is +X.
    private static readonly Quaternion BayTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private static readonly Vector3 Line = Vector3.UnitX;

    private static readonly Vector3 Across = -Vector3.UnitZ;

    private sealed class Stop
    {
        public Stop(int fps = 60)
        {
            Driving = new DrivingRig(level: 6);
            Driving.Rig.FrameSeconds = 1.0 / fps;
            // The parking stop of the levels: a volume bigger than the painted bay.
            Volume = TestSpots.Trigger(Driving.Rig, "Stop", BayPlace, new Vector3(4.4f, 3f, 6.4f));
            Volume.Transform.Rotation = BayTurn;
            Handler = Volume.SceneObject.AddComponent<LevelTaskHandler>();
            Driving.Car.CanControl = true;
            Driving.Go();
        }

        public DrivingRig Driving { get; }

        public BoxCollider Volume { get; }

        public LevelTaskHandler Handler { get; }

        public CarController Car => Driving.Car;

        public InputState Keys => Driving.Rig.Engine.Input;

        public void Put(Vector3 at, float headingDegrees) =>
            Car.Teleport(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad) * BayTurn);

        /// <summary>How far the car points off the bay's line, either way round, degrees.</summary>
        public float OffLine() =>
            MathF.Acos(Math.Clamp(MathF.Abs(Vector3.Dot(Car.Transform.Forward, Line)), 0f, 1f)) * MathUtil.Rad2Deg;

        public float FromMiddle() => new Vector2(Car.Transform.Position.X - BayPlace.X, Car.Transform.Position.Z - BayPlace.Z).Length();
    }

    // Where the car stands still in the volume (from the middle: across and along the bay's line, and turned off
    // the line) and whether the bay takes it in. The volume is 4.4 across and 6.4 along; the car 1.9 by 3.9.
    [Theory]
    [InlineData("in the middle", 0f, 0f, 0f, true)]
    [InlineData("to one side", 1.6f, 0f, 0f, true)]
    [InlineData("stopped late, past the middle", 0f, 2.8f, 0f, true)]
    [InlineData("stopped early, short of the middle", -0.8f, -2.8f, 0f, true)]
    [InlineData("crooked", 0.5f, 1f, 35f, true)]
    [InlineData("very crooked the other way", 0f, 0f, -55f, true)]
    [InlineData("backed in", 0f, 0f, 180f, true)]
    [InlineData("backed in, crooked", 1f, -1f, 140f, true)]
    [InlineData("nearly across the bay", 0f, 0f, 70f, false)]
    [InlineData("across the bay, backwards", 0f, 0f, -100f, false)]
    [InlineData("half out to the side", 2.8f, 0f, 0f, false)]
    [InlineData("only its nose in", 0f, -4.5f, 0f, false)]
    public void ASlowCarRoughlyInsideIsTakenInAndGlidesToTheMiddle(string why, float across, float along, float turned, bool taken)
    {
        var s = new Stop();
        Vector3 at = BayPlace + Across * across + Line * along;
        s.Put(at, turned);
        s.Driving.Rig.Frames(2);
        // Still touching the volume either way: the gauge runs as ever.
        Assert.True(s.Handler.inParkingSpot, why);
        s.Driving.Rig.Seconds(s.Car.ParkingSeconds + 0.1);

        Assert.True(s.Car.IsParked == taken, $"{why}: {(taken ? "not taken in" : "taken in")}");
        if (!taken)
        {
            Assert.True(Vector3.Distance(at, s.Car.Transform.Position) < 0.01f, $"{why}: moved to {s.Car.Transform.Position}");
            return;
        }
        Assert.True(s.FromMiddle() < 0.01f, $"{why}: {s.FromMiddle():0.000} m from the middle");
        Assert.True(s.OffLine() < 0.1f, $"{why}: {s.OffLine():0.0} degrees off the line");
        Assert.True(s.Car.Transform.Up.Y > 0.9999f, why);
        // It keeps the end it came in with at the front.
        Assert.True(Vector3.Dot(s.Car.Transform.Forward, Line) > 0f == MathF.Abs(turned) < 90f, why);

        // Pressing on does not take it out: it stands until the gauge is full and the stop is done.
        s.Keys.PressKey(Key.Up);
        s.Keys.PressKey(Key.Left);
        s.Driving.Rig.SecondsUntil(() => !s.Handler.SceneObject.ActiveSelf, 10);
        Assert.True(s.FromMiddle() < 0.01f, $"{why}: pushed {s.FromMiddle():0.000} m while parked");
        Assert.Equal(1, s.Driving.Director.levelTasks);
        // Let go with the stop, it drives off on the keys still held.
        s.Driving.Rig.Frames(30);
        Assert.False(s.Car.IsParked, why);
        Assert.True(s.FromMiddle() > 1f, $"{why}: still in the bay");
    }

    // A car driven through with the pedal down is too fast to be taken in: it drives on out of the other side.
    [Fact]
    public void ACarDrivenThroughAtSpeedIsNotTakenIn()
    {
        var s = new Stop();
        s.Put(BayPlace - Line * 15f, 0f);
        s.Keys.PressKey(Key.Up);
        bool wasIn = false;
        s.Driving.Rig.SecondsUntil(
            () =>
            {
                wasIn |= s.Handler.inParkingSpot;
                Assert.False(s.Car.IsParked, $"taken in at {s.Car.Speed:0.0} m/s");
                return Vector3.Dot(s.Car.Transform.Position - BayPlace, Line) > 10f;
            },
            10);
        Assert.True(wasIn, "never came through the bay");
        Assert.False(s.Handler.inParkingSpot);
    }

    /// <summary>
    /// A young driver on the arrow keys: she holds Up, steers with Left or Right when the bay looks more than 10 degrees
    /// off (her aim a little wrong), lets go of Up once the car is on the bay, and does all of it 0.3 s late.
    /// </summary>
    private sealed class Child
    {
        private const double Late = 0.3;
        private readonly Queue<(double At, bool Go, int Steer)> _seen = new();
        private readonly Stop _s;
        private readonly float _aimError;
        private bool _arrived;

        public Child(Stop s, float aimError)
        {
            _s = s;
            _aimError = aimError;
        }

        public void Play()
        {
            double now = _s.Driving.Rig.Engine.Time.GameTime;
            _seen.Enqueue((now + Late, Go(), SteerTo()));
            while (_seen.Count > 0 && _seen.Peek().At <= now)
            {
                (_, bool go, int steer) = _seen.Dequeue();
                Hold(Key.Up, go);
                Hold(Key.Left, steer < 0);
                Hold(Key.Right, steer > 0);
            }
        }

        private bool Go()
        {
            _arrived |= _s.FromMiddle() < 1f || MathF.Abs(Bearing()) > 90f;
            return !_arrived;
        }

        private int SteerTo()
        {
            float seen = Bearing() + _aimError;
            return _arrived ? 0 : seen > 10f ? 1 : seen < -10f ? -1 : 0;
        }

        /// <summary>Where the bay is from the car's nose, degrees, right positive.</summary>
        private float Bearing()
        {
            Vector3 to = BayPlace - _s.Car.Transform.Position;
            Vector3 f = _s.Car.Transform.Forward;
            Vector3 r = _s.Car.Transform.Right;
            return MathF.Atan2(Vector3.Dot(to, r), Vector3.Dot(to, f)) * MathUtil.Rad2Deg;
        }

        private void Hold(Key key, bool down)
        {
            if (down)
            {
                _s.Keys.PressKey(key);
            }
            else
            {
                _s.Keys.ReleaseKey(key);
            }
        }
    }

    // From down the street, from either side of it and from round a corner, aiming a little left or right, at the
    // window's rate and at a slow machine's: the child's late, crooked drive ends in the bay on the first try,
    // without backing up, and the bay takes the car in. Coming in across the bay from a corner close by, she stops
    // crosswise: too far round for the bay to take in, but on it, so the gauge fills and counts all the same.
    [Theory]
    [InlineData("down the street", 60, -20f, 0f, 0f, 15f, true)]
    [InlineData("down the street, at 20 frames a second", 20, -20f, 0f, 0f, -15f, true)]
    [InlineData("from far down the street", 20, -35f, 0f, 0f, 15f, true)]
    [InlineData("from the side of the street", 20, -18f, 4f, 0f, 15f, true)]
    [InlineData("from the other side", 60, -18f, -4f, 0f, -15f, true)]
    [InlineData("round a corner", 60, -14f, 8f, -90f, -15f, true)]
    [InlineData("round the other corner, at 20 frames a second", 20, -14f, -8f, 90f, 15f, true)]
    [InlineData("across the bay from a corner close by", 20, -8f, 10f, -90f, 15f, false)]
    public void AChildsDriveEndsInTheBayOnTheFirstTry(string why, int fps, float along, float across, float turned, float aim, bool taken)
    {
        var s = new Stop(fps);
        s.Put(BayPlace + Line * along + Across * across, turned);
        var child = new Child(s, aim);
        bool backed = false;
        bool parked = false;
        s.Driving.Rig.SecondsUntil(
            () =>
            {
                child.Play();
                backed |= s.Car.Speed < 0f;
                parked |= s.Car.Bay == s.Volume;
                return !s.Handler.SceneObject.ActiveSelf;
            },
            30);
        Assert.False(backed, $"{why}: the car went backwards");
        Assert.True(parked == taken, $"{why}: {(taken ? "not taken in" : "taken in")}, {s.OffLine():0} degrees off the line");
        Assert.Equal(1, s.Driving.Director.levelTasks);
    }
}
