/*
 * Draws the seven-day login window from the role's reached day, its taken flags and the login
 * table. OnShow hooks up buttons and events, draws from the data at hand, then asks the server; a
 * state event redraws the list through InitData, which sorts the days, binds the rows and picks
 * portrait and film. A reward reply enters at ReceiveSevenDay, may reveal a card first, then
 * passes through ShowReward, whose callback redraws the list. List and tomorrow view take turns on
 * screen, and OnHide removes the event listeners and gives back camera and music.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The seven-day login: one row per login day, the days that can be opened first and those taken last, beside the
/// featured day's portrait. Its tomorrow view shows the next day's gift as a locked cell.
/// </summary>
public class P_SevenDay : PanelBase
{
    /// <summary>
    /// A sevendaynum of 0 is also read as this day, so the whole week then counts as reached.
    /// </summary>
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
    public Sprite? preSp;
    public VideoPlayer m_VideoPlayer = null!;
    public Node m_VideoObj = null!;
    public Picture m_VideoTex = null!;
    public Button m_PreviewBtn = null!;
    public Button m_VideoCloseBtn = null!;

    private readonly List<SevenData> mServerDatas = [];
    /// <summary>
    /// Cloned from m_Row as needed and kept for later redraws; a surplus row is hidden, not
    /// destroyed.
    /// </summary>
    private readonly List<SevenDayItem> rows = [];
    private readonly List<SomeDown> mSomeDowns = [];
    private int ntoday;
    /// <summary>
    /// Worked out anew by RefreshUIData and SetPreviewVideo just before each reads it. Their rules
    /// differ: with day 7 taken and the last flag 1, the first gives 7 and the second 8.
    /// </summary>
    private int nnday;
    private string url = "";
    private RenderTexture? videoTarget;

    /// <summary>The address of the preview film chosen for the featured day.</summary>
    public string Url => url;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        closeButton.AddMissingOnClick(CloseBtn);
        tomorrowButton.AddMissingOnClick(OnOpenTomorrowDay);
        m_PreviewBtn.AddMissingOnClick(PlayPreview);
        m_VideoCloseBtn.AddMissingOnClick(StopVideo);
        m_VideoPlayer.Ended.Add(OnVideoEnded);
        m_VideoObj.SetActive(false);
        CameraMagr.Get().GetMainCamera()?.canMove = false;
        EventDispatcher.Add<List<SomeDown>>(EventKey.SevenDayEvent.ServerSevenDay, ReceiveSevenDay);
        EventDispatcher.Add(EventKey.SevenDayEvent.CloseTomorrowDay, OnCloseTomorrowDay);
        EventDispatcher.Add(EventKey.SevenDayEvent.OpenTomorrowDay, OnOpenTomorrowDay);
        EventDispatcher.Add<long>(EventKey.SevenDayEvent.RefreshSevenRemind, OnStateArrived);
        EventDispatcher.Add(EventKey.SevenDayEvent.ModelCallBack, ShowReward);
        TomorrowObj.SetActive(false);
        InitData();
        SetPreviewVideo();

        // The day reached may have moved since the sign-in.
        NetManager.Get().RequestSevenDay("99");
    }

    private void OnStateArrived(long online)
    {
        // InitData switches SevendayObj back on, so a redraw now would bring the list up beside
        // the open tomorrow view; OnCloseTomorrowDay redraws it instead. The online seconds are
        // not needed here.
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
        EventDispatcher.Remove(EventKey.SevenDayEvent.ModelCallBack, ShowReward);
        m_VideoPlayer.Ended.Remove(OnVideoEnded);
        // Closing the window in mid-film must not leave the music paused, so this runs whether or
        // not a film was opened.
        StopVideo();
        CameraMagr.Get().GetMainCamera()?.canMove = true;
        RemoveNetErrorMessage();
        // Matches the page name the portraits are set under, here and in the tomorrow view.
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.SevenDay);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        // The back key does nothing while the close button is hidden.
        if (closeButton.Node.IsActiveInHierarchy)
        {
            closeButton.Execute();
        }
    }

    public void CloseBtn() => OnClickBackBtn();

    /// <summary>The days' states, in the order that puts what can be opened first.</summary>
    public static List<SevenData> States(IReadOnlyList<GameTable_SevenDay.SevenDayDef> days, int reached, IReadOnlyList<int> flags)
    {
        // A reached day of 0 makes today 7 and next 0, which turns off both next-day rules below:
        // the flags alone then choose between CanOpen and Received.
        var today = reached > 0 ? reached : Days;
        var next = reached != 0 ? reached + 1 : 0;
        var states = new List<SevenData>();
        // With 3 reached and flags 1,1,0,0,0,0,0, days 1 and 2 are Received, 3 is CanOpen, 4 is
        // WaitOpen and 5 to 7 are NotOpen.
        foreach (var (index, day) in days.Index())
        {
            // Flags are matched by the row's place in the table, not by dayID, so both must keep
            // the same order. A missing flag reads as 0 and leaves a reached day CanOpen.
            var state = day.dayID > today ? SevenDayOpenType.NotOpen
                : flags.ElementAtOrDefault(index) == 0 ? SevenDayOpenType.CanOpen : SevenDayOpenType.Received;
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

        // The order rests on the numeric values of SevenDayOpenType, highest first, so renumbering
        // that enum rearranges the window. Days in the same state go by dayID.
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
        m_Row.Node.SetActive(false);
        while (rows.Count < mServerDatas.Count)
        {
            var row = m_Row.Node.Clone(m_Grid.Node).Require<SevenDayItem>();
            rows.Add(row);
        }

        foreach (var (index, row) in rows.Index())
        {
            // Rows are bound by sorted position, so the same row object may hold another day after
            // a redraw and has to be filled afresh.
            row.Node.SetActive(index < mServerDatas.Count);
            if (index < mServerDatas.Count)
            {
                row.Node.Name = $"Day{mServerDatas[index].DayDef.dayID}";
                row.InitData(mServerDatas[index]);
            }
        }

        m_Grid.Reposition();
        m_Scroll.ResetPosition();
        SetAllSignDay(me.sevendaynum);
        // Hidden on the same two values for which OnOpenTomorrowDay closes the window.
        tomorrowButton.Node.SetActive(me.sevendaynum is not (0 or Days));
        RefreshUIData();
        SetPreviewVideo();
    }

    /// <summary>The first days preview one film, the later days the other.</summary>
    public void SetPreviewVideo()
    {
        if (CharMagr.MyData is not { } me || GameTableMagr.Find<TableCalc>() is null)
        {
            return;
        }

        var cur = me.sevendaynum != 0 ? me.sevendaynum : Days;
        // On day 2 with its gift untaken this stays 2 and picks the first film; once taken it
        // becomes 3 and picks the second.
        nnday = me.SevenInts.ElementAtOrDefault(cur - 1) != 0 ? cur + 1 : cur;
        url = UI_CommonFun.Get().GetClacDataByKey(nnday < 3 ? "7dayslogin_1" : "7dayslogin_2");
        m_PreviewBtn.Node.SetActive(url.Length > 0);
    }

    /// <summary>Plays the chosen film in the window's screen, with the music held meanwhile.</summary>
    public void PlayPreview()
    {
        if (url.Length == 0)
        {
            return;
        }

        m_VideoObj.SetActive(true);
        // Made at the first play, at the picture's size then, and reused by later plays.
        videoTarget ??= new RenderTexture((int)m_VideoTex.Width, (int)m_VideoTex.Height);
        m_VideoTex.Texture = videoTarget;
        m_VideoPlayer.Stop();
        (m_VideoPlayer.Url, m_VideoPlayer.Clip) = (url, null);
        (m_VideoPlayer.Output, m_VideoPlayer.Target, m_VideoPlayer.Loop) = (VideoOutput.Texture, videoTarget, false);
        AudioManager.Get().Pause();
        m_VideoPlayer.Play();
    }

    /// <summary>The film stops, the screen goes and the game's music comes back.</summary>
    public void StopVideo()
    {
        m_VideoPlayer.Stop();
        m_VideoObj.SetActive(false);
        AudioManager.Get().Resume();
    }

    private void OnVideoEnded(VideoPlayer player) => StopVideo();

    /// <summary>
    /// The week is over when no flag is 0; without role data the answer is false.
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
        // Taking today's gift moves the feature on: day 3 with its flag set gives 4. A last flag
        // of 1 holds it at the current day, so a finished week does not look for an eighth row.
        nnday = flags.ElementAtOrDefault(cur - 1) != 0 && flags.LastOrDefault() != 1 ? cur + 1 : cur;
        if (table.GetSevenDayTable(nnday) is { } row)
        {
            SwithcShowState(row);
            preSp?.SpriteName = row.quality;
        }
    }

    public void SwithcShowState(GameTable_SevenDay.SevenDayDef row)
    {
        // The number of parts picks the layout: one fills the single picture, three fill the group
        // of three.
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
                ZKLogger.LogError("==== Seven-day login table misconfigured HalfLength ====");
                // Leaving here keeps the previous portrait and bubble as they were.
                return;
        }

        // Bubble1 is read as a number here: 0 shows _stylObj, 1 shows _sbljObj, and text or
        // another number hides both.
        var bubble = int.TryParse(row.Bubble1, out var style) ? style : -1;
        _stylObj.SetActive(bubble == 0);
        _sbljObj.SetActive(bubble == 1);
    }

    public void ReceiveSevenDay(List<SomeDown> downs)
    {
        // Stored before anything is shown, because ModelCallBack carries no argument and
        // ShowReward reads this list.
        mSomeDowns.Clear();
        mSomeDowns.AddRange(downs);
        if (RevealedCard(downs) is { } card)
        {
            // The hero shows first; its close brings the rewards.
            Features.Recruit.RecritAnimationManager.Get().ShowRewardCard(
                card, () => EventDispatcher.Trigger(EventKey.SevenDayEvent.ModelCallBack), false, PageNameConst.SevenDay);
        }
        else
        {
            ShowReward();
        }
    }

    /// <summary>The first card of the bundles, or else the last prop that names one.</summary>
    public static string? RevealedCard(IEnumerable<SomeDown> downs)
    {
        var bundles = downs.ToList();
        if (bundles.FirstOrDefault(down => down.downcards.Count > 0) is { } withCard)
        {
            return withCard.downcards[0].cardcode;
        }

        // Card codes "A", "B", "@" in that order give "B". With no usable code the result is null,
        // and ReceiveSevenDay goes straight to the rewards.
        return bundles.SelectMany(down => down.myprops).LastOrDefault(prop => prop.cardcode is { Length: > 0 } and not "@")?.cardcode;
    }

    /// <summary>The rewards, once any hero among them has shown itself.</summary>
    public void ShowReward() => CommonRewardMgr.Get().ShowRewardListForHideHero(mSomeDowns, ReceiveSevendayCallBack);

    /// <summary>
    /// The rows are redrawn when the reward window calls back, not when the reply arrives.
    /// </summary>
    public void ReceiveSevendayCallBack(object? argument) => InitData();

    public void OnCloseTomorrowDay()
    {
        TomorrowObj.SetActive(false);
        InitData();
    }

    /// <summary>The tomorrow view takes the list's place while a next day is still to come.</summary>
    public void OnOpenTomorrowDay()
    {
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
