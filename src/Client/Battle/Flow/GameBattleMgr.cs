using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>
/// The one battle manager: every fight enters through <see cref="AddFightMessage"/> and steps through the states of
/// <see cref="BattleState"/> until the way back. Its families are in the files beside this one.
/// </summary>
public sealed partial class GameBattleMgr : Singleton<GameBattleMgr>
{
    public const int FAKE_COPY_ID = 9990;
    public const int TARGET_ROUND = 1;
    public const int TARGET_BOUT = 5;

    private const string FightTag = "fighting";

    public readonly List<int> m_TempList = [];
    public readonly List<AnimationClip> m_ClipList = [];
    public int m_Ref;
    public int m_TotalRef;

    public BattleState battleState;
    public FightingStart? firstMsg;
    public bool isButtonExit;
    public bool m_BattleBreak;
    public bool m_LoadingOK;
    public bool m_MsgOK;
    public bool m_Pause;
    public int m_ReadyEffectLoaderID;
    public int m_SelectEffectLoaderID;
    public bool m_SpeedEnable = true;
    public bool m_WaitBeginShow = true;
    public float mTimeScale;
    public bool isJumpFakeBattle;

    private short _lastFreezeCmd = -1;
    private bool _endDialogDone;
    private BattleState emBattleStateLast;
    private DialogManager m_dialogMgr = new();

    /// <summary>The bars and words over the fighters of this fight; made when its assets load, dropped when it is closed.</summary>
    private HudController? mHudController;

    /// <summary>The fighters' health bars on show, quads from (-0.5, 0) to (0.5, 1) of their nodes.</summary>
    public IEnumerable<Node> HealthBars => mHudController?.Bars ?? [];

    /// <summary>The side the player fights on.</summary>
    public int MyRound
    {
        get
        {
            if (firstMsg is null)
            {
                ZKLogger.LogError("Error!   MyRound error, FightingStart = null");
                return 0;
            }

            return firstMsg.MyRound;
        }
    }

    public int CurCopyID
    {
        get
        {
            if (firstMsg is null)
            {
                ZKLogger.LogError("Error!   CurCopyID error, FightingStart = null");
                return 0;
            }

            return firstMsg.m_CopyID;
        }
    }

    public bool IsInBattle => battleState is not (BattleState.State_None or BattleState.State_End);

    public bool IsFakeBattle => firstMsg?.m_CopyID == FAKE_COPY_ID;

    /// <summary>
    /// A fight coming on (its loading, its wave's opening, its panel's entrance) has no window yet to answer the back key:
    /// the key is kept until the battle panel stands, whose exit it then asks for.
    /// </summary>
    public bool AwaitsItsPanel()
    {
        if (battleState is not (BattleState.State_Ready or BattleState.State_Begin or BattleState.State_RoundOver
            or BattleState.State_WaveChangeWaiting or BattleState.State_BossWarning or BattleState.State_BeginShow
            or BattleState.State_WaitingWaveMsg or BattleState.State_PlayWaveAni))
        {
            return false;
        }

        return GameUIManager.Get().GetWindow(BattlePanel) is not { IsRunning: true } panel || !panel.isAppearanceFinesh();
    }

    public bool IsJumpFakeBattle => isJumpFakeBattle;

    public void Initialize()
    {
        m_dialogMgr = new DialogManager();

        fightObjectManager = new FightObjectManager();
        fightMsgManager = new FightMsgManager();
        cmdMagr = new FightCmdManager();
        (fightMsgManager.objectMagr, fightMsgManager.fightCmdManager) = (fightObjectManager, cmdMagr);
        GameData.fightRound = 0;
    }

    public void Tick(float time)
    {
        if (m_Pause)
        {
            return;
        }

        if (battleState is not (BattleState.State_None or BattleState.State_Error))
        {
            mHudController?.Tick(time);
        }

        if (battleState != emBattleStateLast)
        {
            ZKLogger.LogWarning("[LGameBattleMgr] : BattleState = " + battleState);
            emBattleStateLast = battleState;
        }

        BreakOffWhereItStands();
        switch (battleState)
        {
            case BattleState.State_Ready when m_MsgOK && m_LoadingOK:
                (m_MsgOK, m_LoadingOK) = (false, false);
                ModifyState(BattleState.State_Begin);
                break;
            case BattleState.State_Begin:
                Process_Begin();
                break;
            case BattleState.State_WaveChangeWaiting when ActorDeathFinish():
                if (GetBossActor() is not null)
                {
                    BossWarning();
                }
                else
                {
                    ShowBegin(m_WaitBeginShow);
                }

                break;
            case BattleState.State_Loop:
                Process_Loop();
                break;
            case BattleState.State_End:
                Process_End(true);
                break;
            case BattleState.State_Clear:
                Process_Clear();
                break;
            case BattleState.State_Operate:
                if (GetWaitingMsg() is { } parked)
                {
                    AddRoundActMsg(parked);
                    ModifyState(BattleState.State_Loop);
                }

                break;
            case BattleState.State_Dialog:
                m_dialogMgr.Update(time);
                break;
            case BattleState.State_TouchCmd:
                TouchCmdImmediately();
                break;
        }

        SettleWhileSkipping();
    }

    /// <summary>
    /// A skipped fight settles every entry it holds within the frame, as a jump past the script does, where each would else
    /// take a frame of its own and a long fight seconds; it stops at what waits for time or the server (a death still
    /// playing, a turn to answer, the next entries, the end).
    /// </summary>
    private void SettleWhileSkipping()
    {
        for (var step = 0; step < SkipStepsPerFrame && IsSkipping; step++)
        {
            switch (battleState)
            {
                case BattleState.State_TouchCmd:
                    TouchCmdImmediately();
                    break;
                case BattleState.State_Loop when !HasCmd() && ActorDeathFinish() && (CheckNextRoundOne() || CheckNextRoundAct()):
                    Process_Loop();
                    break;
                default:
                    return;
            }
        }
    }

    public void LateTick(float time)
    {
        if (battleState is not (BattleState.State_None or BattleState.State_Error))
        {
            mHudController?.LateTick(time);

            // The bars have come to where this frame shows them: a total shown meanwhile keeps clear of them.
            GameUIManager.Get().GetWindow<P_Battle>(BattlePanel)?.KeepTheTotalClear();
        }
    }

    public void ApplicationPause(bool pause) => m_Pause = pause;

    /// <summary>Takes a fight only between fights or while the last one is still loading.</summary>
    public void AddFightMessage(FightingStart msg)
    {
        if (battleState is not (BattleState.State_None or BattleState.State_Ready))
        {
            return;
        }

        // A stop belongs to the fight the server stopped: the next stage that its result page starts in the same scene
        // passes no clear, and a stop carried into it would skip its every wave and send none of its turns.
        m_BattleBreak = false;
        m_MsgOK = true;
        _endDialogDone = false;
        IsSkipping = false;
        GivenUp = false;
        _settledOnly = false;
        ModifyState(BattleState.State_Ready);
        firstMsg = msg;
        Main.gameState = Game_State_Type.GST_Fight;
        StoreAddFightMessage(msg);
    }

    /// <summary>Whether the result page on show is that of a settled fight, over a scene that no fight loaded.</summary>
    private bool _settledOnly;

    /// <summary>
    /// Shows the result page of a fight the server settled whole and whose answer never came: no scene is loaded and nothing
    /// is played, the page reads its record's finishes as the fight's own end would, and its way out leads back as the
    /// fight's own does. False while another fight is on, which keeps the screen.
    /// </summary>
    public bool ShowSettledResult(FightingStart record)
    {
        if (battleState != BattleState.State_None || fightMsgManager is null)
        {
            return false;
        }

        (m_BattleBreak, _endDialogDone, IsSkipping, GivenUp, isButtonExit) = (false, false, false, false, false);
        firstMsg = record;
        _settledOnly = true;
        Main.gameState = Game_State_Type.GST_Fight;
        StoreAddFightMessage(record);
        ModifyState(BattleState.State_Result);

        // The page stands alone, as after a fight, where the loading has taken every window away.
        GameUIManager.Get().HideAllWindow(true);
        P_BattleResult_UIMgr.Get().ShowResultByType((int)record.m_BattleType);
        return true;
    }

    public void AddRoundActMsg(RoundAct msg)
    {
        // A record without entries has no attack order to take; its rounds are appended all the same.
        if (msg.rounds.Count > 0)
        {
            SetCurAttackSortList(msg.rounds[^1].attackList);
        }

        StoreAddRoundActMsg(msg);
    }

    public void ModifyState(BattleState state)
    {
        if (state == BattleState.State_Ready && battleState != BattleState.State_Ready)
        {
            _lastFreezeCmd = -1;

            // A fight begins at the engine's own speed, whatever pause the one before it was left in.
            ResetTimeScale();
            ZKLogger.Log(FightTag, "fight start!", ZKDBGFlag.p3);
            EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, HandleErrorCode);
        }
        else if (state == BattleState.State_None && battleState != BattleState.State_None)
        {
            ZKNetCmdAgent.Inst.Clear(PROTOCOL_TYPE.battle);
            _lastFreezeCmd = -1;
            ZKLogger.Log(FightTag, "fight end!", ZKDBGFlag.p3);
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, HandleErrorCode);
        }

        ZKLogger.Log(FightTag, "fight state:" + state, ZKDBGFlag.p3);
        battleState = state;
        if (state == BattleState.State_Dialog)
        {
            ResetTimeScale();
        }
        else if (state == BattleState.State_Result)
        {
            // An end that came while the exit question paused the fight (a skip settles it) takes the question away and
            // lets the time run: else the result page, its countdown and the next stage's loading would stand still.
            GameUIManager.Get().HideIfVisible(PageNameConst.BattleExit);
            ResetTimeScale();
        }
    }

    public BattleState getCurrentBattleState() => battleState;

    public bool IsBattleStateOperate() => battleState == BattleState.State_Operate;

    public DialogManager GetDialogMgr() => m_dialogMgr;

    private void Process_Begin()
    {
        isButtonExit = false;
        CameraManager.Get()._FightRotate = true;
        if (!AnalyseCurrentFight())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Bad command, battle ended");
            ModifyState(BattleState.State_End);
            return;
        }

        ClearCmd();
        AnalyseFirstWaveFighters();
        if (firstMsg?.isShowTalk == true)
        {
            InitCopyDialogInfo();
        }

        LoadAsset();

        CameraManager.Get().ExecuteAction(CameraActionType.BattleStart);
        ModifyState(BattleState.State_RoundOver);
    }

    private void Process_Loop()
    {
        if (HasCmd() || !ActorDeathFinish())
        {
            return;
        }

        if (CheckNextRoundOne())
        {
            NextRoundOne();
            TouchCmd();
        }
        else if (CheckNextRoundAct())
        {
            HideSelectState();
            HideReadySelectState();
            NextRoundAct();
        }
        else if (IsEndFight())
        {
            WaitingWaveUIEffect(false);
            BattleReviewEnd();
        }
        else if (!IsEndWaves())
        {
            CheckNextWave();
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Battle error: cannot leave battle");
            ModifyState(BattleState.State_Error);
        }
    }

    /// <summary>The end check: runs again every frame until the finish record is there.</summary>
    private void BattleReviewEnd()
    {
        if (!ActorDeathFinish())
        {
            return;
        }

        // Nothing is left to settle: the end and the result play at the chosen speed.
        if (IsSkipping)
        {
            IsSkipping = false;
            SetSpeedLevel(speedLevel);
        }

        GameUIManager.Get().HideIfVisible(BattlePanel);
        if (firstMsg?.isShowTalk == true && bWin && !_endDialogDone)
        {
            HideAllActor();
            TouchDialogResult();
            return;
        }

        if (AnalyseEndMessage())
        {
            ModifyState(BattleState.State_Result);
            CloseHud();
        }
    }

    /// <summary>The drops of the given item kinds in the finish record, with the kind 57 always wanted too.</summary>
    public List<UserProp>? AnalysisSomeDownByType(int[]? types)
    {
        const int AlwaysWanted = 57;
        if (GetCurPlayerData()?.downlist is not { Count: > 0 } drops || types is not { Length: > 0 } || drops[0]?.myprops is not { } props)
        {
            return null;
        }

        List<int> wanted = [.. types, AlwaysWanted];
        List<UserProp> found = [];
        foreach (var type in wanted)
        {
            found.AddRange(props.Where(prop => prop.proptype == type));
        }

        return found;
    }

    private static float ParseSpeed(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 1;
}
