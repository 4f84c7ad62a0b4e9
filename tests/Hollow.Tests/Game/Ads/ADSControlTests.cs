/*
 * Checks how ADSControl loads, chooses and shows ads, and how it stops and resumes the game around
 * them. Most tests build an AdsWorld with simulated services and let time pass frame by frame;
 * others pass in fakes that record calls and raise notifications from another thread. An ad's
 * opened or started notification leads to time scale and volume 0 in the following frame, and
 * closing or finishing sets both back to 1. Banners and interstitials share one service and load
 * mode, and videos have their own.
 */
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Game.Ads;

namespace Hollow.Tests.Game.Ads;

public class ADSControlTests
{
    /// <summary>
    /// Builds settings with short waits that differ from one another, so a test can step past one
    /// without reaching the next. The ids are recognisable strings that show whether the settings
    /// reached the services.
    /// </summary>
    private static AdSettings Quick(AdLoadMode interstitials = AdLoadMode.Load, AdLoadMode videos = AdLoadMode.Load) => new()
    {
        LoadDelaySeconds = 0.5f,
        CloseButtonDelaySeconds = 1f,
        VideoSeconds = 2f,
        HeadlessCloseSeconds = 1.5f,
        InterstitialRetrySeconds = 5f,
        InterstitialAndBannerMode = interstitials,
        VideoMode = videos,
        AdAppId = "app-from-settings",
        AdUnitId = "unit-from-settings",
        VideoGameId = "123",
    };

    [Fact]
    public void At_start_up_both_services_start_with_the_settings_and_a_banner_and_an_interstitial_load()
    {
        using var world = new AdsWorld(Quick());

        Assert.True(world.InterstitialAndBanner.IsInitialized);
        Assert.Equal("app-from-settings", world.InterstitialAndBanner.AppId);
        Assert.True(world.Video.IsInitialized);
        Assert.Equal("123", world.Video.GameId);
        Assert.False(world.Video.TestMode);
        IBannerView banner = Assert.IsAssignableFrom<IBannerView>(world.Values.banner);
        Assert.Equal(new AdSize(320, 50), banner.Size);
        Assert.Equal(AdPosition.BottomLeft, banner.Position);
        Assert.Equal("unit-from-settings", ((SimulatedBannerView)banner).AdUnitId);
        Assert.Equal("unit-from-settings", ((SimulatedInterstitialAd)world.Values.interstitial!).AdUnitId);
        // Both ads have been requested but the load delay of 0.5 s has not passed, so nothing may
        // be shown or count as loaded yet.
        Assert.False(banner.IsShown);
        Assert.False(world.Values.interstitial!.IsLoaded);

        world.LoadEverything();

        Assert.True(banner.IsShown);
        Assert.True(world.Values.interstitial!.IsLoaded);
        Assert.True(world.Video.IsReady());
        Assert.True(world.Video.IsReady(ADSControl.RewardedPlacement));
    }

    [Fact]
    public void The_controller_is_made_once_per_run_and_outlives_scene_loads()
    {
        using var world = new AdsWorld(Quick());
        ADSControl controller = world.Controller!;

        world.Runtime.Scenes.LoadScene("Other");
        world.Step(2);

        // A second call must hand back the living controller.
        Assert.Same(controller, ADSControl.CreateController(world.Runtime));
        Assert.False(controller.IsDestroyed);
        Assert.True(controller.IsLive);
        Assert.Same(world.Runtime.Scenes.Persistent, controller.Scene);
        Assert.Same(controller.GameObject, world.Runtime.Find(ADSControl.ObjectName));
        // Start-up creates a banner, so a second one here would mean that start-up had run again
        // after the scene load.
        Assert.Equal(1, world.InterstitialAndBanner.BannersCreated);
    }

    [Fact]
    public void ShowSimpleAd_prefers_a_ready_video_of_the_default_placement_to_a_loaded_interstitial()
    {
        using var world = new AdsWorld(Quick());
        world.LoadEverything();
        Assert.True(world.Values.interstitial!.IsLoaded);

        ADSControl.ShowSimpleAd(world.Runtime);

        Assert.Equal(AdCardKind.Video, world.Screen.Card?.Kind);
        // The interstitial must stay loaded: choosing the video may not use it up.
        Assert.True(world.Values.interstitial!.IsLoaded);
    }

    [Fact]
    public void ShowSimpleAd_shows_the_loaded_interstitial_when_no_video_is_ready_and_nothing_when_neither_is()
    {
        using var world = new AdsWorld(Quick(videos: AdLoadMode.NeverLoad));
        // Called before the load delay has passed, so neither kind of ad is ready and the call
        // must simply do nothing.
        ADSControl.ShowSimpleAd(world.Runtime);
        Assert.Null(world.Screen.Card);

        world.LoadEverything();
        ADSControl.ShowSimpleAd(world.Runtime);

        Assert.Equal(AdCardKind.Interstitial, world.Screen.Card?.Kind);
    }

    public enum Ready
    {
        RewardedAndDefault,
        DefaultOnly,
        InterstitialOnly,
        Nothing,
    }

    /// <summary>
    /// The order is rewarded placement, default placement, interstitial, nothing. A callback goes
    /// along only with the rewarded placement, which the last column checks.
    /// </summary>
    [Theory]
    [InlineData(Ready.RewardedAndDefault, "rewardedVideo", true)]
    [InlineData(Ready.DefaultOnly, "", false)]
    [InlineData(Ready.InterstitialOnly, "interstitial", false)]
    [InlineData(Ready.Nothing, null, false)]
    public void ShowRewardedVideo_falls_back_to_the_default_placement_then_the_interstitial(Ready ready, string? shown, bool withCallback)
    {
        // The fake has fixed readiness and records each show without putting a card on the screen.
        // That is why the video cases look at Shows and expect no card.
        var videos = new FakeVideoAdService
        {
            DefaultReady = ready is Ready.RewardedAndDefault or Ready.DefaultOnly,
            RewardedReady = ready == Ready.RewardedAndDefault,
        };
        // The interstitial loads only in the case that should reach it, so it can't hide a wrong
        // choice in the last case.
        using var world = new AdsWorld(Quick(interstitials: ready == Ready.InterstitialOnly ? AdLoadMode.Load : AdLoadMode.NeverLoad), video: videos);
        world.LoadEverything();

        ADSControl.ShowRewardedVideo(world.Runtime);

        if (shown == "interstitial")
        {
            Assert.Empty(videos.Shows);
            Assert.Equal(AdCardKind.Interstitial, world.Screen.Card?.Kind);
        }
        else if (shown is null)
        {
            Assert.Empty(videos.Shows);
            Assert.Null(world.Screen.Card);
        }
        else
        {
            (string placement, bool callback) = Assert.Single(videos.Shows);
            Assert.Equal(shown, placement);
            Assert.Equal(withCallback, callback);
            Assert.Null(world.Screen.Card);
        }
    }

    [Fact]
    public void The_rewarded_video_is_shown_on_the_screen_and_its_result_ignored()
    {
        using var world = new AdsWorld(Quick());
        world.LoadEverything();

        ADSControl.ShowRewardedVideo(world.Runtime);

        Assert.Equal(AdCardKind.RewardedVideo, world.Screen.Card?.Kind);
        // Showing one placement uses up that placement alone; the default one stays ready.
        Assert.False(world.Video.IsReady(ADSControl.RewardedPlacement));
        Assert.True(world.Video.IsReady());
    }

    public enum FullScreen
    {
        Interstitial,
        Video,
        RewardedVideo,
    }

    [Theory]
    [InlineData(FullScreen.Interstitial)]
    [InlineData(FullScreen.Video)]
    [InlineData(FullScreen.RewardedVideo)]
    public void Every_full_screen_ad_stops_game_time_and_silences_the_game_until_it_closes(FullScreen kind)
    {
        // ShowSimpleAd prefers a video, so videos must never load in the case that wants the
        // interstitial.
        using var world = new AdsWorld(Quick(videos: kind == FullScreen.Interstitial ? AdLoadMode.NeverLoad : AdLoadMode.Load));
        world.LoadEverything();
        // A level other than 1 shows that closing sets full volume and does not bring back the
        // earlier level.
        world.Runtime.Audio.MasterVolume = 0.6f;

        if (kind == FullScreen.RewardedVideo)
        {
            ADSControl.ShowRewardedVideo(world.Runtime);
        }
        else
        {
            ADSControl.ShowSimpleAd(world.Runtime);
        }

        world.Settle();
        Assert.True(world.Screen.IsShowingCard);
        Assert.Equal(0f, world.TimeScale);
        Assert.Equal(0f, world.MasterVolume);
        double gameTime = world.Runtime.Time.Now;

        // No window: the card closes itself after the headless time, counted in real time while game time stands.
        world.StepUntil(() => !world.Screen.IsShowingCard && world.TimeScale == 1f);

        // Game time must be where it was when the card opened, although real time ran on.
        Assert.Equal(gameTime, world.Runtime.Time.Now, 6);
        Assert.Equal(1f, world.TimeScale);
        Assert.Equal(1f, world.MasterVolume);
    }

    [Fact]
    public void Closing_an_interstitial_requests_the_next_before_game_time_resumes_and_never_keeps_two()
    {
        var recorder = new RecordingInterstitialService();
        using var fake = new AdsWorld(Quick(), video: new FakeVideoAdService(), interstitialAndBanner: recorder);
        // The runtime exists only once the world has been built, and by then the controller has
        // already made its first interstitial, found in Made[0].
        recorder.Runtime = fake.Runtime;
        FakeInterstitialAd first = recorder.Made[0];
        first.Loaded = true;

        ADSControl.ShowSimpleAd(fake.Runtime);
        Assert.True(first.Shown);
        first.RaiseOnOtherThread(first.RaiseOpened);
        fake.Step();
        Assert.Equal(0f, fake.Runtime.Time.TimeScale);

        first.RaiseOnOtherThread(first.RaiseClosed);
        // The closing has been raised but no frame has run, so the next interstitial may not exist
        // yet.
        Assert.Single(recorder.Made);
        fake.Step();

        Assert.Equal(2, recorder.Made.Count);
        // The recorder notes time scale and volume as each ad is made. Zeros for the second ad
        // prove that it was requested before the game resumed; the values of 1 below show that the
        // resume followed in the same frame.
        Assert.Equal(0f, recorder.TimeScaleAtCreation[1]);
        Assert.Equal(0f, recorder.VolumeAtCreation[1]);
        Assert.True(first.Destroyed);
        Assert.False(recorder.Made[1].Destroyed);
        Assert.True(recorder.Made[1].LoadRequested);
        Assert.Same(recorder.Made[1], ADSControl.Shared(fake.Runtime).interstitial);
        Assert.Equal(1f, fake.Runtime.Time.TimeScale);
        Assert.Equal(1f, fake.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void Through_several_interstitials_the_simulated_service_never_holds_two_at_once()
    {
        using var world = new AdsWorld(Quick(videos: AdLoadMode.NeverLoad));
        for (int shown = 0; shown < 3; shown++)
        {
            world.LoadEverything();
            ADSControl.ShowSimpleAd(world.Runtime);
            Assert.True(world.Screen.IsShowingCard);
            // Runs until the card is gone and time moves again. The limit of 200 rounds makes a
            // card that never closes fail the test instead of hanging it.
            for (int frame = 0; frame < 200 && (world.Screen.IsShowingCard || world.TimeScale == 0f); frame++)
            {
                world.Settle();
                // Checked in every round, so even a brief overlap of the old and the new
                // interstitial is caught.
                Assert.Single(world.InterstitialAndBanner.LiveInterstitials);
            }
        }

        // One from start-up and one after each of the three closings.
        Assert.Equal(4, world.InterstitialAndBanner.InterstitialsCreated);
        Assert.Equal(3, world.Screen.CardsShown);
    }

    [Fact]
    public void An_interstitial_replaced_while_on_the_screen_leaves_it_and_the_game_goes_on()
    {
        using var world = new AdsWorld(Quick(videos: AdLoadMode.NeverLoad));
        world.LoadEverything();
        ADSControl.ShowSimpleAd(world.Runtime);
        world.Settle();
        Assert.Equal(0f, world.TimeScale);

        // Requests a new interstitial while the old one is on the screen. The old one must take
        // its card with it and let the game resume, or time would stay at 0 with no card left to
        // close.
        world.Controller!.RequestInterstitial();
        world.StepUntil(() => world.TimeScale == 1f, maxFrames: 20);

        Assert.False(world.Screen.IsShowingCard);
        Assert.Equal(1f, world.MasterVolume);
        Assert.Single(world.InterstitialAndBanner.LiveInterstitials);
    }

    [Theory]
    [InlineData("Jump")]
    [InlineData("UiSubmit")]
    [InlineData("UiCancel")]
    public void In_a_window_the_gamepads_confirm_and_back_buttons_close_a_card_once_its_button_shows(string button)
    {
        using var world = new AdsWorld(Quick(videos: AdLoadMode.NeverLoad), hasWindow: true);
        world.LoadEverything();
        ADSControl.ShowSimpleAd(world.Runtime);
        // The close button appears after 1 s, so 1.1 s is just past it. With a window the card
        // does not close by itself, so the button press below is what closes it.
        world.StepSeconds(world.Settings.CloseButtonDelaySeconds + 0.1f);
        Assert.True(world.Screen.IsShowingCard);

        world.Runtime.Input.Virtual.SetButton(button, true, InputSource.Device);
        world.Step();
        world.Runtime.Input.Virtual.SetButton(button, false, InputSource.Device);
        world.Settle();

        Assert.False(world.Screen.IsShowingCard);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void In_a_window_a_card_stays_until_the_player_closes_it()
    {
        using var world = new AdsWorld(Quick(videos: AdLoadMode.NeverLoad), hasWindow: true);
        world.LoadEverything();
        ADSControl.ShowSimpleAd(world.Runtime);

        // Four times the headless time, 6 s, passes without input; the automatic closing applies
        // only when there is no window.
        world.StepSeconds(world.Settings.HeadlessCloseSeconds * 4f);
        world.Settle();

        Assert.True(world.Screen.IsShowingCard);
        Assert.Equal(0f, world.TimeScale);
    }

    [Fact]
    public void A_card_and_a_banner_on_the_screen_allocate_nothing_per_frame()
    {
        using var world = new AdsWorld(Quick(), hasWindow: true);
        world.LoadEverything();
        ADSControl.ShowSimpleAd(world.Runtime);
        world.Runtime.Input.Keys.SetButton("w", true, InputSource.Device);
        world.Settle();
        // Warm-up frames let one-time allocations happen before the count starts.
        world.Step(120);
        Assert.True(world.Screen.IsShowingCard);
        Assert.True(world.Values.banner!.IsShown);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public enum Notice
    {
        Opened,
        Closed,
    }

    [Theory]
    [InlineData(Notice.Opened)]
    [InlineData(Notice.Closed)]
    public void Notifications_from_another_thread_change_time_and_volume_only_in_the_main_threads_frame(Notice notice)
    {
        var recorder = new RecordingInterstitialService();
        using var fake = new AdsWorld(Quick(), video: new FakeVideoAdService(), interstitialAndBanner: recorder);
        recorder.Runtime = fake.Runtime;
        FakeInterstitialAd ad = recorder.Made[0];
        // Starts from the opposite of what the notice should bring about: opened takes 1 to 0 and
        // closed takes 0 to 1. The expected value afterwards is therefore 1 - before.
        float before = notice == Notice.Opened ? 1f : 0f;
        fake.Runtime.Time.TimeScale = before;
        fake.Runtime.Audio.MasterVolume = before;

        int raisedOn = ad.RaiseOnOtherThread(notice == Notice.Opened ? ad.RaiseOpened : ad.RaiseClosed);

        Assert.NotEqual(Environment.CurrentManagedThreadId, raisedOn);
        // The notice has been raised on the other thread, but time, volume and the list of ads
        // must stay untouched until the main thread runs a frame.
        Assert.Equal(before, fake.Runtime.Time.TimeScale);
        Assert.Equal(before, fake.Runtime.Audio.MasterVolume);
        Assert.Single(recorder.Made);
        fake.Step();
        Assert.Equal(1f - before, fake.Runtime.Time.TimeScale);
        Assert.Equal(1f - before, fake.Runtime.Audio.MasterVolume);
        // Closing also requests the next interstitial, which makes two; opening requests none.
        Assert.Equal(notice == Notice.Closed ? 2 : 1, recorder.Made.Count);
    }

    [Fact]
    public void A_notification_heard_during_a_frame_is_acted_on_in_the_next_frame_however_soon_it_comes()
    {
        var recorder = new RecordingInterstitialService();
        using var fake = new AdsWorld(Quick(), video: new FakeVideoAdService(), interstitialAndBanner: recorder);
        recorder.Runtime = fake.Runtime;
        FixedStepNotice raiser = fake.Runtime.Scene.CreateObject("Raiser").AddComponent<FixedStepNotice>();
        raiser.Raise = recorder.Made[0].RaiseOpened;

        int frames = 0;
        // Steps until the raiser has fired from inside a frame. A frame need not contain a fixed
        // step, so several are allowed, up to a limit.
        while (raiser.RaisedIn == 0 && frames++ < 10)
        {
            fake.Step();
        }

        // The frame in which the notice was raised is over and time still runs; only the next step
        // may stop it.
        Assert.Equal(1f, fake.TimeScale);
        fake.Step();
        Assert.Equal(0f, fake.TimeScale);
        Assert.Equal(0f, fake.MasterVolume);
    }

    [Fact]
    public void A_video_notification_from_another_thread_is_acted_on_in_the_next_frame()
    {
        var videos = new FakeVideoAdService();
        using var fake = new AdsWorld(Quick(), video: videos);

        videos.RaiseOnOtherThread(videos.RaiseStarted);
        Assert.Equal(1f, fake.Runtime.Time.TimeScale);
        fake.Step();
        Assert.Equal(0f, fake.Runtime.Time.TimeScale);
        Assert.Equal(0f, fake.Runtime.Audio.MasterVolume);

        videos.RaiseOnOtherThread(videos.RaiseFinished);
        Assert.Equal(0f, fake.Runtime.Time.TimeScale);
        fake.Step();
        Assert.Equal(1f, fake.Runtime.Time.TimeScale);
        Assert.Equal(1f, fake.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void A_video_that_ends_without_having_started_leaves_a_paused_game_paused()
    {
        var videos = new FakeVideoAdService();
        using var fake = new AdsWorld(Quick(), video: videos);
        // The game is already paused for a reason of its own. Finishing may restart time only
        // after a start that stopped it, so this lone finish must leave the scale at 0.
        fake.Runtime.Time.TimeScale = 0f;

        videos.RaiseOnOtherThread(videos.RaiseFinished);
        fake.Step();

        Assert.Equal(0f, fake.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_failed_interstitial_is_requested_again_after_the_retry_time_even_while_game_time_stands()
    {
        using var world = new AdsWorld(Quick(AdLoadMode.Fail, AdLoadMode.NeverLoad));
        world.LoadEverything();
        Assert.Equal(1, world.InterstitialAndBanner.InterstitialsCreated);
        Assert.False(world.Values.interstitial!.IsLoaded);
        // With game time at a standstill, the retry can only come due if it is counted in real
        // time.
        world.Runtime.Time.TimeScale = 0f;

        // 4.5 s of the 5 s wait: still too early for a second request.
        world.StepSeconds(world.Settings.InterstitialRetrySeconds - 0.5f);
        Assert.Equal(1, world.InterstitialAndBanner.InterstitialsCreated);
        // The service is switched to success before the retry comes due, so the second
        // interstitial can load and be shown at the end.
        world.InterstitialAndBanner.Mode = AdLoadMode.Load;
        world.StepSeconds(1f);
        Assert.Equal(2, world.InterstitialAndBanner.InterstitialsCreated);
        Assert.Single(world.InterstitialAndBanner.LiveInterstitials);

        world.LoadEverything();
        world.Runtime.Time.TimeScale = 1f;
        ADSControl.ShowSimpleAd(world.Runtime);
        Assert.Equal(AdCardKind.Interstitial, world.Screen.Card?.Kind);
    }

    [Fact]
    public void Ads_that_never_load_leave_the_game_running_and_no_operation_waits()
    {
        using var world = new AdsWorld(Quick(AdLoadMode.NeverLoad, AdLoadMode.NeverLoad));
        world.StepSeconds(5f);

        ADSControl.ShowSimpleAd(world.Runtime);
        ADSControl.ShowRewardedVideo(world.Runtime);
        world.Settle();

        Assert.False(world.Screen.IsShowingCard);
        Assert.Equal(1f, world.TimeScale);
        Assert.Equal(1f, world.MasterVolume);
        Assert.False(world.Values.banner!.IsShown);
        // A load without an outcome is not a failure, and no second request has been made.
        Assert.Equal(1, world.InterstitialAndBanner.InterstitialsCreated);
    }

    [Fact]
    public void With_the_switch_off_ShowBannerAd_leaves_the_shown_banner_and_BannerHide_still_hides_it()
    {
        using var world = new AdsWorld(Quick());
        world.LoadEverything();
        IBannerView banner = world.Values.banner!;
        Assert.True(banner.IsShown);
        world.Values.adsSwitchedOff = true;

        // With the switch set, the call must return without touching the banner: the same object
        // stays and remains shown.
        ADSControl.ShowBannerAd(world.Runtime);
        world.LoadEverything();
        Assert.Same(banner, world.Values.banner);
        Assert.True(banner.IsShown);
        Assert.Equal(1, world.InterstitialAndBanner.BannersCreated);

        ADSControl.BannerHide(world.Runtime);
        Assert.False(banner.IsShown);
        // The switch also keeps this call from bringing the hidden banner back, so hiding is final
        // while it is set.
        ADSControl.ShowBannerAd(world.Runtime);
        world.LoadEverything();
        Assert.False(banner.IsShown);
        Assert.Same(banner, world.Values.banner);
    }

    [Fact]
    public void ShowBannerAd_replaces_the_banner_with_a_new_one_that_shows_once_loaded_even_after_a_hide()
    {
        using var world = new AdsWorld(Quick());
        world.LoadEverything();
        IBannerView first = world.Values.banner!;
        ADSControl.BannerHide(world.Runtime);

        ADSControl.ShowBannerAd(world.Runtime);

        // No frame has run since the call, so the old banner is destroyed and off the screen
        // before the new one has loaded.
        Assert.True(first.IsDestroyed);
        Assert.DoesNotContain(first, world.Screen.Banners);
        IBannerView second = world.Values.banner!;
        Assert.NotSame(first, second);
        Assert.False(second.IsShown);
        world.LoadEverything();
        // The hide belonged to the first banner and must not carry over to its replacement.
        Assert.True(second.IsShown);
        Assert.Single(world.InterstitialAndBanner.LiveBanners);
    }

    [Fact]
    public void A_banner_hidden_while_it_loads_stays_hidden_once_loaded()
    {
        using var world = new AdsWorld(Quick());

        // The banner is still loading here, so the hide has to be remembered and must win over the
        // showing that normally follows a load.
        ADSControl.BannerHide(world.Runtime);
        world.LoadEverything();

        Assert.True(world.Values.banner!.IsLoaded);
        Assert.False(world.Values.banner.IsShown);
    }

    public enum Operation
    {
        ShowSimpleAd,
        ShowRewardedVideo,
        ShowBannerAd,
        BannerHide,
    }

    /// <summary>
    /// Turns an enum value into the matching static call, because attribute arguments must be
    /// constants and can't hold delegates.
    /// </summary>
    private static void Call(Operation operation, GameRuntime runtime)
    {
        switch (operation)
        {
            case Operation.ShowSimpleAd:
                ADSControl.ShowSimpleAd(runtime);
                break;
            case Operation.ShowRewardedVideo:
                ADSControl.ShowRewardedVideo(runtime);
                break;
            case Operation.ShowBannerAd:
                ADSControl.ShowBannerAd(runtime);
                break;
            case Operation.BannerHide:
                ADSControl.BannerHide(runtime);
                break;
        }
    }

    // What each operation does with everything loaded and the banner up, with ads on and with the switch "off":
    // the full-screen operations leave the switch to their callers; the banner ones obey it as they are written.
    [Theory]
    [InlineData(Operation.ShowSimpleAd, false, AdCardKind.Video, true, false)]
    [InlineData(Operation.ShowSimpleAd, true, AdCardKind.Video, true, false)]
    [InlineData(Operation.ShowRewardedVideo, false, AdCardKind.RewardedVideo, true, false)]
    [InlineData(Operation.ShowRewardedVideo, true, AdCardKind.RewardedVideo, true, false)]
    [InlineData(Operation.ShowBannerAd, false, null, false, true)]
    [InlineData(Operation.ShowBannerAd, true, null, true, false)]
    [InlineData(Operation.BannerHide, false, null, false, false)]
    [InlineData(Operation.BannerHide, true, null, false, false)]
    public void Each_operation_does_its_part_with_ads_on_and_with_the_switch_off(Operation operation, bool switchedOff, AdCardKind? card, bool bannerShown, bool newBanner)
    {
        using var world = new AdsWorld(Quick());
        world.LoadEverything();
        world.Values.adsSwitchedOff = switchedOff;
        IBannerView banner = world.Values.banner!;

        Call(operation, world.Runtime);

        // A null card in the table means that no full-screen ad may be on the screen.
        Assert.Equal(card, world.Screen.Card?.Kind);
        Assert.Equal(newBanner, !ReferenceEquals(banner, world.Values.banner));
        // With ads on, ShowBannerAd leaves a new banner that is still loading, so the table
        // expects it not to be shown yet. With the switch set, the old banner stays up.
        Assert.Equal(bannerShown, world.Values.banner!.IsShown);
        // The operations may read the switch but not change it.
        Assert.Equal(switchedOff, world.Values.adsSwitchedOff);
    }

    [Theory]
    [InlineData(Operation.ShowSimpleAd)]
    [InlineData(Operation.ShowRewardedVideo)]
    [InlineData(Operation.ShowBannerAd)]
    [InlineData(Operation.BannerHide)]
    public void Without_a_controller_in_the_run_the_operations_find_nothing_to_show(Operation operation)
    {
        using var world = new AdsWorld(Quick(), withController: false);
        world.StepSeconds(1f);

        Call(operation, world.Runtime);

        // One second is longer than the load delay of 0.5 s, so an ad requested by mistake would
        // have had time to appear.
        world.StepSeconds(1f);
        Assert.False(world.Screen.IsShowingCard);
        Assert.Empty(world.Screen.Banners);
        Assert.Equal(1f, world.TimeScale);
    }
}
