using PacketObject.S2C;

namespace Zoru.Client.Net;

// Same-realm duels: the state, the score ranking, the match and its cancel, the day's buff, the fight and its finish,
// the boxes for wins and for fights, and the balance of the mode's coin that its shop reads.
public partial class NetManager
{
    [Sends(Cmd.RequestServicePvP, Reads = true)]
    public void RequestServicePvP() => SendPacket(Cmd.RequestServicePvP);

    [Sends(Cmd.RequestServicePvP_ScoreInfo, Reads = true)]
    public void RequestServicePvP_ScoreInfo() => SendPacket(Cmd.RequestServicePvP_ScoreInfo);

    // Set once the player has withdrawn from matching, until the next match: a fight entry that comes meanwhile was
    // matched before the withdrawal reached the server, which calls that fight off.
    private bool _servicePvpWithdrawn;

    [Sends(Cmd.RequestServicePvPMatch, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestServicePvPMatch()
    {
        _servicePvpWithdrawn = false;
        SendPacket(Cmd.RequestServicePvPMatch);
    }

    [Sends(Cmd.RequestCancelServiceMatch, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestCancelServiceMatch()
    {
        _servicePvpWithdrawn = true;
        SendPacket(Cmd.RequestCancelServiceMatch);
    }

    [Sends(Cmd.ReqSamePvpBuff, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void ReqSamePvpBuff(int buffid) => SendPacket(Cmd.ReqSamePvpBuff, buffid);

    [Sends(Cmd.RequestGetServiceAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetServiceAward(int iIndex) => SendPacket(Cmd.RequestGetServiceAward, iIndex);

    [Sends(Cmd.RequestServiceJoinAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestServiceJoinAward(int iScorePoint) => SendPacket(Cmd.RequestServiceJoinAward, iScorePoint);

    /// <summary>What a box for the day's wins gives, by its place from 1 in the table as the page lists it; null past its end.</summary>
    internal static IEnumerable<Award>? WinBoxGives(string place) =>
        GameTableMagr.Find<TablePvPReward>()?.GetAllRewardList().ElementAtOrDefault(RowId(place) - 1)?.awards;

    /// <summary>What a box for the day's fights gives, by its place from 1 in the table as the page lists it; null past its end.</summary>
    internal static IEnumerable<Award>? JoinBoxGives(string place) =>
        GameTableMagr.Find<TableServiceJoinReward>()?.GetAllRewardList().ElementAtOrDefault(RowId(place) - 1)?.awards;

    /// <summary>What a slot of the duel shop gives once, by its table; null for the ask ("0") or a slot it lacks.</summary>
    internal static IEnumerable<Award>? DuelShopSlotGives(string slot) =>
        GameTableMagr.Find<GameTable_dictpvpshop>()?.GetDataList().Find(row => row.gridno != 0 && $"{row.gridno}" == slot) is { goodsnum: > 0 } row
            ? [new Award(row.goodscode, row.goodsnum)]
            : null;

    [Receives(Cmd.ReceiveServicePvP)]
    private void ReceiveServicePvP(SamePvpInfo reply)
    {
        _servicePvpState = reply;
        if (EndsTheFightGivenUp(ref _realmEndAsked, _realmDuel is not null, RealmDuelCut))
        {
            return;
        }

        GameUIManager.Get().Show(PageNameConst.ServicePvP);
        TellPanel(Events.ServicePvP_Show, PageNameConst.ServicePvP, reply);
        if (_realmEndLost is { } lost)
        {
            _realmEndLost = null;
            ShowOnceTold(() => ShowLostRealmEnd(lost, reply));
        }
    }

    /// <summary>
    /// Shows a duel's result drawn after a cut once the cut's words are closed, so that they stand over none of the page they
    /// explain; only while the role it was drawn for is signed in.
    /// </summary>
    private void ShowOnceTold(Action show)
    {
        var role = charMeServerID;
        OnceClearedAndTold(() =>
        {
            if (role == charMeServerID)
            {
                show();
            }
            else
            {
                ZKLogger.Log("a duel's result drawn after a cut belongs to a role no longer signed in; it is not shown");
            }
        });
    }

    /// <summary>The mode's state as the server last told it: its score is the one a duel begun now starts from.</summary>
    private SamePvpInfo? _servicePvpState;

    /// <summary>The realm duel on screen whose end has not come: what it began from, for its result if a cut takes the end.</summary>
    private RealmDuelBegun? _realmDuel;

    /// <summary>A realm duel whose end a cut took, its result shown from the mode's state that the relogin asks for.</summary>
    private RealmDuelBegun? _realmEndLost;

    /// <summary>What a realm duel began from: the mode's state, the role, and both sides' cards; the end's only copy is its push.</summary>
    private sealed record RealmDuelBegun(SamePvpInfo State, RoleAtSend Role, EnterPvp Sides)
    {
        public bool GivenUp { get; set; }
    }

    private void RealmDuelBegins(EnterPvp sides) =>
        _realmDuel = _servicePvpState is { } state && RoleAtSend.Now() is { } role ? new RealmDuelBegun(state, role, sides) : null;

    /// <summary>
    /// A realm duel left on screen that the server no longer holds at a relogin: its end is asked of nobody, so the mode's
    /// state is asked again once the fight is cleared, and its result drawn from that state and the role signed in again.
    /// </summary>
    private void RealmDuelCut()
    {
        _realmEndAsked = false;
        if (_realmDuel is not { } duel)
        {
            return;
        }

        duel.GivenUp = GameBattleMgr.Get().GivenUp;
        (_realmEndLost, _realmDuel) = (duel, null);
        OnceCleared(RequestServicePvP);
    }

    /// <summary>The mode's state was asked from a realm duel given up whose end did not come; its answer ends the fight.</summary>
    private bool _realmEndAsked;

    /// <summary>
    /// Whether the mode's state, asked from a fight given up whose end did not come, ends that fight now that the server
    /// answers, as a cut's relogin ends it; the ask is answered either way.
    /// </summary>
    private static bool EndsTheFightGivenUp(ref bool asked, bool duelShown, Action cut)
    {
        var ends = asked && Main.gameState == Game_State_Type.GST_Fight;
        asked = false;
        if (ends && duelShown)
        {
            GameBattleMgr.Get().ReconnectBreakBattleAsync();
            cut();
        }

        return ends;
    }

    /// <summary>
    /// A duel given up whose end has not come in a reply's time on a live link: the role is loaded again for what the
    /// give-up paid, and the mode's state is asked from the fight, which stays until it answers and then ends as after a
    /// cut, its result drawn from that state; a server silent until the link goes leaves the fight to the relogin.
    /// </summary>
    internal void DuelEndUnanswered(BattleType type)
    {
        if (type is not (BattleType.Type_ServicePvP or BattleType.Type_SyncPVP))
        {
            return;
        }

        ZKLogger.LogWarning("---   the end of a duel given up did not come in time: the mode's state is asked, and its answer ends the fight");

        // The state is asked before the role: the fight ends on its answer, and the load's words come after that leaving,
        // which would sweep them away.
        var giveUp = LastSequence;
        if (type == BattleType.Type_ServicePvP)
        {
            _realmEndAsked = true;
            RequestServicePvP();

            // Both give-ups are quiet: the fight waits for their end, so the role is loaded again as after a silence.
            ZKNetCmdAgent.Inst.AwaitTheTruthOf(EndFightRequest, giveUp);
        }
        else
        {
            _matchedEndAsked = true;
            RequestSyncPvP();
            ZKNetCmdAgent.Inst.AwaitTheTruthOf(Cmd.RequestSyncCancelMatch, giveUp);
        }
    }

    /// <summary>
    /// The result page of a realm duel whose end a cut took, once the mode's state counts the fight: the score and its
    /// change are the server's, as that state gives them against the one the duel began from; the gold and coins are what
    /// the role signed in again holds beyond the role as the duel began; a duel given up, or with no win counted, was lost.
    /// </summary>
    private void ShowLostRealmEnd(RealmDuelBegun duel, SamePvpInfo now)
    {
        if (CharMagr.MyData is not { } me || now.joinsum <= duel.State.joinsum)
        {
            ZKLogger.Log("a realm duel whose end a cut took is not counted in the mode's state: no result to show");
            return;
        }

        var change = now.usersamepvp - duel.State.usersamepvp;
        var won = !duel.GivenUp && now.maxwin > duel.State.maxwin;
        var coins = me.bagData.m_ItemList.Where(item => item.tStrPropsCode == ServicePvpCoin).Sum(item => (long)item.nNum) - duel.Role.Stacks.GetValueOrDefault(ServicePvpCoin);
        var paid = new SomeDown();
        paid.myprops.Add(new UserProp { propcode = GoldCode, proptype = GoldKind, propsnum = Math.Max(0, me.Get_Money(eCURRENCY_UNIT.CU_GOLD) - duel.Role.Gold) });
        if (coins > 0)
        {
            paid.myprops.Add(new UserProp { propcode = ServicePvpCoin, propsnum = coins });
        }

        var own = charMeServerID;
        var rival = GameData._OppoPlayerInfo?._Rid ?? 0;
        IEnumerable<InCardCodeInfo> Cards(bool mine) => duel.Sides.fighter0.Concat(duel.Sides.fighter1).Where(fighter => (fighter.rid == own) == mine)
            .Select(fighter => new InCardCodeInfo { cardcode = fighter.cardcode, curlevel = fighter.curlevel, curstar = fighter.curstar, curquality = fighter.curquality, curloc = fighter.curloc });
        var finish = new SamePvpFinish { winrid = won ? own : rival, loserid = won ? rival : own };
        if (won)
        {
            (finish.winsamepvp, finish.winpoint) = (now.usersamepvp, change);
            finish.windownlist.Add(paid);
        }
        else
        {
            (finish.losesamepvp, finish.losepoint) = (now.usersamepvp, change);
            finish.losedownlist.Add(paid);
        }

        finish.wincardinfo.AddRange(Cards(won));
        finish.losecardinfo.AddRange(Cards(!won));
        ZKLogger.Log($"a realm duel whose end a cut took is shown from the mode's state: score {now.usersamepvp} ({change:+0;-0;0})");
        GameUIManager.Get().Show(PageNameConst.ServicePvPResult);
        TellPanel(Events.ServicePvP_Result, PageNameConst.ServicePvPResult, finish);
    }

    private const string ServicePvpCoin = "P390001";
    private const string GoldCode = "P220001";
    private const int GoldKind = 22;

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
            _realmDuel = null;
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
