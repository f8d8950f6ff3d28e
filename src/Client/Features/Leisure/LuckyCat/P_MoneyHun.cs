using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// The lucky cat: the price of the next draw, the largest prize, the VIP level it needs, a countdown, the notices of recent
/// wins and five digit strips that roll to the amount won. The server decides every draw.
/// </summary>
public class P_MoneyHun : PanelBase
{
    /// <summary>A draw rolling, which an ask again would cut short; its rewards closed ask the state again in any case.</summary>
    protected override bool HasNothingToRedraw => _drawing || _rewardTimer != 0;

    /// <summary>The cat's state asked again, as after a silence or at the realm's midnight: the new day's price and prize.</summary>
    public override void DrawAgain() => NetManager.Get().SendInCat();

    public const int Digits = 5;

    /// <summary>The notices that the frame of recent wins holds: three rows of two, the newest first.</summary>
    public const int NoticeLines = 6;
    private const string Short = "[ff4040]";
    private const string Plenty = "[FFFFFF]";
    private const string End = "[-]";
    private const int ClockText = 6025;
    private const int VipText = 6321;
    private const int NoDrawText = 6323;
    private const int OverText = 6324;
    private const int DrawSound = 4302;

    /// <summary>How long the stopped strips show the amount won before the rewards cover them.</summary>
    public const float ShowWonSeconds = 1.5f;

    private Node BtnClose = null!;
    private Node AwardNum = null!;
    private Node BtnTra = null!;
    private Node MostTra = null!;
    private Node Countdown = null!;
    private Node VipLimit = null!;
    private Node Notice = null!;
    private Node help = null!;
    private Label maxNum = null!;
    private Label ConsumptionNum = null!;
    private Label CountdownLable = null!;
    private Node NoticeObj = null!;
    private Node NoticeGrid = null!;
    private Node noMCount = null!;
    private Node noBCount = null!;
    private Node dObj = null!;
    private Node d1Obj = null!;

    public uint tid;
    public UserCat? m_cat;
    public List<TweenFrame> numspList = [];
    public ListPrefabCache NoticePrefabCache = new();
    public int curTime;
    public TimeSpan m_WeekLeaveTime;
    public List<float> nums = [];
    public float maxTweenTime;

    /// <summary>Set once a draw is asked for; the player's own press.</summary>
    public bool isEnter;

    private uint _rewardTimer;
    private bool _drawing;

    public override void OnShow()
    {
        base.OnShow();
        InitUI();
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
        AddNetErrorMessage();
    }

    public override void OnHide()
    {
        base.OnHide();
        TimerHeap.DelTimer(_rewardTimer);
        (_rewardTimer, _drawing) = (0, false);
        if (ResourceBar.DiamondsWhileRolling is not null)
        {
            ResourceBar.ShowDiamondsWhileRolling(null);
        }

        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
        RemoveNetErrorMessage();
    }

    public override void BackBtnClick()
    {
        if (BtnClose.IsActiveInHierarchy)
        {
            OnClose();
        }
    }

    /// <summary>
    /// A refused or failed draw gives no state back: the buttons come back at once, or they would stay dead. The server's
    /// refusal names no request, so any error while a draw waits is its answer.
    /// </summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        if (_drawing || msg.cmdBind == Cmd.SendDOCat)
        {
            _drawing = false;
            SetButtons(true);
        }
    }

    public void InitUI()
    {
        BtnClose = Node.FindDeep("BtnClose")!;
        AwardNum = Node.FindDeep("AwardNum")!;
        BtnTra = Node.FindDeep("Btn")!;
        MostTra = Node.FindDeep("Most")!;
        Countdown = Node.FindDeep("Countdown")!;
        VipLimit = Node.FindDeep("VipLimit")!;
        Notice = Node.FindDeep("Notice")!;
        help = Node.FindDeep("BtnHelp")!;
        (maxNum, noMCount, dObj) = (MostTra.Child<Label>("Num")!, MostTra.Find("NoTimes")!, MostTra.Find("Diamond")!);
        (ConsumptionNum, noBCount, d1Obj) = (BtnTra.Child<Label>("Num")!, BtnTra.Find("NoTimes")!, BtnTra.Find("Diamond")!);
        CountdownLable = Countdown.Get<Label>()!;
        (NoticeObj, NoticeGrid) = (Notice.Find("NoticeObj")!, Notice.Find("Grid")!);
        NoticeObj.SetActive(false);
        numspList = [.. AwardNum.Children.Select(child => child.Require<TweenFrame>())];
        numspList.ForEach(strip => strip.Wrap());
        ResetNumspList();
        BtnClose.Require<Button>().Clicked.Set(OnClose);
        BtnTra.Require<Button>().Clicked.Set(OnDoBtnTra);
        help.Require<Button>().Clicked.Set(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_MoneyHun));
    }

    public void InitCatInfo(UserCat cat)
    {
        m_cat = cat;
        // The state asked again while a draw rolls leaves the draw's button off until its rewards are closed.
        BtnTra.Require<Button>().Interactable = _rewardTimer == 0;
        InitInfo(cat);
        InitTimer(cat);
        ResCatInfo(cat);
        SetNumUIState(cat.paynum == 0);
        // The plaque tells a VIP level the next draw needs; a draw open to every player needs none.
        var row = cat.viplev > 0 ? GameTableMagr.Find<GameTable_Dictcat>()?.GetCopyInfo(cat.viplev) : null;
        VipLimit.SetActive(row is not null);
        if (row is not null && VipLimit.Get<Picture>() is { } picture)
        {
            PanelTextureMagr.Get().LoadTexture(picture, string.Create(CultureInfo.InvariantCulture, $"zhaocaomao_{row.viplev}"), PageNameConst.P_MoneyHun);
        }
    }

    public void RefreshVipInfo()
    {
        if (m_cat is not null)
        {
            InitInfo(m_cat);
        }
    }

    public void OnClose() => GameUIManager.Get().Hide(PageNameConst.P_MoneyHun);

    public void SetNumUIState(bool isEnd)
    {
        noMCount.SetActive(isEnd);
        noBCount.SetActive(isEnd);
        maxNum.Node.SetActive(!isEnd);
        ConsumptionNum.Node.SetActive(!isEnd);
        dObj.SetActive(!isEnd);
        d1Obj.SetActive(!isEnd);
        if (isEnd)
        {
            BtnTra.Require<Button>().Interactable = false;
        }
    }

    public void OnDoBtnTra()
    {
        isEnter = true;
        var me = CharMagr.MyData;
        if (m_cat is null || me is null)
        {
            return;
        }

        if (me.VIPLevel < m_cat.viplev)
        {
            PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(VipText));
        }
        else if (HasRunOut())
        {
            return;
        }
        else if (m_cat.paynum == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(NoDrawText));
        }
        else
        {
            var cat = m_cat;
            UICommonFunction.SpendDiamonds(cat.paynum, () => m_cat == cat && !_drawing && !HasRunOut(), () =>
            {
                NetManager.Get().SendDOCat();
                _drawing = true;
                SetButtons(false);
            });
        }
    }

    public void UpdateUserCatInfo(UserCat cat)
    {
        (m_cat, _drawing) = (cat, false);
        if (cat.closecat != 0)
        {
            InitInfo(cat);
            // The bars show the price paid while the strips roll, and the prize only once they have told it.
            ResourceBar.ShowDiamondsWhileRolling(cat.curdiamond - cat.downdiamond);
            SetNum(cat.downdiamond);
            SetNumUIState(cat.paynum == 0);
            AudioManager.Get().PlayerOneShot(DrawSound);
            TimerHeap.DelTimer(_rewardTimer);
            _rewardTimer = TimerHeap.AddTimer((uint)((maxTweenTime + ShowWonSeconds) * 1000), 0, () => ShowRewardList(cat));
            return;
        }

        TimerHeap.DelTimer(tid);
        BtnTra.Require<Button>().Interactable = false;
        PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(OverText));
        CountdownLable.Text = GetRestCountdownStr();
    }

    /// <summary>
    /// A draw whose answer was lost rolls the strips once, as in time, to the amount it won, with the price it paid as the
    /// cat's state at its send named it; the state asked since, where one came, names the next draw.
    /// </summary>
    public void PlayLostDraw(UserCat before, long won, UserCat? now)
    {
        const string DiamondCode = "P210001";
        var state = now ?? m_cat ?? before;
        if (before.closecat == 0 || CharMagr.MyData is not { } me || won <= 0)
        {
            return;
        }

        var cat = new UserCat
        {
            opencat = state.opencat,
            closecat = state.closecat,
            paynum = state.paynum,
            maxval = state.maxval,
            viplev = state.viplev,
            curcatnum = state.curcatnum,
            curdiamond = me.Get_DiamondMoney(),
            downdiamond = (int)Math.Min(won, int.MaxValue),
        };
        cat.lucatinfo.AddRange(state.lucatinfo);
        var prize = new SomeDown();
        prize.myprops.Add(new UserProp { propcode = DiamondCode, propsnum = cat.downdiamond, proptype = BagItem.GetTableItemInfo(DiamondCode)?.propstype ?? 0 });
        cat.downlist.Add(prize);
        SetButtons(false);
        UpdateUserCatInfo(cat);
    }

    /// <summary>The five digits of an amount, ten-thousands first; larger amounts keep their last five.</summary>
    public static List<float> DigitsOf(int num) =>
        [.. Enumerable.Range(0, Digits).Select(k => (float)(num / (int)Math.Pow(10, Digits - 1 - k) % 10))];

    /// <summary>Where a strip stops to show a digit: 0 stands at the top of the strip, 9 at its foot.</summary>
    public static float OffsetOf(float digit) => 0.9f - digit / 10;

    public void SetNum(int num)
    {
        nums = DigitsOf(num);
        PlayTweenFrame();
    }

    public void PlayTweenFrame()
    {
        maxTweenTime = numspList.Count == 0 ? 0 : numspList.Max(strip => strip.Duration + strip.Delay);
        foreach (var (i, strip) in numspList.Index())
        {
            (strip.From, strip.To) = (-10, OffsetOf(nums.ElementAtOrDefault(i)));
            strip.Restart();
        }
    }

    /// <summary>The strips' rest when the panel opens, each on its 0: the foot of a turn would read 99999.</summary>
    public void ResetNumspList() => numspList.ForEach(strip =>
    {
        strip.Enabled = false;
        strip.Value = OffsetOf(0);
    });

    public string GetCountdownStr() => ClockOf(m_WeekLeaveTime);

    public string GetRestCountdownStr() => ClockOf(TimeSpan.Zero);

    /// <summary>Whether the countdown has run out: no days, hours or minutes left and under two seconds.</summary>
    public static bool IsUpdateCountDown(TimeSpan span) => span.Days <= 0 && span.Hours <= 0 && span.Minutes <= 0 && span.Seconds < 2;

    /// <summary>Whether the countdown of the state shown has run out: its price is of a day or a time gone.</summary>
    private bool HasRunOut() => curTime > 0 && IsUpdateCountDown(TimerMagr.Get().ConvertIntToDataTime(curTime) - TimerMagr.Get().LocalDateTimeNow);

    private static string ClockOf(TimeSpan left) =>
        string.Create(CultureInfo.InvariantCulture, $"{left.Days}{ZKLangurage.Text("IDS_Days")}")
        + string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(ClockText), left.Hours, left.Minutes, left.Seconds);

    private void InitInfo(UserCat cat)
    {
        maxNum.Text = cat.maxval.ToString(CultureInfo.InvariantCulture);
        var diamonds = CharMagr.MyData?.Get_DiamondMoney() ?? 0;
        ConsumptionNum.Text = string.Create(CultureInfo.InvariantCulture, $"{(diamonds < cat.paynum ? Short : Plenty)}{cat.paynum}{End}");
    }

    private void InitTimer(UserCat cat)
    {
        if (cat.opencat >= 1)
        {
            curTime = cat.opencat;
        }
        else if (cat.closecat > 0)
        {
            curTime = cat.closecat;
        }
        else if (cat.closecat == 0)
        {
            TimerHeap.DelTimer(tid);
            BtnTra.Require<Button>().Interactable = false;
            return;
        }

        TimerHeap.DelTimer(tid);
        tid = TickWhileShown(1000, OnTimeGo);
    }

    private void OnTimeGo()
    {
        m_WeekLeaveTime = TimerMagr.Get().ConvertIntToDataTime(curTime) - TimerMagr.Get().LocalDateTimeNow;
        if (IsUpdateCountDown(m_WeekLeaveTime))
        {
            // The day's draws end with it: the price shown is that day's, and the new day's state comes as the day turns.
            TimerHeap.DelTimer(tid);
            CountdownLable.Text = GetRestCountdownStr();
            BtnTra.Require<Button>().Interactable = false;
            return;
        }

        CountdownLable.Text = GetCountdownStr();
    }

    /// <summary>The server's last notice first, as many as the frame holds.</summary>
    private void ResCatInfo(UserCat cat)
    {
        NoticePrefabCache.ClearCacheGO();
        var texts = Enumerable.Reverse(cat.lucatinfo).Take(NoticeLines).ToList();
        foreach (var (i, text) in texts.Index())
        {
            var cell = NoticePrefabCache.GetFromCache(i, NoticeObj, NoticeGrid);
            cell.LocalScale = Vector3.One;
            cell.SetActive(true);
            cell.Get<MessageCell>()?.SetText(text);
        }

        NoticeGrid.Get<Grid>()?.Reposition();
    }

    private void ShowRewardList(UserCat cat)
    {
        _rewardTimer = 0;
        ResourceBar.ShowDiamondsWhileRolling(null);
        CommonRewardMgr.Get().ShowRewardList(cat.downlist, ResCat);
    }

    private void ResCat(object? unused)
    {
        NetManager.Get().SendInCat();
        // The strips keep the amount won until the next draw rolls them.
        SetButtons(true);
        if (m_cat is not null)
        {
            ResCatInfo(m_cat);
        }
    }

    private void SetButtons(bool on)
    {
        BtnTra.Require<Button>().Interactable = on;
        help.Require<Button>().Interactable = on;
    }
}
