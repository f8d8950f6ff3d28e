/*
 * Play stores a run and SetCacheData accepts or refuses it. OnUpdate then waits out the delay and
 * moves the bar through Advance until the duration is over. QuickPlayEnd jumps straight to the
 * end. m_canplay is true only while a run is waiting or moving.
 */
namespace Zoru.Client.UI;

/// <summary>Runs an experience bar to a new fill, passing full with a burst once per level gained.</summary>
public class UITween_Progress : Component
{
    public ProgressBar? m_SliderProgress;
    public TweenPlayer? m_TweenBomb;
    public Node? m_ObjEffectBomb;
    public float m_Duration = 1;
    public float m_Delay;

    /// <summary>Refuses every run.</summary>
    public bool m_Inverse;

    private float m_from;
    private float m_to;
    private int m_loop;
    private float m_pervalue;
    private float m_curvalue;
    private float m_playingTime;
    private float m_delayTiem;
    private bool m_canplay;
    private Finish? m_funFinish;

    public delegate void Finish();

    /// <summary>A run that would not move forwards is refused, and <paramref name="fun"/> is then not called.</summary>
    public void Play(float from, float to, int loop, Finish? fun)
    {
        (m_from, m_to, m_loop, m_funFinish) = (from, to, loop, fun);
        if (SetCacheData())
        {
            SetSliderValue(m_curvalue);
        }
    }

    /// <summary>Ends the run in progress; without one, shows the end of the run described.</summary>
    public void QuickPlayEnd(float from, float to, int loop, Finish? fun)
    {
        // The run in progress overrides the arguments, so its own target and callback are used.
        if (m_canplay)
        {
            (to, loop, fun, m_canplay) = (m_to, m_loop, m_funFinish, false);
        }

        // One burst stands for all the levels skipped.
        if (loop > 0)
        {
            PlayBombEffect();
        }

        fun?.Invoke();
        SetSliderValue(to);
    }

    public bool SetCacheData()
    {
        // Refuses a run with no distance to cover, or one that would go backwards without gaining
        // a level.
        if (m_Inverse || (m_loop == 0 && m_to == m_from) || (m_loop <= 0 && m_to < m_from))
        {
            return false;
        }

        // Fill per second, each level adding one full bar: from 0.8 to 0.3 over 2 levels is 0.3 -
        // 0.8 + 2 = 1.5, spread over m_Duration.
        m_pervalue = (m_to - m_from + Math.Max(0, m_loop)) / m_Duration;
        (m_playingTime, m_delayTiem, m_curvalue, m_canplay) = (0, 0, m_from, true);
        return true;
    }

    public void SetSliderValue(float value) => m_SliderProgress?.Value = value;

    public void PlayBombEffect()
    {
        m_TweenBomb?.PlayForward();
        m_ObjEffectBomb?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        // The frame that completes the delay only counts towards it; the bar starts moving on the
        // next one.
        if (m_canplay && m_delayTiem < m_Delay)
        {
            m_delayTiem += Clock.DeltaTime;
        }
        else if (m_canplay)
        {
            Advance(Clock.DeltaTime);
        }
    }

    private void Advance(float seconds)
    {
        m_playingTime += seconds;
        // Time ends the run, not the fill, so rounding in the summed steps cannot keep it going;
        // the bar is then set to the exact target.
        if (m_playingTime >= m_Duration)
        {
            m_canplay = false;
            m_funFinish?.Invoke();
            SetSliderValue(m_to);
            return;
        }

        m_curvalue += m_pervalue * seconds;
        if (m_curvalue >= 1)
        {
            // Keeps what went past full, so 1.05 goes on from about 0.05.
            m_curvalue %= 1;
            PlayBombEffect();
        }

        SetSliderValue(m_curvalue);
    }
}
