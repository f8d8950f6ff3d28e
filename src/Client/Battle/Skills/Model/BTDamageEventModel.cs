namespace Vantor.Model;

/// <summary>A timeline event: it reveals a damage piece on the targets.</summary>
public sealed class BTDamageEventModel : BaseSkillEventModel
{
    [Kind(typeof(TargetType))]
    public int m_TargetType;
    public int m_DamageIndex;

    public BTDamageEventModel() => eventType = SkillEventType.PlayDamage;
}
