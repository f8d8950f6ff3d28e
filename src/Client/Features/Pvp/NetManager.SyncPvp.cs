using System.Globalization;
using Zoru.Client.Features.Pvp;
using PacketObject.S2C;
using ClientFighter = Zoru.Client.Battle.Fighter;

namespace Zoru.Client.Net;

// Matched duels: the mode's state, the match and its cancel, the draft's picks, the fighting order and the fight it
// starts, the finish, the week's milestones and a lost match bought back.
public partial class NetManager
{
    private const string MatchKind = "9101";
    private const int TeamSize = 6;

    [Sends(Cmd.RequestSyncPvP, Reads = true, ItsPageTellsTheCut = true)]
    public void RequestSyncPvP() => SendPacket(Cmd.RequestSyncPvP);

    /// <summary>
    /// Its answer may take as long as the search's own wait, which withdraws the search at its end: given up on sooner, it
    /// would load the role again over the search, and the match answered meanwhile would be lost under that load.
    /// </summary>
    [Sends(Cmd.RequestSyncMatch, Changes = true, Record = LossRecord.NoneOfItsOwn, ShowsItsOwnWait = true, ItsPageTellsTheCut = true)]
    public void RequestSyncMatch(int iCost) =>
        SendPacket(Cmd.RequestSyncMatch, new Resend(P_SyncPVP.MatchSeconds + Resend.Default.Duration), MatchKind, iCost, "0");

    /// <summary>
    /// The page has ended its search as it sends this: nobody waits for the answer, so its silence asks no wait, loads no role
    /// and puts no spinner over the page, and a cut says nothing of it.
    /// </summary>
    [Sends(Cmd.RequestSyncCancelMatch, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn, ItsPageTellsTheCut = true)]
    public void RequestSyncCancelMatch() => SendPacket(Cmd.RequestSyncCancelMatch);

    /// <summary>
    /// The very same pick goes once more when its answer stays away, and the server answers a request sent again as it did
    /// the first time: the draft's last pick has no rival's turn after it to show that the server took it. Gives the
    /// sequence id, or <see cref="NotSent"/>.
    /// </summary>
    [Sends(Cmd.RequestSyncSelectCard, Changes = true, Record = LossRecord.NoneOfItsOwn, ItsPageTellsTheCut = true)]
    public int RequestSyncSelectCard(string cardcode1, string cardcode2)
    {
        ZKLogger.Log($"picking {cardcode1} + {cardcode2}");
        return SendPacket(Cmd.RequestSyncSelectCard, new Resend(Resend.Default.Duration, Count: 1), cardcode1, cardcode2);
    }

    /// <summary>The first six codes in order; a shorter list, or one with an empty code, sends nothing.</summary>
    [Sends(Cmd.RequestSyncChangeArray, Changes = true, Record = LossRecord.NoneOfItsOwn, ItsPageTellsTheCut = true)]
    public bool RequestSyncChangeArray(List<PvpMatchInfo.BaseCard> cardList)
    {
        if (cardList.Count < TeamSize || cardList.Take(TeamSize).Any(card => string.IsNullOrEmpty(card.cardcode)))
        {
            return false;
        }

        SendPacket(Cmd.RequestSyncChangeArray, [.. cardList.Take(TeamSize).Select(card => card.cardcode)]);
        return true;
    }

    [Sends(Cmd.RequestSyncPVPAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestSyncPVPAward(int winsums) => SendPacket(Cmd.RequestSyncPVPAward, winsums);

    /// <summary>What the week's milestone of wins gives, the package of its first row; null for wins no row names or no package.</summary>
    internal static IEnumerable<Award>? WinMilestoneGives(string wins) =>
        GameTableMagr.Find<TableSyncPvPAward>()?.SyncAwardList.Find(row => $"{row.winNum}" == wins) is { } row ? PackageGives(row.giftCode) : null;

    [Sends(Cmd.RequestSyncAvoidLose, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestSyncAvoidLose() => SendPacket(Cmd.RequestSyncAvoidLose);

    [Receives(Cmd.ReceiveSyncPvP)]
    private void ReceiveSyncPvP(PvpInfo reply)
    {
        _syncPvpState = reply;
        MatchEndOwesItsWords = false;
        if (EndsTheFightGivenUp(ref _matchedEndAsked, _matchedDuel is not null, MatchedDuelCut))
        {
            return;
        }

        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.SyncPvP))
        {
            GameUIManager.Get().Show(PageNameConst.SyncPvP);
        }

        TellPanel(Events.SyncPvP_Show, PageNameConst.SyncPvP, reply);
        if (_matchedEndLost is { } before)
        {
            _matchedEndLost = null;
            ShowOnceTold(() => ShowLostMatchedEnd(before, reply));
        }
    }

    /// <summary>
    /// A draft that its picks' silence ended, whose end the relogin that follows is to tell; the mode's state answered
    /// meanwhile shows the link alive, with no relogin to come for it. Kept here, as the window's redraws open it afresh.
    /// </summary>
    internal bool MatchEndOwesItsWords { get; set; }

    /// <summary>The mode's state as the server last told it, the week's counts a duel begun now starts from.</summary>
    private PvpInfo? _syncPvpState;

    /// <summary>The mode's state as the matched duel on screen began, while its end has not come.</summary>
    private (PvpInfo State, int CopyId)? _matchedDuel;

    /// <summary>The mode's state was asked from a matched duel given up whose end did not come; its answer ends the fight.</summary>
    private bool _matchedEndAsked;

    /// <summary>A matched duel whose end a cut took, its result shown from the mode's state that the relogin asks for.</summary>
    private (PvpInfo State, int CopyId)? _matchedEndLost;

    /// <summary>
    /// A matched duel left on screen that the server no longer holds at a relogin: its end is asked of nobody, so the
    /// mode's state is asked again once the fight is cleared, and its result drawn from it.
    /// </summary>
    private void MatchedDuelCut()
    {
        _matchedEndAsked = false;
        (_matchedEndLost, _matchedDuel) = (_matchedDuel, null);
        if (_matchedEndLost is not null)
        {
            OnceCleared(RequestSyncPvP);
        }
    }

    /// <summary>
    /// The end of a matched duel whose own end a cut took, once the week's counts hold the fight: won where its wins rose,
    /// with the counts and milestones the server holds, handed to the mode's window as an end that comes after its fight.
    /// </summary>
    private static void ShowLostMatchedEnd((PvpInfo State, int CopyId) before, PvpInfo now)
    {
        if (now.winnum + now.losesum <= before.State.winnum + before.State.losesum)
        {
            ZKLogger.Log("a matched duel whose end a cut took is not counted in the week: no result to show");
            return;
        }

        var finish = new FightPvpFinish
        {
            rid = now.rid,
            winlose = now.winnum > before.State.winnum ? 1 : 0,
            copyid = before.CopyId,
            winnum = now.winnum,
            extension = string.Create(CultureInfo.InvariantCulture, $"{now.winnum}_{now.losesum}"),
        };
        finish.winaward.AddRange(now.winaward);
        ZKLogger.Log($"a matched duel whose end a cut took is shown from the mode's state: won {finish.winlose}, wins {now.winnum}");
        TellPanel(Events.SyncPvP_DropLine, PageNameConst.SyncPvP, finish);
    }

    [Receives(Cmd.ReceiveSyncMatchSucceed)]
    private void ReceiveSyncMatchSucceed(PvpMatchInfo reply) => TellPanel(Events.SyncPVP_MatchSucceed, PageNameConst.SyncPvP, reply);

    /// <summary>The page ended its search as it sent the withdrawal: the answer only says whether the server had one going.</summary>
    [Receives(Cmd.ReceivCancelMatch)]
    private void ReceivCancelMatch(PacketObject.C2S.BaseC2S reply) => ZKLogger.Log($"the match withdrawn, one going: {reply.p1 == "1"}");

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
        if (ours)
        {
            _matchedDuel = null;
        }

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
        _matchedDuel = !same && _syncPvpState is { } week ? (week, msg.copyid) : null;
        if (same)
        {
            RealmDuelBegins(msg);
            UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.SpecialFight]);
        }
    }
}
