/*
 * Lists a league's rank rewards under one tab per league, where a tab's position in the list is
 * its league number. ShowRewardRect sets up the tabs and loads the first league; later tab changes
 * call SetRewardContent directly. Rows are cloned from a hidden template and kept for reuse.
 */
namespace Zoru.Client.Features.Arena;

/// <summary>The rank rewards of each league, paid at the day's close; the player's league opens first.</summary>
public class AsyncNormalRewardRect : Component
{
    public Button m_CloseBtn = null!;
    public List<Toggle> m_ToggleList = [];
    public ScrollView m_ScrollView = null!;
    public Grid m_RewardGrid = null!;
    public ArenaRewardRow m_RewardItem = null!;

    /// <summary>
    /// The league the panel was opened with; switching tabs does not change it.
    /// </summary>
    public int _iGroupID;
    private readonly List<ArenaRewardRow> _RewardCache = [];

    public void ShowRewardRect(int group)
    {
        _iGroupID = group;
        Node.SetActive(true);
        m_RewardItem.Node.SetActive(false);
        m_CloseBtn.AddMissingOnClick(() => Node.SetActive(false));
        foreach (var (index, tab) in m_ToggleList.Index())
        {
            // Handlers come off before the value is set and go back on after it, so this setup
            // does not itself trigger a load.
            tab.Changed.Clear();
            tab.Value = index == group;
            tab.Changed.Add(() =>
            {
                // Changed also reaches the tab being switched off, which must not load its league.
                if (tab.Value)
                {
                    SetRewardContent(index);
                }
            });
        }

        SetRewardContent(group);
    }

    public void SetRewardContent(int group)
    {
        List<TableRankAward.RankAwardInfo> rows = [];
        if (GameTableMagr.Find<TableRankAward>() is { } table)
        {
            rows = table.GetAwardByType(group);
        }
        else
        {
            // Without the table, rows stays empty, so the loop below hides every cached row.
            ZKLogger.LogError(string.Format("{0} is null", "dictrankaward"));
        }

        // The cache only grows: going from 8 rows to 5 hides the last 3 instead of destroying
        // them.
        while (_RewardCache.Count < rows.Count)
        {
            _RewardCache.Add(m_RewardItem.Node.Clone(m_RewardGrid.Node).Require<ArenaRewardRow>());
        }

        foreach (var (index, row) in _RewardCache.Index())
        {
            row.Node.SetActive(index < rows.Count);
            if (index < rows.Count)
            {
                row.Show(rows[index]);
            }
        }

        m_RewardGrid.Reposition();
        m_ScrollView.ResetPosition();
    }
}
