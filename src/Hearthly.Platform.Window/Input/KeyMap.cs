/*
 * Translates raylib keyboard codes and pad buttons into the game's Key values through two pure
 * lookups that hold no state. Anything unmapped becomes Key.None, which InputPump drops for
 * keyboard keys but does not test for pad buttons, so a button added to its PadButtons list needs
 * a case here too.
 */
using Hearthly.Platform.Input;
using Raylib_cs;

namespace Hearthly.Platform.Window.Input;

/// <summary>raylib's key codes to the game's keys.</summary>
public static class KeyMap
{
    public static Key FromRaylib(KeyboardKey k)
    {
        if (k >= KeyboardKey.A && k <= KeyboardKey.Z)
        {
            // Works by offset, so Key.A onward must stay contiguous and in raylib's alphabetical
            // order: C is 2 past A and gives Key.A + 2.
            return Key.A + (k - KeyboardKey.A);
        }
        if (k >= KeyboardKey.Zero && k <= KeyboardKey.Nine)
        {
            return Key.Digit0 + (k - KeyboardKey.Zero);
        }
        if (k >= KeyboardKey.Kp0 && k <= KeyboardKey.Kp9)
        {
            // Keypad digits land on the same keys as the top row, so Kp5 and Five both give Digit0
            // + 5; InputPump releases such a shared key only once both are up.
            return Key.Digit0 + (k - KeyboardKey.Kp0);
        }
        return k switch
        {
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Space => Key.Space,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.LeftShift => Key.LeftShift,
            KeyboardKey.RightShift => Key.RightShift,
            KeyboardKey.LeftControl or KeyboardKey.RightControl => Key.LeftControl,
            KeyboardKey.LeftAlt or KeyboardKey.RightAlt => Key.LeftAlt,
            KeyboardKey.F1 => Key.F1,
            KeyboardKey.F11 => Key.F11,
            _ => Key.None,
        };
    }

    /// <summary>Pad buttons the game knows, in the standard layout (A bottom, B right).</summary>
    public static Key FromPad(GamepadButton b) => b switch
    {
        GamepadButton.RightFaceDown => Key.GamepadA,
        GamepadButton.RightFaceRight => Key.GamepadB,
        GamepadButton.RightFaceLeft => Key.GamepadX,
        GamepadButton.RightFaceUp => Key.GamepadY,
        GamepadButton.MiddleRight => Key.GamepadStart,
        GamepadButton.LeftFaceUp => Key.GamepadUp,
        GamepadButton.LeftFaceDown => Key.GamepadDown,
        GamepadButton.LeftFaceLeft => Key.GamepadLeft,
        GamepadButton.LeftFaceRight => Key.GamepadRight,
        _ => Key.None,
    };
}
