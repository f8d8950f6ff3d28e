using PacketObject.S2C;

namespace Zoru.Client.Net;

// Same-realm duels: the state, the score ranking, the match and its cancel, the day's buff, the fight and its finish,
// the boxes for wins and for fights, and the balance of the mode's coin that its shop reads.
public partial class NetManager
{
    public void RequestServicePvP() => SendPacket(Cmd.RequestServicePvP);

    public void RequestServicePvP_ScoreInfo() => SendPacket(Cmd.RequestServicePvP_ScoreInfo);

    // Set once the player has withdrawn from matching, until the next match: a fight entry that comes meanwhile was
    // matched before the withdrawal reached the server, which calls that fight off.
    private bool _servicePvpWithdrawn;

    public void RequestServicePvPMatch()
    {
        _servicePvpWithdrawn = false;
        SendPacket(Cmd.RequestServicePvPMatch);
    }

    public void RequestCancelServiceMatch()
    {
        _servicePvpWithdrawn = true;
        SendPacket(Cmd.RequestCancelServiceMatch);
    }

    public void ReqSamePvpBuff(int buffid) => SendPacket(Cmd.ReqSamePvpBuff, buffid);

    [Sends(Cmd.RequestGetServiceAward, Changes = true)]
    public void RequestGetServiceAward(int iIndex) => SendPacket(Cmd.RequestGetServiceAward, iIndex);

    [Sends(Cmd.RequestServiceJoinAward, Changes = true)]
    public void RequestServiceJoinAward(int iScorePoint) => SendPacket(Cmd.RequestServiceJoinAward, iScorePoint);

    [Receives(Cmd.ReceiveServicePvP)]
    private void ReceiveServicePvP(SamePvpInfo reply)
    {
        GameUIManager.Get().Show(PageNameConst.ServicePvP);
        TellPanel(Events.ServicePvP_Show, PageNameConst.ServicePvP, reply);
    }

    [Receives(Cmd.ReceiveCancelServiceMatch)]
    private void ReceiveCancelServiceMatch(CancelMatch reply) => TellPanel(Events.ServicePvP_Match, PageNameConst.ServicePvP, reply);

    [Receives(Cmd.RetSamePvpBuff)]
    private void RetSamePvpBuff(SamePvpBuffid reply) => TellPanel(Events.ServicePvP_Buff, PageNameConst.ServicePvP, reply);

    [Receives(Cmd.ReceiveEnterServicePvP)]
    private void ReceiveEnterServicePvP(EnterPvp msg)
    {
        if (_servicePvpWithdrawn)
        {
            ZKLogger.Log("a realm duel's fight matched before its search was left is not begun");
            return;
        }

        StartPvpFight(msg, BattleType.Type_ServicePvP);
    }

    [Receives(Cmd.ReceiveServicePvPFinish)]
    private void ReceiveServicePvPFinish(SamePvpFinish msg)
    {
        var battle = GameBattleMgr.Get();
        if (battle.AddServicePvPEndMsg(msg))
        {
            BreakOffIfStopped(battle, msg.immestop);
        }
    }

    [Receives(Cmd.ReceiveServiceAward)]
    private void ReceiveServiceAward(SamePvpAward reply)
    {
        Awarded(reply);
        TellPanel(Events.ServicePvP_WinAward, PageNameConst.ServicePvP, reply);
    }

    [Receives(Cmd.ReceiveServiceJoinAward)]
    private void ReceiveServiceJoinAward(SamePvpAward reply)
    {
        Awarded(reply);
        TellPanel(Events.ServicePvP_JoinAward, PageNameConst.ServicePvP, reply);
    }

    [Receives(Cmd.ReceiveServicePvP_ScoreInfo)]
    private void ReceiveServicePvP_ScoreInfo(GameRank reply) => TellPanel(Events.ServicePvP_Score, PageNameConst.ServicePvP, reply);

    /// <summary>The coin balance after a purchase or a look; the shop redraws its buttons from it.</summary>
    [Receives(Cmd.PvpShopFromServer_1014)]
    private void PvpShopFromServer_1014(PvpShop reply)
    {
        if (UICommonFunction.Get().GetCharDatMe() is { } me)
        {
            me.pvpCoin = reply.pvpCoin;
        }

        GameUIManager.Get().OnEventHandler(Events.P_ServicePvPShop_ReloadpvpCoin, PageNameConst.P_ServicePvPShop, []);
    }

    private void Awarded(SamePvpAward reply)
    {
        if (UICommonFunction.Get().GetCharDatMe() is { } me)
        {
            me.Set_Money(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
            me.Set_Money(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        }

        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
    }
}
