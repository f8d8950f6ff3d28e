/*
 * Draws one cell of the exploration map from the exploration manager's records. InitWithID ties
 * the cell to a place, and Refresh chooses the locked or the unlocked look by the player's level.
 * P_ExploreMain's timer calls Tick, which works from the mState stored by the last unlocked
 * redraw, so a server reply has to lead to Refresh before the cell stops counting. The cell
 * changes no record itself: it sends requests and redraws from what the manager then holds.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Games;

/// <summary>
/// One place on the exploration map: locked below its level; else its name, and while explored a countdown that asks the
/// server every second once it has run out, until the server has the place finished.
/// </summary>
public class ExplorePoint : Component
{
    public const string ICON_LOCK = "Team_Lock";

    public int mID;
    public Label mNameLab = null!;
    public Node ui_NameRoot = null!;
    public Label mCountDownLab = null!;
    public Label ui_Lock_Label = null!;
    public Node uiGroup = null!;
    public Node ui_Group_Ani1 = null!;
    public Node ui_Group_Yellow = null!;
    public Node ui_Group_Blue = null!;
    public Node ui_Red = null!;
    public Node ui_Box = null!;
    /// <summary>
    /// Copied from the record's curstatus by ReloadUnlock, with a missing record counted as 0; Tick
    /// goes by this copy, not by the record.
    /// </summary>
    public DiscoverState mState;

    private static DiscoverManger Discover => DiscoverManger.Get();

    // Ticks that catch up after the clock jumps come frame after frame; the server is asked at most once a real second.
    private double lastAsked = double.NegativeInfinity;

    public void InitWithID(int id)
    {
        mID = id;
        Refresh();
    }

    public void Refresh()
    {
        var row = Discover.GetExploreInfo(mID);
        // A missing row asks for level 0, so it leads to the unlocked branch and the row! below is
        // not reached with null. With teamlevel 15, level 14 is locked and level 15 is open.
        if ((CharMagr.MyData?.charLevel ?? 0) < (row?.teamlevel ?? 0))
        {
            ReloadLock(row!.teamlevel);
        }
        else
        {
            ReloadUnlock();
        }
    }

    public void ReloadLock(int lv)
    {
        ui_Box.SetActive(true);
        uiGroup.SetActive(false);
        ui_Lock_Label.Node.SetActive(true);
        ui_Lock_Label.Text = ZKLangurage.Format("IDS_Explore6", lv);
        ui_NameRoot.SetActive(false);
        ui_Red.SetActive(true);
    }

    public void ReloadUnlock()
    {
        ui_Box.SetActive(false);
        var point = Discover.GetPointData(mID);
        mState = (DiscoverState)(point?.discoverInfo?.curstatus ?? 0);
        ui_NameRoot.SetActive(true);
        mNameLab.Text = ZKLangurage.Text(point?.explore?.name ?? "");
        ui_Lock_Label.Node.SetActive(false);
        uiGroup.SetActive(mState is DiscoverState.Exploring or DiscoverState.ExplorOverReward);
        ui_Red.SetActive(false);
        if (point is not null)
        {
            refreshProgress(point);
        }
    }

    public void refreshProgress(DiscoverPointInfo info)
    {
        ui_Group_Ani1.SetActive(mState == DiscoverState.Exploring);
        if (mState == DiscoverState.Exploring)
        {
            ui_Group_Yellow.SetActive(false);
            ui_Group_Blue.SetActive(true);
            var remaining = Remaining(info);
            // Exactly zero still shows as a countdown; only a negative rest counts as finished,
            // the same bound refreshExploring uses before it asks the server.
            if (remaining >= TimeSpan.Zero)
            {
                mCountDownLab.Text = Countdown(remaining);
            }
            else
            {
                ShowFinished();
            }
        }
        else if (mState == DiscoverState.ExplorOverReward)
        {
            mCountDownLab.Text = ZKLangurage.Text("IDS_ExploreComplete");
            ui_Group_Yellow.SetActive(true);
            ui_Group_Blue.SetActive(false);
        }
    }

    /// <summary>Once the time has run out the server is asked again every tick, until a reply moves the place on.</summary>
    public void refreshExploring(DiscoverPointInfo info)
    {
        ui_Group_Ani1.SetActive(mState == DiscoverState.Exploring);
        if (mState == DiscoverState.Exploring && Remaining(info) < TimeSpan.Zero)
        {
            // Starting from negative infinity, the first difference is infinite, so the first
            // request goes out on the first tick past the end.
            if (Clock.RealTime - lastAsked >= 1)
            {
                lastAsked = Clock.RealTime;
                NetManager.Get().SendMsg_GetDiscoverPartinfo(mID);
            }

            // Needed again although refreshProgress has just done it: the first statement of this
            // method switched ui_Group_Ani1 back on.
            ShowFinished();
        }
    }

    public void Tick()
    {
        if (mState == DiscoverState.Exploring && Discover.GetPointData(mID) is { } point)
        {
            refreshProgress(point);
            refreshExploring(point);
        }
    }

    public void onDetailCall()
    {
        if ((CharMagr.MyData?.charLevel ?? 0) < (Discover.GetExploreInfo(mID)?.teamlevel ?? 0))
        {
            return;
        }

        // Reads the record's present status, not mState; a finished place is collected straight
        // away and its detail does not open.
        if (Discover.GetPointData(mID)?.discoverInfo?.curstatus == (int)DiscoverState.ExplorOverReward)
        {
            NetManager.Get().SendMsg_GetDiscoverReward(mID);
            return;
        }

        GameUIManager.Get().OnEventHandler(Events.ShowDiscoverInfo, PageNameConst.Explore, mID);
    }

    /// <summary>Hours, minutes and seconds of what is left; whole days are not shown.</summary>
    public static string Countdown(TimeSpan remaining) =>
        UI_CommonFun.Get().GetInfocodeByID(6024) is { Length: > 0 } text
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, remaining.Hours, remaining.Minutes, remaining.Seconds)
            : $"{remaining.Hours}:{remaining.Minutes:00}:{remaining.Seconds:00}";

    /// <summary>
    /// A start at 10:00:00 with a time of 3600 leaves 30 seconds at 10:59:30 and minus one second
    /// at 11:00:01. Without an explore row the time is 0, so the place has run out from its start.
    /// </summary>
    public static TimeSpan Remaining(DiscoverPointInfo info) =>
        info.startTime.AddSeconds(info.explore?.time ?? 0) - TimerMagr.Get().LocalDateTimeNow;

    /// <summary>
    /// Changes the look only. mState stays Exploring, which is what keeps Tick asking until a reply
    /// brings the new status.
    /// </summary>
    private void ShowFinished()
    {
        mCountDownLab.Text = ZKLangurage.Text("IDS_ExploreComplete");
        ui_Group_Ani1.SetActive(false);
        ui_Group_Yellow.SetActive(true);
        ui_Group_Blue.SetActive(false);
    }
}
