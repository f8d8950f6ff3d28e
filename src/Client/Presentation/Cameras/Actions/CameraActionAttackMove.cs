/*
 * Plays a timed camera move by sampling an asset and copying its pose and field of view to the
 * main camera. OnBegin fetches the asset and its delay, CheckPlay waits the delay out, and OnLoop
 * samples until the duration is passed. One clock, m_time, serves both phases: it counts the
 * delay, then restarts at 0 for the move. Break sets the last pose and clears the state.
 */
namespace Zoru.Client.Presentation;

/// <summary>A short camera move from an artist's asset, after an optional delay, at the game speed. It always ends on its last pose.</summary>
public sealed class CameraActionAttackMove(CameraManager manager) : CameraActionBase(manager, CameraActionType.AttackMove)
{
    private Node? m_Bind;
    private ArtAttackMoveCameraAni? m_Cfg;
    private ArtAttackMoveCameraAni? m_Default;
    private float m_delay;
    private float m_time;
    private bool m_IsPlaying;
    private bool m_IsDelaying = true;

    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);
        if (m_IsPlaying)
        {
            // Puts the interrupted move on its last pose while its asset is still held; ResetCache
            // drops it next.
            QuickEnd();
        }

        ResetCache();
        m_IsPlaying = true;
        var key = Arg<string>(args, 0) ?? "";
        m_delay = Number(args, 1);
        m_Bind = key.Length > 0 ? PrefabManager.Get().GetPrefab(key) : null;
        if (!m_Bind.IsAlive() || !Mount.IsAlive() || !MainCamera.IsAlive())
        {
            Break();
            return;
        }

        m_Bind.SetActive(true);
        m_Cfg = m_Bind.Get<ArtAttackMoveCameraAni>();
        if (m_Cfg is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   No battle camera nudge data, generating defaults, prefab = " + m_Bind.Name);
            // ResetCache leaves m_Default alone, so later runs reuse this node while it lives.
            m_Cfg = m_Default.OrNull() ?? (m_Default = new Node("AttackMoveDefault").Add<ArtAttackMoveCameraAni>());
        }

        // Must come before CheckPlay, which samples the first pose at once when there is no delay.
        m_Cfg.CreateCache(Mount, MainCamera.FieldOfView);
        CheckPlay();
    }

    public override void OnLoop()
    {
        CheckPlay();
        if (m_IsDelaying || m_Cfg is null)
        {
            return;
        }

        CalculateCamera(m_time);
        // With a duration of 0.5 and steps of 0.2 the samples are 0, 0.2, 0.4 and 0.6; Stop then
        // sets the pose at exactly 0.5.
        if (m_time > m_Cfg.m_Duration)
        {
            Stop();
        }
        else
        {
            m_time += TimeManger.Get().detaTime;
        }
    }

    /// <summary>Ends the move on its last pose.</summary>
    public override void Break()
    {
        base.Break();
        // This also holds during the delay: a move broken before it starts jumps to its last pose.
        if (m_Cfg.IsAlive())
        {
            CalculateCamera(m_Cfg.m_Duration);
        }

        ResetCache();
    }

    private void CheckPlay()
    {
        if (!m_IsDelaying)
        {
            return;
        }

        if (m_delay > m_time)
        {
            m_time += TimeManger.Get().detaTime;
            return;
        }

        m_IsDelaying = false;
        CalculateCamera(0);
        m_time = 0;
    }

    private void CalculateCamera(float time)
    {
        if (m_Cfg is null)
        {
            return;
        }

        m_Cfg.Swap(time, out var fov);
        Place(Mount, m_Cfg.Node);
        MainCamera.FieldOfView = fov;
    }

    private void QuickEnd() => CalculateCamera(m_Cfg?.m_Duration ?? 0);

    private void Stop()
    {
        Break();
        ResetCache();
    }

    private void ResetCache() => (m_Bind, m_Cfg, m_delay, m_time, m_IsPlaying, m_IsDelaying) = (null, null, 0, 0, false, true);
}
