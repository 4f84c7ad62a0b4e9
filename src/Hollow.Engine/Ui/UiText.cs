namespace Hollow.Engine.Ui;

/// <summary>Text laid out in its rect; lines break at '\n' and, with <see cref="Wrap"/>, between words.</summary>
public sealed class UiText : UiElement
{
    /// <summary>The smallest font size accepted, in reference pixels.</summary>
    public const float MinFontSize = 1f;

    private string text = string.Empty;
    private float fontSize = 24f;

    /// <summary>The text shown; null reads back as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Letter height in reference pixels (at least <see cref="MinFontSize"/>).</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsNaN(value) ? MinFontSize : MathF.Max(MinFontSize, value);
    }

    public UiColor Color { get; set; } = UiTheme.Text;

    public UiHorizontalAlign HorizontalAlign { get; set; } = UiHorizontalAlign.Center;

    public UiVerticalAlign VerticalAlign { get; set; } = UiVerticalAlign.Middle;

    /// <summary>Break lines between words so that they fit the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Text never catches the pointer: a label on a button lets the click through to it.</summary>
    public override bool BlocksPointer => false;
}
