namespace Hollow.Engine.Net;

/// <summary>How a <see cref="TextFetch"/> ended.</summary>
public enum TextFetchOutcome
{
    /// <summary>Still under way.</summary>
    Pending,

    /// <summary>A response came, whatever its status; its body (up to the cap) is in <see cref="TextFetch.Body"/>.</summary>
    Completed,

    /// <summary>The server could not be reached, the transfer broke off or the time-out passed.</summary>
    NetworkError,

    /// <summary>The request could not be made at all (a malformed address, a scheme that is not HTTP).</summary>
    Faulted,
}
