/*
 * Turns the milestone text of the incursion state into cells with a reward, a bar and a claim
 * button. BindTrack collects the cells when the window opens, and RefreshSignAward parses the text
 * again and fills them after each new state or claim. A claim goes out from OnClickRewardBtn, and
 * its reply comes back through Claimed, which replaces m_ComedownsNumState and refreshes the
 * track. The milestone list and the three cell lists are matched by index.
 */
using System.Globalization;

namespace Zoru.Client.Features.Challenges;

// The milestone track of the list view: a reward, a bar from the milestone before, the count and a claim for each milestone
// of the fights made in all.
public partial class P_BefallFight
{
    private const int MilestoneCells = 5;

    [NotCloned] public readonly List<Button> m_TotalRewardBtn = [];
    [NotCloned] public readonly List<Label> m_TotalRewardTxt = [];
    [NotCloned] public readonly List<P_GrwothRewardItem> m_TotalRewardObj = [];
    public int clickIndex;
    public List<int> m_ComedownsNumState = [];
    public readonly List<CumulativeRewardInfo> CumulativeRewardList = [];

    /// <summary>The milestones of "count,code,number;..." (only what stands before a ':' counts), fewest fights first.</summary>
    public static List<CumulativeRewardInfo> ParseMilestones(string? data)
    {
        var list = new List<CumulativeRewardInfo>();
        foreach (var entry in (data ?? "").Split(';'))
        {
            // "10,P350001,5:x" gives count 10, code P350001 and number 5. Null data or a trailing
            // ';' yields an empty first field, which is skipped like an entry with fewer than
            // three fields.
            var fields = entry.Split(':')[0].Split(',');
            if (fields[0] == "" || fields.Length < 3)
            {
                continue;
            }

            list.Add(new CumulativeRewardInfo { numid = Parse(fields[0]), award1 = fields[1], num1 = Parse(fields[2]) });
        }

        // Bars measures each milestone from the one before it, so it depends on this ascending
        // order.
        return [.. list.OrderBy(milestone => milestone.numid)];
    }

    /// <summary>Each bar fills from the milestone before it to its own; the first from nothing. A bar past full shows full.</summary>
    public static float[] Bars(long count, IReadOnlyList<CumulativeRewardInfo> milestones)
    {
        // With 25 fights and milestones at 10, 20 and 40 the bars are 1, 1 and 0.25, the last
        // being 5 of the 20 fights between 20 and 40. A bar whose previous milestone is not
        // reached stays 0.
        var bars = new float[milestones.Count];
        for (var j = 0; j < milestones.Count; j++)
        {
            if (j == 0)
            {
                bars[0] = milestones[0].numid == 0 ? 1 : (float)count / milestones[0].numid;
            }
            else if (count >= milestones[j - 1].numid)
            {
                bars[j - 1] = 1;
                var span = milestones[j].numid - milestones[j - 1].numid;
                // Two milestones at the same count leave no span to divide by, so the later one
                // shows full.
                bars[j] = span <= 0 ? 1 : (float)(count - milestones[j - 1].numid) / span;
            }
        }

        // The last bar has no later milestone to set it to 1: 50 fights on the span from 20 to 40
        // gives 1.5, cut to 1 here.
        return [.. bars.Select(bar => Math.Clamp(bar, 0, 1))];
    }

    private void BindTrack()
    {
        // OnShow binds again at each opening, so the cells of the previous one must go first.
        m_TotalRewardBtn.Clear();
        m_TotalRewardTxt.Clear();
        m_TotalRewardObj.Clear();
        for (var i = 0; i < MilestoneCells; i++)
        {
            if (m_BottomTween.FindDeep($"Milestone{i + 1}") is not { } cell)
            {
                continue;
            }

            var button = cell.Child<Button>("Claim")!;
            // Each handler needs its own copy, because the loop's i is one variable shared by all
            // the closures and would have moved on by the time of a click.
            var number = i + 1;
            button.Clicked.Set(() => OnClickRewardBtn(number));
            m_TotalRewardBtn.Add(button);
            m_TotalRewardTxt.Add(cell.Child<Label>("Count")!);
            var reward = cell.FindDeep("Reward")!.Get<P_GrwothRewardItem>()!;
            reward.m_Bar = cell.Child<ProgressBar>("Bar");
            m_TotalRewardObj.Add(reward);
        }
    }

    public void RefreshSignAward()
    {
        var count = _BefallData?.comedownsnum ?? 0;
        CumulativeRewardList.Clear();
        CumulativeRewardList.AddRange(ParseMilestones(_BefallData?.data));
        var cells = Math.Min(CumulativeRewardList.Count, m_TotalRewardObj.Count);
        if (CumulativeRewardList.Count != m_TotalRewardObj.Count)
        {
            ZKLogger.LogWarning($"the incursion has {CumulativeRewardList.Count} milestones for {m_TotalRewardObj.Count} cells");
        }

        var bars = Bars(count, CumulativeRewardList);
        for (var i = 0; i < cells; i++)
        {
            var milestone = CumulativeRewardList[i];
            var claimed = m_ComedownsNumState.Contains(milestone.numid);
            // The claim button shows only between reaching the milestone and claiming it.
            m_TotalRewardBtn[i].Node.SetActive(count >= milestone.numid && !claimed);
            m_TotalRewardObj[i].InitGrowthData(milestone.award1, milestone.num1, false, PanelName);
            m_TotalRewardObj[i].SetTag(claimed);
            m_TotalRewardObj[i].SliderValue = bars[i];
            m_TotalRewardTxt[i].Text = milestone.numid.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A milestone reached is claimed; one not yet reached shows its reward's tip.</summary>
    public void OnClickRewardBtn(int number)
    {
        clickIndex = number;
        if (CumulativeRewardList.ElementAtOrDefault(number - 1) is not { } milestone)
        {
            return;
        }

        if ((_BefallData?.comedownsnum ?? 0) < milestone.numid)
        {
            CommonTipsMgr.Get().ShowTips(milestone.award1);
        }
        else
        {
            // The server is sent the milestone's fight count, not the cell number.
            NetManager.Get().ReqcomedownNumAward(milestone.numid);
        }
    }
}
