/*
 * Each line of text is held as a (start, end) range of indices into the caller's text, so no
 * strings are made. Draw and Measure both fill the line list through BreakLines, which splits at
 * newlines and hands each paragraph to Wrap, and then walk the list. The list and the UTF-8 buffer
 * are scratch of the calling thread: a layout overwrites the one before, and its ranges mean
 * something only with the text they came from.
 */
using System.Numerics;
using System.Text;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>Lays text out in a rect (line breaks, word wrap, alignment) and draws it without allocating.</summary>
internal static unsafe class UiTextPainter
{
    /// <summary>Distance between baselines as a share of the font size.</summary>
    public const float LineHeightShare = 1.2f;

    private const int InitialBufferSize = 256;

    // Scratch kept between calls so that drawing text allocates nothing; one set per thread, since the tests run
    // several windows' worth of text layout side by side in one process.
    [ThreadStatic]
    private static List<(int Start, int End)>? lines;

    [ThreadStatic]
    private static byte[]? buffer;

    /// <summary>
    /// Made on first use in each thread, since an initializer on a thread-static field runs for one
    /// thread only.
    /// </summary>
    private static List<(int Start, int End)> Lines => lines ??= new List<(int Start, int End)>();

    public static void Draw(UiFont font, ReadOnlySpan<char> text, ScreenRect rect, float fontSize, Color color, UiHorizontalAlign horizontal, UiVerticalAlign vertical, bool wrap)
    {
        if (text.Length == 0 || fontSize < UiText.MinFontSize || color.A == 0)
        {
            return;
        }

        float spacing = font.SpacingFor(fontSize);
        // An infinite width turns wrapping off; a rect without width takes that path too, or each
        // character would land on its own line.
        float maxWidth = wrap && rect.Width > 0f ? rect.Width : float.PositiveInfinity;
        BreakLines(font, text, fontSize, spacing, maxWidth);
        float lineHeight = fontSize * LineHeightShare;
        // The last line counts its font size, not a full line step: three lines at size 20 take 2
        // * 24 + 20 = 68.
        float total = ((Lines.Count - 1) * lineHeight) + fontSize;
        float y = vertical switch
        {
            UiVerticalAlign.Top => rect.Y,
            UiVerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Y + ((rect.Height - total) * 0.5f),
        };

        for (int i = 0; i < Lines.Count; i++)
        {
            (int start, int end) = Lines[i];
            float width = font.Measure(text, start, end, fontSize, spacing);
            float x = horizontal switch
            {
                UiHorizontalAlign.Left => rect.X,
                UiHorizontalAlign.Right => rect.Right - width,
                _ => rect.X + ((rect.Width - width) * 0.5f),
            };
            // Only the drawn position is rounded; y keeps its fraction, so steps of 19.2 land on
            // 0, 19, 38, 58 without the error adding up.
            DrawLine(font, text, start, end, new Vector2(MathF.Round(x), MathF.Round(y)), fontSize, spacing, color);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Lays <paramref name="text"/> out as <see cref="Draw"/> would and tells how tall it is, how wide its widest line
    /// is, and whether a word had to be cut because it is wider than the rect.
    /// </summary>
    public static float Measure(UiFont font, ReadOnlySpan<char> text, float fontSize, float width, bool wrap, out float widest, out bool cutWord)
    {
        widest = 0f;
        cutWord = false;
        if (text.Length == 0)
        {
            return 0f;
        }

        float spacing = font.SpacingFor(fontSize);
        BreakLines(font, text, fontSize, spacing, wrap && width > 0f ? width : float.PositiveInfinity);
        for (int i = 0; i < Lines.Count; i++)
        {
            (int start, int end) = Lines[i];
            widest = MathF.Max(widest, font.Measure(text, start, end, fontSize, spacing));
            // A break at a space or newline leaves that character at end; anything else there
            // means Wrap split a word.
            if (end < text.Length && text[end] != ' ' && text[end] != '\n' && text[end] != '\r')
            {
                cutWord = true;
            }
        }

        return ((Lines.Count - 1) * fontSize * LineHeightShare) + fontSize;
    }

    private static void BreakLines(UiFont font, ReadOnlySpan<char> text, float size, float spacing, float maxWidth)
    {
        Lines.Clear();
        int paragraphStart = 0;
        // Runs one past the last character to close the final paragraph, so "a\n" gives two lines,
        // the second empty.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                // Drops the carriage return of a Windows line ending; the first test also keeps i
                // - 1 from going below zero.
                int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
                Wrap(font, text, paragraphStart, end, size, spacing, maxWidth);
                paragraphStart = i + 1;
            }
        }
    }

    /// <summary>Greedy wrap at spaces; a word longer than the line is cut where it overflows.</summary>
    private static void Wrap(UiFont font, ReadOnlySpan<char> text, int start, int end, float size, float spacing, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth))
        {
            Lines.Add((start, end));
            return;
        }

        float scale = size / font.Font.BaseSize;
        int lineStart = start;
        int lastSpace = -1;
        float advance = 0f;
        int i = start;
        while (i < end)
        {
            char c = text[i];
            if (c == ' ')
            {
                lastSpace = i;
            }

            float next = advance + font.Advance(c);
            // A line of n characters has n - 1 gaps, hence i - lineStart.
            float width = (next * scale) + ((i - lineStart) * spacing);
            // The first character is accepted however wide it is, so the loop always moves on; a
            // space may hang over the edge.
            if (width > maxWidth && i > lineStart && c != ' ')
            {
                // With room for five equal characters and no spacing, "ab cdef" overflows at 'e'
                // and goes back to the space, giving "ab" and "cdef".
                if (lastSpace > lineStart)
                {
                    Lines.Add((lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    Lines.Add((lineStart, i));
                    lineStart = i;
                }

                lastSpace = -1;
                advance = 0f;
                // Characters after the space were measured on the old line, so they are walked
                // again from the new start.
                i = lineStart;
                continue;
            }

            advance = next;
            i++;
        }

        // An empty paragraph still adds a line here, which keeps its height.
        Lines.Add((lineStart, end));
    }

    private static void DrawLine(UiFont font, ReadOnlySpan<char> text, int start, int end, Vector2 position, float size, float spacing, Color color)
    {
        if (end <= start)
        {
            return;
        }

        ReadOnlySpan<char> line = text[start..end];
        int count = Encoding.UTF8.GetByteCount(line);
        buffer ??= new byte[InitialBufferSize];
        if (buffer.Length < count + 1)
        {
            buffer = new byte[Math.Max(count + 1, buffer.Length * 2)];
        }

        int written = Encoding.UTF8.GetBytes(line, buffer);
        // The buffer is reused and raylib reads up to a zero byte; without it, the tail of a
        // longer earlier line would be drawn.
        buffer[written] = 0;
        fixed (byte* bytes = buffer)
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)bytes, position, size, spacing, color);
        }
    }
}
