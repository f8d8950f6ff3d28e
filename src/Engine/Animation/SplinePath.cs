namespace Zoru.Engine;

/// <summary>
/// A path through its control points (its children, in order), straight between them and turning on an arc of
/// <see cref="CornerRadius"/> at each inner point; closed, it runs from the last point back to the first. Distances are
/// world units along the path, measured once when it is first asked. Point n stands where its arc begins.
/// </summary>
public sealed class SplinePath : Component
{
    private const int ArcSteps = 8;

    private readonly List<Vector3> _samples = [];
    private readonly List<float> _lengths = [];
    private readonly List<float> _pointAt = [];
    private bool _measured;

    public float CornerRadius { get; set; } = 0.5f;

    public bool Closed { get; set; }

    public int PointCount => Points.Count;

    public IReadOnlyList<Node> Points => [.. Node.Children.Where(child => child.IsAlive())];

    public float Length
    {
        get
        {
            Measure();
            return _lengths.Count == 0 ? 0 : _lengths[^1];
        }
    }

    /// <summary>The distance along the path at which control point n stands, n taken round the points.</summary>
    public float LengthTo(int n)
    {
        Measure();
        return _pointAt.Count == 0 ? 0 : _pointAt[((n % _pointAt.Count) + _pointAt.Count) % _pointAt.Count];
    }

    /// <summary>The last control point at or before a distance.</summary>
    public int PointBefore(float distance)
    {
        Measure();
        var index = 0;
        for (var i = 0; i < _pointAt.Count; i++)
        {
            if (_pointAt[i] <= distance)
            {
                index = i;
            }
        }

        return index;
    }

    /// <summary>Where the path is at a distance, in the world, and the way it runs there.</summary>
    public (Vector3 Position, Vector3 Direction) Evaluate(float distance)
    {
        Measure();
        if (_samples.Count == 0)
        {
            return (Node.Position, Vector3.UnitZ);
        }

        if (_samples.Count == 1)
        {
            return (_samples[0], Vector3.UnitZ);
        }

        distance = Closed ? Wrap(distance) : Math.Clamp(distance, 0, Length);
        var i = _lengths.BinarySearch(distance);
        i = i >= 0 ? Math.Min(i, _samples.Count - 2) : Math.Clamp(~i - 1, 0, _samples.Count - 2);
        var span = _lengths[i + 1] - _lengths[i];
        var share = span > 0 ? (distance - _lengths[i]) / span : 0;
        return (Vector3.Lerp(_samples[i], _samples[i + 1], share), (_samples[i + 1] - _samples[i]).UnitOr(Vector3.UnitZ));
    }

    public float Wrap(float distance)
    {
        var length = Length;
        return length <= 0 ? 0 : distance >= 0 && distance < length ? distance : ((distance % length) + length) % length;
    }

    /// <summary>Measures again, for points that have moved.</summary>
    public void Invalidate() => _measured = false;

    private void Measure()
    {
        if (_measured)
        {
            return;
        }

        _measured = true;
        Clear();
        var points = Points.Select(point => point.Position).ToList();
        var count = points.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var inner = Closed || (i > 0 && i < count - 1);
            var here = points[i];
            if (!inner)
            {
                _pointAt.Add(Add(here));
                continue;
            }

            var (before, after) = (points[(i - 1 + count) % count], points[(i + 1) % count]);
            var (into, outOf) = ((here - before).UnitOr(Vector3.UnitZ), (after - here).UnitOr(Vector3.UnitZ));
            var radius = Math.Min(CornerRadius, Math.Min(Vector3.Distance(before, here), Vector3.Distance(here, after)) / 2);
            var (start, end) = (here - into * radius, here + outOf * radius);
            _pointAt.Add(Add(start));
            for (var step = 1; step <= ArcSteps; step++)
            {
                var t = step / (float)ArcSteps;
                Add(Vector3.Lerp(Vector3.Lerp(start, here, t), Vector3.Lerp(here, end, t), t));
            }
        }

        if (Closed)
        {
            Add(_samples[0]);
        }
    }

    private void Clear()
    {
        _samples.Clear();
        _lengths.Clear();
        _pointAt.Clear();
    }

    private float Add(Vector3 point)
    {
        _lengths.Add(_samples.Count == 0 ? 0 : _lengths[^1] + Vector3.Distance(_samples[^1], point));
        _samples.Add(point);
        return _lengths[^1];
    }
}
