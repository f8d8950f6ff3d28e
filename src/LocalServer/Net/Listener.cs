using System.Net;
using System.Net.Sockets;

namespace Zoru.LocalServer;

/// <summary>A loopback port that can be closed and opened again, on the port it had when it can.</summary>
internal sealed class Listener
{
    private readonly Action<Socket> accepted;
    private TcpListener? listener;

    /// <param name="port">The port to take when it is free; another one otherwise.</param>
    public Listener(Action<Socket> accepted, int port = 0)
    {
        this.accepted = accepted;
        Address = new(IPAddress.Loopback, port);
        IsListening = true;
    }

    public IPEndPoint Address { get; private set; } = new(IPAddress.Loopback, 0);

    public bool IsListening
    {
        get => listener is not null;
        set
        {
            if (!value)
            {
                listener?.Dispose();
                listener = null;
            }
            else if (listener is null)
            {
                var opened = Open(Address);
                (listener, Address) = (opened, (IPEndPoint)opened.LocalEndpoint);
                _ = Task.Run(() => Accept(opened));
            }
        }
    }

    private static TcpListener Open(IPEndPoint address)
    {
        var opened = new TcpListener(address);
        try
        {
            opened.Start();
            return opened;
        }
        catch (SocketException fault) when (fault.SocketErrorCode == SocketError.AddressAlreadyInUse && address.Port != 0)
        {
            opened.Dispose();
            return Open(new IPEndPoint(address.Address, 0));
        }
    }

    private async Task Accept(TcpListener source)
    {
        while (source == listener)
        {
            try
            {
                accepted(await source.AcceptSocketAsync());
            }
            catch (Exception fault) when (fault is SocketException or InvalidOperationException)
            {
                // Either the port was closed, which ends the loop, or one caller hung up before it was accepted.
            }
        }
    }
}
