using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hollow.Tests.Engine.Net;

/// <summary>A real HTTP server on 127.0.0.1 at a free port that answers every GET with one status and body.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private HttpListener listener = new();
    private readonly Task loop;
    private int requests;

    public LocalHttpServer(int status, byte[] body, string contentType = "text/plain; charset=utf-8")
    {
        int port = Listen();
        Address = $"http://127.0.0.1:{port}/switch.txt";
        loop = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                Interlocked.Increment(ref requests);
                context.Response.StatusCode = status;
                context.Response.ContentType = contentType;
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        });
    }

    public LocalHttpServer(int status, string body)
        : this(status, Encoding.UTF8.GetBytes(body))
    {
    }

    public string Address { get; }

    public int Requests => Volatile.Read(ref requests);

    private const int ListenAttempts = 20;

    /// <summary>A port that nothing listens on (it was free a moment ago).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Starts listening on a free port; tests running side by side may take a port between its probe and
    /// the start, so another is tried then.</summary>
    private int Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            int port = FreePort();
            listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return port;
            }
            catch (HttpListenerException) when (attempt < ListenAttempts)
            {
                // Taken in the meantime: try another. Closing a listener that never started tries to bind its
                // port once more, which fails the same way; there is nothing to release, so that is let go.
                try
                {
                    listener.Close();
                }
                catch (HttpListenerException)
                {
                }
            }
        }
    }

    /// <summary>Closes without a separate stop: after a stop, closing looks the port up again and, finding it
    /// released, binds it anew, which fails when a test running alongside has taken it meanwhile.</summary>
    public void Dispose()
    {
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
