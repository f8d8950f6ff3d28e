namespace Zoru.Engine;

/// <summary>Plays clips on its node and those below it. It runs after other updates, and whether or not anything sees it.</summary>
[StepOrder(1000)]
public sealed class AnimationPlayer : Component
{
    public const float DefaultFade = 0.3f;

    private readonly List<(float Ago, ClipEvent Event)> _passed = [];
    private readonly Queue<string> _queued = [];
    private float _easeLeft;
    private bool _hasPosed;

    /// <summary>The clips it starts with; later ones come through <see cref="AddClip"/>.</summary>
    [Elements("Clip")]
    public List<AnimationClip> Clips { get; } = [];

    /// <summary>The name of the clip played when none is named; the first when empty.</summary>
    public string DefaultClip { get; set; } = "";

    /// <summary>Plays the default clip whenever it becomes enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1;

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Seconds over which the pose eases into a clip that is played without a fade. Timing is not affected.</summary>
    public float Smoothing { get; set; }

    public IReadOnlyList<ClipState> States => StateList;

    public bool IsAnyPlaying => StateList.Exists(static state => state.Enabled);

    private List<ClipState> StateList => field ??= [.. Clips.Select(clip => new ClipState(clip.Name, clip))];

    private PoseMixer Pose => field ??= new PoseMixer(Node);

    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in StateList)
            {
                if (state.Name == name)
                {
                    return state;
                }
            }

            return null;
        }
    }

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Adds a clip under a name (its own by default), in place of any that had the name.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        RemoveClip(name ?? clip.Name);
        StateList.Add(new ClipState(name ?? clip.Name, clip));
        return StateList[^1];
    }

    public void RemoveClip(string name) => StateList.RemoveAll(state => state.Name == name);

    public bool IsPlaying(string name) => this[name] is { Enabled: true };

    /// <summary>Plays a clip alone; one that is playing already goes on. False when there is no such clip.</summary>
    public bool Play(string? name = null) => CrossFade(name, 0);

    /// <summary>Fades a clip in and all others out.</summary>
    public bool CrossFade(string? name, float seconds = DefaultFade)
    {
        if (Find(name) is not { } state)
        {
            return false;
        }

        _queued.Clear();
        Begin(state, seconds);
        return true;
    }

    /// <summary>Plays a clip when all others have ended.</summary>
    public void PlayQueued(string name)
    {
        if (!IsAnyPlaying)
        {
            Play(name);
        }
        else if (this[name] is not null)
        {
            _queued.Enqueue(name);
        }
    }

    /// <summary>Stops and rewinds one clip, or all; the pose stays as it is.</summary>
    public void Stop(string? name = null)
    {
        if (name is not null)
        {
            this[name]?.Stop();
            return;
        }

        _queued.Clear();
        StateList.ForEach(static state => state.Stop());
    }

    public void Rewind() => StateList.ForEach(static state => state.Time = 0);

    /// <summary>Takes the pose of the enabled states now, without moving time on.</summary>
    public void Sample()
    {
        _easeLeft = 0;
        ApplyPose();
    }

    /// <summary>Moves time on by hand.</summary>
    public void Advance(float seconds)
    {
        _passed.Clear();
        _easeLeft = Math.Max(0, _easeLeft - MathF.Abs(seconds));
        foreach (var state in StateList)
        {
            if (state.Enabled)
            {
                Fade(state, MathF.Abs(seconds));
            }

            if (state.Enabled)
            {
                state.Advance(seconds, _passed);
                _easeLeft = state.HasEnded ? 0 : _easeLeft;
            }
        }

        ApplyPose();
        foreach (var state in StateList)
        {
            if (state.HasEnded)
            {
                state.Stop();
            }
        }

        if (!IsAnyPlaying && _queued.TryDequeue(out var next) && this[next] is { } following)
        {
            Begin(following, 0);
        }

        // Last, since a receiver may well play another clip.
        for (var i = 0; i < _passed.Count && this.IsAlive(); i++)
        {
            _passed[i].Event.Send(Node);
        }
    }

    protected override void OnEnable()
    {
        _hasPosed = false;
        if (AutoPlay && !IsAnyPlaying)
        {
            Play();
        }
    }

    // Switching the component off holds the clips where they are; hiding the node ends them.
    protected override void OnDisable()
    {
        if (!Node.IsActiveInHierarchy)
        {
            Stop();
        }
    }

    protected override void OnUpdate() => Advance((IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * Speed);

    private static void Fade(ClipState state, float seconds)
    {
        if (state.FadeRate == 0)
        {
            return;
        }

        state.Weight = MathEx.Clamp01(state.Weight + state.FadeRate * seconds);
        if (state is { FadeRate: < 0, Weight: 0 })
        {
            state.Stop();
        }
        else if (state is { FadeRate: > 0, Weight: 1 })
        {
            state.FadeRate = 0;
        }
    }

    private ClipState? Find(string? name) =>
        name is not null ? this[name] : DefaultClip.Length > 0 ? this[DefaultClip] : StateList.FirstOrDefault();

    private void Begin(ClipState chosen, float fade)
    {
        var fades = fade > 0 && IsAnyPlaying;
        if (!fades && !chosen.Enabled && _hasPosed)
        {
            Pose.Mark();
            _easeLeft = Smoothing;
        }

        foreach (var state in StateList)
        {
            if (state != chosen && state.Enabled)
            {
                state.FadeRate = -1 / fade;
                if (!fades)
                {
                    state.Stop();
                }
            }
        }

        chosen.Weight = !fades ? 1 : chosen.Enabled ? chosen.Weight : 0;
        (chosen.Enabled, chosen.FadeRate) = (true, fades ? 1 / fade : 0);
        if (chosen is { Speed: < 0, Time: 0, Wrap: WrapMode.Once })
        {
            chosen.Time = chosen.Length;
        }
    }

    private void ApplyPose()
    {
        var total = 0f;
        foreach (var state in StateList)
        {
            total += state.Enabled ? state.Weight : 0;
        }

        if (total <= 0)
        {
            return;
        }

        foreach (var state in StateList)
        {
            if (state is { Enabled: true, Weight: > 0 })
            {
                Pose.Add(state.Clip, state.ClipTime, state.Weight / total);
            }
        }

        _hasPosed = true;
        Pose.Apply(_easeLeft > 0 ? _easeLeft / Smoothing : 0);
    }
}
