namespace Zoru.Client.Presentation;

/// <summary>Segment tags of a binary effect file. Effects are not read from such files.</summary>
public enum EffectFileFormat
{
    EFFECT_FILEHEADER = 0x1000,
    EFFECT_EDITOR_SEGMENT = 0x2000,
    EFFECT_SINGLE_EFFECT = 0x3000,
    EFFECT_PARTICLE_INFO = 0x4000,
    EFFECT_LIGHT_INFO = 0x5000,
    EFFECT_SOUND_INFO = 0x6000,
}
