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
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public static void Convex(ReadOnlySpan<Vector2> points, Color color)
    {
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1], color);
        }
    }

    public static Rectangle Inset(ScreenRect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - (2f * by)), MathF.Max(0f, r.Height - (2f * by)));
}
