namespace Vantor.Model;

/// <summary>A timeline event: it shows a sound word over the battle screen.</summary>
public sealed class BTMimeticWordEventModel : BaseSkillEventModel
{
    public bool m_bShow;
    public string m_EffectName = "";

    public BTMimeticWordEventModel() => eventType = SkillEventType.Mimetic;
}
