namespace Zoru.Client.Net;

/// <summary>One sent or received message of the game connection.</summary>
public sealed class Packet
{
    public int SequenceID { get; set; }

    public short CMD { get; set; }

    public byte[] packet_Data { get; set; } = [];
}
