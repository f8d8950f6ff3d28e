namespace Zoru.Client.Features.WorldBoss;

/// <summary>One tier of the world boss's rank rewards: its title and its goods; a goods column with no count shows nothing.</summary>
public class P_WorldBossRewardReviewItem : Component
{
    public Label m_LabTitle = null!;
    public UI_ItemIcon[] m_Goods = [];

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void SetInfo(List<string> codes, List<int> counts, string title)
    {
        m_LabTitle.Text = title;
        Show(m_Goods, [.. codes.Zip(counts)]);
    }

    /// <summary>Fills the cells in order with the goods that have a count, and hides the rest.</summary>
    public static void Show(UI_ItemIcon[] cells, List<(string Code, int Count)> goods)
    {
        var shown = goods.Where(item => item.Count != 0 && item.Code is not ("" or "@")).ToList();
        foreach (var (index, cell) in cells.Index())
        {
            cell.Node.SetActive(index < shown.Count);
            if (index < shown.Count)
            {
                cell.Show(P_WorldBoss.PageName, shown[index].Code, shown[index].Count);
            }
        }
    }
}
