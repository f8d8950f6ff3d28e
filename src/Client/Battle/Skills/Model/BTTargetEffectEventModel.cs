namespace Vantor.Model;

/// <summary>A timeline event: it starts an effect on each target.</summary>
public sealed class BTTargetEffectEventModel : BaseSkillEventModel
{
    [Kind(typeof(TargetType))]
    public int m_TargetType;
    public int m_SceneIndex;
    public string m_EffectName = "";
    public string m_EffectBind = "";
    [Kind(typeof(CalculateBindLogic))]
    public int m_Logic;

    public BTTargetEffectEventModel() => eventType = SkillEventType.PlayTargetEffect;
}
