namespace Hollow.Engine.Ui;

/// <summary>The background an image draws in its rect.</summary>
public enum UiShape
{
    /// <summary>No background (an icon alone, or an invisible pointer blocker).</summary>
    None,
    Rectangle,

    /// <summary>A rectangle with rounded corners of <see cref="UiImage.CornerRadius"/>.</summary>
    Rounded,

    /// <summary>An ellipse filling the rect (a circle in a square rect).</summary>
    Circle,
}
