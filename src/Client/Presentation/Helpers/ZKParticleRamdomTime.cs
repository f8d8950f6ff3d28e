namespace Zoru.Client.Presentation;

/// <summary>Gives the particles below it one random delay and a speed.</summary>
public sealed class ZKParticleRamdomTime : Component
{
    public float _minDelay;
    public float _maxDelay;
    public float _playspeedScale = 1;

    protected override void OnCreate()
    {
        var delay = Rng.Range(_minDelay, _maxDelay);
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>())
        {
            (emitter.Delay, emitter.SimulationSpeed) = (emitter.Prewarm ? emitter.Delay : delay, _playspeedScale);
        }
    }
}
