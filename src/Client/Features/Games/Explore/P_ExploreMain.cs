/*
 * Runs the exploration map on top of the exploration manager's records. OnShow reads the settings,
 * binds the cells to places, draws everything and starts a one-second timer; Tick then drives the
 * cells' countdowns and, while isRemainingTime is set, the regrowth of points. Presses send
 * requests through NetManager, and the replies come back as the refresh methods called by
 * P_DiscoverViewAction or as events in OnUIEventHandler, each redrawing only its share. OnHide
 * stops the timer and takes back the message hook.
 */
using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The exploration map: a cell per place with its state and countdown, the exploration points with their regrowth and
/// a purchase, the day's finds towards three day boxes, collect-all, and the detail of a place opened over the map.
/// </summary>
public class P_ExploreMain : PanelBase
{
    public const string TextureGroup = "ExploreMain";

    public List<ExplorePoint> mPointArray = [];
    public ExploreCopyPanel mCopyPanel = null!;
    public Label uiRemainingTime = null!;
    public Label mPowerLab = null!;
    public ProgressBar mExploreTimeBar = null!;
    public ExploreDayBox mBoxTen = null!;
    public ExploreDayBox mBoxTwenty = null!;
    public ExploreDayBox mBoxThree = null!;
    public Label TimesLable = null!;
    public Node objBtnGetAll = null!;
    public Button uiBtnGetAll = null!;
    public Sprite uiSprBtnGetAll = null!;

    /// <summary>
    /// True only while a countdown to the next point is shown; Tick calls onPowerRefresh for as
    /// long as it holds.
    /// </summary>
    public bool isRemainingTime;
    /// <summary>
    /// The level from which the collect-all button shows, read once per show by init.
    /// </summary>
    public int configFindQuickReceive;
    /// <summary>
    /// Whether anything waited to be collected at the last refreshBtn; the button acts on this
    /// value, so changes to the finds have to be followed by that method.
    /// </summary>
    public bool hasGetAll;

    /// <summary>
    /// The running timer's id, with 0 for none.
    /// </summary>
    private uint mLockID;

    private static DiscoverManger Discover => DiscoverManger.Get();

    public override void OnShow()
    {
        base.OnShow();
        CameraManager.Get().SetMainCameraNothingMask();
        AddNetErrorMessage();
        init();
    }

    /// <summary>
    /// Draws the present state on the cells as they are bound; unlike init, it neither binds them
    /// again nor restarts the timer.
    /// </summary>
    public override void OnReshow()
    {
        base.OnReshow();
        Refresh();
        onMapRefresh();
    }

    /// <summary>The isles' state is asked again, with the day's purchases of points: its answer draws the map anew.</summary>
    public override void DrawAgain() => NetManager.Get().SendMsg_DiscoverInfo();

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        ClearTimer();
        PanelTextureMagr.Get().ReleaseTexture(TextureGroup);

        // The map hides the town; the hall it may return to hides it as well.
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.P_MaoXian))
        {
            CameraManager.Get().SetCameraDefaultMask();
        }

        base.OnHide();
    }

    public override void BackBtnClick() => onBackCall();

    private void init()
    {
        // Has to precede Refresh, whose refreshBtn compares the player's level with it.
        configFindQuickReceive = Calc("findQuickReceive");
        mCopyPanel.Node.SetActive(false);
        mBoxTen.Init(ExploreDayBox.Type.TEN);
        mBoxTwenty.Init(ExploreDayBox.Type.TWENTY);
        mBoxThree.Init(ExploreDayBox.Type.THREE);
        Refresh();
        onUpgradeMapCallback();
        // A show that follows another without a hide between them would otherwise leave two timers
        // ticking.
        ClearTimer();
        mLockID = TimerHeap.AddTimer(0, 1000, Tick);
    }

    /// <summary>Each cell takes the place of the record in its order; a cell beyond the record's places hides.</summary>
    private void onUpgradeMapCallback()
    {
        var points = Discover.DiscoverPointInfos;
        for (var i = 0; i < mPointArray.Count; i++)
        {
            mPointArray[i].Node.SetActive(i < points.Count);
            if (i < points.Count)
            {
                mPointArray[i].InitWithID(points[i].discoverInfo?.discoverid ?? 0);
            }
        }
    }

    public void OnUpgradeCall() => onUpgradeMapCallback();

    public void Refresh()
    {
        onPowerRefresh();
        onExploreTotalCountRefresh();
        refreshBtn();
    }

    /// <summary>
    /// For a reply about one place. It leaves the collect-all button and the day boxes alone;
    /// Explore_RecieveDayReward covers those.
    /// </summary>
    public void RefreshWithID(int discoverId)
    {
        onPowerRefresh();
        onExploreTotalCountRefresh();
        onExploreCopyRefresh(discoverId);
        if (mCopyPanel.IsActive)
        {
            mCopyPanel.RefreshCopyState();
        }
    }

    /// <summary>
    /// Cells are matched by place id, and an id that no cell carries is ignored.
    /// </summary>
    public void onExploreCopyRefresh(int discoverId) => mPointArray.Find(point => point.mID == discoverId)?.Refresh();

    public void onMapRefresh() => mPointArray.ForEach(point => point.Refresh());

    public void onBoxRefresh()
    {
        mBoxTen.Refresh();
        mBoxTwenty.Refresh();
        mBoxThree.Refresh();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            // The when clause is part of the match: the event without an int in front falls
            // through to default and is logged as unused. An id unknown to the manager passes the
            // match but opens nothing.
            case Events.ShowDiscoverInfo when args is [int id, ..]:
                if (Discover.GetPointData(id) is { } point)
                {
                    mCopyPanel.Show(point);
                }

                break;
            case Events.DiscoverRefreshAll:
                Refresh();
                // Binds the cells again instead of only refreshing them, since the new state may
                // hold other places or another number of them.
                onUpgradeMapCallback();
                onBoxRefresh();
                break;
            case Events.CloseDiscoverInfo:
                Refresh();
                break;
            case Events.RefreshDiscoverInfoPanel:
                mCopyPanel.RefreshCopyState();
                break;
            case Events.RefreshExplorePower:
                onPowerRefresh();
                break;
            case Events.Explore_RecieveDayReward:
                onBoxRefresh();
                refreshBtn();
                break;
            default:
                ZKLogger.LogWarning($"the exploration panel has no use for event {eventId}");
                break;
        }
    }

    private void Tick()
    {
        mPointArray.ForEach(point => point.Tick());
        if (isRemainingTime)
        {
            onPowerRefresh();
        }
    }

    public void onPowerRefresh()
    {
        // Before the first state has arrived there is nothing to show, and the labels and the flag
        // stay as they are.
        if (Discover.MapuserDiscover is not { } record)
        {
            return;
        }

        // Without a VIP row the cap is 0, so any amount from 0 up counts as full and no countdown
        // starts.
        var cap = UICommonFunction.Get().GetCurVipInfo()?.findPowMaxLimit ?? 0;
        mPowerLab.Text = $"{record.findpow}/{cap}";
        if (record.findpow >= cap)
        {
            // A full store grows nothing: no countdown, and nothing to ask.
            (isRemainingTime, uiRemainingTime.Text) = (false, "");
            return;
        }

        // With an interval of 600 seconds and a start at 10:00:00, 10:07:30 shows 2 minutes and 30
        // seconds, and 10:10:00 leaves zero, which already counts as run out. Only the minute and
        // second parts are shown, so an interval of an hour or more would lose its hours.
        var next = Discover.GetDateTime(record.findpowstart).AddSeconds(Calc("findinterval"));
        var remaining = next - TimerMagr.Get().LocalDateTimeNow;
        if (remaining > TimeSpan.Zero)
        {
            isRemainingTime = true;
            uiRemainingTime.Text = ZKLangurage.Format("IDS_ExploreTime", remaining.Minutes, remaining.Seconds, CalcText("findManualval"));
            return;
        }

        // Clearing the flag keeps Tick from coming back here, so the request below is not repeated
        // every second while its answer is on the way. A later refresh with a running countdown
        // sets it again.
        isRemainingTime = false;
        uiRemainingTime.Text = "";
        NetManager.Get().SendMsg_RefreshDiscoverfindPow();
    }

    private void onExploreTotalCountRefresh()
    {
        var findnum = Discover.MapuserDiscover?.findnum ?? 0;
        var max = GameTableMagr.Find<GameTable_ExploreReward>()?.GetDisCoverMaxNum() ?? 0;
        // A missing or zero maximum gives an empty bar instead of a division by zero. 15 finds of
        // 20 fill 0.75; 25 of 20 stop at a full bar, while the label still says 25.
        mExploreTimeBar.Value = max > 0 ? Math.Min((float)findnum / max, 1f) : 0f;
        TimesLable.Text = $"{findnum}";
    }

    private void refreshBtn()
    {
        var level = CharMagr.MyData?.charLevel ?? 0;
        objBtnGetAll.SetActive(level >= configFindQuickReceive);
        if (level < configFindQuickReceive)
        {
            return;
        }

        hasGetAll = Discover.IsUnaccalimed();
        // Stays pressable even when grey, so that a press with nothing to collect can say so in
        // OnClickButtonGetAll.
        uiBtnGetAll.Interactable = true;
        uiSprBtnGetAll.Color = hasGetAll ? Color.White : Widget.GreyTint;
    }

    public void OnClickButtonGetAll()
    {
        if (hasGetAll)
        {
            NetManager.Get().Discover_GetGiftAuto_1021();
            return;
        }

        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordeno_reward");
    }

    /// <summary>The buy page opens while purchases remain: the VIP row's count is a limit, not the last one allowed.</summary>
    public void onAddPowerCall()
    {
        if (CharMagr.MyData is null || UICommonFunction.Get().GetCurVipInfo() is not { } vip)
        {
            return;
        }

        // With a findPowCount of 3, a player who has bought twice may buy again, and one who has
        // bought three times gets the message.
        if (Discover.BuyCnt >= vip.findPowCount)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyMaxBuyNum");
            return;
        }

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_FINDPOW);
    }

    public void onBackCall() => GameUIManager.Get().Hide(PageNameConst.Explore);

    public void onHomeCall() => GameUIManager.Get().OnClickHome();

    public void onHelpCall() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Explore);

    private void ClearTimer()
    {
        // Resetting the id makes a second call harmless, as when init follows a hide.
        if (mLockID != 0)
        {
            TimerHeap.DelTimer(mLockID);
            mLockID = 0;
        }
    }

    /// <summary>
    /// A missing, empty or non-numeric entry reads as 0. For findQuickReceive that shows the button
    /// from level 0; for findinterval it means the wait is over at the start time.
    /// </summary>
    public static int Calc(string key) =>
        int.TryParse(CalcText(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// Gives an empty string when the table or its entry is missing, so callers can parse or split
    /// the result without a null check.
    /// </summary>
    public static string CalcText(string key) => GameTableMagr.Find<TableCalc>()?.GetData(key) ?? "";
}
