/*
 * Shows one league's rows at a time from a ranking packet. ShowRankRect stores the packet, wires
 * the tabs and fills the list for the player's league; each tab switched on later calls
 * SetToggleContent, which reads that stored packet again, so changing tabs sends no request. Row
 * objects are kept in a cache and reused between fills.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>The arena's ranking, a league at a time behind three tabs; the player's own league opens first.</summary>
public class PvPRankRect : Component
{
    public Button m_CloseBtn = null!;
    public List<Toggle> m_ToggleList = [];
    public Sprite m_GroupIcon = null!;
    public ScrollView m_SV = null!;
    public Grid m_RankGrid = null!;
    public ArenaRankRow m_RankItem = null!;

    public PkRank? _RankData;
    public List<PkRank.Rankmess> mList = [];
    private readonly List<ArenaRankRow> _RankCache = [];

    public void ShowRankRect(PkRank rank)
    {
        _RankData = rank;
        Node.SetActive(true);
        m_RankItem.Node.SetActive(false);
        m_CloseBtn.AddMissingOnClick(() => Node.SetActive(false));
        foreach (var (index, tab) in m_ToggleList.Index())
        {
            // Clearing first keeps a repeated show from stacking handlers on the tab.
            tab.Changed.Clear();
            tab.Value = index == rank.currank;
            tab.Changed.Add(() =>
            {
                if (tab.Value)
                {
                    SetToggleContent(index);
                }
            });
        }

        // The handlers are added after Value is set, so the first fill is made here directly.
        SetToggleContent(rank.currank);
    }

    public void SetToggleContent(int group)
    {
        if (_RankData is not { } rank)
        {
            return;
        }

        // Groups count from 0 but the lists from 1: group 1 reads rankinfo2, and any group other
        // than 1 or 2 reads rankinfo1.
        mList = group switch { 1 => rank.rankinfo2, 2 => rank.rankinfo3, _ => rank.rankinfo1 };
        mList = [.. mList.OrderBy(row => row.rankno)];
        m_GroupIcon.SpriteName = P_AsyncPvP.GroupSprite(group);
        // The cache only grows: after 30 rows, a league of 10 reuses the first 10 and the loop
        // below hides the other 20.
        while (_RankCache.Count < mList.Count)
        {
            _RankCache.Add(m_RankItem.Node.Clone(m_RankGrid.Node).Require<ArenaRankRow>());
        }

        foreach (var (index, row) in _RankCache.Index())
        {
            row.Node.SetActive(index < mList.Count);
            if (index < mList.Count)
            {
                row.Show(mList[index]);
            }
        }

        m_RankGrid.Reposition();
        m_SV.ResetPosition();
    }
}
