using System.Numerics;
using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// The live guide markers of one engine, kept as they come and go so the guide never searches the scene per frame.
/// </summary>
public sealed class GuideMarkers
{
    private readonly List<GuideMarker> _live = new();

    public IReadOnlyList<GuideMarker> Live => _live;

    /// <summary>
    /// The marker the guide shows this frame (null while it shows nothing): its <c>Transform.Position</c> is the
    /// centre of the ring on the ground, the arrow bobs <see cref="GuideMarker.Height"/> over it. Anything that
    /// must keep the mark in view (the camera, a check of the controls) asks here.
    /// </summary>
    public GuideMarker? Shown { get; internal set; }

    public static GuideMarkers Of(Engine engine)
    {
        GuideMarkers? markers = engine.GetService<GuideMarkers>();
        if (markers == null)
        {
            markers = new GuideMarkers();
            engine.SetService(markers);
        }
        return markers;
    }

    internal void Add(GuideMarker marker)
    {
        if (!_live.Contains(marker))
        {
            _live.Add(marker);
        }
    }

    internal void Remove(GuideMarker marker) => _live.Remove(marker);

    /// <summary>The marker to go to from <paramref name="from"/>: the lowest order, then the nearest on the ground; null when none is live.</summary>
    public GuideMarker? Next(Vector3 from)
    {
        GuideMarker? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _live.Count; i++)
        {
            GuideMarker m = _live[i];
            Vector3 d = m.Transform.Position - from;
            float distance = (d.X * d.X) + (d.Z * d.Z);
            if (best == null || m.Order < best.Order || (m.Order == best.Order && distance < bestDistance))
            {
                best = m;
                bestDistance = distance;
            }
        }
        return best;
    }
}
