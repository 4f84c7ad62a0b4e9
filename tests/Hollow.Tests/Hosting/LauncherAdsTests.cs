/*
 * Starts the program headless as a child process, points its switch page address at a local server
 * that answers "off", and checks how often the page was requested and what reached standard error.
 */
using Hollow.Tests.Engine.Net;

namespace Hollow.Tests.Hosting;

public class LauncherAdsTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_run_straight_into_a_level_has_the_ad_controller_which_asks_the_switch_page_from_the_environment_once()
    {
        using var folder = new TempFolder();
        using var server = new LocalHttpServer(200, "off");

        ProgramProcess.Result result = ProgramProcess.Run(
            ["--headless", "--level", "2", "--frames", "3000", "--settings-dir", folder.Path],
            new Dictionary<string, string?> { ["HOLLOW_SWITCH_PAGE_ADDRESS"] = server.Address },
            RunTimeout);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Error}");
        Assert.Equal(1, server.Requests);
        // The output is split into trimmed lines, so one whole line must equal "off"; the word
        // inside a longer message does not count.
        Assert.Contains("off", result.Error.Split('\n', StringSplitOptions.TrimEntries));
    }
}
