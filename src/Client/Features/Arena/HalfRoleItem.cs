/*
 * Fills a rival's card in the duel window from the server's match entry, and hands a click on it
 * back to the window with that same entry.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>A rival of the duel of the hour: face, name, level and power, and the mark once beaten.</summary>
public class HalfRoleItem : Component
{
    private const string DefaultLeader = "C0019";

    public Picture m_Half = null!;
    public Label m_Name = null!;
    public Label m_Lv = null!;
    public Label m_Fight = null!;
    public Node m_Win = null!;
    public Button m_ClickBtn = null!;

    public void Show(FightPvperInfo.MatchFight rival, P_HalfRealTimePvP window)
    {
        if (rival.curleader is null or "" or "@")
        {
            // Written into the entry itself, so the window also gets this leader when the click
            // passes the rival on.
            rival.curleader = DefaultLeader;
        }

        UICommonFunction.Get().GetTableCardAndModel(rival.curleader, out _, out var model);
        UIUtil.SetCommonImage(m_Half, model?.ModelIcon ?? "", PageNameConst.HalfRealPvP);
        m_Name.Text = UICommonFunction.Get().GetNameText(rival.matchname, m_Name);
        m_Lv.Text = ZKLangurage.Format("IDS_NumLevel", rival.matchlev);
        m_Fight.Text = $"{rival.matchfight}";
        m_Win.SetActive(rival.winlose == 1);
        // Show may run again on the same card; without the clearing, a click would also challenge
        // the rival shown before.
        m_ClickBtn.Clicked.Clear();
        m_ClickBtn.Clicked.Add(() => window.OnFightBtn(rival));
    }
}
