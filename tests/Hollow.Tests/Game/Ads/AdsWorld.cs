using Hollow.Content.Scenes;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Game.Ads;
using Hollow.Game.Foundation;

namespace Hollow.Tests.Game.Ads;

/// <summary>
/// A headless runtime (an empty scene, or the game's scenes with a level loaded) with the simulated ad services on a screen of their own and, unless asked otherwise, the
/// run's ad controller, stepped at a fixed 1/60 s. The services' notifications arrive on pool threads;
/// <see cref="Settle"/> waits for them and runs the frame that acts on them.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private static readonly TimeSpan NoticeWait = TimeSpan.FromSeconds(10);

    /// <param name="video">A video service to use in place of the simulated one.</param>
    /// <param name="interstitialAndBanner">An interstitial and banner service to use in place of the simulated one.</param>
    /// <param name="gameScene">A scene of the game to open (with all the game's scenes registered), in place of an
    /// empty one.</param>
    public AdsWorld(
        AdSettings? settings = null,
        bool hasWindow = false,
        bool withController = true,
        Action<ADSControl.RunValues>? beforeController = null,
        IVideoAdService? video = null,
        IInterstitialAndBannerService? interstitialAndBanner = null,
        string? gameScene = null)
    {
        Settings = settings ?? new AdSettings();
        Log = new MemoryLog();
        Notifier = new AdNotifier();
        Screen = new AdScreen(hasWindow ? null : Settings.HeadlessCloseSeconds);
        InterstitialAndBanner = new SimulatedInterstitialAndBannerService(Settings, Screen, Notifier);
        Video = new SimulatedVideoAdService(Settings, Screen, Notifier);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Log = Log,
            Ads = new AdServices(Settings, Screen, interstitialAndBanner ?? InterstitialAndBanner, video ?? Video),
        });
        if (gameScene is not null)
        {
            GameScenes.Register(Runtime);
        }

        foreach (string name in new[] { "Test", "Other", SceneNames.MainMenu, SceneNames.Loading })
        {
            if (Runtime.Scenes.IndexOf(name) < 0)
            {
                Runtime.Scenes.Register(name, static _ => { });
            }
        }

        beforeController?.Invoke(ADSControl.Shared(Runtime));
        if (withController)
        {
            Controller = ADSControl.CreateController(Runtime);
        }

        Runtime.Scenes.LoadSceneNow(gameScene ?? "Test");
        Runtime.Step(0f);
    }

    public GameRuntime Runtime { get; }

    public MemoryLog Log { get; }

    public AdSettings Settings { get; }

    public AdNotifier Notifier { get; }

    public AdScreen Screen { get; }

    public SimulatedInterstitialAndBannerService InterstitialAndBanner { get; }

    public SimulatedVideoAdService Video { get; }

    public ADSControl? Controller { get; }

    public ADSControl.RunValues Values => ADSControl.Shared(Runtime);

    public float TimeScale => Runtime.Time.TimeScale;

    public float MasterVolume => Runtime.Audio.MasterVolume;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Waits until every notification raised so far has reached its handler, then runs one frame.</summary>
    public void Settle()
    {
        Assert.True(Notifier.WaitIdle(NoticeWait), "the ad notifications did not arrive");
        Step();
    }

    /// <summary>Steps (settling the notifications each frame) until the condition holds; fails after
    /// <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Settle();
        }

        Assert.Fail($"condition not met within {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Runs until the first banner, interstitial and videos have loaded.</summary>
    public void LoadEverything()
    {
        StepSeconds(Settings.LoadDelaySeconds + FrameTime);
        Settle();
    }

    public void Dispose()
    {
        Notifier.WaitIdle(NoticeWait);
        Runtime.Dispose();
    }
}
