namespace Hollow.Engine.Ads;

/// <summary>An interstitial of the simulated service: loads after the load delay (or never, or fails, by the
/// service's mode) and shows as a still card on the ad screen.</summary>
public sealed class SimulatedInterstitialAd : IInterstitialAd
{
    private readonly SimulatedInterstitialAndBannerService service;
    private float loadRemaining = -1f;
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

    public bool IsLoading => loadRemaining >= 0f;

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

        loadRemaining = service.Settings.LoadDelaySeconds;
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
        loadRemaining = -1f;
        Opened = null;
        Closed = null;
        FailedToLoad = null;
        service.Forget(this);
    }

    internal void Tick(float realSeconds)
    {
        if (loadRemaining < 0f || service.Mode == AdLoadMode.NeverLoad)
        {
            return;
        }

        loadRemaining -= realSeconds;
        if (loadRemaining > 0f)
        {
            return;
        }

        loadRemaining = -1f;
        if (service.Mode == AdLoadMode.Fail)
        {
            Raise(FailedToLoad);
        }
        else
        {
            IsLoaded = true;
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
