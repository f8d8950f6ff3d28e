namespace Vantor.Model;

/// <summary>A timeline event: a time scale, stored only (its curve is always linear).</summary>
public sealed class BTTimeScaleEventModel : BaseSkillEventModel
{
    public int m_Index;
    public float m_Duration;

    /// <summary>Not stored.</summary>
    public Curve m_Curve { get; set; } = Curve.Linear;

    public BTTimeScaleEventModel() => eventType = SkillEventType.TimeScale;
}
