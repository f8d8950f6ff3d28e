using PacketObject.S2C;

namespace Zoru.Client.Net;

// The duel of the hour: its state, a fight against one of its rivals (played as a stage, message 122), a refresh of the
// rivals, its box and bought runs. Every reply carries the whole state, and the window "HalfPvP" is rebuilt from it.
public partial class NetManager
{
    [Sends(Cmd.RequestHalfRealTimePvP, Reads = true)]
    public void RequestHalfRealTimePvP() => SendAsPlayer(Cmd.RequestHalfRealTimePvP);

    [Sends(Cmd.RequestHalfPvPFight, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHalfPvPFight(long fighterId) => SendAsPlayer(Cmd.RequestHalfPvPFight, fighterId);

    [Sends(Cmd.RequestRefreshHalfPvP, Paid = true, Replaces = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestRefreshHalfPvP() => SendAsPlayer(Cmd.RequestRefreshHalfPvP);

    [Sends(Cmd.RequestHalfReward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHalfReward() => SendAsPlayer(Cmd.RequestHalfReward);

    [Sends(Cmd.RequestBuyHalfCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBuyHalfCount() => SendAsPlayer(Cmd.RequestBuyHalfCount);

    /// <summary>Rewards first, then the diamonds, then the window.</summary>
    [Receives(Cmd.ReceiveHalfRealTimePvP)]
    private void ReceiveHalfRealTimePvP(FightPvperInfo reply)
    {
        if (reply.downlist.Count > 0)
        {
            UpdateSomeDown(reply.downlist);
            CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        }

        UICommonFunction.Get().GetCharDatMe()?.Set_Money(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        GameUIManager.Get().Show(PageNameConst.HalfRealPvP);
        TellPanel(Events.HalfPvP_Show, PageNameConst.HalfRealPvP, reply);
    }

    [Receives(Cmd.ReceiveBuyHalfCount)]
    private void ReceiveBuyHalfCount(FightPvperInfo reply)
    {
        UICommonFunction.Get().GetCharDatMe()?.Set_Money(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.HalfPvP_Show, PageNameConst.HalfRealPvP, reply);
        UICommonFunction.SayTriesBought();
    }
}
