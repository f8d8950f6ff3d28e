namespace Zoru.Client.App;

// The battle's own ways into the game.
public sealed partial record ClientSettings
{
    /// <summary>Opens the skill preview after the update, in place of the game.</summary>
    public bool SkillPreview { get; init; }

    /// <summary>Plays the prologue fight before the first sign-in on this device; ./play turns it on.</summary>
    public bool Prologue { get; init; }
}
