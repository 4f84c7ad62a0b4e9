namespace Hollow.Engine.Ui;

/// <summary>How <see cref="UiImage.FillAmount"/> uncovers an image.</summary>
public enum UiFillMethod
{
    /// <summary>From the left edge (from the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top when reversed).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (anticlockwise when reversed).</summary>
    Radial,
}
