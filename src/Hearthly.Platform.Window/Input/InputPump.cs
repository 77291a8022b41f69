using System.Numerics;
using Hearthly.Platform.Input;
using Raylib_cs;

namespace Hearthly.Platform.Window.Input;

/// <summary>
/// Moves raylib's input into the engine before each frame. Keys come from raylib's press queue, so two presses
/// within one frame are both seen; a key pressed and released between two frames still counts as a press.
/// </summary>
internal sealed class InputPump
{
    private const float StickDeadZone = 0.25f;
    private const float StickNavigate = 0.6f;
    private const int Pad = 0;

    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.MiddleRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    ];

    private readonly List<(Key Key, KeyboardKey Raw)> _heldKeys = new();
    private Vector2 _lastStick;
    private Vector2 _lastMoveAxis;
    private Vector2 _lastPointer;
    private bool _pointerKnown;

    /// <summary>Alt+Enter or F11 went down since the last pump.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Left-button presses raylib saw this pump (for the input measurements).</summary>
    public int PointerPresses { get; private set; }

    public bool PadConnected { get; private set; }

    public void Pump(InputState input)
    {
        FullscreenToggleRequested = false;
        PumpKeys(input);
        PumpPointer(input);
        PumpPad(input);
    }

    private void PumpKeys(InputState input)
    {
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var raw = (KeyboardKey)code;
            bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (raw == KeyboardKey.F11 || (alt && (raw == KeyboardKey.Enter || raw == KeyboardKey.KpEnter)))
            {
                // Window keys belong to the window, not to the game.
                FullscreenToggleRequested = true;
                continue;
            }
            Key key = KeyMap.FromRaylib(raw);
            if (key == Key.None)
            {
                continue;
            }
            input.PressKey(key);
            _heldKeys.Add((key, raw));
        }
        for (int i = _heldKeys.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsKeyDown(_heldKeys[i].Raw))
            {
                Key key = _heldKeys[i].Key;
                _heldKeys.RemoveAt(i);
                if (!IsStillHeld(key))
                {
                    input.ReleaseKey(key);
                }
            }
        }
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0)
        {
            // The font carries Latin-1; other letters would show as boxes.
            if (ch >= 32 && ch < 256 && ch != 127)
            {
                input.TypeCharacter((char)ch);
            }
        }
    }

    // Two raw keys can map to one game key (both Enters); release only when neither is down.
    private bool IsStillHeld(Key key)
    {
        for (int i = 0; i < _heldKeys.Count; i++)
        {
            if (_heldKeys[i].Key == key)
            {
                return true;
            }
        }
        return false;
    }

    // Only changes of the real pointer are passed on: a script driving the window sets the engine's pointer
    // itself, and a mouse lying still must not pull it back or let go of a scripted press.
    private void PumpPointer(InputState input)
    {
        Vector2 position = Raylib.GetMousePosition();
        if (!_pointerKnown || position != _lastPointer)
        {
            input.SetPointerPosition(position);
            _lastPointer = position;
            _pointerKnown = true;
        }
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        PointerPresses = pressed ? 1 : 0;
        if (pressed)
        {
            input.SetPointerButton(true);
        }
        if (released)
        {
            input.SetPointerButton(false);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel);
        }
    }

    /// <summary>Adds a click that raylib's polling could not see (press and release inside one poll).</summary>
    public static void AddMissedClick(InputState input)
    {
        if (!input.PointerHeld)
        {
            input.SetPointerButton(true);
            input.SetPointerButton(false);
        }
    }

    private void PumpPad(InputState input)
    {
        bool wasConnected = PadConnected;
        PadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!PadConnected)
        {
            if (wasConnected)
            {
                // A pad pulled out mid-push lets go of the sticks.
                input.MoveAxis = Vector2.Zero;
                input.LookAxis = Vector2.Zero;
            }
            return;
        }
        foreach (GamepadButton b in PadButtons)
        {
            Key key = KeyMap.FromPad(b);
            if (Raylib.IsGamepadButtonPressed(Pad, b))
            {
                input.PressKey(key);
            }
            else if (Raylib.IsGamepadButtonReleased(Pad, b))
            {
                input.ReleaseKey(key);
            }
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        Vector2 move = stick.Length() < StickDeadZone ? Vector2.Zero : stick;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft)) { move.X = -1f; }
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight)) { move.X = 1f; }
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp)) { move.Y = -1f; }
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown)) { move.Y = 1f; }
        // The game's axis is y-up (forward), a pad's stick is y-down. Like the pointer, only changes are passed
        // on, so a script steering the stick (walk-to, drive-to) is not pulled back by a pad lying still.
        var moveAxis = new Vector2(move.X, -move.Y);
        if (!wasConnected || moveAxis != _lastMoveAxis)
        {
            input.MoveAxis = moveAxis;
            _lastMoveAxis = moveAxis;
        }
        var look = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        input.LookAxis = look.Length() < StickDeadZone ? Vector2.Zero : new Vector2(look.X, -look.Y);
        // The stick also steps the menu focus, once per push like the d-pad.
        StickEdge(input, _lastStick.Y, stick.Y, -1, Key.GamepadUp);
        StickEdge(input, _lastStick.Y, stick.Y, 1, Key.GamepadDown);
        StickEdge(input, _lastStick.X, stick.X, -1, Key.GamepadLeft);
        StickEdge(input, _lastStick.X, stick.X, 1, Key.GamepadRight);
        _lastStick = stick;
    }

    private static void StickEdge(InputState input, float before, float now, int sign, Key key)
    {
        bool was = before * sign > StickNavigate;
        bool isNow = now * sign > StickNavigate;
        if (isNow && !was)
        {
            input.PressKey(key);
        }
        else if (!isNow && was)
        {
            input.ReleaseKey(key);
        }
    }
}
