using System.Net;
using System.Net.Sockets;

namespace Zoru.LocalServer;

/// <summary>A loopback port that can be closed and opened again.</summary>
internal sealed class Listener
{
    private readonly Action<Socket> accepted;
    private TcpListener? listener;

    public Listener(Action<Socket> accepted)
    {
        this.accepted = accepted;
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
                var opened = new TcpListener(Address);
                opened.Start();
                (listener, Address) = (opened, (IPEndPoint)opened.LocalEndpoint);
                _ = Task.Run(() => Accept(opened));
            }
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
