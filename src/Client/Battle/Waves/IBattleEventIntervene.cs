namespace Zoru.Client.Battle;

/// <summary>Rules that a kind of fight lays over the battle panel's turn clock and its auto switch.</summary>
public interface IBattleEventIntervene
{
    void Init(P_Battle manager);

    /// <summary>The player let the operate countdown run out; the panel has already struck for them.</summary>
    void EventAtkTimeout(List<ActorFight> listActorFight);

    void EventChangeFightControllerToAuto(bool isToAuto);
}
