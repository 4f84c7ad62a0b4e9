namespace Hollow.Engine.Ads;

/// <summary>An interstitial of the simulated service: loads after the load delay (or never, or fails, by the
/// service's mode) and shows as a still card on the ad screen.</summary>
public sealed class SimulatedInterstitialAd : IInterstitialAd
{
    private readonly SimulatedInterstitialAndBannerService service;
    private SimulatedLoad load;
    private AdCard? card;

    internal SimulatedInterstitialAd(SimulatedInterstitialAndBannerService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    public event EventHandler? Opened;

    public event EventHandler? Closed;

    public event EventHandler? FailedToLoad;

    public string AdUnitId { get; }

    public bool IsLoading => load.IsRunning;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this ad's card is on the screen.</summary>
    public bool IsShowing => card is not null;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || IsLoaded || IsShowing)
        {
            return;
        }

        load.Start(service.Settings.LoadDelaySeconds);
    }

    public void Show()
    {
        if (IsDestroyed || !IsLoaded)
        {
            return;
        }

        card = service.Screen.TryOpen(AdCardKind.Interstitial, service.Settings.CloseButtonDelaySeconds, 0f, OnCardClosed);
        if (card is null)
        {
            return;
        }

        IsLoaded = false;
        Raise(Opened);
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // An ad let go of while on the screen still leaves it, and says so, so that nobody waits for it.
        if (card is not null && ReferenceEquals(service.Screen.Card, card))
        {
            service.Screen.Close();
        }

        IsDestroyed = true;
        IsLoaded = false;
        load.Stop();
        Opened = null;
        Closed = null;
        FailedToLoad = null;
        service.Forget(this);
    }

    internal void Tick(float realSeconds)
    {
        if (!load.Advance(realSeconds, service.Mode, out bool loaded))
        {
            return;
        }

        IsLoaded = loaded;
        if (!loaded)
        {
            Raise(FailedToLoad);
        }
    }

    private void OnCardClosed(AdCard closed)
    {
        card = null;
        Raise(Closed);
    }

    private void Raise(EventHandler? handler)
    {
        if (handler is not null)
        {
            service.Notifier.Post(() => handler(this, EventArgs.Empty));
        }
    }
}
