namespace Zoru.Client.Battle;

// The show that opens each wave, the wave banner, and the step to the next wave.
public sealed partial class GameBattleMgr
{
    public const string BattlePanel = "Battle";
    public const string BattleSkillPanel = "BattleSkill";
    public const string WavesPanel = "WavesPanel";

    public void LoadOver(bool firstEnter)
    {
        var talk = firstMsg?.isShowTalk == true;
        if (firstEnter && !talk)
        {
            LoadingMgr.Get().CloseLoadingUI();
        }

        // TODO(camera): CameraManager.SetCameraMaskBattleDefault()
        if (talk)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   这里有剧情？");
            TouchDialogEnter();
        }
        else
        {
            WaitingBeginShow(true);
        }

        // TODO(camera): m_CameraHelper = CameraManager.GetCameraHelper()
    }

    public void WaitingBeginShow(bool firstWave)
    {
        m_WaitBeginShow = firstWave;
        ModifyState(BattleState.State_WaveChangeWaiting);
    }

    public void BossWarning()
    {
        // TODO(battle): fightObjectManager.BossWarning(), which calls BossWarningFinish at once without a boss
        ModifyState(BattleState.State_BossWarning);
        if (!HasBossActor())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   强敌来袭，找不到boss数据");
            BossWarningFinish();
        }
    }

    public void BossWarningFinish() => ShowBegin(m_WaitBeginShow);

    public void ShowBegin(bool firstWave)
    {
        // TODO(battle): CurSelectTarget = null; fightObjectManager.PlayBeginShow(firstWave), which answers whether some
        // non-boss actor makes an entrance
        var entering = false;
        if (int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("enteraudio"), out var enterSound))
        {
            AudioManager.Get().PlayerOneShot(enterSound);
        }

        if (!HasBossActor())
        {
            PlayTeamVoice();
        }

        ModifyState(BattleState.State_BeginShow);
        ShowPanel(BattleSkillPanel);
        if (entering)
        {
            TimerMagr.Get().AddTimer(BattleConstParam.BEGIN_ANI_TIME, BeginShow_ShowSoul, firstWave);
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   数据有问题，最好检查一下，对面的人一出场就死了？");
            BeginShow_ShowSoul(firstWave);
        }
    }

    public void BeginShow_ShowSoul(object? firstWave)
    {
        if (firstWave is not true || !CheckTeamSoul())
        {
            BeginShowFinish();
            return;
        }

        // TODO(battle): fightObjectManager.PlayTeamSoulShow(); send Battle_ShowSoulTalk to "BattleSkill" with GetTeamSoulA(),
        // GetTeamSoulB()
        TimerHeap.AddTimer(BattleConstParam.Begin_Soul_Time, 0, ShowSoulFinish);
    }

    public void ShowSoulFinish() => BeginShowFinish();

    public void ShowSoulUI()
    {
        // The team souls speak through the skill panel; there is nothing else to show.
    }

    public bool CheckTeamSoul() => false; // TODO(battle): fightMsgManager.GetTeamSoulA() or GetTeamSoulB() not null

    public void BeginShowFinish()
    {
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
            // TODO(pvp): NetManager.NotifyPvpLoadOver(), request 242 with the role's id
            WaitingWaveUIEffect(true);
        }
        else
        {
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

        // TODO(battle-hud): give the wave banner of "WavesPanel" GetCurWave() and the boss actor
    }

    public void ResetFighterNoWhenRound()
    {
        // TODO(battle): Attr_Round = 0 on every actor of the current wave on the player's side
    }

    public void ShowWaveCB(object? _)
    {
        if (battleState != BattleState.State_Loop)
        {
            ModifyState(BattleState.State_Loop);
        }

        var ui = GameUIManager.Get();
        ui.OnEventHandler(Events.FrameBattleHidePane, BattlePanel, true);

        // TODO(battle): the head bar of every actor of the wave (InitHUD)
        ShowPanel(BattlePanel);
        ui.OnEventHandler(Events.FrameBattleWave, BattlePanel);
        ui.OnEventHandler(Events.FrameBattleUpdateRound, BattlePanel);
        ui.OnEventHandler(Events.FrameBattleChangeRoundGroup, BattlePanel, HasBossActor());

        // TODO(battle): with a boss, FrameBattleBoss to "Battle" with the boss actor, false, false
        SetActorHead(true);
    }

    public void CheckNextWave()
    {
        if (!ActorDeathFinish())
        {
            return;
        }

        var next = GetCurWave() + 1;
        if (!AnalyseWaveFight(next))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   战斗异常：无法退出战斗");
            ModifyState(BattleState.State_Error);
            return;
        }

        // TODO(battle): fightObjectManager.RecycleWaveActor(); fightMsgManager creates the fighters of wave `next`
        GameUIManager.Get().OnEventHandler(Events.FrameBattleHidePane, BattlePanel, false);
        if (!TouchDialogBossBegin())
        {
            WaitingBeginShow(false);
        }
    }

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
        // TODO(battle): GetMyTeamFighterList(), keep those whose cardCode has a "card" row, play one's AudioTeam at random
    }

    private bool AnalyseWaveFight(int wave) => false; // TODO(battle): fightMsgManager.AnalyseWaveFight(wave)
}
