namespace Zoru.Client.Battle;

/// <summary>
/// The layer over every fight: its controls and timers here, the views of the fight itself (queue, rounds, boss, magic,
/// skills, links) in the files beside this one. The battle flow reaches it by events sent to the window "Battle".
/// </summary>
public partial class P_Battle : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = "Battle";

    private const string ExitDialog = "BattleExit";
    private const string SkillPanel = "BattleSkill";
    private const float EntranceSeconds = 0.4f;

    // Exit (pause)
    public Button m_BtnExit = null!;
    public Label m_LabExit = null!;
    public Label m_LabExitTime = null!;
    public Node m_ObjPointExit = null!;
    public Node m_ObjPointExitTimer = null!;

    // Skip
    public Button m_BtnSkip = null!;
    public Label m_LabSkip = null!;
    public Label m_LabSkipTime = null!;
    public Node m_ObjPointSkip = null!;
    public Node m_ObjPointSkipTimer = null!;

    // Auto fight
    public Button m_BtnAuto = null!;
    public Button m_BtnManual = null!;
    public Node m_SprAutoLock = null!;
    public Node m_ObjAutoBtnTips = null!;

    // Speed
    public Button m_BtnAutoSpeed_1 = null!;
    public Button m_BtnAutoSpeed_2 = null!;
    public Button m_BtnAutoSpeed_3 = null!;
    public Node m_ObjSpeed2BtnTips = null!;
    public Node m_ObjSpeed3BtnTips = null!;
    public Node? Sprite_1;
    public Node? Sprite_2;

    // Surrender
    public Button m_BtnSurrender = null!;
    public Label m_LabSurrenderTime = null!;

    // Quick chat
    public Button m_BtnChat = null!;
    public Label m_LabChatTime = null!;
    public TweenPlayer? m_TweenChat;
    public List<Button> m_BtnMessage = [];
    public List<Label> m_LabMessage = [];
    public P_Battle_BulletScreen? m_BulletScreen;

    // Top groups
    public Node m_ObjPveTop = null!;
    public Node m_ObjPvpTop = null!;
    public P_Battle_PvpPlayer? m_PvpSelf;
    public P_Battle_PvpPlayer? m_PvpEnemy;
    public Label m_LabPvpRound = null!;
    public Node? m_PvpSelfBuffObj;
    public Node? m_PvpEnemyBuffObj;
    public Node? m_PvpSelfBuffTipsObj;
    public Label? m_buffTipsTxt;
    public Button? m_CloseBuffTipsBtn;
    public Label? m_LabPvpBuff;

    // Stage
    public Label m_LabCurCopy = null!;

    // Move out
    public List<TweenPlayer> m_TweenOut = [];

    [NotCloned] public GameTable_BattleButton.Info? m_ButtonCfg;
    [NotCloned] public bool m_AutoFight;
    [NotCloned] public bool m_FirstClickBtnSpeedTwo = true;
    [NotCloned] public uint m_TimerID_Skip;
    [NotCloned] public uint m_TimerID_Pause;
    [NotCloned] public uint m_TimerID_Surrender;
    [NotCloned] public uint m_TimerID_Chat;
    [NotCloned] public float m_TimeSkip;
    [NotCloned] public float m_TimePause;
    [NotCloned] public float m_TimeSurrender;
    [NotCloned] public float m_TimeChat;
    [NotCloned] public bool m_ChatState;
    [NotCloned] public Node? m_ServiceTips;
    [NotCloned] public Node? m_ServiceCountDown;
    [NotCloned] public Sprite? m_ServiceNumSpt;
    [NotCloned] public float _CountTime = 10;

    /// <summary>Same-server PvP's rules over the turn clock and the auto switch; none in any other fight.</summary>
    [NotCloned] public IBattleEventIntervene? battleEventIntervene;

    /// <summary>Objects the panel loaded; given back when it hides.</summary>
    [NotCloned] public readonly List<Node> objs = [];

    [NotCloned] private List<Tween> _ServiceTweenArray = [];
    [NotCloned] private bool _chatLocked;

    /// <summary>What a hide within a fight put away, for the show that follows within it to give back.</summary>
    [NotCloned] private HiddenIn _hiddenIn;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static GameUIManager Panels => GameUIManager.Get();

    private static bool InPrologue => Main.Game.OrNull()?.sceneLevel == Main.SceneLevel.Scene_GameFake;

    private static bool IsServicePvp => Battle.GetBattleType() == BattleType.Type_ServicePvP;

    protected override void OnCreate()
    {
        Bind(m_BtnExit, OnClickBtn_Exit);
        Bind(m_BtnAuto, OnClickBtn_Auto);
        Bind(m_BtnManual, OnClickBtn_Manual);
        Bind(m_BtnAutoSpeed_1, OnClickBtn_AutoSpeed_1);
        Bind(m_BtnAutoSpeed_2, OnClickBtn_AutoSpeed_2);
        Bind(m_BtnAutoSpeed_3, OnClickBtn_AutoSpeed_3);
        Bind(m_BtnSkip, OnClickSkipBtn);
        Bind(m_BtnSurrender, OnClickBtn_Surrender);
        Bind(m_BtnChat, OnClickBtn_Chat);
        Bind(m_CloseBuffTipsBtn, OnClickCloseBtn_BuffTips);
        for (var i = 0; i < m_BtnMessage.Count && i < m_LabMessage.Count; i++)
        {
            var label = m_LabMessage[i];
            m_BtnMessage[i].Clicked.Set(() => OnClickBtn_Message(label.Text));
        }

        FindRoundHelpers();
        m_AutoCardSkillDict.Clear();
        m_ObjPvpTop.SetActive(false);
        m_ServiceTips = m_ObjPvpTop.Find("SyncTips");
        m_ServiceCountDown = m_ObjPvpTop.Find("Countdown");
        m_ServiceTips?.SetActive(false);
        m_ServiceCountDown?.SetActive(false);
        m_LabChatTime.Text = "";
        m_LabPvpBuff?.Text = "";
        m_LabCurCopy.Text = "";
    }

    public override void OnShow()
    {
        base.OnShow();
        m_ObjAutoCardSKill.SetActive(false);
        Panels.OnEventHandler(Events.Battle_SyncHideTips, PanelName);
        UpdateSkillGroup(true, null, null);
        m_SprCountDown.FillAmount = 0;
        ShowCountDownLabel(false);
        m_ObjBossBlood.SetActive(false);
        m_TransLinkSkill.SetActive(false);
        m_FinalBattleTips?.SetActive(false);
        UpdateMagicValue();
        SetBossValue(1);
        InitAutoCardSKill();
        InitBtnState();
        InitTopGroup();
        InitChat();
        if (IsServicePvp)
        {
            // Each such fight starts with automatic fighting off.
            OnClickBtn_Auto();
            battleEventIntervene = new BattleEventIntervene_ServicePvP();
            battleEventIntervene.Init(this);
        }
        else
        {
            battleEventIntervene = null;
        }

        ShowCurCopy();
        ResumeAfterHide();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        CheckBtn_Speed();
        ResumeAfterHide();
    }

    /// <summary>
    /// A window that covered the panel, or a hide and show within the fight, put it through OnHide, which stopped the
    /// open turn's countdowns and withdrew the give-up question, and a show put the skill bar down: the question stands
    /// again, the player's turn has its skills and runs on from where its countdown stood, and the rival's countdown too.
    /// </summary>
    private void ResumeAfterHide()
    {
        var (fight, giveUpAsked, operated, rivalLeft, giveUpReady) = _hiddenIn;
        _hiddenIn = default;
        if (fight is null || fight != Battle.firstMsg || !Battle.IsInBattle || Battle.m_BattleBreak)
        {
            return;
        }

        // A show sets the buttons as at the fight's start: a Give up that had waited out its seconds stays ready.
        if (giveUpReady && m_BtnSurrender.Node.IsActive)
        {
            m_TimerID_Surrender = Stop(m_TimerID_Surrender);
            m_LabSurrenderTime.Text = "";
            m_BtnSurrender.Interactable = !Battle.GivenUp;
        }

        if (giveUpAsked)
        {
            OnClickBtn_Surrender();
        }

        if (!Battle.IsBattleStateOperate())
        {
            return;
        }

        if (Battle.actorFight is { } rival && rival.GetFightGround() != Battle.MyRound)
        {
            if (rivalLeft is { } left)
            {
                StartRivalCountDown(left);
            }
        }
        else if (!m_TurnTaken)
        {
            if (m_AutoFight || Battle.IsSkipping)
            {
                TimerMagr.Get().AddTimer(AutoFightDelay, DelayAutoFight, null);
            }
            else if (TimerMagr.Get().GetTimer(CountDown_Operate_Finish) is null)
            {
                ShowOpenTurn(operated);
            }
        }
    }

    public override void OnHide()
    {
        base.OnHide();

        // A give-up question still open when the fight ends would stand over its result; within the fight a show asks again.
        var giveUpAsked = MessageBox.Withdraw(MessageBox_CB);
        // The digit on show is the seconds left less the one running.
        float? rivalLeft = m_ServiceCountDown?.IsActive == true ? _CountTime + 1 : m_ServiceTips?.IsActive == true ? 0 : null;
        _hiddenIn = new(Battle.IsInBattle ? Battle.firstMsg : null, giveUpAsked, m_OperateTime, rivalLeft, m_BtnSurrender.Interactable);
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        TimerMagr.Get().RemoveTimer(DelayAutoFight);
        BreakCountDown();
        objs.ForEach(ZKResourceManager.ReleaseResource);
        objs.Clear();
        (m_TimerID_Skip, m_TimerID_Pause, m_TimerID_Surrender) = (Stop(m_TimerID_Skip), Stop(m_TimerID_Pause), Stop(m_TimerID_Surrender));
        EndChatCountDown();
        TimerMagr.Get().RemoveTimer(HideTransLinkSkill);
        TimerMagr.Get().RemoveTimer(ServiceCountDownFinish);
        Battle.SetSpeedLevel(0);

        m_TotleDamage.OrNull()?.Break();
        TimerMagr.Get().RemoveTimer(EndEntrance);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TimerMagr.Get().RemoveTimer(EndEntrance);
        TimerMagr.Get().RemoveTimer(DelayAutoFight);
        TimerMagr.Get().RemoveTimer(CountDown_Operate_Finish);
        TimerMagr.Get().RemoveTimer(HideTransLinkSkill);
        TimerMagr.Get().RemoveTimer(ServiceCountDownFinish);
        TimerHeap.DelTimer(m_TimerID_Skip);
        TimerHeap.DelTimer(m_TimerID_Pause);
        TimerHeap.DelTimer(m_TimerID_Surrender);
        TimerHeap.DelTimer(m_TimerID_Chat);
    }

    /// <summary>The back key pauses, or in same-server PvP asks to surrender.</summary>
    public override void BackBtnClick()
    {
        if (m_BtnExit.Node.IsActiveInHierarchy)
        {
            m_BtnExit.Execute();
        }
        else if (m_BtnSurrender.Node.IsActiveInHierarchy)
        {
            m_BtnSurrender.Execute();
        }
        else if (m_BtnSkip.Node.IsActiveInHierarchy && m_BtnSkip.Interactable)
        {
            // A fight that offers no leaving, as a replay, is left by its skip once that is ready.
            m_BtnSkip.Execute();
        }
    }

    /// <summary>The entrance lasts a fixed time of the fight's clock, with the input held meanwhile.</summary>
    public override bool BeginUIAni_Evt(bool hadOverride)
    {
        TimerMagr.Get().AddTimer(EntranceSeconds, EndEntrance, null);
        return true;
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.FrameBattleFighter:
                UIEvt_FrameBattleFighter(args);
                break;
            case Events.FrameBattleWave:
                UIEvt_FrameBattleWave();
                break;
            case Events.FrameBattleQueue:
                PlayUIAni_Queue();
                break;
            case Events.DelayUpdateQueue:
                UIEvt_HoldFighter();
                break;
            case Events.FrameBattleUpdateMagic:
                UIEvt_UpdateMagic();
                break;
            case Events.FrameBattleOperation:
                UIEvt_FrameBattleOperation(args);
                break;
            case Events.FrameBattleUseSkill:
                UIEvt_FrameBattleUseSkill();
                break;
            case Events.FrameBattleBreakTimer:
                UIEvt_FrameBattleBreakTimer();
                break;
            case Events.FrameBattleBoss:
                UIEvt_FrameBattleBoss(args);
                break;
            case Events.FrameBattleBossMagic:
                UIEvt_FrameBattleBossMagic();
                break;
            case Events.FrameBattleChangeRoundGroup:
                UIEvt_FrameBattleChangeRoundGroup(args);
                break;
            case Events.FrameBattleFinalTips:
                UIEvt_FrameBattleFinalTips();
                break;
            case Events.FrameBattleFake:
                UIEvt_FrameBattleFake();
                break;
            case Events.FrameBattleShowSkillTips:
                UIEvt_ShowSkillTips(args);
                break;
            case Events.FrameBattleUpdateSkillTips:
                UIEvt_UpdateSkillTips();
                break;
            case Events.FrameBattleHidePane:
                UIEvt_HidePane(args);
                break;
            case Events.FrameBattleTotalDamage:
                UIEvt_TotalDamage(args);
                break;
            case Events.FrameBattleBulletScreen:
                UIEvt_BulletScreen(args);
                break;
            case Events.FrameBattleUpdateRound:
                UIEvt_UpdateRound();
                break;
            case Events.Battle_SyncShowTips:
                UIEvt_SyncShowTips();
                break;
            case Events.Battle_SyncHideTips:
                UIEvt_SyncHideTips();
                break;
        }
    }

    /// <summary>Pauses or resumes the running operation countdown, for the guide's steps.</summary>
    public void GuidePauseOperation(bool pause)
    {
        if (TimerMagr.Get().GetTimer(CountDown_Operate_Finish) is { } timer)
        {
            timer.Pause = pause;
        }
    }

    private void EndEntrance(object? _) => EndUIAni_Evt();

    private static void Bind(Button? button, Action handler)
    {
        if (button.IsAlive())
        {
            button.Clicked.Add(handler);
        }
    }

    private static uint Stop(uint timer)
    {
        TimerHeap.DelTimer(timer);
        return 0;
    }

    /// <summary>
    /// The fight that a hide put the panel away in, whether it withdrew the open give-up question, how far the player's
    /// countdown had run, the seconds left on the rival's (0 once it ran out, null when none stood), and whether Give up
    /// had waited out its seconds.
    /// </summary>
    private readonly record struct HiddenIn(FightingStart? Fight, bool GiveUpAsked, float Operated, float? RivalLeft, bool GiveUpReady);
}
