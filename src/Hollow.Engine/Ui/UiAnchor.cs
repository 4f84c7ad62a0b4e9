namespace Hollow.Engine.Ui;

/// <summary>Where a rect is pinned inside its parent rect.</summary>
public enum UiAnchor
{
    /// <summary>Anchors that match none of the presets.</summary>
    Custom,
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Fills the parent; <see cref="UiRect.Size"/> is then added to the parent's size (negative shrinks).</summary>
    Stretch,
}
