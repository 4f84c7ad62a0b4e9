namespace Hollow.Engine.Net;

/// <summary>
/// Fetches small text pages over HTTP for one runtime. The client is made on the first fetch, so runtimes that
/// never fetch anything open no connection pool. Every fetch runs off the frame loop: <see cref="Get"/> returns
/// at once and the caller polls the <see cref="TextFetch"/> it gets.
/// </summary>
public sealed class HttpTextClient : IDisposable
{
    private HttpClient? client;
    private bool disposed;

    /// <summary>Starts a GET of <paramref name="address"/> that gives up after <paramref name="timeout"/> (headers and
    /// body together) and reads at most <paramref name="maxBodyBytes"/> of the body.</summary>
    /// <exception cref="ArgumentNullException">When the address is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the time-out or the body cap is not positive.</exception>
    /// <exception cref="ObjectDisposedException">After <see cref="Dispose"/>.</exception>
    public TextFetch Get(string address, TimeSpan timeout, int maxBodyBytes)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (timeout <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "The time-out must be positive.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        ObjectDisposedException.ThrowIf(disposed, this);

        // The fetch keeps its own time-out; the client's own default (100 s) must not cut in first.
        client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        return TextFetch.Start(client, address, timeout, maxBodyBytes);
    }

    public void Dispose()
    {
        disposed = true;
        client?.Dispose();
        client = null;
    }
}
