using Hollow.Engine.Core;
using Hollow.Engine.Ui;

namespace Hollow.Game.Ui;

/// <summary>
/// "Back" (Escape, a gamepad's B) with no window in front pauses the level by pressing the options button, while
/// that button is shown. With a window in front, "back" is that window's own (it closes it) and this does nothing.
/// </summary>
public sealed class PauseKey : Component, IUpdatable
{
    /// <summary>The button that opens the options window.</summary>
    public UiButton? pauseButton;

    public void Update()
    {
        UiNavigator navigation = Runtime.Ui.Navigation;
        if (!Runtime.Input.Virtual.GetButtonDown(UiNavigationActions.Cancel)
            || navigation.ActiveScope is not null
            || navigation.CancelHandledThisFrame(Runtime))
        {
            return;
        }

        pauseButton?.Click();
    }
}
