namespace Zoru.Client.Battle;

/// <summary>The register of the fight's fighting actors: who stands where, who may be chosen, who struck last.</summary>
public sealed partial class FightObjectManager
{
    public const int BackRowToast = 9110;

    public int frontPosCount = 3;
    public int maxPosCount = 9;

    // TODO(battle): finalHitFighter, m_ActorList and the operations on them, once ActorFight is there
}
