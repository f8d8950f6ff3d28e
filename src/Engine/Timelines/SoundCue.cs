namespace Zoru.Engine;

/// <summary>Plays a sound on the track's target while the clip lasts.</summary>
public sealed class SoundCue : TimelineClip
{
    public SoundClip? Sound { get; set; }

    public override TimelineBehaviour CreateBehaviour(Director director) => new Behaviour(Sound);

    private sealed class Behaviour(SoundClip? sound) : TimelineBehaviour
    {
        private SoundSource? _source;

        public override void OnClipStart()
        {
            _source = Target.GetOrAdd<SoundSource>();
            _source.Clip = sound;

            // Up to a frame of the clip has passed when it starts, which must not cut off the sound's attack.
            _source.PlayFrom(Time <= Clock.UnscaledDeltaTime ? 0 : Time);
        }

        public override void OnClipStop()
        {
            if (_source.IsAlive() && _source.Clip == sound)
            {
                _source.Stop();
            }
        }
    }
}
