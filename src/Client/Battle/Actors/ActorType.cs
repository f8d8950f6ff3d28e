namespace Zoru.Client.Battle;

/// <summary>The kinds of actor.</summary>
public enum ActorType
{
    None,
    Fight,
    UI,
    Ground,
    Tower,
    GuildGame,
    Max,
}
