/*
 * Runs the carnival page from the server's data, which arrives through OnUIEventHandler. ShowPanel
 * turns the data into a task list, starts the countdown and draws the menus; each level then draws
 * the one below, from main menu to sub menu to task rows. The choice lives in _MainID and _SubID,
 * where 0 means none yet, so a redraw after a claim stays in place. Toggles and rows are cloned
 * once and reused. The completion chest is drawn apart from the menus.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The carnival: five main menus, one opening each event day, their sub menus, the chosen sub menu's tasks with a claim
/// button or a way to where the task is done, the completion chest and the time left.
/// </summary>
public class P_Carnival : PanelBase
{
    private const int MainMenus = 5;
    /// <summary>
    /// Both the delay and the period of the countdown timer; each run takes one second off.
    /// </summary>
    private const int Second = 1000;
    private const string _BoxOpenPath = "Carnival_Box_Open";

    public Button m_CloseBtn = null!;
    public Label m_TimeLb = null!;
    public Label m_TimeDayLb = null!;
    public Grid m_MainGrid = null!;
    public Toggle MenuItem = null!;
    public Grid m_SubGrid = null!;
    public Toggle SubmenuItem = null!;
    public Grid DetailGrid = null!;
    public CarnivalRow DetailItem = null!;
    public ScrollView m_Scroll = null!;
    public Label BarLb = null!;
    public Picture Box = null!;
    public Button BoxBtn = null!;

    private readonly List<CarnivalData> _CarnivalList = [];
    /// <summary>
    /// The part of _CarnivalList that belongs to the open main menu. SetSubMenuContent refills it,
    /// and the sub menus and rows are drawn from it.
    /// </summary>
    private readonly List<CarnivalData> _MainCarnivalList = [];
    private readonly List<Toggle> _MenuCache = [];
    private readonly List<Toggle> _SubMenuCache = [];
    private readonly List<CarnivalRow> _CarnivalItemCache = [];
    private Day8Active? _Data;
    private int _MainID;
    private int _SubID;
    private uint _TimerID;
    /// <summary>
    /// Time left to show at the next tick. It is worked out from the end time once per ShowPanel
    /// and then counted down, not read from the clock again.
    /// </summary>
    private TimeSpan _TimerSpan;
    /// <summary>
    /// The chest with the highest day8val, set by SetFinishBarInfo; null until award data has come.
    /// </summary>
    private Day8Active.UserDay8Award? lastChest;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        (_MainID, _SubID) = (0, 0);
        MenuItem.Node.SetActive(false);
        SubmenuItem.Node.SetActive(false);
        DetailItem.Node.SetActive(false);
    }

    /// <summary>Drawn again from the server, the page stays on the day and the list the player has open.</summary>
    public override void DrawAgain()
    {
        // OnShow sets both ids to 0, so the choice is kept aside while the page opens again and
        // put back for the next drawing to use.
        var chosen = (_MainID, _SubID);
        OpenAgainInPlace();
        (_MainID, _SubID) = chosen;
    }

    public override void OnReshow()
    {
        base.OnReshow();
        NetManager.Get().RequestCarnivalInfo();
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        // A timer left running would go on writing to the labels of a hidden page. The id goes to
        // 0 so that it no longer names a deleted timer.
        TimerHeap.DelTimer(_TimerID);
        _TimerID = 0;
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Carnival);
    }

    public override void OnHideSelf()
    {
        TimerHeap.DelTimer(_TimerID);
        _TimerID = 0;
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.Carnival_Show, [Day8Active data, ..]):
                ShowPanel(data);
                break;
            // A claimed task changes the lists and the chest but not the days or the time left, so
            // the main menus and the countdown are left alone.
            case (Events.Carnival_GetAward, [Day8Active data, ..]):
                _Data = data;
                // Must come before the sub menu is drawn, which filters the list rebuilt here.
                AnalyCarnivalData();
                SetSubMenuContent(_MainID);
                SetFinishBarInfo();
                break;
            // The chest's award touches no task, so only the chest is drawn again.
            case (Events.Carnival_GetFinishAward, [Day8Active data, ..]):
                _Data = data;
                SetFinishBarInfo();
                break;
        }
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    /// <summary>Claimable first, then open, then claimed; by their sort index within each.</summary>
    public static List<CarnivalData> Sorted(IEnumerable<CarnivalData> tasks) =>
        [.. tasks.OrderBy(task => task.carnivalState switch { 1 => 0, 0 => 1, 2 => 2, _ => 0 })
            .ThenBy(task => task.carnivalInfo?.sortIndex ?? 0)];

    private void ShowPanel(Day8Active data)
    {
        _Data = data;
        m_CloseBtn.AddMissingOnClick(OnClickBackBtn);
        BoxBtn.AddMissingOnClick(OnBoxClick);
        // The menus read the list made here, so this comes before SetMainContent; _Data must be
        // set before both.
        AnalyCarnivalData();
        SetCountDownTime(data);
        SetMainContent();
        SetFinishBarInfo();
    }

    private void AnalyCarnivalData()
    {
        _CarnivalList.Clear();
        _CarnivalList.AddRange(_Data!.userday8list.Select(task => new CarnivalData(task)));
    }

    private void SetCountDownTime(Day8Active data)
    {
        var timers = TimerMagr.Get();
        _TimerSpan = timers.ConvertIntToDataTime(data.endtime) - timers.LocalDateTimeNow;
        // After the end the difference is negative and is held at zero.
        _TimerSpan = _TimerSpan < TimeSpan.Zero ? TimeSpan.Zero : _TimerSpan;
        // The page may be shown again without being hidden, and two timers would count down at
        // double speed.
        TimerHeap.DelTimer(_TimerID);

        // The heap's first run would come a frame late, and the tasks would stand beside an empty time left.
        SetTimerGoing();
        _TimerID = TimerHeap.AddTimer(Second, Second, SetTimerGoing);
    }

    private void SetTimerGoing()
    {
        // Hours is the part left over from whole days: 26 hours read as 2 here and as 1 in the day
        // label. The text is written before the second is taken off, so the first call shows the
        // full time.
        m_TimeLb.Text = ZKLangurage.Format("IDS_HoursMinutesSeconds", _TimerSpan.Hours, _TimerSpan.Minutes, _TimerSpan.Seconds);
        m_TimeDayLb.Text = $"{_TimerSpan.Days}";

        // Its end reads zeros, never a negative part.
        _TimerSpan = _TimerSpan > TimeSpan.FromSeconds(1) ? _TimerSpan - TimeSpan.FromSeconds(1) : TimeSpan.Zero;
    }

    private void SetMainContent()
    {
        // With no tasks the player gets a message and the menus stay as they were.
        if (_CarnivalList.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SeverSendListNull");
            return;
        }

        // A choice kept from before is honoured; otherwise the first menu is opened.
        _MainID = _MainID == 0 ? 1 : _MainID;
        while (_MenuCache.Count < MainMenus)
        {
            _MenuCache.Add(MenuItem.Node.Clone(m_MainGrid.Node).Require<Toggle>());
        }

        foreach (var (index, cell) in _MenuCache.Index())
        {
            cell.Node.SetActive(true);
            // Main menu ids start at 1, list places at 0.
            SetMenuInfo(cell, index + 1);
        }

        m_MainGrid.Reposition();
    }

    private void SetMenuInfo(Toggle cell, int mainId)
    {
        if (UI_CommonFun.Get().GetMainCarnival(mainId) is not { } row)
        {
            return;
        }

        cell.Node.Name = $"Main{mainId}";
        // On day 3 the menus with openDay 1 to 3 are open and later ones locked. Missing data
        // counts as day 0.
        var open = (_Data?.curday ?? 0) >= row.openDay;
        foreach (var label in cell.Node.GetAllInChildren<Label>(true))
        {
            // A shut day shows its name only on its lock.
            label.Text = row.mainDes ?? "";
            label.Node.SetActive(label.Node.Parent?.Name == "LockBtn" || open);
        }

        cell.Node.Find("LockBtn")?.SetActive(!open);
        cell.Enabled = open;
        // Old handlers are cleared, the value set and the new handler added, in this order, so
        // that drawing the menu does not run a handler as if the player had clicked.
        cell.Changed.Clear();
        cell.Value = mainId == _MainID;
        cell.Changed.Add(() =>
        {
            // Acts on the toggle that goes on, not the one going off, and not on the menu already
            // open.
            if (cell.Value && _MainID != mainId)
            {
                (_MainID, _SubID) = (mainId, 0);
                // The sub menu id was just set to 0, so the new menu opens on its first sub menu.
                SetSubMenuContent(mainId);
            }
        });
        if (cell.Node.Find("LockBtn")?.Get<Button>() is { } locked)
        {
            // The lock is reused with its toggle, so its message handler is replaced, not added
            // to.
            locked.Clicked.Clear();
            locked.Clicked.Add(() => PopMessageManager.GetInstance().ShowPopMessage(
                string.Format(UI_CommonFun.Get().GetInfocodeByID("5011"), row.openDay)));
        }

        // Only the chosen menu draws its sub menus; the others would overwrite the same shared
        // toggles.
        if (mainId == _MainID)
        {
            SetSubMenuContent(mainId);
        }
    }

    private void SetSubMenuContent(int mainId)
    {
        _MainCarnivalList.Clear();
        // Tasks without table info never match an id and drop out here, which is what lets the
        // code below read carnivalInfo without a null check.
        _MainCarnivalList.AddRange(_CarnivalList.Where(task => task.carnivalInfo?.mainID == mainId));
        // Distinct keeps one id per sub menu, in the order the tasks came from the server.
        var subs = _MainCarnivalList.Select(task => task.carnivalInfo!.subID).Distinct().ToList();
        // A sub menu already chosen is kept, so claiming a task does not throw the player back to
        // the first list.
        if (_SubID == 0 && subs.Count > 0)
        {
            _SubID = subs[0];
        }

        while (_SubMenuCache.Count < subs.Count)
        {
            _SubMenuCache.Add(SubmenuItem.Node.Clone(m_SubGrid.Node).Require<Toggle>());
        }

        foreach (var (index, cell) in _SubMenuCache.Index())
        {
            cell.Node.SetActive(index < subs.Count);
            if (index >= subs.Count)
            {
                continue;
            }

            var sub = subs[index];
            cell.Node.Name = $"Sub{sub}";
            // The name is held by the tasks, so it comes from the first task of this sub menu.
            var name = _MainCarnivalList.Find(task => task.carnivalInfo!.subID == sub)?.carnivalInfo?.subDes ?? "";
            cell.Node.GetAllInChildren<Label>(true).ForEach(label => label.Text = name);
            // As with the main menus, the value is set while no handler is attached, so drawing
            // does not count as a click.
            cell.Changed.Clear();
            cell.Value = sub == _SubID;
            cell.Changed.Add(() =>
            {
                if (cell.Value && _SubID != sub)
                {
                    _SubID = sub;
                    // The sub menus stay the same, so only the task rows are drawn again.
                    SetCenterInfoContent(sub);
                }
            });
        }

        m_SubGrid.Reposition();
        SetCenterInfoContent(_SubID);
    }

    private void SetCenterInfoContent(int sub)
    {
        // Sorted on each drawing, so a task just claimed moves below the claimable and open ones.
        var tasks = Sorted(_MainCarnivalList.Where(task => task.carnivalInfo?.subID == sub));
        while (_CarnivalItemCache.Count < tasks.Count)
        {
            _CarnivalItemCache.Add(DetailItem.Node.Clone(DetailGrid.Node).Require<CarnivalRow>());
        }

        foreach (var (index, row) in _CarnivalItemCache.Index())
        {
            row.Node.SetActive(index < tasks.Count);
            if (index < tasks.Count)
            {
                row.Fill(tasks[index]);
            }
        }

        // Placed after the rows are switched on or off, and the scroll goes back to its start for
        // the new list.
        DetailGrid.Reposition();
        m_Scroll.ResetPosition();
    }

    private void SetFinishBarInfo()
    {
        // Without any chest the old text and picture stay, and lastChest keeps its value.
        if (_Data is not { userday8awardlist.Count: > 0 } data)
        {
            ZKLogger.Log("Server has no such data");
            return;
        }

        // Sorts the server's list in place by the value each chest needs, so the last one is the
        // highest; with chests at 10, 30 and 50 and 20 done, the label reads "20/50".
        data.userday8awardlist.Sort((a, b) => a.day8val.CompareTo(b.day8val));
        lastChest = data.userday8awardlist[^1];
        BarLb.Text = $"{data.finishval}/{lastChest.day8val}";
        // The picture is open for any ifget above 0, not just for a chest already taken.
        UIUtil.SetCommonImage(Box, lastChest.ifget > 0 ? _BoxOpenPath : "Carnival_Box", PageNameConst.Carnival);
    }

    private void OnBoxClick()
    {
        // No data yet, or ifget 2, does nothing; 0 previews the contents; any other value, such as
        // 1, asks the server for the award. The answer comes as Carnival_GetFinishAward and
        // redraws the chest.
        switch (lastChest?.ifget)
        {
            case null or 2:
                break;
            case 0:
                CommonRewardMgr.Get().PreviewRewardBox(lastChest.awardcode, false, "");
                break;
            default:
                NetManager.Get().RequestGetCarnivalFinish(lastChest.day8val);
                break;
        }
    }
}
