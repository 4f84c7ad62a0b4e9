using System.Numerics;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Partly filled shapes drawn as geometry. Clipping with the scissor would end Raylib's batch at every bar, and on
/// the software renderer each such break waits for the picture drawn so far.
/// </summary>
internal static class UiFillPainter
{
    private const int MaxClipPoints = UiPaint.CircleSegments + 8;
    private const int MaxRadialPoints = 8;

    /// <summary>The part of <paramref name="shape"/> (laid out in <paramref name="full"/>) inside <paramref name="part"/>.</summary>
    public static void Linear(UiShape shape, ScreenRect full, ScreenRect part, float radius, Color color)
    {
        if (part.Width <= 0f || part.Height <= 0f || color.A == 0)
        {
            return;
        }

        switch (shape)
        {
            case UiShape.Rectangle:
                Raylib.DrawRectangleRec(UiPaint.ToRectangle(part), color);
                break;
            case UiShape.Rounded:
                // A shorter pill: the filled end stays rounded, as bars usually look.
                Raylib.DrawRectangleRounded(UiPaint.ToRectangle(part), UiPaint.Roundness(part, radius), UiPaint.CornerSegments, color);
                break;
            case UiShape.Circle:
                CircleInRect(full, part, color);
                break;
        }
    }

    /// <summary>A pie of the shape, clockwise from twelve o'clock (anticlockwise when reversed).</summary>
    public static void Radial(UiShape shape, ScreenRect rect, float amount, bool reversed, Color color)
    {
        if (shape == UiShape.None || color.A == 0)
        {
            return;
        }

        if (shape == UiShape.Circle)
        {
            UiPaint.Sector(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, amount, reversed, color);
            return;
        }

        // A rectangle's pie is star-shaped around the centre: fan out to the boundary at the start, at every corner
        // passed and at the end.
        Vector2 centre = rect.Center;
        float halfWidth = rect.Width * 0.5f;
        float halfHeight = rect.Height * 0.5f;
        float cornerAngle = MathF.Atan2(halfHeight, halfWidth);
        float sweep = MathF.Tau * amount;
        float start = -MathF.PI / 2f;
        float direction = reversed ? -1f : 1f;
        Span<Vector2> points = stackalloc Vector2[MaxRadialPoints];
        int count = 0;
        points[count++] = Boundary(centre, halfWidth, halfHeight, start);
        Span<float> corners = stackalloc float[] { -cornerAngle, cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle };
        // Corners in the order the sweep meets them, as distances from the start.
        Span<float> passed = stackalloc float[corners.Length];
        int passedCount = 0;
        foreach (float corner in corners)
        {
            float along = Wrap((corner - start) * direction);
            if (along < sweep)
            {
                passed[passedCount++] = along;
            }
        }

        passed[..passedCount].Sort();
        for (int i = 0; i < passedCount; i++)
        {
            points[count++] = Boundary(centre, halfWidth, halfHeight, start + (direction * passed[i]));
        }

        points[count++] = Boundary(centre, halfWidth, halfHeight, start + (direction * sweep));
        for (int i = 0; i + 1 < count; i++)
        {
            UiPaint.Triangle(centre, points[i], points[i + 1], color);
        }
    }

    private static float Wrap(float radians)
    {
        float r = radians % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }

    private static Vector2 Boundary(Vector2 centre, float halfWidth, float halfHeight, float angle)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        float reachX = MathF.Abs(cos) > 1e-6f ? halfWidth / MathF.Abs(cos) : float.PositiveInfinity;
        float reachY = MathF.Abs(sin) > 1e-6f ? halfHeight / MathF.Abs(sin) : float.PositiveInfinity;
        float reach = MathF.Min(reachX, reachY);
        return centre + (new Vector2(cos, sin) * reach);
    }

    /// <summary>The circle inscribed in <paramref name="full"/>, cut to <paramref name="part"/>.</summary>
    private static void CircleInRect(ScreenRect full, ScreenRect part, Color color)
    {
        Span<Vector2> a = stackalloc Vector2[MaxClipPoints];
        Span<Vector2> b = stackalloc Vector2[MaxClipPoints];
        Vector2 centre = full.Center;
        float radius = MathF.Min(full.Width, full.Height) * 0.5f;
        for (int i = 0; i < UiPaint.CircleSegments; i++)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.Tau / UiPaint.CircleSegments);
            a[i] = centre + (new Vector2(cos, sin) * radius);
        }

        int count = UiPaint.CircleSegments;
        count = Clip(a[..count], b, 0, part.X, keepAbove: true);
        count = Clip(b[..count], a, 0, part.Right, keepAbove: false);
        count = Clip(a[..count], b, 1, part.Y, keepAbove: true);
        count = Clip(b[..count], a, 1, part.Bottom, keepAbove: false);
        UiPaint.Convex(a[..count], color);
    }

    /// <summary>One step of polygon clipping against an axis-aligned line.</summary>
    private static int Clip(ReadOnlySpan<Vector2> input, Span<Vector2> output, int axis, float limit, bool keepAbove)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            Vector2 current = input[i];
            Vector2 next = input[(i + 1) % input.Length];
            float c = (axis == 0 ? current.X : current.Y) - limit;
            float n = (axis == 0 ? next.X : next.Y) - limit;
            bool currentIn = keepAbove ? c >= 0f : c <= 0f;
            bool nextIn = keepAbove ? n >= 0f : n <= 0f;
            if (currentIn && count < output.Length)
            {
                output[count++] = current;
            }

            if (currentIn != nextIn && count < output.Length)
            {
                output[count++] = Vector2.Lerp(current, next, c / (c - n));
            }
        }

        return count;
    }
}
