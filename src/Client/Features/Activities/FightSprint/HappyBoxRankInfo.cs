using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>The happy box's ranking: at most eight row objects, recycled while the list scrolls over every entry.</summary>
public class HappyBoxRankInfo : Component
{
    private const int MaxRows = 8;

    /// <summary>Where the rows go; the recycling list's own node unless the layout names another.</summary>
    public Node? m_Grid;
    public WrapList m_WrapContent = null!;
    public ScrollView m_Scroll = null!;
    public Node m_Item = null!;
    public List<HappyBoxRankItem> m_List = [];

    private List<HappyBoxInfo.RankInfo> m_Cfg = [];

    public void InitInfo(List<HappyBoxInfo.RankInfo> ranking)
    {
        m_Item.SetActive(false);
        for (var i = 0; i < Math.Min(ranking.Count, MaxRows); i++)
        {
            if (i < m_List.Count)
            {
                m_List[i].SetActive(true);
            }
            else
            {
                AddRankItem();
            }
        }

        m_Cfg = ranking;
        (m_WrapContent.MinIndex, m_WrapContent.MaxIndex) = (1 - ranking.Count, 0);
        m_WrapContent.FillItem = OnUpdateCenterItem;
        m_WrapContent.Init();
        m_WrapContent.Enabled = true;
    }

    public void AddRankItem()
    {
        var copy = m_Item.Clone(m_Grid ?? m_WrapContent.Node);
        (copy.LocalScale, copy.LocalPosition) = (Vector3.One, Vector3.Zero);
        if (copy.Get<HappyBoxRankItem>() is { } row)
        {
            row.SetActive(true);
            m_List.Add(row);
        }
    }

    /// <summary>The rows run downwards with indexes 0, -1, -2 ...</summary>
    public void OnUpdateCenterItem(Node row, int wrapIndex, int realIndex)
    {
        var index = Math.Abs(realIndex);
        if (index < m_Cfg.Count)
        {
            row.Get<HappyBoxRankItem>()?.InitInfo(m_Cfg[index]);
        }
    }
}
