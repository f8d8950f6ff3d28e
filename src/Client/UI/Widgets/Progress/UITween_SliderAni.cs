namespace Zoru.Client.UI;

/// <summary>Moves a bar at a constant speed up to a target, and shows its value as a percentage.</summary>
public class UITween_SliderAni : Component
{
    public ProgressBar? m_Slider;
    public Label? m_LabValue;

    /// <summary>Seconds from empty to full.</summary>
    public float m_Duration = 1;

    private bool m_Pause = true;
    private float m_CurProgress;
    private float m_PausePoint;

    public void Play(float value) => (m_Pause, m_PausePoint) = (false, value);

    public void Stop() => m_Pause = true;

    public void Pause() => m_Pause = true;

    public float GetValue() => m_Slider?.Value ?? 0;

    protected override void OnCreate() => m_Slider?.Value = 0;

    protected override void OnUpdate()
    {
        if (m_Pause || m_Slider is null)
        {
            return;
        }

        var target = MathF.Min(m_PausePoint, 1);
        m_CurProgress = MathF.Min(m_CurProgress + Clock.DeltaTime / m_Duration, target);
        m_Pause = m_CurProgress >= target;
        m_Slider.Value = m_CurProgress;
        m_LabValue?.Text = $"{m_CurProgress:0%}";
    }
}
