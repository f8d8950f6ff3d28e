namespace Zoru.Client.Battle;

/// <summary>The skill preview's mirror switch, which the skill events read.</summary>
public sealed class SkillReviewSingle : Singleton<SkillReviewSingle>
{
    public bool m_IsMirror;
}
