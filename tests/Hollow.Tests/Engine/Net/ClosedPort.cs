using System.Net;
using System.Net.Sockets;

namespace Hollow.Tests.Engine.Net;

/// <summary>A port on 127.0.0.1 held bound but never listening, so a connection to it is refused for as long as the
/// test holds it (no other test can start a server there meanwhile).</summary>
public sealed class ClosedPort : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedPort()
    {
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Address = $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/switch.txt";
    }

    public string Address { get; }

    public void Dispose() => socket.Dispose();
}
