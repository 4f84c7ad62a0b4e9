using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// Marks a window (or any group of widgets) that the keyboard and gamepad can move around in. While several are
/// shown, the one shown last holds the focus; its shown, interactable widgets are the places the focus can go.
/// "Back" clicks <see cref="CancelButton"/> when there is one, or else raises <see cref="OnCancel"/>.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>The widget that takes the focus when the scope comes to the front; null takes the first one.</summary>
    public UiSelectable? FirstSelected { get; set; }

    /// <summary>The button that "back" clicks (a close or a "no" button); null raises <see cref="OnCancel"/>.</summary>
    public UiButton? CancelButton { get; set; }

    /// <summary>Raised by "back" when there is no <see cref="CancelButton"/>.</summary>
    public UiEvent OnCancel { get; } = new();

    /// <summary>The order in which it was last shown; later ones lie in front.</summary>
    internal long ShownOrder { get; private set; }

    protected override void OnEnable()
    {
        ShownOrder = Runtime.Ui.Navigation.Register(this);
    }

    protected override void OnDisable() => Runtime.Ui.Navigation.Unregister(this);

    protected override void OnDestroy() => Runtime.Ui.Navigation.Unregister(this);

    /// <summary>Whether "back" has anything to do here.</summary>
    internal bool CanCancel => CancelButton is { CanInteract: true } || OnCancel.ListenerCount > 0;

    /// <summary>Works "back"; returns whether anything handled it.</summary>
    internal bool Cancel()
    {
        if (CancelButton is not null)
        {
            return CancelButton.Click();
        }

        if (OnCancel.ListenerCount == 0)
        {
            return false;
        }

        OnCancel.Invoke();
        return true;
    }
}
