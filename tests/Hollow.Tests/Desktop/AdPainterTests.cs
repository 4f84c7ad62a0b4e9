/*
 * Runs the program on a virtual X display, has it save a screenshot of level 1, and finds the
 * banner by comparing the mean brightness of three strips of that picture.
 */
using Hollow.Tests.Hosting;

namespace Hollow.Tests.Desktop;

public class AdPainterTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [SkippableFact]
    public void The_banner_is_drawn_in_the_bottom_left_corner_of_a_level_window_and_nowhere_else()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri), so no window can be opened");
        using var folder = new TempFolder();
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        string shot = Path.Combine(folder.Path, "banner.png");

        // The fixed seed keeps the picture repeatable, and the settings directory is the temporary
        // folder, so the user's own settings neither affect the run nor get changed.
        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "1", "--frames", "20", "--seed", "3", "--screenshot", shot, "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["HOLLOW_LOAD_DELAY_SECONDS"] = "0" },
            RunTimeout);

        // Checked before the picture is read, so a failed start shows the program's own error and
        // not a missing file.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        PngImage image = PngImage.Read(shot);

        // The light banner against the dark house: its text strip is bright, the strip just above it and the
        // same strip at the bottom-right are not.
        double banner = image.MeanBrightness(40, 676, 270, 38);
        double above = image.MeanBrightness(40, 630, 270, 38);
        // 970 + 270 = 1240 leaves 40 pixels to the right edge of a 1280-pixel picture, mirroring
        // the left strip.
        double right = image.MeanBrightness(970, 676, 270, 38);
        // Brightness alone would also pass for a picture that is bright all over, so the two
        // differences below are needed too.
        Assert.True(banner > 150, $"banner strip brightness {banner:0}");
        Assert.True(banner > above + 60, $"banner {banner:0}, above it {above:0}");
        Assert.True(banner > right + 60, $"banner {banner:0}, bottom-right {right:0}");
    }
}
