/*
 * Fills one reward tier's row: the title comes from the tier's first and last place, the goods
 * from its extension text, which Goods turns into pairs of code and count. SetInfo may run again
 * with another tier, so it hides the cells left from the last one before it refills them.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>A range of places and what it is paid; its goods cells are kept and reused.</summary>
public class P_BestDuelReviewItem : Component
{
    public Label m_LabTitle = null!;
    public Node m_Grid = null!;
    public P_GrwothRewardItem m_Good = null!;

    private readonly List<P_GrwothRewardItem> goods = [];

    public void SetInfo(dictBestRankawardData tier)
    {
        m_Good.Node.SetActive(false);
        m_LabTitle.Text = Title(tier.rankstart, tier.rankend);
        goods.ForEach(cell => cell.Node.SetActive(false));
        foreach (var (index, (code, count)) in Goods(tier.extension).Index())
        {
            // Cell i shows good i, so the list grows only when a tier has more goods than it has
            // cells: after a tier of three, one of five clones two more.
            if (index >= goods.Count)
            {
                goods.Add(m_Good.Node.Clone(m_Grid).Get<P_GrwothRewardItem>()!);
            }

            goods[index].Node.SetActive(true);
            goods[index].InitGrowthData(code, count, false, PageNameConst.P_BestDuel);
        }

        m_Grid.Get<LineLayout>()?.Reposition();
    }

    /// <summary>
    /// After the localised prefix, places 4 to 4 read "4" and 5 to 8 read "5~8".
    /// </summary>
    public static string Title(int start, int end) =>
        ZKLangurage.Text("IDS_UILabel_EN_94") + (start == end ? $"{start}" : $"{start}~{end}");

    /// <summary>"code,type,count" joined by ";"; a part that is not three pieces with numbers is skipped.</summary>
    public static List<(string Code, int Count)> Goods(string? text) =>
        [.. (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries).Select(part => part.Split(','))
            .Where(parts => parts.Length == 3 && int.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out _))
            .Select(parts => (parts[0], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)))];
}
