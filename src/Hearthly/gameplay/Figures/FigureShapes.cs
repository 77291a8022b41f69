using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.Rendering;

namespace Hearthly.Gameplay.Figures;

/// <summary>The shapes figures are made of: placed primitives, lathed outlines and a mouth.</summary>
internal static class FigureShapes
{
    public static MeshPart Part(PrimitiveKind kind, Vector3 position, Vector3 scale, Color color, Vector3 rotation = default) => new()
    {
        Kind = kind,
        Position = position,
        Scale = scale,
        Rotation = rotation,
        Color = color,
    };

    /// <summary>
    /// A coarse ball for small parts (eyes, ears, hands): a third of a primitive sphere's corners, which no one sees
    /// at a figure's size, and every corner costs the software renderer.
    /// </summary>
    public static MeshPart Ball(Vector3 position, Vector3 scale, Color color, Vector3 rotation = default)
    {
        const int rings = 5;
        Span<Vector2> outline = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = i / (float)rings * MathF.PI;
            outline[i] = new Vector2(-0.5f * MathF.Cos(t), 0.5f * MathF.Sin(t));
        }
        MeshPart ball = Lathe(outline, color, 1f, 8);
        ball.Position = position;
        ball.Scale = scale;
        ball.Rotation = rotation;
        return ball;
    }

    /// <summary>
    /// An outline of (height, radius) points turned about the Y axis: a torso, a limb, a skirt. Its cross-sections
    /// are ellipses <paramref name="depth"/> times as deep as they are wide.
    /// </summary>
    public static MeshPart Lathe(ReadOnlySpan<Vector2> outline, Color color, float depth = 1f, int segments = 12)
    {
        var g = new MeshGeometry();
        int rings = outline.Length;
        for (int i = 0; i < rings; i++)
        {
            Vector2 before = outline[Math.Max(0, i - 1)];
            Vector2 after = outline[Math.Min(rings - 1, i + 1)];
            float dy = after.X - before.X;
            float dr = after.Y - before.Y;
            // Across the outline, pointing away from the axis.
            var across = new Vector2(dy, -dr);
            if (across.X < 0f)
            {
                across = -across;
            }
            for (int j = 0; j <= segments; j++)
            {
                float a = j / (float)segments * MathF.Tau;
                float c = MathF.Cos(a);
                float s = MathF.Sin(a);
                float r = outline[i].Y;
                var position = new Vector3(c * r, outline[i].X, s * r * depth);
                var normal = new Vector3(c * across.X, across.Y, s * across.X / MathF.Max(0.2f, depth));
                g.AddVertex(position, normal, new Vector2(j / (float)segments, i / (float)Math.Max(1, rings - 1)));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i + 1 < rings; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = i * stride + j;
                int b = a + stride;
                g.AddQuad(a, b, b + 1, a + 1);
            }
        }
        return new MeshPart { Geometry = g, Color = color };
    }

    /// <summary>
    /// A mouth hanging from its straight top edge at the origin, facing +Z: a thin smile as it is, an open
    /// laugh stretched taller, a frown turned over.
    /// </summary>
    public static MeshPart Mouth(float width, float height, float thickness, Color color, int segments = 10)
    {
        var g = new MeshGeometry();
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? thickness * 0.5f : -thickness * 0.5f;
            var normal = new Vector3(0f, 0f, side == 0 ? 1f : -1f);
            int centre = g.AddVertex(new Vector3(0f, 0f, z), normal, new Vector2(0.5f, 0f));
            int first = g.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.PI;
                g.AddVertex(new Vector3(MathF.Cos(a) * width * 0.5f, -MathF.Sin(a) * height, z), normal, new Vector2(i / (float)segments, 1f));
            }
            for (int i = 0; i < segments; i++)
            {
                g.AddTriangle(centre, first + i, first + i + 1);
            }
        }
        return new MeshPart { Geometry = g, Color = color };
    }
}
