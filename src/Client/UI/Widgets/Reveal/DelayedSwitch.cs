namespace Zoru.Client.UI;

/// <summary>Keeps something switched off for a while of game time. The wait pauses while the component does.</summary>
public abstract class DelayedSwitch : Component
{
    public float m_Delay;

    /// <summary>Starts waiting at creation.</summary>
    public bool immediately;

    private float totleTime;
    private bool isPlay;

    protected abstract void Switch(bool on);

    protected void SwitchOff(bool waits)
    {
        (totleTime, isPlay) = (0, waits);
        Switch(false);
    }

    protected override void OnUpdate()
    {
        if (isPlay && totleTime >= m_Delay)
        {
            isPlay = false;
            Switch(true);
        }
        else if (isPlay)
        {
            totleTime += Clock.DeltaTime;
        }
    }
}
