using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// The tower's heroes with the health each has left: the living come first, the placed before the rest, then by power. A
/// living hero not yet placed can be sent to the line-up's place chosen last.
/// </summary>
public class P_TowerSelectCardPanel : Component
{
    public Grid m_Grid = null!;
    public P_TowerSelectCardItem m_Item = null!;
    public ScrollView? m_Scroll;

    public List<P_TowerSelectCardItem> m_ItemList { get; } = [];

    public List<P_TowerSelectCardItem.CardData> msgInfo { get; } = [];

    public bool IsShown => Node.IsActiveInHierarchy;

    /// <summary>Without a list the earlier entries are sorted and shown again.</summary>
    public void ShowPanel(bool isshow, IReadOnlyList<StageCard>? msg)
    {
        Node.SetActive(isshow);
        m_Item.SetActive(false);
        if (!isshow)
        {
            return;
        }

        if (msg is not null)
        {
            msgInfo.Clear();
            msgInfo.AddRange(msg.Select(card => new P_TowerSelectCardItem.CardData(card, UICommonFunction.Get().GetCardItem(card.cardcode))));
        }

        msgInfo.Sort(Compare);
        UpdateCardItem();
    }

    /// <summary>Living before fallen, placed before not, stronger first, then by code.</summary>
    public static int Compare(P_TowerSelectCardItem.CardData a, P_TowerSelectCardItem.CardData b)
    {
        var alive = (b.bloodData.cardval >= 1).CompareTo(a.bloodData.cardval >= 1);
        if (alive != 0)
        {
            return alive;
        }

        var placed = (b.bloodData.cardloc >= 1).CompareTo(a.bloodData.cardloc >= 1);
        if (placed != 0)
        {
            return placed;
        }

        var power = (b.carditem?.fightval ?? 0).CompareTo(a.carditem?.fightval ?? 0);
        return power != 0 ? power : string.CompareOrdinal(a.bloodData.cardcode, b.bloodData.cardcode);
    }

    public void UpdateCardItem()
    {
        foreach (var row in m_ItemList)
        {
            row.SetActive(false);
        }

        for (var i = 0; i < msgInfo.Count; i++)
        {
            if (i >= m_ItemList.Count)
            {
                var clone = m_Item.Node.Clone(m_Grid.Node);
                clone.LocalScale = Vector3.One;
                clone.LocalPosition = Vector3.Zero;
                m_ItemList.Add(clone.Require<P_TowerSelectCardItem>());
            }

            m_ItemList[i].SetInfo(msgInfo[i], i);
            m_ItemList[i].SetActive(true);
        }

        m_Grid.Reposition();
    }

    public void OnClickClose() => ShowPanel(false, null);
}
