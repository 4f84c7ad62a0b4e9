/*
 * Runs the whole program as a separate process on a virtual display, with its room culling set to
 * check itself, and judges it by the figures it prints. The test needs Xvfb and is skipped without
 * it.
 */
using Hollow.Tests.Hosting;

namespace Hollow.Tests.Desktop;

public class RoomCullingTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [SkippableTheory]
    [InlineData(14)]
    [InlineData(8)]
    public void Leaving_out_the_rooms_the_eye_cannot_see_changes_no_pixel(int level)
    {
        string? xvfb = VirtualDisplay.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri), so no window can be opened");
        using var folder = new TempFolder();
        using VirtualDisplay display = VirtualDisplay.Start(xvfb!);

        // The check draws the start view, and views from both sides of the openings near it (doorways, windows,
        // the stairs), with the culling and without, and counts the pixels that differ.
        ProgramProcess.Result result = ProgramProcess.Run(
            ["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "31", "--seed", "3", "--bench", "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["HOLLOW_ROOM_CULLING"] = "check" },
            RunTimeout);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        // A minimum number of checks is required, since zero differing views would also be
        // reported if nothing had been compared.
        Assert.True(Figure(result.Output, "room_culling_checks") >= 30, result.Output);
        Assert.True(Figure(result.Output, "room_culling_differing_views") == 0, result.Error);
        Assert.True(Figure(result.Output, "view_draws") > 0, result.Output);
    }

    /// <summary>
    /// Finds the one output line that starts with the name and a colon, and parses the rest. Single
    /// throws when the figure is missing or printed twice, so a lost figure fails the test.
    /// </summary>
    private static double Figure(string output, string name)
    {
        string line = output.Split('\n').Single(l => l.StartsWith(name + ":", StringComparison.Ordinal));
        return double.Parse(line[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }
}
