namespace Zoru.Client.Presentation;

/// <summary>A particle emitter at the game speed.</summary>
public sealed class ParticleSystemTimeScale(ParticleEmitter mParticleSystem, long id) : TimeScaleObject(id)
{
    public override Component? compoment => mParticleSystem.OrNull();

    public ParticleEmitter mEmitter => mParticleSystem;

    /// <summary>Leaves the emitter at its own speed, for when its effect is put away.</summary>
    public void Reset() => setSpeed(1);

    public override void SetSpeed(float speed, bool ignoreTimeScale, float timeScale)
    {
        base.SetSpeed(speed, ignoreTimeScale, timeScale);
        setSpeed(mRealSpeed);
    }

    protected override void setSpeed(float speed) => mParticleSystem.OrNull()?.SimulationSpeed = speed;
}
