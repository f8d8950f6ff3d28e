/*
 * Shows a boss skill's icon and rage cost from its table row, and hides the whole node when there
 * is no such row.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>A boss's skill with its cost, for scripts that show one.</summary>
public class P_Battle_BossSkill : Component
{
    public Sprite m_SprIcon = null!;
    public Label m_LabCost = null!;
    public Button m_BtnSkill = null!;
    public Node? m_SkillTipsPoint;

    [NotCloned] public int m_SkillID;

    protected override void OnStart() => m_BtnSkill.LongPressed = OnLongPress_Skill;

    public void SetInfo(int skillID)
    {
        // The ID is kept even when the lookup below fails, so m_SkillID may name a skill that has
        // no row.
        m_SkillID = skillID;
        if (GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(skillID) is not { } row)
        {
            Node.SetActive(false);
            return;
        }

        // Needed when the component is used again after an unknown skill had hidden it.
        Node.SetActive(true);
        m_LabCost.Text = row.NeedAngry.ToString(CultureInfo.InvariantCulture);
        UIUtil.SetImage(m_SprIcon, row.iconName);
    }

    public void OnLongPress_Skill(bool hold)
    {
        // A boss's skill has no tip.
    }
}
