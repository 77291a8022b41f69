/*
 * Measures the gap or overlap between two WorldShapes and finds where rays enter them. Separation
 * picks a routine by shape kind; spheres and capsules are both handled as a segment with a radius,
 * so three pair routines are enough. Ray makes the same split, while RayBounds gives only a yes or
 * no for axis-aligned bounds. Segment and ray tests against a box run in the box's own frame,
 * entered through ToLocal, with normals brought back by FromLocalDirection. No state is kept
 * between calls.
 */
using System.Numerics;

namespace Hearthly.Platform.Physics;

/// <summary>
/// Distances and ray hits between world shapes. Separation is positive apart and negative when the shapes
/// overlap; the normal points from <c>b</c> towards <c>a</c>, so moving <c>a</c> along it by the overlap frees it.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with both lengths and squared lengths: as a squared length, 1e-6 treats segments up
    /// to 0.001 long as points.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            return SegmentSegment(a, b, out normal);
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b, out normal);
        }
        if (b.Kind == ShapeKind.Box)
        {
            return SegmentBox(a, b, out normal);
        }
        float s = SegmentBox(b, a, out normal);
        // SegmentBox's normal points from the box to the segment. Here the box is a, so it is
        // negated to keep the b-towards-a rule.
        normal = -normal;
        return s;
    }

    private static float SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        ClosestPointsOfSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out Vector3 pa, out Vector3 pb);
        Vector3 d = pa - pb;
        float len = d.Length();
        if (len > Epsilon)
        {
            normal = d / len;
        }
        else
        {
            // Centres on one vertical line: push sideways away from the other centre, or up.
            Vector3 side = a.Center - b.Center;
            side.Y = 0f;
            normal = side.LengthSquared() > Epsilon ? Vector3.Normalize(side) : Vector3.UnitY;
        }
        // The radii come off only after the segments are measured, so crossing segments give minus
        // the sum of both radii.
        return len - a.Radius - b.Radius;
    }

    /// <summary>A sphere or capsule (<paramref name="s"/>) against a box.</summary>
    private static float SegmentBox(in WorldShape s, in WorldShape box, out Vector3 normal)
    {
        Vector3 p0 = ToLocal(box, s.SegmentA);
        Vector3 p1 = ToLocal(box, s.SegmentB);
        Vector3 h = box.Half;

        // Alternating projection between the segment and the box converges to the closest pair.
        Vector3 dir = p1 - p0;
        float lenSq = dir.LengthSquared();
        // Starts at the segment point nearest the box centre, which is the origin in local space.
        // A sphere has no segment length, so t stays 0, the first clamp is already exact and the
        // loop is skipped.
        float t = lenSq > Epsilon ? Math.Clamp(Vector3.Dot(-p0, dir) / lenSq, 0f, 1f) : 0f;
        Vector3 p = p0 + dir * t;
        Vector3 q = Vector3.Clamp(p, -h, h);
        for (int i = 0; i < 6 && lenSq > Epsilon; i++)
        {
            t = Math.Clamp(Vector3.Dot(q - p0, dir) / lenSq, 0f, 1f);
            p = p0 + dir * t;
            q = Vector3.Clamp(p, -h, h);
        }
        Vector3 d = p - q;
        float dist = d.Length();
        if (dist > Epsilon)
        {
            normal = FromLocalDirection(box, d / dist);
            // Still negative when the segment is outside the box but the radius reaches in:
            // distance 0.3 with radius 0.5 gives -0.2.
            return dist - s.Radius;
        }

        // The segment reaches inside the box: separate along the box face that frees it soonest.
        Vector3 c = (p0 + p1) * 0.5f;
        Vector3 e = Vector3.Abs(p1 - p0) * 0.5f;
        float best = float.MaxValue;
        Vector3 local = Vector3.UnitY;
        for (int axis = 0; axis < 3; axis++)
        {
            float ci = Component(c, axis);
            // Distance to push along this axis until the shape clears the face on its centre's
            // side. For half size 1 and a sphere of radius 0.5 at local x 0.8, it is 1 + 0 + 0.5 -
            // 0.8 = 0.7, which moves the centre to 1.5. The strict comparison below keeps the
            // earlier axis on a tie.
            float overlap = Component(h, axis) + Component(e, axis) + s.Radius - MathF.Abs(ci);
            if (overlap < best)
            {
                best = overlap;
                local = Unit(axis, ci < 0f ? -1f : 1f);
            }
        }
        normal = FromLocalDirection(box, local);
        return -best;
    }

    /// <summary>Separating-axis test of two boxes over their face and edge axes.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Vector3 delta = a.Center - b.Center;
        float best = float.MinValue;
        normal = Vector3.UnitY;
        bool separated = false;
        // Three face axes of a, three of b, then nine cross products of their edges. The largest
        // signed gap wins: the widest gap when apart, the shallowest overlap when not.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = AxisOf(a, i);
            }
            else if (i < 6)
            {
                axis = AxisOf(b, i - 3);
            }
            else
            {
                axis = Vector3.Cross(AxisOf(a, (i - 6) / 3), AxisOf(b, (i - 6) % 3));
                float l = axis.Length();
                // Nearly parallel edges give a cross product too short to normalise reliably, so
                // the pair is skipped.
                if (l < 1e-4f)
                {
                    continue;
                }
                axis /= l;
            }
            float ra = Project(a, axis);
            float rb = Project(b, axis);
            float dist = Vector3.Dot(delta, axis);
            // Half size 1 on both boxes and centres 1.5 apart along the axis give 1.5 - 1 - 1 =
            // -0.5, an overlap of 0.5.
            float sep = MathF.Abs(dist) - ra - rb;
            // Face axes win ties, so resting boxes separate along the face normal.
            if (sep > best + (i < 6 ? 0f : 1e-3f))
            {
                best = sep;
                // dist is measured from b to a, so a negative value means the axis must be flipped
                // to point towards a.
                normal = dist < 0f ? -axis : axis;
            }
            if (sep > 0f)
            {
                separated = true;
            }
        }
        // An edge axis may find a small gap yet lose to a face axis through the tie margin: best
        // -0.0004 against an edge gap of 0.0005. Raising the result to Epsilon keeps such boxes
        // reported as apart.
        return separated ? MathF.Max(best, Epsilon) : best;
    }

    /// <summary>Distance along a normalised ray to where it enters the shape; false when it misses or starts inside.</summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Box)
        {
            return RayBox(s, origin, dir, out distance, out normal);
        }
        return RayCapsule(s, origin, dir, out distance, out normal);
    }

    /// <summary>
    /// Clips the ray against three pairs of faces in local space; the latest entry is the hit,
    /// provided it comes before the earliest exit.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        Vector3 o = ToLocal(s, origin);
        Vector3 d = new(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        float tMin = 0f;
        float tMax = float.MaxValue;
        int hitAxis = -1;
        float hitSign = 0f;
        distance = 0f;
        normal = default;
        bool inside = true;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = Component(o, axis);
            float di = Component(d, axis);
            float hi = Component(s.Half, axis);
            // Must run before the parallel case can skip the axis, or an origin outside might
            // count as inside. An origin exactly on a face counts as inside.
            if (MathF.Abs(oi) > hi)
            {
                inside = false;
            }
            // A ray parallel to these faces never crosses them, so it misses if it starts beyond
            // them; otherwise the axis sets no limit.
            if (MathF.Abs(di) < Epsilon)
            {
                if (MathF.Abs(oi) > hi)
                {
                    return false;
                }
                continue;
            }
            float t1 = (-hi - oi) / di;
            float t2 = (hi - oi) / di;
            // Going towards positive, the ray enters by the negative face, so the normal is -1;
            // swapping the times means the opposite. From -5 with direction 1 and half size 1, the
            // times are 4 and 6, giving distance 4 and normal -1.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = axis;
                hitSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        if (inside || hitAxis < 0)
        {
            return false;
        }
        distance = tMin;
        normal = FromLocalDirection(s, Unit(hitAxis, hitSign));
        return true;
    }

    /// <summary>
    /// Treats the capsule as a cylinder side plus a sphere at each end and keeps the nearest entry.
    /// A sphere arrives with both ends equal, so the side is skipped and the second SphereHit
    /// changes nothing.
    /// </summary>
    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 a = s.SegmentA;
        Vector3 b = s.SegmentB;
        float r = s.Radius;
        if (DistanceSqToSegment(origin, a, b) <= r * r)
        {
            return false;
        }
        float best = float.MaxValue;
        // The side of the cylinder (its axis is world Y).
        if (s.HalfSegment > 0f)
        {
            float dx = dir.X, dz = dir.Z;
            float ox = origin.X - s.Center.X, oz = origin.Z - s.Center.Z;
            float qa = dx * dx + dz * dz;
            // A nearly vertical ray cannot enter through the side, and dividing by qa would blow
            // up; the end spheres handle it.
            if (qa > Epsilon)
            {
                float qb = 2f * (ox * dx + oz * dz);
                float qc = ox * ox + oz * oz - r * r;
                float disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    float y = origin.Y + dir.Y * t;
                    // The quadratic describes an endless cylinder, so hits above or below the
                    // segment are left to the end spheres.
                    if (t >= 0f && y >= a.Y && y <= b.Y)
                    {
                        best = t;
                    }
                }
            }
        }
        SphereHit(origin, dir, a, r, ref best);
        SphereHit(origin, dir, b, r, ref best);
        if (best == float.MaxValue)
        {
            return false;
        }
        distance = best;
        Vector3 point = origin + dir * best;
        // Clamping the height to the segment gives the end centre for a cap hit and the level axis
        // point for a side hit, so one formula serves both normals.
        Vector3 axisPoint = new(s.Center.X, Math.Clamp(point.Y, a.Y, b.Y), s.Center.Z);
        normal = Vector3.Normalize(point - axisPoint);
        return true;
    }

    /// <summary>
    /// Lowers best only if this sphere is entered sooner. dir must have length 1, because the
    /// quadratic is solved without its leading coefficient.
    /// </summary>
    private static void SphereHit(Vector3 origin, Vector3 dir, Vector3 center, float r, ref float best)
    {
        Vector3 m = origin - center;
        float bq = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - r * r;
        float disc = bq * bq - c;
        if (disc < 0f)
        {
            return;
        }
        float t = -bq - MathF.Sqrt(disc);
        if (t >= 0f && t < best)
        {
            best = t;
        }
    }

    /// <summary>Slab test of a ray against world bounds.</summary>
    public static bool RayBounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 invDir, float limit)
    {
        // invDir holds the reciprocal of each direction component. A zero component gives
        // infinity, and an origin exactly on that bound then gives 0 times infinity, NaN.
        float t1 = (min.X - origin.X) * invDir.X, t2 = (max.X - origin.X) * invDir.X;
        float tMin = MathF.Min(t1, t2), tMax = MathF.Max(t1, t2);
        t1 = (min.Y - origin.Y) * invDir.Y;
        t2 = (max.Y - origin.Y) * invDir.Y;
        tMin = MathF.Max(tMin, MathF.Min(t1, t2));
        tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        t1 = (min.Z - origin.Z) * invDir.Z;
        t2 = (max.Z - origin.Z) * invDir.Z;
        tMin = MathF.Max(tMin, MathF.Min(t1, t2));
        tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        // NaN counts as a hit, so a borderline box is kept rather than lost. Bounds around the
        // origin pass too, and those entered beyond limit fail.
        return float.IsNaN(tMin) || float.IsNaN(tMax) || (tMax >= MathF.Max(tMin, 0f) && tMin <= limit);
    }

    /// <summary>
    /// s and t are fractions along the first and second segment, each kept within 0 to 1.
    /// Zero-length segments are handled first because the general case divides by a and e.
    /// </summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom about zero, so s starts at 0 and the clamping of t
                // corrects it. For heights 0 to 2 beside 3 to 5, t comes out as -1.5, becomes 0,
                // and s is recomputed as 6 / 4, clamped to 1: the top of one meets the bottom of
                // the other.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static float DistanceSqToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float l = ab.LengthSquared();
        float t = l > Epsilon ? Math.Clamp(Vector3.Dot(p - a, ab) / l, 0f, 1f) : 0f;
        return (p - (a + ab * t)).LengthSquared();
    }

    /// <summary>
    /// Relies on the box axes being perpendicular and of length 1, so local distances equal world
    /// distances.
    /// </summary>
    private static Vector3 ToLocal(in WorldShape box, Vector3 p)
    {
        Vector3 d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    private static Vector3 FromLocalDirection(in WorldShape box, Vector3 v) => box.AxisX * v.X + box.AxisY * v.Y + box.AxisZ * v.Z;

    /// <summary>
    /// Half the length of the box's shadow on a unit axis. A cube of half size 1 turned 45 degrees
    /// about Y gives 0.707 + 0.707 = 1.414 along X.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static Vector3 AxisOf(in WorldShape box, int i) => i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static Vector3 Unit(int axis, float sign) => axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
