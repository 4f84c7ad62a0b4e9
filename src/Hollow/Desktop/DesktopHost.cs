using System.Diagnostics;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Player;
using Hollow.Hosting;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The frame loop in a window: "Hollow", resizable, 1280x720 at first and then as the player left it (size, place,
/// fullscreen); F11 toggles fullscreen; Escape is left to the game; vsync unless benchmarking. Each frame feeds
/// the devices into the input, steps the runtime by the real time since the last frame, then draws the cameras,
/// the interface and the ads, and last scales the whole picture by the player's brightness. The step of the next
/// frame runs on a thread of its own (<see cref="StepAhead"/>) while the frame just drawn is being shown.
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

    /// <summary>Where and how large the window opens: as <paramref name="settings"/> remember it, or the standard
    /// size for a <paramref name="bench"/> run (so that its figures compare). Read it before anything else uses the
    /// settings.</summary>
    internal static WindowPlacement PlacementFor(SettingsStore settings, bool bench) =>
        WindowPlacement.Read(bench ? new SettingsStore() : settings, DefaultWidth, DefaultHeight, MinWidth, MinHeight);

    /// <summary>
    /// Opens the window at <paramref name="placement"/>. It needs no runtime, so the two can be made at once.
    /// Returns null when the window is open, else the exit code to end with (the reason is on
    /// <paramref name="error"/>).
    /// </summary>
    internal static int? OpenWindow(WindowPlacement placement, bool bench, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(error);
        if (!HasDisplay())
        {
            // Raylib cannot report this one gracefully: it crashes when the window system is missing.
            error.WriteLine(NoWindowMessage);
            return ExitCodes.Failure;
        }

        IntPtr probe = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !X11Display.Answers(out probe))
        {
            error.WriteLine($"hollow: could not open a window (the display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer; --headless runs without one)");
            return ExitCodes.Failure;
        }

        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!bench)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement.Width, placement.Height, Title);
        X11Display.Close(probe);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(NoWindowMessage);
            return ExitCodes.Failure;
        }

        placement.Restore();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        return null;
    }

    /// <summary>Closes a window that <see cref="OpenWindow"/> opened and no host ran.</summary>
    public static void CloseWindow()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Opens the window unless it is open already, and runs until the frame limit, the game quitting or
    /// the window closing.</summary>
    public int Run(TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        bool remember = options.Bench is null;
        if (!Raylib.IsWindowReady() && OpenWindow(PlacementFor(runtime.Settings, bench: !remember), bench: !remember, error) is int failed)
        {
            return failed;
        }

        try
        {
            runtime.UrlOpener ??= new SystemUrlOpener();
            using var audio = new RaylibAudioDevice(runtime.Log);
            runtime.Audio.Device = audio;
            using var renderer = new SceneRenderer(options.HeadStart?.Primitives);
            using var adPainter = new AdPainter();
            if (options.HeadStart is { } headStart)
            {
                _ = UiRenderer.SharedFont(runtime.Log, headStart.Font);
            }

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
            if (remember)
            {
                WindowPlacement.Store(runtime.Settings);
            }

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
        using var stepper = new StepAhead(runtime);
        recorder?.AlsoCount(stepper.AllocatedBytes);
        long previous = Stopwatch.GetTimestamp();
        int exitCode = ExitCodes.Ok;
        var devices = new DesktopInput();

        // A desktop player has a keyboard and a mouse: the touch-only controls wait for a touch.
        runtime.Input.DeviceInUse = options.FirstDevice;
        bool last = TakeInput(devices, framesBefore: 0, HeadlessHost.FrameSeconds);
        stepper.Start(HeadlessHost.FrameSeconds);
        while (true)
        {
            recorder?.BeginFrame();
            stepper.Finish();
            audio.Update();
            last |= runtime.QuitRequested;

            Raylib.BeginDrawing();
            renderer.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UiRenderer.Draw(runtime);
            adPainter.Draw(runtime);
            BrightnessPass.Apply(ControlsOptions.StoredBrightness(runtime.Settings), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (last && options.ScreenshotPath is not null && !ScreenCapture.SavePng(options.ScreenshotPath))
            {
                error.WriteLine($"hollow: could not write the screenshot '{options.ScreenshotPath}'");
                exitCode = ExitCodes.Failure;
            }

            // Everything of this frame is with the renderer now. The next frame's input is read and its step
            // started before the frame is shown, so that the step runs while the picture is being finished.
            Rlgl.DrawRenderBatchActive();
            bool ending = last;
            if (!ending)
            {
                Raylib.PollInputEvents();
                long now = Stopwatch.GetTimestamp();
                float frameSeconds = (float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
                previous = now;
                last = TakeInput(devices, framesBefore: FramesRun + 1, frameSeconds);
                stepper.Start(frameSeconds);
            }

            Raylib.SwapScreenBuffer();
            FramesRun++;
            recorder?.EndFrame(closing: ending);
            if (FramesRun == 1)
            {
                // Bound once the first frame is up, on a thread of its own (all of them take longer than a frame).
                new Thread(() => NativeCalls.BindAll()) { IsBackground = true, Name = "Raylib binding", Priority = ThreadPriority.BelowNormal }.Start();
            }

            if (ending)
            {
                break;
            }
        }

        recorder?.AddTo(options.Bench!, framesPerSecond: true);
        if (options.Bench is not null)
        {
            renderer.AddFiguresTo(options.Bench);
        }
        return exitCode;
    }

    /// <summary>
    /// Reads the devices into the input for the frame after <paramref name="framesBefore"/> finished frames, and
    /// lets the driver act on a frame of <paramref name="frameSeconds"/>; true when that frame is to be the last.
    /// </summary>
    private bool TakeInput(DesktopInput devices, long framesBefore, float frameSeconds)
    {
        bool last = Raylib.WindowShouldClose() || (options.FrameLimit is int limit && framesBefore + 1 >= limit);
        devices.Feed(runtime);
        if (runtime.Input.Keys.GetButtonDown("f11"))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        UiNavigationFeed.Feed(runtime.Input.Virtual, runtime.Input.Keys);
        if (options.Driver is { } driver)
        {
            driver.BeforeFrame(frameSeconds);
            last |= driver.Finished;
        }

        return last;
    }
}
