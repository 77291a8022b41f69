/*
 * Records 2D drawing as a flat array of commands and issues them to raylib later. Each drawing
 * method packs its arguments into one Command through Add, and Play walks the array in recording
 * order, so later shapes land on top and scissor commands affect what follows them. Playing leaves
 * the list intact, so it can be played again; Clear must run before a new frame is recorded, or
 * the commands pile up.
 */
using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;

/// <summary>
/// The UI of one frame as raylib primitives: recorded while the widgets are walked, then played.
/// Keeping the list lets the render benchmark replay exactly the same 2D calls without the engine.
/// </summary>
public sealed class UiDrawList
{
    /// <summary>
    /// Only the first Count slots are live; the array grows when full and keeps its capacity across
    /// frames.
    /// </summary>
    private Command[] _commands = new Command[512];

    public int Count { get; private set; }

    private enum Kind : byte
    {
        Rect,
        Rounded,
        RoundedLines,
        Circle,
        Ring,
        Ellipse,
        Triangle,
        Sector,
        GradientV,
        ScissorBegin,
        ScissorEnd,
        Glyphs,
    }

    /// <summary>
    /// One struct serves all kinds, so a field's meaning depends on Kind: F1 is the radius of a
    /// circle, the inner radius of a ring and the text size of glyphs. Each recording method and
    /// its case in Play must agree on the packing.
    /// </summary>
    private struct Command
    {
        public Kind Kind;
        public Rectangle R;
        public Vector2 A;
        public Vector2 B;
        public Vector2 C;
        public float F1;
        public float F2;
        public int I1;
        public int I2;
        public Color C1;
        public Color C2;
        public string? Text;
        public UiFont? Font;
    }

    public void Clear()
    {
        // Drop string and font references so nothing is kept alive by an old frame.
        Array.Clear(_commands, 0, Count);
        // Reset only after the array is wiped, because the wipe uses Count as its length.
        Count = 0;
    }

    public void Rect(Rectangle r, Color c) => Add(new Command { Kind = Kind.Rect, R = r, C1 = c });

    public void Rounded(Rectangle r, float roundness, int segments, Color c) => Add(new Command { Kind = Kind.Rounded, R = r, F1 = roundness, I1 = segments, C1 = c });

    public void RoundedLines(Rectangle r, float roundness, int segments, float thickness, Color c) => Add(new Command { Kind = Kind.RoundedLines, R = r, F1 = roundness, I1 = segments, F2 = thickness, C1 = c });

    public void Circle(Vector2 centre, float radius, Color c) => Add(new Command { Kind = Kind.Circle, A = centre, F1 = radius, C1 = c });

    public void Ring(Vector2 centre, float inner, float outer, Color c) => Add(new Command { Kind = Kind.Ring, A = centre, F1 = inner, F2 = outer, C1 = c });

    public void Ellipse(Vector2 centre, float rx, float ry, Color c) => Add(new Command { Kind = Kind.Ellipse, A = centre, F1 = rx, F2 = ry, C1 = c });

    /// <summary>
    /// The corners must run counter-clockwise on screen, since raylib does not show the other
    /// winding.
    /// </summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new Command { Kind = Kind.Triangle, A = a, B = b, C = c, C1 = color });

    /// <summary>
    /// The start and end angles travel together in B, as X and Y.
    /// </summary>
    public void Sector(Vector2 centre, float radius, float start, float end, int segments, Color c) => Add(new Command { Kind = Kind.Sector, A = centre, F1 = radius, B = new Vector2(start, end), I1 = segments, C1 = c });

    public void GradientV(Rectangle r, Color top, Color bottom) => Add(new Command { Kind = Kind.GradientV, R = r, C1 = top, C2 = bottom });

    /// <summary>
    /// Scissor areas do not nest in raylib: a second begin replaces the first, and one end switches
    /// clipping off altogether.
    /// </summary>
    public void ScissorBegin(Rectangle r) => Add(new Command { Kind = Kind.ScissorBegin, R = r });

    public void ScissorEnd() => Add(new Command { Kind = Kind.ScissorEnd });

    /// <summary>Characters s[start..start+length] of a font at a position and size.</summary>
    public void Glyphs(UiFont font, string s, int start, int length, Vector2 pos, float size, Color c) =>
        Add(new Command { Kind = Kind.Glyphs, Font = font, Text = s, I1 = start, I2 = length, A = pos, F1 = size, C1 = c });

    /// <summary>Issues every recorded call to raylib, in order.</summary>
    public void Play()
    {
        for (int i = 0; i < Count; i++)
        {
            // Taken by reference so the large struct is not copied for every command.
            ref Command c = ref _commands[i];
            switch (c.Kind)
            {
                case Kind.Rect:
                    Raylib.DrawRectangleRec(c.R, c.C1);
                    break;
                case Kind.Rounded:
                    Raylib.DrawRectangleRounded(c.R, c.F1, c.I1, c.C1);
                    break;
                case Kind.RoundedLines:
                    Raylib.DrawRectangleRoundedLinesEx(c.R, c.F1, c.I1, c.F2, c.C1);
                    break;
                case Kind.Circle:
                    Raylib.DrawCircleV(c.A, c.F1, c.C1);
                    break;
                case Kind.Ring:
                    Raylib.DrawRing(c.A, c.F1, c.F2, 0f, 360f, 36, c.C1);
                    break;
                case Kind.Ellipse:
                    // raylib takes whole-pixel centres here, so the cast drops the fraction: 10.7
                    // becomes 10, while the radii keep theirs.
                    Raylib.DrawEllipse((int)c.A.X, (int)c.A.Y, c.F1, c.F2, c.C1);
                    break;
                case Kind.Triangle:
                    Raylib.DrawTriangle(c.A, c.B, c.C, c.C1);
                    break;
                case Kind.Sector:
                    Raylib.DrawCircleSector(c.A, c.F1, c.B.X, c.B.Y, c.I1, c.C1);
                    break;
                case Kind.GradientV:
                    Raylib.DrawRectangleGradientV((int)c.R.X, (int)c.R.Y, (int)c.R.Width, (int)c.R.Height, c.C1, c.C2);
                    break;
                case Kind.ScissorBegin:
                    // The origin is cut down and the size rounded up, so a width of 20.2 clips at
                    // 21 and keeps its last partial column.
                    Raylib.BeginScissorMode((int)c.R.X, (int)c.R.Y, (int)MathF.Ceiling(c.R.Width), (int)MathF.Ceiling(c.R.Height));
                    break;
                case Kind.ScissorEnd:
                    Raylib.EndScissorMode();
                    break;
                case Kind.Glyphs:
                    // Text and Font are set only by Glyphs, the one method that records this kind,
                    // hence the null-forgiving marks. The font must still be loaded when the list
                    // is played.
                    c.Font!.Draw(c.Text!, c.I1, c.I2, c.A, c.F1, c.C1);
                    break;
            }
        }
    }

    /// <summary>Copies this frame's list into another (the benchmark keeps one).</summary>
    public void CopyTo(UiDrawList other)
    {
        // Clearing first drops references a longer old list would leave beyond the new Count. The
        // target must be another list, since passing this one would empty it.
        other.Clear();
        if (other._commands.Length < Count)
        {
            // The old contents are not needed, so a fresh array replaces a resize that would copy
            // them.
            other._commands = new Command[_commands.Length];
        }
        Array.Copy(_commands, other._commands, Count);
        other.Count = Count;
    }

    private void Add(in Command c)
    {
        if (Count == _commands.Length)
        {
            // Doubling keeps growth rare: the 513th command takes the array from 512 to 1024
            // slots.
            Array.Resize(ref _commands, Count * 2);
        }
        _commands[Count++] = c;
    }
}
