/*
 * Holds one banner's state between the game, which loads, hides and destroys it, and the service,
 * whose clock drives it through Tick. Load only starts a timer; a later Tick records success or
 * failure. Visibility is worked out from the flags on each read, so no step has to switch the
 * banner on.
 */
namespace Hollow.Engine.Ads;

/// <summary>A banner of the simulated service: it loads after the load delay (by the service's mode) and shows
/// itself then, unless it was hidden first.</summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedInterstitialAndBannerService service;
    /// <summary>
    /// Must not be readonly: it is a mutable struct, and its calls would then change a copy.
    /// </summary>
    private SimulatedLoad load;
    private bool hidden;

    internal SimulatedBannerView(SimulatedInterstitialAndBannerService service, string adUnitId, AdSize size, AdPosition position)
    {
        this.service = service;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoading => load.IsRunning;

    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Hide before loading finishes still counts: the banner loads but stays off screen until Show.
    /// </summary>
    public bool IsShown => IsLoaded && !hidden && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Set when the last load failed.</summary>
    public bool LoadFailed { get; private set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        // IsLoaded is left alone, so a banner already up stays up until the new attempt ends.
        LoadFailed = false;
        load.Start(service.Settings.LoadDelaySeconds);
    }

    public void Hide() => hidden = true;

    public void Show() => hidden = false;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoaded = false;
        load.Stop();
        service.Forget(this);
    }

    internal void Tick(float realSeconds)
    {
        if (load.Advance(realSeconds, service.Mode, out bool loaded))
        {
            IsLoaded = loaded;
            LoadFailed = !loaded;
        }
    }
}
