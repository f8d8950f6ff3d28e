/*
 * Shows one rank range of a league with its goods, using the icons already placed in the row.
 * Surplus icons are hidden, and goods beyond the number of icons are not shown.
 */
namespace Zoru.Client.Features.Arena;

/// <summary>A range of ranks of a league and the goods that its holders get each day.</summary>
public class ArenaRewardRow : Component
{
    public Sprite m_GroupIcon = null!;
    public Label m_DanFirstLb = null!;
    public Label m_DanNormalLb = null!;
    public List<P_GrwothRewardItem> m_Goods = [];

    public void Show(TableRankAward.RankAwardInfo row)
    {
        Node.Name = $"Reward{row.type}_{row.rankStart}";
        m_GroupIcon.SpriteName = P_AsyncPvP.GroupSprite(row.type);
        var ranks = row.rankStart == row.rankEnd ? $"{row.rankStart}" : $"{row.rankStart}-{row.rankEnd}";
        // Ranges ending at rank 3 or above use the first label, the rest the normal one: "1-3" is
        // first, "3-5" is normal.
        m_DanFirstLb.Node.SetActive(row.rankEnd < 4);
        m_DanNormalLb.Node.SetActive(row.rankEnd > 3);
        (m_DanFirstLb.Text, m_DanNormalLb.Text) = (ranks, ranks);
        var (codes, counts) = (row.GetGoodsCodeList(), row.GetGoodsNumList());
        // Counts are joined before blanks are dropped, so they stay aligned: codes A, @, B with
        // counts 1, 0, 5 give A 1 and B 5.
        var goods = codes.Select((code, index) => (code, count: counts[index])).Where(good => good.code is { Length: > 0 } and not "@").ToList();
        foreach (var (index, icon) in m_Goods.Index())
        {
            icon.Node.SetActive(index < goods.Count);
            if (index < goods.Count)
            {
                icon.InitGrowthData(goods[index].code, goods[index].count, true, PageNameConst.PvP);
            }
        }
    }
}
