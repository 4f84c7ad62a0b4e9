namespace Hollow.Engine.Ui;

/// <summary>
/// Names of the virtual-input buttons that move the interface's focus and work the focused widget. Any device may
/// hold them (the desktop feeds Tab, Shift+Tab, the arrows, Enter and Escape, and a gamepad's D-pad, left stick,
/// A and B); the interface reads them once a frame.
/// </summary>
public static class UiNavigationActions
{
    /// <summary>The next widget in the order the window lists them (Tab).</summary>
    public const string Next = "UiNext";

    /// <summary>The widget before (Shift+Tab).</summary>
    public const string Previous = "UiPrevious";

    public const string Up = "UiUp";
    public const string Down = "UiDown";

    /// <summary>The widget to the left; on a slider, a step down.</summary>
    public const string Left = "UiLeft";

    /// <summary>The widget to the right; on a slider, a step up.</summary>
    public const string Right = "UiRight";

    /// <summary>Presses the focused widget while held (Enter, gamepad A).</summary>
    public const string Submit = "UiSubmit";

    /// <summary>Back: the focused window's cancel (Escape, gamepad B).</summary>
    public const string Cancel = "UiCancel";
}
