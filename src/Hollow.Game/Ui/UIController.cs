using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Player;

namespace Hollow.Game.Ui;

/// <summary>
/// The level's interface root on the object named "Canvas": every HUD widget and window of the level. The player
/// controller reaches the widgets through these references.
/// </summary>
public sealed class UIController : Component
{
    public UiSlider? sensitivitySlider;
    public UiSlider? soundVolumeSlider;
    public UiSlider? musicVolumeSlider;
    public UiSlider? staminaBar;
    public GameObject? staminaPanel;
    public UiSlider? throwPowerBar;
    public GameObject? spawnTemplate;
    public Transform? spawnPoint;
    public GameObject? optionsWindow;
    public GameObject? tasksWindow;
    public GameObject? helpWindow;
    public GameObject? startNotice;
    public GameObject? hudControl1;
    public GameObject? hudControl2;
    public GameObject? hudControl3;
    public GameObject? gameOverWindow;
    public GameObject? levelCompleteWindow;
    public GameObject? itemIcon;
    public GameObject? eatButton;
    public GameObject? keyIcon;
    public GameObject? lockButton;
    public GameObject? hideButton;
    public GameObject? unhideButton;
    public GameObject? doorButton;
    public UiButton? pickButton;
    public UiButton? dropButton;
    public GameObject? activateButton;
    public GameObject? deactivateButton;
    public GameObject? hudControl4;
    public GameObject? hudControl5;
    public GameObject? hudControl6;
    public GameObject? hudControl7;
    public UiText? foodCountText;
    public ControlTypeScript? controlType;
    public FirstPersonController? player;
}
