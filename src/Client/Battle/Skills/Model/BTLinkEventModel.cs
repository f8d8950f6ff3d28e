namespace Vantor.Model;

/// <summary>A timeline event: it starts the next link of a link skill.</summary>
public sealed class BTLinkEventModel : BaseSkillEventModel
{
    public BTLinkEventModel() => eventType = SkillEventType.PlayLink;
}
