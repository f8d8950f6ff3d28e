namespace Zoru.Client.Battle;

// The skill preview stands its fighters on its own slots, which the battle's points know nothing of.
public partial class ActorFight
{
    public void SetStartPos(Vector3 pos, Vector3 rot) => (m_StartPos, m_StartRot) = (pos, rot);
}
