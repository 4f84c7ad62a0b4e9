/*
 * Tests how the controller's start-up check turns a web page into adsSwitchedOff. Checking builds
 * a world with a chosen starting value, and RunCheck steps it until the check's routine has ended;
 * the tests then read the switch and the log. A page of exactly "off" switches ads off, an empty
 * or recognised HTML page leaves the switch alone, and other text or a network error switches ads
 * on. Local servers play the answers, so real time passes while frames run.
 */
using System.Diagnostics;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Game.Ads;
using Hollow.Tests.Engine.Net;
using Xunit.Abstractions;

namespace Hollow.Tests.Game.Ads;

public class AdSwitchTests
{
    /// <summary>
    /// Real time, not game time: it keeps a check that never ends from hanging the test run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    private readonly ITestOutputHelper output;

    public AdSwitchTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// The starting value is written before the controller exists, so the check cannot have decided
    /// first. The short load delay lets tests that need ads get them within a few frames.
    /// </summary>
    private static AdsWorld Checking(string address, bool switchedOffBefore, float timeoutSeconds = 5f, AdLoadMode videos = AdLoadMode.Load) =>
        new(
            new AdSettings { SwitchPageAddress = address, SwitchTimeoutSeconds = timeoutSeconds, LoadDelaySeconds = 0.1f, VideoMode = videos },
            beforeController: values => values.adsSwitchedOff = switchedOffBefore);

    /// <summary>Runs frames until the switch check has ended; returns how many ran while it was under way.</summary>
    private static int RunCheck(AdsWorld world)
    {
        // Waits for the count of all active routines to reach zero, so a test must not have
        // another routine running. With no check started it returns 0 at once.
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (world.Runtime.Routines.ActiveCount > 0)
        {
            Assert.True(clock.Elapsed < Limit, "the switch check did not end");
            world.Step();
            frames++;
            // Frames are not tied to real time; the pause gives the server and the request a
            // chance to progress between them.
            Thread.Sleep(1);
        }

        return frames;
    }

    // The switch starts each case at the opposite of what the page should make of it (or at "off" where the page
    // should leave it alone), so that every row shows the check deciding, or not deciding, for itself.
    [Theory]
    [InlineData(200, "off", false, true, new[] { "off" })]
    [InlineData(200, "OFF", true, false, new[] { "OFF" })]
    [InlineData(200, "off\n", true, false, new[] { "off\\n" })]
    [InlineData(200, "off\r\n", true, false, new[] { "off\\r\\n" })]
    [InlineData(200, " off", true, false, new[] { " off" })]
    [InlineData(200, "on", true, false, new[] { "on" })]
    [InlineData(200, "", true, true, new[] { "", "Break" })]
    [InlineData(200, "", false, false, new[] { "", "Break" })]
    [InlineData(200, "<!DOCTYPE html>\n<html><body>off</body></html>", true, true, new[] { "<!DOCTYPE html>\\n<html><body>off</body></html>", "Break" })]
    [InlineData(200, "<!doctype html>\n<html><body>off</body></html>", true, true, new[] { "<!doctype html>\\n<html><body>off</body></html>", "Break" })]
    [InlineData(200, "<!DocType html><html>off</html>", true, false, new[] { "<!DocType html><html>off</html>" })]
    [InlineData(500, "off", false, true, new[] { "off" })]
    [InlineData(404, "Not here", true, false, new[] { "Not here" })]
    [InlineData(503, "<!DOCTYPE html><title>Down</title>", true, true, new[] { "<!DOCTYPE html><title>Down</title>", "Break" })]
    [InlineData(200, "off\u001b[2J", true, false, new[] { "off\\u001b[2J" })]
    public void The_page_decides_by_its_exact_text_whatever_the_status(int status, string body, bool before, bool after, string[] logged)
    {
        // For example, "off\n" starts from true and must end at false, because the line break
        // makes it different text; the log shows the break as a backslash and an n. A "Break" line
        // goes with the rows where the switch is left as it was. The server is declared first, so
        // it is disposed after the world.
        using var server = new LocalHttpServer(status, body);
        using AdsWorld world = Checking(server.Address, before);

        RunCheck(world);

        Assert.Equal(after, world.Values.adsSwitchedOff);
        Assert.Equal(logged, world.Log.Infos);
        Assert.Empty(world.Log.Warnings);
        // One request even for status 500 or 503: the check does not retry.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void With_no_server_listening_the_error_is_logged_and_ads_are_on()
    {
        using var closed = new ClosedPort();
        using AdsWorld world = Checking(closed.Address, switchedOffBefore: true);

        RunCheck(world);

        // Starting from true makes the change visible: a failed connection switches ads on rather
        // than keeping the old value.
        Assert.False(world.Values.adsSwitchedOff);
        string line = Assert.Single(world.Log.Infos);
        Assert.Contains("refused", line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_transfer_that_breaks_off_is_a_network_error()
    {
        using var server = new RawTcpServer(RawReply.BrokenBody);
        using AdsWorld world = Checking(server.Address, switchedOffBefore: true);

        RunCheck(world);

        Assert.False(world.Values.adsSwitchedOff);
        Assert.Single(world.Log.Infos);
        // "Break" would mean the page had left the switch alone; a broken transfer counts as an
        // error and switches ads on.
        Assert.DoesNotContain("Break", world.Log.Infos);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_time_out_while_frames_run_and_ads_wait_for_nothing()
    {
        // Videos never load here, so the simple ad has to fall back to the interstitial.
        using var server = new RawTcpServer(RawReply.NeverAnswer);
        using AdsWorld world = Checking(server.Address, switchedOffBefore: true, timeoutSeconds: 0.75f, videos: AdLoadMode.NeverLoad);
        world.LoadEverything();

        // An ad asked for before the page has answered is shown.
        ADSControl.ShowSimpleAd(world.Runtime);
        Assert.Equal(AdCardKind.Interstitial, world.Screen.Card?.Kind);
        // Shows that the check was still waiting when the card came up, with the switch still at
        // its starting value of off.
        Assert.Equal(1, world.Runtime.Routines.ActiveCount);

        var clock = Stopwatch.StartNew();
        long firstFrame = world.Runtime.Time.FrameCount;
        int frames = RunCheck(world);
        output.WriteLine($"{frames} frames ran in the {clock.Elapsed.TotalMilliseconds:0} ms the check waited");

        Assert.True(frames > 10, $"only {frames} frames ran while the page was awaited");
        // Every step counts as a frame, even with a card up, so the wait did not hold up the frame
        // loop.
        Assert.Equal(firstFrame + frames, world.Runtime.Time.FrameCount);
        Assert.False(world.Values.adsSwitchedOff);
        string line = Assert.Single(world.Log.Infos);
        Assert.Contains("timed out after 0.75 s", line);
        Assert.Equal(1, server.Accepted);
    }

    [Fact]
    public void An_endless_page_is_read_only_up_to_the_cap_and_logged_in_one_short_line()
    {
        using var server = new RawTcpServer(RawReply.EndlessBody);
        using AdsWorld world = Checking(server.Address, switchedOffBefore: true);

        RunCheck(world);

        Assert.False(world.Values.adsSwitchedOff);
        string line = Assert.Single(world.Log.Infos);
        Assert.StartsWith("offxxxx", line);
        Assert.True(line.Length < 400, $"a log line of {line.Length} characters");
        // The log keeps MaxSwitchLogChars characters of the page; "off" takes three of them and
        // the x's fill the rest.
        Assert.StartsWith("off" + new string('x', ADSControl.MaxSwitchLogChars - 3) + "... (", line);
        Assert.Contains($"goes on past {ADSControl.MaxSwitchBodyBytes} bytes", line);
        // Staying under the server's own limit shows that the reader stopped first, not that the
        // page ran out.
        Assert.True(server.BytesSent < RawTcpServer.EndlessLimit);
    }

    [Theory]
    [InlineData("switch page")]
    [InlineData("ftp://127.0.0.1/switch.txt")]
    public void An_address_that_cannot_be_asked_is_logged_as_a_warning_and_leaves_the_switch(string address)
    {
        using AdsWorld world = Checking(address, switchedOffBefore: true);

        RunCheck(world);

        // Unlike a network error, an address that cannot be requested keeps the switch, here still
        // true.
        Assert.True(world.Values.adsSwitchedOff);
        Assert.Empty(world.Log.Infos);
        Assert.StartsWith("ad switch: ", Assert.Single(world.Log.Warnings));
    }

    [Fact]
    public void Without_a_page_address_nothing_is_asked_and_ads_stay_on()
    {
        using AdsWorld world = Checking(string.Empty, switchedOffBefore: false);

        // Steps a fixed number of frames because RunCheck would return at once with no routine
        // active.
        world.Step(10);

        Assert.Equal(0, world.Runtime.Routines.ActiveCount);
        Assert.False(world.Values.adsSwitchedOff);
        Assert.Empty(world.Log.Infos);
        Assert.Empty(world.Log.Warnings);
    }

    [Fact]
    public void The_banner_requested_at_start_up_shows_even_when_the_page_then_says_off()
    {
        using var server = new LocalHttpServer(200, "off");
        using AdsWorld world = Checking(server.Address, switchedOffBefore: false);

        RunCheck(world);
        // The check has already ended with "off" here; loading goes on and the banner still comes
        // up.
        world.LoadEverything();

        Assert.True(world.Values.adsSwitchedOff);
        Assert.True(world.Values.banner!.IsShown);
    }

    [Fact]
    public void The_switch_page_address_comes_from_the_ad_settings_when_the_class_is_first_used()
    {
        // Without a controller or a beforeController action, AdsWorld does not touch the shared
        // values, so the call below is their first use. No ads have been requested either, hence
        // the nulls.
        using var world = new AdsWorld(new AdSettings { SwitchPageAddress = "https://example.invalid/ads" }, withController: false);

        Assert.Equal("https://example.invalid/ads", ADSControl.Shared(world.Runtime).switchPageAddress);
        Assert.False(ADSControl.Shared(world.Runtime).adsSwitchedOff);
        Assert.Null(ADSControl.Shared(world.Runtime).interstitial);
        Assert.Null(ADSControl.Shared(world.Runtime).banner);
    }
}
