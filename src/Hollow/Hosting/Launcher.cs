using Hollow.Content.Audio;
using Hollow.Content.Building.Staging;
using Hollow.Content.Levels;
using Hollow.Content.Localization;
using Hollow.Content.Scenes;
using Hollow.Desktop;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Storage;
using Hollow.Game.Ads;
using Hollow.Game.Display;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Hosting.Autoplay;

namespace Hollow.Hosting;

/// <summary>
/// The program from arguments to exit code: reads the command line, sets up the runtime and its settings, opens the
/// first scene and runs the window or the headless loop.
/// </summary>
public static class Launcher
{
    private const string Name = "hollow";

    /// <summary>Runs the program; bench figures go to <paramref name="output"/>, problems to <paramref name="error"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!CommandLine.TryParse(args, out CommandLineOptions options, out string problem))
        {
            error.WriteLine($"{Name}: {problem}");
            return ExitCodes.BadArguments;
        }

        if (options.Help)
        {
            output.Write(CommandLine.Usage);
            return ExitCodes.Ok;
        }

        if (options.ScreenshotPath is not null && ScreenshotTarget.Problem(options.ScreenshotPath) is string screenshotProblem)
        {
            error.WriteLine($"{Name}: {screenshotProblem}");
            return ExitCodes.BadArguments;
        }

        try
        {
            return RunGame(options, output, error);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.Failure;
        }
        catch (WordingFormatException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.Failure;
        }
        catch (IOException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.Failure;
        }
        catch (UnauthorizedAccessException e)
        {
            error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>The very first windowed start shows the brightness picture before the game's first scene.</summary>
    private static string FirstSceneOf(CommandLineOptions options, SettingsStore settings) =>
        !options.Headless && !options.Bench && !options.Autoplay && BrightnessCalibration.IsDue(settings)
            ? BrightnessScene.Name
            : GameScenes.FirstScene;

    /// <summary>Physics steps timed for the bench figure, after the benchmark's own warm-up.</summary>
    private const int PhysicsBenchSteps = 3000;

    private static int RunGame(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        // What the window's first frame needs that no window is needed for is made on other threads meanwhile.
        WindowHeadStart? headStart = options.Headless ? null : WindowHeadStart.Begin();
        // The sounds are made on worker threads while the first scene runs, not when a level opens; even setting
        // that going takes long enough to be kept off this thread.
        _ = Task.Run(() => SoundBank.Shared.GenerateInBackground());
        var log = new ConsoleLog();
        // The bot's runs leave the player's own settings and progress alone unless a folder is given.
        var settings = options.Autoplay && options.SettingsDirectory is null
            ? new SettingsStore()
            : new SettingsStore(options.SettingsDirectory ?? SettingsStore.DefaultDirectory(), log);
        BenchReport? bench = options.Bench ? new BenchReport() : null;
        Started started;
        if (options.Headless)
        {
            started = Start(options, settings, log, error);
        }
        else
        {
            // The window opens on this thread while the runtime and its first scene are made on another: neither
            // needs the other, and together they are most of the wait for the first frame. Making them calls no
            // Raylib function.
            WindowPlacement placement = DesktopHost.PlacementFor(settings, options.Bench);
            Task<Started> starting = Task.Run(() => Start(options, settings, log, error));
            int? failed;
            try
            {
                failed = DesktopHost.OpenWindow(placement, options.Bench, error);
            }
            finally
            {
                ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            }

            if (starting.IsFaulted || failed is not null)
            {
                headStart?.Discard();
                DesktopHost.CloseWindow();
                if (starting.IsCompletedSuccessfully)
                {
                    starting.Result.Runtime.Dispose();
                }

                if (failed is int code && !starting.IsFaulted)
                {
                    return code;
                }
            }

            started = starting.GetAwaiter().GetResult();
        }

        using GameRuntime runtime = started.Runtime;
        PlayerBot? bot = started.Bot;
        var hostOptions = new HostOptions
        {
            FrameLimit = options.Frames,
            Bench = bench,
            ScreenshotPath = options.ScreenshotPath,
            Driver = bot,
            HeadStart = headStart,
        };
        int exitCode = options.Headless
            ? new HeadlessHost(runtime, hostOptions).Run()
            : new DesktopHost(runtime, hostOptions).Run(error);
        runtime.Shutdown();
        if (bench is not null)
        {
            bench.Add("physics_step_ms", PhysicsBenchmark.MeanStepMilliseconds(PhysicsBenchSteps));
            bench.Add("level_build_ms", LevelBuildTiming.BuildMilliseconds(options.Level ?? LevelBuildTiming.LargestLevel()));
            bench.WriteTo(output);
        }

        if (bot is not null)
        {
            bot.EndOfRun();
            (bot.Outcome == BotOutcome.Won ? output : error).WriteLine($"{Name}: {bot.Summary}");
            return exitCode == ExitCodes.Ok && bot.Outcome == BotOutcome.Won ? ExitCodes.Ok : ExitCodes.Failure;
        }

        return exitCode;
    }

    /// <summary>Makes the runtime with its first scene loaded, and the bot when one plays.</summary>
    private static Started Start(CommandLineOptions options, SettingsStore settings, ConsoleLog log, TextWriter error)
    {
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(),
            Settings = settings,
            Log = log,
            Ads = AdServices.Simulated(AdSettings.Load(AdSettings.DefaultPath, Environment.GetEnvironmentVariable, log), hasWindow: !options.Headless),
        });
        try
        {
            // Every way in (the menu, --level, --autoplay) starts from the same first-run settings.
            FirstRunDefaults.WriteIfFirstRun(settings);
            GameScenes.Register(runtime);
            ADSControl.CreateController(runtime);
            int? autoplayLevel = options.Autoplay ? options.Level ?? 1 : null;
            runtime.Scenes.LoadSceneNow(autoplayLevel is int played ? SceneNames.Level(played)
                : options.Level is int level ? SceneNames.Level(level) : FirstSceneOf(options, settings));
            PlayerBot? bot = autoplayLevel is int botLevel ? new PlayerBot(runtime, LevelLibrary.Load(botLevel)) { Trace = Environment.GetEnvironmentVariable("HOLLOW_BOT_TRACE") is { Length: > 0 } ? error : null, TraceSeconds = float.TryParse(Environment.GetEnvironmentVariable("HOLLOW_BOT_TRACE"), System.Globalization.CultureInfo.InvariantCulture, out float every) && every > 0f ? every : 0.5f } : null;
            return new Started(runtime, bot);
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    private sealed record Started(GameRuntime Runtime, PlayerBot? Bot);
}
