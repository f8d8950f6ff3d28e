/*
 * Turns a ring of nodes by one place: each node runs from its current loop point to the one before
 * it, wrapping at the start. OnCreate copies the configured points, ResetPlayPoint chooses the
 * node's starting index, and Play sets up the main tween and the assist animation of that index.
 * When the tween ends, the index steps back, ready for the next Play.
 */
namespace Zoru.Client.Battle;

/// <summary>Moves its node one point back along a closed loop each play: a row of such nodes turns by one place.</summary>
public class UITween_Battle : Component
{
    public PositionTween? m_TweenMainMove;
    public List<Vector3> m_Vec3LoopPoint = [];
    public List<TweenPlayer?> m_TweenAssistAni = [];
    public float m_DefaultDuring = 1;
    public float m_DefaultDelay;

    [NotCloned] public readonly List<Vector3> m_LoopPoints = [];
    [NotCloned] public PlayFinish? m_PlayFinishCB;
    [NotCloned] public int m_CurIndex;
    [NotCloned] public bool m_IsPlayingMainAni;

    public delegate void PlayFinish(List<object> args);

    protected override void OnCreate() => m_LoopPoints.AddRange(m_Vec3LoopPoint);

    public void ResetPlayPoint(int index)
    {
        if (index < m_LoopPoints.Count)
        {
            m_CurIndex = index;
            return;
        }

        ZKLogger.LogError(ZKDBGFlag.p3, "---   Error: Reset point error!!!   index = " + index);
    }

    public void Play(PlayFinish? func)
    {
        // A second call during a run is dropped along with its callback.
        if (m_TweenMainMove is not { } tween || m_IsPlayingMainAni)
        {
            return;
        }

        m_IsPlayingMainAni = true;
        SetMainTweenPos();
        tween.Restart();
        tween.Finished.Add(OnMainTweenPlayFinish);
        m_PlayFinishCB = func;
        PlayAssistTween();
    }

    public void SetMainTweenPos()
    {
        if (m_TweenMainMove is not { } tween || m_CurIndex >= m_LoopPoints.Count)
        {
            return;
        }

        tween.From = m_LoopPoints[m_CurIndex];
        // With four points, index 0 runs from point 0 to point 3, and index 3 to point 2.
        tween.To = m_LoopPoints[m_CurIndex == 0 ? m_LoopPoints.Count - 1 : m_CurIndex - 1];
        tween.Duration = m_DefaultDuring;
        tween.Delay = m_DefaultDelay;
    }

    public void PlayAssistTween()
    {
        if (m_CurIndex < m_TweenAssistAni.Count && m_TweenAssistAni[m_CurIndex].OrNull() is { } assist)
        {
            assist.PlayForward();
        }
    }

    public void OnMainTweenPlayFinish()
    {
        // The index moves before the callback, which thus sees the new place; the playing flag
        // falls after it, so a Play called from inside the callback does nothing.
        m_CurIndex = m_CurIndex - 1 < 0 ? m_LoopPoints.Count - 1 : m_CurIndex - 1;
        m_PlayFinishCB?.Invoke([]);
        m_IsPlayingMainAni = false;
    }

    public void ResetLoopPoint(int pointCount) => ZKLogger.LogError(ZKDBGFlag.p3, "---   Error: Not config loop point!!!");
}
