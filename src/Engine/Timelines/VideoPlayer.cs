namespace Zoru.Engine;

/// <summary>Plays a <see cref="VideoClip"/> in real time, with its sound on the node's <see cref="SoundSource"/>.</summary>
public sealed class VideoPlayer : Component
{
    private static readonly List<VideoPlayer> Active = [];

    private VideoClip? _playing;

    public VideoClip? Clip { get; set; }

    /// <summary>Used when there is no clip. Nothing is streamed: the address's file name picks a video among the assets.</summary>
    public string Url { get; set; } = "";

    public VideoOutput Output { get; set; }

    public RenderTexture? Target { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays whenever it becomes enabled.</summary>
    public bool AutoPlay { get; set; }

    public bool IsPlaying { get; private set; }

    public float Time { get; private set; }

    /// <summary>Called at the end, also at each end of a loop, and when there turns out to be nothing to play.</summary>
    public Callbacks<VideoPlayer> Ended { get; } = new();

    /// <summary>The picture of the moment; null when stopped.</summary>
    public Texture? Frame => _playing is { Frames: [_, ..] frames }
        ? frames[Math.Min((int)(Time * _playing.FrameRate), frames.Count - 1)]
        : null;

    /// <summary>Starts, or goes on after a pause.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playing ??= Clip ?? Assets.Load<VideoClip>(Path.GetFileNameWithoutExtension(Url));
        if (_playing is null)
        {
            Log.Error($"There is no video to play at '{Url}'");
        }

        PlaySound();
    }

    public void Pause()
    {
        IsPlaying = false;
        Get<SoundSource>()?.Pause();
    }

    public void Stop()
    {
        (IsPlaying, Time, _playing) = (false, 0, null);
        Get<SoundSource>()?.Stop();
    }

    /// <summary>Adds the running videos of one kind, fitted to the screen between black bars.</summary>
    internal static void Draw(DrawList quads, int layerMask, VideoOutput output)
    {
        foreach (var player in Active)
        {
            if (player.Output == output && (layerMask & 1 << player.Node.Layer) != 0 && player.Frame is { } frame)
            {
                Vector2 screen = new(Screen.Width, Screen.Height), size = new(frame.Width, frame.Height);
                size *= Math.Min(screen.X / size.X, screen.Y / size.Y);
                var whole = new Rect(0, 0, 1, 1);
                quads.Clip = null;
                quads.AddQuad(Texture.White, Rect.Between(default, screen), whole, Color.Black);
                quads.AddQuad(frame, Rect.Between((screen - size) / 2, (screen + size) / 2), whole, Color.White);
            }
        }
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        Stop();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        Time += Clock.UnscaledDeltaTime;
        if (Output == VideoOutput.Texture && Target.IsAlive() && Frame is { } frame)
        {
            Renderer.Blit(frame, Target);
        }

        if (Time + Clock.Tolerance < _playing?.Length)
        {
            return;
        }

        if (Loop && _playing is not null)
        {
            Time = 0;
            PlaySound();
        }
        else
        {
            Stop();
        }

        Ended.Invoke(this);
    }

    private void PlaySound()
    {
        if (_playing?.Sound is { } sound)
        {
            var source = Node.GetOrAdd<SoundSource>();
            source.Clip = sound;
            source.PlayFrom(Time);
        }
    }
}
