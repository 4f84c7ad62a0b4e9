namespace Hollow.Engine.Core;

/// <summary>
/// One request to open an address outside the game. The opener may settle it from another thread (when the
/// system's opener exits); the game reads it on the main thread.
/// </summary>
public sealed class UrlRequest
{
    private volatile UrlRequestState state;
    private volatile string? problem;

    public UrlRequest(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        Url = url;
    }

    public string Url { get; }

    public UrlRequestState State => state;

    /// <summary>What went wrong, once <see cref="State"/> is <see cref="UrlRequestState.Failed"/>.</summary>
    public string? Problem => problem;

    /// <summary>A request that failed before it started.</summary>
    public static UrlRequest Failed(string url, string reason)
    {
        var request = new UrlRequest(url);
        request.Fail(reason);
        return request;
    }

    public void Succeed()
    {
        if (state == UrlRequestState.Pending)
        {
            state = UrlRequestState.Opened;
        }
    }

    public void Fail(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (state == UrlRequestState.Pending)
        {
            problem = reason;
            state = UrlRequestState.Failed;
        }
    }
}
