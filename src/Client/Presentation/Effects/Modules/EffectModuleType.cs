namespace Zoru.Client.Presentation;

/// <summary>The kinds of module. Lights and billboards have no factory.</summary>
public enum EffectModuleType
{
    PARTICLESYSTEM,
    LIGHT,
    SOUND,
    BILLBOARD,
}
