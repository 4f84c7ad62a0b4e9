namespace Hollow.Engine.Ads;

/// <summary>The service that supplies full-screen interstitials and small banners.</summary>
public interface IInterstitialAndBannerService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service for the game's application identifier.</summary>
    void Initialize(string appId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
