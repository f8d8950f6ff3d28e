using static Zoru.Client.App.LoadingMgr;

namespace Zoru.Client.Battle;

// The ways out of a fight, the send failures of its requests, the restore after a relogin and the prologue's end.
public sealed partial class GameBattleMgr
{
    public const int MainCityMap = 1;

    private const float ResendInterval = 5;
    private const int ResendCount = 5;
    private const short MiJingRequest = Cmd.MiJing;

    /// <summary>The screen that the player chose on a lost fight's result page; the result screen sets it.</summary>
    public static string m_ImproveFlag { get; set; } = "";

    /// <summary>The finish action that the last leaving chose, for the tests of the way out.</summary>
    public OnFinish? LastLeaveAction { get; private set; }

    public void QuitFightWhenEnd()
    {
        isButtonExit = true;
        ResetTimeScale();
        ModifyState(BattleState.State_End);
    }

    public void Process_End(bool toMainBT)
    {
        CloseHud();
        LeaveFightScene();
        ModifyState(BattleState.State_Clear);
    }

    public void LeaveFightScene()
    {
        if (m_ImproveFlag.Length > 0)
        {
            var improve = ImproveAction(m_ImproveFlag);
            m_ImproveFlag = "";
            if (improve is not null)
            {
                Leave(improve, autoClose: true);
            }

            return;
        }

        var type = GetBattleType();
        if (LeaveAction(type, firstMsg?.m_CopyID ?? 0) is { } action)
        {
            Leave(action, autoClose: type != BattleType.Type_Tower);
        }
        else
        {
            // A fight of no known mode still must not strand the player in the battle scene.
            Leave(LoadingFinishEvt.BattleBreak, autoClose: true);
        }
    }

    public void LeaveFightSceneForGuide(int breakId)
    {
        if (m_ImproveFlag.Length > 0)
        {
            var improve = ImproveAction(m_ImproveFlag);
            m_ImproveFlag = "";

            // The recruiting page is not a way out of a guided fight; the home screen is.
            Leave(improve ?? LoadingFinishEvt.WinCloseCopyWithoutFuBenUI, autoClose: true);
            return;
        }

        // A step's break id of 0 names no step to jump to: the fight only leaves for the chapter's page or the plaza.
        if (breakId > 0)
        {
            GuideController.Get().ExecGuideId(breakId);
        }

        var backToStages = GuideController.Get().GuideInfoNow?.battleBreakScene == 1;
        Leave(backToStages ? LoadingFinishEvt.WinCloseCopy : LoadingFinishEvt.WinCloseCopyWithoutFuBenUI, autoClose: true);
    }

    public void Process_End_Reconn(bool toMainBT)
    {
        CloseHud();
        if (GuideController.Get() is { IsGuiding: true, GuideInfoNow.battleBreakId: not -1 and var breakId } && !isButtonExit)
        {
            LeaveFightSceneForGuide(breakId);
        }
        else
        {
            LeaveFightScene();
        }

        ModifyState(BattleState.State_Clear);
    }

    public void Process_Clear()
    {
        m_ImproveFlag = "";
        if (Main.gameState == Game_State_Type.GST_Fight)
        {
            firstMsg = null;
            m_BattleBreak = false;
            GivenUp = false;
            if (IsSkipping)
            {
                // A fight left while it ran past keeps no trace of that speed.
                IsSkipping = false;
                SetSpeedLevel(0);
            }

            Main.Game.OrNull()?.StopAllTasks();
            Main.Game.OrNull()?.CancelCalls();

            CameraManager.Get().BreakBattleCameraAction();
            WaitingWaveUIEffect(false);
            SceneBuffController.Get().ClearData();

            ClearActorList();
            ClearMirrorAni();
            HideSelectState();
            HideReadySelectState();
            DestroyCameraHelper();
            BreakGrayEffect();
            ClearTimer();
            ClearAsset(true);
            PanelTextureMagr.Get().ReleaseTexture("SkillEff");
            PanelTextureMagr.Get().ReleaseTexture("BattleResult");
            ClearScript();
            m_dialogMgr.ClearData();
            Main.gameState = Game_State_Type.GST_Main;
            CameraManager.Get()._FightRotate = true;

            DamageTextMagr.Get().ReleasePool();
            TimerMagr.Get().Clear();
        }

        ModifyState(BattleState.State_None);
    }

    public void ResultToMain()
    {
        ResetTimeScale();
        CloseHud();
        Leave(LoadingFinishEvt.BattleBreak, autoClose: true);
        ModifyState(BattleState.State_Clear);
    }

    public void BattleError()
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   Battle error, forcing exit.   state = " + battleState);
        ResetTimeScale();
        CloseHud();
        ModifyState(BattleState.State_None);
        Process_Clear();
        Leave(LoadingFinishEvt.BattleBreak, autoClose: true);
    }

    public int NextCopyID => CurrentCopyRow()?.nextcopy ?? 0;

    /// <summary>
    /// Enters the next stage, or leaves the fight when there is none; false when the stage cannot be entered yet (the level
    /// or the stamina it asks), and the result page stays.
    /// </summary>
    public bool NextCopy()
    {
        // The last copy of a chapter has no next one; only a copy that is not in the table is a fault.
        if (CurrentCopyRow() is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Auto next stage failed");
        }

        var next = NextCopyID;
        if (next == 0)
        {
            QuitFightWhenEnd();
            return true;
        }

        var type = GetBattleType();
        if ((int)type == 24)
        {
            isButtonExit = true;
            ResetTimeScale();
            CloseHud();
            var copy = CurCopyID;
            Leave(() => NetManager.Get().SendPacket(MiJingRequest, copy), autoClose: true);
            ModifyState(BattleState.State_Clear);
            return true;
        }

        if (type == BattleType.Type_StrongTest)
        {
            if (!StrongTypeIsCanFight(next))
            {
                return false;
            }

            UICommonFunction.Get().GetCharDatMe()?.SetStrongTestCopyId(next);
        }
        else if (!UICommonFunction.Get().IsCanFight(next))
        {
            return false;
        }

        NextCopyLoading();
        NextCopyClear();
        NextCopySendMsg(next);
        return true;
    }

    /// <summary>The trial's next copy is fought on only once the player's level reaches the one its row asks.</summary>
    public static bool StrongTypeIsCanFight(int next)
    {
        if (UICommonFunction.Get().GetCharDatMe() is not { } me || next != me.GetNextSTrongTestCopyId)
        {
            return true;
        }

        var copy = GameTableMagr.Find<TableCopy>()?.GetCopy(next);
        var level = int.TryParse(copy?.X_Y.Split(',').ElementAtOrDefault(1), System.Globalization.CultureInfo.InvariantCulture, out var needed) ? needed : 0;
        return me.charLevel >= level;
    }

    public void NextCopyLoading() => ShowPanel(PageNameConst.Loading);

    public void NextCopySendMsg(int copyid) => NetManager.Get().EnterCopyFight(copyid);

    /// <summary>Releases the fight but stays in the battle scene, for the next copy of a chapter.</summary>
    public void NextCopyClear()
    {
        CloseHud();
        firstMsg = null;
        Main.Game.OrNull()?.StopAllTasks();
        Main.Game.OrNull()?.CancelCalls();

        ClearActorList();
        ClearMirrorAni();
        HideSelectState();
        HideReadySelectState();
        DestroyCameraHelper();
        BreakGrayEffect();
        ClearTimer();
        ClearAsset(false);
        ClearScript();
        m_dialogMgr.ClearData();
        Main.gameState = Game_State_Type.GST_Main;
        DamageTextMagr.Get().ReleasePool();
        TimerMagr.Get().Clear();
        ModifyState(BattleState.State_None);
    }

    public void ReconnectBreakBattle()
    {
        ResetTimeScale();
        Process_End_Reconn(true);
    }

    public void ReconnectBreakBattleAsync()
    {
        if (battleState == BattleState.State_None)
        {
            return;
        }

        if (LoadingMgr.Get().InLoading())
        {
            LoadingMgr.Get().ReloadingAsync(ReconnectBreakBattle);
        }
        else
        {
            ReconnectBreakBattle();
        }
    }

    /// <summary>The player has given the fight up: its end is the server's now, and no move of it goes out any more.</summary>
    public bool GivenUp { get; private set; }

    /// <summary>
    /// Takes the turn's skills and countdown away for good, so that neither a press nor auto sends a move the server would
    /// refuse, and says the guard's waiting words if the server's end is still away when a reply's time is up.
    /// </summary>
    public void GiveUp()
    {
        GivenUp = true;
        _giveUpUnanswered = Clock.RealTime + Resend.Default.Duration;
        GameUIManager.Get().OnEventHandler(Events.FrameBattleUseSkill, BattlePanel);
    }

    /// <summary>Whether the fight given up still stands on screen waiting for the server's end.</summary>
    private bool AwaitsItsEnd => GivenUp && !m_BattleBreak && fightMsgManager?.HasFinishData() != true && battleState != BattleState.State_None;

    /// <summary>When the give-up's end counts as late, in real seconds; once its words are said, never.</summary>
    private double _giveUpUnanswered = double.MaxValue;

    /// <summary>Whether the words asking to wait stand for a fight's own late request.</summary>
    private bool _lateReplySaid;

    /// <summary>
    /// A wave's start or a turn, the last one's answer bringing the fight's end, unanswered past a reply's time: the fight
    /// stands still, so the words asking to wait stand with it until the answer comes or the relogin speaks.
    /// </summary>
    private void SayIfAFightReplyIsLate()
    {
        var late = ZKNetCmdAgent.Inst.AwaitsALateFightReply && !NetManager.Get().IsReconnecting;
        if (late && !_lateReplySaid)
        {
            SilenceWords.SayWhileAwaited(() => ZKNetCmdAgent.Inst.AwaitsALateFightReply);
        }

        _lateReplySaid = late;
    }

    private void SayIfTheGiveUpIsLate()
    {
        // With the link down the give-up cannot go or be answered: the connect window says so, and the relogin settles the
        // fight, which stays on screen until then rather than leaving under that window for a page nothing answers.
        if (GivenUp && NetManager.Get().IsReconnecting)
        {
            _giveUpUnanswered = Math.Max(_giveUpUnanswered, Clock.RealTime + Resend.Default.Duration);
            return;
        }

        if (!GivenUp || Clock.RealTime < _giveUpUnanswered)
        {
            return;
        }

        _giveUpUnanswered = double.MaxValue;
        if (AwaitsItsEnd)
        {
            SilenceWords.SayWhileAwaited(() => AwaitsItsEnd);

            // The end is a push that no request waits for: it may never come, so the fight ends here, and what the server
            // made of it is asked as after a cut.
            NetManager.Get().DuelEndUnanswered(GetBattleType());
        }
    }

    /// <summary>
    /// The server has stopped the fight: the turn's skills and countdown go, so that no pick goes out for a fight that is
    /// over, and the battle makes for its result from whatever it is doing (<see cref="BreakOffWhereItStands"/>).
    /// </summary>
    public void SyncPVPBattleBreak()
    {
        m_BattleBreak = true;
        GameUIManager.Get().OnEventHandler(Events.FrameBattleUseSkill, BattlePanel);
        BreakOffWhereItStands();
    }

    /// <summary>
    /// The one place that ends a stopped fight, run every frame: whatever waits on the script or on the player's turn goes
    /// to the loop, with nothing of the script left to play, and the loop shows the result once what plays now has ended.
    /// A show under way (a skill, a wave's opening, a dialogue) runs out by itself into one of these states.
    /// </summary>
    private void BreakOffWhereItStands()
    {
        SayIfAFightReplyIsLate();
        SayIfTheGiveUpIsLate();
        if (!m_BattleBreak && FinishedAtAnOpenTurn())
        {
            ZKLogger.LogWarning("---   the fight's finish came while a turn or a wave waited for the server: it ends there");
            SyncPVPBattleBreak();
            return;
        }

        if (!m_BattleBreak || battleState is not (BattleState.State_Loop or BattleState.State_Operate or BattleState.State_TouchCmd
            or BattleState.State_WaitingWaveMsg))
        {
            return;
        }

        ClearCmd();
        fightMsgManager?.SkipRoundAct();
        if (battleState != BattleState.State_Loop)
        {
            HideSelectState();
            HideReadySelectState();
            ModifyState(BattleState.State_Loop);
        }
    }

    /// <summary>
    /// A duel whose server ends it by itself, its finish in while the player's turn or the next wave still waits on the server,
    /// with no answer come in for it: a finish that stops nothing says the server answers no more, and the turn would wait for
    /// ever. The other fights end by the answers to their own turns.
    /// </summary>
    private bool FinishedAtAnOpenTurn() =>
        battleState is BattleState.State_Operate or BattleState.State_WaitingWaveMsg && fightMsgManager is { fightMsg.waitingRound.Count: 0 } store
        && store.GetBattleType() is BattleType.Type_SyncPVP or BattleType.Type_ServicePvP && store.HasFinishData();

    public void BattleLogout()
    {
        // The logout has already cleared the fight.
    }

    public void Process_FakeEnd(float time)
    {
        CameraManager.Get()._FightRotate = false;
        CloseHud();
        Process_Clear();

        FightFakeMgr.Get().ClearUp();
    }

    public void EventJumpToFakeBattle()
    {
        if (!IsFakeBattle)
        {
            return;
        }

        isJumpFakeBattle = true;
        EventDispatcher.Trigger(EventKey.Battle.JumpBattleForFake, true);

        if (FightFakeMgr.Get().GetRoundAct(FightFakeMgr.Key(TARGET_ROUND, TARGET_BOUT)) is { } act)
        {
            if (act.rounds.Count > 0)
            {
                act.rounds.RemoveAt(0);
            }

            AddRoundActMsg(act);
            ModifyState(BattleState.State_Loop);
        }
    }

    public void HandleErrorCode(ZKNetErrorMsgData data)
    {
        if (battleState is BattleState.State_None or BattleState.State_End)
        {
            return;
        }

        // A turn that the server could not save was not taken: it is kept to send again, as one that got no answer is.
        if (data is { Refused: { } refused } && data.Code == ZKNetErrorCode.err_cannot_save
            && ZKNetCmdAgent.Inst.GetProtocolType(refused.CMD) == PROTOCOL_TYPE.battle)
        {
            data.IsHandled = true;
            ZKNetCmdAgent.Inst.KeepFrozen(refused);
            _lastFreezeCmd = refused.CMD;
            ShowFault("IDS_FightCannotSave", "IDS_FightCannotSaveGuided");
            return;
        }

        // A turn that would make the role's save bigger than a save may be is refused however often it is sent: the fight
        // cannot go on, and waiting for its answer would wait for ever.
        if (data is { Refused: { } tooBig } && data.Code == ZKNetErrorCode.err_save_too_big
            && ZKNetCmdAgent.Inst.GetProtocolType(tooBig.CMD) == PROTOCOL_TYPE.battle)
        {
            data.IsHandled = true;
            ZKNetCmdAgent.Inst.Clear(PROTOCOL_TYPE.battle);
            _lastFreezeCmd = -1;
            P_neterror.ShowPage("IDS_FightCannotKeep", OnErrorQuit, canTryAgain: false);
            return;
        }

        if (ZKNetCmdAgent.Inst.GetProtocolType(data.cmdBind) != PROTOCOL_TYPE.battle
            || ZKNetErrorCode.GetErrorOperation(data.Code) != ZKNetErrorCode.op_on_cmd_send_err)
        {
            return;
        }

        data.IsHandled = true;
        ZKNetCmdAgent.Inst.FreezeProtocol(data.cmdBind, false);
        _lastFreezeCmd = data.cmdBind;
        ShowFault("IDS_NetworkInstability", "IDS_NetworkInstabilityGuided");
    }

    // A guide step in the fight with no step to go back to after it would be left on the screen the player lands on,
    // its hole over a button that is gone: such a fight offers only the second try (its own words, which name no
    // cancel), and a sign-in later resumes the guide in the fight the server kept.
    private void ShowFault(string key, string guidedKey)
    {
        var canGiveUp = GuideController.Get() is not { IsGuiding: true, GuideInfoNow.battleBreakId: -1 };
        P_neterror.ShowPage(canGiveUp ? key : guidedKey, OnErrorQuit, OnErrorResume, canGiveUp);
    }

    public void OnErrorQuit()
    {
        _lastFreezeCmd = -1;
        ZKNetCmdAgent.Inst.Clear(PROTOCOL_TYPE.battle);

        // A fight the server cannot keep more for is left even from a guided step with nowhere to go back to: the step
        // goes with it, not left darkening the page landed on, and a sign-in later resumes it in the fight the server kept.
        if (GuideController.Get() is { IsGuiding: true, GuideInfoNow.battleBreakId: -1 } guide)
        {
            guide.Break();
        }

        ReconnectBreakBattle();
    }

    public void OnErrorResume()
    {
        var cmd = _lastFreezeCmd;
        _lastFreezeCmd = -1;
        ZKNetCmdAgent.Inst.UnfreezeProtocol(cmd, ResendInterval, ResendCount);
    }

    public static OnFinish? ImproveAction(string flag) => flag switch
    {
        "Role" => LoadingFinishEvt.LostLeaveCopyToRole,
        "Weapon" => LoadingFinishEvt.LostLeaveCopyToWeapon,
        "Lock" => LoadingFinishEvt.LostLeaveCopyToLock,
        "ChangeSoul" => LoadingFinishEvt.LostLeaveCopyToChangeSoul,
        "HandBook" => LoadingFinishEvt.LostLeaveCopyToHandBook,
        "Recruit" => LoadingFinishEvt.LostLeaveCopyZhaoMu,
        _ => null,
    };

    /// <summary>
    /// The screen of the mode, by battle type; null for a type without one. The duel of the hour and the ghost copies both
    /// fight as type 9: a copy of table "ghost" returns to the ghosts.
    /// </summary>
    public static OnFinish? LeaveAction(BattleType type, int copyId = 0) => (int)type switch
    {
        9 when GameTableMagr.Find<GameTable_Ghost>()?.GetGhostInfoByType(copyId) is not null => LoadingFinishEvt.WinCloseCopy_Ghost,
        13 => LoadingFinishEvt.WinClose_WorldBoss,
        0 or 18 => LoadingFinishEvt.WinCloseCopy,
        2 => LoadingFinishEvt.WinClose_AsyncPVP,
        9 => LoadingFinishEvt.WinCloseCopy_HalfPvP,
        14 => LoadingFinishEvt.WinClose_Maze,
        16 => LoadingFinishEvt.WinClose_Patrol,
        20 => LoadingFinishEvt.BattleBreak,
        21 => LoadingFinishEvt.WinClose_PeakPVP,
        22 => LoadingFinishEvt.WinClose_MartialArtsmeeting,
        23 => LoadingFinishEvt.WinClose_VipCopy,
        24 or 1002 => LoadingFinishEvt.WinClose_MiJingCopy,
        11 => LoadingFinishEvt.WinClose_Best,
        6 => LoadingFinishEvt.WinClose_Tower,
        7 => LoadingFinishEvt.WinClose_Link,
        1 => LoadingFinishEvt.WinClose_SyncPVP,
        12 => LoadingFinishEvt.WinClose_ServicePvP,
        3 => LoadingFinishEvt.WinClose_Fate,
        4 => LoadingFinishEvt.WinCloseCopy_BloodFight,
        5 => LoadingFinishEvt.WinClose_Befall,
        17 or 19 or 1001 => LoadingFinishEvt.WinClose_StrongTest,
        8 => LoadingFinishEvt.WinCloseCopy_Guild,
        10 => LoadingFinishEvt.WinClose_GuildPVP,
        _ => null,
    };

    private void Leave(OnFinish action, bool autoClose)
    {
        LastLeaveAction = action;

        // A settled fight's page stands over the town it never left: the town is loaded again, so that the way back is the
        // fight's own, through its loading screen.
        var settled = _settledOnly;
        _settledOnly = false;
        LoadingMgr.Get().SetParam(LoadingType.Type_CloseCopy, autoClose, MainCityMap, null, action, repeatLoading: settled);
    }

    private void CloseHud()
    {
        mHudController?.Close();
        mHudController = null;
    }

    private void ClearTimer()
    {
        // A show's step that fires after the clear would act on the next fight.
        TimerMagr.Get().RemoveTimer(BeginShow_ShowSoul);
        TimerMagr.Get().RemoveTimer(ShowWaveCB);
        if (_soulTimer != 0)
        {
            TimerHeap.DelTimer(_soulTimer);
            _soulTimer = 0;
        }

        fightObjectManager?.ClearTimer();
        ForgetFight();
    }

    private void ClearScript() => fightMsgManager?.Clear();

    private TableCopy.Copy? CurrentCopyRow() => GameTableMagr.Find<TableCopy>()?.GetCopy(firstMsg?.m_CopyID ?? 0);

    /// <summary>What the manager itself holds of one fight: actors that are recycled now and the flags of its start.</summary>
    private void ForgetFight()
    {
        (CurSelectTarget, actorFight, actorHoldFight) = (null, null, null);
        (m_MsgOK, m_LoadingOK, isJumpFakeBattle, _endDialogDone) = (false, false, false, false);
    }

    private void DestroyCameraHelper()
    {
        m_CameraHelper.OrNull()?.Destroy();
        m_CameraHelper = null;
    }
}
