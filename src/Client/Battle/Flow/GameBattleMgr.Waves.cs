/*
 * Runs the opening of each wave up to the moment the fight loop starts. LoadOver or CheckNextWave
 * leads, directly or after a dialogue, to WaitingBeginShow; Tick then waits for deaths to finish
 * and goes through BossWarning or straight to ShowBegin. From there timers or direct calls lead
 * through the soul talk to BeginShowFinish, which plays on from a script at hand or turns to the
 * server. ShowWaveCB ends the opening by entering State_Loop, whose Process_Loop comes back to
 * CheckNextWave while waves remain. m_WaitBeginShow carries the first-wave flag across the frames
 * between.
 */
namespace Zoru.Client.Battle;

// The show that opens each wave, the wave banner, and the step to the next wave.
public sealed partial class GameBattleMgr
{
    public const string BattlePanel = "Battle";
    public const string BattleSkillPanel = "BattleSkill";
    public const string WavesPanel = "WavesPanel";

    /// <summary>
    /// Handle of the timer that ends the soul talk; zero again once ShowSoulFinish has run.
    /// </summary>
    private uint _soulTimer;

    /// <summary>Hides the buildings between the camera and the attacker while loading is over; gone when the fight is cleared.</summary>
    public CameraHelper? m_CameraHelper;

    public void LoadOver(bool firstEnter)
    {
        // A restored fight closes its loading screen too: nothing else would, and the player would wait behind it for good.
        var talk = firstMsg?.isShowTalk == true;
        if (!talk)
        {
            LoadingMgr.Get().CloseLoadingUI();
        }

        CameraManager.Get().SetCameraMaskBattleDefault();
        if (talk)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Battle story dialogue starts");
            TouchDialogEnter();
        }
        else
        {
            WaitingBeginShow(true);
        }

        m_CameraHelper = CameraManager.Get().GetCameraHelper();
    }

    /// <summary>
    /// Shows nothing itself: it keeps the flag and sets the state in which Tick polls
    /// ActorDeathFinish, so fighters still dying hold the opening back.
    /// </summary>
    public void WaitingBeginShow(bool firstWave)
    {
        m_WaitBeginShow = firstWave;
        ModifyState(BattleState.State_WaveChangeWaiting);
    }

    public void BossWarning()
    {
        // Set before the warning starts, because a warning that finishes at once moves on to
        // State_BeginShow within this call; set afterwards, it would overwrite that state.
        ModifyState(BattleState.State_BossWarning);
        if (fightObjectManager is null)
        {
            BossWarningFinish();
            return;
        }

        // Without a boss the objects log it and finish the warning at once.
        fightObjectManager.BossWarning();
    }

    public void BossWarningFinish() => ShowBegin(m_WaitBeginShow);

    public void ShowBegin(bool firstWave)
    {
        CurSelectTarget = null;
        fightObjectManager?.PlayBeginActorAni(firstWave);
        fightObjectManager?.PlayBeginAudio();
        var entering = fightObjectManager?.IsPlayEnterAni(firstWave) ?? false;

        if (!HasBossActor())
        {
            PlayTeamVoice();
        }

        // Must come before the branch below: without an entrance, BeginShow_ShowSoul runs at once
        // and may already reach State_WaitingWaveMsg, which a later assignment would undo.
        ModifyState(BattleState.State_BeginShow);
        ShowPanel(BattleSkillPanel);
        if (entering)
        {
            TimerMagr.Get().AddTimer(BattleConstParam.BEGIN_ANI_TIME, BeginShow_ShowSoul, firstWave);
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Bad data: enemy died on entering");
            BeginShow_ShowSoul(firstWave);
        }
    }

    /// <summary>
    /// The parameter is an object because the timer hands it back untyped; null or false counts as
    /// a later wave and goes straight to BeginShowFinish, as does a fight where neither team has a
    /// soul.
    /// </summary>
    public void BeginShow_ShowSoul(object? firstWave)
    {
        if (firstWave is not true || !CheckTeamSoul())
        {
            BeginShowFinish();
            return;
        }

        fightObjectManager?.PlayBeginSoul(true);
        GameUIManager.Get().OnEventHandler(Events.Battle_ShowSoulTalk, BattleSkillPanel, GetTeamSoulA(), GetTeamSoulB());
        _soulTimer = TimerHeap.AddTimer(BattleConstParam.Begin_Soul_Time, 0, ShowSoulFinish);
    }

    public void ShowSoulFinish()
    {
        _soulTimer = 0;
        BeginShowFinish();
    }

    public void ShowSoulUI()
    {
        // The team souls speak through the skill panel; there is nothing else to show.
    }

    public bool CheckTeamSoul() => GetTeamSoulA() is not null || GetTeamSoulB() is not null;

    /// <summary>
    /// Keeps the store's fighters whose ground equals MyRound; without a store the list is empty,
    /// and without a first message MyRound logs an error and yields 0.
    /// </summary>
    public List<Fighter> GetMyTeamFighterList()
    {
        var own = MyRound;
        return (fightMsgManager?.GetFighterList() ?? []).FindAll(fighter => fighter.fighterGround == own);
    }

    public void BeginShowFinish()
    {
        // Also the state in which a reconnect message can request the fight again or deliver the
        // awaited wave.
        ModifyState(BattleState.State_WaitingWaveMsg);
        PlaySceneEnterAni();
        var type = GetBattleType();
        if (FightingStart.IsWholeScript(type))
        {
            ShowWavesPanel();
            TimerMagr.Get().AddTimer(BattleConstParam.Wait_WaveUI, ShowWaveCB, null);
        }
        else if (type is BattleType.Type_SyncPVP or BattleType.Type_ServicePvP)
        {
            NetManager.Get().NotifyPvpLoadOver();
            WaitingWaveUIEffect(true);
        }
        else
        {
            // The next wave, capped at the last one, with the cap itself never below 1: current 1
            // of 3 asks for 2, current 3 of 3 asks for 3 again, and a maximum of 0 or -1 still
            // allows 1.
            var wave = Math.Min(GetCurWave() + 1, Math.Max(GetMaxWave(), 1));
            ZKLogger.Log(ZKDBGFlag.p3, $"Battle start with Waves index :{wave}");
            NetManager.Get().FightStart(wave);
        }
    }

    public void PlaySceneEnterAni()
    {
        SceneManager.Get().GetActiveFightScene()?.PlayEnterEvent();
    }

    public void ShowNextWave()
    {
        ModifyState(BattleState.State_PlayWaveAni);
        ShowWavesPanel();
        ResetFighterNoWhenRound();
        // With a boss the callback runs inside this call, so the state is already State_Loop on
        // return; otherwise State_PlayWaveAni lasts until the timer fires.
        if (HasBossActor())
        {
            ShowWaveCB(null);
        }
        else
        {
            TimerMagr.Get().AddTimer(BattleConstParam.Wait_WaveUI, ShowWaveCB, null);
        }
    }

    public void ShowWavesPanel()
    {
        ShowPanel(WavesPanel);
        GameUIManager.Get().GetWindow<P_Waves>(WavesPanel)?.SetWavesPanel(GetCurWave(), GetBossActor());
    }

    public void ResetFighterNoWhenRound()
    {
        var own = MyRound;
        foreach (var actor in GetCurWaveActorList().Where(actor => actor.GetFightGround() == own))
        {
            actor.SetAttribute(BattleAttribute.Attr_Round, 0);
        }
    }

    /// <summary>
    /// Takes an argument it ignores so that it fits the timer's callback; ShowNextWave also calls
    /// it directly.
    /// </summary>
    public void ShowWaveCB(object? _)
    {
        if (battleState != BattleState.State_Loop)
        {
            ModifyState(BattleState.State_Loop);
        }

        var ui = GameUIManager.Get();
        ui.OnEventHandler(Events.FrameBattleHidePane, BattlePanel, true);

        foreach (var actor in GetCurWaveActorList())
        {
            actor.InitHead();
        }

        ShowPanel(BattlePanel);
        ui.OnEventHandler(Events.FrameBattleWave, BattlePanel);
        ui.OnEventHandler(Events.FrameBattleUpdateRound, BattlePanel);
        var boss = GetBossActor();
        ui.OnEventHandler(Events.FrameBattleChangeRoundGroup, BattlePanel, boss is not null);
        if (boss is not null)
        {
            ui.OnEventHandler(Events.FrameBattleBoss, BattlePanel, boss, false, false);
        }

        SetActorHead(true);
    }

    public void CheckNextWave()
    {
        if (!ActorDeathFinish())
        {
            return;
        }

        var next = GetCurWave() + 1;
        // True means failure here, which is also the answer when there is no store, so the fight
        // stops in State_Error before any actor is recycled.
        if (AnalyseWaveFight(next))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Battle error: cannot leave battle");
            ModifyState(BattleState.State_Error);
            return;
        }

        RecycleWaveActor();
        fightMsgManager?.AnalyseNextWaveFighter(next);
        GameUIManager.Get().OnEventHandler(Events.FrameBattleHidePane, BattlePanel, false);
        // When a boss dialogue takes over, the begin show is not requested here, since
        // State_WaveChangeWaiting would replace the dialogue's state.
        if (!TouchDialogBossBegin())
        {
            WaitingBeginShow(false);
        }
    }

    /// <summary>
    /// Does nothing outside the two duel kinds, so Process_Loop and the reconnect path can call it
    /// without checking the kind of fight.
    /// </summary>
    public void WaitingWaveUIEffect(bool isshow)
    {
        if (GetBattleType() is not (BattleType.Type_SyncPVP or BattleType.Type_ServicePvP))
        {
            return;
        }

        if (isshow)
        {
            var banner = PrefabManager.Get().GetPrefab(BattleConstParam.m_BattlePvpWaiting);
            banner?.SetParent(GameUIManager.Get().GetRoot(), keepWorldPlace: false);
            banner?.LocalPosition = Vector3.Zero;
            banner?.LocalScale = Vector3.One;
            banner?.SetActive(true);
        }
        else
        {
            PrefabManager.Get().RecyclePrefab(BattleConstParam.m_BattlePvpWaiting);
        }
    }

    private static void ShowPanel(string name)
    {
        // The battle screens come with the battle HUD; a fight plays on without them.
        if (GameUIManager.Get().HasConfig(name))
        {
            GameUIManager.Get().Show(name);
        }
    }

    private void PlayTeamVoice()
    {
        var cards = GameTableMagr.Find<TableCard>();
        // Fighters whose card is not found drop out through OfType, so two known cards among three
        // fighters leave two candidates; with none left, no voice plays.
        var voiced = GetMyTeamFighterList().Select(fighter => cards?.GetCard(fighter.cardCode)).OfType<TableCard.Card>().ToList();
        if (voiced.Count > 0)
        {
            AudioManager.Get().PlayerOneShot(voiced[Rng.Range(0, voiced.Count)].AudioTeam);
        }
    }

}
