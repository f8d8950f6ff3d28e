namespace Zoru.Client.Net;

// Using and selling bag items, and changing the portrait.
public partial class NetManager
{
    // TODO(bag): the replies to 194, 220, 222 and 1046, and the local server's handlers of those and of 1027
    public void RequestOpenPkg(string code, long count) => SendPacket(194, code, count);

    public void RequestOpenBox(string code, long count) => SendPacket(220, code, count);

    public void RequestRecycle(string code, long count) => SendPacket(222, code, count);

    public void RequestBody(string code, long count) => SendPacket(224, code, count);

    public void RequestSkill(string code, long count) => SendPacket(1027, code, count);

    public void RequestOpenItem(string code, long count) => SendPacket(1046, code, count);

    public void RequestChangeIcon(string rid, string newName, string newFrame) => SendPacket(174, new Queue<string>([rid, newName, newFrame]));
}
