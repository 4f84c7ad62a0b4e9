namespace Hollow.Tests.Hosting;

public class WindowStartTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [SkippableFact]
    public void The_very_first_frame_of_a_plain_start_writes_its_title_in_the_smooth_system_font()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri), so no window can be opened");
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"), "fonts-dejavu-core is not installed");
        using var folder = new TempFolder();
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        string shot = Path.Combine(folder.Path, "first.png");

        // One frame: the font made while the window opened must already be on it.
        ProgramProcess.Result result = ProgramProcess.Run(
            ["--frames", "1", "--screenshot", shot, "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            RunTimeout);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        Assert.DoesNotContain("font", result.Error, StringComparison.OrdinalIgnoreCase);
        PngImage image = PngImage.Read(shot);

        // The first start shows the brightness picture, its title in red at the top middle. Smooth letters have
        // many shades at their edges; Raylib's own pixel font, the fallback, has two or three.
        var shades = new HashSet<int>();
        int reddish = 0;
        for (int y = 60; y < 115; y++)
        {
            for (int x = 500; x < 780; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                shades.Add((r << 16) | (g << 8) | b);
                if (r > 120 && r > 2 * g)
                {
                    reddish++;
                }
            }
        }

        Assert.True(reddish > 300, $"only {reddish} red pixels where the title should be");
        Assert.True(shades.Count > 40, $"only {shades.Count} shades in the title");
    }
}
