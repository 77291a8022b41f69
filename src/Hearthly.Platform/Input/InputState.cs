using System.Numerics;

namespace Hearthly.Platform.Input;

/// <summary>
/// Keys and the pointer as the game sees them this frame. Backends (window, headless scripts) feed it
/// before the frame; the per-frame "went down" flags are cleared at the end of the frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _up = new bool[Enum.GetValues<Key>().Length];
    private readonly List<char> _typed = new();

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer this frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>
    /// Set while something above the game (a full-window ad) owns the input. The game's own keyboard and
    /// stick readers should do nothing while it is set; UI controls are already covered by the overlay.
    /// </summary>
    public bool GameInputBlocked { get; set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Left stick or d-pad of a gamepad, or WASD/arrows folded in by the game's controls.</summary>
    public Vector2 MoveAxis { get; set; }

    /// <summary>Camera stick of a gamepad.</summary>
    public Vector2 LookAxis { get; set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Horizontal pointer movement this frame, scaled like a mouse axis (pixels / 10).</summary>
    public float HorizontalPointerAxis => PointerDelta.X * 0.1f;

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>The device's back key (Escape) went down this frame, and no ad above the game took it.</summary>
    public bool BackPressed => !GameInputBlocked && (_down[(int)Key.Escape] || _down[(int)Key.GamepadB]);

    public void PressKey(Key key)
    {
        if (!_held[(int)key])
        {
            _down[(int)key] = true;
        }
        _held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (_held[(int)key])
        {
            _up[(int)key] = true;
        }
        _held[(int)key] = false;
    }

    public void TypeCharacter(char c) => _typed.Add(c);

    public void SetPointerPosition(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void SetPointerButton(bool held)
    {
        if (held && !PointerHeld)
        {
            PointerPressedThisFrame = true;
        }
        else if (!held && PointerHeld)
        {
            PointerReleasedThisFrame = true;
        }
        PointerHeld = held;
    }

    public void AddWheel(float delta) => WheelDelta += delta;

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _typed.Clear();
        PointerDelta = Vector2.Zero;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0f;
    }
}
