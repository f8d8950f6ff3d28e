using PacketObject.S2C;

namespace Zoru.Client.Net;

// The half-real-time formation: the main team's cards, which the player may only rearrange. The duel's own requests and
// replies are in Features/Arena.
public partial class NetManager
{
    [Sends(Cmd.RequestHalfPvPChangeCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHalfPvPChangeCard(int oldPos, int newPos)
    {
        ZKLogger.Log($"old + {oldPos}   new + {newPos}");
        SendPacket(Cmd.RequestHalfPvPChangeCard, oldPos, newPos);
    }

    [Receives(Cmd.ReceiveHalfPvPChangeCard)]
    private void ReceiveHalfPvPChangeCard(AlterPvpCard reply)
    {
        foreach (var card in reply.incards.Concat(reply.uncards))
        {
            ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_HalfPvP, card.cardcode, null, card.cardloc, 0);
        }

        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_HalfPvP, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
        TellPanel(Events.TeamArray_DragChange, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }
}
