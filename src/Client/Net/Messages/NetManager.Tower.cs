/*
 * Sends a card's move into, within or out of the tower formation, and applies the server's
 * answers. The send methods change no formation data themselves: it is written when a reply comes,
 * and the panel is told last, after the data is stored.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The climbing tower's formation, whose cards carry the health they have left there.
public partial class NetManager
{
    public void SendMsg_TowerUpCard(string code, int pos) => SendAsPlayer(381, code, pos);

    public void SendMsg_TowerChangeCard(int oldpos, int newpos) => SendAsPlayer(383, oldpos, newpos);

    public void SendMsg_TowerDownCard(string cardcode, int pos) => SendAsPlayer(421, cardcode, pos);

    [Receives(382)]
    private void RecvMsg_TowerUpCard(StageAlterCard reply)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Tower, reply.fightval);
        // Both card lists of the reply are joined, incards first, and stored in one call.
        ArrayDataMgr.Get().SetTowerArrayData([.. reply.incards, .. reply.uncards]);
        TellPanel(Events.TeamArray_DragUp, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc);
    }

    [Receives(384)]
    private void RecvMsg_TowerChangeCard(StageAlterCard reply)
    {
        // Unlike the other two handlers, this one runs without a player check and leaves the fight
        // value alone.
        ArrayDataMgr.Get().SetTowerArrayData([.. reply.incards, .. reply.uncards]);
        TellPanel(Events.TeamArray_DragChange, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    [Receives(422)]
    private void RecvMsg_TowerDownCard(QuitCard reply)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Tower, reply.fightval);
        // Names just the card that left, where the other handlers store whole lists.
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_Tower, "", reply.quitcard, 0, 0);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
    }
}
