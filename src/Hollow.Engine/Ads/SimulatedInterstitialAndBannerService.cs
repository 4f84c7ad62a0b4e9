namespace Hollow.Engine.Ads;

/// <summary>
/// The game's own interstitial and banner service: no network, ads that load after a delay and show on the ad
/// screen, notifications on a thread of the service. Its clock is the real time of the frames, given by
/// <see cref="Tick"/>.
/// </summary>
public sealed class SimulatedInterstitialAndBannerService : IInterstitialAndBannerService
{
    private readonly List<SimulatedInterstitialAd> interstitials = new();
    private readonly List<SimulatedBannerView> banners = new();

    public SimulatedInterstitialAndBannerService(AdSettings settings, AdScreen screen, AdNotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(notifier);
        Settings = settings;
        Screen = screen;
        Notifier = notifier;
        Mode = settings.InterstitialAndBannerMode;
    }

    public AdSettings Settings { get; }

    public AdScreen Screen { get; }

    public AdNotifier Notifier { get; }

    /// <summary>How ads load; tests may switch it while the game runs.</summary>
    public AdLoadMode Mode { get; set; }

    public bool IsInitialized { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    /// <summary>Interstitials made and not destroyed.</summary>
    public IReadOnlyList<SimulatedInterstitialAd> LiveInterstitials => interstitials;

    /// <summary>Banners made and not destroyed.</summary>
    public IReadOnlyList<SimulatedBannerView> LiveBanners => banners;

    /// <summary>Interstitials made since the service started.</summary>
    public int InterstitialsCreated { get; private set; }

    public int BannersCreated { get; private set; }

    public void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AppId = appId;
        IsInitialized = true;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var ad = new SimulatedInterstitialAd(this, adUnitId);
        interstitials.Add(ad);
        InterstitialsCreated++;
        return ad;
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        var banner = new SimulatedBannerView(this, adUnitId, size, position);
        banners.Add(banner);
        Screen.AddBanner(banner);
        BannersCreated++;
        return banner;
    }

    /// <summary>Runs the loads for <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        for (int i = 0; i < interstitials.Count; i++)
        {
            interstitials[i].Tick(realSeconds);
        }

        for (int i = 0; i < banners.Count; i++)
        {
            banners[i].Tick(realSeconds);
        }
    }

    internal void Forget(SimulatedInterstitialAd ad) => interstitials.Remove(ad);

    internal void Forget(SimulatedBannerView banner)
    {
        banners.Remove(banner);
        Screen.RemoveBanner(banner);
    }
}
