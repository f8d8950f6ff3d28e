using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>The happy box's ranking: as many row objects as its view needs, recycled while the list scrolls over every entry.</summary>
public class HappyBoxRankInfo : Component
{
    public WrapList m_WrapContent = null!;
    public ScrollView m_Scroll = null!;
    public Node m_Item = null!;

    private List<HappyBoxInfo.RankInfo> m_Cfg = [];

    public void InitInfo(List<HappyBoxInfo.RankInfo> ranking)
    {
        m_Item.SetActive(false);
        m_Cfg = ranking;

        // A view that a taller window lengthens gets the rows it has room for from the list itself.
        m_WrapContent.CellTemplate ??= m_Item;
        m_WrapContent.Show(ranking.Count, (row, index) => row.Get<HappyBoxRankItem>()?.InitInfo(m_Cfg[index]));
        m_WrapContent.Enabled = true;
    }
}
