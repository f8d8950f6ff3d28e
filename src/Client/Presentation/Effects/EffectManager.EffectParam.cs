namespace Zoru.Client.Presentation;

public sealed partial class EffectManager
{
    /// <summary>One request for an effect.</summary>
    public sealed class EffectParam()
    {
        public string m_effectName = "";
        public EffectType m_type;
        public EffectFollowLogic m_FollowType;
        public Node? m_bind;
        public bool m_FollowRotate = true;
        public bool m_FollowPos = true;
        public bool m_Mirror;

        /// <summary>For the effect's component; a fighter's actor id in a battle.</summary>
        public object? m_Param;

        /// <summary>The actor whose flag this is; the manager writes the flag's place among the others.</summary>
        public int m_ActorID;
        public int m_FlagIndex;
        public int m_FlagTotleCount;

        /// <summary>Runs when a preloaded effect is ready.</summary>
        public Action? m_BeginPlay;

        public EffectParam(
            string effectname, EffectType type, EffectFollowLogic follow, Node? bind, bool followRot, bool followPos, Action? action = null)
            : this()
        {
            (m_effectName, m_type, m_FollowType, m_bind) = (effectname, type, follow, bind);
            (m_FollowRotate, m_FollowPos, m_BeginPlay) = (followRot, followPos, action);
        }

        public EffectParam(string effectname, EffectType type, EffectFollowLogic follow, Node? bind, int actorid, int flagindex)
            : this(effectname, type, follow, bind, true, true) => m_ActorID = actorid;

        public EffectParam(
            string effectname, EffectType type, EffectFollowLogic follow, Node? bind, bool followRot, bool followPos, bool mirror, object? param)
            : this(effectname, type, follow, bind, followRot, followPos) => (m_Mirror, m_Param) = (mirror, param);
    }
}
