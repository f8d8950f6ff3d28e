namespace Vantor.Model;

/// <summary>A timeline event: it throws one bullet at each target.</summary>
public sealed class BTBulletEventModel : BaseSkillEventModel
{
    public string m_StartBind = "";
    public string m_TargetBind = "";
    public float m_Duration;
    public string m_EffectName = "";

    public BTBulletEventModel() => eventType = SkillEventType.PlayBullet;
}
