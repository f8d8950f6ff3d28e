namespace Zoru.Client.Presentation;

/// <summary>
/// Carries its node along a path of points, each segment taking an equal share of the duration, turning as the points
/// are turned. It stops at the last point.
/// </summary>
public sealed class CameraPathAnimator : Component
{
    public List<Node> points = [];
    public float duration = 4;
    public bool playOnStart;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds from the start of the path.</summary>
    public float Time { get; private set; }

    public void Play() => IsPlaying = points.Count > 0;

    public void Pause() => IsPlaying = false;

    /// <summary>Puts the node where the path is at that time, playing or not.</summary>
    public void Seek(float time)
    {
        Time = Math.Clamp(time, 0, duration);
        Place();
    }

    protected override void OnStart()
    {
        Seek(0);
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        Seek(Time + Clock.DeltaTime);
        IsPlaying = Time < duration;
    }

    private void Place()
    {
        var live = points.FindAll(point => point.IsAlive());
        if (live.Count == 0)
        {
            return;
        }

        var along = duration > 0 ? Time / duration * (live.Count - 1) : live.Count - 1;
        var from = Math.Min((int)along, live.Count - 1);
        var (a, b) = (live[from], live[Math.Min(from + 1, live.Count - 1)]);
        var share = along - from;
        Node.Position = Vector3.Lerp(a.Position, b.Position, share);
        Node.Rotation = MathEx.Slerp(a.Rotation, b.Rotation, share);
    }
}
