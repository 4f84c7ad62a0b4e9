namespace Hollow.Engine.Ads;

/// <summary>
/// One banner of the interstitial and banner service, anchored at a screen position. A new banner shows itself
/// once it has loaded. Calls are made on the main thread.
/// </summary>
public interface IBannerView
{
    AdSize Size { get; }

    AdPosition Position { get; }

    bool IsLoaded { get; }

    /// <summary>Whether the banner is on screen now.</summary>
    bool IsShown { get; }

    bool IsDestroyed { get; }

    void Load(AdRequest request);

    void Hide();

    void Show();

    void Destroy();
}
