/*
 * Asks the server to sell more entries for one stage; nothing changes locally until the reply,
 * whose diamond balance and entry counts overwrite the model's.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// Buying an elite stage's entries anew.
public partial class NetManager
{
    public const short BuyCreamCopyCountRequest = Cmd.SendMsg_BuyCreamCopyCount;

    [Sends(BuyCreamCopyCountRequest, Paid = true, Record = LossRecord.Stage, Gives = LossGoods.None, Pays = RoleAtSend.DiamondCode)]
    public void SendMsg_BuyCreamCopyCount(int copyid) => SendAsPlayer(BuyCreamCopyCountRequest, copyid);

    [Receives(Cmd.RecvMsg_BuyCreamCopyCount)]
    private void RecvMsg_BuyCreamCopyCount(ResetMCopy reply)
    {
        // The balance is taken even when the stage lookup below finds nothing and the counts are
        // skipped.
        UpdateMoney(reply.curdiamon, eCURRENCY_UNIT.CU_DIAMOND);
        if (CharMagr.MyData?.GetCharSectionData().GetTableCopiesByCopy(reply.mcopyid) is { } copy)
        {
            (copy.curnum, copy.resetnum) = (reply.entersum, reply.resetnum);
        }

        // The event carries no numbers, so the counts must already be stored when the windows hear
        // it.
        TellPanel(Events.Copy_UpdateLeaveTimes, PageNameConst.FuBen);
        TellPanel(Events.Copy_UpdateLeaveTimes, PageNameConst.FuBenSweep);
        TellPanel(Events.Copy_UpdateLeaveTimes, PageNameConst.Approach);
        UICommonFunction.SayTriesBought();
    }
}
