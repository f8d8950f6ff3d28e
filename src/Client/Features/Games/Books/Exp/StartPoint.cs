namespace Zoru.Client.Features.Games;

/// <summary>Puts the runner at one of its start points, drawn at random, and starts it from there.</summary>
public class StartPoint : Component
{
    public SplineAnimator? MyStartAnimator;
    public SplinePath? MyBezier;
    public int? _BezierControlPoint;
    public List<int> StartInts = [1, 24, 19, 14, 12];

    /// <summary>The index drawn: the list's last entry is never drawn, as the start list has always been read.</summary>
    public static int Draw(Random random, int count) => count < 2 ? 0 : random.Next(0, count - 1);

    public void RandomStartPoint(Random random)
    {
        if (MyStartAnimator is null || MyBezier is null || StartInts.Count == 0 || MyBezier.PointCount == 0)
        {
            return;
        }

        var n = StartInts[Draw(random, StartInts.Count)];
        _BezierControlPoint = n % MyBezier.PointCount;
        if (MyStartAnimator.Get<PathFinished>() is { } listener)
        {
            listener.isStarting = true;
        }

        MyStartAnimator.SeekLength(MyBezier.LengthTo(n));
        MyStartAnimator.Pause();
    }

    public void Play() => MyStartAnimator?.Play();

    protected override void OnStart()
    {
        MyBezier ??= MyStartAnimator?.path;
        RandomStartPoint(Random.Shared);
    }
}
