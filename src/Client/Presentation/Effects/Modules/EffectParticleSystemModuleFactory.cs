namespace Zoru.Client.Presentation;

/// <summary>Makes the modules that show an effect template.</summary>
public sealed class EffectParticleSystemModuleFactory() : EffectModuleFactory(EffectModuleType.PARTICLESYSTEM)
{
    public static EffectParticleSystemModuleFactory GetFactory() => new();

    public override EffectBaseModule CreateElement() => new EffectParticleSystemModule();
}
