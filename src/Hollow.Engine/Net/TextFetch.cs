using System.Net.Http.Headers;
using System.Text;

namespace Hollow.Engine.Net;

/// <summary>
/// One GET of a text page, running on the thread pool. The frame loop polls <see cref="IsDone"/>; the results are
/// read once it is set. The request and its response are released by the fetch itself on every path (response,
/// network error, time-out, a fault or <see cref="Dispose"/>); <see cref="RequestReleased"/> says when that has
/// happened.
/// </summary>
public sealed class TextFetch : IDisposable
{
    private readonly CancellationTokenSource cancel;
    private int outcome;
    private int released;
    private volatile bool abandoned;

    private TextFetch(string address, TimeSpan timeout)
    {
        Address = address;
        Timeout = timeout;
        cancel = new CancellationTokenSource(timeout);
    }

    public string Address { get; }

    public TimeSpan Timeout { get; }

    /// <summary>How the fetch ended; <see cref="TextFetchOutcome.Pending"/> until it has.</summary>
    public TextFetchOutcome Outcome => (TextFetchOutcome)Volatile.Read(ref outcome);

    public bool IsDone => Outcome != TextFetchOutcome.Pending;

    /// <summary>The HTTP status of a completed fetch, whatever it was.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of a completed fetch as text, up to the byte cap; empty otherwise.</summary>
    public string Body { get; private set; } = string.Empty;

    /// <summary>Set when the body went on past the byte cap; <see cref="Body"/> then holds its beginning.</summary>
    public bool BodyTruncated { get; private set; }

    /// <summary>What went wrong, for a network error or a fault; empty otherwise.</summary>
    public string ErrorText { get; private set; } = string.Empty;

    /// <summary>The exception behind a fault, or null.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>Set once the request and the response (if one came) have been disposed.</summary>
    public bool RequestReleased => Volatile.Read(ref released) != 0;

    /// <summary>Abandons the fetch if it is still under way; its request is then released on its own thread.</summary>
    public void Dispose()
    {
        abandoned = true;
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The fetch had already finished and let go of its token.
        }
    }

    internal static TextFetch Start(HttpClient client, string address, TimeSpan timeout, int maxBodyBytes)
    {
        var fetch = new TextFetch(address, timeout);

        // On the pool from the first line, so that not even building the request runs in the frame.
        _ = Task.Run(() => fetch.RunAsync(client, maxBodyBytes));
        return fetch;
    }

    private async Task RunAsync(HttpClient client, int maxBodyBytes)
    {
        HttpRequestMessage? request = null;
        HttpResponseMessage? response = null;
        TextFetchOutcome result;
        try
        {
            request = new HttpRequestMessage(HttpMethod.Get, new Uri(Address, UriKind.Absolute));
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            await ReadBodyAsync(response.Content, maxBodyBytes).ConfigureAwait(false);
            result = TextFetchOutcome.Completed;
        }
        catch (OperationCanceledException)
        {
            ErrorText = abandoned
                ? $"the request to {Address} was abandoned"
                : $"the request to {Address} timed out after {Timeout.TotalSeconds:0.###} s";
            result = TextFetchOutcome.NetworkError;
        }
        catch (HttpRequestException e)
        {
            ErrorText = e.Message;
            result = TextFetchOutcome.NetworkError;
        }
        catch (IOException e)
        {
            ErrorText = e.Message;
            result = TextFetchOutcome.NetworkError;
        }
        catch (Exception e)
        {
            // A malformed address or a scheme the client cannot speak: nothing was sent.
            ErrorText = e.Message;
            Fault = e;
            result = TextFetchOutcome.Faulted;
        }
        finally
        {
            response?.Dispose();
            request?.Dispose();
            Volatile.Write(ref released, 1);
        }

        cancel.Dispose();
        Volatile.Write(ref outcome, (int)result);
    }

    private async Task ReadBodyAsync(HttpContent content, int maxBodyBytes)
    {
        // One byte past the cap tells a body of exactly the cap from a longer one.
        byte[] buffer = new byte[maxBodyBytes + 1];
        int length = 0;
        Stream stream = await content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            while (length < buffer.Length)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(length), cancel.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }
        }

        BodyTruncated = length > maxBodyBytes;
        Body = Decode(buffer, Math.Min(length, maxBodyBytes), content.Headers.ContentType);
    }

    /// <summary>The body as text in its declared character set (UTF-8 when none or an unknown one is declared); a
    /// byte-order mark is read as the encoding it names, not as text.</summary>
    private static string Decode(byte[] bytes, int length, MediaTypeHeaderValue? contentType)
    {
        Encoding encoding = Encoding.UTF8;
        string? charset = contentType?.CharSet?.Trim('"');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }

        using var reader = new StreamReader(new MemoryStream(bytes, 0, length, writable: false), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
