namespace Zoru.Client.Battle;

/// <summary>The tip of a held skill button: the skill's name and its description at the card's skill level.</summary>
public class P_Battle_SkillTips : Component
{
    private const float Padding = 60;
    private const float CapInset = 10;

    public Label m_LabName = null!;
    public Label m_LabDes = null!;
    public Widget Bg1 = null!;
    public Node? Bg2;

    public void ShowTips(bool show, int skillid, string code)
    {
        Node.SetActive(show);
        if (!show || GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(skillid) is not { } row)
        {
            return;
        }

        m_LabName.Text = row.Name ?? "";
        m_LabDes.Text = GetDes(skillid, code);
        Bg1.Height = m_LabDes.PrintedSize.Y + Padding;
        if (Bg2 is { } cap)
        {
            cap.LocalPosition = new Vector3(cap.LocalPosition.X, Bg1.Height - CapInset, 0);
        }
    }

    /// <summary>The description with its numbers filled in for the card's level of the skill; empty when that fails.</summary>
    public string GetDes(int skillid, string code)
    {
        try
        {
            var desc = GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(skillid)?.desc ?? "";
            var level = UICommonFunction.Get().GetSkillLvByCardCode(code, skillid);
            return GameTableMagr.Find<TableSkilldesvar>()?.GetSkillValue(desc, skillid, level) ?? desc;
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
            return "";
        }
    }

    public void SetParent(Node parent)
    {
        Node.SetParent(parent);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
    }
}
