using System.Numerics;

namespace Hearthly.Platform.Input;

/// <summary>
/// Keys, sticks and the pointer as the devices give them this frame. Backends (window, headless scripts) feed
/// it before the frame; the per-frame "went down" flags are cleared at the end of the frame. Only the platform
/// reads it directly (the UI sits above the game's block); behaviours read <see cref="GameInput"/>, and drivers outside
/// the platform feed it through <see cref="IInputFeed"/>.
/// </summary>
internal sealed class InputState : IInputFeed
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _up = new bool[Enum.GetValues<Key>().Length];
    private readonly List<char> _typed = new();

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    internal Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer this frame, in window pixels.</summary>
    internal Vector2 PointerDelta { get; private set; }

    internal bool PointerHeld { get; private set; }

    internal bool PointerPressedThisFrame { get; private set; }

    internal bool PointerReleasedThisFrame { get; private set; }

    internal float WheelDelta { get; private set; }

    /// <summary>Left stick or d-pad of a gamepad (x right, y forward); automation scripts steer it too.</summary>
    public Vector2 MoveAxis { internal get; set; }

    /// <summary>Camera stick of a gamepad.</summary>
    public Vector2 LookAxis { internal get; set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    internal IReadOnlyList<char> TypedCharacters => _typed;

    internal bool GetKey(Key key) => _held[(int)key];

    internal bool GetKeyDown(Key key) => _down[(int)key];

    internal bool GetKeyUp(Key key) => _up[(int)key];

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
