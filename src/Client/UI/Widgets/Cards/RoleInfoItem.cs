/*
 * Fills one ranking row from strings that the caller has already formatted, looks up the portrait
 * by card code, and makes the row visible once signed-in player data exists.
 */
namespace Zoru.Client.UI;

/// <summary>One player's row in a ranking.</summary>
public class RoleInfoItem : Component
{
    public Label m_FightvalLb = null!;
    public Label m_NameLb = null!;
    public Label m_LvLb = null!;
    public Label m_RankingLb = null!;

    public void ShowRoleInfo(string fightval, string name, string lv, string rank, string code)
    {
        m_NameLb.Text = UICommonFunction.Get().GetNameText(name, m_NameLb);
        (m_LvLb.Text, m_RankingLb.Text) = (lv, rank);
        // Without player data the name, level and rank are already written by now, but the
        // fighting value, the portrait and the row's visibility stay as they were.
        if (CellData.Player is null)
        {
            return;
        }

        m_FightvalLb.Text = fightval;
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        UIUtil.SetCommonImage(Node.FindDeep("HeadTex"), model?.modelIcon, "PvP");
        Node.SetActive(true);
    }
}
