/*
 * Counts whole seconds down in OnUpdate, gathering frame time in milliseconds until a second has
 * passed. Starting with 3 reports 2 and 1 to the per-second callback, then runs the end callback
 * without reporting 0. Stopping the timer or disabling the component keeps the seconds left and
 * calls nothing back.
 */
namespace Zoru.Client.App;

/// <summary>A countdown in whole seconds on one node, with a callback each second and one at the end.</summary>
public class TimerBehaviour : Component
{
    private uint m_seconds;
    private Action<uint>? m_onTimer;
    private Action? m_callback;
    private bool timerIsActive;

    // Milliseconds into the current second.
    private float timeActive;

    public void StartTimer(uint seconds, Action<uint>? onTimer, Action? callback)
    {
        (m_seconds, m_onTimer, m_callback) = (seconds, onTimer, callback);
        if (seconds > 0)
        {
            StartTimer();
        }
        else
        {
            Finish();
        }
    }

    /// <summary>
    /// Goes on from the seconds left, with the current second begun anew.
    /// </summary>
    public void StartTimer() => (timerIsActive, timeActive) = (true, 0);

    public void StopTimer() => (timerIsActive, timeActive) = (false, 0);

    public uint GetSeconds() => m_seconds;

    public float GetCurrentTime() => timeActive;

    public string GetCurrentTimeString() => timeActive.ToString("00.00");

    public bool IsTimerRunning() => timerIsActive;

    protected override void OnUpdate()
    {
        if (!timerIsActive || (timeActive += Clock.DeltaTime * 1000) <= 1000)
        {
            return;
        }

        timeActive = 0;
        if (m_seconds > 1)
        {
            m_seconds--;
            m_onTimer?.Invoke(m_seconds);
        }
        else
        {
            m_seconds = 0;
            Finish();
        }
    }

    protected override void OnDisable() => StopTimer();

    private void Finish()
    {
        // Stops before the callback, so that a countdown started inside the callback is not
        // stopped here.
        StopTimer();
        m_callback?.Invoke();
    }
}
