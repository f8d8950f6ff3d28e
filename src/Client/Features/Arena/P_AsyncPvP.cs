/*
 * Drives the arena page from one server state, _Info. OnShow asks for it, the reply comes back
 * through NetManager as the PvPOpen event, and ShowPanel redraws the page from it and then asks
 * for the score boxes. A click on a rival is checked here against tries, rank and gates before a
 * request goes out, and the answers return through OnUIEventHandler. A quick bout steps its result
 * page on with two timers, and the refresh button's cool-down runs on a third. Rival cards, boxes
 * and goods cells are cloned from templates, kept for reuse and hidden when surplus.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>
/// The arena: the player's league and rank, the rivals within reach, the day's challenges and their purchase, the score
/// boxes of the day's bouts, and the ranking, battle log and rank rewards as panels of its own. Every show asks the server.
/// </summary>
public class P_AsyncPvP : PanelBase
{
    /// <summary>
    /// The item code of the challenge ticket. NetManager matches it too when a purchase reply says
    /// what was consumed, so that the bag's count follows.
    /// </summary>
    public const string _ExchangeCode = "P000600";
    private const int TopTen = 10;
    private const int FarRank = 20;
    private const int OutOfReach = 6605;
    private const int BuyQuestion = 7080;
    private const int BuyLimit = 60120;
    private const int LeagueTips = 6602;
    /// <summary>
    /// Timer times are in milliseconds: this is the tick of the refresh countdown, and the two
    /// bounds of the result page below are on the same scale.
    /// </summary>
    private const int Second = 1000;
    private const int QuickClosed = 5010;
    /// <summary>
    /// Fills the message alone; the gate itself is the IsSystemOpened test in OnRivalFastFightBtn,
    /// so a change of level needs both.
    /// </summary>
    private const int QuickOpenLevel = 25;
    private const int QuickVip = 6606;
    private const int VerdictAfter = 1500;
    private const int ResultAfter = 3000;
    /// <summary>
    /// Not a delay that is set here: ShowFastBattlePanel picks out by it the tweens to replay.
    /// </summary>
    private const float EntranceDelay = 0.4f;
    private const string DefaultLeader = "C0019";
    private const string CoinCode = "P330001";
    private const int CoinType = 33;

    /// <summary>True while a replay from the battle log is asked for; then a fight reply is always watched.</summary>
    public static bool _bReport;

    public Node m_BaseRect = null!;
    public Button m_BackBtn = null!;
    public Sprite m_GroupIcon = null!;
    public Label m_GroupName = null!;
    public Label m_RankNum = null!;
    public Label m_TipsLb = null!;
    public Node m_Notice1 = null!;
    public Node m_Notice2 = null!;
    public Label m_ChallengeNum = null!;
    public Button m_AddBtn = null!;
    public Node m_ExchangeObj = null!;
    public Label m_ExchangeNum = null!;
    public Button m_ExchangeBtn = null!;
    public Label m_MyPower = null!;
    public Label m_SupportNumLb = null!;
    public ScrollView mScrollView = null!;
    public Grid m_RivalGrid = null!;
    public ArenaRivalItem m_RivalItem = null!;
    public Grid m_BoxGrid = null!;
    public ArenaBoxItem m_BoxItem = null!;
    public Button m_RankBtn = null!;
    public Button m_BattleLogBtn = null!;
    public Button m_FreshBtn = null!;
    public Node m_RfreshAsh = null!;
    public Label refreshBtnTxtTime = null!;
    public Button m_RewardBtn = null!;
    public Button m_ShopBtn = null!;
    public Button m_ArrayBtn = null!;
    public PvPRankRect m_RankRect = null!;
    public BattleLogRect m_DefRect = null!;
    public AsyncNormalRewardRect m_NormalAwardRect = null!;
    public ArenaTipsRect m_Tips = null!;
    public Node m_FastResultRect = null!;
    public Node m_ParpareRect = null!;
    public Node m_ResultRect = null!;
    public Node m_WinLoseRect = null!;
    public Button m_CloseFastBtn = null!;

    /// <summary>
    /// Null until the first reply, and again after a reply without a state; the readers therefore
    /// fall back to zero or skip their write.
    /// </summary>
    public RankInfo? _Info;
    public readonly List<RivalPlayerInfo> _MatchList = [];
    public int _iBuyCost;
    /// <summary>
    /// False while the refresh button cools down; OnRefeshBtn then does nothing.
    /// </summary>
    public bool bRefresh = true;
    /// <summary>
    /// The countdown's timer, zero when none runs.
    /// </summary>
    private uint tpid;
    private int itemNum;
    /// <summary>
    /// The three caches grow and are not trimmed: a shorter list hides the cells left over instead
    /// of destroying them.
    /// </summary>
    private readonly List<ArenaRivalItem> _RivalCache = [];
    private readonly List<ArenaBoxItem> _BoxCache = [];
    private readonly List<Node> _FastDownItemCache = [];
    private uint verdictTimer;
    private uint resultTimer;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        Bind();
        ReArmRefresh();
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, RefreshSupportRow);
        EventDispatcher.Add<int>(EventKey.PVPEvent.RefreshFightVal, OnDefenceChanged);
        // Nothing is drawn yet at this point; the page is built when the reply arrives as PvPOpen.
        NetManager.Get().RequestAsyncPvPInfo();
    }

    public override void OnReshow()
    {
        // Buttons and listeners are not set again here, since those of OnShow last until OnHide;
        // the state alone is asked for anew.
        base.OnReshow();
        AddNetErrorMessage();
        NetManager.Get().RequestAsyncPvPInfo();
    }

    /// <summary>The refresh is armed again here, so that a window shown during its cool-down does not keep a dead button.</summary>
    public override void OnHide()
    {
        base.OnHide();
        TimerHeap.DelTimer(tpid);
        tpid = 0;
        ReArmRefresh();
        // A quick battle's page does not play on behind a hidden window; its closer asks for the state anyway.
        CancelFastTimers();
        m_FastResultRect.SetActive(false);
        // These removals mirror the two additions in OnShow. Without them the next show would
        // listen twice, and a hidden page would still answer the events.
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, RefreshSupportRow);
        EventDispatcher.Remove<int>(EventKey.PVPEvent.RefreshFightVal, OnDefenceChanged);
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.PvP);
    }

    public override void BackBtnClick()
    {
        // Going back does what the button does, and does nothing while the button is hidden.
        if (m_BackBtn.Node.IsActiveInHierarchy)
        {
            m_BackBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.PvPOpen:
                // Unlike the cases below, this one has no guard: arguments without a state still
                // reach ShowPanel, as null, and the player gets its message.
                ShowPanel(args is [RankInfo info, ..] ? info : null);
                break;
            case Events.PvPCheckRank when args is [PkRank rank, ..]:
                m_RankRect.ShowRankRect(rank);
                break;
            case Events.PvPCheckRefight when args is [ReFightList log, ..]:
                m_DefRect.Show(log);
                break;
            case Events.PvPScoreOpen when args is [PvpNumGift gift, ..]:
                ShowRewardContent(gift);
                break;
            case Events.PvPRefeshNum:
                RefeshPvPCount();
                break;
            case Events.PvPSupport when args is [UserAidInfo aid, ..]:
                RefreshSupportInfo(aid);
                break;
            case Events.PvPFastBattle when args is [EnterRank fight, ..]:
                // The pattern asks for a second argument equal to true. A reply told in time
                // carries the fight alone, so it does not match and the totals are taken from the
                // bout.
                ShowFastBattlePanel(fight, totalsHeld: args is [_, NetManager.ShownAfterARelogin, ..]);
                break;
        }

        base.OnUIEventHandler(eventId, args);
    }

    private void Bind()
    {
        m_BackBtn.AddMissingOnClick(GameUIManager.Get().OnClickHome);
        m_RankBtn.AddMissingOnClick(NetManager.Get().RequestRankList);
        m_BattleLogBtn.AddMissingOnClick(NetManager.Get().RequestAsyncBattleLog);
        m_FreshBtn.AddMissingOnClick(OnRefeshBtn);
        // _Info is read at the click, not at the binding, so the rewards open at the league of the
        // latest state.
        m_RewardBtn.AddMissingOnClick(() => m_NormalAwardRect.ShowRewardRect(_Info?.ranklev ?? 0));
        m_ShopBtn.AddMissingOnClick(() => GameShopMagr.Get().GetShopLogic(ShopType.PvPShop)?.ShowShopPanel());
        m_ArrayBtn.AddMissingOnClick(() => UICommonFunction.Get().Open(PageNameConst.TeamArray, Events.TeamArray_Open, ArrayType.Type_Team));
        m_AddBtn.AddMissingOnClick(OnAddBtn);
        m_ExchangeBtn.AddMissingOnClick(OnAddBtn);
        m_CloseFastBtn.AddMissingOnClick(() =>
        {
            CancelFastTimers();
            m_FastResultRect.SetActive(false);
            // The bout may have changed rank and tries, so closing its page redraws the arena from
            // a fresh state.
            NetManager.Get().RequestAsyncPvPInfo();
        });
        // The templates stay hidden; their clones are switched on one by one when the rows are
        // filled.
        m_RivalItem.Node.SetActive(false);
        m_BoxItem.Node.SetActive(false);
    }

    /// <summary>Builds the whole page from the server's state; without one it says so and leads home.</summary>
    public void ShowPanel(RankInfo? info)
    {
        // Stored before anything else, because the price, the tries, the cheers and the later box
        // reply all read _Info rather than the argument.
        _Info = info;
        if (info is null)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoSeverData");
            return;
        }

        ArrayDataMgr.Get().SetAsyncArrayData(info.mypvpcards);
        GameData._CurRankLv = info.ranklev;
        // Must come before InitRivalInfo, which draws its cards from the list built here.
        AnalyMatchData(info);
        AnalyBuyCountCost();
        InitBaseInfo(info);
        SetChallengeInfo();
        RefreshSupportRow();
        InitRivalInfo();
        ScrollToRank(info.myrank);
        m_MyPower.Text = $"{info.mypvpfight}";
        m_Tips.ShowTips(info.lastlev, info.ranklev, info.lastrank);
        // Asked last: the reply's boxes are chosen by the league in _Info and drawn with its count
        // of bouts.
        NetManager.Get().RequestPvpScoreInfo();
    }

    /// <summary>
    /// A league outside the table takes the nearest end: a negative one the first sprite, one past
    /// the end the last.
    /// </summary>
    public static string GroupSprite(int group) => RankingDefine.strRankSpt[Math.Clamp(group, 0, RankingDefine.strRankSpt.Length - 1)];

    public static string GroupName(int group) => ZKLangurage.Text(RankingDefine.strRankName[Math.Clamp(group, 0, RankingDefine.strRankName.Length - 1)]);

    /// <summary>The rivals by rank, with the player among them while in the top ten.</summary>
    public void AnalyMatchData(RankInfo info)
    {
        _MatchList.Clear();
        _MatchList.AddRange(info.mymatch.Select(player => new RivalPlayerInfo(player)));
        // Rank 0 and ranks from 11 on add no entry; at rank 7 the player stands between the rivals
        // ranked 6 and 8.
        if (info.myrank is > 0 and <= TopTen && CharMagr.MyData is { } me)
        {
            // canSupport is 1 here because OnSupportBtn reads that as already cheered, which keeps
            // the player from cheering for their own entry.
            _MatchList.Add(new RivalPlayerInfo
            {
                rid = NetManager.Get().charMeServerID,
                rank = info.myrank,
                fightval = info.mypvpfight,
                name = me.charName,
                fightsList = info.mypvpcards,
                rankLv = info.ranklev,
                curHead = me.charHead,
                curlv = me.charLevel,
                supportNum = info.aidednum,
                canSupport = 1,
            });
        }

        _MatchList.Sort((left, right) => left.rank.CompareTo(right.rank));
    }

    /// <summary>The price of the next purchase; past the list, its last price.</summary>
    public void AnalyBuyCountCost()
    {
        var prices = UI_CommonFun.Get().GetClacDataByKey("buyrankpay").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var bought = _Info?.curbuynum ?? 0;
        // The number already bought is the index of the next price. With "10:20:50", one bought
        // gives 20, and seven bought gives index 2 and so 50. An empty list costs 0.
        _iBuyCost = prices.Length == 0 ? 0 : ParseInt(prices[Math.Min(bought, prices.Length - 1)]);
    }

    private void InitBaseInfo(RankInfo info)
    {
        m_GroupName.Text = GroupName(info.ranklev);
        m_GroupIcon.SpriteName = GroupSprite(info.ranklev);
        m_RankNum.Text = $"{info.myrank}";
        // The league texts have consecutive ids from LeagueTips on, so league 2 reads 6604.
        m_TipsLb.Text = UI_CommonFun.Get().GetInfocodeByID(LeagueTips + info.ranklev);
        // One part per league between the bars, its fields between colons; field 1 bounds the
        // first notice and field 2 the second. With "0:10:50" for the league, rank 8 shows the
        // first notice, rank 60 the second and rank 30 neither.
        var lines = UI_CommonFun.Get().GetClacDataByKey("RankShow").Split('|');
        var line = info.ranklev < lines.Length ? lines[info.ranklev].Split(':') : [];
        // A missing or unreadable field gives 0, which the two lines below take as no bound, so
        // the notice stays hidden.
        int Line(int index) => index < line.Length ? ParseInt(line[index]) : 0;
        m_Notice1.SetActive(Line(1) != 0 && info.myrank <= Line(1));
        m_Notice2.SetActive(Line(2) != 0 && info.myrank > Line(2));
    }

    private void SetChallengeInfo()
    {
        var allowance = UICommonFunction.Get().GetCurVipInfo()?.ranksum ?? 0;
        m_ChallengeNum.Text = DayTries.Text(_Info?.curnum ?? 0, allowance, _Info?.curbuynum ?? 0);
        var tickets = CharMagr.MyData?.bagData.CountOf(_ExchangeCode) ?? 0;
        // Either the ticket display or the add button is shown, by the same count that OnAddBtn
        // tests to choose between ticket and diamonds.
        m_ExchangeObj.SetActive(tickets > 0);
        m_AddBtn.Node.SetActive(tickets == 0);
        m_ExchangeNum.Text = $"{tickets}";
    }

    private void RefeshPvPCount()
    {
        // The purchase event brings no counts: NetManager has stored them in the character's data.
        // They are copied into _Info because the price, the tries text and the check before a
        // challenge read them there.
        if (_Info is not null && UICommonFunction.Get().GetCharDatMe() is { } me)
        {
            (_Info.curnum, _Info.curbuynum) = (me.curpvpnum, me.curbuypvpnum);
        }

        // The price depends on the count just copied, so it is worked out again before the next
        // purchase can be asked about.
        AnalyBuyCountCost();
        SetChallengeInfo();
    }

    private void InitRivalInfo()
    {
        // Only the shortfall is cloned. With five cards kept and three rivals, none is made, and
        // the last two are hidden below.
        while (_RivalCache.Count < _MatchList.Count)
        {
            _RivalCache.Add(m_RivalItem.Node.Clone(m_RivalGrid.Node).Require<ArenaRivalItem>());
        }

        foreach (var (index, item) in _RivalCache.Index())
        {
            item.Node.SetActive(index < _MatchList.Count);
            if (index < _MatchList.Count)
            {
                item.Show(_MatchList[index], this);
            }
        }

        // After the cards are switched on or off, so that the layout follows the new set.
        m_RivalGrid.Reposition();
    }

    /// <summary>
    /// The row opens a card's width along for every rank the player holds, two at the first and eleven from the sixteenth
    /// on, so that it starts near the player's own place; it stops where the row ends.
    /// </summary>
    private void ScrollToRank(int myrank)
    {
        // Rank 1 moves two cards, rank 5 five, rank 16 and beyond eleven; zero or a negative rank
        // leaves the row at its start.
        var cards = myrank switch
        {
            1 => 2,
            >= 16 => 11,
            _ => Math.Max(0, myrank),
        };
        // The move below is relative, so the row goes back to its start first; otherwise the
        // shifts of successive states would add up.
        mScrollView.ResetPosition();
        mScrollView.MoveRelative(new Vector3(-cards * m_RivalGrid.CellWidth, 0, 0));
        // A short row could be moved past its last card; this pulls it back at once, without a
        // glide.
        mScrollView.RestrictWithinBounds(instant: true);
    }

    /// <summary>
    /// A ticket is spent before diamonds; diamonds stop at the VIP level's purchases and are asked about through the one
    /// question of the modes' diamond payments.
    /// </summary>
    public void OnAddBtn()
    {
        if ((CharMagr.MyData?.bagData.CountOf(_ExchangeCode) ?? 0) > 0)
        {
            MessageBox.GetInstance().ShowMessageBox(ZKLangurage.Text("IDS_ConsumeCoupons"), ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OKCANLE, (answer, _) =>
            {
                if (answer == ButtonIndex.Button_OK)
                {
                    // The argument says how the try is paid for: "2" with a ticket, "1" with
                    // diamonds.
                    NetManager.Get().RequestBuyPvpCount("2");
                }
            }, ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
            return;
        }

        // Without VIP data the limit is 0, so the VIP prompt comes at once. Without character data
        // the limit is not tested here and the question follows.
        if (UICommonFunction.Get().GetCharDatMe() is { } me && me.curbuypvpnum >= (UICommonFunction.Get().GetCurVipInfo()?.buyrank ?? 0))
        {
            UICommonFunction.Get().OnDoVip(string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(BuyLimit), ZKLangurage.Text("IDS_ArenaChallenge")));
            return;
        }

        // Copied so that the check passed below can compare it with _iBuyCost, which a new state
        // may have changed since the question was put.
        var price = _iBuyCost;
        UICommonFunction.SpendDiamonds(price, () => _iBuyCost == price, () => NetManager.Get().RequestBuyPvpCount("1"),
            string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(BuyQuestion), price, 1));
    }

    /// <summary>A challenge: with none left, the purchase instead; from below 20th the top ten is out of reach.</summary>
    public void OnRivalFightBtn(RivalPlayerInfo rival)
    {
        (GameCommonData.sRivalSpt, GameCommonData.sRivalName) = (rival.curHead, rival.name);
        // A state not yet loaded counts as no tries left, so no challenge is sent before the first
        // reply.
        if ((_Info?.curnum ?? 0) == 0)
        {
            OnAddBtn();
            return;
        }

        // From rank 21 a rival at rank 10 is refused, while one at rank 11 is allowed; at rank 20
        // both are.
        if ((_Info?.myrank ?? 0) > FarRank && rival.rank <= TopTen)
        {
            GameUIManager.Get().ShowPopMessageByID(OutOfReach);
            return;
        }

        _bReport = false;
        // The last argument chooses the kind of bout: 0 here for one to watch, 1 in the quick
        // battle.
        NetManager.Get().RequestAsyncPVPFight(rival.rid, 0);
    }

    /// <summary>A quick battle: the bout is settled at once and only its result shown. It has its own level and VIP gate.</summary>
    public void OnRivalFastFightBtn(RivalPlayerInfo rival)
    {
        (GameCommonData.sRivalSpt, GameCommonData.sRivalName) = (rival.curHead, rival.name);
        if (!UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_AsyncFastFight))
        {
            PopMessageManager.GetInstance().ShowPopMessage(string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(QuickClosed), QuickOpenLevel));
            return;
        }

        // The feature's row supplies the VIP level named in the message below; without the row the
        // click ends silently.
        if (GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe((int)EnumFuncOpenType.Func_AsyncFastFight) is not { } feature)
        {
            return;
        }

        if (!UICommonFunction.Get().VipFuncOpen((int)EnumFuncOpenType.Func_AsyncFastFight))
        {
            UICommonFunction.Get().OnDoVip(string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(QuickVip), feature.mVipOpenLv));
            return;
        }

        if ((_Info?.curnum ?? 0) == 0)
        {
            OnAddBtn();
            return;
        }

        // Must be false before the reply comes: NetManager opens the quick result page only then,
        // and with a replay flagged it would play the bout out instead.
        _bReport = false;
        NetManager.Get().RequestAsyncPVPFight(rival.rid, 1);
    }

    /// <summary>
    /// The two sides meet; after a moment the verdict, and after a win the ranks and the goods it brought. Shown after a
    /// relogin, the totals the role signed in again holds stand, newer than the bout's.
    /// </summary>
    public void ShowFastBattlePanel(EnterRank fight, bool totalsHeld = false)
    {
        if (fight.finishfight.FirstOrDefault() is not { } finish)
        {
            ZKLogger.LogWarning("arena: a quick battle came without its finish; no result is shown");
            return;
        }

        // A page still running from an earlier bout would otherwise lay its verdict and goods over
        // this one.
        CancelFastTimers();
        m_FastResultRect.SetActive(true);
        // Of the tweens under "VS", those delayed by 0.4 seconds are taken, with a tolerance
        // because the delay is a fraction. The list is fixed here so that the verdict step stops
        // the same tweens that are started below.
        var tweens = (m_ParpareRect.Find("VS")?.GetAllInChildren<PositionTween>(includeInactive: true) ?? []).Where(tween => Math.Abs(tween.Delay - EntranceDelay) < 0.01f).ToList();
        foreach (var tween in tweens)
        {
            tween.Enabled = true;
            tween.ResetToBeginning();
            tween.PlayForward();
        }

        // Hidden until the result step, so the page cannot be closed by this button in its first
        // three seconds.
        m_CloseFastBtn.Node.SetActive(false);
        m_ParpareRect.SetActive(true);
        m_ResultRect.SetActive(false);
        m_WinLoseRect.SetActive(false);
        var me = CharMagr.MyData;
        SetHeadInfo(m_ParpareRect.FindDeep("Wofang"), me?.charHead, me?.charName ?? "");
        // The rival's face and name are those stored by the last click on a rival, not read from
        // the fight.
        SetHeadInfo(m_ParpareRect.FindDeep("Difang"), GameCommonData.sRivalSpt, GameCommonData.sRivalName ?? "");
        var won = finish.winlose != 0;
        verdictTimer = TimerHeap.AddTimer(VerdictAfter, 0, () =>
        {
            // The timer has run, so its id is cleared and CancelFastTimers has nothing old to
            // delete.
            verdictTimer = 0;
            foreach (var tween in tweens)
            {
                tween.Enabled = false;
            }

            m_WinLoseRect.SetActive(true);
            m_WinLoseRect.Find("Win")?.SetActive(won);
            m_WinLoseRect.Find("Lose")?.SetActive(!won);
        });
        resultTimer = TimerHeap.AddTimer(ResultAfter, 0, () =>
        {
            resultTimer = 0;
            // After a loss the verdict stays on screen and the close button alone is added.
            if (won)
            {
                ShowFastResult(finish, totalsHeld);
            }

            m_CloseFastBtn.Node.SetActive(true);
        });
    }

    private void ShowFastResult(RankFinish finish, bool totalsHeld)
    {
        m_ParpareRect.SetActive(false);
        m_ResultRect.SetActive(true);
        // After a relogin the role's own totals are newer, and writing the bout's would set them
        // back.
        if (!totalsHeld)
        {
            NetManager.Get().UpdateMoney(finish.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
            NetManager.Get().UpdateMoney(finish.curgold, eCURRENCY_UNIT.CU_GOLD);
        }
        var info = m_ResultRect.Find("Info")!;
        info.Find("HistoryRank")?.SetActive(finish.altmaxrank > 0);
        // A win over a lower-ranked rival can leave the rank as it was; the arrow and both ranks
        // are then hidden and the title says so.
        var moved = finish.uprank != 0;
        foreach (var part in new[] { "CurrentRank", "Arrow", "NextRank" })
        {
            info.Find(part)?.SetActive(moved);
        }

        // The old rank is counted back from the new one: now 40 after a gain of 12 gives 52.
        info.Child<Label>("CurrentRank")?.Text = $"{finish.currank + finish.uprank}";
        info.Child<Label>("NextRank")?.Text = $"{finish.currank}";
        info.Child<Label>("Title")?.Text = ZKLangurage.Text(moved ? "IDS_RankingUp" : "IDS_RankingSame");
        info.Child<Sprite>("Dan")?.SpriteName = GroupSprite(_Info?.ranklev ?? 0);

        var goods = (finish.downlist.FirstOrDefault()?.myprops ?? []).Select(prop => (prop.propcode, prop.propsnum, prop.proptype)).ToList();
        // The victory coins are added from the tunable rather than from the bout's goods, so the
        // list has at least this entry. Three goods make four cells.
        goods.Add((CoinCode, ParseInt(UI_CommonFun.Get().GetClacDataByKey("rankmoneywin")), CoinType));
        var grid = m_ResultRect.FindDeep("Reward/Grid")!;
        var template = m_ResultRect.FindDeep("Reward/Item")!;
        while (_FastDownItemCache.Count < goods.Count)
        {
            _FastDownItemCache.Add(template.Clone(grid));
        }

        foreach (var (index, cell) in _FastDownItemCache.Index())
        {
            // Cells left from a win with more goods are hidden, or they would show that bout's
            // items.
            cell.SetActive(index < goods.Count);
            if (index < goods.Count)
            {
                var (code, count, type) = goods[index];
                cell.Name = $"Item{index + 1}";
                UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(code, count, type, uiName: PageNameConst.PvP));
            }
        }
    }

    private static void SetHeadInfo(Node? side, string? head, string name)
    {
        if (side is null)
        {
            return;
        }

        // A missing, empty or "@" head stands for no leader, and the default portrait is used.
        UICommonFunction.Get().GetTableCardAndModel(head is null or "" or "@" ? DefaultLeader : head, out _, out var model);
        UIUtil.SetCommonImage(side.Child<Picture>("Head"), model?.ModelIcon ?? "", PageNameConst.PvP);
        if (side.Child<Label>("PlayerName") is { } label)
        {
            label.Text = UICommonFunction.Get().GetNameText(name, label);
        }
    }

    private void CancelFastTimers()
    {
        TimerHeap.DelTimer(verdictTimer);
        TimerHeap.DelTimer(resultTimer);
        (verdictTimer, resultTimer) = (0, 0);
    }

    /// <summary>A cheer for one of the top ten: once each, and as many a day as the VIP row gives.</summary>
    public void OnSupportBtn(RivalPlayerInfo rival)
    {
        // Despite its name, 1 means the cheer has already been given; RefreshSupportInfo sets it
        // once the server confirms one.
        if (rival.canSupport == 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadySupport");
            return;
        }

        // With an allowance of 3, the third cheer goes through and the fourth leads to the VIP
        // prompt.
        if ((_Info?.myaidnum ?? 0) >= SupportAllowance)
        {
            UICommonFunction.Get().OnDoVip(ZKLangurage.Text("IDS_UpLevelAddAid"));
            return;
        }

        NetManager.Get().RequestSupport(rival.rid);
    }

    public void RefreshSupportInfo(UserAidInfo aid)
    {
        // The server's count is taken over instead of adding one here, so a repeated reply does no
        // harm.
        _Info?.myaidnum = aid.curaidnum;
        RefreshSupportRow();
        foreach (var rival in _MatchList.Where(rival => rival.rid == aid.prid))
        {
            (rival.canSupport, rival.supportNum) = (1, aid.supportsum);
        }

        // The cards show what the entries hold, so they are drawn again after the cheered rival's
        // entry has changed.
        InitRivalInfo();
    }

    private static int SupportAllowance => UICommonFunction.Get().GetCurVipInfo()?.iSupportNum ?? 0;

    /// <summary>
    /// Shows what is left over the whole: an allowance of 5 with 2 used reads "3/5".
    /// </summary>
    private void RefreshSupportRow() => m_SupportNumLb.Text = $"{SupportAllowance - (_Info?.myaidnum ?? 0)}/{SupportAllowance}";

    private void OnDefenceChanged(int fightValue)
    {
        // Stored in the state as well as shown, so that the two agree until the next reply
        // replaces them.
        _Info?.mypvpfight = fightValue;
        m_MyPower.Text = $"{fightValue}";
    }

    public void OnCheckBtn(RivalPlayerInfo rival)
    {
        GameUIManager.Get().Show(PageNameConst.PlayerInfo);
        // The profile is built from the entry already held, so no request is sent; the window is
        // shown first so that it can take the event.
        GameUIManager.Get().OnEventHandler(Events.PlayerInfo_Show, PageNameConst.PlayerInfo, new PlayerInfoData(rival), CheckInfoType.Type_PvP);
    }

    /// <summary>One box per score of the league, in the order of the table; its state from the server's list.</summary>
    public void ShowRewardContent(PvpNumGift gift)
    {
        if (GameTableMagr.Find<TableScoreAward>() is not { } table)
        {
            ZKLogger.LogError("dictpvppointgift is null");
            return;
        }

        // The league comes from _Info, not from the reply, which is why the state has to be loaded
        // before the boxes are asked for.
        var boxes = table.GetAwardByType(_Info?.ranklev ?? 0);
        while (_BoxCache.Count < boxes.Count)
        {
            _BoxCache.Add(m_BoxItem.Node.Clone(m_BoxGrid.Node).Require<ArenaBoxItem>());
        }

        foreach (var (index, box) in _BoxCache.Index())
        {
            box.Node.SetActive(index < boxes.Count);
            if (index < boxes.Count)
            {
                // The server's two lists run in parallel: a score's position in pvpnums is that of
                // its mark in ifaward.
                var at = gift.pvpnums.IndexOf(boxes[index].scoreCount);
                // State 0 is a score the server does not list, 1 a listed one not yet opened, 2 an
                // opened one. With scores 2 and 5 listed and marks 1 and 0, the box for 2 gets 2,
                // the one for 5 gets 1 and one for 8 gets 0. A missing mark counts as 0.
                var state = at < 0 ? 0 : (at < gift.ifaward.Count ? gift.ifaward[at] : 0) + 1;
                box.Show(index, boxes[index], _Info?.fightednum ?? 0, state);
            }
        }

        m_BoxGrid.Reposition();
    }

    /// <summary>Asks for the state again; the button greys and counts down the tunable's seconds.</summary>
    public void OnRefeshBtn()
    {
        if (!bRefresh)
        {
            return;
        }

        m_FreshBtn.Node.SetActive(false);
        m_RfreshAsh.SetActive(true);
        NetManager.Get().RequestAsyncPvPInfo();
        bRefresh = false;
        TimerHeap.DelTimer(tpid);
        itemNum = ParseInt(UI_CommonFun.Get().GetClacDataByKey("rankrefreshinterval"));
        // The first tick comes without delay, so the number appears at once, and then one follows
        // each second.
        tpid = TimerHeap.AddTimer(0, Second, TimerGo);
    }

    private void TimerGo()
    {
        refreshBtnTxtTime.Text = $"{itemNum}";
        itemNum--;
        // From 5 the label reads 5 down to 1 for a second each, and the tick that reaches 0 brings
        // the button back. A tunable of 0, or one that cannot be read, does so on the first tick.
        if (itemNum < 0)
        {
            TimerHeap.DelTimer(tpid);
            tpid = 0;
            ReArmRefresh();
        }
    }

    /// <summary>
    /// Touches the flag and the button but not the timer, so its callers delete a running countdown
    /// first.
    /// </summary>
    private void ReArmRefresh()
    {
        bRefresh = true;
        refreshBtnTxtTime.Text = "";
        m_RfreshAsh.SetActive(false);
        m_FreshBtn.Node.SetActive(true);
    }

    /// <summary>
    /// Empty, malformed or too large text gives 0 instead of an exception, so a bad tunable cannot
    /// break the page; the fixed culture keeps the result the same on every device.
    /// </summary>
    private static int ParseInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
