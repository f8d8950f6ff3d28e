/*
 * Holds the time-scaled members of one effect and passes speed, pause and resume on to each of
 * them. AppendEffect walks a node tree, wraps what it finds and starts the emitters and
 * animations; TimeManger then calls SetSpeed so that the members share one speed. Tick advances
 * only the script logic, since emitters and animations run by themselves at the speed they were
 * given.
 */
namespace Zoru.Client.Presentation;

/// <summary>One effect's emitters, animations and delays, which all take the effect's speed.</summary>
public sealed class TimeScaleObjectCollection(long id) : TimeScaleObject(id), ITimeScaleObjectCollection, ITimeTickObject
{
    private readonly List<ParticleSystemTimeScale> mParticleSystems = [];
    private readonly List<AnimationTimeScale> mAnimations = [];
    private readonly List<TimeTickObject> mTTOs = [];
    private readonly List<ParticleEmitter> cachePsQueryArray = [];
    private readonly List<AnimationPlayer> cacheAnimationArray = [];
    private readonly List<Delay> cacheParticleSystemDelayArray = [];

    public override Component? compoment => null;

    public IReadOnlyList<ParticleSystemTimeScale> ParticleSystems => mParticleSystems;

    public IReadOnlyList<AnimationTimeScale> Animations => mAnimations;

    public IReadOnlyList<TimeTickObject> TTOs => mTTOs;

    /// <summary>Gathers a whole effect, root first and then each child in order.</summary>
    public void AppendEffect(Node root, float timeScale)
    {
        // The query lists are reused between calls; left uncleared, they would add the nodes of an
        // earlier effect a second time.
        cachePsQueryArray.Clear();
        cacheAnimationArray.Clear();
        cacheParticleSystemDelayArray.Clear();
        Walk(root);
        foreach (var emitter in cachePsQueryArray)
        {
            AppendParticleSystem(new ParticleSystemTimeScale(emitter, TimeScaleObjectImpl.NextId()), timeScale);
        }

        foreach (var player in cacheAnimationArray)
        {
            // Stop before Play makes a player that is already running start over, in step with the
            // emitters.
            player.Stop();
            player.Play();
            // Animations and delays get no speed here, unlike emitters; the SetSpeed that
            // RegisterEffect calls next reaches them.
            AppendAnimation(new AnimationTimeScale(player, TimeScaleObjectImpl.NextId()));
        }

        foreach (var delay in cacheParticleSystemDelayArray)
        {
            AppendScriptLogic(TimeScaleObjectImpl.CreateScriptsLogic(delay));
        }
    }

    public void Append(ITimeScaleObject? tso)
    {
        switch (tso)
        {
            case TimeTickObject tto:
                AppendScriptLogic(tto);
                break;
            case ParticleSystemTimeScale particles:
                mParticleSystems.Add(particles);
                break;
            case AnimationTimeScale animation:
                AppendAnimation(animation);
                break;
            // Null and other kinds, such as a sound, end up here: they are logged and not added.
            default:
                ZKLogger.Log(ZKDBGFlag.p3, "Unsupported data type");
                break;
        }
    }

    public void AppendParticleSystem(ParticleSystemTimeScale particles, float timeScale)
    {
        mParticleSystems.Add(particles);
        // The speed is set before Play, so the emitter does not start at a stale one.
        particles.SetSpeed(1, false, timeScale);
        if (particles.compoment is ParticleEmitter emitter)
        {
            emitter.Time = 0;
            emitter.Play();
        }
    }

    public void AppendAnimation(AnimationTimeScale animation) => mAnimations.Add(animation);

    public void AppendScriptLogic(TimeTickObject tto) => mTTOs.Add(tto);

    public void Remove(long id)
    {
        // Members leave only with the whole effect.
    }

    public override void SetSpeed(float speed, bool ignoreTimeScale, float timeScale)
    {
        base.SetSpeed(speed, ignoreTimeScale, timeScale);
        // Members get the unscaled speed and multiply it themselves: speed 2 at time scale 0.5
        // gives each 1, whereas passing mRealSpeed would scale twice and give 0.5.
        // RefreshTimeScale in the base also comes through here, which is how a new game speed
        // reaches the members.
        ForEachMember(member => member.SetSpeed(speed, ignoreTimeScale, timeScale));
    }

    /// <summary>
    /// Does not call the base, whose setSpeed has no component to act on here.
    /// </summary>
    public override void Pause() => ForEachMember(static member => member.Pause());

    public override void Resume() => ForEachMember(static member => member.Resume());

    public void Tick(float detaTime)
    {
        // An index loop lets logic append to the list during its own tick; a foreach would throw.
        for (var i = 0; i < mTTOs.Count; i++)
        {
            mTTOs[i].Tick(detaTime);
        }
    }

    public void Reset() => mParticleSystems.ForEach(static particles => particles.Reset());

    protected override void setSpeed(float speed) => ZKLogger.Log(ZKDBGFlag.p3, "TimeScaleObjectCollection setSpeed donot support.");

    private void Walk(Node node)
    {
        if (node.Get<ParticleEmitter>() is { } emitter)
        {
            cachePsQueryArray.Add(emitter);
        }

        if (node.Get<AnimationPlayer>() is { } player)
        {
            cacheAnimationArray.Add(player);
        }

        if (node.Get<Delay>() is { } delay)
        {
            cacheParticleSystemDelayArray.Add(delay);
        }

        foreach (var child in node.Children)
        {
            Walk(child);
        }
    }

    /// <summary>
    /// The action must not add or remove members, because List.ForEach throws when its list changes
    /// underway.
    /// </summary>
    private void ForEachMember(Action<ITimeScaleObject> act)
    {
        mParticleSystems.ForEach(act);
        mAnimations.ForEach(act);
        mTTOs.ForEach(act);
    }
}
