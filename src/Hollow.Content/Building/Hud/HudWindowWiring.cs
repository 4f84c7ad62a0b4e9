using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>Binds the window buttons to the interface controller's operations, lets the keyboard and gamepad move
/// about in each window (back closes the three in-game windows; the end-of-level windows start on their first
/// button), makes "back" pause the level, and puts the frame-time read-out on the canvas.</summary>
internal static class HudWindowWiring
{
    public static void Wire(HudWidgets hud, UIController ui)
    {
        hud.OptionsButton.OnClick.AddListener(ui.OpenOptionsWindow);
        hud.CloseOptionsButton.OnClick.AddListener(ui.CloseOptionsWindow);
        hud.TasksButton.OnClick.AddListener(ui.OpenCurrentTasksWindow);
        hud.CloseTasksButton.OnClick.AddListener(ui.CloseTasks);
        hud.HelpButton.OnClick.AddListener(ui.OpenHelpWindow);
        hud.CloseHelpButton.OnClick.AddListener(ui.CloseHelpWindow);
        hud.OptionsRestartButton.OnClick.AddListener(ui.RestartGame);
        hud.OptionsMenuButton.OnClick.AddListener(ui.ExitToMenu);
        hud.RetryButton.OnClick.AddListener(ui.RestartGame);
        hud.CaughtMenuButton.OnClick.AddListener(ui.ExitToMenu);
        hud.ContinueButton.OnClick.AddListener(ui.ContinueGame);
        hud.AgainButton.OnClick.AddListener(ui.RestartGame);
        hud.WonMenuButton.OnClick.AddListener(ui.ExitToMenu);
        hud.RateButton.OnClick.AddListener(ui.RateAppLink);
        Scope(hud.OptionsWindow, hud.SensitivitySlider, hud.CloseOptionsButton);
        Scope(hud.TasksWindow, hud.CloseTasksButton, hud.CloseTasksButton);
        Scope(hud.HelpWindow, hud.CloseHelpButton, hud.CloseHelpButton);
        Scope(hud.GameOverWindow, hud.RetryButton, null);
        Scope(hud.LevelCompleteWindow, hud.ContinueButton, null);
        hud.Canvas.GameObject.AddComponent<PauseKey>().pauseButton = hud.OptionsButton;
        hud.Canvas.GameObject.AddComponent<FPSDisplay>();
    }

    private static void Scope(GameObject window, UiSelectable first, UiButton? back)
    {
        UiFocusScope scope = window.AddComponent<UiFocusScope>();
        scope.FirstSelected = first;
        scope.CancelButton = back;
    }
}
