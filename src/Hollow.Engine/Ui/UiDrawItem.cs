namespace Hollow.Engine.Ui;

/// <summary>One shown element of the interface with where it lies this frame.</summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(UiElement element, ScreenRect rect, float scale)
    {
        Element = element;
        Rect = rect;
        Scale = scale;
    }

    public UiElement Element { get; }

    /// <summary>The element's rect in window pixels.</summary>
    public ScreenRect Rect { get; }

    /// <summary>Reference pixels to window pixels (font sizes, outlines, radii).</summary>
    public float Scale { get; }
}
