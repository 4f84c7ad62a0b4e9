using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// A visible or pointer-handling part of the interface. It lies in the <see cref="UiRect"/> of its object (or,
/// without one, fills the parent's rect) and is drawn while its object is shown under a live <see cref="Canvas"/>.
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>The layout of this element's object, or null when it simply fills its parent.</summary>
    public UiRect? Rect => GetComponent<UiRect>();

    /// <summary>Whether this element stops the pointer from reaching what lies under it.</summary>
    public abstract bool BlocksPointer { get; }

    /// <summary>Where this element lies in the window now.</summary>
    public ScreenRect GetScreenRect()
    {
        UiLayout.Resolve(GameObject, out ScreenRect rect, out _);
        return rect;
    }
}
