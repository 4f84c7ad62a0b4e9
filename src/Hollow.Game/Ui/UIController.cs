using System.Globalization;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Ads;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Game.Player;

namespace Hollow.Game.Ui;

/// <summary>
/// The level's interface root on the object named "Canvas": every HUD widget and window of the level. The player
/// controller reaches the widgets through these references. The controller opens and closes the three in-game
/// windows (game time stands still while any of them is open), carries the end-of-level buttons' actions and asks
/// for ads at its fixed points.
/// </summary>
public sealed partial class UIController : Component
{
    /// <summary>Seconds of game time before the first full-screen ad of the timer.</summary>
    public const float FirstAdDelay = 120f;

    /// <summary>Seconds of game time between the timer's later ads.</summary>
    public const float AdInterval = 300f;

    /// <summary>Seconds the start notice stays on screen.</summary>
    public const float StartNoticeSeconds = 6f;

    /// <summary>The store page opened by the rate button.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.brackwater.hollow";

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

    private Action? showAction;

    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>When set, every ad call of the interface is also written here (tests watch the calls).</summary>
        public List<AdCall>? adCallLog;
    }

    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }

    /// <summary>Whether the options, tasks or help window is on screen.</summary>
    public bool IsAnyWindowOpen => optionsWindow!.ActiveSelf || tasksWindow!.ActiveSelf || helpWindow!.ActiveSelf;

    public void OpenOptionsWindow()
    {
        optionsWindow!.SetActive(true);
        player!.UpdateSensitOptions();
        controlType!.SetActiveContrTypeSign();
        controlType.ChangeContr();
        CallAd(AdCall.BannerAd);
        Runtime.Time.TimeScale = 0f;
    }

    public void CloseOptionsWindow()
    {
        optionsWindow!.SetActive(false);
        player!.UpdateSensitOptions();
        ResumeUnlessWindowOpen();
        if (!AdsSwitchedOff)
        {
            ShowCommercial();
        }

        CallAd(AdCall.BannerHide);
    }

    public void OpenHelpWindow()
    {
        helpWindow!.SetActive(true);
        Runtime.Time.TimeScale = 0f;
    }

    public void CloseHelpWindow()
    {
        helpWindow!.SetActive(false);
        ResumeUnlessWindowOpen();
        if (!AdsSwitchedOff)
        {
            ShowCommercial();
        }
    }

    public void OpenCurrentTasksWindow()
    {
        tasksWindow!.SetActive(true);
        Runtime.Time.TimeScale = 0f;
    }

    public void CloseTasks()
    {
        tasksWindow!.SetActive(false);
        ResumeUnlessWindowOpen();
        if (!AdsSwitchedOff)
        {
            ShowCommercial();
        }
    }

    /// <summary>Goes on to the next level, or back to the main menu after the last one.</summary>
    public void ContinueGame()
    {
        Runtime.Time.TimeScale = 1f;
        CallAd(AdCall.RewardedVideo);
        int level = player!.levelNumber;
        if (level >= SceneNames.LastLevel)
        {
            LoadIfPresent(SceneNames.MainMenu);
        }
        else
        {
            MainMenuScript.Shared(Runtime).levelToLoad = level + 1;
            LoadIfPresent(SceneNames.Loading);
        }
    }

    /// <summary>Plays the level again from the start.</summary>
    public void RestartGame()
    {
        Runtime.Time.TimeScale = 1f;
        if (!AdsSwitchedOff)
        {
            ShowCommercial();
        }

        Runtime.Scenes.LoadScene(Scene.BuildIndex);
    }

    public void ExitToMenu()
    {
        Runtime.Time.TimeScale = 1f;
        if (!AdsSwitchedOff)
        {
            ShowCommercial();
        }

        LoadIfPresent(SceneNames.MainMenu);
    }

    /// <summary>Opens the game's page in the app store.</summary>
    public void RateAppLink() => Runtime.OpenUrl(StorePage);

    /// <summary>Shows a full-screen ad; callers decide whether ads are switched off.</summary>
    public void ShowCommercial() => CallAd(AdCall.SimpleAd);

    /// <summary>The repeating ad timer's call.</summary>
    public void Show()
    {
        if (!AdsSwitchedOff)
        {
            ShowCommercial();
        }
    }

    protected override void Awake()
    {
        Scene.Instantiate(spawnTemplate!, spawnPoint!.Position, spawnPoint.Rotation);
    }

    protected override void Start()
    {
        player = Runtime.FindWithTag(Tags.Player)?.GetComponent<FirstPersonController>();
        controlType = GetComponent<ControlTypeScript>();
        showAction ??= Show;
        InvokeRepeating(showAction, FirstAdDelay, AdInterval);
        optionsWindow!.SetActive(false);
        tasksWindow!.SetActive(false);
        helpWindow!.SetActive(false);
        unhideButton!.SetActive(false);
        hideButton!.SetActive(false);
        eatButton!.SetActive(false);
        gameOverWindow!.SetActive(false);
        levelCompleteWindow!.SetActive(false);
        doorButton!.SetActive(false);
        itemIcon!.SetActive(false);
        keyIcon!.SetActive(false);
        lockButton!.SetActive(false);
        pickButton!.GameObject.SetActive(false);
        activateButton!.SetActive(false);
        deactivateButton!.SetActive(false);
        foodCountText!.Text = player!.foodCount.ToString(CultureInfo.InvariantCulture);
        Runtime.Destroy(startNotice!, StartNoticeSeconds);
    }

    private bool AdsSwitchedOff => ADSControl.Shared(Runtime).adsSwitchedOff;

    /// <summary>Game time runs again only once the last of the three windows is closed.</summary>
    private void ResumeUnlessWindowOpen()
    {
        if (!IsAnyWindowOpen)
        {
            Runtime.Time.TimeScale = 1f;
        }
    }

    /// <summary>Asks for a scene; one that is not part of this build is left alone, so the level goes on.</summary>
    private void LoadIfPresent(string sceneName)
    {
        if (Runtime.Scenes.IndexOf(sceneName) >= 0)
        {
            Runtime.Scenes.LoadScene(sceneName);
        }
        else
        {
            Runtime.Log.Warning($"Scene '{sceneName}' is not in this build.");
        }
    }

    private void CallAd(AdCall call)
    {
        Shared(Runtime).adCallLog?.Add(call);
        switch (call)
        {
            case AdCall.SimpleAd:
                ADSControl.ShowSimpleAd(Runtime);
                break;
            case AdCall.RewardedVideo:
                ADSControl.ShowRewardedVideo(Runtime);
                break;
            case AdCall.BannerAd:
                ADSControl.ShowBannerAd(Runtime);
                break;
            case AdCall.BannerHide:
                ADSControl.BannerHide(Runtime);
                break;
        }
    }
}
