/*
 * Checks what the launcher settles before any game runs: whether a screenshot path can be written,
 * and the help text. Problems are expected as a message from ScreenshotTarget.Problem, or as one
 * error line with the BadArguments exit code from Launcher.Run.
 */
using Hollow.Hosting;

namespace Hollow.Tests.Hosting;

public class LauncherChecksTests
{
    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_refused_at_start_naming_the_flag()
    {
        using var folder = new TempFolder();
        // An ordinary file standing where the path needs a folder makes the path impossible to
        // write, whatever rights the test runs with.
        string blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "x");
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Launcher.Run(["--level", "1", "--screenshot", Path.Combine(blocker, "shot.png"), "--settings-dir", folder.Path], output, error);

        Assert.Equal(ExitCodes.BadArguments, code);
        string line = error.ToString().Trim();
        Assert.StartsWith("hollow: --screenshot cannot write '", line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("shots/level1.png")]
    [InlineData("level1.png")]
    public void A_writable_screenshot_path_passes_and_leaves_no_file_behind(string relative)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, relative);

        // Null means no problem. In the first case the "shots" folder does not exist beforehand,
        // and that must not count as one.
        Assert.Null(ScreenshotTarget.Problem(path));
        Assert.False(File.Exists(path));
        Assert.Contains("folder", ScreenshotTarget.Problem(folder.Path));
    }

    [Fact]
    public void Help_says_only_what_the_program_does()
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, Launcher.Run(["-h"], output, new StringWriter()));
        string help = output.ToString();
        // Help goes to standard output exactly as CommandLine.Usage holds it, with nothing added.
        Assert.Equal(CommandLine.Usage, help);
        foreach (string flag in new[] { "--level", "--headless", "--frames", "--seed", "--settings-dir", "--screenshot", "--bench", "--help" })
        {
            Assert.Contains(flag, help);
        }
    }
}
