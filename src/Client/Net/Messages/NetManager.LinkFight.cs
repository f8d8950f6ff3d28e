/*
 * Sends the link formation's moves and applies their replies to ArrayDataMgr before telling the
 * team panel. Placing and moving share RefreshLinkArray, since their replies carry the card lists
 * as well as the move; a removal reply has just the card.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The link fight's formation.
public partial class NetManager
{
    public void RequestLinkFightUpCard(string code, int pos) => SendPacket(390, code, pos);

    public void RequestLinkFightChangeCard(int oldpos, int newpos) => SendPacket(392, oldpos, newpos);

    public void RequestLinkFightQuitCard(string code, int pos) => SendPacket(423, code, pos);

    [Receives(391)]
    private void ReceiveLinkFightUpCard(BloodAlterCard reply)
    {
        RefreshLinkArray(reply);
        TellPanel(Events.TeamArray_DragUp, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc);
        ZKLogger.Log($"The link formation took {reply.newcard} at {reply.newloc}");
    }

    [Receives(393)]
    private void ReceiveLinkFightChangeCard(BloodAlterCard reply)
    {
        RefreshLinkArray(reply);
        TellPanel(Events.TeamArray_DragChange, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
        ZKLogger.Log($"The link formation moved {reply.newcard} to {reply.newloc}");
    }

    [Receives(424)]
    private void ReceiveLinkFightQuitCard(QuitCard reply)
    {
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_Link, "", reply.quitcard, 0, 0);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
        ZKLogger.Log($"The link formation let {reply.quitcard} go");
    }

    /// <summary>
    /// The lists go in first and the move is applied on top of them, so the order matters: the
    /// other way round, the move would be made on the previous data.
    /// </summary>
    private static void RefreshLinkArray(BloodAlterCard reply)
    {
        ArrayDataMgr.Get().SetLinkArrayData([.. reply.incards, .. reply.uncards]);
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_Link, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }
}
