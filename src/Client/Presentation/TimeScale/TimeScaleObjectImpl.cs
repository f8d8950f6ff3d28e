namespace Zoru.Client.Presentation;

/// <summary>Hands out the ids of every time-scaled thing, and wraps each kind of component that can follow the game speed.</summary>
public static class TimeScaleObjectImpl
{
    // Ids are never reused, and -1 always means "none".
    private static long s_Index = 10;

    static TimeScaleObjectImpl()
    {
        Specializer<AnimationPlayer>.ctorAct = player => new AnimationTimeScale(player, NextId());
        Specializer<ParticleEmitter>.ctorAct = emitter => new ParticleSystemTimeScale(emitter, NextId());
        Specializer<SoundSource>.ctorAct = source => new AudioSourceTimeScale(source, NextId());
    }

    public static long NextId() => s_Index++;

    public static TimeScaleObjectCollection CreateCollection() => new(NextId());

    public static TimeTickObject CreateScriptsLogic(ITimeTickObject tickable) => new(tickable, NextId());

    /// <summary>The wrapper of a component, or null for a kind that cannot follow the game speed.</summary>
    public static ITimeScaleObject? Create(Component component) => component switch
    {
        AnimationPlayer player => Specializer<AnimationPlayer>.Create(player),
        ParticleEmitter emitter => Specializer<ParticleEmitter>.Create(emitter),
        SoundSource source => Specializer<SoundSource>.Create(source),
        _ => Specializer<Component>.Create(component),
    };

    public static class Specializer<T>
        where T : Component
    {
        public static Func<T, ITimeScaleObject>? ctorAct;

        public static ITimeScaleObject? Create(T component)
        {
            if (ctorAct is null)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "Unsupported specialised type");
                return null;
            }

            return ctorAct(component);
        }
    }
}
