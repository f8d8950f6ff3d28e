/*
 * Draws one reward row: the rank range from m_ID1 to m_ID2 and the goods behind its gift code.
 * SetRank is static because the ranking's rows use it too, passing their rank as both ends.
 */
namespace Zoru.Client.Features.Activities;

/// <summary>A rank range of the sprint and the goods it earns.</summary>
public class P_FightSprintRewardItem : Component
{
    public Node m_ObjRank1 = null!;
    public Node m_ObjRank2 = null!;
    public Node m_ObjRank3 = null!;
    public Label m_LabRankOther = null!;
    public List<P_GrwothRewardItem> m_List = [];

    /// <summary>The first three ranks show their medal; others their number or range.</summary>
    public static void SetRank(int from, int to, Node first, Node second, Node third, Label other)
    {
        first.SetActive(from == 1);
        second.SetActive(from == 2);
        third.SetActive(from == 3);
        // Only the lower end picks the medal and blanks the text; otherwise 5 to 5 gives "5" and 4
        // to 10 gives "4-10".
        other.Text = from is 1 or 2 or 3 ? "" : from == to ? $"{from}" : $"{from}-{to}";
    }

    public void SetData(GameTable_FightValGift.GiftInfo row)
    {
        Node.Name = $"Reward{row.m_ID1}";
        SetRank(row.m_ID1, row.m_ID2, m_ObjRank1, m_ObjRank2, m_ObjRank3, m_LabRankOther);
        var goods = UI_CommonFun.Get().GetGiftGoodList(row.m_Code) ?? [];
        // Icons are fixed, not cloned: two goods on three icons hide the third.
        foreach (var (index, icon) in m_List.Index())
        {
            icon.SetActive(index < goods.Count);
            if (index < goods.Count)
            {
                icon.InitGrowthData(goods[index].goodCode, goods[index].goodNum, true, PageNameConst.FightSprint);
            }
        }
    }
}
