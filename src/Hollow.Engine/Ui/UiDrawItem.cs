namespace Hollow.Engine.Ui;

/// <summary>One shown element of the interface with where it lies this frame.</summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(UiElement element, ScreenRect rect, float scale, bool drawn = true)
    {
        Element = element;
        Rect = rect;
        Scale = scale;
        Drawn = drawn;
    }

    public UiElement Element { get; }

    /// <summary>The element's rect in window pixels.</summary>
    public ScreenRect Rect { get; }

    /// <summary>Reference pixels to window pixels (font sizes, outlines, radii).</summary>
    public float Scale { get; }

    /// <summary>Whether it is painted this frame; a touch-only control that is not still takes the pointer.</summary>
    public bool Drawn { get; }
}
