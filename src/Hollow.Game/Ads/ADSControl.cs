using System.Collections.Concurrent;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Ads;

/// <summary>
/// The game's one gateway to advertising. One controller object per run, made at launch and kept alive across
/// scene loads, starts both ad services, keeps a banner and an interstitial requested and runs the remote switch
/// check. The four class-wide operations take the run they belong to and are what the menus and the in-game
/// interface call; without a controller in the run they find no ad ready and do nothing.
/// <para>
/// The services tell the controller on threads of their own when a full-screen ad opens or closes; it queues
/// what it hears and acts in its frame step, on the main thread. Every full-screen ad, interstitial or video,
/// stops game time and silences the master volume while it covers the screen; when it goes the volume is full again
/// and game time runs as it did before (an in-game window still open keeps it stopped).
/// An interstitial that fails to load is requested again after a while.
/// </para>
/// </summary>
public sealed partial class ADSControl : Component, IUpdatable
{
    /// <summary>The name of the controller's object.</summary>
    public const string ObjectName = "ADSControl";

    /// <summary>The video service's placement of the rewarded video.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private static readonly Action<VideoShowResult> IgnoreResult = static _ => { };

    /// <summary>The application identifier given to the interstitial and banner service; from the ad settings
    /// unless the scene set it.</summary>
    public string adAppId = string.Empty;

    private readonly ConcurrentQueue<AdNotice> notices = new();
    private string adUnitId = string.Empty;
    private string videoGameId = string.Empty;
    private float retryRemaining = -1f;
    private bool pausedForVideo;
    private bool covering;
    private float timeScaleBeforeCover = 1f;
    private IVideoAdService? video;

    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>True once the remote switch said "off" in this run.</summary>
        public bool adsSwitchedOff;

        /// <summary>The page the remote switch reads; from the ad settings.</summary>
        public string switchPageAddress = string.Empty;

        /// <summary>The interstitial that is loading, loaded or on the screen, or null.</summary>
        public IInterstitialAd? interstitial;

        /// <summary>The banner most recently made, or null.</summary>
        public IBannerView? banner;

        /// <summary>The controller that serves the class-wide operations: the first one of the run.</summary>
        internal ADSControl? Controller { get; set; }

        internal bool AddressRead { get; set; }
    }

    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RunValues values = runtime.ClassWide<RunValues>();
        if (!values.AddressRead)
        {
            values.AddressRead = true;
            values.switchPageAddress = runtime.Ads.Settings.SwitchPageAddress;
        }

        return values;
    }

    /// <summary>Makes the run's controller object, kept alive across scene loads, unless the run has one.</summary>
    public static ADSControl CreateController(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Shared(runtime).Controller is { IsDestroyed: false } existing)
        {
            return existing;
        }

        GameObject holder = runtime.Scenes.Persistent.CreateObject(ObjectName);
        return holder.AddComponent<ADSControl>();
    }

    /// <summary>Shows one full-screen ad if one is ready: a video of the default placement, else a loaded
    /// interstitial.</summary>
    public static void ShowSimpleAd(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IVideoAdService videos = runtime.Ads.Video;
        if (videos.IsReady())
        {
            videos.Show();
            return;
        }

        ShowLoadedInterstitial(runtime);
    }

    /// <summary>Shows the rewarded video, or failing that any full-screen ad.</summary>
    public static void ShowRewardedVideo(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IVideoAdService videos = runtime.Ads.Video;
        if (videos.IsReady(RewardedPlacement))
        {
            videos.Show(RewardedPlacement, IgnoreResult);
            return;
        }

        if (videos.IsReady())
        {
            videos.Show();
            return;
        }

        ShowLoadedInterstitial(runtime);
    }

    /// <summary>Requests a new banner unless ads are switched off; then a banner already shown stays as it is.</summary>
    public static void ShowBannerAd(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RunValues values = Shared(runtime);
        if (!values.adsSwitchedOff)
        {
            values.Controller?.RequestBanner();
        }
    }

    /// <summary>Hides the banner if there is one.</summary>
    public static void BannerHide(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IBannerView? banner = Shared(runtime).banner;
        if (banner is { IsDestroyed: false })
        {
            banner.Hide();
        }
    }

    /// <summary>Starts the interstitial and banner service with <see cref="adAppId"/>, then requests a banner and an
    /// interstitial.</summary>
    public void StartAdServices()
    {
        Runtime.Ads.InterstitialAndBanner.Initialize(adAppId);
        RequestBanner();
        RequestInterstitial();
    }

    /// <summary>The interstitial has opened; may be called on any thread, acted on in the next frame step.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args) => Hear(AdNoticeKind.InterstitialOpened, sender);

    /// <summary>The interstitial has closed; may be called on any thread, acted on in the next frame step.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args) => Hear(AdNoticeKind.InterstitialClosed, sender);

    /// <summary>Replaces the banner with a new 320x50 one at the bottom-left corner, which shows once loaded.</summary>
    public void RequestBanner()
    {
        RunValues values = Shared(Runtime);
        values.banner?.Destroy();
        IBannerView banner = Runtime.Ads.InterstitialAndBanner.CreateBanner(adUnitId, AdSize.Banner, AdPosition.BottomLeft);
        values.banner = banner;
        banner.Load(BuildAdRequest());
    }

    /// <summary>Replaces the interstitial with a new one that starts loading; its notifications come to this
    /// controller.</summary>
    public void RequestInterstitial()
    {
        RunValues values = Shared(Runtime);
        retryRemaining = -1f;
        IInterstitialAd? old = values.interstitial;
        if (old is not null)
        {
            // Destroyed before it is let go of: one still on the screen then says it closed, and the game goes on.
            old.Destroy();
            old.FailedToLoad -= HandleOnAdFailedToLoad;
            old.Closed -= HandleOnAdClosed;
            old.Opened -= HandleOnAdOpened;
            values.interstitial = null;
        }

        IInterstitialAd ad = Runtime.Ads.InterstitialAndBanner.CreateInterstitial(adUnitId);
        values.interstitial = ad;

        // Heard before the load starts, so that a load failing at once is not missed.
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Load(BuildAdRequest());
        ad.Closed += HandleOnAdClosed;
        ad.Opened += HandleOnAdOpened;
    }

    /// <summary>A request without keywords or targeting.</summary>
    public AdRequest BuildAdRequest() => new();

    /// <summary>Acts on what the services said before this frame, and requests a failed interstitial again once
    /// its wait (real time, so a paused game does not hold it up) is over.</summary>
    public void Update()
    {
        // A notice heard during this frame waits for the next one even if it is already here: whether it has come
        // by now depends on the threads, and a seeded run at a fixed frame time must cover and uncover the game in
        // the same frame every time.
        long frame = Runtime.Time.FrameCount;
        while (notices.TryPeek(out AdNotice notice) && notice.Frame < frame && notices.TryDequeue(out notice))
        {
            Act(notice);
        }

        if (retryRemaining >= 0f)
        {
            retryRemaining -= Runtime.Time.UnscaledDeltaTime;
            if (retryRemaining <= 0f)
            {
                RequestInterstitial();
            }
        }
    }

    protected override void Awake()
    {
        RunValues values = Shared(Runtime);
        values.Controller ??= this;
        AdSettings settings = Runtime.Ads.Settings;
        if (string.IsNullOrEmpty(adAppId))
        {
            adAppId = settings.AdAppId;
        }

        adUnitId = settings.AdUnitId;
        videoGameId = settings.VideoGameId;
        // A gamepad's A and B (and the keys that stand for them) close a card too.
        Runtime.Ads.Screen.AddCloseButton(InputNames.Jump);
        Runtime.Ads.Screen.AddCloseButton(UiNavigationActions.Submit);
        Runtime.Ads.Screen.AddCloseButton(UiNavigationActions.Cancel);
        StartRoutine(CheckAdSwitch());
    }

    protected override void Start()
    {
        Runtime.KeepAlive(GameObject);
        video = Runtime.Ads.Video;
        video.Started += HandleOnVideoStarted;
        video.Finished += HandleOnVideoFinished;
        video.Initialize(videoGameId, testMode: false);
        StartAdServices();
    }

    protected override void OnDestroy()
    {
        if (video is not null)
        {
            video.Started -= HandleOnVideoStarted;
            video.Finished -= HandleOnVideoFinished;
        }

        RunValues values = Shared(Runtime);
        if (ReferenceEquals(values.Controller, this))
        {
            values.Controller = null;
        }
    }

    private static void ShowLoadedInterstitial(GameRuntime runtime)
    {
        IInterstitialAd? interstitial = Shared(runtime).interstitial;
        if (interstitial is { IsDestroyed: false, IsLoaded: true })
        {
            interstitial.Show();
        }
    }

    private void HandleOnAdFailedToLoad(object? sender, EventArgs args) => Hear(AdNoticeKind.InterstitialFailedToLoad, sender);

    private void HandleOnVideoStarted(object? sender, VideoAdEventArgs args) => Hear(AdNoticeKind.VideoStarted, sender);

    private void HandleOnVideoFinished(object? sender, VideoAdEventArgs args) => Hear(AdNoticeKind.VideoFinished, sender);

    /// <summary>Queues a notice, stamped with the frame the main thread is in (or has just finished).</summary>
    private void Hear(AdNoticeKind kind, object? sender) => notices.Enqueue(new AdNotice(kind, sender, Runtime.Time.FrameCount));

    private void Act(AdNotice notice)
    {
        switch (notice.Kind)
        {
            case AdNoticeKind.InterstitialOpened:
                CoverGame();
                break;
            case AdNoticeKind.InterstitialClosed:
                // The next interstitial is on its way before the game goes on.
                RequestInterstitial();
                UncoverGame();
                break;
            case AdNoticeKind.InterstitialFailedToLoad:
                if (ReferenceEquals(notice.Sender, Shared(Runtime).interstitial))
                {
                    retryRemaining = Runtime.Ads.Settings.InterstitialRetrySeconds;
                }

                break;
            case AdNoticeKind.VideoStarted:
                pausedForVideo = true;
                CoverGame();
                break;
            case AdNoticeKind.VideoFinished:
                if (pausedForVideo)
                {
                    pausedForVideo = false;
                    UncoverGame();
                }

                break;
        }
    }

    private void CoverGame()
    {
        if (!covering)
        {
            covering = true;
            timeScaleBeforeCover = Runtime.Time.TimeScale;
        }

        Runtime.Time.TimeScale = 0f;
        Runtime.Audio.MasterVolume = 0f;
    }

    /// <summary>Game time goes on as it was before the ad: an in-game window still open keeps it stopped.</summary>
    private void UncoverGame()
    {
        covering = false;
        Runtime.Time.TimeScale = timeScaleBeforeCover;
        Runtime.Audio.MasterVolume = 1f;
    }
}
