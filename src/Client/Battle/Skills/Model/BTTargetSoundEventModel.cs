namespace Vantor.Model;

/// <summary>A timeline event: it plays a sound on every target.</summary>
public sealed class BTTargetSoundEventModel : BaseSkillEventModel
{
    [Kind(typeof(SoundType))]
    public int m_SoundType;
    public string m_SoundName = "";
    public int m_SoundID;

    public BTTargetSoundEventModel() => eventType = SkillEventType.PlayTargetSound;
}
