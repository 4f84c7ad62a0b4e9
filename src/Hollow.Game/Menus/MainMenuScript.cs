using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// The main menu's controller. At creation it restores time and sound, writes the first-run defaults, marks the
/// chosen language and control scheme and opens the level buttons that the player's progress has earned; each
/// frame it copies the music slider into the stored music volume and the menu music. Its public operations are
/// the actions of the menu's buttons.
/// </summary>
public sealed class MainMenuScript : Component, IUpdatable
{
    /// <summary>Real seconds the note about a store page that could not be opened stays up.</summary>
    public const float StoreNoticeSeconds = 5f;

    public UiSlider? musicSlider;
    public UiToggle? musicMuteToggle;
    public GameObject? optionsWindow;
    public GameObject? generalMenuWindow;
    public UiButton[] levelButtons = [];
    public UiButton[] languageButtons = [];
    private AudioSource? audioSource;
    public UiButton? joystickButton;
    public UiButton? swipeButton;

    /// <summary>The store's web host (a setting of the scene).</summary>
    public string storeHost = StoreAddress.DefaultHost;

    /// <summary>The note shown when a store page cannot be opened.</summary>
    public GameObject? storeNotice;

    private UrlRequest? storeRequest;
    private float storeNoticeLeft;

    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>The level the loading scene opens next; 0 when the run starts.</summary>
        public int levelToLoad;
    }

    private MenuAds Ads => MenuAds.For(Runtime);

    /// <summary>The menu music player, the audio source on the menu's own object.</summary>
    public AudioSource? MusicSource => audioSource;

    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }

    public void CheckStartSettings()
    {
        if (FirstRunDefaults.WriteIfFirstRun(Runtime.Settings) && audioSource is not null)
        {
            audioSource.Volume = 1f;
        }

        if (musicMuteToggle is not null)
        {
            musicMuteToggle.IsOn = false;
        }

        float music = Runtime.Settings.GetFloat(SettingKeys.MusicVolume);
        if (audioSource is not null)
        {
            audioSource.Volume = music;
        }

        musicSlider?.SetValueWithoutNotify(music);
        optionsWindow?.SetActive(false);
        generalMenuWindow?.SetActive(true);
    }

    public void Update()
    {
        if (musicSlider is not null)
        {
            if (musicMuteToggle is { IsOn: true })
            {
                musicSlider.Value = 0f;
            }

            Runtime.Settings.SetFloat(SettingKeys.MusicVolume, musicSlider.Value);
            if (audioSource is not null)
            {
                audioSource.Volume = musicSlider.Value;
            }
        }

        WatchStoreRequest();
    }

    /// <summary>Marks the stored language's button as chosen; a stored value outside the buttons marks the nearest.</summary>
    public void UpdateLanguage()
    {
        for (int i = 0; i < languageButtons.Length; i++)
        {
            SetMarked(languageButtons[i], 0, marked: false);
        }

        if (languageButtons.Length > 0)
        {
            int chosen = Math.Clamp(Runtime.Settings.GetInt(SettingKeys.Language), 0, languageButtons.Length - 1);
            SetMarked(languageButtons[chosen], 0, marked: true);
        }
    }

    public void SetLanguage(int index)
    {
        Runtime.Settings.SetInt(SettingKeys.Language, index);
        UpdateLanguage();
        RefreshTexts();
    }

    public void ChangeContr()
    {
        int scheme = Runtime.Settings.GetInt(SettingKeys.ControlType);
        if (scheme != 0 && scheme != 1)
        {
            return;
        }

        if (swipeButton is not null)
        {
            swipeButton.Interactable = scheme != 0;
        }

        if (joystickButton is not null)
        {
            joystickButton.Interactable = scheme != 1;
        }

        SetActiveContrTypeSign();
    }

    public void SetActiveContrTypeSign()
    {
        ShowChild(swipeButton, 1, false);
        ShowChild(joystickButton, 1, false);
        int scheme = Runtime.Settings.GetInt(SettingKeys.ControlType);
        if (scheme == 0)
        {
            ShowChild(swipeButton, 1, true);
        }
        else if (scheme == 1)
        {
            ShowChild(joystickButton, 1, true);
        }
    }

    public void ChooseJoystContr()
    {
        Runtime.Settings.SetInt(SettingKeys.ControlType, 1);
        ChangeContr();
    }

    public void ChooseSwContr()
    {
        Runtime.Settings.SetInt(SettingKeys.ControlType, 0);
        ChangeContr();
    }

    public void OpenGeneralMenu()
    {
        generalMenuWindow?.SetActive(true);
        Ads.ShowBannerAd(Runtime);
        if (!Ads.AdsSwitchedOff(Runtime))
        {
            Ads.ShowSimpleAd(Runtime);
        }
    }

    /// <summary>Hides the general menu; the scene's own wiring shows the level select.</summary>
    public void OpenStartGameWindow() => generalMenuWindow?.SetActive(false);

    public void OpenOptionsWindow()
    {
        optionsWindow?.SetActive(true);
        UpdateLanguage();
        Ads.BannerHide(Runtime);
    }

    public void CloseOptionsWindow()
    {
        optionsWindow?.SetActive(false);
        UpdateLanguage();
        Ads.ShowBannerAd(Runtime);
        if (!Ads.AdsSwitchedOff(Runtime))
        {
            Ads.ShowSimpleAd(Runtime);
        }
    }

    public void LoadLevel(int level)
    {
        Shared(Runtime).levelToLoad = level;
        Runtime.Scenes.LoadScene(SceneNames.Loading);
    }

    /// <summary>Opens the game's page in the store.</summary>
    public void VoteApp() => OpenStore(StoreAddress.GamePage);

    /// <summary>Opens the maker's page of other games in the store.</summary>
    public void OtherApps() => OpenStore(StoreAddress.DeveloperPage);

    public void QuitGame() => Runtime.Quit();

    protected override void Awake()
    {
        // Time and sound come back whatever an earlier scene left them at; a full-screen ad still up (one asked for
        // on leaving the level) keeps them until it closes, and then gives them back itself.
        if (!Runtime.Ads.Screen.IsShowingCard)
        {
            Runtime.Time.TimeScale = 1f;
            Runtime.Audio.MasterVolume = 1f;
        }

        audioSource = GetComponent<AudioSource>();
        CheckStartSettings();
        UpdateLanguage();
        ChangeContr();
        for (int i = 1; i < levelButtons.Length; i++)
        {
            SetOpen(levelButtons[i], open: false);
        }

        // Opening the options window marks the chosen language again.
        for (int i = 0; i < languageButtons.Length; i++)
        {
            languageButtons[i].Interactable = false;
            ShowChild(languageButtons[i], 0, false);
        }

        UnlockLevelButtons();
        SetActiveContrTypeSign();
    }

    /// <summary>
    /// Opens level n's button once n - 1 levels are finished. A stored count outside 0 to 15 (an edited file)
    /// opens what the nearest valid count opens.
    /// </summary>
    private void UnlockLevelButtons()
    {
        int completed = Math.Clamp(Runtime.Settings.GetInt(SettingKeys.CompletedLevels), 0, SceneNames.LastLevel);
        int last = Math.Min(completed, Math.Min(SceneNames.LastLevel - 1, levelButtons.Length - 1));
        for (int i = 1; i <= last; i++)
        {
            SetOpen(levelButtons[i], open: true);
        }

        MarkProgress(completed);
    }

    /// <summary>Ticks the finished levels' buttons and rings the one finished last (the highest).</summary>
    private void MarkProgress(int completed)
    {
        for (int i = 0; i < levelButtons.Length; i++)
        {
            Transform? open = levelButtons[i].Transform.ChildCount > 0 ? levelButtons[i].Transform.GetChild(0) : null;
            open?.Find(MenuObjectNames.DoneMark)?.GameObject.SetActive(i + 1 <= completed);
            open?.Find(MenuObjectNames.LastMark)?.GameObject.SetActive(i + 1 == completed);
            levelButtons[i].Transform.Find(MenuObjectNames.LockedMark)?.GameObject.SetActive(!levelButtons[i].Interactable);
        }

        // The keyboard's focus starts on the level to play next.
        if (levelButtons.Length > 0 && levelButtons[0].GetComponentInParent<UiFocusScope>() is { } scope)
        {
            scope.FirstSelected = levelButtons[Math.Min(completed, levelButtons.Length - 1)];
        }
    }

    private void OpenStore(string page)
    {
        string? address = StoreAddress.Build(storeHost, page);
        storeRequest = address is null
            ? UrlRequest.Failed(page, $"the store host '{storeHost}' is not a host name")
            : Runtime.OpenUrl(address);
        WatchStoreRequest();
    }

    private void WatchStoreRequest()
    {
        if (storeRequest is { State: UrlRequestState.Failed })
        {
            Runtime.Log.Warning($"Could not open {storeRequest.Url}: {storeRequest.Problem}");
            storeRequest = null;
            storeNoticeLeft = StoreNoticeSeconds;
            storeNotice?.SetActive(true);
        }
        else if (storeRequest is { State: UrlRequestState.Opened })
        {
            storeRequest = null;
        }

        if (storeNoticeLeft > 0f)
        {
            storeNoticeLeft -= Runtime.Time.UnscaledDeltaTime;
            if (storeNoticeLeft <= 0f)
            {
                storeNotice?.SetActive(false);
            }
        }
    }

    /// <summary>Shows every shown label in the new language now rather than at its next refresh.</summary>
    private void RefreshTexts()
    {
        var texts = new List<LocalScript>();
        Scene.FindComponents(texts);
        foreach (LocalScript text in texts)
        {
            if (text.IsLive)
            {
                text.UpdateLang();
            }
        }
    }

    /// <summary>Marked: the chosen entry of a group, not interactable with its mark shown.</summary>
    private static void SetMarked(UiButton button, int child, bool marked)
    {
        button.Interactable = !marked;
        ShowChild(button, child, marked);
    }

    /// <summary>An open level's button can be pressed and shows its first child (its number).</summary>
    private static void SetOpen(UiButton button, bool open)
    {
        button.Interactable = open;
        ShowChild(button, 0, open);
    }

    private static void ShowChild(UiButton? button, int child, bool shown)
    {
        if (button is not null && button.Transform.ChildCount > child)
        {
            button.Transform.GetChild(child).GameObject.SetActive(shown);
        }
    }
}
