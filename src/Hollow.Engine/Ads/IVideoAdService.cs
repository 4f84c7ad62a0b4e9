namespace Hollow.Engine.Ads;

/// <summary>
/// The service that supplies full-screen video ads by placement: a default placement and named ones (the game
/// uses "rewardedVideo"). It keeps one ad of each placement ready once initialised. Calls are made on the main
/// thread; the notifications and the result callback arrive on a thread of the service.
/// </summary>
public interface IVideoAdService
{
    bool IsInitialized { get; }

    /// <summary>Raised when a video covers the screen.</summary>
    event EventHandler<VideoAdEventArgs>? Started;

    /// <summary>Raised when a video has gone from the screen, with how it ended.</summary>
    event EventHandler<VideoAdEventArgs>? Finished;

    /// <summary>Starts the service for the game's identifier; in test mode it serves test ads only.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether an ad of the default placement is ready.</summary>
    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Shows the default placement without a result callback.</summary>
    void Show();

    /// <summary>Shows a placement; <paramref name="resultCallback"/>, when given, hears how it ended.</summary>
    void Show(string placementId, Action<VideoShowResult>? resultCallback);
}
