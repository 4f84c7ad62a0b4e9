using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// The loading scene's controller: asks for the banner, plays the music at the stored music volume, shows one
/// hint at random and fills the bar in random steps at random waits of game time. Past 60 % it asks once for a
/// full-screen ad (unless ads are off); when the bar is full it hides the banner and opens the level named by
/// <c>levelToLoad</c>. A level number that names no level opens the main menu instead.
/// </summary>
public sealed class LoadGame : Component
{
    public const float MinStep = 0.15f;
    public const float MaxStep = 0.22f;
    public const float MinWait = 0.9f;
    public const float MaxWait = 2.9f;

    /// <summary>The fill past which the full-screen ad is asked for.</summary>
    public const float CommercialFill = 0.6f;

    /// <summary>The fill at which the bar counts as full.</summary>
    public const float FullFill = 0.99f;

    public bool commercialShown;
    public UiImage? progressBar;
    private AudioSource? audioSource;
    public GameObject[] hints = [];

    private MenuAds Ads => MenuAds.For(Runtime);

    /// <summary>The draws of steps, waits and hints; null uses the runtime's seeded source.</summary>
    public IRandomSource? Random { get; set; }

    /// <summary>The index of the hint shown, or -1 before one is.</summary>
    public int ShownHint { get; private set; } = -1;

    /// <summary>Bar steps taken so far.</summary>
    public int Steps { get; private set; }

    private IRandomSource Draws => Random ?? Runtime.Random;

    public void ShowHint()
    {
        for (int i = 0; i < hints.Length; i++)
        {
            hints[i].SetActive(false);
        }

        if (hints.Length == 0)
        {
            return;
        }

        ShownHint = Draws.Range(0, hints.Length);
        hints[ShownHint].SetActive(true);
    }

    public void ShowCommercial()
    {
        commercialShown = true;
        Ads.ShowSimpleAd(Runtime);
    }

    protected override void Awake()
    {
        Ads.ShowBannerAd(Runtime);
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null)
        {
            audioSource.Volume = Runtime.Settings.GetFloat(SettingKeys.MusicVolume);
        }

        ShowHint();
        commercialShown = false;
        if (progressBar is not null)
        {
            progressBar.FillAmount = 0f;
        }

        if (!LevelExists())
        {
            Runtime.Log.Warning($"There is no level {MainMenuScript.Shared(Runtime).levelToLoad} to load; back to the menu.");
            Runtime.Scenes.LoadScene(SceneNames.MainMenu);
            return;
        }

        StartRoutine(LoadingRoutine());
    }

    private IEnumerator<Wait> LoadingRoutine()
    {
        while (Fill < FullFill)
        {
            yield return Wait.ForSeconds(Draws.Range(MinWait, MaxWait));
            Steps++;
            if (progressBar is not null)
            {
                progressBar.FillAmount += Draws.Range(MinStep, MaxStep);
            }

            if (!commercialShown && Fill >= CommercialFill && !Ads.AdsSwitchedOff(Runtime))
            {
                ShowCommercial();
            }
        }

        Ads.BannerHide(Runtime);
        Runtime.Scenes.LoadScene(LevelExists() ? SceneNames.Level(MainMenuScript.Shared(Runtime).levelToLoad) : SceneNames.MainMenu);
    }

    // Without a bar there is nothing to wait for.
    private float Fill => progressBar?.FillAmount ?? 1f;

    private bool LevelExists()
    {
        int level = MainMenuScript.Shared(Runtime).levelToLoad;
        return level >= SceneNames.FirstLevel && level <= SceneNames.LastLevel && Runtime.Scenes.IndexOf(SceneNames.Level(level)) >= 0;
    }
}
