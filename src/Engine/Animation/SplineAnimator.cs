namespace Zoru.Engine;

/// <summary>
/// Carries a node along a <see cref="SplinePath"/> at a speed in world units a second, facing the way it runs. It plays,
/// pauses, stops and seeks by length or by share of the length, and tells when it starts from the path's beginning, when
/// it passes from one control point to the next and, on an open path, when it reaches the end.
/// </summary>
public sealed class SplineAnimator : Component
{
    public SplinePath? path;
    public Node? target;
    public float speed = 1;
    public bool playOnStart;

    /// <summary>How quickly the node turns to the path's way, in turns of the gap a second; 0 turns at once.</summary>
    public float turnRate = 12;

    private bool _fromStart = true;

    /// <summary>Playing has begun from the path's beginning (after a stop, or the first time).</summary>
    public event Action? Started;

    /// <summary>The run passed from the first point to the second.</summary>
    public event Action<int, int>? PointPassed;

    public event Action? Finished;

    public event Action? Stopped;

    public bool IsPlaying { get; private set; }

    /// <summary>World units from the path's beginning.</summary>
    public float Distance { get; private set; }

    public int CurrentPoint { get; private set; }

    public void Play()
    {
        if (path is null)
        {
            return;
        }

        IsPlaying = true;
        if (_fromStart)
        {
            _fromStart = false;
            Started?.Invoke();
        }
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        var was = IsPlaying;
        IsPlaying = false;
        _fromStart = true;
        if (was)
        {
            Stopped?.Invoke();
        }
    }

    /// <summary>Puts the node at a distance along the path, playing or not, without passing the points between.</summary>
    public void SeekLength(float distance)
    {
        if (path is null)
        {
            return;
        }

        Distance = path.Closed ? path.Wrap(distance) : Math.Clamp(distance, 0, path.Length);
        CurrentPoint = path.PointBefore(Distance);
        Place(0);
    }

    public void SeekFraction(float share) => SeekLength(share * (path?.Length ?? 0));

    /// <summary>Moves on by a time, telling each point passed; the tests drive it with their own steps.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || path is null || path.Length <= 0)
        {
            return;
        }

        var next = Distance + speed * seconds;
        while (IsPlaying)
        {
            var following = CurrentPoint + 1;
            float reach;
            if (following < path.PointCount)
            {
                reach = path.LengthTo(following);
            }
            else if (path.Closed)
            {
                (following, reach) = (0, path.Length);
            }
            else
            {
                break;
            }

            if (next < reach)
            {
                break;
            }

            var passed = CurrentPoint;
            CurrentPoint = following;
            if (following == 0)
            {
                next -= path.Length;
            }

            Distance = following == 0 ? 0 : reach;
            Place(0);
            PointPassed?.Invoke(passed, following);
        }

        if (!IsPlaying)
        {
            return;
        }

        if (!path.Closed && next >= path.Length)
        {
            Distance = path.Length;
            Place(seconds);
            IsPlaying = false;
            _fromStart = true;
            Finished?.Invoke();
            return;
        }

        Distance = next;
        Place(seconds);
    }

    protected override void OnStart()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void OnUpdate() => Advance(Clock.DeltaTime);

    private void Place(float seconds)
    {
        if (path is null)
        {
            return;
        }

        var node = target ?? Node;
        var (position, direction) = path.Evaluate(Distance);
        node.Position = position;
        var flat = new Vector3(direction.X, 0, direction.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }

        var facing = Quaternion.LookRotation(Vector3.Normalize(flat));
        node.Rotation = seconds <= 0 || turnRate <= 0 ? facing : Quaternion.Slerp(node.Rotation, facing, Math.Min(1, turnRate * seconds));
    }
}
