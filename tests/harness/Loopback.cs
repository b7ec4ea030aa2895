using System.Net;
using System.Net.Sockets;

namespace Tumbletop.Harness;

/// <summary>
/// Ports of this machine's loopback for stand-in servers. Other programs on a busy machine take ports too, so a port
/// found free is only claimed by binding it, and one that has gone by then is swapped for another.
/// </summary>
public static class Loopback
{
    /// <summary>An HTTP listener started on a free port.</summary>
    public static HttpListener Listen(out int port)
    {
        for (var tries = 1; ; tries++)
        {
            port = FreePort();
            var listener = new HttpListener { Prefixes = { $"http://127.0.0.1:{port}/" } };
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (tries < 20)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

/// <summary>
/// A loopback port that refuses every connection, as a server that is down does. It is held bound without listening
/// until disposed, so that nothing else starts listening there meanwhile.
/// </summary>
public sealed class ClosedPort : IDisposable
{
    private readonly Socket _held = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedPort()
    {
        _held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_held.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public void Dispose() => _held.Dispose();
}
