namespace Zoru.Client.Features.Tower;

/// <summary>One reward of the tower's lists, drawn by the common item cell, whose click shows the goods' tip.</summary>
public static class P_TowerRewardItem
{
    /// <summary>A card shows as its card with no count; its cell keeps no earlier goods' tip.</summary>
    public static void SetInfo(UI_ItemIcon cell, string code, long count)
    {
        cell.Show(P_Tower.PageName, code, count);
    }

    public static void Fill(IReadOnlyList<UI_ItemIcon> cells, IReadOnlyList<(string Code, long Count)> goods)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (i < goods.Count)
            {
                SetInfo(cells[i], goods[i].Code, goods[i].Count);
            }
            else
            {
                cells[i].Node.SetActive(false);
            }
        }
    }
}
