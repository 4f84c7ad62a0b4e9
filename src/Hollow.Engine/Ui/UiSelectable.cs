using System.Numerics;

namespace Hollow.Engine.Ui;

/// <summary>
/// A widget the pointer works: it catches presses in its rect (and in the rects of the images and texts under
/// its object), is pressed while the pointer holds it, and does nothing while not <see cref="Interactable"/>.
/// </summary>
public abstract class UiSelectable : UiElement
{
    private bool interactable = true;

    private protected UiSelectable()
    {
    }

    /// <summary>Whether the widget reacts; a widget that does not still blocks the pointer.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            if (!value && IsPressed)
            {
                OnPointerCancel();
            }
        }
    }

    /// <summary>Held down by the pointer (or by <c>Press</c> on a button).</summary>
    public bool IsPressed { get; private protected set; }

    /// <summary>The pointer rests over it without holding anything.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Holds the keyboard and gamepad focus with its ring shown.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Whether the keyboard and gamepad focus can land on it (sticks and swipe areas say no).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Shown under a live canvas and interactable.</summary>
    public bool CanInteract => IsLive && interactable;

    public override bool BlocksPointer => true;

    /// <summary>
    /// A control only a finger needs (a movement stick, a look pad): it is drawn only while the last input came
    /// from a touch, and works all the same, so that touching or dragging on it brings it back.
    /// </summary>
    public bool TouchOnly { get; set; }

    /// <summary>The pointer went down on this widget.</summary>
    internal abstract void OnPointerDown(Vector2 position);

    /// <summary>The pointer moved (or stayed) while holding this widget; called once a frame.</summary>
    internal virtual void OnPointerDrag(Vector2 position)
    {
    }

    /// <summary>The pointer let go; <paramref name="over"/> tells whether this widget was still under it.</summary>
    internal abstract void OnPointerUp(Vector2 position, bool over);

    /// <summary>The hold ended without a release over the widget: it was hidden or made not interactable.</summary>
    internal abstract void OnPointerCancel();

    protected override void OnDisable() => IsHovered = false;
}
