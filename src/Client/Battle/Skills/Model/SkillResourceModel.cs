namespace Vantor.Model;

/// <summary>One skill's timeline: its properties and its event containers. Shared through the reader's cache; playback never changes it.</summary>
public sealed class SkillResourceModel
{
    public int skillID;
    public int version;
    public SkillEventModel eventListModel = new();
    public SkillPropertyModel propertyModel = new();
}
