using Hollow.Engine.Ads;
using Hollow.Engine.Core;

namespace Hollow.Tests.Game.Ads;

/// <summary>An interstitial and banner service that hands out fakes and notes the game's time scale and master
/// volume at the moment each interstitial is made.</summary>
public sealed class RecordingInterstitialService : IInterstitialAndBannerService
{
    public GameRuntime? Runtime { get; set; }

    public bool IsInitialized { get; private set; }

    public List<FakeInterstitialAd> Made { get; } = new();

    public List<float> TimeScaleAtCreation { get; } = new();

    public List<float> VolumeAtCreation { get; } = new();

    public void Initialize(string appId) => IsInitialized = true;

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitialAd();
        Made.Add(ad);
        TimeScaleAtCreation.Add(Runtime?.Time.TimeScale ?? float.NaN);
        VolumeAtCreation.Add(Runtime?.Audio.MasterVolume ?? float.NaN);
        return ad;
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new FakeBannerView(size, position);
}
