/*
 * Draws the handbook's track, countdown and inner windows from the last record received, kept in
 * growRecord. A GrowthBook event runs FullFill, which wires the buttons, lays out the rows of the
 * record's cycle and ends in the same RefreshNodes that a GrowthBookRefresh event calls alone;
 * that lighter path therefore relies on rows already laid out. Both paths call SayWhatWasBought
 * first, because it compares the new record with the one still kept. DrawAgain passes the cycle to
 * the next FullFill through _trackKept.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The growth handbook: a track of nodes opened by handbook experience, each with a free reward and two upgraded ones; beside
/// it the windows that buy experience, list the handbook's tasks and show what the upgrade adds.
/// </summary>
public class P_GrowthBook : PanelBase
{
    private const int Second = 1000;

    public P_GrowthBookItem m_GrowthItem = null!;
    public Label m_NowEXP = null!;
    public Label m_CountDown_Lab = null!;
    public Button m_BackBtn = null!;
    public Button m_ShengJiBtn = null!;
    public Button m_DuiHuanBtn = null!;
    public Button m_GoBtn = null!;
    public Grid m_RewardGrid = null!;
    public ScrollView m_ScrollView = null!;
    public Node m_ExchangeExperience = null!;
    public Label m_Ecoustvalue = null!;
    public Label m_Egetvalue = null!;
    public Label m_Elimitcount = null!;
    public Label m_EDoneLb = null!;
    public Button m_EBtnClose = null!;
    public Button m_Ebtn = null!;
    public Node GrowthBookTaskObj = null!;
    public Button m_TaskCloseBtn = null!;
    public P_GrowthTaskItem m_TaskItem = null!;
    public Grid m_TaskGrid = null!;
    public Node UpGrowthBook = null!;
    public P_GrwothRewardItem UpGoodItem = null!;
    public Button m_UpCloseBtn = null!;
    public Label TitleText = null!;
    public Button UpBtn = null!;
    public Grid UpGrid = null!;

    /// <summary>
    /// Runs parallel to rewarditem_list: the item at an index shows the row at the same index. The
    /// item list may be the longer one, as clones are hidden and not removed when a cycle has fewer
    /// rows.
    /// </summary>
    private readonly List<GameTable_GrowthBookReward.GrowthRewardInfo> RewardCycle_List = [];
    private readonly List<P_GrowthBookItem> rewarditem_list = [];
    private readonly List<P_GrowthTaskItem> taskItem_List = [];
    private readonly List<P_GrwothRewardItem> UpItemList = [];
    /// <summary>
    /// Null until the first record arrives; the refresh methods then return without drawing.
    /// </summary>
    private GrowRecordInfo? growRecord;
    private uint _TimerID;
    private PurchaseDoneLine? _bought;

    /// <summary>The cycle whose track is drawn again in place: the track stays where the player scrolled it.</summary>
    private int? _trackKept;

    /// <summary>The price the box that buys experience shows, which the server takes for the next step.</summary>
    private long _expPrice;

    /// <summary>
    /// Built on first use, because m_EDoneLb is not yet assigned while the fields are initialised.
    /// </summary>
    private PurchaseDoneLine Bought => _bought ??= new PurchaseDoneLine(m_EDoneLb);

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        m_GrowthItem.Node.SetActive(false);
        m_TaskItem.Node.SetActive(false);
        UpGoodItem.Node.SetActive(false);
        m_ExchangeExperience.SetActive(false);
        Bought.Clear();
        GrowthBookTaskObj.SetActive(false);
        UpGrowthBook.SetActive(false);
        // With no cycle kept, the next FullFill scrolls the track back to its start.
        _trackKept = null;
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_GrowthBook);
    }

    /// <summary>
    /// Drawn again as the role is loaded after a silence or a relogin, the box that buys experience stays open, so that the
    /// record asked again says that a purchase whose answer came late or was lost went through, as one answered in time does;
    /// the track stays where the player scrolled it unless the record asked again is of another cycle.
    /// </summary>
    public override void DrawAgain()
    {
        // Read before the reopening and put back after it, since OnShow closes the box, clears its
        // line and drops _trackKept.
        var (buying, said, cycle) = (m_ExchangeExperience.IsActive, Bought.Said, growRecord?.cycleId);
        OpenAgainInPlace();
        _trackKept = cycle;
        m_ExchangeExperience.SetActive(buying);
        Bought.SayAgain(said);
    }

    public override void BackBtnClick()
    {
        if (m_BackBtn.Node.IsActiveInHierarchy)
        {
            m_BackBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.GrowthBook, [GrowRecordInfo record, ..]):
                SayWhatWasBought(record);
                FullFill(record);
                break;
            case (Events.GrowthBookRefresh, [GrowRecordInfo record, ..]):
                SayWhatWasBought(record);
                // Must follow SayWhatWasBought: once the new record is stored, the difference in
                // purchases can no longer be seen.
                growRecord = record;
                RefreshNodes();
                break;
            case (Events.GrowthBookTask, [TaskInfo tasks, ..]):
                ShowTasks(tasks);
                break;
        }
    }

    /// <summary>Each bar fills between the node before it and its own.</summary>
    public static float Bar(IReadOnlyList<int> nodes, int index, int exp)
    {
        if (index == 0)
        {
            // The first bar starts from zero: with a first node of 100, 80 experience fills 0.8 of
            // it.
            return Math.Clamp((float)exp / nodes[0], 0, 1);
        }

        // With nodes at 100 and 300, 150 experience gives (150 - 100) / 200 = 0.25, 80 gives 0,
        // and 400 is clamped from 1.5 to 1. Nodes must rise along the list, as the gap between
        // neighbours is the divisor. The cast to float keeps the division from being a
        // whole-number one.
        return exp < nodes[index - 1] ? 0 : Math.Clamp((float)(exp - nodes[index - 1]) / (nodes[index] - nodes[index - 1]), 0, 1);
    }

    /// <summary>The charge item that upgrades the handbook.</summary>
    public const string UpgradeItem = "limitactivity.growthhandbook.001";

    private void FullFill(GrowRecordInfo record)
    {
        growRecord = record;
        // None of the handlers wired here captures the record; what they need of it they read from
        // the fields when pressed, so they stay right for later records.
        m_BackBtn.AddMissingOnClick(() =>
        {
            NetManager.Get().RequestRepoint();
            GameUIManager.Get().Hide(PageNameConst.P_GrowthBook);
        });
        m_ShengJiBtn.Node.SetActive(record.isCharge != 1);
        m_ShengJiBtn.AddMissingOnClick(() => UpGrowthBook.SetActive(true));
        m_DuiHuanBtn.AddMissingOnClick(() =>
        {
            // The price is redrawn and the line about an earlier purchase cleared before the box
            // opens, so it never opens on old contents.
            RefreshExchange();
            Bought.Clear();
            m_ExchangeExperience.SetActive(true);
        });
        m_GoBtn.AddMissingOnClick(NetManager.Get().RequestGrowthBookGoTask);
        m_TaskCloseBtn.AddMissingOnClick(CloseTasks);
        m_EBtnClose.AddMissingOnClick(() => m_ExchangeExperience.SetActive(false));
        m_Ebtn.AddMissingOnClick(BuyExperience);
        m_UpCloseBtn.AddMissingOnClick(() => UpGrowthBook.SetActive(false));

        UpBtn.AddMissingOnClick(() => NetManager.Get().RequestGrowthBookCard(UpgradeItem));
        OrderWaits.On(UpBtn);
        UpBtn.Caption = GameTabel_dictcharge.PaidCaption("IDS_GrowthBookUpgrade", UpgradeItem);
        // A refill never opens the upgrade window; it keeps an open one open, and closes it once
        // the record says the handbook is upgraded.
        UpGrowthBook.SetActive(UpGrowthBook.IsActive && record.isCharge != 1);
        StartCountdown(record);

        RewardCycle_List.Clear();
        RewardCycle_List.AddRange(GameTableMagr.Find<GameTable_GrowthBookReward>()?.GetGrowthRewardCycleInfo(record.cycleId) ?? []);
        while (rewarditem_list.Count < RewardCycle_List.Count)
        {
            rewarditem_list.Add(m_GrowthItem.Node.Clone(m_RewardGrid.Node).Require<P_GrowthBookItem>());
        }

        foreach (var (index, item) in rewarditem_list.Index())
        {
            item.Node.SetActive(index < RewardCycle_List.Count);
            if (index < RewardCycle_List.Count)
            {
                item.InitRewardItem(RewardCycle_List[index]);
            }
        }

        // Has to come after the loop above, because it compares each item's id, set by
        // InitRewardItem, with the record's claimed ids.
        RefreshNodes();
        m_RewardGrid.Reposition();
        // A null _trackKept differs from every cycle id, so an ordinary fill scrolls to the start;
        // only a redraw of the same cycle leaves the track where it was.
        if (_trackKept != record.cycleId)
        {
            m_ScrollView.ResetPosition();
        }

        // The kept cycle serves one fill only.
        _trackKept = null;
        FillUpgrade(record.cycleId);
    }

    private void RefreshNodes()
    {
        if (growRecord is not { } record)
        {
            return;
        }

        var nodes = RewardCycle_List.ConvertAll(row => row.node);
        // Take leaves out spare hidden items, which have no entry in nodes and would run past its
        // end.
        foreach (var (index, item) in rewarditem_list.Take(RewardCycle_List.Count).Index())
        {
            item.m_FinishBar.Value = Bar(nodes, index, record.nowExp);
            var reached = record.nowExp >= nodes[index];
            item.Lock.SetActive(!reached);
            item.Normal_btn.Node.SetActive(reached && !record.freeIdList.Contains(item.id));
            // Shown at a reached node even before the upgrade; ShowUpgraded then greys it, and a
            // press explains why.
            item.Money_btn.Node.SetActive(reached && !record.chargeIdList.Contains(item.id));
            item.ShowUpgraded(record.isCharge == 1);
            item.NormalItem.SetTag(record.freeIdList.Contains(item.id));
            item.MoneyItem_1.SetTag(record.chargeIdList.Contains(item.id));
            // Both upgraded goods are claimed together under one id, so they are tagged together.
            item.MoneyItem_2.SetTag(record.chargeIdList.Contains(item.id));
        }

        m_NowEXP.Text = ZKLangurage.Format("IDS_GrowthBookNowExp", record.nowExp);
        RefreshExchange();
    }

    private void RefreshExchange()
    {
        if (growRecord is not { } record || GameTableMagr.Find<GameTable_GrowthBookPrice>() is not { } prices)
        {
            return;
        }

        var (bought, most) = (record.buyExpNum, prices.GetMaxGrowthPriceInfo()?.num ?? 0);
        // Picks the price step to show: the next purchase while any is left, otherwise the last
        // one made. With a limit of 5, 2 bought shows step 3 and 5 bought stays at step 5. With
        // none bought it is step 1, whatever the limit.
        var shown = bought < 1 || bought < most ? bought + 1 : bought;
        if (prices.GetGrowthPriceInfo(shown) is { } row)
        {
            // Stored together with the label, so that BuyExperience checks the player's diamonds
            // against the very price on screen. A step without a row leaves both unchanged.
            _expPrice = row.price;
            m_Ecoustvalue.Text = $"{row.price}";
            UICommonFunction.Get().SetDiamondColor(m_Ecoustvalue, row.price);
            m_Egetvalue.Text = $"{ZKLangurage.Text("IDS_GrowthExperience")}{row.exe}";
        }

        // With 2 of 5 bought this reads 3/5.
        m_Elimitcount.Text = ZKLangurage.Format("IDS_GrowthBookLeft", $"{most - bought}/{most}");
    }

    /// <summary>Short of the price shown, the box offers the top-up as every diamond purchase does, and sends nothing.</summary>
    private void BuyExperience()
    {
        if (!UICommonFunction.Get().ISEnoughDiamond(_expPrice))
        {
            return;
        }

        // Nothing is counted here; the next step and its price appear when a new record arrives.
        NetManager.Get().RequestGrowthBookExp();
    }

    /// <summary>
    /// The box that buys experience says that its purchase went through, with the experience it bought, once a record counts
    /// more purchases than the one shown: the purchase's answer, or the role's load when that answer came late or was lost.
    /// </summary>
    private void SayWhatWasBought(GrowRecordInfo record)
    {
        // Silent on the first record, which has nothing to be compared with, when the count has
        // not risen, and while the box is closed.
        if (growRecord is not { } shown || record.buyExpNum <= shown.buyExpNum || !m_ExchangeExperience.IsActive
            || GameTableMagr.Find<GameTable_GrowthBookPrice>() is not { } prices)
        {
            return;
        }

        // Adds up the steps between the two records: from 2 purchases to 4 it takes steps 3 and 4.
        // A step without a row adds 0.
        var exp = Enumerable.Range(shown.buyExpNum + 1, record.buyExpNum - shown.buyExpNum).Sum(step => prices.GetGrowthPriceInfo(step)?.exe ?? 0);
        Bought.Say("IDS_GrowthBookBought", exp);
    }

    private void StartCountdown(GrowRecordInfo record)
    {
        var ends = TimerMagr.Get().ConvertIntToDataTime(record.countdown);
        // FullFill can run many times in one showing, so the earlier timer goes first; otherwise
        // two ticks would write different end times to the same label.
        TimerHeap.DelTimer(_TimerID);
        _TimerID = TickWhileShown(Second, () =>
        {
            var left = ends - TimerMagr.Get().LocalDateTimeNow;
            // Past the end the span is held at zero, so the label shows zeros and no negative
            // time.
            var span = left < TimeSpan.Zero ? TimeSpan.Zero : left;
            // The days are left out once less than a full day remains.
            m_CountDown_Lab.Text = span.TotalDays < 1
                ? ZKLangurage.Format("IDS_HoursMinutesSeconds", span.Hours, span.Minutes, span.Seconds)
                : ZKLangurage.Format("IDS_InfocodeErrordesc6061", span.Days, span.Hours, span.Minutes, span.Seconds);
        });
    }

    private void FillUpgrade(int cycle)
    {
        TitleText.Text = ZKLangurage.Text("IDS_GrowthBook3");
        // The totals are looked up by cycle alone, so the window lists the same goods whatever has
        // been claimed.
        var totals = GameTableMagr.Find<GameTable_GrowthBookReward>()?.GetGrowthAwardNumDic(cycle) ?? [];
        while (UpItemList.Count < totals.Count)
        {
            UpItemList.Add(UpGoodItem.Node.Clone(UpGrid.Node).Require<P_GrwothRewardItem>());
        }

        foreach (var (index, item) in UpItemList.Index())
        {
            item.Node.SetActive(index < totals.Count);
            if (index < totals.Count)
            {
                var (code, count) = totals.ElementAt(index);
                item.InitGrowthData(code, count, true, PageNameConst.P_GrowthBook);
            }
        }

        UpGrid.Reposition();
    }

    private void ShowTasks(TaskInfo tasks)
    {
        // Rows are kept between openings: a shorter task list hides the surplus, a longer one
        // clones what is missing.
        while (taskItem_List.Count < tasks.task.Count)
        {
            taskItem_List.Add(m_TaskItem.Node.Clone(m_TaskGrid.Node).Require<P_GrowthTaskItem>());
        }

        foreach (var (index, row) in taskItem_List.Index())
        {
            row.Node.SetActive(index < tasks.task.Count);
            if (index < tasks.task.Count)
            {
                row.Fill(tasks.task[index]);
            }
        }

        m_TaskGrid.Reposition();
        // Opened last, so the window appears with its rows already filled and placed.
        GrowthBookTaskObj.SetActive(true);
    }

    private void CloseTasks()
    {
        NetManager.Get().RequestRepoint();
        // Asks for the handbook again, as the track is redrawn only from a record that comes in
        // through OnUIEventHandler.
        NetManager.Get().RequestGrowthBook();
        GrowthBookTaskObj.SetActive(false);
    }
}
