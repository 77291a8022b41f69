using System.Numerics;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;

/// <summary>Breaks a text into lines (explicit breaks, and word wrap when asked) into reused buffers, then draws it aligned in a box.</summary>
public sealed class TextLayout
{
    private int[] _starts = new int[16];
    private int[] _lengths = new int[16];

    public int LineCount { get; private set; }

    public void Layout(UiFont font, string text, float size, float maxWidth, bool wrap)
    {
        LineCount = 0;
        int lineStart = 0;
        int i = 0;
        int lastSpace = -1;
        while (i <= text.Length)
        {
            if (i == text.Length || text[i] == '\n')
            {
                AddLine(lineStart, i - lineStart);
                lineStart = i + 1;
                lastSpace = -1;
                i++;
                continue;
            }
            if (text[i] == ' ')
            {
                lastSpace = i;
            }
            if (wrap && i > lineStart && font.Measure(text, lineStart, i - lineStart + 1, size) > maxWidth)
            {
                if (lastSpace > lineStart)
                {
                    AddLine(lineStart, lastSpace - lineStart);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // One word wider than the box: break it where it overflows.
                    AddLine(lineStart, i - lineStart);
                    lineStart = i;
                }
                lastSpace = -1;
                continue;
            }
            i++;
        }
    }

    /// <summary>Draws the laid-out lines; align -1/0/1 is left/centre/right and top/middle/bottom.</summary>
    public void Draw(UiDrawList list, UiFont font, string text, Rectangle box, float size, int alignX, int alignY, Color color)
    {
        float lineHeight = UiFont.LineHeight(size);
        float total = LineCount * lineHeight;
        float y = alignY < 0 ? box.Y : alignY > 0 ? box.Y + box.Height - total : box.Y + (box.Height - total) * 0.5f;
        // The font's box has air above the capitals; nudge down a little so text looks centred.
        y += size * 0.06f;
        for (int l = 0; l < LineCount; l++)
        {
            float w = font.Measure(text, _starts[l], _lengths[l], size);
            float x = alignX < 0 ? box.X : alignX > 0 ? box.X + box.Width - w : box.X + (box.Width - w) * 0.5f;
            list.Glyphs(font, text, _starts[l], _lengths[l], new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
        }
    }

    private void AddLine(int start, int length)
    {
        if (LineCount == _starts.Length)
        {
            Array.Resize(ref _starts, LineCount * 2);
            Array.Resize(ref _lengths, LineCount * 2);
        }
        _starts[LineCount] = start;
        _lengths[LineCount] = Math.Max(0, length);
        LineCount++;
    }
}
