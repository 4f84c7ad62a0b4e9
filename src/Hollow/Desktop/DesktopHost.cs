using System.Diagnostics;
using Hollow.Engine.Core;
using Hollow.Hosting;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The frame loop in a window: "Hollow", resizable, 1280x720 at first; F11 toggles fullscreen; Escape is left to
/// the game. Each frame feeds the devices into the input, steps the runtime by the real time since the last frame,
/// then draws the cameras and the interface.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Hollow";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const int MinWidth = 320;
    private const int MinHeight = 180;
    private const string NoWindowMessage = "hollow: could not open a window (no display; --headless runs without one)";

    private readonly GameRuntime runtime;
    private readonly HostOptions options;

    public DesktopHost(GameRuntime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        this.runtime = runtime;
        this.options = options;
    }

    public long FramesRun { get; private set; }

    /// <summary>Opens the window and runs until the frame limit, the game quitting or the window closing.</summary>
    public int Run(TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (!HasDisplay())
        {
            // Raylib cannot report this one gracefully: it crashes when the window system is missing.
            error.WriteLine(NoWindowMessage);
            return ExitCodes.Failure;
        }

        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.Bench is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(NoWindowMessage);
            return ExitCodes.Failure;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            runtime.UrlOpener ??= new SystemUrlOpener();
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            using var audio = new RaylibAudioDevice(runtime.Log);
            runtime.Audio.Device = audio;
            using var renderer = new SceneRenderer();
            using var adPainter = new AdPainter();
            try
            {
                return Loop(renderer, adPainter, audio, error);
            }
            finally
            {
                runtime.Audio.Device = null;
                UiRenderer.Unload();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private int Loop(SceneRenderer renderer, AdPainter adPainter, RaylibAudioDevice audio, TextWriter error)
    {
        FrameRecorder? recorder = options.Bench is null ? null : new FrameRecorder(options.FrameLimit);
        long previous = Stopwatch.GetTimestamp();
        float frameSeconds = HeadlessHost.FrameSeconds;
        int exitCode = ExitCodes.Ok;
        bool last = false;
        while (!last)
        {
            recorder?.BeginFrame();
            last = Raylib.WindowShouldClose() || (options.FrameLimit is int limit && FramesRun + 1 >= limit);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            DesktopInput.Feed(runtime);
            UiNavigationFeed.Feed(runtime.Input.Virtual);
            if (options.Driver is { } driver)
            {
                driver.BeforeFrame(frameSeconds);
                last |= driver.Finished;
            }

            runtime.Step(frameSeconds);
            audio.Update();
            last |= runtime.QuitRequested;

            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UiRenderer.Draw(runtime);
            adPainter.Draw(runtime);
            if (last && options.ScreenshotPath is not null && !ScreenCapture.SavePng(options.ScreenshotPath))
            {
                error.WriteLine($"hollow: could not write the screenshot '{options.ScreenshotPath}'");
                exitCode = ExitCodes.Failure;
            }

            Raylib.EndDrawing();
            FramesRun++;
            recorder?.EndFrame(closing: last);

            long now = Stopwatch.GetTimestamp();
            frameSeconds = (float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            previous = now;
        }

        recorder?.AddTo(options.Bench!, framesPerSecond: true);
        return exitCode;
    }
}
