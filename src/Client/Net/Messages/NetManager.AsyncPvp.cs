/*
 * Sends changes to the arena formation and applies the server's replies, each numbered one above
 * its request: 255 and 256, 411 and 412, 419 and 420. Each reply updates ArrayDataMgr first, then
 * tells the TeamArray panel, then announces the new fight value, so listeners that read the
 * formation find it current.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The formation that defends the player in the asynchronous arena.
public partial class NetManager
{
    public void RequestAsyncUpCard(string code, int pos) => SendPacket(255, code, pos);

    public void RequestAsyncChangeCard(int oldPos, int newPos) => SendPacket(411, oldPos, newPos);

    public void RequestAsyncQuitCard(string cardCode, int pos) => SendPacket(419, cardCode, pos);

    [Receives(256)]
    private void ReceiveAsyncUpCard(AlterPvpCard reply)
    {
        RefreshAsyncArray(reply);
        TellPanel(Events.TeamArray_DragUp, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc);
        EventDispatcher.Trigger(EventKey.PVPEvent.RefreshFightVal, reply.fightval);
    }

    [Receives(412)]
    private void ReceiveAsyncChangeCard(AlterPvpCard reply)
    {
        RefreshAsyncArray(reply);
        TellPanel(Events.TeamArray_DragChange, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
        EventDispatcher.Trigger(EventKey.PVPEvent.RefreshFightVal, reply.fightval);
    }

    [Receives(420)]
    private void ReceiveAsyncQuitCard(QuitCard reply)
    {
        // A removal is an update with no new card: the empty text stands in its place, and both
        // positions are 0.
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_AsyncPVP, "", reply.quitcard, 0, 0);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
        EventDispatcher.Trigger(EventKey.PVPEvent.RefreshFightVal, reply.fightval);
    }

    private static void RefreshAsyncArray(AlterPvpCard reply)
    {
        // The full set, cards in the formation and out of it, is replaced before the single move
        // is applied to it.
        ArrayDataMgr.Get().SetAsyncArrayData([.. reply.incards, .. reply.uncards]);
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_AsyncPVP, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }
}
