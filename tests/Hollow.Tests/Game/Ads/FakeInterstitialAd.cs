/*
 * Records what is asked of an interstitial and leaves its progress to the test: Load only notes
 * the request, so the test sets Loaded and raises the events itself.
 */
using Hollow.Engine.Ads;

namespace Hollow.Tests.Game.Ads;

/// <summary>An interstitial that loads and raises its notifications when the test says.</summary>
public sealed class FakeInterstitialAd : IInterstitialAd
{
    public event EventHandler? Opened;

    public event EventHandler? Closed;

    public event EventHandler? FailedToLoad;

    public bool Loaded { get; set; }

    public bool IsLoaded => Loaded && !Destroyed;

    public bool IsDestroyed => Destroyed;

    public bool Destroyed { get; private set; }

    public bool LoadRequested { get; private set; }

    public bool Shown { get; private set; }

    public void Load(AdRequest request) => LoadRequested = true;

    /// <summary>
    /// Counts only while loaded and not destroyed; a later call in another state sets Shown back to
    /// false.
    /// </summary>
    public void Show() => Shown = IsLoaded;

    public void Destroy() => Destroyed = true;

    public void RaiseOpened() => Opened?.Invoke(this, EventArgs.Empty);

    public void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    public void RaiseFailedToLoad() => FailedToLoad?.Invoke(this, EventArgs.Empty);

    public int RaiseOnOtherThread(Action raise) => OtherThread.Run(raise);
}
