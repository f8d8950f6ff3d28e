namespace Vantor.Model;

/// <summary>A timeline event: it reveals one buff of the skill use early.</summary>
public sealed class BTBuffEventModel : BaseSkillEventModel
{
    public int m_BuffID;

    public BTBuffEventModel() => eventType = SkillEventType.PlayBuff;
}
