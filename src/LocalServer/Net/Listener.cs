using System.Net;
using System.Net.Sockets;

namespace Zoru.LocalServer;

/// <summary>A loopback port that can be closed and opened again, on the port it had when it can.</summary>
internal sealed class Listener
{
    private readonly Action<Socket> accepted;
    private readonly Action<Exception> faulted;
    private TcpListener? listener;

    /// <param name="faulted">Told of a fault met while a link was taken in, which drops that link alone.</param>
    /// <param name="port">The port to take when it is free; another one otherwise.</param>
    public Listener(Action<Socket> accepted, Action<Exception> faulted, int port = 0)
    {
        (this.accepted, this.faulted) = (accepted, faulted);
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
            Socket socket;
            try
            {
                socket = await source.AcceptSocketAsync();
            }
            catch (Exception fault) when (fault is SocketException or InvalidOperationException or ObjectDisposedException)
            {
                // Either the port was closed, which ends the loop, or one caller hung up before it was accepted.
                continue;
            }

            Take(socket);
        }
    }

    // A fault of one link drops that link alone: the port goes on taking the next ones.
    private void Take(Socket socket)
    {
        try
        {
            accepted(socket);
        }
        catch (SocketException)
        {
            // The caller hung up before it was taken in.
            socket.Dispose();
        }
        catch (Exception fault)
        {
            socket.Dispose();
            try
            {
                faulted(fault);
            }
            catch (Exception)
            {
                // A report that fails as well, such as to a log that cannot be written, must not stop the port either.
            }
        }
    }
}
