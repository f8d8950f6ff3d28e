/*
 * Draws the login days from the role's held state: the day reached (sevendaynum) and one taken
 * flag per day (SevenInts). InitData is the one redraw: States works out and sorts the days,
 * pooled rows show them, and RefreshUIData picks the portrait. Showing the panel draws at once and
 * then asks the server for the state; later events bring rewards or a new state and lead back to
 * InitData. The list and the tomorrow view take turns on screen, and OnHide takes off the event
 * handlers that OnShow put on.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The seven-day login: one row per login day, the days that can be opened first and those taken last, beside the
/// featured day's portrait. Its tomorrow view shows the next day's gift as a locked cell.
/// </summary>
public class P_SevenDay : PanelBase
{
    private const int Days = 7;

    public Node uiHalfGroup_1 = null!;
    public Picture uiHalfImage = null!;
    public Node uiHalfGroup_3 = null!;
    public Picture uiHalfNode_01 = null!;
    public Picture uiHalfNode_02 = null!;
    public Picture uiHalfNode_03 = null!;
    public Label? _SignInDay;
    public Button closeButton = null!;
    public Button tomorrowButton = null!;
    public Node _stylObj = null!;
    public Node _sbljObj = null!;
    public Node SevendayObj = null!;
    public Node TomorrowObj = null!;
    public Grid m_Grid = null!;
    public SevenDayItem m_Row = null!;
    public ScrollView m_Scroll = null!;

    private readonly List<SevenData> mServerDatas = [];
    /// <summary>
    /// Clones of m_Row, kept between redraws; the list only grows, and rows beyond the current data
    /// are hidden.
    /// </summary>
    private readonly List<SevenDayItem> rows = [];
    private readonly List<SomeDown> mSomeDowns = [];
    private int ntoday;
    private int nnday;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        closeButton.AddMissingOnClick(CloseBtn);
        tomorrowButton.AddMissingOnClick(OnOpenTomorrowDay);
        EventDispatcher.Add<List<SomeDown>>(EventKey.SevenDayEvent.ServerSevenDay, ReceiveSevenDay);
        EventDispatcher.Add(EventKey.SevenDayEvent.CloseTomorrowDay, OnCloseTomorrowDay);
        EventDispatcher.Add(EventKey.SevenDayEvent.OpenTomorrowDay, OnOpenTomorrowDay);
        EventDispatcher.Add<long>(EventKey.SevenDayEvent.RefreshSevenRemind, OnStateArrived);
        TomorrowObj.SetActive(false);
        // Draws what the role already holds, so the panel is filled before the request below is
        // answered.
        InitData();

        // The day reached may have moved since the sign-in.
        NetManager.Get().RequestSevenDay("99");
    }

    /// <summary>
    /// InitData switches the list back on, so a state that arrives under the tomorrow view is not
    /// drawn then; closing that view redraws from the role's data.
    /// </summary>
    private void OnStateArrived(long online)
    {
        if (!TomorrowObj.IsActive)
        {
            InitData();
        }
    }

    public override void OnReshow() => OnShow();

    public override void OnHide()
    {
        EventDispatcher.Remove<List<SomeDown>>(EventKey.SevenDayEvent.ServerSevenDay, ReceiveSevenDay);
        EventDispatcher.Remove(EventKey.SevenDayEvent.CloseTomorrowDay, OnCloseTomorrowDay);
        EventDispatcher.Remove(EventKey.SevenDayEvent.OpenTomorrowDay, OnOpenTomorrowDay);
        EventDispatcher.Remove<long>(EventKey.SevenDayEvent.RefreshSevenRemind, OnStateArrived);
        RemoveNetErrorMessage();
        // The portraits in SwithcShowState are loaded under this same page name, which is what
        // ties them to this release.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.SevenDay);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (closeButton.Node.IsActiveInHierarchy)
        {
            closeButton.Execute();
        }
    }

    public void CloseBtn() => OnClickBackBtn();

    /// <summary>The days' states, in the order that puts what can be opened first.</summary>
    public static List<SevenData> States(IReadOnlyList<GameTable_SevenDay.SevenDayDef> days, int reached, IReadOnlyList<int> flags)
    {
        // A reached day of 0 leaves no day waiting: today becomes 7 and next 0, so days 1 to 7 are
        // either openable or taken.
        var today = reached > 0 ? reached : Days;
        var next = reached != 0 ? reached + 1 : 0;
        var states = new List<SevenData>();
        foreach (var (index, day) in days.Index())
        {
            // Flags are matched by the day's position in the table, not by its ID, so both must
            // keep the same order; a missing flag reads as 0, not yet taken.
            var state = day.dayID > today ? SevenDayOpenType.NotOpen
                : flags.ElementAtOrDefault(index) == 0 ? SevenDayOpenType.CanOpen : SevenDayOpenType.Received;
            // With 3 reached, days 1 to 3 keep the state from their flags, day 4 waits and days 5
            // to 7 are not open.
            if (next != 0 && day.dayID == next)
            {
                state = SevenDayOpenType.WaitOpen;
            }
            else if (next >= 1 && day.dayID > next)
            {
                state = SevenDayOpenType.NotOpen;
            }

            states.Add(new SevenData(day, state, index));
        }

        // The sort uses the enum's numeric values, so renumbering SevenDayOpenType reorders the
        // list; equal states run by day.
        return [.. states.OrderByDescending(data => (int)data.DayOpenType).ThenBy(data => data.DayDef.dayID)];
    }

    public void InitData()
    {
        mServerDatas.Clear();
        SevendayObj.SetActive(true);
        if (CharMagr.MyData is not { } me || GameTableMagr.Find<GameTable_SevenDay>() is not { } table)
        {
            return;
        }

        ntoday = me.sevendaynum > 0 ? me.sevendaynum : Days;
        mServerDatas.AddRange(States(table.GetDayDefs(), me.sevendaynum, me.SevenInts));
        // The template stays hidden, so each clone is switched on explicitly in the loop below.
        m_Row.Node.SetActive(false);
        while (rows.Count < mServerDatas.Count)
        {
            var row = m_Row.Node.Clone(m_Grid.Node).Require<SevenDayItem>();
            rows.Add(row);
        }

        foreach (var (index, row) in rows.Index())
        {
            row.Node.SetActive(index < mServerDatas.Count);
            if (index < mServerDatas.Count)
            {
                // Named by day because the rows are sorted by state, so a row's index does not
                // tell its day.
                row.Node.Name = $"Day{mServerDatas[index].DayDef.dayID}";
                row.InitData(mServerDatas[index]);
            }
        }

        m_Grid.Reposition();
        m_Scroll.ResetPosition();
        SetAllSignDay(me.sevendaynum);
        tomorrowButton.Node.SetActive(me.sevendaynum is not (0 or Days));
        RefreshUIData();
    }

    /// <summary>
    /// True once no flag is 0, which includes an empty list; without role data it is false.
    /// </summary>
    public bool isSevendDayOver() => CharMagr.MyData?.SevenInts.Contains(0) == false;

    public void SetAllSignDay(int n)
    {
        _SignInDay?.Text = ZKLangurage.Format("IDS_SevenDaySigned", n);
    }

    public void RefreshUIData()
    {
        if (CharMagr.MyData is not { } me || GameTableMagr.Find<GameTable_SevenDay>() is not { } table)
        {
            return;
        }

        var cur = me.sevendaynum != 0 ? me.sevendaynum : Days;
        var flags = me.SevenInts;
        // Features the next day once the current one is taken, unless the last flag is 1. With 3
        // reached and flags 1,1,1,0,0,0,0 it picks day 4; with day 3 untaken it stays at 3.
        nnday = flags.ElementAtOrDefault(cur - 1) != 0 && flags.LastOrDefault() != 1 ? cur + 1 : cur;
        if (table.GetSevenDayTable(nnday) is { } row)
        {
            SwithcShowState(row);
        }
    }

    public void SwithcShowState(GameTable_SevenDay.SevenDayDef row)
    {
        // A portrait is either one picture or three pieces; any other count logs an error and
        // leaves the pictures and bubbles as they were.
        var parts = row.GetHalfLength();
        switch (parts.Count)
        {
            case 1:
                uiHalfGroup_1.SetActive(true);
                uiHalfGroup_3.SetActive(false);
                UIUtil.SetCommonImage(uiHalfImage, row.HalfLength, PageNameConst.SevenDay);
                break;
            case 3:
                uiHalfGroup_1.SetActive(false);
                uiHalfGroup_3.SetActive(true);
                UIUtil.SetCommonImage(uiHalfNode_01, parts[0], PageNameConst.SevenDay);
                UIUtil.SetCommonImage(uiHalfNode_02, parts[1], PageNameConst.SevenDay);
                UIUtil.SetCommonImage(uiHalfNode_03, parts[2], PageNameConst.SevenDay);
                break;
            default:
                ZKLogger.LogError("==== 7天登录表 配置错误 HalfLength ====");
                return;
        }

        // Bubble text that is not a number becomes -1, which hides both bubbles.
        var bubble = int.TryParse(row.Bubble1, out var style) ? style : -1;
        _stylObj.SetActive(bubble == 0);
        _sbljObj.SetActive(bubble == 1);
    }

    public void ReceiveSevenDay(List<SomeDown> downs)
    {
        // Copied into the panel's own list; the day rows are redrawn only when the reward display
        // calls back.
        mSomeDowns.Clear();
        mSomeDowns.AddRange(downs);
        ShowReward();
    }

    public void ShowReward() => CommonRewardMgr.Get().ShowRewardList(mSomeDowns, ReceiveSevendayCallBack);

    public void ReceiveSevendayCallBack(object? argument) => InitData();

    public void OnCloseTomorrowDay()
    {
        TomorrowObj.SetActive(false);
        InitData();
    }

    /// <summary>The tomorrow view takes the list's place while a next day is still to come.</summary>
    public void OnOpenTomorrowDay()
    {
        // The button is hidden on days 0 and 7, but the OpenTomorrowDay event also leads here, so
        // the day is checked again and the panel closes instead.
        if (CharMagr.MyData?.sevendaynum is not (7 or 0))
        {
            SevendayObj.SetActive(false);
            TomorrowObj.SetActive(true);
        }
        else
        {
            CloseBtn();
        }
    }
}
