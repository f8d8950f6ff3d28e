namespace Vantor.Model;

/// <summary>A timeline event: it hides or shows the fighters that do not take part.</summary>
public sealed class BTShowOtherEventModel : BaseSkillEventModel
{
    public int m_Step;

    public BTShowOtherEventModel() => eventType = SkillEventType.ShowOther;
}
