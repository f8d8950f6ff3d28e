namespace Zoru.Client.Presentation;

/// <summary>Makes the modules of one kind; the base kind makes none.</summary>
public class EffectModuleFactory(EffectModuleType type)
{
    public virtual EffectModuleType GetEffectType() => type;

    public virtual EffectBaseModule? CreateElement() => null;
}
