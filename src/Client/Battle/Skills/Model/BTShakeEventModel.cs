namespace Vantor.Model;

/// <summary>A timeline event: it shakes the camera.</summary>
public sealed class BTShakeEventModel : BaseSkillEventModel
{
    public int m_NumOfShake;
    public float m_Speed;
    public Vector3 m_ShakeAmount;

    public BTShakeEventModel() => eventType = SkillEventType.Shake;
}
