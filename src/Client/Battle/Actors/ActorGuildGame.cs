namespace Zoru.Client.Battle;

/// <summary>A character of the guild's mini-games.</summary>
public class ActorGuildGame(long? clientID = null) : ActorBase(clientID)
{
    public int m_Index;

    public override ActorType GetActorType() => ActorType.GuildGame;
}
