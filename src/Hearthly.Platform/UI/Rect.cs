/*
 * Derives edges, centre, hit test and scaled copies from an immutable position and size.
 */
using System.Numerics;

namespace Hearthly.Platform.UI;

/// <summary>An axis-aligned rectangle, origin top-left, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Edges count as inside, so touching rectangles both contain a shared edge point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}
