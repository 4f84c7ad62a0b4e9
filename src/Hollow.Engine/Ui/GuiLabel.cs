namespace Hollow.Engine.Ui;

/// <summary>A label submitted for one frame: text at the top left of a rect in window pixels.</summary>
public readonly struct GuiLabel
{
    public GuiLabel(ScreenRect rect, string text, float fontSize, UiColor color)
    {
        Rect = rect;
        Text = text;
        FontSize = fontSize;
        Color = color;
    }

    public ScreenRect Rect { get; }

    public string Text { get; }

    /// <summary>Letter height in window pixels.</summary>
    public float FontSize { get; }

    public UiColor Color { get; }
}
