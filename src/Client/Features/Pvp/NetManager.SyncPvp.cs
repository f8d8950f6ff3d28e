using PacketObject.S2C;
using ClientFighter = Zoru.Client.Battle.Fighter;

namespace Zoru.Client.Net;

// Matched duels: the mode's state, the match and its cancel, the draft's picks, the fighting order and the fight it
// starts, the finish, the week's milestones and a lost match bought back.
public partial class NetManager
{
    private const string MatchKind = "9101";
    private const int TeamSize = 6;

    public void RequestSyncPvP() => SendPacket(Cmd.RequestSyncPvP);

    public void RequestSyncMatch(int iCost) => SendPacket(Cmd.RequestSyncMatch, MatchKind, iCost, "0");

    public void RequestSyncCancelMatch() => SendPacket(Cmd.RequestSyncCancelMatch);

    /// <summary>
    /// The very same pick goes once more when its answer stays away, and the server answers a request sent again as it did
    /// the first time: the draft's last pick has no rival's turn after it to show that the server took it. Gives the
    /// sequence id, or <see cref="NotSent"/>.
    /// </summary>
    public int RequestSyncSelectCard(string cardcode1, string cardcode2)
    {
        ZKLogger.Log($"picking {cardcode1} + {cardcode2}");
        return SendPacket(Cmd.RequestSyncSelectCard, new Resend(Resend.Default.Duration, Count: 1), cardcode1, cardcode2);
    }

    /// <summary>The first six codes in order; a shorter list, or one with an empty code, sends nothing.</summary>
    public bool RequestSyncChangeArray(List<PvpMatchInfo.BaseCard> cardList)
    {
        if (cardList.Count < TeamSize || cardList.Take(TeamSize).Any(card => string.IsNullOrEmpty(card.cardcode)))
        {
            return false;
        }

        SendPacket(Cmd.RequestSyncChangeArray, [.. cardList.Take(TeamSize).Select(card => card.cardcode)]);
        return true;
    }

    [Sends(Cmd.RequestSyncPVPAward, Changes = true)]
    public void RequestSyncPVPAward(int winsums) => SendPacket(Cmd.RequestSyncPVPAward, winsums);

    [Sends(Cmd.RequestSyncAvoidLose, Paid = true)]
    public void RequestSyncAvoidLose() => SendPacket(Cmd.RequestSyncAvoidLose);

    [Receives(Cmd.ReceiveSyncPvP)]
    private void ReceiveSyncPvP(PvpInfo reply)
    {
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.SyncPvP))
        {
            GameUIManager.Get().Show(PageNameConst.SyncPvP);
        }

        TellPanel(Events.SyncPvP_Show, PageNameConst.SyncPvP, reply);
    }

    [Receives(Cmd.ReceiveSyncMatchSucceed)]
    private void ReceiveSyncMatchSucceed(PvpMatchInfo reply) => TellPanel(Events.SyncPVP_MatchSucceed, PageNameConst.SyncPvP, reply);

    [Receives(Cmd.ReceivCancelMatch)]
    private void ReceivCancelMatch(PacketObject.C2S.BaseC2S reply)
    {
        if (reply.p1 == "1")
        {
            GameUIManager.Get().OnEventHandler(Events.SyncPVP_CancelMatch, PageNameConst.SyncPvP, []);
        }
    }

    [Receives(Cmd.ReceiveSyncSelectCard)]
    private void ReceiveSyncSelectCard(PvpSelCard reply)
    {
        TellPanel(Events.SyncPVP_SelectCard, PageNameConst.SyncPvP, reply);
        ZKLogger.Log($"next picker {reply.selectrid} takes {reply.selectnum}");
    }

    [Receives(Cmd.EntryPvpCopy)]
    private void EntryPvpCopy(EnterPvp msg) => StartPvpFight(msg, BattleType.Type_SyncPVP);

    [Receives(Cmd.GetFinishPVP)]
    private void GetFinishPVP(FightPvpFinish msg)
    {
        var battle = GameBattleMgr.Get();
        var ours = battle.AddSyncPVPEndMsg(msg);
        TellPanel(Events.SyncPvP_DropLine, PageNameConst.SyncPvP, msg);
        if (ours)
        {
            BreakOffIfStopped(battle, msg.immestop);
        }
    }

    [Receives(Cmd.ReceiveSyncPVPAward)]
    private void ReceiveSyncPVPAward(ReceiveWeekPvp reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        TellPanel(Events.SyncPvP_Reward, PageNameConst.SyncPvP, reply.winaward);
        TellPanel(Events.SyncPvP_Reward, PageNameConst.SyncPVPResult, reply.winaward);
    }

    [Receives(Cmd.ReceiveSyncAvoidLose)]
    private void ReceiveSyncAvoidLose(RealPvpCopy reply) => UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);

    /// <summary>A fight that the server stopped early ends at once, its last hit on the fighter it names.</summary>
    private static void BreakOffIfStopped(GameBattleMgr battle, int immestop)
    {
        if (battle.battleState != BattleState.State_None && immestop > 0)
        {
            ZKLogger.LogWarning($"---   a real-time fight was stopped, immestop = {immestop}");
            battle.SetFinalHitFighter(immestop);
            battle.SyncPVPBattleBreak();
        }
    }

    /// <summary>
    /// Builds the fight record of a real-time duel and starts its loading. The player's side is the one whose first fighter
    /// is the player; the other side's joiner is the enemy's header. An empty side is skipped, not read.
    /// </summary>
    // A start that fails is logged and the fight does not begin; the duel's window stays as it was.
    private void StartPvpFight(EnterPvp msg, BattleType type)
    {
        try
        {
            BeginPvpFight(msg, type);
        }
        catch (Exception exception)
        {
            ZKLogger.LogException(exception);
        }
    }

    /// <summary>The newest letter known as the duel began: one the realm writes of the duel's loss is newer.</summary>
    private long _newestLetterAtDuel;

    private static readonly string[] DuelLostLetters = ["IDS_Mail_RealmDuelLostTitle", "IDS_Mail_MatchedDuelLostTitle"];

    /// <summary>
    /// The words for a duel left on screen that the server no longer holds at a relogin: a letter is named only where the
    /// role signed in again holds one of the duel's loss; a duel given up was counted lost by its give-up.
    /// </summary>
    internal string DuelCutWords() =>
        loginSuccess?.maillist.Exists(mail => mail.mailid > _newestLetterAtDuel && DuelLostLetters.Contains(mail.mailtop)) == true ? "IDS_DuelCutShort"
        : GameBattleMgr.Get().GivenUp ? "IDS_DuelGivenUpCut"
        : "IDS_DuelEndedCut";

    private void BeginPvpFight(EnterPvp msg, BattleType type)
    {
        _newestLetterAtDuel = MailManager.Get().NewestId;
        // A side without fighters is no fight: nothing of it is read, and no loading screen starts.
        if (msg.fighter0.Count == 0 || msg.fighter1.Count == 0)
        {
            ZKLogger.LogWarning($"---   the fight of copy {msg.copyid} is missing a side; it is not started");
            return;
        }

        if (GameTableMagr.Find<TableCopy>()?.GetCopy(msg.copyid) is not { } copy)
        {
            ZKLogger.Log(string.Format("Enter Fuben is error,copyID:{0} has null.", msg.copyid));
            return;
        }

        GameData.FubenCopyID = msg.copyid;
        var same = type == BattleType.Type_ServicePvP;
        LoadingMgr.Get().SetParam(LoadingType.Type_EntyCopy, false, copy.mapID, null, LoadingFinishEvt.EnterCopy, same ? msg : null, repeatLoading: true);
        if (same)
        {
            GameUIManager.Get().HideIfVisible(PageNameConst.Main);
        }

        var me = CharMagr.MyData;
        var self = CharMagr.Get().GetMySelf();
        if (me is null || self is null)
        {
            return;
        }

        self.linkMagic = 0;
        var id = charMeServerID;
        var side = 0;
        Joiner? own = null, other = null;
        if (msg.fighter0[0].rid == id)
        {
            (self.fightMagic, side, own, other) = (msg.initangry0, msg.fighter0[0].actno, msg.joiner0, msg.joiner1);
        }
        else if (msg.fighter1[0].rid == id)
        {
            (self.fightMagic, side, own, other) = (msg.initangry1, msg.fighter1[0].actno, msg.joiner1, msg.joiner0);
        }
        else
        {
            ZKLogger.LogWarning($"---   neither side of copy {msg.copyid} is the player's");
        }

        if (same && own is not null && other is not null)
        {
            GameData._OppoPlayerInfo = new PlayerInfo
            {
                _Rid = other.rid,
                _CurHead = other.curleader,
                _Lv = other.curlevel,
                _FightVal = other.fightval,
                _Name = other.rolename,
                strHeadBorderId = other.curleaderframe,
            };
            GameData._OppoPlayerMeInfo = new MeInfo { _Rid = own.rid, _CurHead = own.curleader, _Lv = own.curlevel, _FightVal = own.fightval, _Name = own.rolename };
        }

        var record = new FightingStart { m_BattleType = type };
        foreach (var joiner in new[] { msg.joiner0, msg.joiner1 })
        {
            if (joiner is not null && joiner.rid != id)
            {
                (record.m_EnemyFightName, record.m_EnemyFightLV, record.m_EnemyFightHead, record.m_EnemyBuffId) =
                    (joiner.rolename, joiner.curlevel, joiner.curleader, joiner.worldpvpbuffid);
                if (!same)
                {
                    break;
                }
            }
            else if (joiner is not null)
            {
                record.m_OurBuffId = joiner.worldpvpbuffid;
            }
        }

        (record.m_OurFightName, record.m_OurFightLV, record.m_OurFightHead) = (me.charName, me.charLevel, me.charHead);
        (record.MyRound, record.m_CopyID, record.m_iWavesMax, record.m_nMapID, record.m_iRoundMax) = (side, msg.copyid, 1, (byte)copy.mapID, 30);
        var fighters = msg.fighter0.Concat(msg.fighter1).Select(wire =>
        {
            var fighter = new ClientFighter();
            fighter.Copy(wire, 1);
            return fighter;
        }).Take(byte.MaxValue).ToArray();
        (record.m_Fighters, record.m_nCharCount, record.m_FighterAdds) = (fighters, (byte)fighters.Length, []);
        GameBattleMgr.Get().AddFightMessage(record);
        if (same)
        {
            UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.SpecialFight]);
        }
    }
}
