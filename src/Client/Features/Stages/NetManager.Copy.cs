using PacketObject.S2C;
using ClientFighter = Zoru.Client.Battle.Fighter;
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Net;

// Entering a copy's fight, its waves and rounds, the player's skill choices, leaving it, and the restore after a relogin.
public partial class NetManager
{
    public const short EnterCopyRequest = Cmd.EnterCopyFight;
    public const short FightStartRequest = Cmd.FightStart;
    public const short UserSkillRequest = Cmd.UserSkillAction;
    public const short EndFightRequest = Cmd.SendMsg_EndFight;
    public const short ReconnectCopyRequest = Cmd.ReconnectCopy;
    public const short PvpLoadOverRequest = Cmd.NotifyPvpLoadOver;

    private const float FightStartResendSeconds = 5;
    private const float SkillResendSeconds = 10;
    private const int BattleResendCount = 5;

    /// <summary>Whether the request went: a second press that the guard holds back starts no fight and must not sound like one.</summary>
    [Sends(EnterCopyRequest, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.Stage, Pays = RoleAtSend.StaminaCode)]
    public bool EnterCopyFight(int copyid) => SendAsPlayer(EnterCopyRequest, copyid);

    // A wave's and a turn's answer may end the fight and take the day's entry that a win takes, once: the turn's play takes
    // the skill buttons away until the next turn, whose choice is a new one.
    [Sends(FightStartRequest, Type = PROTOCOL_TYPE.battle, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void FightStart(int round)
    {
        ZKLogger.Log("fighting", "GC2S_READYGO:" + round, ZKDBGFlag.p3);
        if (Main.Game.OrNull()?.sceneLevel == Main.SceneLevel.Scene_GameFake)
        {
            if (FightFakeMgr.Get().GetStartRoundAct() is { } opening)
            {
                GameBattleMgr.Get().AddRoundActMsg(opening);
                GameBattleMgr.Get().ShowNextWave();
            }

            return;
        }

        SendBattle(FightStartRequest, FightStartResendSeconds, round);
    }

    /// <summary>A real-time fight has been set up on this side; the server sends its first round record when both are.</summary>
    [Sends(PvpLoadOverRequest, Quiet = true, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void NotifyPvpLoadOver() => SendAsPlayer(PvpLoadOverRequest);

    [Sends(UserSkillRequest, Type = PROTOCOL_TYPE.battle, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void UserSkillAction(int round, int pos, int skilltype, int targetpos)
    {
        if (Main.Game.OrNull()?.sceneLevel == Main.SceneLevel.Scene_GameFake)
        {
            FakeBattleUseSkill(round, pos);
            return;
        }

        // A fight given up takes no more moves: the server would refuse each to a player who has left.
        if (GameBattleMgr.Get().GivenUp)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"---   a move of round {round} after the give-up is not sent");
            return;
        }

        SendBattle(UserSkillRequest, SkillResendSeconds, round, pos, skilltype, targetpos);
    }

    public void FakeBattleUseSkill(int round, int pos)
    {
        if (FightFakeMgr.Get().GetRoundAct(FightFakeMgr.Key(round, pos)) is { } act)
        {
            GameBattleMgr.Get().AddRoundActMsg(act);
        }

        GameBattleMgr.Get().ModifyState(BattleState.State_Loop);
        EventDispatcher.Trigger(EventKey.GuideEvent.TurnTaken);
    }

    // The server gives no reply to a fight that is left, and nobody waits for one: the fight ends at once, or with its finish.
    [Sends(EndFightRequest, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_EndFight() => SendAsPlayer(EndFightRequest);

    public void SentFightEndPve()
    {
        SendMsg_EndFight();
        GameBattleMgr.Get().ModifyState(BattleState.State_End);
    }

    /// <summary>A duel given up waits for its server's end, and plays no more moves meanwhile.</summary>
    public void SentFightEndPvp()
    {
        GameBattleMgr.Get().GiveUp();
        SendMsg_EndFight();
    }

    /// <summary>A matched duel left by withdrawing from its match waits for its server's end as a duel given up does.</summary>
    public void WithdrawFromTheMatchedDuel()
    {
        GameBattleMgr.Get().GiveUp();
        RequestSyncCancelMatch();
    }

    [Sends(ReconnectCopyRequest, Reads = true)]
    public void ReconnectCopy()
    {
        if (CharMagr.MyData is { } me)
        {
            SendPacket(ReconnectCopyRequest, me.gameToken);
        }
    }

    [Sends(Cmd.SendMsg_FightChat, Quiet = true, Reads = true)]
    public void SendMsg_FightChat(string msg) => SendPacket(Cmd.SendMsg_FightChat, msg);

    /// <summary>Starts a copy's fight behind the loading screen. The prologue hands in a message it built itself.</summary>
    public void EnterPVECopyLogic(EnterCopy msg)
    {
        // A start that arrives while a fight is being played belongs to no fight the player can see: it must not
        // change the stamina nor cover the fight with a loading screen.
        if (GameBattleMgr.Get().battleState is not (BattleState.State_None or BattleState.State_Ready))
        {
            ZKLogger.LogWarning(ZKDBGFlag.p3, $"---   a start for copy {msg.copyid} came during a fight and is dropped");
            return;
        }

        var me = CharMagr.MyData;
        me?.curPower = msg.curpower;
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(msg.copyid) is not { } copy)
        {
            ZKLogger.Log(string.Format("Enter Fuben is error,copyID:{0} has null.", msg.copyid));
            return;
        }

        GameData.FubenCopyID = msg.copyid;
        UpdateMoney(msg.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        _fightBegunWith = RoleAtSend.Now();
        _resultInHand = null;
        _fightOf = charMeServerID;
        CameraManager.Get()._FightRotate = false;
        LoadingMgr.Get().SetParam(
            LoadingType.Type_EntyCopy, false, copy.mapID, null, LoadingFinishEvt.EnterCopy, null, repeatLoading: true);
        GameUIManager.Get().HideIfVisible(PageNameConst.Main);
        if (CharMagr.Get().GetMySelf() is { } self)
        {
            self.fightMagic = msg.initangry;
            self.linkMagic = 0;
        }

        if (me is null)
        {
            return;
        }

        me.GetCharSectionData().GetTableCopiesByCopy(msg.copyid)?.curnum = msg.enternum;
        var record = new FightingStart();
        record.AnalyseBattleType(copy.copytype);
        if (msg.joiner0 is { } enemy)
        {
            (record.m_EnemyFightName, record.m_EnemyFightLV, record.m_EnemyFightHead) = (enemy.rolename, enemy.curlevel, enemy.curleader);
        }

        (record.m_OurFightName, record.m_OurFightLV, record.m_OurFightHead) = (me.charName, me.charLevel, me.charHead);
        record.MyRound = 1;
        record.m_CopyID = msg.copyid;
        record.m_nMapID = (byte)copy.mapID;
        record.m_iWavesMax = msg.FightBat.Count;
        record.m_iRoundMax = msg.maxround;
        if (record.m_BattleType == BattleType.Type_WorldBoss)
        {
            record.m_iCurWaves = 1;
        }

        record.isShowTalk = ZKGameStartUp.AlwaysShowDialog || msg.ifbroad == 1;

        FillFighters(record, msg.fighter1, [.. msg.FightBat.Select(wave => (wave.seqno, wave.fighter0))], 0, record.m_BattleType == BattleType.Type_WorldBoss);
        record.rounds = msg.fightround;
        record.finishes = [.. msg.finishfight];
        GameBattleMgr.Get().AddFightMessage(record);
    }

    /// <summary>
    /// The role as the fight on screen began, its entry paid, while its finish has not come: a wave's or a turn's answer that
    /// ends the fight carries the finish behind it, and a cut may take both.
    /// </summary>
    private RoleAtSend? _fightBegunWith;

    /// <summary>
    /// The role the fight on screen began with, when a relogin that finds no fight running on the server breaks it off before
    /// its finish came: a fight played turn by turn ended there with the answer the cut took, and its result stands. Null for
    /// a fight given up, fought whole as it began, or a duel, whose own words and result say what became of it.
    /// </summary>
    private RoleAtSend? TakeTheFightEndedUnseen(BattleType type)
    {
        var begun = _fightBegunWith;
        _fightBegunWith = null;
        var ownEnd = FightingStart.IsWholeScript(type) || type is BattleType.Type_SyncPVP or BattleType.Type_ServicePvP;
        return ownEnd || GameBattleMgr.Get().GivenUp ? null : begun;
    }

    /// <summary>The show of the whole fight on screen's result from its answer in hand, by the fight's type and role; null for none.</summary>
    private (BattleType Type, long Role, Action Show)? _resultInHand;

    /// <summary>
    /// The show of the result of the whole fight of this type that a relogin breaks off before its result page came: its
    /// answer came whole before the cut, so what it decided is shown from it once. Null where the page was on screen, or
    /// for a fight with no such show.
    /// </summary>
    private Action? TakeTheResultInHand(BattleType type)
    {
        var inHand = _resultInHand;
        _resultInHand = null;
        return inHand is { } held && held.Type == type && held.Role == charMeServerID && GameBattleMgr.Get().battleState != BattleState.State_Result ? held.Show : null;
    }

    /// <summary>Whether the whole fight on screen has its result shown outside it, from its answer in hand.</summary>
    private bool HoldsAResultShow(BattleType type) => _resultInHand is { } held && held.Type == type && held.Role == charMeServerID;

    /// <summary>What a fight whose finish a cut took gave, as its result lists it: what the role signed in again holds beyond the role it began with.</summary>
    private void ShowWhatTheFightGave(RoleAtSend begun)
    {
        var gains = begun.Gains(loginSuccess?.cards ?? []);
        ZKLogger.Log(ZKDBGFlag.p3, $"A fight whose finish the lost link took gave {gains.Count} gains.");
        ShowAsAFightsDrops(gains);
    }

    /// <summary>The rewards box of what a fight gave, as its result lists its drops.</summary>
    private static void ShowAsAFightsDrops(List<SomeDown> gains)
    {
        if (gains.Count > 0)
        {
            CommonRewardMgr.Get().ShowRewardList(AsAFightsDrops(gains));
        }
    }

    /// <summary>What a fight gave as its result lists it: a hero's shards are a stack like any other, and only a hero new to the role is revealed.</summary>
    internal static List<SomeDown> AsAFightsDrops(IEnumerable<SomeDown> gains) =>
        [.. gains.Select(gain => gain.downcards.Count > 0 ? gain : Unmarked(gain))];

    private static SomeDown Unmarked(SomeDown gain)
    {
        var stacks = new SomeDown { iscard = "" };
        stacks.myprops.AddRange(gain.myprops);
        return stacks;
    }

    /// <summary>
    /// A fight's entry, or a book's run reported, whose answer a cut took: a fight fought whole as it began, a bout or a run
    /// was counted as it went, so the relogin finds it over, and what it gave is shown once, as its result lists it, when
    /// no fight or scene is left on screen and the words said of it are closed. A fight played turn by turn is rejoined by
    /// the relogin and gives at its own end.
    /// </summary>
    [ShowsWhenLost(Cmd.EnterCopyFight)]
    [ShowsWhenLost(Cmd.RequestDestinyFight)]
    [ShowsWhenLost(Cmd.RequestBefallFight)]
    [ShowsWhenLost(Cmd.SendMsg_EnterBloodFight)]
    [ShowsWhenLost(Cmd.RequestLinkFight)]
    [ShowsWhenLost(Cmd.SendMsg_PatrolFight)]
    [ShowsWhenLost(Cmd.RequestGoldBook)]
    private void AFightWentThrough(WhatItMade made)
    {
        if (made.Gains.Count > 0)
        {
            OnceClearedAndTold(() => ShowAsAFightsDrops(made.Gains));
        }
    }

    [Receives(Cmd.EnterPVECopy)]
    private void EnterPVECopy(EnterCopy msg) => EnterPVECopyLogic(msg);

    [Receives(Cmd.ReentryPVECopy)]
    private void ReentryPVECopy(ReconnectPvE msg)
    {
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(msg.curcopyid) is not { } copy)
        {
            ZKLogger.Log(string.Format("Enter Fuben is error,copyID:{0} has null.", msg.curcopyid));
            return;
        }

        // A fight rejoined after a relogin keeps the role it began with; one restored on a fresh start begins here.
        var rejoined = _fightBegunWith is not null;
        _fightBegunWith ??= RoleAtSend.Now();
        var battle = GameBattleMgr.Get();
        if (battle.battleState is BattleState.State_None or BattleState.State_Ready)
        {
            // The restored fight sets itself up like a new one; its map is loaded even when it is already shown.
            LoadingMgr.Get().SetParam(
                LoadingType.Type_ReconnectCopy, false, copy.mapID, null, LoadingFinishEvt.ReconnectCopy, null, repeatLoading: true, tips: !rejoined);
            battle.AddFightMessage(BuildReconnectRecord(msg, copy));
        }

        battle.AnalyseReconnectMsg(msg);
    }

    [Receives(Cmd.FightRoundAction)]
    private void FightRoundAction(RoundAct msg)
    {
        var battle = GameBattleMgr.Get();
        if (IsLate(battle, msg))
        {
            return;
        }

        battle.WaitingWaveUIEffect(false);
        battle.AddRoundActMsg(msg);
        battle.ShowNextWave();
        if (msg.extension.Length > 0)
        {
            battle.SetCurAttackSortList(ParseAttackOrder(msg.extension));
        }
    }

    [Receives(Cmd.SkillRoundAction)]
    private void SkillRoundAction(RoundAct msg)
    {
        if (msg.batno == 0 || msg.reconnect != 0)
        {
            return;
        }

        var battle = GameBattleMgr.Get();
        if (IsLate(battle, msg))
        {
            return;
        }

        if (battle.IsBattleStateOperate())
        {
            battle.ModifyState(BattleState.State_Loop);
            battle.AddRoundActMsg(msg);
        }
        else
        {
            battle.AddWaitingActMsg(msg);
        }

        // The turn was taken: a guide step that asked for it goes on now, and not on the press that a refusal undoes.
        EventDispatcher.Trigger(EventKey.GuideEvent.TurnTaken);
    }

    [Receives(Cmd.QuitFightAction)]
    private void QuitFightAction(Packet packet) => GameBattleMgr.Get().QuitFightWhenEnd();

    [Receives(Cmd.RecvMsg_FightChat)]
    private void RecvMsg_FightChat(PacketObject.C2S.InnerTalk msg) => TellPanel(Events.FrameBattleBulletScreen, GameBattleMgr.BattlePanel, msg);

    // A reply held up on a slow link can come after the player has left its fight; played then, it would start a wave
    // of no fight, or wait for the next one.
    private static bool IsLate(GameBattleMgr battle, RoundAct msg)
    {
        if (battle.firstMsg is not null)
        {
            return false;
        }

        ZKLogger.Log($"A round of wave {msg.batno} came after its fight had ended; it is dropped.");
        return true;
    }

    /// <summary>Decimal fighter numbers separated by commas; a piece that is no number is left out.</summary>
    public static List<int> ParseAttackOrder(string text)
    {
        List<int> order = [];
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            {
                order.Add(id);
            }
        }

        return order;
    }

    private static FightingStart BuildReconnectRecord(ReconnectPvE msg, TableCopy.Copy copy)
    {
        var record = new FightingStart();
        record.AnalyseBattleType(copy.copytype);
        if (record.m_BattleType == BattleType.Type_WorldBoss && Features.Maze.LabyrinthMgr.IsMazeCopy(msg.curcopyid))
        {
            // A maze fight resumes as the maze's, so that it ends back on its floor.
            record.m_BattleType = BattleType.Type_Maze;
        }

        record.m_CopyID = msg.curcopyid;
        record.m_nMapID = (byte)copy.mapID;
        record.m_iWavesMax = msg.FightBat.Count;
        record.m_iCurWaves = msg.batno;
        record.m_iCurRound = msg.curround;
        record.m_iRoundMax = msg.maxround;
        record.isShowTalk = false;
        record.MyRound = 1;

        FillFighters(record, msg.fighter1, [.. msg.FightBat.Select(wave => (wave.seqno, wave.fighter0))], -1, firstWaveAtZero: false);
        return record;
    }

    /// <summary>
    /// The own side and the first wave stand from the start; the later waves come in as they begin. A world boss's first wave
    /// counts as wave 0.
    /// </summary>
    public static void FillFighters(
        FightingStart record, List<WireFighter> own, List<(int Seqno, List<WireFighter> Fighters)> waves, int ownWave,
        bool firstWaveAtZero)
    {
        List<ClientFighter> present = [.. own.Select(fighter => Client(fighter, ownWave))];
        List<ClientFighter> later = [];
        for (var i = 0; i < waves.Count; i++)
        {
            var (seqno, fighters) = waves[i];
            var wave = i == 0 && firstWaveAtZero ? 0 : seqno;
            (i == 0 ? present : later).AddRange(fighters.Select(fighter => Client(fighter, wave)));
        }

        // The count is a byte on the record; a larger team than that is cut rather than wrapped round.
        record.m_Fighters = [.. present.Take(byte.MaxValue)];
        record.m_nCharCount = (byte)record.m_Fighters.Length;
        record.m_FighterAdds = [.. later];
    }

    private static ClientFighter Client(WireFighter wire, int wave)
    {
        var fighter = new ClientFighter();
        fighter.Copy(wire, wave);
        return fighter;
    }

    private void SendBattle(short id, float resendSeconds, params object[] args)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        parameters.Enqueue(charMeServerID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var arg in args)
        {
            parameters.Enqueue(AsText(arg));
        }

        ZKSendPacket(id, parameters, resendSeconds, BattleResendCount);
    }
}
