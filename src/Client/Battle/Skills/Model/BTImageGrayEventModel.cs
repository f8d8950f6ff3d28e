namespace Vantor.Model;

/// <summary>A timeline event: it greys the picture, or ends that.</summary>
public sealed class BTImageGrayEventModel : BaseSkillEventModel
{
    public bool m_Enable;
    public bool m_Inverse;
    public float m_Duration;

    public BTImageGrayEventModel() => eventType = SkillEventType.ImageGray;
}
