using System.Net;
using System.Net.Sockets;

namespace Server.Hosting;

/// <summary>
/// A listening socket opened before the server is built, so that its address is known at once and
/// connections made while the server is still starting wait in the socket's queue instead of being
/// refused. The server takes the socket over when it starts (see <see cref="LocalServerOptions.Listener"/>).
/// </summary>
public sealed class ReservedListener : IDisposable
{
    private Socket? _socket;

    private ReservedListener(Socket socket, ServerEndpoints endpoints)
    {
        _socket = socket;
        Endpoints = endpoints;
    }

    public ServerEndpoints Endpoints { get; }

    /// <summary>Binds a free port of the address and starts listening.</summary>
    public static ReservedListener Open(IPAddress address)
    {
        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(address, 0));
            socket.Listen(512);
            var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
            var host = address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();
            return new ReservedListener(socket, ServerEndpoints.ForBase(new Uri($"http://{host}:{port}")));
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Hands the socket's descriptor to its new owner, which closes it; this object no longer does.
    /// </summary>
    internal ulong Release()
    {
        var socket = _socket ?? throw new InvalidOperationException("The reserved listener was already handed over.");
        _socket = null;
        var handle = (ulong)socket.SafeHandle.DangerousGetHandle();
        socket.SafeHandle.SetHandleAsInvalid();
        return handle;
    }

    public void Dispose()
    {
        _socket?.Dispose();
        _socket = null;
    }
}
