using Hollow.Engine.Ads;

namespace Hollow.Tests.Game.Ads;

/// <summary>A video service whose readiness the test sets; it records what it was asked to show and raises its
/// notifications when the test says.</summary>
public sealed class FakeVideoAdService : IVideoAdService
{
    public bool DefaultReady { get; set; }

    public bool RewardedReady { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Each show: the placement ("" for the default one) and whether a result callback came with it.</summary>
    public List<(string Placement, bool Callback)> Shows { get; } = new();

    public event EventHandler<VideoAdEventArgs>? Started;

    public event EventHandler<VideoAdEventArgs>? Finished;

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady() => DefaultReady;

    public bool IsReady(string placementId) => placementId == "rewardedVideo" ? RewardedReady : placementId == "video" && DefaultReady;

    public void Show() => Shows.Add((string.Empty, false));

    public void Show(string placementId, Action<VideoShowResult>? resultCallback) => Shows.Add((placementId, resultCallback is not null));

    public void RaiseStarted() => Started?.Invoke(this, new VideoAdEventArgs("video", VideoShowResult.Finished));

    public void RaiseFinished() => Finished?.Invoke(this, new VideoAdEventArgs("video", VideoShowResult.Finished));

    public int RaiseOnOtherThread(Action raise) => OtherThread.Run(raise);
}
