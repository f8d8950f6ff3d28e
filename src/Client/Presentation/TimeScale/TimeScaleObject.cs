namespace Zoru.Client.Presentation;

/// <summary>Keeps an object's own speed, and the speed it really runs at under the game's time scale.</summary>
public abstract class TimeScaleObject(long id) : ITimeScaleObject
{
    private float speed;

    public long id { get; } = id;

    public bool ignoreTimeScale { get; private set; }

    public abstract Component? compoment { get; }

    public string Name => compoment.OrNull()?.Node.Name ?? $"{GetType().Name} null compoment";

    /// <summary>The speed last given to the component.</summary>
    public float mRealSpeed { get; private set; }

    public bool isPause { get; private set; }

    public virtual void SetSpeed(float speed, bool ignoreTimeScale, float timeScale)
    {
        (this.speed, this.ignoreTimeScale) = (speed, ignoreTimeScale);
        mRealSpeed = ignoreTimeScale ? speed : speed * timeScale;
    }

    public void RefreshTimeScale(float timeScale) => SetSpeed(speed, ignoreTimeScale, timeScale);

    public virtual void Pause()
    {
        setSpeed(0);
        isPause = true;
    }

    public virtual void Resume()
    {
        setSpeed(mRealSpeed);
        isPause = false;
    }

    /// <summary>Applies a speed to the governed component.</summary>
    protected abstract void setSpeed(float speed);
}
