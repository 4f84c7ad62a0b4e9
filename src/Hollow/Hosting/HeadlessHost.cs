using Hollow.Engine.Core;

namespace Hollow.Hosting;

/// <summary>The frame loop without a window: a fixed 1/60 s a frame, as fast as the processor goes.</summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>How long a frame waits at most for the ad notifications of the frame before it.</summary>
    private static readonly TimeSpan NotificationWait = TimeSpan.FromSeconds(5);

    private readonly GameRuntime runtime;
    private readonly HostOptions options;

    public HeadlessHost(GameRuntime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        this.runtime = runtime;
        this.options = options;
    }

    public long FramesRun { get; private set; }

    /// <summary>Runs until the frame limit or until the game quits; returns the exit code.</summary>
    public int Run()
    {
        FrameRecorder? recorder = options.Bench is null ? null : new FrameRecorder(options.FrameLimit);
        while (!runtime.QuitRequested && (options.FrameLimit is not int limit || FramesRun < limit))
        {
            if (options.Driver is { } driver)
            {
                driver.BeforeFrame(FrameSeconds);
                if (driver.Finished)
                {
                    break;
                }
            }

            // The ad services tell of opened and closed ads from another thread; waiting for them here makes a
            // seeded run the same every time.
            runtime.Ads.WaitForNotifications(NotificationWait);
            recorder?.BeginFrame();
            runtime.Step(FrameSeconds);
            recorder?.EndFrame();
            FramesRun++;
        }

        if (recorder is not null)
        {
            recorder.AddTo(options.Bench!);
        }

        return ExitCodes.Ok;
    }
}
