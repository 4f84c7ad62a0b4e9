/*
 * Runs the game as a separate process through ProgramProcess and judges it only from outside, by
 * exit code, printed text and the screenshot it leaves. The two rendering tests find Xvfb, start a
 * display of their own and pass its name to the child in DISPLAY; without Xvfb they are skipped.
 * The last test needs no Xvfb, since it passes null for both display variables and expects the run
 * to fail. Each test points the settings at its own temporary folder, so runs share no saved
 * state.
 */
namespace Hollow.Tests.Hosting;

public class WindowTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [SkippableFact]
    public void A_windowed_level_run_saves_a_screenshot_of_a_lit_room()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri), so no window can be opened");
        // Locals are disposed in reverse order, so the display goes first and the folder holding
        // the settings and the screenshot last.
        using var folder = new TempFolder();
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        string shot = Path.Combine(folder.Path, "shots", "level1.png");

        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "1", "--frames", "30", "--seed", "3", "--screenshot", shot, "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            RunTimeout);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        // Length throws when the file is missing, so this line catches an unwritten screenshot as
        // well as an empty one.
        Assert.True(new FileInfo(shot).Length > 0);
        PngImage image = PngImage.Read(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        // A drawn room, not a cleared screen: many colours, a middle that is neither black nor washed out.
        Assert.True(image.DistinctColors() > 500, $"only {image.DistinctColors()} colours");
        // The middle half of the picture each way: 1280/4 = 320 and 720/4 = 180 for the corner,
        // 640 by 360 for the size.
        double middle = image.MeanBrightness(320, 180, 640, 360);
        Assert.InRange(middle, 8, 200);
    }

    [SkippableFact]
    public void A_windowed_level_allocates_nothing_a_frame_once_warmed_up()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri), so no window can be opened");
        using var folder = new TempFolder();
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);

        // After the warm-up every frame draws the house, its lamps, the minimap and the interface with the frame-time
        // read-out changing as it goes, and the start notice times out and goes: none of it may make garbage.
        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "14", "--frames", "240", "--seed", "3", "--bench", "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            RunTimeout);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        // Single fails the test when the figure is missing or printed twice; Trim below drops a
        // carriage return left by splitting on the newline alone.
        string figure = result.Output.Split('\n').Single(line => line.StartsWith("alloc_bytes_per_frame:", StringComparison.Ordinal));
        Assert.Equal("alloc_bytes_per_frame: 0", figure.Trim());
    }

    [Fact]
    public void Without_a_display_a_windowed_run_fails_with_one_line_and_no_crash()
    {
        using var folder = new TempFolder();

        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "1", "--frames", "5", "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            RunTimeout);

        Assert.Equal(1, result.ExitCode);
        // The whole error text is compared, so a stack trace or any extra line fails the test too.
        Assert.Equal("hollow: could not open a window (no display; --headless runs without one)", result.Error.Trim());
    }
}
