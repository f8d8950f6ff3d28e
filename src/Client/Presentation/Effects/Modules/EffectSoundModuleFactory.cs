namespace Zoru.Client.Presentation;

/// <summary>Makes the modules that play a sound once.</summary>
public sealed class EffectSoundModuleFactory() : EffectModuleFactory(EffectModuleType.SOUND)
{
    public static EffectSoundModuleFactory GetFactory() => new();

    public override EffectBaseModule CreateElement() => new EffectSoundModule();
}
