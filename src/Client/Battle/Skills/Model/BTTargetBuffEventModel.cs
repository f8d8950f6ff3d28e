namespace Vantor.Model;

/// <summary>A timeline event: a target buff, stored only.</summary>
public sealed class BTTargetBuffEventModel : BaseSkillEventModel
{
    public int m_BuffID;

    public BTTargetBuffEventModel() => eventType = SkillEventType.PlayTargetBuff;
}
