using System.Globalization;

namespace Zoru.Client.Presentation;

/// <summary>A slow-motion moment: lowers the engine's time scale, holds it, and raises it back, in three timed parts.</summary>
public sealed class TimeScaleMgr : Singleton<TimeScaleMgr>
{
    private const int Fragments = 3;

    private bool m_start;
    private float m_rangScaleTime;
    private float m_scaleTime;
    private List<float>? m_fragmentTimeList;
    private int curIndex;
    private float m_remberTimeScale;

    public bool isStart => m_start;

    /// <param name="timeRange">The fraction of the present time scale to go down to.</param>
    /// <param name="timeFragments">The end times of going down, holding and coming back up.</param>
    public void StartTimeScale(float timeRange, List<float>? timeFragments)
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

    /// <summary>The scripts' form: the end times as a table of three numbers. (A list interface here would make the
    /// script bridge try to build a class from the table.)</summary>
    public void StartTimeScale(float timeRange, LuaTable? timeFragments) =>
        StartTimeScale(timeRange, timeFragments is null ? null : [.. Sequence(timeFragments)]);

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

    // The table's numbers from index 1 up to the first gap.
    private static IEnumerable<float> Sequence(LuaTable table)
    {
        for (var i = 1; table[i] is { } value; i++)
        {
            yield return Convert.ToSingle(value, CultureInfo.InvariantCulture);
        }
    }
}
