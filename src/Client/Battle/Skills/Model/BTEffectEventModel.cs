namespace Vantor.Model;

/// <summary>A timeline event: it starts an effect on the attacker or at a scene point.</summary>
public sealed class BTEffectEventModel : BaseSkillEventModel
{
    public int m_SceneIndex;
    public string m_EffectName = "";
    public string m_EffectBind = "";
    [Kind(typeof(CalculateBindLogic))]
    public int m_Logic;

    public BTEffectEventModel() => eventType = SkillEventType.PlayEffect;
}
