/*
 * Shows a skill's icon, name and level, and keeps the arguments of the last SetSkillInfo call. The
 * click and press handlers read those stored values later, so the cell has to be filled before it
 * can open a meaningful description. Both handlers end in ShowDialog or HideDialog, which work on
 * a single description page found by its page name.
 */
namespace Zoru.Client.UI;

/// <summary>A skill's icon with its name and level.</summary>
public class SkillItem : Component
{
    public Label m_SkillNameLb = null!;
    public Node m_SkillTex = null!;
    public Label m_LvLb = null!;

    public int SkillID { get; private set; }

    public int SkillLV { get; private set; }

    public bool bShowDesc { get; private set; }

    public bool bRight { get; private set; }

    public string CardCode { get; private set; } = "";

    public bool bNormal { get; private set; } = true;

    public void SetSkillInfo(int nSkillID, int skillLevel, bool bShowDes, string uiName, bool bRight, string cardCode, bool bNormal)
    {
        (SkillID, SkillLV, bShowDesc, this.bRight, CardCode, this.bNormal) = (nSkillID, skillLevel, bShowDes, bRight, cardCode, bNormal);
        // An id without a table row changes only the stored values; name, icon and level keep what
        // they showed before.
        if (GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == nSkillID) is { } skill)
        {
            m_SkillNameLb.Text = skill.Name;
            UIUtil.SetCommonImage(m_SkillTex, skill._SkillIconPath, uiName);
            m_LvLb.Text = ZKLangurage.Format("IDS_NumLevel", skillLevel);
        }
    }

    /// <summary>Opens the description of the skill at the level shown, or closes it and the pages behind a reveal.</summary>
    public void OnItemClick()
    {
        if (bShowDesc)
        {
            ShowDialog();
        }
        else
        {
            HideDialog();
        }
    }

    /// <summary>
    /// With bRight set a press does nothing. Otherwise the description lasts as long as the press:
    /// isPress false reaches HideDialog, and so does a press while bShowDesc is false.
    /// </summary>
    public void OnItemPress(Node _, bool isPress)
    {
        if (bRight)
        {
            return;
        }

        if (isPress && bShowDesc)
        {
            ShowDialog();
        }
        else
        {
            HideDialog();
        }
    }

    protected override void OnCreate() => (Node.Get<Button>() ?? Node.Add<Button>()).AddMissingOnClick(OnItemClick);

    private void ShowDialog()
    {
        // Show comes before GetWindow so that there is a window to fill; when none is found, the
        // fill is skipped.
        GameUIManager.Get().Show(PageNameConst.SkillDescDialog);
        GameUIManager.Get().GetWindow<SkillMaskRect>(PageNameConst.SkillDescDialog)
            ?.ShowSkillDialog(bRight, SkillID, SkillLV, CardCode, bNormal, true);
    }

    private static void HideDialog()
    {
        GameUIManager.Get().Hide(PageNameConst.SkillDescDialog);
        GameUIManager.Get().ShowHideUIObject("Recruit", false);
        GameUIManager.Get().ShowHideUIObject("Role", false);
    }
}
