namespace Vantor.Model;

/// <summary>A timeline event: it plays an animation on the attacker.</summary>
public sealed class BTAnimationEventModel : BaseSkillEventModel
{
    [Kind(typeof(AniType))]
    public int m_AniType;
    public string m_MirrorAni = "";

    public BTAnimationEventModel() => eventType = SkillEventType.PlayAni;
}
