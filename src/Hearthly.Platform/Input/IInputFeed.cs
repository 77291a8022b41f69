using System.Numerics;

namespace Hearthly.Platform.Input;

/// <summary>
/// What a driver outside the platform (the game's soak monkey) may do to the devices: press, move and type, as a
/// player would. It reads nothing back: the game reads its input through <see cref="GameInput"/> alone.
/// </summary>
public interface IInputFeed
{
    Vector2 MoveAxis { set; }

    Vector2 LookAxis { set; }

    void PressKey(Key key);

    void ReleaseKey(Key key);

    void TypeCharacter(char c);

    void SetPointerPosition(Vector2 position);

    void SetPointerButton(bool held);

    void AddWheel(float delta);
}
