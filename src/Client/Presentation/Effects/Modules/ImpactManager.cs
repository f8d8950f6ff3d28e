/*
 * Holds the running effects and a static table of factories that turn a module type into a module.
 * CreateEffect_local with a name builds an effect, hangs it on a node and lists it; Tick then
 * updates it until IsActiveEffect is false, when it is shut down and dropped. The table has to be
 * filled through Initial first, or CreateElement warns and returns null.
 */
namespace Zoru.Client.Presentation;

/// <summary>Makes effects out of modules, updates them and destroys the finished ones.</summary>
public sealed class ImpactManager : Singleton<ImpactManager>
{
    private static readonly Dictionary<EffectModuleType, EffectModuleFactory> m_mapEffectElementFactory = [];

    private readonly List<Effect> m_EffectList = [];

    public static void RegisterAllEffectElementFactory()
    {
        // A filled table is left alone, so calling this again is harmless.
        if (m_mapEffectElementFactory.Count == 0)
        {
            RegisterEffectElementFactory(EffectParticleSystemModuleFactory.GetFactory());
            RegisterEffectElementFactory(EffectSoundModuleFactory.GetFactory());
        }
    }

    public static EffectBaseModule? CreateElement(EffectModuleType elementType)
    {
        if (m_mapEffectElementFactory.TryGetValue(elementType, out var factory))
        {
            return factory.CreateElement();
        }

        ZKLogger.LogWarning($"the effect element type '{elementType}' didn't exist!");
        return null;
    }

    public void Initial() => RegisterAllEffectElementFactory();

    public Effect? CreateEffect_local(string? effectName, Node? AttachedObject, Vector3 OffsetPos, Quaternion OffsetRotation)
    {
        if (string.IsNullOrEmpty(effectName))
        {
            return null;
        }

        var effect = new Effect();
        var root = effect.init();
        root.SetParent(AttachedObject.OrNull());
        // Set after SetParent, so that the offsets count from the parent rather than the world.
        root.SetLocal(OffsetPos, OffsetRotation, Vector3.One);
        effect.LoadEffectPath(effectName);
        m_EffectList.Add(effect);
        return effect;
    }

    /// <summary>Effects are made by name; an id gives a bare cleared effect that nobody updates.</summary>
    public Effect CreateEffect_local(int effectID, Node? AttachedObject, Vector3 OffsetPos, Quaternion OffsetRotation) => new();

    public void Tick(float time)
    {
        // The index moves on only after an update. RemoveAt slides the next effect into the same
        // slot: with A, B, C and B finished, i stays 1 and C is still updated in this tick.
        for (var i = 0; i < m_EffectList.Count;)
        {
            if (m_EffectList[i].IsActiveEffect)
            {
                m_EffectList[i++].Update(time);
            }
            else
            {
                Destroy(m_EffectList[i]);
                m_EffectList.RemoveAt(i);
            }
        }
    }

    public void ClearUp()
    {
        m_EffectList.ForEach(Destroy);
        m_EffectList.Clear();
    }

    private static void RegisterEffectElementFactory(EffectModuleFactory? factory)
    {
        if (factory is not null)
        {
            // The first factory registered for a type wins; a later one is ignored.
            m_mapEffectElementFactory.TryAdd(factory.GetEffectType(), factory);
        }
    }

    private static void Destroy(Effect effect)
    {
        effect.ShutDown();
        effect.BasicObject?.Destroy();
    }
}
