namespace Zoru.Client.Presentation;

/// <summary>Takes the position, rotation or field of view to a value: at once, or along a curve whose last key ends it.</summary>
public class CameraValueAction<T>(CameraMovementNode node, Func<T> read, Action<T> write, Func<T, T, float, T> blend, T end, Curve? curve)
    : CameraMovementAction(node)
{
    private T mStart = read();
    private T mEnd = end;
    private float mInterval;

    public override bool CanBreak() => curve is null || IsDone();

    public override void Entry()
    {
        base.Entry();
        (mStart, mInterval) = (read(), 0);
    }

    // Backwards the time step is negative and the same curve is read from its end.
    public override void Tick(float deltaTime)
    {
        if (curve is not null)
        {
            var factor = curve.Evaluate(mInterval);
            mInterval += deltaTime;
            write(mIsRevert ? blend(mEnd, mStart, factor) : blend(mStart, mEnd, factor));
        }

        if (curve is null || (mIsRevert ? mInterval < 0 : mInterval > curve.Duration))
        {
            onCompleted();
        }
    }

    public override void onCompleted()
    {
        base.onCompleted();
        write(mEnd);
    }

    public override void Revert()
    {
        base.Revert();
        (mEnd, mStart) = (mStart, read());
    }
}
