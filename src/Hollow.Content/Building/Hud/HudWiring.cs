/*
 * Connects a built set of HUD widgets to the code that drives them and returns the UIController it
 * creates. Wire first adds the controller components to the canvas and fills their fields, then
 * binds buttons to the player's methods and passes the same controller to HudWindowWiring for the
 * window buttons. Last it switches off what should not be seen at the start. The components share
 * the one canvas object, and the controller is created first because LookCapture and the window
 * buttons need it.
 */
using Hollow.Content.Building.Staging;
using Hollow.Game.Player;
using Hollow.Game.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>Hands the interface's widgets to the interface controller and the control-scheme choice, and binds
/// the buttons the level itself binds to the player's operations. The door, lock and pick buttons are bound by
/// the player's own code as it looks at things.</summary>
internal static class HudWiring
{
    /// <summary>
    /// Call it once for a given HUD: each call adds the components again and attaches another set
    /// of listeners, so one press would run its action twice. The widgets must already be built,
    /// since many are dereferenced here for their GameObject.
    /// </summary>
    public static UIController Wire(HudWidgets hud, FirstPersonController player, SpawnSet spawn)
    {
        UIController ui = hud.Canvas.GameObject.AddComponent<UIController>();
        ControlTypeScript schemes = hud.Canvas.GameObject.AddComponent<ControlTypeScript>();
        schemes.joystickChoiceButton = hud.JoystickChoiceButton;
        schemes.swipeChoiceButton = hud.SwipeChoiceButton;
        schemes.swipeControls = hud.SwipeControls;
        schemes.joystickControls = hud.JoystickControls;
        ui.controlType = schemes;
        LookCapture capture = hud.Canvas.GameObject.AddComponent<LookCapture>();
        capture.ui = ui;
        capture.player = player;
        ui.sensitivitySlider = hud.SensitivitySlider;
        ui.soundVolumeSlider = hud.SoundVolumeSlider;
        ui.musicVolumeSlider = hud.MusicVolumeSlider;
        ui.staminaBar = hud.StaminaBar;
        ui.staminaPanel = hud.StaminaPanel;
        ui.throwPowerBar = hud.ThrowPowerBar;
        ui.spawnTemplate = spawn.Template;
        ui.spawnPoint = spawn.Point;
        ui.optionsWindow = hud.OptionsWindow;
        ui.tasksWindow = hud.TasksWindow;
        ui.helpWindow = hud.HelpWindow;
        ui.startNotice = hud.StartNotice;
        ui.hudControl1 = hud.MoveStick;
        ui.hudControl2 = hud.LookControls;
        ui.hudControl3 = hud.RunButton.GameObject;
        ui.hudControl4 = hud.JumpButton.GameObject;
        ui.hudControl5 = hud.OptionsButton.GameObject;
        ui.hudControl6 = hud.WindowButtons;
        ui.hudControl7 = hud.MinimapFrame;
        ui.gameOverWindow = hud.GameOverWindow;
        ui.levelCompleteWindow = hud.LevelCompleteWindow;
        ui.itemIcon = hud.ItemIcon;
        ui.eatButton = hud.EatButton.GameObject;
        ui.keyIcon = hud.KeyIcon;
        ui.lockButton = hud.LockButton.GameObject;
        ui.hideButton = hud.HideButton.GameObject;
        ui.unhideButton = hud.UnhideButton.GameObject;
        ui.doorButton = hud.DoorButton.GameObject;
        // Pick and drop are handed over as the widgets themselves, unlike the neighbouring
        // buttons, which are given as GameObjects.
        ui.pickButton = hud.PickButton;
        ui.dropButton = hud.DropButton;
        ui.activateButton = hud.ActivateButton.GameObject;
        ui.deactivateButton = hud.DeactivateButton.GameObject;
        ui.foodCountText = hud.FoodCountText;
        hud.Crosshair.player = player;
        NoticeClearance clearance = hud.Canvas.GameObject.AddComponent<NoticeClearance>();
        clearance.notice = hud.StartNotice;
        // The same five windows are switched off at the end of this method, so a window added to
        // the HUD has to be considered in both places.
        clearance.windows = [hud.OptionsWindow, hud.TasksWindow, hud.HelpWindow, hud.GameOverWindow, hud.LevelCompleteWindow];

        // Running depends on the button being held, so press and release are bound separately; a
        // click alone could not tell the player when to stop. The drop button below is bound the
        // same way.
        hud.RunButton.OnPress.AddListener(player.RunButtonDown);
        hud.RunButton.OnRelease.AddListener(player.RunButtonUp);
        hud.EatButton.OnClick.AddListener(player.EatFood);
        hud.HideButton.OnClick.AddListener(player.Hide);
        hud.UnhideButton.OnClick.AddListener(player.UnHide);
        hud.ActivateButton.OnClick.AddListener(player.ActivateObject);
        hud.DeactivateButton.OnClick.AddListener(player.DisActivateObject);
        hud.DropButton.OnPress.AddListener(player.DropButtonDown);
        hud.DropButton.OnRelease.AddListener(player.DropButtonUp);
        HudWindowWiring.Wire(hud, ui);

        // Shown only when the game calls for them.
        hud.OptionsWindow.SetActive(false);
        hud.TasksWindow.SetActive(false);
        hud.HelpWindow.SetActive(false);
        hud.GameOverWindow.SetActive(false);
        hud.LevelCompleteWindow.SetActive(false);
        hud.ItemIcon.SetActive(false);
        hud.KeyIcon.SetActive(false);
        hud.ThrowPowerBar.GameObject.SetActive(false);
        hud.StaminaPanel.SetActive(false);
        // These nine action buttons start hidden; run, jump and options are not among them and
        // keep the state they were built with.
        foreach (Hollow.Engine.Ui.UiButton button in new[]
        {
            hud.EatButton, hud.LockButton, hud.HideButton, hud.UnhideButton, hud.DoorButton, hud.PickButton,
            hud.DropButton, hud.ActivateButton, hud.DeactivateButton,
        })
        {
            button.GameObject.SetActive(false);
        }

        return ui;
    }
}
