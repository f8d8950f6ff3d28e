namespace Vantor.Model;

/// <summary>The events that fire together at one moment of a skill.</summary>
public sealed class SkillEventContainerModel
{
    /// <summary>Seconds from the skill's start.</summary>
    public float time;
    public List<BaseSkillEventModel> skillEventList = [];
}
