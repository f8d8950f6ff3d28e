namespace Vantor.Model;

/// <summary>A timeline event: it plays a sound on the attacker.</summary>
public sealed class BTSoundEventModel : BaseSkillEventModel
{
    [Kind(typeof(SoundType))]
    public int m_SoundType;
    public string m_SoundName = "";
    public int m_SoundID;

    public BTSoundEventModel() => eventType = SkillEventType.PlaySound;
}
