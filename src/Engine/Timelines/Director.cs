namespace Zoru.Engine;

/// <summary>Plays a timeline, after the animation players, so that its poses win over theirs.</summary>
[StepOrder(1010)]
public sealed class Director : Component
{
    private readonly Dictionary<Node, PoseMixer> _poses = [];
    private readonly List<PoseMixer> _posed = [];
    private List<Cue>? _cues;

    [Elements("Track")]
    public List<TimelineTrack> Tracks { get; } = [];

    /// <summary>Plays when it starts.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>At the end it stops, loops, or holds its last frame.</summary>
    public WrapMode Wrap { get; set; }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Where a run begins.</summary>
    public float InitialTime { get; set; }

    [NotCloned]
    public float Time { get; set; }

    public float Duration { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused => _cues is not null && !IsPlaying;

    public Callbacks<Director> Played { get; } = new();

    public Callbacks<Director> Paused { get; } = new();

    public Callbacks<Director> Stopped { get; } = new();

    /// <summary>Begins a run, or goes on with a paused one. Clips start with the next update.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        if (_cues is null)
        {
            Time = Time == 0 ? InitialTime : Time;
            Duration = Tracks.SelectMany(track => track.Clips).Select(clip => clip.End).DefaultIfEmpty().Max();
            _cues = [.. Tracks.SelectMany(CreateCues)];
            _cues.ForEach(cue => Log.Guard(cue.Behaviour.OnTimelineStart));
        }

        Played.Invoke(this);
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            _cues!.ForEach(Leave);
            Paused.Invoke(this);
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            Play();
        }
    }

    public void Stop()
    {
        if (_cues is not { } cues)
        {
            return;
        }

        (_cues, IsPlaying, Time) = (null, false, 0);
        cues.ForEach(Leave);
        cues.ForEach(cue => Log.Guard(cue.Behaviour.OnTimelineStop));
        Stopped.Invoke(this);
    }

    internal void Pose(Node target, AnimationClip clip, float time, float weight)
    {
        if (!_poses.TryGetValue(target, out var pose))
        {
            _poses[target] = pose = new PoseMixer(target);
        }

        pose.Fade(1 - weight);
        pose.Add(clip, time, weight);
        if (!_posed.Contains(pose))
        {
            _posed.Add(pose);
        }
    }

    protected override void OnStart()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        var cues = _cues!;
        var from = Time;
        var to = from + (IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        Time = Math.Min(to, Duration);
        Evaluate(cues, from, Time);
        if (to < Duration || _cues != cues || !IsPlaying || Wrap == WrapMode.ClampForever)
        {
            return;
        }

        if (Wrap == WrapMode.Loop)
        {
            Time = 0;
            cues.ForEach(Leave);
        }
        else
        {
            Stop();
        }
    }

    private static void Leave(Cue cue)
    {
        if (cue.IsActive)
        {
            cue.IsActive = false;
            Log.Guard(cue.Behaviour.OnClipStop);
        }
    }

    private IEnumerable<Cue> CreateCues(TimelineTrack track)
    {
        var cues = track.Clips.OrderBy(clip => clip.Start)
            .Select(clip => new Cue(clip.CreateBehaviour(this), clip.Start, clip.End, clip.EaseIn))
            .ToList();
        if (track.CreateMixer(track.Clips.Count) is { } mixer)
        {
            cues.Add(new Cue(mixer, 0, Duration, 0));
        }

        foreach (var cue in cues)
        {
            (cue.Behaviour.Target, cue.Behaviour.Length) = (track.Target.OrNull() ?? Node, cue.End - cue.Start);
        }

        return cues;
    }

    // A clip that is passed within one frame still starts and stops, and any clip is shown at its end before it stops.
    private void Evaluate(List<Cue> cues, float from, float to)
    {
        foreach (var cue in cues)
        {
            if (_cues != cues || !IsPlaying)
            {
                break;
            }

            if (to < cue.Start || (from >= cue.End && from > cue.Start && cue.End < Duration))
            {
                Leave(cue);
                continue;
            }

            var behaviour = cue.Behaviour;
            behaviour.Time = Math.Min(to, cue.End) - cue.Start;
            behaviour.Weight = cue.EaseIn > 0 ? MathEx.SmoothStep(0, 1, behaviour.Time / cue.EaseIn) : 1;
            if (!cue.IsActive)
            {
                cue.IsActive = true;
                Log.Guard(behaviour.OnClipStart);
            }

            Log.Guard(cue.IsActive ? cue.Frame : null);
            if (to >= cue.End && cue.End < Duration)
            {
                Leave(cue);
            }
        }

        _posed.ForEach(static pose => pose.Apply());
        _posed.Clear();
    }

    private sealed class Cue(TimelineBehaviour behaviour, float start, float end, float easeIn)
    {
        public TimelineBehaviour Behaviour { get; } = behaviour;

        public Action Frame { get; } = behaviour.OnFrame;

        public float Start { get; } = start;

        public float End { get; } = end;

        public float EaseIn { get; } = easeIn;

        public bool IsActive { get; set; }
    }
}
