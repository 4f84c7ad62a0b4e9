using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// A filled shape with an optional outline and vector icon. <see cref="FillAmount"/> below 1 uncovers only part
/// of it (bars, radial timers). A button, toggle or slider on the same object tints it to show its state.
/// </summary>
public sealed class UiImage : UiElement
{
    private float fillAmount = 1f;

    /// <summary>The colour of the background shape.</summary>
    public UiColor Color { get; set; } = UiTheme.Panel;

    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Corner radius of <see cref="UiShape.Rounded"/>, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public UiColor OutlineColor { get; set; } = UiTheme.Edge;

    /// <summary>The name of a vector glyph drawn over the shape (see <see cref="UiIcons"/>), or null.</summary>
    public string? Icon { get; set; }

    public UiColor IconColor { get; set; } = UiTheme.Text;

    /// <summary>The uncovered part, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>Fills from the other end (right, top, anticlockwise).</summary>
    public bool FillReversed { get; set; }

    /// <summary>Whether the image catches the pointer (panels stop clicks reaching buttons behind them).</summary>
    public bool RaycastTarget { get; set; } = true;

    public override bool BlocksPointer => RaycastTarget;
}
