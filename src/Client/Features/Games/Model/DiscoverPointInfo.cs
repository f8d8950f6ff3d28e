using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A place to explore, and how its exploration stands.</summary>
public class DiscoverPointInfo
{
    public TableData? explore;
    public DiscoverInfo? discoverInfo;
    public DateTime startTime;
}
