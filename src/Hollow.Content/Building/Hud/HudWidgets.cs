/*
 * Carries the finished interface from HudBuilder.Build to the code that wires it to the
 * controllers. It has no behaviour: members are required and can be set only during
 * initialization, so an instance is complete once made and its references do not change
 * afterwards. Members typed as GameObject are things to show or hide, while the others expose the
 * component to listen to or update.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>The widgets of the in-game interface that are wired to the controllers once made.</summary>
internal sealed class HudWidgets
{
    public required Canvas Canvas { get; init; }

    public required CrosshairScript Crosshair { get; init; }

    public required UiSlider SensitivitySlider { get; init; }

    public required UiSlider SoundVolumeSlider { get; init; }

    public required UiSlider MusicVolumeSlider { get; init; }

    /// <summary>
    /// Sits inside StaminaPanel, so hiding the panel hides the bar too.
    /// </summary>
    public required UiSlider StaminaBar { get; init; }

    public required GameObject StaminaPanel { get; init; }

    public required UiSlider ThrowPowerBar { get; init; }

    public required GameObject OptionsWindow { get; init; }

    public required GameObject TasksWindow { get; init; }

    public required GameObject HelpWindow { get; init; }

    public required GameObject StartNotice { get; init; }

    public required GameObject GameOverWindow { get; init; }

    public required GameObject LevelCompleteWindow { get; init; }

    public required GameObject ItemIcon { get; init; }

    public required UiButton EatButton { get; init; }

    public required GameObject KeyIcon { get; init; }

    public required UiButton LockButton { get; init; }

    /// <summary>
    /// Occupies the same spot as UnhideButton, so only one of the two should be visible at a time.
    /// </summary>
    public required UiButton HideButton { get; init; }

    public required UiButton UnhideButton { get; init; }

    public required UiButton DoorButton { get; init; }

    public required UiButton PickButton { get; init; }

    public required UiButton DropButton { get; init; }

    /// <summary>
    /// Shares its place with DeactivateButton in the same way.
    /// </summary>
    public required UiButton ActivateButton { get; init; }

    public required UiButton DeactivateButton { get; init; }

    /// <summary>
    /// Has no keyboard shortcut attached, and HudBuilder adds no listener to it; the jump button
    /// comes with its listeners already in place.
    /// </summary>
    public required UiButton RunButton { get; init; }

    public required UiButton JumpButton { get; init; }

    /// <summary>
    /// A child of EatButton, so it is visible only while that button is.
    /// </summary>
    public required UiText FoodCountText { get; init; }

    /// <summary>The stick that walks, bottom left.</summary>
    public required GameObject MoveStick { get; init; }

    /// <summary>The right half of the screen that turns the view: the swipe pad or the look stick.</summary>
    public required GameObject LookControls { get; init; }

    /// <summary>The buttons that open the tasks and the help windows.</summary>
    public required GameObject WindowButtons { get; init; }

    /// <summary>The minimap's frame, top right.</summary>
    public required GameObject MinimapFrame { get; init; }

    /// <summary>
    /// Not part of WindowButtons, so hiding that group leaves it in place.
    /// </summary>
    public required UiButton OptionsButton { get; init; }

    public required UiButton TasksButton { get; init; }

    public required UiButton HelpButton { get; init; }

    public required UiButton CloseOptionsButton { get; init; }

    public required UiButton CloseTasksButton { get; init; }

    public required UiButton CloseHelpButton { get; init; }

    public required UiButton SwipeChoiceButton { get; init; }

    public required UiButton JoystickChoiceButton { get; init; }

    /// <summary>
    /// This and JoystickControls are alternatives inside LookControls. Swiping starts active and
    /// the stick inactive; a change of choice must switch both.
    /// </summary>
    public required GameObject SwipeControls { get; init; }

    public required GameObject JoystickControls { get; init; }

    /// <summary>
    /// From here on the buttons belong to the windows and come from HudWindowBuilder's result.
    /// </summary>
    public required UiButton OptionsRestartButton { get; init; }

    public required UiButton OptionsMenuButton { get; init; }

    public required UiButton RetryButton { get; init; }

    public required UiButton CaughtMenuButton { get; init; }

    public required UiButton ContinueButton { get; init; }

    public required UiButton AgainButton { get; init; }

    public required UiButton WonMenuButton { get; init; }

    public required UiButton RateButton { get; init; }
}
