/*
 * Sends the player's moves in the blood formation and takes the server's answers. Placing and
 * moving a card are answered with both card lists, which go to ArrayDataMgr together; a removal
 * names just the card that left, so a single entry is updated. The formation data is changed
 * before the team panel is told, so whatever the panel reads then is already current.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The blood fight's formation, whose cards carry the health they have left there.
public partial class NetManager
{
    public void SendMsg_BloodFightUpCard(string code, int pos) => SendAsPlayer(330, code, pos);

    public void SendMsg_BloodFightChangeCard(int oldpos, int newpos) => SendAsPlayer(332, oldpos, newpos);

    public void SendMsg_BloodFightDownCard(string cardcode, int pos) => SendAsPlayer(425, cardcode, pos);

    [Receives(331)]
    private void RecvMsg_BloodFightUpCard(BloodAlterCard reply)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Blood, reply.fightval);
        // The two lists become one new list, incards first, so neither can be left out without
        // dropping its cards.
        ArrayDataMgr.Get().SetBloodFightArrayData([.. reply.incards, .. reply.uncards]);
        TellPanel(Events.TeamArray_DragUp, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc);
    }

    [Receives(333)]
    private void RecvMsg_BloodFightChangeCard(BloodAlterCard reply)
    {
        ArrayDataMgr.Get().SetBloodFightArrayData([.. reply.incards, .. reply.uncards]);
        TellPanel(Events.TeamArray_DragChange, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    [Receives(426)]
    private void RecvMsg_BloodFightDownCard(QuitCard reply)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Blood, reply.fightval);
        // The leaving card goes in the old card's place of the call, with both positions 0.
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_Blood, "", reply.quitcard, 0, 0);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
    }
}
