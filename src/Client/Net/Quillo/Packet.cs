namespace Quillo;

/// <summary>The kinds of control frame by which the socket layer reports to the main thread.</summary>
public enum Packet : byte
{
    Empty,
    Error,
    Disconnect,
    Connected,
    ConnectedFailed,
}
