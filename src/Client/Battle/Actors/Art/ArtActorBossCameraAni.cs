/*
 * Runs a boss's entrance on a clock of its own. `Play` stores the fighter, clip, camera point and
 * callback and starts the clock; `Advance` then fires camera, banner and voice as their delays
 * pass and sets the clip's speed. At the total time `Stop` takes the banner down and calls the
 * callback.
 */
namespace Zoru.Client.Battle;

/// <summary>A boss's entrance: the camera follows it, a banner shows, its voice line plays and a curve drives the clip's speed.</summary>
public class ArtActorBossCameraAni : Component
{
    public const string m_BossBeginUIEffect = "Comic_Boss_Ty";

    /// <summary>
    /// Seconds since `Play`. The delays below are compared strictly and only before this end, so a
    /// step set to this time or later does not fire.
    /// </summary>
    public float m_TotleTime = 3;
    public float m_CameraTime;
    public float m_UITime = 1;
    public float m_CVTime;
    /// <summary>
    /// Read at the elapsed seconds, not at a share of the total time.
    /// </summary>
    public Curve m_Curve = Curve.Straight((0, 1), (1, 1));

    private FinishEvt? m_FinishEvt;
    private ActorFight? m_Actor;
    private Node? m_CameraBind;
    private ClipState? m_Ani;
    private float m_CurTime;
    /// <summary>
    /// True means the step is still to come; each step clears its own flag so that it fires once.
    /// </summary>
    private bool m_BeginCamera = true;
    private bool m_ShowUI = true;
    private bool m_PlayCV = true;
    private bool m_bUpdate;
    private int m_Loaderid;

    public delegate void FinishEvt();

    public bool IsPlaying => m_bUpdate;

    public void Play(ActorFight? actor, ClipState? ani, Node? bind, FinishEvt? evt)
    {
        m_FinishEvt = evt;
        if (Node.OrNull() is null)
        {
            ZKLogger.LogError("---   ArtActorBossCameraAni: gameObject = null");
            // Reports the end at once, so that whoever waits for the entrance is not left waiting.
            evt?.Invoke();
            return;
        }

        (m_Actor, m_Ani, m_CameraBind) = (actor, ani, bind);
        (m_CurTime, m_BeginCamera, m_ShowUI, m_bUpdate) = (0, true, true, true);
    }

    public void Stop()
    {
        m_bUpdate = false;
        EffectManager.Get().StopUIEffect(m_Loaderid);
        m_FinishEvt?.Invoke();
    }

    public void BeginCamera()
    {
        if (m_BeginCamera)
        {
            m_BeginCamera = false;
            CameraManager.Get().ExecuteAction(CameraActionType.FollowTarget, m_CameraBind);
        }
    }

    public void BeginUI()
    {
        if (m_ShowUI)
        {
            m_ShowUI = false;
            m_Loaderid = EffectManager.Get().Play(new EffectManager.EffectParam(
                m_BossBeginUIEffect, EffectManager.EffectType.Type_UI, EffectManager.EffectFollowLogic.Type_SetParent,
                GameUIManager.Get().GetRoot(), true, true, false, null));
        }
    }

    /// <summary>The voice line plays once in the model's life, however often the entrance is played.</summary>
    public void BeginCV()
    {
        // Without a model row the flag stays set, and the next `Advance` tries again.
        if (m_PlayCV && m_Actor?.GetModel() is { } row)
        {
            m_PlayCV = false;
            AudioManager.Get().PlayerOneShot(row.bossBeginCV);
        }
    }

    public void Advance(float time)
    {
        if (!m_bUpdate)
        {
            return;
        }

        // Tested before time is added: with a total of 3 and steps of 0.5, six calls reach 3 and
        // the seventh stops.
        if (m_CurTime >= m_TotleTime)
        {
            Stop();
            return;
        }

        if (m_CurTime > m_CameraTime)
        {
            BeginCamera();
        }

        if (m_CurTime > m_UITime)
        {
            BeginUI();
        }

        if (m_CurTime > m_CVTime)
        {
            BeginCV();
        }

        m_Ani?.Speed = m_Curve.Evaluate(m_CurTime);
        m_CurTime += time;
    }

    protected override void OnUpdate() => Advance(Clock.DeltaTime);
}
