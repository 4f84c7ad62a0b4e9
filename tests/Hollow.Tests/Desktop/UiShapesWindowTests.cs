using Hollow.Tests.Hosting;

namespace Hollow.Tests.Desktop;

/// <summary>The interface's shapes as a window shows them.</summary>
public class UiShapesWindowTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [SkippableFact]
    public void The_crosshair_dot_a_few_pixels_wide_and_its_thin_rim_are_drawn_in_their_full_colours()
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed, so no window can be opened");
        using var folder = new TempFolder();
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);
        string shot = Path.Combine(folder.Path, "crosshair.png");

        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", "14", "--frames", "30", "--seed", "3", "--screenshot", shot, "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            RunTimeout);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        PngImage image = PngImage.Read(shot);

        // The dot is a warm white at 90 % over the dark room: its middle reads at least 0.9 of 0.96 in red. Shapes
        // share the font's texture; read from anywhere but its white middle they would come out dimmer.
        // The rim's thin ring is made of slivers far smaller than a pixel, which read the texture's smallest mipmaps
        // unless every shape reads it at one point: the rim then comes out unevenly see-through.
        int brightest = 0;
        int rimLowest = int.MaxValue, rimHighest = int.MinValue;
        for (int y = (image.Height / 2) - 4; y <= (image.Height / 2) + 4; y++)
        {
            for (int x = (image.Width / 2) - 4; x <= (image.Width / 2) + 4; x++)
            {
                int red = image[x, y].R;
                brightest = Math.Max(brightest, red);
                if (red is > 0x28 and < 0x80)
                {
                    rimLowest = Math.Min(rimLowest, red);
                    rimHighest = Math.Max(rimHighest, red);
                }
            }
        }

        Assert.InRange(brightest, 216, 255);
        Assert.True(rimLowest <= rimHighest, "no rim round the dot");
        Assert.True(rimHighest - rimLowest <= 2, $"the rim's red runs from {rimLowest} to {rimHighest}");
    }
}
