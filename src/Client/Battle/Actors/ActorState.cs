namespace Zoru.Client.Battle;

/// <summary>A fighter's state in the fight; frozen, numbness, sleep and dizzy are held by buffs.</summary>
public enum ActorState
{
    stand = 0,
    ready = 1,
    skill = 2,
    death = 3,
    hide = 4,
    frozen = 5,
    numbness = 6,
    sleep = 7,
    dizzy = 8,

    /// <summary>Killed while playing its own skill; the death is played when the skill is over.</summary>
    waitDeath = 9,
}
