namespace Vantor.Model;

/// <summary>A timeline's own properties.</summary>
public sealed class SkillPropertyModel
{
    public string name = "";
    public SkillType m_skillType;
    public SkillObjectType m_skillLogicType;

    /// <summary>Seconds after which playback of the skill ends.</summary>
    public float m_skillTotalTime;

    /// <summary>The time-scale factor over the skill's elapsed seconds.</summary>
    public Curve m_Curve = SkillCurves.ConstantOne;
}
