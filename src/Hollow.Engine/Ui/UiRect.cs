using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// Layout of a widget on the 1280x720 reference canvas, relative to the nearest parent rect (or the canvas).
/// Coordinates follow window pixels: origin top-left, y grows downwards. Anchors and the pivot are fractions of
/// the parent and of this rect (0 = left/top, 1 = right/bottom). <see cref="Offset"/> moves the pivot away from
/// the anchor point, in reference pixels. Where the two anchors differ on an axis the rect spans the part of the
/// parent between them and <see cref="Size"/> is added to that span.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>Lower anchor (left, top), 0 to 1 of the parent.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    /// <summary>Upper anchor (right, bottom), 0 to 1 of the parent.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point of this rect that sits at the anchor (plus the offset), 0 to 1 of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Distance of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size in reference pixels; with stretched anchors, what is added to the stretched span.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// One of the presets. Setting it places both anchors and moves the pivot to the same point of this rect, so
    /// that <see cref="Offset"/> is a margin from that corner or edge; set <see cref="Pivot"/> afterwards to change it.
    /// </summary>
    public UiAnchor Anchor
    {
        get => PresetOf(anchorMin, anchorMax);
        set
        {
            if (value == UiAnchor.Custom)
            {
                return;
            }

            if (value == UiAnchor.Stretch)
            {
                anchorMin = Vector2.Zero;
                anchorMax = Vector2.One;
                Pivot = new Vector2(0.5f, 0.5f);
                return;
            }

            Vector2 point = PointOf(value);
            anchorMin = point;
            anchorMax = point;
            Pivot = point;
        }
    }

    /// <summary>This rect in window pixels, laid out for the current window size.</summary>
    public ScreenRect GetScreenRect()
    {
        UiLayout.Resolve(GameObject, out ScreenRect rect, out _);
        return rect;
    }

    /// <summary>Reference pixels to window pixels for this rect's canvas.</summary>
    public float GetCanvasScale()
    {
        UiLayout.Resolve(GameObject, out _, out float scale);
        return scale;
    }

    /// <summary>Lays this rect out inside <paramref name="parent"/> (window pixels) at the canvas scale.</summary>
    public ScreenRect Compute(ScreenRect parent, float scale)
    {
        float spanX = anchorMax.X - anchorMin.X;
        float spanY = anchorMax.Y - anchorMin.Y;
        float width = (parent.Width * spanX) + (Size.X * scale);
        float height = (parent.Height * spanY) + (Size.Y * scale);
        float anchorX = parent.X + (parent.Width * (anchorMin.X + (spanX * Pivot.X)));
        float anchorY = parent.Y + (parent.Height * (anchorMin.Y + (spanY * Pivot.Y)));
        float left = anchorX + (Offset.X * scale) - (Pivot.X * width);
        float top = anchorY + (Offset.Y * scale) - (Pivot.Y * height);
        return new ScreenRect(left, top, MathF.Max(0f, width), MathF.Max(0f, height));
    }

    private static Vector2 PointOf(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new Vector2(0f, 0f),
        UiAnchor.Top => new Vector2(0.5f, 0f),
        UiAnchor.TopRight => new Vector2(1f, 0f),
        UiAnchor.Left => new Vector2(0f, 0.5f),
        UiAnchor.Right => new Vector2(1f, 0.5f),
        UiAnchor.BottomLeft => new Vector2(0f, 1f),
        UiAnchor.Bottom => new Vector2(0.5f, 1f),
        UiAnchor.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };

    private static UiAnchor PresetOf(Vector2 min, Vector2 max)
    {
        if (min == Vector2.Zero && max == Vector2.One)
        {
            return UiAnchor.Stretch;
        }

        if (min != max)
        {
            return UiAnchor.Custom;
        }

        for (UiAnchor a = UiAnchor.TopLeft; a <= UiAnchor.BottomRight; a++)
        {
            if (PointOf(a) == min)
            {
                return a;
            }
        }

        return UiAnchor.Custom;
    }
}
