namespace Vantor.Model;

/// <summary>The containers of a timeline, in file order.</summary>
public sealed class SkillEventModel
{
    public List<SkillEventContainerModel> skillEventContainerListModel = [];
}
