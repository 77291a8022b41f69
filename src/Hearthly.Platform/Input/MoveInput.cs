using System.Numerics;

namespace Hearthly.Platform.Input;

/// <summary>
/// One frame's movement request from every source at once (see <see cref="GameInput.ReadMove"/>).
/// <see cref="Axis"/> is the plain sum (x right or steer, y forward or throttle); each body limits it its own way.
/// </summary>
public readonly record struct MoveInput(Vector2 Axis, bool Run, bool Brake)
{
    /// <summary>The axis shortened to length 1 at most: a walker goes no faster diagonally.</summary>
    public Vector2 Direction
    {
        get
        {
            float len = Axis.Length();
            return len > 1f ? Axis / len : Axis;
        }
    }

    /// <summary>Throttle, -1 (reverse) .. 1 (forward).</summary>
    public float Throttle => Math.Clamp(Axis.Y, -1f, 1f);

    /// <summary>Steering, -1 (left) .. 1 (right).</summary>
    public float Steer => Math.Clamp(Axis.X, -1f, 1f);
}
