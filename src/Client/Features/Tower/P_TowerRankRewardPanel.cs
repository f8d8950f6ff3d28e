/*
 * Lists the ranking bands in table order, one row for each. InitInfo first clones rows until there
 * are enough, then fills those in use and hides the rest, so it can be called again without
 * building the list anew.
 */
namespace Zoru.Client.Features.Tower;

/// <summary>What each band of the ranking is worth, from the table alone.</summary>
public class P_TowerRankRewardPanel : Component
{
    public Grid m_Grid = null!;
    public ScrollView m_Scroll = null!;
    public P_TowerRankRewardItem m_Item = null!;

    public List<P_TowerRankRewardItem> m_List { get; } = [];

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void InitInfo()
    {
        var tiers = GameTableMagr.Find<GameTable_DictStageRankGift>()?.GetInfo() ?? [];
        // Starting at the number of existing rows adds only what is lacking: with 4 rows and 6
        // bands, rows 4 and 5 are cloned.
        for (var i = m_List.Count; i < tiers.Count; i++)
        {
            var node = m_Item.Node.Clone(m_Grid.Node);
            node.Name = $"Tier{i}";
            node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
            m_List.Add(node.Require<P_TowerRankRewardItem>());
        }

        for (var i = 0; i < m_List.Count; i++)
        {
            m_List[i].Node.SetActive(i < tiers.Count);
            if (i < tiers.Count)
            {
                m_List[i].InitInfo(tiers[i]);
            }
        }

        m_Grid.Reposition();
    }

    public void OnClickBtn_Close()
    {
        m_Scroll.ResetPosition();
        SetActive(false);
    }
}
