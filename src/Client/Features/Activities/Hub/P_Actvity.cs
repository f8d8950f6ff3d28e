/*
 * Draws the liveness window from the latest UserActive state and turns taps into claim requests.
 * OnReshow asks the server for that state; OnUIEventHandler stores what arrives, refills boxes and
 * rows through SetAcitveContent and then calls PlayEntry. Boxes and rows are cloned into caches
 * and reused by later redraws. Box taps, task claims and closing share the click gate behind
 * _bCanClick: it is shut during the entry flight and after a task claim, and a redraw without a
 * flight or a network error opens it again.
 */
using System.Collections;
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// Liveness: the day's points with their bar of boxes, the week's points with theirs, and the day's liveness tasks to claim
/// or to go and do.
/// </summary>
public class P_Actvity : PanelBase
{
    /// <summary>
    /// Length of the day bar in local units: a box worth as much as the last visible one stands at
    /// this X, plus its small offset.
    /// </summary>
    private const int BarLength = 700;
    private const int WeekBoxFrom = 400;
    private const int DefaultBoxCount = 3;
    private const int GateMilliseconds = 3000;
    private const int TweenedRows = 4;
    private const float RowStep = 0.1f;
    private const float SettleSeconds = 0.2f;
    private static readonly Vector3 Below = new(0, -600, 0);

    public Node m_ActiveRect = null!;
    public Label DayActiveLb = null!;
    public Label WeekActiveLb = null!;
    public ProgressBar DayBar = null!;
    public Node DayGrid = null!;
    public ActiveRewardItem DayBoxItem = null!;
    public Grid WeekGrid = null!;
    public ActiveRewardItem WeekBoxItem = null!;
    public Grid m_ActiveGrid = null!;
    public ActiveTaskRow m_ActiveItem = null!;
    public ScrollView m_Scroll = null!;
    public Button BtnBack = null!;

    /// <summary>
    /// The three caches grow to the largest count drawn so far and do not shrink; entries past the
    /// current count are switched off, not destroyed.
    /// </summary>
    private readonly List<ActiveTaskRow> _ActiveItemCache = [];
    private readonly List<ActiveRewardItem> _DayBoxCache = [];
    private readonly List<ActiveRewardItem> _WeekBoxCache = [];

    /// <summary>Each box's state as last drawn, by day or week and its points, for a preview open over it to follow.</summary>
    private readonly Dictionary<(bool Day, int Points), int> _BoxStates = [];
    private UserActive? _AcitveData;
    private bool _bTween = true;
    private readonly ClickGate gate = new(GateMilliseconds);

    public bool _bCanClick
    {
        get => gate.IsOpen;
        set => gate.IsOpen = value;
    }

    public override void OnShow()
    {
        AddNetErrorMessage();
        BtnBack.AddMissingOnClick(OnCloseBtn);
    }

    public override void OnReshow()
    {
        UICommonFunction.Get().SetIOpenActive(true);
        NetManager.Get().RequestActive();
    }

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        // FillBox loads the box pictures under this same page name, so the two names must stay
        // equal for the pictures to be released here.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Activity);
        base.OnHide();
    }

    public override void OnHideSelf()
    {
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // These three events carry the whole state, so one path redraws everything; other events,
        // or a first argument of another type, only reach the base handler.
        if (args is [UserActive state, ..] && (Events)eventId is Events.Active_Show or Events.Active_Refresh or Events.Active_GetActive)
        {
            _AcitveData = state;
            // Refreshes and claim answers redraw in place: with the flag off, PlayEntry skips the
            // flight and just opens the gate.
            _bTween = (Events)eventId == Events.Active_Show;
            SetAcitveContent();
            PlayEntry();
        }

        base.OnUIEventHandler(eventId, args);
    }

    public override void BackBtnClick()
    {
        // Going through the button makes the back key obey the gate in OnCloseBtn, and do nothing
        // while the button is hidden.
        if (BtnBack.Node.IsActiveInHierarchy)
        {
            BtnBack.Execute();
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        // An error brings no new state to redraw from, so without this the gate that OnGetBtn shut
        // would not be opened by this window.
        _bCanClick = true;
    }

    /// <summary>Only a fresh opening flies the first rows in; the window takes no claim or close until they stand.</summary>
    private void PlayEntry()
    {
        var rows = _ActiveItemCache.Where(row => row.Node.IsActive).ToList();
        if (!_bTween || rows.Count == 0)
        {
            _bCanClick = true;
            return;
        }

        _bCanClick = false;
        // Always yields four entries, so the flight lasts the same 4 × 0.1 + 0.2 = 0.6 seconds of
        // waits. With fewer rows the last one repeats: two rows give indexes 0, 1, 1, 1.
        var moving = Enumerable.Range(0, TweenedRows).Select(index => rows[Math.Min(index, rows.Count - 1)]).ToList();
        // All rows drop before the task starts, so that later ones do not stand in place until
        // their turn comes.
        moving.ForEach(row => row.TweenTrans.LocalPosition = Below);
        StartTask(FlyIn(moving));
    }

    private IEnumerator FlyIn(List<ActiveTaskRow> rows)
    {
        foreach (var row in rows)
        {
            if (row.TweenTrans.GetAllInChildren<PositionTween>(true).FirstOrDefault() is { } tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }

            yield return Wait.Seconds(RowStep);
        }

        yield return Wait.Seconds(SettleSeconds);
        // Lands the rows exactly, wherever their tweens got to, and also puts back a row that has
        // no PositionTween.
        rows.ForEach(row => row.TweenTrans.LocalPosition = Vector3.Zero);
        _bCanClick = true;
        // Sent once the rows stand and the gate is open, so a guide that resumes on it finds a
        // window that takes taps.
        EventDispatcher.Trigger(EventKey.GuideEvent.ResumeGuide);
    }

    public void OnCloseBtn()
    {
        if (_bCanClick)
        {
            GameUIManager.Get().Hide(PageNameConst.Activity);
        }
    }

    /// <summary>How many of the day's boxes a player of the level sees ("level:count|…", the last fitting pair).</summary>
    public static int DayBoxCount(string pairs, int level)
    {
        // Read from the end, so the pairs must be in rising order of level. With "1:3|30:4|60:5"
        // and level 45, 60 is too high and 30 fits, which gives 4. Malformed pairs are skipped,
        // and if none fits the default of 3 applies.
        foreach (var pair in pairs.Split('|', StringSplitOptions.RemoveEmptyEntries).Reverse())
        {
            var parts = pair.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], out var from) && int.TryParse(parts[1], out var count) && from <= level)
            {
                return count;
            }
        }

        return DefaultBoxCount;
    }

    /// <summary>A box is claimed by its points: above 400 as a week's box, else as a day's.</summary>
    public static void ClaimBox(int points)
    {
        // The points alone decide, as OnBoxClick does not pass on its day flag. So day boxes must
        // stay at 400 or less and week boxes above it: 400 is sent as a day's claim, 401 as a
        // week's.
        if (points > WeekBoxFrom)
        {
            NetManager.Get().RequestActiveWeekReward($"{points}");
        }
        else
        {
            NetManager.Get().RequestActiveDayReward($"{points}");
        }
    }

    private void SetAcitveContent()
    {
        if (_AcitveData is not { } data)
        {
            return;
        }

        var days = data.dayawards.OrderBy(box => box.val).ToList();
        var weeks = data.weekawards.OrderBy(box => box.val).ToList();
        DayActiveLb.Text = $"{data.dayval}";
        // The level may allow more boxes than the server sent, so the smaller number wins; without
        // character data the level counts as 1.
        var count = Math.Min(DayBoxCount(UI_CommonFun.Get().GetClacDataByKey("activityaward"), CharMagr.MyData?.charLevel ?? 1), days.Count);
        // The last visible box sets the full length of the bar, not the last one sent. With no
        // boxes the divisor is 1, which avoids a division by zero.
        var top = count > 0 ? days[count - 1].val : 1;
        DayBar.Value = (float)data.dayval / top;
        DayBoxItem.Node.SetActive(false);
        // A box stands at its share of the bar plus an offset of 6, 4, 2, then 0 by index. With
        // 100 as the top, the second box at 50 points gets 4 + 0.5 × 700 = 354.
        FillBoxes(_DayBoxCache, DayBoxItem, DayGrid, days.Take(count).ToList(), true, (box, i) =>
            box.SetBoxPos(Math.Max(6 - 2 * i, 0) + (float)days[i].val / top * BarLength, box.Node.LocalPosition.Y, 0));

        WeekActiveLb.Text = $"{data.weekval}";
        WeekBoxItem.Node.SetActive(false);
        // Week boxes need no placing of their own: the grid lays them out afterwards, once
        // FillBoxes has settled which are active.
        FillBoxes(_WeekBoxCache, WeekBoxItem, WeekGrid.Node, weeks, false, (_, _) => { });
        WeekGrid.Reposition();

        var tasks = GameTableMagr.Find<TableActive>();
        // Tasks ready to claim (1) come first, unfinished ones (0) next and the rest last; equal
        // states follow the table's rank, where a missing row counts as 0.
        var sorted = data.dayactives
            .OrderBy(task => task.curstatus switch { 1 => 0, 0 => 1, _ => 2 })
            .ThenBy(task => tasks?.GetActiveById(task.activeid)?.rank ?? 0).ToList();
        m_ActiveItem.Node.SetActive(false);
        while (_ActiveItemCache.Count < sorted.Count)
        {
            _ActiveItemCache.Add(m_ActiveItem.Node.Clone(m_ActiveGrid.Node).Require<ActiveTaskRow>());
        }

        // Sets the active state of each row explicitly, since clones come from a hidden template
        // and rows left from a longer list must disappear.
        foreach (var (index, row) in _ActiveItemCache.Index())
        {
            row.Node.SetActive(index < sorted.Count);
            if (index < sorted.Count)
            {
                row.Fill(sorted[index], this);
            }
        }

        m_ActiveGrid.Reposition();
        m_Scroll.ResetPosition();
    }

    private void FillBoxes(List<ActiveRewardItem> cache, ActiveRewardItem template, Node parent, List<UserActive.Award> boxes, bool day, Action<ActiveRewardItem, int> place)
    {
        while (cache.Count < boxes.Count)
        {
            cache.Add(template.Node.Clone(parent).Require<ActiveRewardItem>());
        }

        foreach (var (index, box) in cache.Index())
        {
            box.Node.SetActive(index < boxes.Count);
            if (index < boxes.Count)
            {
                FillBox(box, boxes[index], day);
                place(box, index);
            }
        }
    }

    /// <summary>A box's picture is its first reward's; its clicks follow this window's rules.</summary>
    private void FillBox(ActiveRewardItem box, UserActive.Award shown, bool day)
    {
        box.Node.Name = $"Box{shown.val}";
        LivenessBoxRow? row = day
            ? GameTableMagr.Find<GameTable_DictDayActAward>()?.GetNode(shown.val)
            : GameTableMagr.Find<GameTable_DictWeekActaward>()?.GetDataByActVal(shown.val);
        // Without a table row, a first reward code or a known item, the box keeps the picture it
        // already had.
        if (row?.awards.FirstOrDefault() is { Code: { } code } && UICommonFunction.Get().GetItemInfo(code) is { } item)
        {
            UIUtil.SetCommonImage(box.Icon, item.pic, PageNameConst.Activity);
        }

        box.HaveGet.SetActive(shown.curstatus == 2);
        // Written on each redraw because a preview opened by OnBoxClick reads it through a
        // callback, and so sees a state that changed while it was open.
        _BoxStates[(day, shown.val)] = shown.curstatus;
        // Assigned, not added, so a reused box lets go of the award it showed before.
        box._ClickEvent = _ => OnBoxClick(shown, day);
        box.ShowAwardInfo(new ActiveRewardInfo(shown) { giftKind = day ? 0 : 1 });
    }

    public void OnBoxClick(UserActive.Award box, bool day)
    {
        if (!_bCanClick)
        {
            return;
        }

        // State 1 claims, 0 previews the contents, and anything else says the award was already
        // taken.
        switch (box.curstatus)
        {
            case 1:
                ClaimBox(box.val);
                break;
            case 0:
                LivenessBoxRow? row = day
                    ? GameTableMagr.Find<GameTable_DictDayActAward>()?.GetNode(box.val)
                    : GameTableMagr.Find<GameTable_DictWeekActaward>()?.GetDataByActVal(box.val);
                if (row is null)
                {
                    PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SkipTypes");
                    break;
                }

                // Entries coded "@" and codes without item data are left out; the item! below
                // relies on that filter.
                var contents = row.awards
                    .Select(award => (award, item: award.Code == "@" ? null : UICommonFunction.Get().GetItemInfo(award.Code)))
                    .Where(entry => entry.item is not null)
                    .Select(entry => new RewardData(entry.award.Code, entry.item!.propstype, entry.award.Count))
                    .ToList();
                // The callback looks the state up by this key, because the tapped award object
                // belongs to one redraw and a later state arrives as new objects. A key not drawn
                // reads as -1.
                var key = (day, box.val);
                CommonRewardMgr.Get().PreviewRewardList(contents, 1, "", FubenPreviewReward.FollowingBox(Node, () => _BoxStates.GetValueOrDefault(key, -1)));
                break;
            default:
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyHaveAward");
                break;
        }
    }

    public void OnGetBtn(TableActive.ActiveInfo row)
    {
        if (_bCanClick)
        {
            NetManager.Get().RequestActiveTaskReward($"{row.activeID}");
            // Shut after sending, so a second tap does not send the claim again before the answer
            // redraws the window or an error arrives.
            _bCanClick = false;
        }
    }
}
