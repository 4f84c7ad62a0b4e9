using Hollow.Engine.Input;

namespace Hollow.Engine.Ads;

/// <summary>
/// The two ad services of one runtime, the screen they show on and their settings. The services sit behind one
/// interface each, so that a real service can stand in for the simulated one; the runtime runs the screen and the
/// simulated services' clocks once a frame with the frame's real time.
/// </summary>
public sealed class AdServices
{
    private readonly SimulatedInterstitialAndBannerService? simulatedInterstitialAndBanner;
    private readonly SimulatedVideoAdService? simulatedVideo;
    private AdNotifier? simulatedNotifier;

    public AdServices(AdSettings settings, AdScreen screen, IInterstitialAndBannerService interstitialAndBanner, IVideoAdService video)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(interstitialAndBanner);
        ArgumentNullException.ThrowIfNull(video);
        Settings = settings;
        Screen = screen;
        InterstitialAndBanner = interstitialAndBanner;
        Video = video;
        simulatedInterstitialAndBanner = interstitialAndBanner as SimulatedInterstitialAndBannerService;
        simulatedVideo = video as SimulatedVideoAdService;
    }

    public AdSettings Settings { get; }

    public AdScreen Screen { get; }

    public IInterstitialAndBannerService InterstitialAndBanner { get; }

    public IVideoAdService Video { get; }

    /// <summary>
    /// The game's own services on a screen of their own. With <paramref name="hasWindow"/> false nobody can close a
    /// card, so cards close themselves after <see cref="AdSettings.HeadlessCloseSeconds"/>.
    /// </summary>
    public static AdServices Simulated(AdSettings settings, bool hasWindow)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var screen = new AdScreen(hasWindow ? null : settings.HeadlessCloseSeconds);
        var notifier = new AdNotifier();
        return new AdServices(
            settings,
            screen,
            new SimulatedInterstitialAndBannerService(settings, screen, notifier),
            new SimulatedVideoAdService(settings, screen, notifier))
        {
            simulatedNotifier = notifier,
        };
    }

    /// <summary>
    /// Waits until the simulated services' notifications raised so far have run, at most <paramref name="timeout"/>.
    /// A host that runs at a fixed frame time calls it between frames, so that a run with the same seed sees each
    /// notification in the same frame every time; a real service's notifications arrive when they arrive.
    /// </summary>
    public void WaitForNotifications(TimeSpan timeout) => simulatedNotifier?.WaitIdle(timeout);

    /// <summary>Runs one frame: the screen first (before the game reads its input), then the services' clocks.</summary>
    public void Update(float realSeconds, InputSystem input, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(input);
        Screen.Update(realSeconds, input, screenWidth, screenHeight);
        simulatedInterstitialAndBanner?.Tick(realSeconds);
        simulatedVideo?.Tick(realSeconds);
    }
}
