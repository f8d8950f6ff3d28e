namespace Zoru.Client.Presentation;

/// <summary>A slow-motion moment: lowers the engine's time scale, holds it, and raises it back, in three timed parts.</summary>
public sealed class TimeScaleMgr : Singleton<TimeScaleMgr>
{
    private const int Fragments = 3;

    private bool m_start;
    private float m_rangScaleTime;
    private float m_scaleTime;
    private IReadOnlyList<float>? m_fragmentTimeList;
    private int curIndex;
    private float m_remberTimeScale;

    public bool isStart => m_start;

    /// <param name="timeRange">The fraction of the present time scale to go down to.</param>
    /// <param name="timeFragments">The end times of going down, holding and coming back up.</param>
    public void StartTimeScale(float timeRange, IReadOnlyList<float>? timeFragments)
    {
        if (timeRange <= 0 || timeFragments is not { Count: Fragments })
        {
            return;
        }

        // A restart keeps the scale from before the first start, or the lowered one would stay for good.
        m_remberTimeScale = m_start ? m_remberTimeScale : Clock.TimeScale;
        (m_scaleTime, curIndex, m_rangScaleTime, m_start, m_fragmentTimeList) = (0, 0, timeRange, true, timeFragments);
        Clock.TimeScale = m_remberTimeScale;
    }

    public void Tick(float time)
    {
        if (!m_start || m_fragmentTimeList is not { } ends || curIndex >= ends.Count)
        {
            return;
        }

        m_scaleTime += time;
        if (m_scaleTime > ends[curIndex])
        {
            if (curIndex == ends.Count - 1)
            {
                Clock.TimeScale = m_remberTimeScale;
                (m_scaleTime, m_start, curIndex) = (0, false, 0);
                return;
            }

            curIndex++;
        }

        var drop = m_remberTimeScale * (1 - m_rangScaleTime);
        if (curIndex == 0)
        {
            Clock.TimeScale -= drop / ends[0] * time;
        }
        else if (curIndex == 2)
        {
            Clock.TimeScale += drop / (ends[2] - ends[1]) * time;
        }
    }
}
