using Hollow.Engine.Core;
using Hollow.Engine.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>The windows and the widgets in them that the controllers are wired to.</summary>
internal sealed record HudWindows(
    GameObject Options,
    GameObject Tasks,
    GameObject Help,
    GameObject StartNotice,
    GameObject GameOver,
    GameObject LevelComplete,
    UiSlider Sensitivity,
    UiSlider Sound,
    UiSlider Music,
    UiButton CloseOptions,
    UiButton CloseTasks,
    UiButton CloseHelp,
    UiButton SwipeChoice,
    UiButton JoystickChoice,
    UiButton OptionsRestart,
    UiButton OptionsMenu,
    UiButton Retry,
    UiButton CaughtMenu,
    UiButton Continue,
    UiButton Again,
    UiButton WonMenu,
    UiButton Rate);
