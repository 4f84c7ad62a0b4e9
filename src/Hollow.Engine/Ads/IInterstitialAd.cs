namespace Hollow.Engine.Ads;

/// <summary>
/// One full-screen interstitial of the interstitial and banner service. Calls are made on the main thread; the
/// notifications arrive on a thread of the service, so a handler hands them over to the main thread itself.
/// </summary>
public interface IInterstitialAd
{
    /// <summary>Set once the ad has loaded and until it has been shown.</summary>
    bool IsLoaded { get; }

    bool IsDestroyed { get; }

    /// <summary>Raised when the ad covers the screen.</summary>
    event EventHandler? Opened;

    /// <summary>Raised when the player has closed the ad.</summary>
    event EventHandler? Closed;

    /// <summary>Raised when the ad could not be loaded.</summary>
    event EventHandler? FailedToLoad;

    /// <summary>Starts loading; the ad is ready some time later, or never.</summary>
    void Load(AdRequest request);

    /// <summary>Shows a loaded ad; does nothing for one that has not loaded.</summary>
    void Show();

    /// <summary>Lets go of the ad: it shows nothing and raises no more notifications.</summary>
    void Destroy();
}
