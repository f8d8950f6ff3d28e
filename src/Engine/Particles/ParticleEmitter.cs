namespace Zoru.Engine;

/// <summary>Emits and draws particles. Lengths are in the node's units, so under the UI root they are UI units.</summary>
public sealed partial class ParticleEmitter() : PictureVisual(Stamp.Glow)
{
    private const float PrewarmStep = 0.1f;

    private bool? _loop;
    private bool _emitting;
    private bool _isStarted;

    /// <summary>Particles a second; 10 unless set, or 0 when there is a burst.</summary>
    public float Rate { get => float.IsNaN(field) ? Burst > 0 ? 0 : 10 : field; set; } = float.NaN;

    /// <summary>Particles emitted at once, at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>The seconds that a round of emitting lasts.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Unless set, an emitter with a burst runs once and one without goes on for ever.</summary>
    public bool Loop { get => _loop ?? Burst == 0; set => _loop = value; }

    public float Delay { get; set; }

    /// <summary>Starts as if it had been running for a lifetime.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Plays whenever it becomes enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    public float SimulationSpeed { get; set; } = 1;

    public bool IgnoreTimeScale { get; set; }

    public int MaxParticles { get; set; } = 500;

    /// <summary>Leaves particles behind when the node moves.</summary>
    public bool WorldSpace { get; set; }

    public EmitterArea Area { get; set; }

    public float Radius { get; set; }

    /// <summary>The size of the area when that is a box; setting it picks that area.</summary>
    public Vector3 Box { get; set => (field, Area) = (value, EmitterArea.Box); }

    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees by which particles stray from the direction; 180 is everywhere.</summary>
    public float Spread { get; set; } = 20;

    public Interval Speed { get; set; } = 1;

    /// <summary>Further speed away from the centre; negative draws particles in.</summary>
    public Interval Outward { get; set; }

    public Interval Life { get; set; } = 1;

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees a second around the direction.</summary>
    public float Orbit { get; set; }

    /// <summary>The speed of an aimless drift, as of fireflies or leaves.</summary>
    public float Wander { get; set; }

    public Interval Size { get; set; } = 0.3f;

    /// <summary>The factor on the size at the end of life.</summary>
    public float Grow { get; set; } = 1;

    /// <summary>A further factor on the size over life, from 0 to 1.</summary>
    public Curve? SizeCurve { get; set; }

    /// <summary>Each particle starts somewhere between <see cref="Visual.Color"/> and this.</summary>
    public Color? OtherColor { get; set; }

    public Color? EndColor { get; set; }

    /// <summary>The shares of life spent fading in and fading out.</summary>
    public Vector2 Fade { get; set; } = new(0.1f, 0.5f);

    /// <summary>Degrees at birth.</summary>
    public Interval Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Interval Spin { get; set; }

    /// <summary>Lengthens particles along their way by the distance of so many seconds.</summary>
    public float Stretch { get; set; }

    public Facing Facing { get; set; }

    /// <summary>Seconds since it was played; setting it moves the emission, not the living particles.</summary>
    [NotCloned]
    public float Time { get; set => (field, _roundsBegun) = (value, value > 0 ? _roundsBegun : 0); }

    public int Count { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Emitting, or with particles left.</summary>
    public bool IsPlaying => !IsPaused && (_emitting || Count > 0);

    internal override Color Tint => Color.White;

    /// <summary>Goes on after a pause, or starts afresh when it has stopped emitting.</summary>
    public void Play()
    {
        IsPaused = false;
        if (!_emitting)
        {
            (_emitting, _isStarted, Time, _owed) = (true, false, 0, 0);
        }
    }

    public void Pause() => IsPaused = true;

    /// <summary>Stops emitting; the living particles run out unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        (_emitting, IsPaused) = (false, false);
        Count = clear ? 0 : Count;
    }

    public void Clear() => Count = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    // Late, so that it emits from where animation and logic have put the node this frame.
    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        if (!_isStarted)
        {
            (_isStarted, _lastPosition) = (true, Node.Position);
            for (var warmed = 0f; Prewarm && warmed < Life.Max + Delay; warmed += PrewarmStep)
            {
                Simulate(PrewarmStep);
            }
        }

        Simulate((IgnoreTimeScale ? Math.Min(Clock.UnscaledDeltaTime, PrewarmStep) : Clock.DeltaTime) * SimulationSpeed);
    }
}
