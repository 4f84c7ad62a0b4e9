using Hollow.Game.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>Binds the window buttons to the interface controller's operations, and puts the frame-time read-out on
/// the canvas.</summary>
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
        hud.Canvas.GameObject.AddComponent<FPSDisplay>();
    }
}
