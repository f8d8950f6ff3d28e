using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The week's milestones of matched duels as a list: an entry per milestone, reached or not, and a bar towards the next
/// one. Its user hands it the milestones and the week's wins; a claim told by "PVPEvent.ServerWeek" ticks its milestone.
/// </summary>
public class P_SyncPVPWeek : Component
{
    public Node mUiGrid = null!;
    public Node m_ItemTemplate = null!;
    public ProgressBar m_Bar = null!;
    public Label m_BarLabel = null!;
    public Button closeButton = null!;

    public List<WeekWinAward> m_WeekWinAwardList = [];
    public int weeksum;
    public int totalNum;

    /// <summary>The week's wins; the next milestone becomes the first above them, or stays when none is.</summary>
    public int Weeksum
    {
        get => weeksum;
        set
        {
            weeksum = value;
            SetCommonProgressBar();
        }
    }

    protected override void OnCreate()
    {
        EventDispatcher.Add<int>(EventKey.PVPEvent.ServerWeek, ReceiveWeekPvp);
        closeButton?.AddMissingOnClick(OnClickCloseBtn);
    }

    protected override void OnDestroy() => EventDispatcher.Remove<int>(EventKey.PVPEvent.ServerWeek, ReceiveWeekPvp);

    protected override void OnEnable() => TrimData();

    public void SetCommonProgressBar()
    {
        if (m_WeekWinAwardList.Find(award => award.winsum > weeksum) is { } next)
        {
            totalNum = next.winsum;
        }

        SetProgessBar();
    }

    /// <summary>The entries again, one per milestone in list order; those below the next milestone are reached.</summary>
    public void TrimData()
    {
        if (mUiGrid is null || m_ItemTemplate is null)
        {
            return;
        }

        foreach (var child in mUiGrid.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var award in m_WeekWinAwardList)
        {
            var entry = m_ItemTemplate.Clone(mUiGrid);
            entry.SetActive(true);
            (entry.LocalScale, entry.Name) = (Vector3.One, $"{award.winsum}");
            entry.Get<P_SyncPVPWeekItem>()?.Init(award, award.winsum < totalNum);
        }

        mUiGrid.Get<Arranger>()?.Reposition();
        SetProgessBar();
    }

    /// <summary>No next milestone yet leaves the bar empty rather than dividing by nothing.</summary>
    public void SetProgessBar()
    {
        m_Bar?.Value = totalNum > 0 ? Math.Clamp((float)weeksum / totalNum, 0, 1) : 0;
        m_BarLabel?.Text = ZKLangurage.Format("IDS_SyncPvP_WeekBar", weeksum, totalNum);
    }

    public void OnClickCloseBtn() => Node.SetActive(false);

    /// <summary>The milestone of <paramref name="wins"/>, just claimed.</summary>
    public void ReceiveWeekPvp(int wins)
    {
        if (m_WeekWinAwardList.Find(award => award.winsum == wins) is { } claimed)
        {
            claimed.ifaward = 1;
        }
    }
}
