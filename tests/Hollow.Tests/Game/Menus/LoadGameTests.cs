/*
 * Checks the loading scene's LoadGame component: its progress bar, its hints, its ad calls and the
 * scene it opens at the end. Start builds a small runtime with a recorder for ads, registers the
 * scenes, stores the wanted level in the shared menu state and loads the loading scene at once.
 * The tests then step the returned Pass's runtime until the scene changes. EdgeDraws replaces
 * chance with the ends of each range, which makes step counts and times exact.
 */
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Menus;

public class LoadGameTests
{
    /// <summary>Every draw at the top of its range, or at the bottom.</summary>
    private sealed class EdgeDraws(bool largest) : IRandomSource
    {
        /// <summary>
        /// The upper end of a float range can be drawn, but that of an integer range can't. For
        /// three hints, Range(0, 3) at the top gives 2, the last index.
        /// </summary>
        public float Range(float min, float max) => largest ? max : min;

        public int Range(int min, int maxExclusive) => largest ? maxExclusive - 1 : min;
    }

    /// <summary>
    /// Carries what a test needs to look at. Game, Bar and Hints are filled in by the loading
    /// scene's builder, so they are unset until that scene has been loaded.
    /// </summary>
    private sealed class Pass
    {
        public required GameRuntime Runtime { get; init; }

        public required AdRecorder Ads { get; init; }

        public required MemoryLog Log { get; init; }

        public LoadGame? Game { get; set; }

        public UiImage? Bar { get; set; }

        public GameObject[] Hints { get; set; } = [];
    }

    /// <summary>A run with a loading scene, a menu and level 7, the loading scene drawing from <paramref name="draws"/>.</summary>
    private static Pass Start(IRandomSource? draws, int levelToLoad = 7, bool adsOff = false)
    {
        var log = new MemoryLog();
        var runtime = new GameRuntime(new RuntimeOptions { Seed = 11, Log = log });
        var ads = new AdRecorder { SwitchedOff = adsOff };
        // Put in place before any scene loads, so that the banner call made by the loading scene
        // is recorded too.
        MenuAds.Use(runtime, ads);
        var pass = new Pass { Runtime = runtime, Ads = ads, Log = log };
        runtime.Scenes.Register(SceneNames.MainMenu, static _ => { });
        // Level 7 is the one level with a scene here; its builder is empty because the tests look
        // at nothing but the scene's name.
        runtime.Scenes.Register(SceneNames.Level(7), static _ => { });
        runtime.Scenes.Register(SceneNames.Loading, scene =>
        {
            GameObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            pass.Bar = scene.CreateObject("Bar", canvas.Transform).AddComponent<UiImage>();
            pass.Hints = [scene.CreateObject("Hint1", canvas.Transform), scene.CreateObject("Hint2", canvas.Transform), scene.CreateObject("Hint3", canvas.Transform)];
            LoadGame game = scene.CreateObject(SceneNames.Loading).AddComponent<LoadGame>();
            game.progressBar = pass.Bar;
            game.hints = pass.Hints;
            game.Random = draws;
            pass.Game = game;
        });
        // Must come before the scene is loaded, since this is how the loading scene learns which
        // level to open.
        MainMenuScript.Shared(runtime).levelToLoad = levelToLoad;
        runtime.Scenes.LoadSceneNow(SceneNames.Loading);
        return pass;
    }

    /// <summary>
    /// With every draw at the top, a step adds 0.22 and takes 2.9 seconds: 0.66 after three steps,
    /// and a full bar after five (1.10, held at 1) at 14.5 seconds. At the bottom a step adds 0.15
    /// and takes 0.9 seconds: 0.6 after four, full after seven (1.05, held at 1) at 6.3 seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0.66f, 5, 14.5)]
    [InlineData(false, 4, 0.6f, 7, 6.3)]
    public void The_bar_asks_for_the_ad_once_past_60_percent_and_opens_the_level_when_full(bool largest, int adStep, float adFill, int steps, double seconds)
    {
        Pass pass = Start(new EdgeDraws(largest));
        using GameRuntime runtime = pass.Runtime;
        LoadGame game = pass.Game!;
        double started = runtime.Time.Now;
        int stepAtAd = -1;
        float fillAtAd = -1f;

        // The limit of 30 simulated seconds is about twice the slowest run and keeps a bar that
        // never fills from looping for ever.
        while (runtime.Scene.Name == SceneNames.Loading && runtime.Time.Now - started < 30)
        {
            runtime.Step(1f / 60f);
            // Records the first frame on which the ad has been asked for; the -1 start value keeps
            // later frames from overwriting it.
            if (stepAtAd < 0 && game.commercialShown)
            {
                stepAtAd = game.Steps;
                fillAtAd = pass.Bar!.FillAmount;
            }
        }

        Assert.Equal("7", runtime.Scene.Name);
        Assert.Equal(adStep, stepAtAd);
        Assert.Equal(adFill, fillAtAd, 4);
        Assert.Equal(steps, game.Steps);
        Assert.Equal(1f, pass.Bar!.FillAmount);
        // Allows two frames of delay per step, because a wait can end only on a frame: five steps
        // may take from 14.5 to about 14.67 seconds.
        Assert.InRange(runtime.Time.Now - started, seconds, seconds + (steps * 2 / 60.0));
        Assert.Equal(["banner", "simple", "hide"], pass.Ads.Calls);
    }

    [Fact]
    public void With_ads_switched_off_no_full_screen_ad_is_asked_for_but_the_banner_calls_still_are()
    {
        Pass pass = Start(new EdgeDraws(largest: true), adsOff: true);
        using GameRuntime runtime = pass.Runtime;

        // 1200 frames are 20 seconds, enough for the 14.5 seconds that the largest draws take.
        for (int i = 0; i < 1200 && runtime.Scene.Name == SceneNames.Loading; i++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.Equal("7", runtime.Scene.Name);
        Assert.False(pass.Game!.commercialShown);
        Assert.Equal(["banner", "hide"], pass.Ads.Calls);
    }

    /// <summary>
    /// 12 is turned away because Start registers no scene for it, the other numbers because they
    /// lie outside the levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-3)]
    [InlineData(12)]
    public void A_level_number_that_names_no_level_opens_the_menu_instead(int level)
    {
        Pass pass = Start(null, levelToLoad: level);
        using GameRuntime runtime = pass.Runtime;

        runtime.Step(1f / 60f);

        Assert.Equal(SceneNames.MainMenu, runtime.Scene.Name);
        Assert.Contains(pass.Log.Warnings, w => w.Contains($"no level {level}", StringComparison.Ordinal));
    }

    [Fact]
    public void Exactly_one_hint_is_shown_and_the_bar_starts_empty()
    {
        Pass pass = Start(new EdgeDraws(largest: true));
        using GameRuntime runtime = pass.Runtime;

        Assert.Equal(2, pass.Game!.ShownHint);
        Assert.Equal([false, false, true], pass.Hints.Select(h => h.ActiveSelf).ToArray());
        Assert.Equal(0f, pass.Bar!.FillAmount);

        // The top draw picks the same hint again, so a repeated call must leave that one showing
        // and not add or clear any.
        pass.Game.ShowHint();
        Assert.Single(pass.Hints, h => h.ActiveSelf);
    }
}
