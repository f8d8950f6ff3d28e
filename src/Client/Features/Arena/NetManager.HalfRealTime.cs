using PacketObject.S2C;

namespace Zoru.Client.Net;

// The duel of the hour: its state, a fight against one of its rivals (played as a stage, message 122), a refresh of the
// rivals, its box and bought runs. Every reply carries the whole state, and the window "HalfPvP" is rebuilt from it.
public partial class NetManager
{
    public void RequestHalfRealTimePvP() => SendAsPlayer(574);

    public void RequestHalfPvPFight(long fighterId) => SendAsPlayer(576, fighterId);

    public void RequestRefreshHalfPvP() => SendAsPlayer(577);

    public void RequestHalfReward() => SendAsPlayer(578);

    public void RequestBuyHalfCount() => SendAsPlayer(276);

    /// <summary>Rewards first, then the diamonds, then the window.</summary>
    [Receives(575)]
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

    [Receives(277)]
    private void ReceiveBuyHalfCount(FightPvperInfo reply)
    {
        UICommonFunction.Get().GetCharDatMe()?.Set_Money(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.HalfPvP_Show, PageNameConst.HalfRealPvP, reply);
    }
}
