namespace Zoru.Engine;

/// <summary>Animates the track's target, with a clip of its animation player or with channels written in place.</summary>
public sealed class MotionClip : TimelineClip
{
    /// <summary>The name of a clip of the target's player, or of a clip asset.</summary>
    public string Clip { get; set; } = "";

    /// <summary>Played in place of the named clip.</summary>
    public AnimationClip? Motion { get; set; }

    public float Speed { get; set; } = 1;

    [Elements("Channel")]
    public List<ClipChannel> Channels { get; } = [];

    public override TimelineBehaviour CreateBehaviour(Director director) => new Behaviour(this, director);

    private sealed class Behaviour(MotionClip source, Director director) : TimelineBehaviour
    {
        private readonly List<(float Ago, ClipEvent Event)> _passed = [];
        private ClipState? _state;

        public override void OnTimelineStart()
        {
            var clip = source.Motion is { } motion ? motion
                : source.Clip.Length == 0 ? new AnimationClip()
                : Target.Get<AnimationPlayer>()?.GetClip(source.Clip) ?? Assets.Require<AnimationClip>(source.Clip);
            if (source.Motion is null && source.Clip.Length == 0)
            {
                clip.Channels.AddRange(source.Channels);
            }

            _state = new ClipState(clip.Name, clip);
        }

        public override void OnFrame()
        {
            if (_state is null || !Target.IsAlive())
            {
                return;
            }

            var time = Time * source.Speed;
            if (time < _state.Time - 1e-3f)
            {
                _state.Time = 0;
            }

            _passed.Clear();
            _state.Advance(Math.Max(0, time - _state.Time), _passed);
            director.Pose(Target, _state.Clip, _state.ClipTime, Weight);
            foreach (var (_, clipEvent) in _passed)
            {
                clipEvent.Send(Target);
            }
        }
    }
}
