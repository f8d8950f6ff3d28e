/*
 * Moves one pooled bullet along its line, driven by the manager's Tick. CreateBullet binds the
 * node once, InitData loads the data of each flight, and Play must follow to place the node and
 * start the effect. When the duration is used up, Stop reports the key to the manager, which puts
 * the bullet back among the idle ones.
 */
namespace Zoru.Client.Battle;

public sealed partial class BulletManager
{
    /// <summary>One bullet: an empty node carrying an effect from its start to its end at constant speed.</summary>
    public sealed class BulletComponent
    {
        public Action<int>? m_FinishEvt;
        public int m_Key;
        public string m_EffectName = "";
        public Vector3 m_Start;
        public Vector3 m_End;
        public Vector3 m_Forward;
        public float m_Duration;
        public bool m_Play;
        public int m_loaderid;
        public float m_time;

        public Node? m_Bullet { get => field.OrNull(); private set; }

        public void CreateBullet(BulletParam param, Node node)
        {
            (m_Bullet, m_Key, m_EffectName) = (node, node.InstanceId, param.m_EffectName);
            InitData(param);
        }

        public void InitData(BulletParam param) => (m_Start, m_End, m_Duration) = (param.m_Start, param.m_End, param.m_Duration);

        public void Play(Action<int>? finish)
        {
            (m_Play, m_FinishEvt) = (true, finish);
            if (m_Bullet is { } node)
            {
                node.Position = m_Start;
                if (m_End != m_Start)
                {
                    node.LookAt(m_End);
                }
            }

            m_loaderid = EffectManager.Get().Play(new EffectManager.EffectParam(
                m_EffectName, EffectManager.EffectType.Type_Battle, EffectManager.EffectFollowLogic.Type_FollowBind, m_Bullet, true, true, false, null));
        }

        public void Tick(float time)
        {
            if (!m_Play)
            {
                return;
            }

            // Checked before moving, so a duration of zero ends on the first tick and does not
            // reach the division below. With a duration of 1 and ticks of 0.5, two ticks move half
            // the path each and the third stops.
            if (m_time >= m_Duration)
            {
                Stop();
                return;
            }

            m_time += time;
            if (m_Bullet is { } node)
            {
                node.Position += (m_End - m_Start) / m_Duration * time;
            }
        }

        public void Stop()
        {
            // Runs before the reset below, so the callback must not start this bullet again. Play
            // does not clear m_time; the reset here does it for the next flight.
            m_FinishEvt?.Invoke(m_Key);
            (m_Play, m_time) = (false, 0);
            EffectManager.Get().Stop(m_loaderid);
            m_loaderid = 0;
        }
    }
}
