namespace Zoru.Client.Battle;

/// <summary>The skills that a fighter shows, for scripts.</summary>
public class CharSkillUI
{
    public List<PlayerSkill> m_SkillUI = [];

    public void Clear() => m_SkillUI.Clear();

    public List<PlayerSkill>? GetSkillUIList() => m_SkillUI.Count == 0 ? null : m_SkillUI;

    public void AddCharSkillUI(PlayerSkill skill) => m_SkillUI.Add(skill);

    /// <summary>Null for an empty list; a record of skill 0 when the id is not there.</summary>
    public PlayerSkill? GetCharSkillUIByID(int skillid) =>
        m_SkillUI.Count == 0 ? null : m_SkillUI.FindLast(skill => skill.skillId == skillid) ?? new PlayerSkill();

    public int GetCharSkillUICount() => m_SkillUI.Count;

    public bool isHaveSkillID(int skillId) => m_SkillUI.Exists(skill => skill.skillId == skillId);
}
