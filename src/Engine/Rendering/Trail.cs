namespace Zoru.Engine;

/// <summary>A fading band behind a moving node.</summary>
public sealed class Trail : Ribbon
{
    private readonly List<(Vector3 Position, float Time)> _marks = [];

    public Trail() => (Taper, EndAlpha) = (0.2f, 0);

    /// <summary>Seconds until a piece of it has vanished.</summary>
    public float Life { get; set; } = 0.3f;

    protected override int PointCount => _marks.Count;

    /// <summary>Forgets the way so far; call it after a jump that should leave no streak.</summary>
    public void Clear() => _marks.Clear();

    protected override void OnLateUpdate()
    {
        while (_marks.Count > 0 && Clock.Time - _marks[^1].Time > Life)
        {
            _marks.RemoveAt(_marks.Count - 1);
        }

        if (_marks.Count == 0 || _marks[0].Position != Node.Position)
        {
            _marks.Insert(0, (Node.Position, Clock.Time));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override (Vector3 Position, float Along) GetPoint(int index) =>
        (_marks[index].Position, Math.Min(1, (Clock.Time - _marks[index].Time) / Life));
}
