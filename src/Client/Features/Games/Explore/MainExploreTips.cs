using Zoru.Client.Model;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The home screen's exploration: a way in while a find or a day box waits, and two tips of the places explored or
/// finished, finished first, each with its countdown or a note that a find waits, whose button opens the isles.
/// </summary>
public class MainExploreTips : Component
{
    public ExploreTip[] tips = [];

    /// <summary>The way in, shown while exploration has a red point: a find or a day box waits.</summary>
    public Node ExploreRed = null!;

    private readonly List<ExploreInfo> mExploreList = [];
    private uint timer;
    private bool isCompleted = true;

    /// <summary>Each show of the home screen asks for the state, whose reply comes back as the tips' refresh.</summary>
    public void OnMainShown()
    {
        DiscoverManger.Get().openExplore = 0;
        NetManager.Get().SendMsg_DiscoverInfo();
    }

    public void OnShowExploreTips()
    {
        mExploreList.Clear();
        ClearTimerExplore();
        Array.ForEach(tips, tip => tip.Node.SetActive(false));
        foreach (var point in DiscoverManger.Get().DiscoverPointInfos)
        {
            if (point.discoverInfo is { curstatus: 1 or 2 } info)
            {
                mExploreList.Add(new ExploreInfo { curstatus = info.curstatus, discovercd = info.discovercd, time = point.startTime, exploreTime = point.explore?.time ?? 0 });
            }
        }

        // Finished first; the sort is stable, so places keep their order within a state.
        var sorted = mExploreList.OrderByDescending(tip => tip.curstatus).ToList();
        mExploreList.Clear();
        mExploreList.AddRange(sorted);
        if (mExploreList.Count > 0)
        {
            onCountDownCall();
            timer = TimerHeap.AddTimer(0, 1, onCountDownCall);
        }
    }

    private void onCountDownCall()
    {
        isCompleted = true;
        for (var n = 0; n < tips.Length; n++)
        {
            var tip = tips[n];
            tip.Node.SetActive(n < mExploreList.Count);
            if (n >= mExploreList.Count)
            {
                continue;
            }

            var entry = mExploreList[n];
            if (entry.curstatus == 1)
            {
                var remaining = entry.time.AddSeconds(entry.exploreTime) - TimerMagr.Get().LocalDateTimeNow;
                tip.label.Text = UI_CommonFun.Get().SetMainCountTimeStr1(remaining);
                if (remaining <= TimeSpan.Zero)
                {
                    entry.curstatus = 2;
                }

                isCompleted = false;
            }
            else
            {
                tip.label.Text = ZKLangurage.Text("IDS_Explore8");
            }

            tip.heiBg.SetActive(entry.curstatus == 1);
            tip.lvBg.SetActive(entry.curstatus != 1);
        }

        if (isCompleted)
        {
            ClearTimerExplore();
        }
    }

    public void ClearTimerExplore()
    {
        if (timer != 0)
        {
            TimerHeap.DelTimer(timer);
            timer = 0;
        }
    }

    protected override void OnUpdate()
    {
        var red = RedPoint_RoleData.Get().GetExclpore_RedPoint() > 0;
        if (ExploreRed.IsActive != red)
        {
            ExploreRed.SetActive(red);
        }
    }

    public void OnExplore() => DiscoverManger.Get().OpenMainUI(0);

    /// <summary>Opens the isles: the state is asked again, and its reply opens them.</summary>
    public void OnGoto()
    {
        DiscoverManger.Get().openExplore = 1;
        NetManager.Get().SendMsg_DiscoverInfo();
    }
}

/// <summary>One tip of the home screen.</summary>
public class ExploreTip : Component
{
    public Label label = null!;
    public Node lvBg = null!;
    public Node heiBg = null!;
}
