namespace Zoru.LocalServer;

/// <summary>What grows back with time, as last saved. <see cref="Role"/> gives it as it stands now.</summary>
internal sealed class Supplies
{
    public Meter Stamina { get; set; } = new();

    public Meter SkillPoints { get; set; } = new();
}
