namespace Vantor.Model;

/// <summary>A timeline event: a buff's look, kept for the editor.</summary>
public sealed class BTBuffShowEventModel : BaseSkillEventModel
{
    public string m_EffectBind = "";
    public string m_EffectName = "";
    public string m_EffectBindName = "";
    public string m_IconName = "";
    public string m_TexName = "";

    public BTBuffShowEventModel() => eventType = SkillEventType.BuffEvent;
}
