namespace Vantor.Model;

/// <summary>A timeline event: an effect over the battle screen.</summary>
public sealed class BTUIEffectEventModel : BaseSkillEventModel
{
    public bool m_bShow;
    public string m_EffectName = "";
    public bool m_Extra;
    public bool m_UseSpeedLineEffect;
    public float m_Angle;
    public Color m_Color;
    public Curve m_Curve = SkillCurves.ConstantOne;

    public BTUIEffectEventModel() => eventType = SkillEventType.UIEffect;
}
