using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hollow.Tests.Engine.Net;

/// <summary>
/// A bare TCP server on 127.0.0.1 for the replies an HTTP server would not give: one that accepts and never
/// answers, one whose body never ends, and one that breaks off in the middle of its body.
/// </summary>
public sealed class RawTcpServer : IDisposable
{
    /// <summary>Where an endless body stops even if nobody hangs up, so that a faulty test cannot run for ever.</summary>
    public const long EndlessLimit = 256L * 1024 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = new();
    private readonly Task loop;
    private long bytesSent;
    private int accepted;

    public RawTcpServer(RawReply reply)
    {
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/switch.txt";
        loop = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }

                lock (clients)
                {
                    clients.Add(client);
                }

                Interlocked.Increment(ref accepted);
                _ = Task.Run(() => Serve(client, reply));
            }
        });
    }

    public string Address { get; }

    public int Accepted => Volatile.Read(ref accepted);

    /// <summary>Body bytes written to the socket so far.</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            foreach (TcpClient client in clients)
            {
                client.Dispose();
            }
        }

        loop.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Serve(TcpClient client, RawReply reply)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            await ReadRequestHead(stream);
            switch (reply)
            {
                case RawReply.NeverAnswer:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case RawReply.EndlessBody:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    byte[] chunk = Encoding.ASCII.GetBytes("off" + new string('x', 8189));
                    while (BytesSent < EndlessLimit && !stop.IsCancellationRequested)
                    {
                        await stream.WriteAsync(chunk, stop.Token);
                        Interlocked.Add(ref bytesSent, chunk.Length);
                    }

                    break;
                case RawReply.BrokenBody:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 100\r\n\r\noff");
                    Interlocked.Add(ref bytesSent, 3);
                    client.Client.Shutdown(SocketShutdown.Both);
                    client.Close();
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up (what the endless body waits for) or the server is stopping.
        }
    }

    private static async Task ReadRequestHead(NetworkStream stream)
    {
        var seen = new StringBuilder();
        byte[] one = new byte[1];
        while (!seen.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
        {
            seen.Append((char)one[0]);
        }
    }

    private async Task Write(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);
}
