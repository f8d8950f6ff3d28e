namespace Vantor.Model;

/// <summary>A timeline event: it shows the skill's total damage.</summary>
public sealed class BTUITotalDamageModel : BaseSkillEventModel
{
    [Kind(typeof(TargetType))]
    public int m_TargetType = (int)TargetType.Enemy;

    public BTUITotalDamageModel() => eventType = SkillEventType.UITotalDamage;
}
