using System.Numerics;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>Colour and rectangle conversions and the basic shapes of the interface.</summary>
internal static class UiPaint
{
    /// <summary>Segments for rounded corners and circles: smooth enough at HUD sizes, cheap on the software renderer.</summary>
    public const int CornerSegments = 6;

    /// <summary>The most segments a full circle is drawn with.</summary>
    public const int CircleSegments = 48;

    private const int MinCircleSegments = 12;
    private const float PixelsPerSegment = 3f;

    private const float FullTurn = 360f;

    // Twelve o'clock in Raylib's angles (0 is three o'clock, positive is clockwise on screen).
    private const float TopAngle = -90f;

    /// <summary>Segments for a full circle of this radius in window pixels: fewer for small ones.</summary>
    public static int SegmentsFor(float radius) =>
        Math.Clamp(MinCircleSegments + (int)(radius / PixelsPerSegment), MinCircleSegments, CircleSegments);

    public static Color ToColor(UiColor c) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * byte.MaxValue),
        (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * byte.MaxValue),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * byte.MaxValue),
        (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * byte.MaxValue));

    public static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Raylib's roundness for a corner radius in window pixels.</summary>
    public static float Roundness(ScreenRect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }

    public static void Fill(UiShape shape, ScreenRect r, float radius, Color color)
    {
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        switch (shape)
        {
            case UiShape.Rectangle:
                Raylib.DrawRectangleRec(ToRectangle(r), color);
                break;
            case UiShape.Rounded:
                Raylib.DrawRectangleRounded(ToRectangle(r), Roundness(r, radius), CornerSegments, color);
                break;
            case UiShape.Circle:
                float circleRadius = MathF.Min(r.Width, r.Height) * 0.5f;
                Raylib.DrawCircleSector(r.Center, circleRadius, 0f, FullTurn, SegmentsFor(circleRadius), color);
                break;
        }
    }

    public static void Outline(UiShape shape, ScreenRect r, float radius, float width, Color color)
    {
        if (width <= 0f || color.A == 0 || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        switch (shape)
        {
            case UiShape.Rectangle:
                Raylib.DrawRectangleLinesEx(ToRectangle(r), width, color);
                break;
            case UiShape.Rounded:
                Raylib.DrawRectangleRoundedLinesEx(Inset(r, width * 0.5f), Roundness(r, radius), CornerSegments, width, color);
                break;
            case UiShape.Circle:
                float outer = MathF.Min(r.Width, r.Height) * 0.5f;
                Raylib.DrawRing(r.Center, MathF.Max(0f, outer - width), outer, 0f, FullTurn, SegmentsFor(outer), color);
                break;
        }
    }

    /// <summary>A pie slice of a radial fill, clockwise from twelve o'clock (anticlockwise when reversed).</summary>
    public static void Sector(Vector2 center, float radius, float amount, bool reversed, Color color)
    {
        float sweep = FullTurn * amount;
        float start = reversed ? TopAngle - sweep : TopAngle;
        Raylib.DrawCircleSector(center, radius, start, start + sweep, SegmentsFor(radius), color);
    }

    /// <summary>A solid triangle in either winding (Raylib draws only anticlockwise ones on screen).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Quad(a, b, c, c, color);

    /// <summary>
    /// A line <paramref name="thick"/> pixels wide with square ends: the rectangle Raylib's thick lines cover, drawn
    /// as a quad like the other shapes so that it does not break the batch.
    /// </summary>
    public static void Line(Vector2 start, Vector2 end, float thick, Color color)
    {
        Vector2 delta = end - start;
        float length = delta.Length();
        if (length <= 0f || thick <= 0f)
        {
            return;
        }

        float scale = thick / (2f * length);
        var side = new Vector2(-scale * delta.Y, scale * delta.X);
        Quad(start - side, start + side, end + side, end - side, color);
    }

    /// <summary>
    /// A solid convex quad (a triangle when the last two points are the same) in either winding. The interface's
    /// shapes and its text share one texture (the font's white corner) and Raylib's quad mode, so one frame's
    /// interface goes to the renderer in a few draws instead of one at every change between them.
    /// </summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // Anticlockwise on screen (y down) has a negative signed area.
        float area = Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);
        if (area > 0f)
        {
            (b, d) = (d, b);
        }

        Texture2D texture = Raylib.GetShapesTexture();
        Rectangle source = Raylib.GetShapesTextureRectangle();
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public static void Convex(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1], color);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    public static Rectangle Inset(ScreenRect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - (2f * by)), MathF.Max(0f, r.Height - (2f * by)));
}
