namespace Vantor.Model;

/// <summary>A timeline event: it plays the targets' hit animation and reveals a damage piece.</summary>
public sealed class BTTargetAnimationEventModel : BaseSkillEventModel
{
    [Kind(typeof(TargetType))]
    public int m_TargetType;
    [Kind(typeof(AniType))]
    public int m_AniType;
    public int m_DamageIndex;

    public BTTargetAnimationEventModel() => eventType = SkillEventType.PlayTargetAni;
}
