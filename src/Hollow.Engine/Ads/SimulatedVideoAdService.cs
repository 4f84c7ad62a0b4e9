namespace Hollow.Engine.Ads;

/// <summary>
/// The game's own video ad service: once initialised it keeps one video of each placement ready, loading each
/// after the load delay (or never, or failing, by its mode) and again after each showing. A video is a card that
/// runs for the video length; closed earlier it counts as skipped. Notifications and result callbacks arrive on a
/// thread of the service.
/// </summary>
public sealed class SimulatedVideoAdService : IVideoAdService
{
    /// <summary>The placement shown when none is named.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded placement the game uses.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private readonly Placement[] placements;
    private readonly AdSettings settings;
    private readonly AdScreen screen;
    private readonly AdNotifier notifier;

    public SimulatedVideoAdService(AdSettings settings, AdScreen screen, AdNotifier notifier)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(notifier);
        this.settings = settings;
        this.screen = screen;
        this.notifier = notifier;
        Mode = settings.VideoMode;
        placements = new[] { new Placement(DefaultPlacement, AdCardKind.Video), new Placement(RewardedPlacement, AdCardKind.RewardedVideo) };
    }

    public event EventHandler<VideoAdEventArgs>? Started;

    public event EventHandler<VideoAdEventArgs>? Finished;

    /// <summary>How videos load; tests may switch it while the game runs.</summary>
    public AdLoadMode Mode { get; set; }

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = string.Empty;

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        GameId = gameId;
        TestMode = testMode;
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        foreach (Placement placement in placements)
        {
            placement.Load.Start(settings.LoadDelaySeconds);
        }
    }

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        return Find(placementId) is { Ready: true };
    }

    public void Show() => Show(DefaultPlacement, null);

    public void Show(string placementId, Action<VideoShowResult>? resultCallback)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        Placement? placement = Find(placementId);
        if (placement is not { Ready: true })
        {
            Report(resultCallback, VideoShowResult.Failed);
            return;
        }

        AdCard? card = screen.TryOpen(placement.Kind, settings.CloseButtonDelaySeconds, settings.VideoSeconds, c => OnCardClosed(placement, c, resultCallback));
        if (card is null)
        {
            Report(resultCallback, VideoShowResult.Failed);
            return;
        }

        placement.Ready = false;
        EventHandler<VideoAdEventArgs>? started = Started;
        if (started is not null)
        {
            var args = new VideoAdEventArgs(placement.Id, VideoShowResult.Finished);
            notifier.Post(() => started(this, args));
        }
    }

    /// <summary>Runs the loads for <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        if (!IsInitialized || Mode == AdLoadMode.NeverLoad)
        {
            return;
        }

        foreach (Placement placement in placements)
        {
            if (placement.Load.Advance(realSeconds, Mode, out bool loaded))
            {
                // A failed load is tried again after another delay, as a video service keeps trying to fill.
                placement.Ready = loaded;
                if (!loaded)
                {
                    placement.Load.Start(settings.LoadDelaySeconds);
                }
            }
        }
    }

    private Placement? Find(string placementId)
    {
        foreach (Placement placement in placements)
        {
            if (string.Equals(placement.Id, placementId, StringComparison.Ordinal))
            {
                return placement;
            }
        }

        return null;
    }

    private void OnCardClosed(Placement placement, AdCard card, Action<VideoShowResult>? resultCallback)
    {
        placement.Load.Start(settings.LoadDelaySeconds);
        VideoShowResult result = card.RanToEnd ? VideoShowResult.Finished : VideoShowResult.Skipped;
        EventHandler<VideoAdEventArgs>? finished = Finished;
        var args = new VideoAdEventArgs(placement.Id, result);
        notifier.Post(() =>
        {
            finished?.Invoke(this, args);
            resultCallback?.Invoke(result);
        });
    }

    private void Report(Action<VideoShowResult>? resultCallback, VideoShowResult result)
    {
        if (resultCallback is not null)
        {
            notifier.Post(() => resultCallback(result));
        }
    }

    private sealed class Placement
    {
        public Placement(string id, AdCardKind kind)
        {
            Id = id;
            Kind = kind;
        }

        public string Id { get; }

        public AdCardKind Kind { get; }

        public bool Ready { get; set; }

        // A field, so that the clock advances in place.
        public SimulatedLoad Load;
    }
}
