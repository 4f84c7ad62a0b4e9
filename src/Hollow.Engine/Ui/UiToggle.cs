using System.Numerics;

namespace Hollow.Engine.Ui;

/// <summary>An on/off box; a click (press and release over it) flips it. The box sits at the left of its rect.</summary>
public sealed class UiToggle : UiSelectable
{
    private bool isOn;

    public UiValueEvent<bool> OnValueChanged { get; } = new();

    /// <summary>On or off; changing it raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public UiColor BoxColor { get; set; } = UiTheme.Track;

    public UiColor CheckColor { get; set; } = UiTheme.AccentBright;

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    /// <summary>Flips the toggle as a user's click would; false when it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!CanInteract)
        {
            return false;
        }

        IsOn = !isOn;
        return true;
    }

    internal override void OnPointerDown(Vector2 position) => IsPressed = true;

    internal override void OnPointerUp(Vector2 position, bool over)
    {
        IsPressed = false;
        if (over)
        {
            Click();
        }
    }

    internal override void OnPointerCancel() => IsPressed = false;
}
