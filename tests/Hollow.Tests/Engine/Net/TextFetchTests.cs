/*
 * Runs HttpTextClient against loopback servers and checks how a fetch ends and what it leaves
 * behind. Get hands back a TextFetch while the request is still running, so a test passes it
 * through Await before reading the outcome, body or error text. LocalHttpServer gives the
 * well-formed replies, RawTcpServer the silent, endless and broken ones. Each test builds its own
 * client and server.
 */
using System.Diagnostics;
using Hollow.Engine.Net;

namespace Hollow.Tests.Engine.Net;

public class TextFetchTests
{
    /// <summary>
    /// Longer than the 10 s time-outs used below, so a fetch that honours its time-out ends before
    /// the polling gives up.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Polls from the test thread until the fetch is done and returns the same object, so it can
    /// wrap a call to Get. A fetch that hangs fails the test after Limit instead of blocking the
    /// run.
    /// </summary>
    private static TextFetch Await(TextFetch fetch)
    {
        var clock = Stopwatch.StartNew();
        while (!fetch.IsDone)
        {
            Assert.True(clock.Elapsed < Limit, "the fetch did not end");
            Thread.Sleep(2);
        }

        return fetch;
    }

    public enum Path
    {
        Answer,
        ErrorStatus,
        NoServer,
        NeverAnswers,
        EndlessBody,
        BrokenBody,
        NotAnAddress,
        NotHttp,
    }

    /// <summary>
    /// Completed means that a reply was read, not that it was a good one: status 500 counts, and so
    /// does an endless body once the cap cuts it. An address that cannot be requested over HTTP
    /// ends as Faulted, not as NetworkError.
    /// </summary>
    [Theory]
    [InlineData(Path.Answer, TextFetchOutcome.Completed)]
    [InlineData(Path.ErrorStatus, TextFetchOutcome.Completed)]
    [InlineData(Path.NoServer, TextFetchOutcome.NetworkError)]
    [InlineData(Path.NeverAnswers, TextFetchOutcome.NetworkError)]
    [InlineData(Path.EndlessBody, TextFetchOutcome.Completed)]
    [InlineData(Path.BrokenBody, TextFetchOutcome.NetworkError)]
    [InlineData(Path.NotAnAddress, TextFetchOutcome.Faulted)]
    [InlineData(Path.NotHttp, TextFetchOutcome.Faulted)]
    public void Every_way_a_fetch_ends_releases_its_request(Path path, TextFetchOutcome expected)
    {
        using var client = new HttpTextClient();
        using LocalHttpServer? http = path switch
        {
            Path.Answer => new LocalHttpServer(200, "off"),
            Path.ErrorStatus => new LocalHttpServer(500, "off"),
            _ => null,
        };
        using RawTcpServer? raw = path switch
        {
            Path.NeverAnswers => new RawTcpServer(RawReply.NeverAnswer),
            Path.EndlessBody => new RawTcpServer(RawReply.EndlessBody),
            Path.BrokenBody => new RawTcpServer(RawReply.BrokenBody),
            _ => null,
        };
        using ClosedPort? closed = path == Path.NoServer ? new ClosedPort() : null;
        // The last arm covers the five paths that have a server; just one of http and raw is
        // non-null for each of them.
        string address = path switch
        {
            Path.NoServer => closed!.Address,
            Path.NotAnAddress => "switch page",
            Path.NotHttp => "ftp://127.0.0.1/switch.txt",
            _ => http?.Address ?? raw!.Address,
        };

        // Long enough for a loaded machine; only the silent server is meant to run into it.
        TimeSpan timeout = TimeSpan.FromSeconds(path == Path.NeverAnswers ? 0.5 : 10);
        // The cap of 1024 is what lets the endless body end as Completed.
        TextFetch fetch = Await(client.Get(address, timeout, 1024));

        Assert.Equal(expected, fetch.Outcome);
        Assert.True(fetch.RequestReleased);
        // Error text goes with both kinds of failure, but a Fault only with Faulted, so a
        // NetworkError has text and no Fault.
        Assert.Equal(expected != TextFetchOutcome.Completed, fetch.ErrorText.Length > 0);
        Assert.Equal(expected == TextFetchOutcome.Faulted, fetch.Fault is not null);
        if (path is Path.Answer or Path.ErrorStatus)
        {
            Assert.Equal("off", fetch.Body);
            Assert.Equal(path == Path.Answer ? 200 : 500, fetch.StatusCode);
        }
    }

    [Fact]
    public void A_fetch_returns_at_once_and_a_silent_server_is_given_up_after_the_time_out()
    {
        using var client = new HttpTextClient();
        using var server = new RawTcpServer(RawReply.NeverAnswer);

        TextFetch fetch = client.Get(server.Address, TimeSpan.FromSeconds(0.3), 1024);
        // Had Get waited for the reply or the time-out, the fetch would already be done here.
        Assert.False(fetch.IsDone);
        Await(fetch);

        Assert.Equal(TextFetchOutcome.NetworkError, fetch.Outcome);
        Assert.Contains("timed out after 0.3 s", fetch.ErrorText);
        // One connection shows that the request reached the server and was not tried again after
        // the time-out.
        Assert.Equal(1, server.Accepted);
    }

    [Fact]
    public void Disposing_a_fetch_under_way_abandons_it_and_releases_the_request()
    {
        using var client = new HttpTextClient();
        using var server = new RawTcpServer(RawReply.NeverAnswer);
        TextFetch fetch = client.Get(server.Address, TimeSpan.FromMinutes(5), 1024);
        var clock = Stopwatch.StartNew();
        // Waits for the connection, so that Dispose interrupts a request already under way and not
        // one that has yet to start.
        while (server.Accepted == 0 && clock.Elapsed < Limit)
        {
            Thread.Sleep(2);
        }

        fetch.Dispose();
        // The time-out is five minutes and Await gives up after 20 s, so only the Dispose can end
        // the fetch in time.
        Await(fetch);

        Assert.Equal(TextFetchOutcome.NetworkError, fetch.Outcome);
        Assert.Contains("abandoned", fetch.ErrorText);
        Assert.True(fetch.RequestReleased);
    }

    /// <summary>
    /// With a cap of 10, a body of exactly ten characters is whole and the eleventh makes it cut,
    /// so reaching the cap is not enough to set the mark.
    /// </summary>
    [Theory]
    [InlineData("0123456789", "0123456789", false)]
    [InlineData("0123456789A", "0123456789", true)]
    [InlineData("", "", false)]
    public void The_body_is_read_up_to_the_cap_and_a_longer_one_is_marked_cut(string body, string read, bool truncated)
    {
        using var client = new HttpTextClient();
        using var server = new LocalHttpServer(200, body);

        TextFetch fetch = Await(client.Get(server.Address, TimeSpan.FromSeconds(10), 10));

        Assert.Equal(read, fetch.Body);
        Assert.Equal(truncated, fetch.BodyTruncated);
    }

    [Fact]
    public void An_endless_body_is_cut_at_the_cap_and_the_connection_let_go()
    {
        using var client = new HttpTextClient();
        using var server = new RawTcpServer(RawReply.EndlessBody);

        TextFetch fetch = Await(client.Get(server.Address, TimeSpan.FromSeconds(10), 64 * 1024));

        Assert.Equal(TextFetchOutcome.Completed, fetch.Outcome);
        Assert.True(fetch.BodyTruncated);
        Assert.Equal(64 * 1024, fetch.Body.Length);
        Assert.StartsWith("offxxx", fetch.Body);

        // The server stops writing once the client hangs up, long before its own limit.
        var clock = Stopwatch.StartNew();
        // Data already on its way may still go out after the client hangs up, so this samples the
        // count until two readings 50 ms apart agree, for about two seconds at most.
        long sent = server.BytesSent;
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(50);
            long now = server.BytesSent;
            if (now == sent)
            {
                break;
            }

            sent = now;
        }

        Assert.True(server.BytesSent < RawTcpServer.EndlessLimit, $"{server.BytesSent} bytes went out");
    }

    /// <summary>
    /// The marks EF BB BF and FF FE must not show up in the text. An unknown character set still
    /// gives readable text and no failure, and the lone byte E9 becomes é only if iso-8859-1 is
    /// honoured, as it is not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("utf-8", new byte[] { 0xEF, 0xBB, 0xBF, (byte)'o', (byte)'f', (byte)'f' }, "off")]
    [InlineData("utf-16", new byte[] { 0xFF, 0xFE, (byte)'o', 0, (byte)'f', 0, (byte)'f', 0 }, "off")]
    [InlineData("no-such-charset", new byte[] { (byte)'o', (byte)'f', (byte)'f' }, "off")]
    [InlineData("iso-8859-1", new byte[] { (byte)'o', 0xE9 }, "o\u00e9")]
    public void The_body_is_read_in_its_declared_character_set_and_a_byte_order_mark_is_not_text(string charset, byte[] body, string text)
    {
        using var client = new HttpTextClient();
        using var server = new LocalHttpServer(200, body, "text/plain; charset=" + charset);

        TextFetch fetch = Await(client.Get(server.Address, TimeSpan.FromSeconds(10), 1024));

        Assert.Equal(text, fetch.Body);
    }
}
