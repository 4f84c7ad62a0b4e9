namespace Hollow.Engine.Ui;

/// <summary>Which way a slider's value grows across its rect.</summary>
public enum UiSliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
