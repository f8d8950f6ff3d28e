namespace Zoru.Client.App;

// The battle's own ways into the game.
public sealed partial record ClientSettings
{
    /// <summary>Opens the skill preview after the update, in place of the game.</summary>
    public bool SkillPreview { get; init; }

    /// <summary>Plays the prologue fight before the first sign-in on this device.</summary>
    // TODO(battle-hud): the launcher turns this on for ./play once the skill bar lets the player answer the prologue's turns
    public bool Prologue { get; init; }
}
