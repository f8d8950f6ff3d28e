namespace Zoru.Client.Presentation;

/// <summary>Makes the modules of one kind.</summary>
public sealed class EffectModuleFactory(EffectModuleType type, Func<EffectBaseModule> create)
{
    public EffectModuleType GetEffectType() => type;

    public EffectBaseModule CreateElement() => create();
}
