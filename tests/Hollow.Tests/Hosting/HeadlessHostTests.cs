/*
 * Checks runs without a window at two levels: through Launcher.Run with command-line arguments,
 * and through HeadlessHost with a runtime built by the test. The launcher tests capture output and
 * error in string writers and compare exit codes and exact text. The host tests register and load
 * a scene before Run, then read the frame counts and game time it left behind.
 */
using System.Globalization;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Hosting;

namespace Hollow.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void The_program_runs_a_level_headless_for_the_frames_asked_and_exits_0()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        // The settings folder is a temporary one, so the run does not depend on the settings of
        // whoever runs the tests.
        int code = Launcher.Run(["--headless", "--level", "1", "--frames", "30", "--seed", "7", "--settings-dir", folder.Path], output, error);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(string.Empty, error.ToString());
        Assert.Equal(string.Empty, output.ToString());
    }

    [Fact]
    public void The_host_steps_a_fixed_sixtieth_of_a_second_per_frame_until_the_limit()
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog() });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.FirstScene);

        var host = new HeadlessHost(runtime, new HostOptions { FrameLimit = 90 });
        Assert.Equal(ExitCodes.Ok, host.Run());

        Assert.Equal(90, host.FramesRun);
        Assert.Equal(90, runtime.Time.FrameCount);
        // 90 frames of 1/60 s make 1.5 s; the comparison is to four decimals because the steps add
        // up in floating point.
        Assert.Equal(1.5, runtime.Time.Now, 4);
    }

    [Fact]
    public void The_loop_ends_in_the_frame_the_game_asks_to_quit()
    {
        using var runtime = new GameRuntime(new RuntimeOptions { Log = new MemoryLog() });
        // A scene with a single component is enough here; its Frame is set during registration's
        // build callback, before any update.
        runtime.Scenes.Register("Quitting", scene => scene.CreateObject("Quitter").AddComponent<QuitOnFrame>().Frame = 12);
        runtime.Scenes.LoadSceneNow("Quitting");

        var host = new HeadlessHost(runtime, new HostOptions { FrameLimit = 1000 });
        host.Run();

        // The quitting frame itself counts, giving 12, and the limit of 1000 shows that the quit
        // ended the loop.
        Assert.Equal(12, host.FramesRun);
    }

    [Fact]
    public void Bench_prints_frame_times_and_allocations_one_name_and_value_a_line()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();

        int code = Launcher.Run(["--headless", "--level", "2", "--frames", "200", "--bench", "--settings-dir", folder.Path], output, new StringWriter());

        Assert.Equal(ExitCodes.Ok, code);
        var figures = new Dictionary<string, double>();
        foreach (string line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Exactly two parts means that each line is one name, a colon with a space, and one
            // value.
            string[] parts = line.Split(": ");
            Assert.Equal(2, parts.Length);
            // Add throws on a repeated name, so a figure printed twice fails the test. The
            // invariant culture reads the decimal point the same on every machine.
            figures.Add(parts[0], double.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        // Nothing is removed from the dictionary, so its keys come back in the order the lines
        // were printed.
        Assert.Equal(["frame_ms_p50", "frame_ms_p99", "alloc_bytes_per_frame"], figures.Keys.Take(3));
        Assert.Contains("physics_step_ms", figures.Keys);
        Assert.True(figures["physics_step_ms"] > 0);
        Assert.True(figures["frame_ms_p50"] <= figures["frame_ms_p99"]);
    }

    /// <summary>
    /// The first case is refused for its arguments; the second plays and runs out of frames, where
    /// 30 frames of 1/60 s give the 0.5 s in the message. The fixed seed keeps the final position
    /// repeatable.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "0" }, "hollow: --level must be a whole number from 1 to 15, not '0'")]
    [InlineData(new[] { "--headless", "--autoplay", "--level", "5", "--seed", "1", "--frames", "30" }, "hollow: out of time on level 5 after 0.5 s, at (4.6, 0.0, 15.4)")]
    public void Refusals_exit_non_zero_with_one_line_on_standard_error(string[] args, string expected)
    {
        var error = new StringWriter();

        int code = Launcher.Run(args, new StringWriter(), error);

        Assert.NotEqual(ExitCodes.Ok, code);
        // Comparing the whole text, line end included, rules out any further output.
        Assert.Equal(expected + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void Autoplay_exits_zero_with_one_line_when_the_bot_wins()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Launcher.Run(["--headless", "--autoplay", "--level", "9", "--seed", "1"], output, error);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(string.Empty, error.ToString());
        Assert.StartsWith("hollow: won level 9 in ", output.ToString());
        // StartsWith alone would accept more lines after the first, so the count is checked too.
        Assert.Single(output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Asks the runtime to quit during the update in which the frame count equals Frame.
    /// </summary>
    private sealed class QuitOnFrame : Component, IUpdatable
    {
        public int Frame { get; set; }

        public void Update()
        {
            if (Runtime.Time.FrameCount == Frame)
            {
                Runtime.Quit();
            }
        }
    }
}
