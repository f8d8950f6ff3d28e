/*
 * Enabling the component starts a task that advances m_time every frame and writes both curve
 * values to the picture's material.
 */
using System.Collections;

namespace Zoru.Client.Presentation;

/// <summary>Sweeps a shader over a UI picture each time it is shown, along two curves, in engine time.</summary>
public sealed class ArtBoneEffect : Component
{
    public Picture? tex;
    public Curve m_Offset = Curve.Linear;
    public Curve m_Opacity = Curve.Linear;
    public float m_Duration = 1;

    private float m_time;

    public void Play()
    {
        Stop();
        // Two sweeps at once would both advance m_time and double the speed.
        StopAllTasks();
        StartTask(Sweep());
    }

    public void Stop() => m_time = 0;

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    private IEnumerator Sweep()
    {
        while (m_time < m_Duration)
        {
            m_time += Clock.DeltaTime;
            Apply(m_time);
            yield return null;
        }

        // Ends exactly on the duration despite overshoot: with 0.4 s frames and a duration of 1,
        // it applies 0.4, 0.8, 1.2, then 1.
        Stop();
        Apply(m_Duration);
    }

    private void Apply(float time)
    {
        if (tex.OrNull()?.Material is { } material)
        {
            material.SetFloat("_Offset", m_Offset.Evaluate(time));
            material.SetFloat("_Opacity", m_Opacity.Evaluate(time));
        }
    }
}
