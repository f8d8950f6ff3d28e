using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>The result page of a fight: the win page with its animated pieces over two pages, the lose page with the improve
/// buttons, and the world-boss and maze views. A fresh panel is made for every result.</summary>
public sealed partial class P_BattleResult : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = "BattleResult";

    public Button? m_BtnCloseWinPage;
    public Button? m_BtnCloseLosePage;
    public Button? m_BtnNext;
    public Button? m_BtnReturnC;
    public Button? m_BtnReturnL;
    public Button? m_BtnReturnL2;
    public Node? m_ObjPointReturn;
    public Node? m_ObjPointNextOrReturn;
    public Node? m_ObjPointNextLockOrReturn;
    public Button? m_BtnSkipPageFirst;
    public Button? m_BtnSkipPageSecond;
    public Button? m_BtnBeginSecond;
    public Label? _stageInfo;
    public Label? _stageInfo2;
    public Label? m_LabLimit_1;
    public Label? m_LabLimit_3;
    public Label? m_LabLimit_2;
    public Label? m_LabLevelLock;
    public List<Node> m_ObjStar = [];
    public Label? m_Lab_EXP;
    public Sprite? m_SprEXP;
    public Label? m_Lab_Gold;
    public Sprite? m_SprGold;
    public Node? m_ObjSucceed;
    public Label? m_GuildPVPScore;
    public Node? DoubleShow;
    public Grid? m_GridRewardList;
    public Grid? m_GridFighterList;
    public P_BattleRusult_RewardComponent? m_RewardItem;
    public P_BattleRusult_FighterComponent? m_FighterItem;
    public Grid? m_GridPvpReward;
    public Node? m_ObjFailed;
    public Label? m_LabFailTips;
    public Node? m_ObjPvPFailed;
    public List<P_BattleImproveBtn> m_BtnImprove = [];
    public Label? m_LabTeam_Lv;
    public Label? m_LabTeam_LvNew;
    public Label? m_LabTeam_Power;
    public Label? m_LabTeam_PowerNew;
    public Label? m_LabTeam_PowerMax;
    public Label? m_LabTeam_PowerMaxNew;
    public Label? m_LabTeam_LvMax;
    public Label? m_LabTeam_LvMaxNew;
    public Label? m_LabTeam_CardMaxCount;
    public Label? m_LabTeam_CardMaxCountNew;
    public Label? m_oldRankLb;
    public Label? m_NewRankLb;
    public Label? m_RankLb;
    public Node? m_NewScoreObj;
    public Button? m_BtnGift;
    public UIBoxState? m_BoxStateGift;
    public Node? m_EffectGift;
    public Node? m_ObjWorldBoss;
    public Button? m_BtnCloseWorldBossPage;
    public List<P_BattleImproveBtn> m_BtnWorldBossImprove = [];
    public Label? m_LabWorldBossDamage;

    /// <summary>The gold that the damage paid.</summary>
    public Label? m_LabWorldBossGold;
    public Node? m_BefallObj;

    public Zoru.Client.Features.Challenges.LinkFightResultRect? m_LinkInfo;
    public Label? m_LabTowerScore;
    public Label? m_LabTowerStar;

    /// <summary>Sprite names: gold, team experience, guild experience, guild contribution.</summary>
    public List<string> m_Param = [];
    public Picture? m_HalfRoleIcon;

    public TweenPlayer? m_ObjAniWin;
    public TweenPlayer? m_AniLimitTitle;
    public Node? m_AniLimit_1;
    public Node? m_AniLimit_2;
    public Node? m_AniLimit_3;
    public TweenPlayer? m_ObjAniStar;
    public TweenPlayer? m_ObjAniLink;
    public TweenPlayer? m_ObjAniPlayerGroup;
    public TweenPlayer? m_ObjAniTeamInfo;
    public TweenPlayer? m_ObjAniTower;
    public TweenPlayer? m_ObjAniPvpRank;
    public TweenPlayer? m_ObjAniTeamUp;
    public TweenPlayer? m_ObjAniSomeDown;
    public TweenPlayer? m_ObjAniBlood;
    public TweenPlayer? m_ObjAniReturnOrNext;
    public TweenPlayer? m_ObjAniBtnClose;
    public TweenPlayer? m_ObjAniPageEnd;
    public TweenPlayer? m_ObjAniGuildPvpSorce;
    public TweenPlayer? m_ObjAniBefall;
    public Node? m_ObjEffect;
    public Label? m_countDownLabel;

    public float m_TimeAniStateWin = 0.3f;
    public float m_TimeAniStateLimit = 3;
    public float m_TimeSimpleLimit = 1;
    public float m_TimeAniStateStar = 2;
    public int m_TimeSimpleStar = 500;
    public float m_TimeAniStateLink = 2;
    public float m_TimeAniStatePlayerGroup = 2;
    public float m_TimeAniStateTeaminfo = 2;
    public float m_TimeAniStateTower = 2;
    public float m_TimeAniStateAsyncPvpRank = 2;
    public float m_TimeAniStateTeamLvUp = 2;
    public float m_TimeAniStateSomeDown = 2;
    public float m_TimeAniStateBlood = 2;
    public float m_TimeAniStateReturnOrNext = 5;
    public float m_TimeAniStateBtnclose = 10000.5f;
    public float m_TimeAniStatePageEnd = 2;
    public float m_TimeAniStateBefall = 2;

    public int copydoublecomedown1;
    public int copydoublecomedown2;

    private const string LimitOneLabel = "PVE/Win/limit/limit1/des";
    private const float LinkPercentPerSecond = 40;
    private const float LinkTimeAboveFull = 2.5f;

    private readonly float _countDownTimeOfNextLvl = 3;

    /// <summary>Where to go after leaving a lost fight; the battle flow reads and clears it.</summary>
    public static string m_ImproveFlag
    {
        get => GameBattleMgr.m_ImproveFlag;
        set => GameBattleMgr.m_ImproveFlag = value;
    }

    [NotCloned] public List<RewardData> m_RewardListData { get; } = [];
    [NotCloned] public UserProp? m_Giftprop { get; set; }
    [NotCloned] public List<P_BattleRusult_RewardComponent> m_RewardList { get; } = [];
    [NotCloned] public List<P_BattleRusult_FighterComponent> m_FighterList { get; } = [];

    public int m_StarResult { get; private set; }
    public bool _showNextLvlCountDown { get; private set; }
    public float _countDownTimer { get; private set; }
    public bool m_AniEnable { get; private set; }
    public float m_StateTime { get; private set; }
    public AniState m_AniState { get; private set; } = AniState.None;
    public bool m_EnableState_TeamLvUp { get; private set; } = true;
    public bool m_EnableState_PageEnd { get; private set; } = true;
    public bool m_AniStateOnce_TeamLvUp { get; private set; } = true;
    public int m_CurPlayLimitIndex { get; private set; }
    [NotCloned] public List<AniState> m_AniQueue { get; } = [];
    [NotCloned] public List<AniState> m_FirstPageAniQueue { get; } = [];

    private uint m_TimerTeamup;
    private bool _wayOutTaken;
    private bool _countDownSeen;
    private bool _countDownEndShown;
    // A slow machine's frame counts whole, so the count lasts its three seconds; only a hitch longer than this is cut short,
    // so that no number is skipped.
    private const float MaxCountDownStep = 0.5f;
    private int m_StarAudioIndex;
    private uint m_TimerIDStarAudio;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static UICommonFunction Common => UICommonFunction.Get();

    public override void OnShow()
    {
        base.OnShow();
        _wayOutTaken = false;
        ResetAllAni();
        m_ObjSucceed?.SetActive(false);
        m_ObjFailed?.SetActive(false);
        m_ObjWorldBoss?.SetActive(false);
        _stageInfo?.Text = "";
        _stageInfo2?.Text = "";
        m_RewardItem?.Node.SetActive(false);
        m_FighterItem?.Node.SetActive(false);
        m_Lab_EXP?.Text = "";
        m_Lab_Gold?.Text = "";
        SetConfig();
        GameUIManager.Get().ShowHideUIObject("BattleSkill", false);
        NetManager.Get().SendMsg_GetStrengerInfo();
    }

    public override void OnHide()
    {
        _showNextLvlCountDown = false;
        base.OnHide();
        ClearTimer();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            // The rewards of the page's own gift or doubling close it; those of a box opened over it (stamina bought for the
            // next stage) leave it standing.
            case Events.RewardPanelClose when !GameUIManager.Get().StandsUnderAWindow(PanelName, PageNameConst.CommonReward):
                OnClickBtn_Close();
                break;
            case Events.BattleResult_StrongerInfo:
                UIEvt_GetStrongerInfo(args);
                break;
        }
    }

    /// <summary>
    /// The back key presses the way out that the page shows, whichever of its views it is (the win's return or close, the
    /// befall offer's return, the lose, world-boss or maze-loss page's); while none shows yet, the way on that does (the
    /// entrance's Skip, the first page's Continue), so that the key is never dead while the pieces still come on.
    /// </summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(
        m_BtnReturnC, m_BtnReturnL, m_BtnReturnL2, m_BtnCloseWinPage, CopyDoubleOffer.Return(m_BefallObj), m_BtnCloseLosePage,
        m_BtnCloseWorldBossPage, MazeLoseReturn, m_BtnSkipPageFirst, m_BtnBeginSecond, m_BtnSkipPageSecond);

    /// <summary>Reads the piece durations from the tunables; a value that is there but not a number gives 0.</summary>
    public void SetConfig()
    {
        if (GameTableMagr.Find<TableCalc>() is { } calc)
        {
            ReadTime(calc, "TimeAniStateWin", ref m_TimeAniStateWin);
            ReadTime(calc, "TimeAniStateLimit", ref m_TimeAniStateLimit);
            ReadTime(calc, "TimeSimpleLimit", ref m_TimeSimpleLimit);
            ReadTime(calc, "TimeAniStateStar", ref m_TimeAniStateStar);
            if (calc.GetData("TimeSimpleStar") is { Length: > 0 } star)
            {
                m_TimeSimpleStar = int.TryParse(star, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms) ? ms : 0;
            }

            ReadTime(calc, "TimeAniStateFubenButton", ref m_TimeAniStateReturnOrNext);
            ReadTime(calc, "TimeAniStatePlayerGroup", ref m_TimeAniStatePlayerGroup);
            ReadTime(calc, "TimeAniStateteaminfo", ref m_TimeAniStateTeaminfo);
            ReadTime(calc, "TimeAniStateSomeDown", ref m_TimeAniStateSomeDown);
            ReadTime(calc, "TimeAniStateTeamLvUp", ref m_TimeAniStateTeamLvUp);
            ReadTime(calc, "TimeAniStatebtnclose", ref m_TimeAniStatePageEnd);
            ReadTime(calc, "TimeAniStateTower", ref m_TimeAniStateTower);
            if (Battle.GetCurPlayerData() is { } finish)
            {
                m_TimeAniStateLink = LinkTime(finish.hurtpercent);
            }

            ReadTime(calc, "TimeAniStateBlood", ref m_TimeAniStateBlood);
            ReadTime(calc, "TimeAniStateRank", ref m_TimeAniStateAsyncPvpRank);
        }
    }

    /// <summary>A link fight's piece lasts as long as its percentage takes to count up.</summary>
    public static float LinkTime(int hurtPercent) => hurtPercent <= 100 ? hurtPercent / LinkPercentPerSecond : LinkTimeAboveFull;

    public void ClearTimer()
    {
        DeleteTimer(ref m_TimerIDStarAudio);
        DeleteTimer(ref m_TimerTeamup);
    }

    public void OnClickBtn_Close()
    {
        if (!TakeTheWayOut())
        {
            return;
        }

        if (GuideController.Get().IsGuiding || SystemController.Get().IsEmpty)
        {
            Battle.QuitFightWhenEnd();
        }
        else
        {
            Battle.ResultToMain();
        }
    }

    /// <summary>A next stage that cannot be entered yet (its level, the stamina) keeps the page and its ways out.</summary>
    public void OnClickBtn_Next()
    {
        if (TakeTheWayOut())
        {
            _wayOutTaken = Battle.NextCopy();
        }
    }

    /// <summary>
    /// The page is left one way only: the first of its close, its next or the countdown's end that comes is taken, and the
    /// others that follow it in the same moment do nothing, so that a fight is never both left and begun again.
    /// </summary>
    private bool TakeTheWayOut()
    {
        _showNextLvlCountDown = false;
        if (_wayOutTaken)
        {
            return false;
        }

        _wayOutTaken = true;
        return true;
    }

    /// <summary>Which way on the page offers: back only, the next stage, or the next stage locked by the player's level.</summary>
    public void SetNextBtn()
    {
        switch ((int)Battle.GetBattleType())
        {
            case 0 or 18 or 17:
                var next = Battle.NextCopyID;
                if (GuideController.Get().IsGuiding || !SystemController.Get().IsEmpty || next == 0)
                {
                    ShowGroup(m_ObjPointReturn);
                }
                else if (NextLock(next, chapterStage: Battle.GetBattleType() != BattleType.Type_StrongTest) is { } reason)
                {
                    m_LabLevelLock?.Text = reason;
                    ShowGroup(m_ObjPointNextLockOrReturn);
                }
                else
                {
                    StartCountDown();
                    ShowGroup(m_ObjPointNextOrReturn);
                }

                break;
            case UnchartedType:
                // The last copy of an expedition has no next one: the locked group says so.
                m_ObjPointReturn?.SetActive(false);
                var current = Battle.CurCopyID.ToString(CultureInfo.InvariantCulture);
                if (ScrixManager.Get().FindTable(UnchartedScript)?.Call("GetEndCopyId", current)?.ToString() == current)
                {
                    m_ObjPointNextOrReturn?.SetActive(false);
                    m_ObjPointNextLockOrReturn?.SetActive(true);
                    m_LabLevelLock?.Text = ZKLangurage.Text("IDS_uncharted_29");
                }
                else
                {
                    StartCountDown();
                    m_ObjPointNextLockOrReturn?.SetActive(false);
                }

                break;
        }
    }

    /// <summary>The level that a "copy" row's X_Y asks for: its second comma-separated number.</summary>
    /// <summary>
    /// Why the next stage cannot be entered from here, or null: the level it asks for, or the stage still to win first (an
    /// elite stage waits for its campaign stage too), so that the page never offers a next stage whose press does nothing.
    /// Only a chapter's stage is opened by the chapters' wins; the strength trial's next fight asks its level alone.
    /// </summary>
    public static string? NextLock(int next, bool chapterStage)
    {
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(next) is not { } row)
        {
            return null;
        }

        if (CharMagr.MyData is { } me && me.charLevel < NeededLevel(row.X_Y))
        {
            return ZKLangurage.Format("IDS_ArriveLevelStart", NeededLevel(row.X_Y));
        }

        return !chapterStage || FuBenData.Get().sectionData?.GetTableCopiesByCopy(next) is { unlock: true } ? null : FuBenData.LockReason(row);
    }

    public static int NeededLevel(string? xy) =>
        (xy ?? "").Split(',') is [_, var level, ..] && int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Node.Find(LimitOneLabel)?.Get<Label>() is { } limitOne)
        {
            m_LabLimit_1 = limitOne;
        }

        foreach (var close in (Button?[])[m_BtnCloseWinPage, m_BtnCloseLosePage, m_BtnCloseWorldBossPage, m_BtnReturnC, m_BtnReturnL, m_BtnReturnL2])
        {
            close.AddMissingOnClick(OnClickBtn_Close);
        }

        m_BtnGift.AddMissingOnClick(OnClickBtn_Gift);
        m_BtnSkipPageFirst.AddMissingOnClick(OnClickBtn_SkipPageFirst);
        m_BtnSkipPageSecond.AddMissingOnClick(OnClickBtn_SkipPageSecond);
        m_BtnBeginSecond.AddMissingOnClick(OnClickBtn_BeginSecond);
        m_BtnNext.AddMissingOnClick(OnClickBtn_Next);
    }

    protected override void OnUpdate()
    {
        if (!m_AniEnable)
        {
            m_countDownLabel?.Node.SetActive(false);
            return;
        }

        var delta = Clock.DeltaTime;
        if (m_AniState is >= AniState.State_Win and <= AniState.State_PageEnd or AniState.State_Befall)
        {
            UpdateState(m_AniState, delta);
        }

        // A window over the page (a hero's reveal, a level-up, a note) holds the countdown: the player has not seen the page.
        // Begun with the buttons' piece, it runs on past that piece's end, which a long hold may bring first; a countdown
        // held is not shown, so that none ever stands still on screen.
        var panels = GameUIManager.Get();
        var runs = _showNextLvlCountDown && m_AniState is AniState.State_ReturnOrNext or AniState.State_BtnClose
            && panels.IsWindowVisible(this) && !panels.IsCovered(this) && WaysOutShown;
        m_countDownLabel?.Node.SetActive(runs);
        if (runs)
        {
            // The first frame the page can be pressed starts the count, and a hitch counts as half a second at most, so
            // the number shown has always stood on screen.
            _countDownTimer = _countDownSeen ? Math.Max(0, _countDownTimer - Math.Min(delta, MaxCountDownStep)) : _countDownTimer;
            _countDownSeen = true;
            ShowCountDown();

            // A press on the page that is not yet let go (its Back pressed in the countdown's last moment) is the player's
            // choice in the making: the next stage waits for it, and a release on a way out leaves instead. A window shows a
            // frame only once it has worked it out and reads the input made meanwhile at the next one, so the frame the count
            // runs out takes the number off the screen and the next stage goes at the frame after: a press made while "1…"
            // still stood there is read before it.
            var ended = _countDownTimer <= 0 && !Pointer.IsPressed(Node);
            m_countDownLabel?.Node.SetActive(!ended);
            if (ended && _countDownEndShown)
            {
                OnClickBtn_Next();
            }

            _countDownEndShown = ended;
        }
        else
        {
            _countDownEndShown = false;
        }
    }

    private static void ReadTime(TableCalc calc, string key, ref float field)
    {
        if (calc.GetData(key) is { Length: > 0 } text)
        {
            field = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
        }
    }

    private static void DeleteTimer(ref uint id)
    {
        if (id != 0)
        {
            TimerHeap.DelTimer(id);
            id = 0;
        }
    }

    private void ShowGroup(Node? shown)
    {
        foreach (var group in (Node?[])[m_ObjPointReturn, m_ObjPointNextOrReturn, m_ObjPointNextLockOrReturn])
        {
            group?.SetActive(group == shown);
        }
    }

    /// <summary>
    /// Back and Next stand on the page to be pressed: their piece has faded in whole, and no Skip of a page still rolling
    /// its rewards stands beside them, so a slow frame that brings the piece on never counts before the player sees it.
    /// </summary>
    private bool WaysOutShown =>
        m_ObjAniReturnOrNext is { IsPlaying: false, Node.IsActiveInHierarchy: true }
        && m_BtnReturnL?.Node.IsActiveInHierarchy == true && m_BtnNext?.Node.IsActiveInHierarchy == true
        && m_BtnSkipPageFirst?.Node.IsActiveInHierarchy != true && m_BtnSkipPageSecond?.Node.IsActiveInHierarchy != true;

    private void StartCountDown()
    {
        _showNextLvlCountDown = true;
        _countDownTimer = _countDownTimeOfNextLvl;
        (_countDownSeen, _countDownEndShown) = (false, false);
        m_countDownLabel?.Node.SetActive(true);
        ShowCountDown();
        m_ObjPointNextOrReturn?.SetActive(true);
    }

    private void ShowCountDown() =>
        m_countDownLabel?.Text = ZKLangurage.Format("IDS_AutoNextNode", Math.Max(1, (int)Math.Ceiling(_countDownTimer)));
}
