using System.Numerics;

namespace Hearthly.Platform.Input;

/// <summary>
/// The input as the game's behaviours see it: the devices' state (<see cref="InputState"/>), except that it
/// reads neutral (nothing held, nothing pressed, sticks at rest) while something above the game owns the
/// input, such as a full-window ad. A behaviour can also take a key press for itself, so that no one else
/// reads it in the same frame. Game and motion code read keys, sticks and movement only through this view.
/// </summary>
public sealed class GameInput
{
    private readonly InputState _devices;
    private readonly GameClock _time;
    private readonly long[] _consumedInFrame = new long[Enum.GetValues<Key>().Length];
    private readonly List<object> _owners = new();

    internal GameInput(InputState devices, GameClock time)
    {
        _devices = devices;
        _time = time;
        Array.Fill(_consumedInFrame, -1);
    }

    /// <summary>True while something above the game (an ad, a dialog that owns the input) has the input.</summary>
    public bool IsBlocked => _owners.Count > 0;

    /// <summary>Takes the input away from the game until <see cref="Release"/> with the same owner; owners add up.</summary>
    public void Block(object owner)
    {
        if (!_owners.Contains(owner))
        {
            _owners.Add(owner);
        }
    }

    public void Release(object owner) => _owners.Remove(owner);

    public bool GetKey(Key key) => !IsBlocked && _devices.GetKey(key);

    /// <summary>The key went down this frame and no behaviour has taken the press yet.</summary>
    public bool GetKeyDown(Key key) => !IsBlocked && FreeDown(key);

    public bool GetKeyUp(Key key) => !IsBlocked && _devices.GetKeyUp(key);

    /// <summary>
    /// Takes this frame's press of the key: true when it went down and was still free; readers later in the
    /// frame then see it as not pressed. Button shortcuts act after the per-frame steps, so a behaviour that
    /// takes a key in its update keeps it from them.
    /// </summary>
    public bool TryConsume(Key key)
    {
        if (!GetKeyDown(key))
        {
            return false;
        }
        _consumedInFrame[(int)key] = _time.Frame;
        return true;
    }

    /// <summary>The device's back key (Escape, or the pad's B) went down this frame and is still free.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetKeyDown(Key.GamepadB);

    /// <summary>
    /// The back key as the latest owner of the input hears it: a screen of the game that blocked the rest of
    /// the game (a dialog over everything) still closes with it, while nothing under it does.
    /// </summary>
    public bool BackPressedFor(object owner) =>
        _owners.Count > 0 && ReferenceEquals(_owners[^1], owner) && (FreeDown(Key.Escape) || FreeDown(Key.GamepadB));

    private bool FreeDown(Key key) => _devices.GetKeyDown(key) && _consumedInFrame[(int)key] != _time.Frame;

    /// <summary>Left stick or d-pad of a gamepad (x right, y forward).</summary>
    public Vector2 Stick => IsBlocked ? Vector2.Zero : _devices.MoveAxis;

    /// <summary>Camera stick of a gamepad.</summary>
    public Vector2 LookStick => IsBlocked ? Vector2.Zero : _devices.LookAxis;

    /// <summary>Where the pointer is, in window pixels; it is reported even while blocked, it just presses nothing.</summary>
    public Vector2 PointerPosition => _devices.PointerPosition;

    public bool PointerHeld => !IsBlocked && _devices.PointerHeld;

    public bool PointerPressedThisFrame => !IsBlocked && _devices.PointerPressedThisFrame;

    /// <summary>Movement of the pointer this frame, in window pixels.</summary>
    public Vector2 PointerDelta => IsBlocked ? Vector2.Zero : _devices.PointerDelta;

    /// <summary>Horizontal pointer movement this frame, scaled like a mouse axis (pixels / 10).</summary>
    public float HorizontalPointerAxis => PointerDelta.X * 0.1f;

    /// <summary>
    /// The one reader of movement for the walker and the car: WASD and the arrow keys, the stick and d-pad,
    /// and the body's on-screen controls (the move pad, the car's pedals), added up (x right or steer, y forward
    /// or throttle). Shift runs; space or the pad's X brakes. Neutral while blocked.
    /// </summary>
    public MoveInput ReadMove(Vector2 onScreen, bool onScreenRun = false, bool onScreenBrake = false)
    {
        if (IsBlocked)
        {
            return default;
        }
        Vector2 v = _devices.MoveAxis + onScreen;
        if (_devices.GetKey(Key.W) || _devices.GetKey(Key.Up))
        {
            v.Y += 1f;
        }
        if (_devices.GetKey(Key.S) || _devices.GetKey(Key.Down))
        {
            v.Y -= 1f;
        }
        if (_devices.GetKey(Key.D) || _devices.GetKey(Key.Right))
        {
            v.X += 1f;
        }
        if (_devices.GetKey(Key.A) || _devices.GetKey(Key.Left))
        {
            v.X -= 1f;
        }
        bool run = onScreenRun || _devices.GetKey(Key.LeftShift) || _devices.GetKey(Key.RightShift);
        bool brake = onScreenBrake || _devices.GetKey(Key.Space) || _devices.GetKey(Key.GamepadX);
        return new MoveInput(v, run, brake);
    }
}
