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
            new SimulatedVideoAdService(settings, screen, notifier));
    }

    /// <summary>Runs one frame: the screen first (before the game reads its input), then the services' clocks.</summary>
    public void Update(float realSeconds, InputSystem input, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(input);
        Screen.Update(realSeconds, input, screenWidth, screenHeight);
        simulatedInterstitialAndBanner?.Tick(realSeconds);
        simulatedVideo?.Tick(realSeconds);
    }
}
