using System.Numerics;

namespace Hollow.Engine.Ui;

/// <summary>
/// A button. A click is a press and a release on the same button; <see cref="OnPress"/> and
/// <see cref="OnRelease"/> also report the hold itself (run, drop). Listeners run on the main thread inside the
/// frame, when the interface handles the pointer.
/// </summary>
public sealed class UiButton : UiSelectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Raised when the button goes down.</summary>
    public UiEvent OnPress { get; } = new();

    /// <summary>Raised when the button comes up, wherever the pointer is, and before <see cref="OnClick"/>.</summary>
    public UiEvent OnRelease { get; } = new();

    /// <summary>Tint of the button's image at rest.</summary>
    public UiColor NormalTint { get; set; } = UiColor.White;

    public UiColor HoverTint { get; set; } = new(1f, 0.93f, 0.93f);

    public UiColor PressedTint { get; set; } = new(0.62f, 0.55f, 0.55f);

    public UiColor DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.5f);

    /// <summary>The tint for the current state: disabled, pressed, hovered or at rest.</summary>
    public UiColor CurrentTint =>
        !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered || IsFocused ? HoverTint : NormalTint;

    /// <summary>Presses and releases the button as a user would; false when it cannot be clicked now.</summary>
    public bool Click() => Press() && Release();

    /// <summary>Puts the button down as a user's finger would; false when it is hidden, not interactable or already down.</summary>
    public bool Press()
    {
        if (!CanInteract || IsPressed)
        {
            return false;
        }

        IsPressed = true;
        OnPress.Invoke();
        return true;
    }

    /// <summary>Lifts the button over itself: raises the release and then, if it still can be clicked, the click.
    /// Returns whether it clicked.</summary>
    public bool Release()
    {
        if (!IsPressed)
        {
            return false;
        }

        IsPressed = false;
        OnRelease.Invoke();
        if (!CanInteract)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    internal override void OnPointerDown(Vector2 position) => Press();

    internal override void OnPointerUp(Vector2 position, bool over)
    {
        if (over)
        {
            Release();
        }
        else
        {
            ReleaseWithoutClick();
        }
    }

    internal override void OnPointerCancel() => ReleaseWithoutClick();

    /// <summary>Ends a hold without a click.</summary>
    internal void CancelPress() => ReleaseWithoutClick();

    private void ReleaseWithoutClick()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        OnRelease.Invoke();
    }
}
