/*
 * Draws the returning-player panel from server replies and sends the player's claims and purchases
 * back through NetManager. OnShow must run first: it finds the pages and wires the tab toggles
 * that later calls index. Replies arrive in OnUIEventHandler, which stores them in _Data or
 * _ShopData and redraws the tab selected in _Type. A click changes no claim state itself; it sends
 * a request, and the reply brings the new state. Rows and cells come from caches that a draw hides
 * and then takes from the front, while one countdown timer serves whichever tab started it last.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The homecoming: four tabs over the server's record. The gifts of the days back, the course of tasks by day with its
/// points boxes, the homecoming shop, and a recharge page that this realm leaves empty.
/// </summary>
public class P_PlayerReturn : PanelBase
{
    private const int Second = 1000;
    /// <summary>
    /// Unfinished, Claimable and Claimed are the states of days, tasks and boxes alike.
    /// HomecomingBox tests the same states as the literals 1 and 2 for its glow and its opened
    /// mark, so a change here has to be made there too.
    /// </summary>
    private const int Unfinished = 0;
    private const int Claimable = 1;
    private const int Claimed = 2;
    /// <summary>
    /// The id of a server message, looked up when an opened box is clicked, so that the refusal can
    /// be shown without sending a request.
    /// </summary>
    private const int AlreadyClaimed = 92102;

    public Node m_InfoObj = null!;

    private readonly List<Toggle> _ToggleList = [];
    /// <summary>
    /// Tasks grouped by their returnday, rebuilt by SetCourseInfo. SetTaskList and SetDayRed read
    /// it and take a missing day as one with no tasks, so it may be empty before the course tab is
    /// first drawn.
    /// </summary>
    private readonly Dictionary<int, List<UserPlayerReturn.ReturnActive>> _TaskDic = [];
    /// <summary>
    /// The day toggles in use since the last course draw, in the order shown. _CourseToggleCache
    /// holds those ever created, including hidden spares from a draw with more days, so indexing by
    /// day has to go through this list.
    /// </summary>
    private readonly List<Toggle> _CourseToggleList = [];
    /// <summary>
    /// Rows of the login tab, kept between draws. The reward cells inside them live in
    /// _LoginItemCache, one cache for all rows, and move to whichever row needs them; the task rows
    /// and their award cells are split the same way.
    /// </summary>
    private readonly List<Node> _LoginCache = [];
    private readonly List<Node> _LoginItemCache = [];
    private readonly List<Toggle> _CourseToggleCache = [];
    private readonly List<Node> _CourseTaskCache = [];
    private readonly List<Node> _CourseTaskAwardCache = [];
    private readonly List<Node> _BoxCache = [];
    private readonly List<Node> _ShopItemCache = [];
    /// <summary>
    /// The item code under which a task's points appear among its rewards. NetManager names the
    /// same code in HomecomingPoints when it works out what a task gives, so the two must stay
    /// equal.
    /// </summary>
    private readonly string _IntervalCode = "P420001";

    private Node m_LoginRect = null!;
    private Node m_CourseRect = null!;
    private Node m_ShopRect = null!;
    private Node m_RechargeRect = null!;
    private Node m_ShopDetailRect = null!;
    private Node m_ToggleObj = null!;
    private ReturnType _Type = ReturnType._Login;
    /// <summary>
    /// The last full record, null until the first PlayerReturn_Show. A login claim does not replace
    /// it but changes the claimed day inside it.
    /// </summary>
    private UserPlayerReturn? _Data;
    private ReturnShop? _ShopData;
    /// <summary>
    /// The chosen day of the course, counted from 1. It serves both as a key of _TaskDic and, less
    /// one, as a position in _CourseToggleList.
    /// </summary>
    private int _CourseDay = 1;
    private uint _TimerID;
    private DateTime _EndTime;
    private Label? _TimeLb;
    /// <summary>
    /// The next free cell of _LoginItemCache during one draw. It runs on across rows: if the first
    /// day holds 3 goods it takes cells 0 to 2, and the second day begins at 3. Restarting it per
    /// row would pull cells out of the rows already filled.
    /// </summary>
    private int _iLoginIndex;
    private int _iIndex;

    /// <summary>
    /// The values double as toggle numbers: Toggle1 to Toggle4 are cast straight to this type, and
    /// a tab's place in _ToggleList is its value less one. Renumbering a member would tie a toggle
    /// to the wrong page.
    /// </summary>
    public enum ReturnType
    {
        None = 0,
        _Login = 1,
        _Course = 2,
        _Shop = 3,
        _Recharge = 4,
    }

    private const string Panel = PageNameConst.PlayerReturn;

    /// <summary>
    /// Each show starts again on the login tab and day 1. Only the frame is set up here; the
    /// contents are drawn once NetManager delivers a record, which it does after showing the panel
    /// because the handler needs the toggles gathered here.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        m_LoginRect = m_InfoObj.FindDeep("Login")!;
        m_CourseRect = m_InfoObj.FindDeep("Course")!;
        m_ShopRect = m_InfoObj.FindDeep("Shop")!;
        m_RechargeRect = m_InfoObj.FindDeep("Recharge")!;
        m_ShopDetailRect = m_InfoObj.FindDeep("ShopDatileRect")!;
        m_ToggleObj = m_InfoObj.FindDeep("ToggleGroup")!;
        Node.FindDeep("BtnBack")?.Get<Button>()?.AddMissingOnClick(() => GameUIManager.Get().Hide(Panel));
        (_Type, _CourseDay) = (ReturnType._Login, 1);
        m_ShopDetailRect.SetActive(false);
        _ToggleList.Clear();
        for (var n = 1; n <= 4; n++)
        {
            var toggle = m_ToggleObj.FindDeep(string.Format("Toggle{0}", n))!.Get<Toggle>()!;
            _ToggleList.Add(toggle);
            var type = (ReturnType)n;
            // The order matters: old handlers go first, then the value is set, then the new
            // handler is added. Setting the value earlier could run a handler left from the
            // previous show, and skipping the clear would add one more handler with each show.
            toggle.Changed.Clear();
            toggle.Value = type == _Type;
            toggle.Changed.Add(() =>
            {
                // A toggle being switched off is ignored, and so is one whose tab is already
                // current. That lets OnUIEventHandler set the current toggle from code without
                // causing a second draw.
                if (toggle.Value && _Type != type)
                {
                    _Type = type;
                    DrawTab();
                }
            });
        }

        ShowPages();
        AddNetErrorMessage();
        EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, SetRedPoints);
    }

    /// <summary>
    /// Asks for a fresh record instead of drawing the stored one. The reply comes back as
    /// PlayerReturn_Show, which draws the tab selected at that time.
    /// </summary>
    public override void OnReshow()
    {
        base.OnReshow();
        NetManager.Get().RequestReturnInfo();
    }

    /// <summary>
    /// Undoes what showing set up. The timer has to go, or it would keep writing to a label of the
    /// hidden panel, and the red point listener must be removed here to pair with the one OnShow
    /// adds.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        TimerHeap.DelTimer(_TimerID);
        _TimerID = 0;
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(Panel);
        EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, SetRedPoints);
    }

    /// <summary>
    /// Does nothing; the timer, the listeners and the textures are released in OnHide.
    /// </summary>
    public override void OnHideSelf()
    {
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            // Reached by the first record and by the replies to task and box claims, since each of
            // those carries the whole record. The tab and day stay as the player left them.
            case (Events.PlayerReturn_Show, [UserPlayerReturn data, ..]):
                _Data = data;
                _ToggleList[(int)_Type - 1].Value = true;
                DrawTab();
                SetRedPoints();

                // A claim changes the marks; the server's new list redraws them.
                NetManager.Get().RequestRepoint();
                break;
            // A login claim returns only the day concerned, so its state is written into the
            // stored record, which then draws and sorts correctly without asking for the whole
            // again. Without a record there is nothing to update and the event is passed over.
            case (Events.PlayerReturn_GetLogin, [ReturnGift gift, ..]) when _Data is not null:
                foreach (var day in _Data.dayaward.Where(day => day.days == gift.days))
                {
                    day.curstatus = gift.ifaward;
                }

                if (_Type == ReturnType._Login)
                {
                    SetLoginInfo();
                }

                SetRedPoints();
                NetManager.Get().RequestRepoint();
                break;
            // Serves both the plain shop reply and the reply to a purchase, which NetManager
            // passes on the same way. The detail is closed because its buy button still holds a
            // slot of the previous list.
            case (Events.PlayerReturn_Shop, [ReturnShop shop, ..]):
                _ShopData = shop;
                m_ShopDetailRect.SetActive(false);
                if (_Type == ReturnType._Shop)
                {
                    SetShopInfo();
                }

                break;
        }
    }

    /// <summary>
    /// Runs the back button's own click, so both ways out do the same thing. When the button is not
    /// visible the key does nothing.
    /// </summary>
    public override void BackBtnClick()
    {
        if (Node.FindDeep("BtnBack") is { IsActiveInHierarchy: true } back)
        {
            back.Get<Button>()?.Execute();
        }
    }

    /// <summary>Claimable first, then not yet, then claimed; by day within each.</summary>
    public static List<UserPlayerReturn.DaysAward> SortedDays(IEnumerable<UserPlayerReturn.DaysAward> days) =>
        [.. days.OrderBy(day => day.curstatus switch { Claimable => 0, Unfinished => 1, _ => 2 }).ThenBy(day => day.days)];

    /// <summary>Claimable first, claimed last.</summary>
    public static List<UserPlayerReturn.ReturnActive> SortedTasks(IEnumerable<UserPlayerReturn.ReturnActive> tasks) =>
        [.. tasks.OrderBy(task => task.curstatus switch { Claimable => 0, Unfinished => 1, _ => 2 })];

    /// <summary>The countdown's text: whole days, then hours, minutes and seconds of two digits.</summary>
    public static string Remaining(TimeSpan left)
    {
        // A time already past counts as zero, so the text stops at nothing left instead of going
        // negative. Hours, minutes and seconds are the remainders below the days: 26 hours, 3
        // minutes and 4 seconds give 1, 02, 03 and 04.
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        return ZKLangurage.Format("IDS_DayHourMinuteSecond", left.Days, $"{left.Hours:00}", $"{left.Minutes:00}", $"{left.Seconds:00}");
    }

    /// <summary>How full the points bar is: the points over the largest box's; none without a box worth points.</summary>
    public static float BarValue(int points, IReadOnlyList<UserPlayerReturn.ActiveAward> sortedBoxes) =>
        sortedBoxes is [.., { needval: > 0 } last] ? Math.Clamp((float)points / last.needval, 0, 1) : 0;

    /// <summary>
    /// Shows the page of the current tab and hides the others. The shop detail is a separate node,
    /// so it has to be closed on leaving the shop; within the shop it is left as it is.
    /// </summary>
    private void ShowPages()
    {
        m_LoginRect.SetActive(_Type == ReturnType._Login);
        m_CourseRect.SetActive(_Type == ReturnType._Course);
        m_ShopRect.SetActive(_Type == ReturnType._Shop);
        m_RechargeRect.SetActive(_Type == ReturnType._Recharge);
        if (_Type != ReturnType._Shop)
        {
            m_ShopDetailRect.SetActive(false);
        }
    }

    /// <summary>
    /// Login and course are drawn at once from _Data. The shop is only requested here, and
    /// SetShopInfo runs when the reply arrives, if the shop is still the current tab. The recharge
    /// tab has nothing to draw beyond its page.
    /// </summary>
    private void DrawTab()
    {
        ShowPages();
        switch (_Type)
        {
            case ReturnType._Login:
                SetLoginInfo();
                break;
            case ReturnType._Course:
                SetCourseInfo();
                break;
            case ReturnType._Shop:
                NetManager.Get().RequestReturnShop();
                break;
        }
    }

    /// <summary>
    /// Replaces the running countdown, so that two tabs never tick at once. The timer reads _TimeLb
    /// and _EndTime afresh at each tick, and a missing label makes the tick do nothing.
    /// </summary>
    private void StartCountdown(Label? label, int endTime)
    {
        TimerHeap.DelTimer(_TimerID);
        (_TimeLb, _EndTime) = (label, TimerMagr.Get().ConvertIntToDataTime(endTime));
        _TimerID = TimerHeap.AddTimer(0, Second, () => _TimeLb?.Text = Remaining(_EndTime - TimerMagr.Get().LocalDateTimeNow));
    }

    /// <summary>A cell of a shared cache, moved under the row that now uses it.</summary>
    private static Node Take(List<Node> cache, int index, Node template, Node parent)
    {
        // Grows the cache up to the wanted index and otherwise reuses what is there. Callers hide
        // the whole cache before a draw, so cells that are not taken again stay hidden when the
        // new list is shorter.
        while (cache.Count <= index)
        {
            cache.Add(template.Clone(parent));
        }

        var cell = cache[index];
        // Cells of a shared cache may last have sat in another row. After a move, position and
        // scale are copied from the template so that nothing of the old place remains.
        if (cell.Parent != parent)
        {
            cell.SetParent(parent);
            (cell.LocalPosition, cell.LocalScale) = (template.LocalPosition, template.LocalScale);
        }

        // Last among its siblings, so that a row shows its cells in the order they were filled.
        cell.SiblingIndex = parent.Children.Count - 1;
        cell.SetActive(true);
        return cell;
    }

    private static void FillGood(Node cell, GameTable_Package.PackageItemInfo good, bool name = false) =>
        UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(good.goodCode, good.goodNum, good.goodType, name, true, uiName: Panel));

    /// <summary>
    /// Rebuilds the list of login days from _Data: hides the cached rows and cells, then takes them
    /// again in sorted order, so a day just claimed sinks below those still open.
    /// </summary>
    private void SetLoginInfo()
    {
        if (_Data is null)
        {
            return;
        }

        var grid = m_LoginRect.FindDeep("RewardGrid")!;
        var template = m_LoginRect.FindDeep("RewardItem")!;
        template.SetActive(false);
        _LoginCache.ForEach(row => row.SetActive(false));
        _LoginItemCache.ForEach(cell => cell.SetActive(false));
        _iLoginIndex = 0;
        StartCountdown(m_LoginRect.FindDeep("TimeLb")?.Get<Label>(), CharMagr.MyData?.iReturnFinishTime ?? 0);
        m_LoginRect.FindDeep("RuleLb")?.Get<Label>()?.Text = UI_CommonFun.Get().GetInfocodeByID("60151");
        var table = GameTableMagr.Find<TableReturnDay>();
        if (table is null)
        {
            ZKLogger.Log("dictreturnawardis null");
        }

        foreach (var (index, day) in SortedDays(_Data.dayaward).Index())
        {
            var row = Take(_LoginCache, index, template, grid);
            row.Name = $"Day{day.days}";
            // A day the table does not know is logged and its row is filled no further than its
            // name. When the whole table is missing that was logged once above, so it is not
            // logged again for each day.
            if (table?.GetDayInfo(day.days) is not { } info)
            {
                if (table is not null)
                {
                    ZKLogger.Log($"dictreturnawardis null {day.days}");
                }

                continue;
            }

            var items = row.FindDeep("ItemGrid")!;
            var cellTemplate = row.FindDeep("UI_Item")!;
            cellTemplate.SetActive(false);
            foreach (var good in UI_CommonFun.Get().GetGiftGoodList(info.sGiftCode) ?? [])
            {
                FillGood(Take(_LoginItemCache, _iLoginIndex++, cellTemplate, items), good);
            }

            items.Get<LineLayout>()?.Reposition();
            row.FindDeep("CantGet")?.SetActive(day.curstatus == Unfinished);
            row.FindDeep("BtnGet")?.SetActive(day.curstatus == Claimable);
            row.FindDeep("Got")?.SetActive(day.curstatus == Claimed);
            row.FindDeep("DayLb")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_StartManyDays", day.days);
            var get = row.FindDeep("BtnGet")!.Get<Button>()!;
            // Rows are reused and the order changes after a claim. Without the clear, a row that
            // showed day 3 and now shows day 5 would send a claim for both.
            get.Clicked.Clear();
            get.Clicked.Add(() => NetManager.Get().RequestGetReturnLogin($"{day.days}"));
        }

        grid.Get<Grid>()?.Reposition();

        // The days are laid out afresh, and the list begins at their first, as the task list does.
        if (m_LoginRect.FindDeep("Scroll View")?.Get<ScrollView>() is { } scroll)
        {
            scroll.ResetPosition();
        }
    }

    /// <summary>
    /// Groups the tasks by day, gives each day a toggle, then draws the chosen day's tasks, the
    /// points boxes and the countdown. The grouping must come first, because SetDayRed and
    /// SetTaskList read _TaskDic.
    /// </summary>
    private void SetCourseInfo()
    {
        if (_Data is null)
        {
            return;
        }

        var toggles = m_CourseRect.FindDeep("CourseToggle")!;
        var grid = toggles.FindDeep("Grid")!;
        var template = toggles.FindDeep("ToggleItem")!;
        template.SetActive(false);
        _TaskDic.Clear();
        foreach (var task in _Data.actives)
        {
            if (!_TaskDic.TryGetValue(task.returnday, out var list))
            {
                _TaskDic[task.returnday] = list = [];
            }

            list.Add(task);
        }

        _CourseToggleList.Clear();
        _CourseToggleCache.ForEach(toggle => toggle.Node.SetActive(false));
        foreach (var (index, day) in _TaskDic.Keys.Index())
        {
            while (_CourseToggleCache.Count <= index)
            {
                _CourseToggleCache.Add(template.Clone(grid).Get<Toggle>()!);
            }

            var toggle = _CourseToggleCache[index];
            toggle.Node.SetActive(true);
            toggle.Node.Name = $"CourseDay{day}";
            _CourseToggleList.Add(toggle);
            SetDayRed(toggle, day);
            toggle.Changed.Clear();
            // The day is compared with _CourseDay so that selecting the current day from code does
            // not redraw its list. The task list alone is redrawn on a change; the boxes and the
            // toggles do not depend on the chosen day.
            toggle.Changed.Add(() =>
            {
                if (toggle.Value && _CourseDay != day)
                {
                    _CourseDay = day;
                    SetTaskList(day);
                }
            });
            foreach (var label in toggle.Node.GetAllInChildren<Label>(true))
            {
                label.Text = ZKLangurage.Format("IDS_StartManyDays", day);
            }
        }

        grid.Get<Grid>()?.Reposition();
        if (_CourseToggleList.Count > 0)
        {
            // Keeps the chosen day within the toggles there are: day 7 with 5 toggles becomes 5.
            // The check for an empty list is needed, as Math.Clamp throws when its upper bound,
            // here 0, lies below its lower bound of 1.
            _CourseDay = Math.Clamp(_CourseDay, 1, _CourseToggleList.Count);
            // Position n - 1 is taken to stand for day n, so the days of the record are expected
            // to run 1, 2, 3 and so on in that order.
            _CourseToggleList[_CourseDay - 1].Value = true;
            // Called directly because the toggle's handler ignores a day that is already current,
            // and the tasks would otherwise keep their old state after a claim.
            SetTaskList(_CourseDay);
        }

        SetBoxes();
        StartCountdown(m_CourseRect.FindDeep("TimeLb")?.Get<Label>(), CharMagr.MyData?.iReturnFinishTime ?? 0);
        m_CourseRect.FindDeep("BtnHelp")?.Get<Button>()?.AddMissingOnClick(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_ReturnTask));
    }

    private void SetBoxes()
    {
        var score = m_CourseRect.FindDeep("Score")!;
        var grid = score.FindDeep("BoxGrid")!;
        var template = score.FindDeep("BoxItem")!;
        template.SetActive(false);
        // Sorted by points in ascending order, since BarValue reads the full mark from the last
        // box. With boxes at 20, 60 and 120 and 30 points earned, the bar stands at 0.25.
        var boxes = _Data!.activeawards.OrderBy(box => box.needval).ToList();
        score.FindDeep("ValueLb")?.Get<Label>()?.Text = $"{_Data.curactive}";
        score.FindDeep("BoxBar")?.Get<ProgressBar>()?.Value = BarValue(_Data.curactive, boxes);
        _BoxCache.ForEach(box => box.SetActive(false));
        foreach (var (index, box) in boxes.Index())
        {
            var cell = Take(_BoxCache, index, template, grid);
            // The points needed are passed twice, as the text shown and as the score that
            // identifies the box. The cell keeps the data it was last filled with and its click
            // reads that, so a reused cell answers for its new box.
            cell.Get<HomecomingBox>()?.Fill(new CBoxData(box.awardcode, $"{box.needval}", box.curstatus, index, box.needval, clicked => OnBoxClick(box, clicked)));
        }

        grid.Get<Grid>()?.Reposition();
    }

    /// <summary>
    /// Acts on the state the box had when it was drawn: a preview, a claim or a refusal. Any other
    /// state is ignored.
    /// </summary>
    private static void OnBoxClick(UserPlayerReturn.ActiveAward box, Node cell)
    {
        switch (box.curstatus)
        {
            case Unfinished:
                // A box not reached yet shows what it holds, until its points land.
                var contents = (UI_CommonFun.Get().GetGiftGoodList(box.awardcode) ?? [])
                    .Select(good => (good, item: UICommonFunction.Get().GetItemInfo(good.goodCode)))
                    .Where(entry => entry.item is not null)
                    .Select(entry => new RewardData(entry.good.goodCode, entry.item!.propstype, entry.good.goodNum))
                    .ToList();
                // The preview follows the cell through PreviewOf, which compares the score because
                // the cell may be refilled with another box while the preview is open. It then
                // reads -1 instead of that other box's state.
                CommonRewardMgr.Get().PreviewRewardList(contents, 1, "", cell.Get<HomecomingBox>()?.PreviewOf(box.needval));
                break;
            case Claimable:
                // The server knows a box by the points it needs, not by its place in the row.
                NetManager.Get().RequestGetReturnActive(box.needval);
                break;
            case Claimed:
                // An opened box says what the server would to a second claim.
                PopMessageManager.GetInstance().ShowRepeatedRefusal(GameUIManager.Get().GetMessageByID(AlreadyClaimed));
                break;
        }
    }

    /// <summary>
    /// Draws one day's tasks, claimable ones first. It runs on each full course draw and whenever
    /// another day is chosen, and a day without tasks leaves the list empty.
    /// </summary>
    private void SetTaskList(int day)
    {
        var list = m_CourseRect.FindDeep("CourseTask")!;
        var grid = list.FindDeep("CourseGrid")!;
        var template = list.FindDeep("CourseItem")!;
        template.SetActive(false);
        _iIndex = 0;
        _CourseTaskCache.ForEach(row => row.SetActive(false));
        _CourseTaskAwardCache.ForEach(cell => cell.SetActive(false));
        var table = GameTableMagr.Find<TableReturnTask>();
        if (table is null)
        {
            ZKLogger.Log("DictPlayerReturnis null");
        }

        foreach (var (index, task) in SortedTasks(_TaskDic.GetValueOrDefault(day) ?? []).Index())
        {
            var row = Take(_CourseTaskCache, index, template, grid);
            row.Name = $"Task{task.activeid}";
            // A task opens on its own day of the return: with the current day at 2, tasks of days
            // 1 and 2 are open and those of day 3 show the lock instead.
            var locked = _Data!.curreturnday < task.returnday;
            row.FindDeep("LockBtn")?.SetActive(locked);
            row.FindDeep("Btn")?.SetActive(!locked);
            // A task missing from the table keeps its name and lock state but gets no further
            // filling, and is logged unless the table itself is absent.
            if (table?.GetDayInfo(task.activeid) is not { } info)
            {
                if (table is not null)
                {
                    ZKLogger.Log($"DictPlayerReturnis null {task.activeid}");
                }

                continue;
            }

            if (row.FindDeep("TaskIcon")?.Get<Picture>() is { } icon)
            {
                UIUtil.SetCommonImage(icon, info.pic, Panel);
            }

            row.FindDeep("TaskName")?.Get<Label>()?.Text = info.Name;
            row.FindDeep("TaskDesc")?.Get<Label>()?.Text = info.Desc;
            // A task with nowhere to go, such as signing in, shows its progress alone.
            row.FindDeep("BtnGo")?.SetActive(task.curstatus == Unfinished && info.iJumpID != 0);
            row.FindDeep("BtnGet")?.SetActive(task.curstatus == Claimable);
            row.FindDeep("Got")?.SetActive(task.curstatus == Claimed);
            var go = row.FindDeep("BtnGo")!.Get<Button>()!;
            go.Clicked.Clear();
            go.Clicked.Add(() => Jump(info.iJumpID));
            var get = row.FindDeep("BtnGet")!.Get<Button>()!;
            get.Clicked.Clear();
            get.Clicked.Add(() => NetManager.Get().RequestGetReturnAward($"{task.activeid}"));
            var progress = row.FindDeep("ProgressLb")!;
            // The count is capped at the goal, so 7 done of 5 needed reads 5/5.
            progress.Get<Label>()!.Text = string.Format("{0}/{1}", Math.Min(task.cursum, task.needsum), task.needsum);
            progress.SetActive(task.curstatus != Claimed);

            var rewards = row.FindDeep("RewardGrid")!;
            var cellTemplate = row.FindDeep("RewardItem")!;
            cellTemplate.SetActive(false);
            // The points cell comes after the goods of the package, and only if the package has
            // any. A package of 2 goods uses three cells in all, and the next task goes on from
            // there in the shared cache. The amount of points comes from the task's table row, not
            // from the package.
            if (UI_CommonFun.Get().GetGiftGoodList(task.awardcode) is { Count: > 0 } goods)
            {
                foreach (var good in goods)
                {
                    FillGood(Take(_CourseTaskAwardCache, _iIndex++, cellTemplate, rewards), good);
                }

                var points = Take(_CourseTaskAwardCache, _iIndex++, cellTemplate, rewards);
                UI_CommonFun.Get().SetCommonItemIcon(points, new CItemData(_IntervalCode, info.iAddVal, (int)ItemType.Type_ReturnPoint, false, false, uiName: Panel));
            }

            rewards.Get<LineLayout>()?.Reposition();
        }

        grid.Get<Grid>()?.Reposition();
        if (list.FindDeep("Scroll View")?.Get<ScrollView>() is { } scroll)
        {
            scroll.ResetPosition();
        }
    }

    /// <summary>
    /// Draws the slots in the server's order. The countdown ends at the time the shop reply
    /// carries, whereas the login and course tabs use the finish time in the character's data.
    /// </summary>
    private void SetShopInfo()
    {
        if (_ShopData is null)
        {
            return;
        }

        var grid = m_ShopRect.FindDeep("ShopGrid")!;
        var template = m_ShopRect.FindDeep("ShopItem")!;
        template.SetActive(false);
        _ShopItemCache.ForEach(cell => cell.SetActive(false));
        StartCountdown(m_ShopRect.FindDeep("TimeLb")?.Get<Label>(), _ShopData.returnfinish);
        m_ShopRect.FindDeep("RuleLb")?.Get<Label>()?.Text = UI_CommonFun.Get().GetInfocodeByID("60152");
        foreach (var (index, slot) in _ShopData.shoplist.Index())
        {
            var cell = Take(_ShopItemCache, index, template, grid);
            cell.Name = $"Slot{slot.gridno}";
            UI_CommonFun.Get().SetCommonItemIcon(cell.FindDeep("UI_Item")!, new CItemData(slot.goodscode, slot.goodsnum, slot.goodstype, true, false, uiName: Panel));
            cell.FindDeep("PriceLb")?.Get<Label>()?.Text = $"{slot.price}";
            SetCoin(cell.FindDeep("PriceSpt"), slot.cointype);
            cell.FindDeep("Selled")?.SetActive(slot.ifget == 1);
            var button = cell.Get<Button>()!;
            // A cached cell may have stood for another slot, so its old handler is dropped before
            // the click is tied to this one.
            button.Clicked.Clear();
            button.Clicked.Add(() => ShowDetail(slot));
        }

        grid.Get<Grid>()?.Reposition();
    }

    /// <summary>
    /// The item code of a currency is built from its type: 21 gives P210001, whose item supplies
    /// the picture. If the picture node or the item is missing, nothing is changed.
    /// </summary>
    private static void SetCoin(Node? picture, int coinType)
    {
        if (picture?.Get<Picture>() is { } coin && UI_CommonFun.Get().GetItemByCode($"P{coinType}0001") is { } money)
        {
            UIUtil.SetCommonImage(coin, money.pic, Panel);
        }
    }

    /// <summary>
    /// Fills the one detail view for the slot clicked. Amounts held count as 0 when there is no
    /// character data.
    /// </summary>
    private void ShowDetail(ReturnShop.Shoper slot)
    {
        var detail = m_ShopDetailRect;
        detail.SetActive(true);
        detail.FindDeep("CloseBtn")?.Get<Button>()?.AddMissingOnClick(() => m_ShopDetailRect.SetActive(false));
        var held = CharMagr.MyData?.bagData.CountOf(slot.goodscode) ?? 0;
        detail.FindDeep("OwnNum")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_ReturnShopOwned", held);
        detail.FindDeep("DescLabel")?.Get<Label>()?.Text = UI_CommonFun.Get().GetItemByCode(slot.goodscode)?.propdesc ?? "";
        UI_CommonFun.Get().SetCommonItemIcon(detail.FindDeep("UI_Item")!, new CItemData(slot.goodscode, slot.goodsnum, slot.goodstype, true, false, uiName: Panel));
        var coin = $"P{slot.cointype}0001";
        // Diamonds and gold are read from the character's own totals; any other currency is
        // counted as an item in the bag under its code.
        var have = coin switch
        {
            "P210001" => CharMagr.MyData?.Get_DiamondMoney() ?? 0,
            "P220001" => CharMagr.MyData?.Get_Gold() ?? 0,
            _ => CharMagr.MyData?.bagData.CountOf(coin) ?? 0,
        };
        var price = detail.FindDeep("GoldSpt")!;
        price.FindDeep("Num")?.Get<Label>()?.Text = $"{slot.price}";
        price.FindDeep("Num")?.Get<Label>()?.ShowEnough(have >= slot.price);
        SetCoin(price.FindDeep("Icon"), slot.cointype);
        var buy = detail.FindDeep("BuyBtn")!.Get<Button>()!;
        // Only a slot already bought disables the button. A price above the amount held changes
        // how the price is shown, through ShowEnough, but not whether the request can be sent.
        buy.Interactable = slot.ifget != 1;
        // The view is shared by all slots, so the previous slot's purchase must be removed, or one
        // click would buy both. The close button needs no such clearing, as its handler does not
        // depend on the slot.
        buy.Clicked.Clear();
        buy.Clicked.Add(() => NetManager.Get().RequestBuyReturnShop(slot.gridno));
    }

    /// <summary>
    /// Sets the marks on the first two tabs and on the day toggles from the red points held
    /// locally. It runs after each record or login claim and again when the server's refresh event
    /// fires; before the course tab is drawn there are no day toggles to mark.
    /// </summary>
    private void SetRedPoints()
    {
        var red = RedPoint_RoleData.Get();
        _ToggleList.ElementAtOrDefault(0)?.Node.FindDeep("Red")?.SetActive(red.GetDictionaryKeyCount(RedPointType.OldPlayerRed01) > 0);
        _ToggleList.ElementAtOrDefault(1)?.Node.FindDeep("Red")?.SetActive(red.GetDictionaryKeyCount(RedPointType.OldPlayerRed02) > 0);
        foreach (var (index, toggle) in _CourseToggleList.Index())
        {
            SetDayRed(toggle, index + 1);
        }
    }

    /// <summary>A day's point counts the marks of 2802 that name one of its tasks.</summary>
    private void SetDayRed(Toggle toggle, int day)
    {
        var marks = RedPoint_RoleData.Get().GetKeyValues(RedPointType.OldPlayerRed02);
        // A mark is a comma-separated text whose second field is a task's id: "x,15" counts for
        // the task with activeid 15, while a mark with a single field matches none. Comparing the
        // whole field keeps 15 from matching 150.
        var count = (_TaskDic.GetValueOrDefault(day) ?? []).Sum(task =>
            marks.Count(mark => mark.Split(',') is [_, var id, ..] && id == $"{task.activeid}"));
        toggle.Node.FindDeep("Red")?.SetActive(count > 0);
    }

    /// <summary>
    /// Leads from a task to the place where it can be done. The cases listed open their panel
    /// directly; other ids go to JumpToPageManager. An id of 0 is not expected, as the row hides
    /// its go button then.
    /// </summary>
    private static void Jump(int jumpId)
    {
        switch ((EnumJumpID)jumpId)
        {
            case EnumJumpID.Fuben_Normal:
                P_CopyUIMgr.Get().OpenNormalPanel();
                break;
            case EnumJumpID.FuBen_JingYing:
                P_CopyUIMgr.Get().OpenCreamPanel();
                break;
            case EnumJumpID.BuyTili:
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
                break;
            case EnumJumpID.BuyGold:
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
                break;
            case EnumJumpID.Role_LevelUp:
                // The jump data is set before the page is shown, so that it is already in place
                // when the page opens.
                JumpToPageManager.Instance.SetJumpData("", P_Quality.RoleUpType.LvUp);
                GameUIManager.Get().Show(PageNameConst.Quality);
                break;
            default:
                JumpToPageManager.Instance.CMDJumpToPage((EnumJumpID)jumpId, EnumJumpID.None);
                break;
        }
    }
}
