namespace Zoru.Client.Battle;

/// <summary>Groups of skill kinds and actor states that the playback asks about.</summary>
public static class BattleSkillKinds
{
    /// <summary>Frozen, numb, asleep or dizzy: the fighter cannot act.</summary>
    public static bool IsControlled(ActorState state) =>
        state is ActorState.frozen or ActorState.numbness or ActorState.sleep or ActorState.dizzy;

    public static bool IsControlled(ActorFight? fighter) => fighter is not null && IsControlled(fighter.GetState());
}
