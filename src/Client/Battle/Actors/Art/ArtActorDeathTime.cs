namespace Zoru.Client.Battle;

/// <summary>How long a model's death takes before its fighter is told that the death is over.</summary>
public class ArtActorDeathTime : Component
{
    public float m_DeathTime = 2;
    public float m_LinkDeathTime = 2;

    private FinishEvt? m_FinishEvt;

    public delegate void FinishEvt();

    public void PlayDeath(FinishEvt? evt, ACTORANITYPE flag)
    {
        m_FinishEvt = evt;
        if (Node.OrNull() is not { } node)
        {
            ZKLogger.Log("---   ArtActorDeathTime: gameObject = null");
            evt?.Invoke();
            return;
        }

        TimerMagr.Get().AddTimer(SelcetTime(flag), Finish, null, node.InstanceId);
    }

    public float SelcetTime(ACTORANITYPE flag) => flag == ACTORANITYPE.Act_LinkDeath ? m_LinkDeathTime : m_DeathTime;

    public void Finish(object? obj) => m_FinishEvt?.Invoke();
}
