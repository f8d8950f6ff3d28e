namespace Vantor.Model;

/// <summary>A timeline event: it hides or shows fighters around a splash skill's centre.</summary>
public sealed class BTSuppterShowOtherModel : BaseSkillEventModel
{
    public int m_Step;

    public BTSuppterShowOtherModel() => eventType = SkillEventType.SuppterShowOther;
}
