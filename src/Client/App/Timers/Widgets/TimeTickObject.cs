namespace Zoru.Client.App;

/// <summary>Ticks a piece of logic at most once per interval, with the time of that one frame.</summary>
public class TimeTickObject(ITimeTickObject? del, long id) : TimeScaleObject(id), ITimeTickObject
{
    private float mInvokeInterval;
    private float mTurnTime;

    public override Component? compoment => null;

    public void SetDuration(float duration) => mInvokeInterval = duration;

    public void Reset() => mTurnTime = 0;

    public virtual void Tick(float detaTime)
    {
        if (!isPause && del is not null && (mTurnTime += detaTime) > mInvokeInterval * mRealSpeed)
        {
            del.Tick(detaTime);
            Reset();
        }
    }

    protected override void setSpeed(float speed)
    {
        // There is no component: the speed only stretches the interval.
    }
}
