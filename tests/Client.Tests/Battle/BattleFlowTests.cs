/*
 * Drives the shared battle manager by hand through the states of a fight: start record, map,
 * begin, show, waves, operate turn, dialogue, result and clear. Tests jump into a state with
 * ModifyState, hand over server records as objects or encoded packets, and tick the manager or its
 * timers to see which state follows. A fight begins when its record and its map are both there,
 * and ends in a clear that must drop what it started. Since the manager, tables, characters,
 * preferences and clock are shared, each test is cleared before and after.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Features.Guide;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle;

/// <summary>The battle manager's states between the start record and the clear, on the process-wide manager.</summary>
public sealed class BattleFlowTests : EngineTest
{
    private const int Copy = 10101;
    private const int Map = 101;
    /// <summary>
    /// Its five story places hold 0|0|0|0|42: nothing at the begin, the end or the boss, so those
    /// dialogues end at once, and 42 for a story that the script calls.
    /// </summary>
    private const int TalkCopy = 10102;

    private readonly GameBattleMgr battle = GameBattleMgr.Get();

    public BattleFlowTests()
    {
        // Column 15 gives the map: a start message names the copy, and the record's map is looked
        // up from this row.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(
            Wide((0, Copy), (4, 0), (15, Map)),
            Wide((0, TalkCopy), (4, 0), (15, Map), (21, "0|0|0|0|42"))));
        battle.Initialize();
        // The instance may still hold another test's fight, so the clear comes here as well as in
        // Dispose.
        Clear();
    }

    public override void Dispose()
    {
        Clear();
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    [Theory]
    [InlineData(BattleState.State_None, true)]
    [InlineData(BattleState.State_Ready, true)]
    [InlineData(BattleState.State_Begin, false)]
    [InlineData(BattleState.State_RoundOver, false)]
    [InlineData(BattleState.State_Loop, false)]
    [InlineData(BattleState.State_Operate, false)]
    [InlineData(BattleState.State_Dialog, false)]
    [InlineData(BattleState.State_Result, false)]
    [InlineData(BattleState.State_Clear, false)]
    public void AStartRecordIsTakenOnlyBetweenFightsOrWhileTheLastOneLoads(BattleState state, bool taken)
    {
        // Outside a fight there is no record to protect. In the refused cases the running one must
        // stay, and the state with it.
        var running = state == BattleState.State_None ? null : Record(Copy);
        battle.firstMsg = running;
        battle.ModifyState(state);

        var offered = Record(Copy + 1);
        battle.AddFightMessage(offered);

        Assert.Same(taken ? offered : running, battle.firstMsg);
        Assert.Equal(taken ? BattleState.State_Ready : state, battle.battleState);
        Assert.Equal(taken || state != BattleState.State_None, battle.IsInBattle);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFightBeginsOnceTheRecordAndTheMapAreBothThereInEitherOrder(bool mapFirst)
    {
        // Either half alone keeps the fight in Ready; the tick after the second moves it on.
        if (mapFirst)
        {
            LoadMap();
            battle.Tick(0.1f);
            Assert.Equal(BattleState.State_Ready, battle.battleState);
            battle.AddFightMessage(Record(Copy));
        }
        else
        {
            battle.AddFightMessage(Record(Copy));
            battle.Tick(0.1f);
            Assert.Equal(BattleState.State_Ready, battle.battleState);
            LoadMap();
        }

        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_Begin, battle.battleState);
        // Both flags are used up by the begin, so the next fight must wait for its own record and
        // map.
        Assert.False(battle.m_MsgOK || battle.m_LoadingOK);
    }

    /// <summary>
    /// A fight that the server stopped at an open turn goes to its loop; the next stage that its result page starts is
    /// cleared in the same scene, and its own turn waits for the player's choice, which a stop left over would end at once.
    /// </summary>
    [Fact]
    public void AStopEndsOnlyTheFightItStopped()
    {
        battle.AddFightMessage(Record(Copy));
        battle.ModifyState(BattleState.State_Operate);
        // The stop ends the open turn at once and leaves a mark that must not outlive
        // NextCopyClear: the next stage's turn would otherwise go to the loop on its first tick.
        battle.SyncPVPBattleBreak();
        Assert.Equal(BattleState.State_Loop, battle.battleState);

        battle.NextCopyClear();
        battle.AddFightMessage(Record(TalkCopy));
        battle.ModifyState(BattleState.State_Operate);
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_Operate, battle.battleState);
        Assert.False(battle.m_BattleBreak);
    }

    /// <summary>A duel's finish belongs to that duel: one come late over a fight of another kind is its finish for no fight.</summary>
    [Theory]
    [InlineData(BattleType.Type_PVE, BattleType.Type_ServicePvP, false)]
    [InlineData(BattleType.Type_PVE, BattleType.Type_SyncPVP, false)]
    [InlineData(BattleType.Type_SyncPVP, BattleType.Type_ServicePvP, false)]
    [InlineData(BattleType.Type_ServicePvP, BattleType.Type_ServicePvP, true)]
    [InlineData(BattleType.Type_SyncPVP, BattleType.Type_SyncPVP, true)]
    public void ADuelsFinishIsTakenOnlyByThatDuel(BattleType running, BattleType finished, bool taken)
    {
        var record = Record(Copy);
        record.m_BattleType = running;
        battle.AddFightMessage(record);
        battle.ModifyState(BattleState.State_Operate);

        // Each kind of duel has its own finish method, whose result tells whether it was taken.
        // The two kinds are also stored in different places, so the check below looks at both: a
        // refused finish may leave nothing in either.
        var ours = finished == BattleType.Type_ServicePvP ? battle.AddServicePvPEndMsg(new SamePvpFinish { immestop = 5 })
            : battle.AddSyncPVPEndMsg(new FightPvpFinish { immestop = 5 });
        Assert.Equal(taken, ours);
        Assert.Equal(taken, battle.fightMsgManager!.HasFinishData() || battle.GetServicePvPFinishData() is not null);
    }

    [Fact]
    public void ABeginWithoutAFightInTheStoreLeavesThroughTheEnd()
    {
        // With no fight in the store the begin has nothing to set up, and its tick must lead out
        // through the end.
        battle.fightMsgManager!.Clear();
        battle.fightMsgManager.fightMsg = null;
        battle.ModifyState(BattleState.State_Begin);
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_End, battle.battleState);
    }

    [Fact]
    public void AStoryFightGoesFromTheLoadedMapToTheRequestForItsFirstWaveAndThenToTheLoop()
    {
        // The begin step's set-up of fighters and assets is the journeys'; here the fight has none.
        battle.AddFightMessage(Record(Copy));
        battle.ModifyState(BattleState.State_RoundOver);
        battle.WaitingBeginShow(true);
        Assert.Equal(BattleState.State_WaveChangeWaiting, battle.battleState);

        // Nobody enters, so the show goes straight on and asks for the wave.
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_WaitingWaveMsg, battle.battleState);

        battle.AddRoundActMsg(new RoundAct { batno = 1, winlose = -1 });
        battle.ShowNextWave();
        Assert.Equal(BattleState.State_PlayWaveAni, battle.battleState);
        // The banner's delay runs on the countdown manager and not on the battle's tick, so that
        // manager is moved, 0.1 seconds past the delay.
        TimerMagr.Get().Tick(BattleConstParam.Wait_WaveUI + 0.1f);
        Assert.Equal(BattleState.State_Loop, battle.battleState);
    }

    [Theory]
    [InlineData(BattleType.Type_AsyncPVP, BattleState.State_Loop)]
    [InlineData(BattleType.Type_WorldBoss, BattleState.State_Loop)]
    [InlineData((BattleType)22, BattleState.State_Loop)]
    [InlineData((BattleType)1002, BattleState.State_Loop)]
    [InlineData(BattleType.Type_SyncPVP, BattleState.State_WaitingWaveMsg)]
    [InlineData(BattleType.Type_ServicePvP, BattleState.State_WaitingWaveMsg)]
    [InlineData(BattleType.Type_Tower, BattleState.State_WaitingWaveMsg)]
    [InlineData(BattleType.Type_None, BattleState.State_WaitingWaveMsg)]
    public void AFightWithItsWholeScriptGoesOnAfterTheBannerAndAnyOtherWaitsForItsRecord(BattleType type, BattleState after)
    {
        var record = Record(Copy);
        record.m_BattleType = type;
        battle.AddFightMessage(record);

        // Every row first waits for a wave record, and none is sent. After the banner's time the
        // first four types go on to the loop without one; the others, a fight of no type included,
        // stay waiting.
        battle.BeginShowFinish();
        Assert.Equal(BattleState.State_WaitingWaveMsg, battle.battleState);
        TimerMagr.Get().Tick(BattleConstParam.Wait_WaveUI + 0.1f);

        Assert.Equal(after, battle.battleState);
    }

    [Fact]
    public void TheOpeningStoryOfACopyLeadsToAFirstWavesShow()
    {
        battle.AddFightMessage(TalkRecord());
        battle.InitCopyDialogInfo();
        // Cleared first, so that the true checked below must come from the end of the dialogue.
        battle.m_WaitBeginShow = false;

        battle.TouchDialogEnter();
        Assert.Equal(BattleState.State_Dialog, battle.battleState);

        // The copy lists no opening story: the dialogue ends on its first update and the show follows.
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_WaveChangeWaiting, battle.battleState);
        Assert.True(battle.m_WaitBeginShow);
        Assert.Equal(DialogTouchPoint.None, battle.GetDialogMgr().TouchPoint);
    }

    [Fact]
    public void AWonFightWithStoriesPassesThroughItsClosingStoryToTheResult()
    {
        battle.AddFightMessage(TalkRecord());
        battle.InitCopyDialogInfo();
        // Both records are in place before the loop starts: the won round lets it run out into the
        // closing dialogue, and the finish is what the end of that dialogue turns into the result.
        battle.AddRoundActMsg(new RoundAct { batno = 1, winlose = 1 });
        battle.AddFightEndMsg(new FightFinish { winlose = 1, copyid = TalkCopy });
        battle.ModifyState(BattleState.State_Loop);

        Assert.True(TicksUntil(BattleState.State_Dialog) > 0);
        Assert.Equal(DialogTouchPoint.Touch_End, battle.GetDialogMgr().TouchPoint);

        // The copy lists no closing story: one update ends it, and the finish record leads to the result.
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_Result, battle.battleState);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(7)]
    public void AStoryOfTheScriptReturnsToTheLoopWhetherOrNotTheCopyHasIt(int storyId)
    {
        battle.AddFightMessage(TalkRecord());
        battle.InitCopyDialogInfo();
        battle.ModifyState(BattleState.State_Loop);

        // 42 is in the copy's list and 7 isn't, and this class loads no story rows. The fight must
        // come back to the loop in both cases, or it would stand still in the dialogue.
        battle.TouchCmdDialog(storyId);
        Assert.Equal(BattleState.State_Dialog, battle.battleState);
        TicksUntil(BattleState.State_Loop);
        Assert.Equal(BattleState.State_Loop, battle.battleState);
    }

    [Theory]
    [InlineData(2, BattleState.State_WaveChangeWaiting)]
    [InlineData(1, BattleState.State_Error)]
    public void TheNextWaveComesOnOnlyWhileTheFightHasOne(int waves, BattleState after)
    {
        var record = Record(Copy);
        record.m_iWavesMax = waves;
        battle.AddFightMessage(record);
        battle.AddRoundActMsg(new RoundAct { batno = 1, winlose = -1 });
        battle.ModifyState(BattleState.State_Loop);

        // The fight stands in wave 1. With two waves there is another to change to; with one,
        // asking for the next leads to the error state.
        battle.CheckNextWave();

        Assert.Equal(after, battle.battleState);
    }

    [Fact]
    public void APausedTickChangesNothing()
    {
        battle.AddFightMessage(Record(Copy));
        LoadMap();
        // Record and map are both there, so without the pause this tick would begin the fight, as
        // the one after the resume does.
        battle.ApplicationPause(true);
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_Ready, battle.battleState);

        battle.ApplicationPause(false);
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_Begin, battle.battleState);
    }

    [Fact]
    public void ADialogueRunsAtTheEngineSpeedEvenWhenTheExitQuestionFrozeIt()
    {
        Clock.TimeScale = 0.5f;
        battle.PasueTimeScale();
        Assert.Equal(0, Clock.TimeScale);
        // The dialogue lifts the freeze to 1, not back to the earlier 0.5, and that speed is
        // forgotten: the later pause and resume in the loop also give 1.
        battle.ModifyState(BattleState.State_Dialog);
        Assert.Equal(1, Clock.TimeScale);

        battle.ModifyState(BattleState.State_Loop);
        battle.PasueTimeScale();
        battle.ResumeTimeScale();
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void AResumeGivesBackOnlyThePauseItEnds()
    {
        // A pause in a slow motion, resumed: the slow motion's speed comes back, once.
        Clock.TimeScale = 0.35f;
        battle.PasueTimeScale();
        // The second pause meets a scale of 0 and must not remember it, or the resume would leave
        // the game frozen instead of at 0.35.
        battle.PasueTimeScale();
        battle.ResumeTimeScale();
        Assert.Equal(0.35f, Clock.TimeScale);

        // Later, at the engine's own speed, a question that paused nothing is answered "Fight on".
        Clock.TimeScale = 1;
        battle.ResumeTimeScale();
        Assert.Equal(1, Clock.TimeScale);

        // A pause that the fight's end reset gives nothing back either.
        Clock.TimeScale = 0.35f;
        battle.PasueTimeScale();
        // The reset drops the remembered 0.35 along with the pause, and the resume that follows
        // finds nothing to give back.
        battle.ResetTimeScale();
        battle.ResumeTimeScale();
        Assert.Equal(1, Clock.TimeScale);
    }

    [Theory]
    [InlineData(0f, 1.1f)]
    [InlineData(1.3f, 1.3f)]
    public void LevelZeroRunsAtThePlayersOwnSpeedAndATestSpeedHoldsUntilTheNextLevel(float playerSpeed, float levelZero)
    {
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        // A player's speed of 0 counts as not set, and level 0 then runs at 1.1; 1.3 is used as it
        // is.
        me.BattleSpeed = playerSpeed;
        battle.SetSpeedLevel(0);
        Assert.Equal((0, levelZero, levelZero), (battle.GetSpeedLevel(), battle.GetSpeedValue(), battle.AppliedSpeed));

        // Levels 3 and -1 are out of range and ignored, so the level stays 0.
        battle.SetSpeedLevel(3);
        battle.SetSpeedLevel(-1);
        Assert.Equal(0, battle.GetSpeedLevel());

        // The test speed overrides the value until a level is set again, even the same level 0.
        battle.SetTestSpeed(2.5f);
        Assert.Equal(2.5f, battle.GetSpeedValue());
        battle.SetSpeedLevel(0);
        Assert.Equal(levelZero, battle.GetSpeedValue());
        CharMagr.Get().FreeAllChar(true);
    }

    [Fact]
    public void AClearOutsideAFightOnlyEndsInNone()
    {
        battle.firstMsg = Record(Copy);
        battle.ModifyState(BattleState.State_Clear);
        // A clear outside GST_Fight ends in None but keeps the record, which is why the Clear
        // helper sets GST_Fight first.
        Main.gameState = Game_State_Type.GST_Main;
        battle.Process_Clear();
        Assert.Equal(BattleState.State_None, battle.battleState);
        Assert.NotNull(battle.firstMsg);
    }

    [Fact]
    public void TheTeamSoulsShowThatRunsAtTheClearDoesNotReachTheNextFight()
    {
        var record = Record(Copy);
        record.m_Fighters = [new Zoru.Client.Battle.Fighter { m_CurSoulID = 5, fighterGround = 1 }];
        record.m_nCharCount = 1;
        battle.AddFightMessage(record);
        battle.ModifyState(BattleState.State_BeginShow);
        battle.BeginShow_ShowSoul(true);

        Clear();
        // The show's time is in milliseconds, hence the division. One second more takes the heap
        // past the moment when a timer left by the show would move the cleared battle on.
        Host.Time.Advance(BattleConstParam.Begin_Soul_Time / 1000.0 + 1);
        TimerHeap.Update();
        Assert.Equal(BattleState.State_None, battle.battleState);
    }

    [Fact]
    public void TheWaveBannerOfAClearedFightDoesNotStartTheNextOne()
    {
        battle.AddFightMessage(Record(Copy));
        battle.AddRoundActMsg(new RoundAct { batno = 1, winlose = -1 });
        battle.ShowNextWave();
        Assert.Equal(BattleState.State_PlayWaveAni, battle.battleState);

        // The banner's countdown is still pending here. If the clear left it, the tick below would
        // push the new fight out of Ready before its map is there.
        Clear();
        battle.AddFightMessage(Record(Copy));
        TimerMagr.Get().Tick(BattleConstParam.Wait_WaveUI + 0.1f);
        Assert.Equal(BattleState.State_Ready, battle.battleState);
    }

    [Fact]
    public void AClearForgetsTheFightsActorsTargetsAndFlags()
    {
        battle.AddFightMessage(Record(Copy));
        battle.m_LoadingOK = true;
        battle.isJumpFakeBattle = true;
        Clear();
        Assert.Null(battle.firstMsg);
        Assert.False(battle.m_MsgOK || battle.m_LoadingOK || battle.isJumpFakeBattle);
        Assert.Null(battle.CurSelectTarget);
        Assert.Equal(Game_State_Type.GST_Main, Main.gameState);
    }

    [Theory]
    [InlineData("", BattleType.Type_PVE, nameof(LoadingFinishEvt.WinCloseCopy))]
    [InlineData("", BattleType.Type_Elite, nameof(LoadingFinishEvt.WinCloseCopy))]
    [InlineData("", BattleType.Type_Maze, nameof(LoadingFinishEvt.WinClose_Maze))]
    [InlineData("", BattleType.Type_Tower, nameof(LoadingFinishEvt.WinClose_Tower))]
    [InlineData("Weapon", BattleType.Type_Maze, nameof(LoadingFinishEvt.LostLeaveCopyToWeapon))]
    [InlineData("Recruit", BattleType.Type_PVE, nameof(LoadingFinishEvt.LostLeaveCopyZhaoMu))]
    [InlineData("", BattleType.Type_BestDuelPVP, nameof(LoadingFinishEvt.WinClose_Best))]
    [InlineData("", BattleType.Type_SyncPVP, nameof(LoadingFinishEvt.WinClose_SyncPVP))]
    [InlineData("", BattleType.Type_ServicePvP, nameof(LoadingFinishEvt.WinClose_ServicePvP))]
    [InlineData("", BattleType.Type_GuildPVP, nameof(LoadingFinishEvt.WinClose_GuildPVP))]
    [InlineData("", BattleType.Type_None, nameof(LoadingFinishEvt.BattleBreak))]
    public void EveryFightLeavesTheBattleSceneForItsModesScreen(string improve, BattleType type, string screen)
    {
        var record = Record(Copy);
        record.m_BattleType = type;
        battle.AddFightMessage(record);
        GameBattleMgr.m_ImproveFlag = improve;

        // A set improve flag wins over the fight's type: Weapon sends a maze fight to
        // LostLeaveCopyToWeapon, not to the maze's screen. Without one the type decides, PVE and
        // Elite sharing a screen. The flag serves one leave and is emptied by it.
        battle.LeaveFightScene();

        Assert.Equal(screen, battle.LastLeaveAction?.Method.Name);
        Assert.Equal("", GameBattleMgr.m_ImproveFlag);
        Assert.True(LoadingMgr.Get().InLoading());
        TakeLoadingPanelErrors();
    }

    [Fact]
    public void AGuidedFightLeftForRecruitingStillLeavesTheBattleScene()
    {
        battle.AddFightMessage(Record(Copy));
        GameBattleMgr.m_ImproveFlag = "Recruit";
        // With the recruit flag set, the guide's way out must still hand over a leave action and
        // start loading; otherwise the player would stay in the battle scene.
        battle.LeaveFightSceneForGuide(7);
        Assert.NotNull(battle.LastLeaveAction);
        Assert.True(LoadingMgr.Get().InLoading());
        TakeLoadingPanelErrors();
    }

    [Fact]
    public void AGuidedFightWhoseStepNamesNoBreakStepLeavesWithoutJumping()
    {
        // The guide tables are shared too, so the rows are unloaded in the finally block even when
        // an assertion fails.
        GuideRows.Load([GuideRows.Group(1)], GuideRows.Step(101, 0));
        try
        {
            battle.AddFightMessage(Record(Copy));
            battle.LeaveFightSceneForGuide(0);
            Assert.Equal(nameof(LoadingFinishEvt.WinCloseCopyWithoutFuBenUI), battle.LastLeaveAction?.Method.Name);
            Assert.True(LoadingMgr.Get().InLoading());
            TakeLoadingPanelErrors();
        }
        finally
        {
            GuideRows.Unload();
        }
    }

    [Fact]
    public void AStartMessageDuringAFightNeitherTouchesTheStaminaNorCoversTheFight()
    {
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        me.curPower = 30;
        var running = Record(Copy);
        battle.AddFightMessage(running);
        battle.ModifyState(BattleState.State_Loop);
        // Loading is cancelled beforehand, so that a loading screen found below could come from
        // the start message alone.
        LoadingMgr.Get().Cancel();

        // The message's 12 must not replace the stamina of 30 while a fight runs, so the refusal
        // has to come before the message's values are taken over.
        NetManager.Get().EnterPVECopyLogic(new EnterCopy { copyid = Copy, curpower = 12 });

        Assert.Equal(30, me.curPower);
        Assert.False(LoadingMgr.Get().InLoading());
        Assert.Same(running, battle.firstMsg);
        CharMagr.Get().FreeAllChar(true);
    }

    [Fact]
    public void AStartMessageBetweenFightsBuildsTheRecordBehindTheLoadingScreen()
    {
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        // Two batches become two waves, ifbroad 1 turns the stories on, and the map comes from the
        // copy's table row.
        var enter = new EnterCopy { copyid = Copy, curpower = 12, maxround = 20, ifbroad = 1 };
        enter.FightBat.Add(new EnterCopy.BatNo { seqno = 1 });
        enter.FightBat.Add(new EnterCopy.BatNo { seqno = 2 });

        NetManager.Get().EnterPVECopyLogic(enter);

        Assert.Equal(12, me.curPower);
        Assert.True(LoadingMgr.Get().InLoading());
        var record = Assert.IsType<FightingStart>(battle.firstMsg);
        Assert.Equal((Copy, Map, 2, 20, 1, true), (record.m_CopyID, (int)record.m_nMapID, record.m_iWavesMax, record.m_iRoundMax, record.MyRound, record.isShowTalk));
        Assert.Equal(BattleState.State_Ready, battle.battleState);
        CharMagr.Get().FreeAllChar(true);
        TakeLoadingPanelErrors();
    }

    /// <summary>
    /// Player 7 gets round 0 and initangry0 on the first side, round 1 and initangry1 on the
    /// second. When he leads neither, the round is 0 and the rage keeps the 12 it had. The last
    /// number counts the fighters of both sides, such as 2 + 3 = 5.
    /// </summary>
    public static TheoryData<int[], int[], int, int, int> DuelSides => new()
    {
        // The player leads the first side, leads the second, or leads neither: his round and his rage follow.
        { [7, 900001], [900002, 900002, 900002], 0, 30, 5 },
        { [900001, 900001], [7, 7, 7], 1, 45, 5 },
        { [900001], [900002], 0, 12, 2 },
    };

    [Theory]
    [MemberData(nameof(DuelSides), DisableDiscoveryEnumeration = true)]
    public void AFriendDuelTakesThePlayersSideFromTheFirstFighterHeLeads(int[] side0, int[] side1, int round, int rage, int count)
    {
        NetManager.Get().loginSuccess = new LoginSuccess { rid = 7 };
        var self = (CharMe)CharMagr.Get().CreateChar(7, CharType.Me)!;
        ((CharDataMe)self.GetCharData()!).charName = "Ada";
        // 12 differs from the sides' 30 and 45, so the rage shows where it came from; the 9 must
        // fall to 0 in each row.
        self.fightMagic = 12;
        self.linkMagic = 9;
        var start = new EnterPubPvp
        {
            copyid = Copy,
            initangry0 = 30,
            initangry1 = 45,
            joiner0 = new Joiner { rolename = "Mirelle", curlevel = 34, curleader = "C0013" },
            fightround = new RoundAct { winlose = 3 },
        };
        // Places are numbered on through both sides. They become the fighters' guids, 1 to the
        // full count, and numbering each side from 1 would make them clash.
        start.fighter0.AddRange(side0.Select((rid, index) => new PacketObject.S2C.Fighter { rid = rid, actno = 0, fightinx = index + 1 }));
        start.fighter1.AddRange(side1.Select((rid, index) => new PacketObject.S2C.Fighter { rid = rid, actno = 1, fightinx = side0.Length + index + 1 }));

        NetManager.Get().EnterFight(start);

        var record = Assert.IsType<FightingStart>(battle.firstMsg);
        Assert.Equal((round, rage, 0), (record.MyRound, self.fightMagic, self.linkMagic));
        Assert.Equal((BattleType.Type_BestDuelPVP, Map, 20), (record.m_BattleType, (int)record.m_nMapID, record.m_iRoundMax));
        Assert.Equal(("Mirelle", 34, "C0013", "Ada"), (record.m_EnemyFightName, record.m_EnemyFightLV, record.m_EnemyFightHead, record.m_OurFightName));
        Assert.Equal(count, record.m_nCharCount);
        Assert.Equal(Enumerable.Range(1, count), record.m_Fighters!.Select(fighter => fighter.guid));
        Assert.Empty(record.m_FighterAdds!);
        Assert.Same(start.fightround, record.rounds);
        Assert.True(LoadingMgr.Get().InLoading());
        CharMagr.Get().FreeAllChar(true);
        NetManager.Get().loginSuccess = null;
        TakeLoadingPanelErrors();
    }

    [Fact]
    public void AFriendDuelOnAnUnknownCopyChangesNothing()
    {
        // Copy 4242 has no table row, and the message must be dropped before a record is stored or
        // loading starts.
        NetManager.Get().EnterFight(new EnterPubPvp { copyid = 4242 });
        Assert.Null(battle.firstMsg);
        Assert.False(LoadingMgr.Get().InLoading());
    }

    [Fact]
    public void AButtonsTipIsShownOncePerRoleAndTheFinishesAfterItKeepItShown()
    {
        const int Auto = (int)EnumFuncOpenType.Func_BattleAuto;
        NetManager.Get().loginSuccess = new LoginSuccess { rid = 7 };
        var key = string.Format(GameBattleMgr.BattleBtnTipsKey, EnumFuncOpenType.Func_BattleAuto, 7);

        // At 0 this call leaves the preference as it is. From 1 the check answers true once and
        // moves it to 2, and later caching must not bring it back to 1, or the tip would show
        // again.
        battle.SetBattleBtnTipsCache(Auto);
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.False(battle.CheckBattleBtnTips(Auto));

        Prefs.SetInt(key, 1);
        Assert.True(battle.CheckBattleBtnTips(Auto));
        Assert.False(battle.CheckBattleBtnTips(Auto));
        battle.SetBattleBtnTipsCache(Auto);
        Assert.Equal(2, Prefs.GetInt(key));
        NetManager.Get().loginSuccess = null;
    }

    [Theory]
    [InlineData(0, BattleType.Type_PVE)]
    [InlineData(1, BattleType.Type_Elite)]
    [InlineData(2, BattleType.Type_PVE)]
    [InlineData(14, BattleType.Type_WorldBoss)]
    [InlineData(15, BattleType.Type_PVE)]
    [InlineData(18, BattleType.Type_PVE)]
    [InlineData(20, (BattleType)20)]
    [InlineData(22, BattleType.Type_PVE)]
    [InlineData(24, (BattleType)24)]
    public void CopyKindsGiveTheirBattleTypes(int copytype, BattleType type)
    {
        var record = new FightingStart();
        Assert.Equal((BattleType.Type_None, 1, ""), (record.m_BattleType, record.m_iCurRound, record.m_EnemyFightName));
        // The kinds don't all keep their number: 20 and 24 do, while 2, 15, 18 and 22 fall back to
        // PVE.
        record.AnalyseBattleType(copytype);
        Assert.Equal(type, record.m_BattleType);
    }

    /// <summary>
    /// The order is kept as sent, not sorted, and an extension without numbers gives an empty array
    /// rather than a failure.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("7", new[] { 7 })]
    [InlineData("3,1,2", new[] { 3, 1, 2 })]
    public void ARoundRecordsExtensionIsItsAttackOrder(string extension, int[] order) =>
        Assert.Equal(order, NetManager.ParseAttackOrder(extension));

    [Theory]
    [InlineData(1, 0, BattleState.State_Operate, BattleState.State_Loop, false)]
    [InlineData(1, 0, BattleState.State_ExecuteCommond, BattleState.State_ExecuteCommond, true)]
    [InlineData(0, 0, BattleState.State_Operate, BattleState.State_Operate, false)]
    [InlineData(1, 1, BattleState.State_Operate, BattleState.State_Operate, false)]
    public void ASkillRoundIsTakenInTheOperateTurnAndParkedOtherwise(int batno, int reconnect, BattleState state, BattleState after, bool parked)
    {
        battle.AddFightMessage(Record(Copy));
        battle.ModifyState(state);
        // The first row is taken: the turn goes to the loop with one round. In ExecuteCommond the
        // same record is parked. A batno of 0 or a reconnect of 1 makes it neither taken nor
        // parked, and the turn stays open.
        var act = new RoundAct { batno = batno, reconnect = reconnect, winlose = -1 };
        act.rounds.Add(new RoundAct.roundone { skillid = 0, roundno = 2 });

        Receive(Cmd.SkillRoundAction, act);

        Assert.Equal(after, battle.battleState);
        Assert.Equal(parked, battle.fightMsgManager!.fightMsg!.waitingRound.Count == 1);
        Assert.Equal(after == BattleState.State_Loop ? 1 : 0, battle.fightMsgManager.fightMsg.allRound.Count);
    }

    [Fact]
    public void AParkedRoundIsTakenUpWhenTheOperateTurnComes()
    {
        battle.AddFightMessage(Record(Copy));
        battle.AddWaitingActMsg(new RoundAct { batno = 1 });
        battle.ModifyState(BattleState.State_Operate);
        // By the end of this tick the parked record has moved into the fight's rounds and the turn
        // is over.
        battle.Tick(0.1f);
        Assert.Equal(BattleState.State_Loop, battle.battleState);
        Assert.Single(battle.fightMsgManager!.fightMsg!.allRound);
    }

    [Fact]
    public void ARestoreWhileTheFightWaitsForAWaveAsksForTheNextOneWhenTheServerBeganIt()
    {
        battle.AddFightMessage(Record(Copy));
        battle.ModifyState(BattleState.State_WaitingWaveMsg);
        var wave = battle.GetCurWave();

        // With ifnew 1 the message's wave 2 isn't taken over as the current one: the wave count
        // and the waiting state both stay as they were.
        battle.AnalyseReconnectMsg(new ReconnectPvE { ifnew = 1, batno = 2, fightround = new RoundAct { batno = 2 } });

        Assert.Equal(wave, battle.GetCurWave());
        Assert.Equal(BattleState.State_WaitingWaveMsg, battle.battleState);
    }

    [Fact]
    public void ARestoreWhileTheFightWaitsForAWavePlaysItsRoundRecordAsTheWave()
    {
        battle.AddFightMessage(Record(Copy));
        battle.ModifyState(BattleState.State_WaitingWaveMsg);
        var act = new RoundAct { batno = 1 };
        act.rounds.Add(new RoundAct.roundone { skillid = 0 });

        // With ifnew 0 the message carries the awaited wave itself: its round goes into the fight
        // and the banner starts.
        battle.AnalyseReconnectMsg(new ReconnectPvE { ifnew = 0, batno = 1, fightround = act });

        Assert.Equal(BattleState.State_PlayWaveAni, battle.battleState);
        Assert.Single(battle.fightMsgManager!.fightMsg!.allRound);
    }

    [Fact]
    public void ARestoreDuringTheOperateTurnOffersTheTurnAgainAsOneCommand()
    {
        battle.AddFightMessage(Record(Copy));
        battle.ModifyState(BattleState.State_Operate);
        var act = new RoundAct { batno = 1 };
        act.rounds.Add(new RoundAct.roundone { skillid = 0, actno = 1, cardloc = 1 });
        act.rounds.Add(new RoundAct.roundone { skillid = 0, actno = 1, cardloc = 2 });

        // Two rounds for two cards must give one command, not two, or the turn would be offered
        // twice.
        battle.AnalyseReconnectMsg(new ReconnectPvE { batno = 1, fightround = act });

        Assert.Single(battle.cmdMagr!.m_CmdList);
        Assert.Equal(BattleState.State_TouchCmd, battle.battleState);
    }

    [Fact]
    public void OnTheReentryPathOnlyTheWaveIsTaken()
    {
        battle.AddFightMessage(Record(Copy));
        var act = new RoundAct { batno = 3 };
        act.rounds.Add(new RoundAct.roundone { skillid = 0 });

        // The fight is still in Ready here, so the wave becomes 3 while the round adds no command
        // and no change of state.
        battle.AnalyseReconnectMsg(new ReconnectPvE { batno = 3, fightround = act });

        Assert.Equal(3, battle.GetCurWave());
        Assert.Empty(battle.cmdMagr!.m_CmdList);
        Assert.Equal(BattleState.State_Ready, battle.battleState);
    }

    /// <summary>
    /// Encodes the message and sends it through the packet dispatch, so the test also covers
    /// finding the handler by its command.
    /// </summary>
    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });

    private static FightingStart TalkRecord()
    {
        var record = Record(TalkCopy);
        record.isShowTalk = true;
        return record;
    }

    /// <summary>Ticks until the fight is in the state, at most a few frames; gives how many it took.</summary>
    private int TicksUntil(BattleState state)
    {
        for (var ticks = 0; ticks < 10; ticks++)
        {
            if (battle.battleState == state)
            {
                return ticks;
            }

            battle.Tick(0.1f);
        }

        // The loop checks before each tick, so the tenth tick's result is looked at here; -1 means
        // that the state wasn't reached.
        return battle.battleState == state ? 10 : -1;
    }

    /// <summary>
    /// The smallest fight that the tests need: one wave and no fighters, so the shows have nobody
    /// to wait for.
    /// </summary>
    private static FightingStart Record(int copy) => new() { m_CopyID = copy, MyRound = 1, m_BattleType = BattleType.Type_PVE, m_iWavesMax = 1 };

    // These tests have no panels: the loading screen's own layout is missing, and only that may be logged.
    private void TakeLoadingPanelErrors() =>
        Assert.All(TakeErrors(), error => Assert.Contains("Loading's prefab config is null", error, StringComparison.Ordinal));

    private void LoadMap()
    {
        battle.m_LoadingOK = true;
        battle.ModifyState(BattleState.State_Ready);
    }

    private void Clear()
    {
        LoadingMgr.Get().Cancel();
        // This must come before Process_Clear, which outside a fight would keep the record.
        Main.gameState = Game_State_Type.GST_Fight;
        battle.ApplicationPause(false);
        battle.Process_Clear();
        GameBattleMgr.m_ImproveFlag = "";
        Clock.TimeScale = 1;

        // The skills' tests read the speed of level 0 and the time manager's.
        battle.SetTestSpeed(1);
        TimeManger.Get().SetGlobalSpeed(1);
    }
}
