using System.Collections;
using System.Globalization;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// The link trial's piece of the result page: the share of the foes' life taken, capped at 100, a bar that fills in 1.5
/// seconds at most, and a point lit for every 20 per cent, each with its effect shown 0.3 seconds after the last.
/// </summary>
public class LinkFightResultRect : Component
{
    private const float FullBarSeconds = 1.5f;
    private const int PercentPerPoint = 20;
    private const float EffectPause = 0.3f;

    public ProgressBar m_Slider = null!;
    public Label m_PrecentLb = null!;
    public List<Widget> m_LightPoints = [];
    public List<Widget> m_GrayPoints = [];
    public List<Node> m_EffectTrans = [];

    private int _percent;
    private int _iEffectCount;

    /// <summary>The index of the last point lit by a percentage: 0 to 19 lights point 0, 100 points 0 to 5.</summary>
    public static int LastLitPoint(int percent) => Math.Min(percent, 100) / PercentPerPoint;

    public void ShowInfo(int percent)
    {
        _percent = Math.Min(percent, 100);
        m_PrecentLb.Text = string.Create(CultureInfo.InvariantCulture, $"{_percent}%");
        m_Slider.Value = 0;
        if (_percent > 0)
        {
            TweenProgressValue.Begin(m_Slider.Node, _percent / 100f * FullBarSeconds, _percent / 100f);
        }

        _iEffectCount = LastLitPoint(percent);
        for (var i = 0; i < m_LightPoints.Count; i++)
        {
            m_LightPoints[i].Node.SetActive(i <= _iEffectCount);
            m_GrayPoints.ElementAtOrDefault(i)?.Node.SetActive(i > _iEffectCount);
        }

        m_EffectTrans.ForEach(effect => effect.SetActive(false));
        StopAllTasks();
        StartTask(ShowEffects());
    }

    private IEnumerator ShowEffects()
    {
        // The layout holds an effect per point; a count beyond them shows what there is.
        for (var i = 0; i <= _iEffectCount && i < m_EffectTrans.Count; i++)
        {
            m_EffectTrans[i].SetActive(true);
            yield return Wait.Seconds(EffectPause);
        }
    }
}
