/*
 * Holds the values of one background tint for SkillBGColor, which uses only some of them; the
 * fields' declaration order is also their order in the timeline file.
 */
namespace Vantor.Model;

/// <summary>A timeline event: it tints the background behind the fighters.</summary>
public sealed class BTBGColorEventModel : BaseSkillEventModel
{
    public bool m_bShow;
    public Color m_Color;
    public Color m_Color01;
    public Curve m_Curve = Curve.Linear;
    public Color m_Color01_A;
    public Color m_Color01_B;
    public Curve m_Curve01 = Curve.Linear;
    public Color m_Color02_A;
    public Color m_Color02_B;
    public Curve m_Curve02 = Curve.Linear;

    public BTBGColorEventModel() => eventType = SkillEventType.BGColor;
}
