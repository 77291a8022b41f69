using System.Numerics;

namespace Hearthly.Platform.Motion;

/// <summary>
/// The lines from the camera to the three points of a body a player must see, its top, middle and feet, each
/// stopped a margin short of the body so what she holds or wears never counts as standing in the way. The view's
/// cut-away and the camera check ask the same lines.
/// </summary>
public static class BodySightLines
{
    /// <summary>How many points of the body are looked at.</summary>
    public const int Count = 3;

    /// <summary>
    /// Fills <paramref name="points"/> with the body's top, middle and feet inside the box from <paramref name="low"/> to
    /// <paramref name="high"/>, and <paramref name="ends"/> with where each line from <paramref name="camera"/> stops,
    /// <paramref name="margin"/> short of its point (the camera itself when it is nearer than that). The two may be one span.
    /// </summary>
    public static void Find(Vector3 low, Vector3 high, Vector3 camera, float margin, Span<Vector3> points, Span<Vector3> ends)
    {
        float height = high.Y - low.Y;
        Vector3 centre = (low + high) * 0.5f;
        points[0] = new Vector3(centre.X, low.Y + height * 0.9f, centre.Z);
        points[1] = new Vector3(centre.X, low.Y + height * 0.55f, centre.Z);
        points[2] = new Vector3(centre.X, low.Y + height * 0.1f, centre.Z);
        for (int i = 0; i < Count; i++)
        {
            Vector3 to = points[i] - camera;
            float length = to.Length();
            ends[i] = length > margin ? camera + to * ((length - margin) / length) : camera;
        }
    }
}
