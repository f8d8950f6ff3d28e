namespace Zoru.Client.Battle;

/// <summary>One skill of a fighter's skill bar, for scripts.</summary>
public class PlayerSkill
{
    public int skillId;
}
