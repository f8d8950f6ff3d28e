using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// The guilds as the role's realm holds them: the role's own (if any) and the bots' guilds, which the role may join or
/// fight. Each guild is known by its name, which is also its id on the wire.
/// </summary>
public sealed class GuildWorld
{
    /// <summary>Set once the bots' guilds have been founded.</summary>
    public bool Seeded { get; set; }

    public List<GuildRecord> Guilds { get; set; } = [];

    /// <summary>The name of the role's guild; empty while it has none.</summary>
    public string Mine { get; set; } = "";

    /// <summary>When the role last left a guild (server seconds), which starts its cool-down; 0 for never.</summary>
    public long LeftAt { get; set; }

    /// <summary>The guilds the role has asked to join and not yet heard from.</summary>
    public List<string> Applied { get; set; } = [];
}

public sealed class GuildRecord
{
    public string Name { get; set; } = "";

    public int Level { get; set; } = 1;

    /// <summary>Experience toward the next level.</summary>
    public int Exp { get; set; }

    /// <summary>Experience gained on <see cref="ExpDay"/>, against the level's daily cap.</summary>
    public int DayExp { get; set; }

    [JsonPropertyName("RealmExpDay")]
    public int ExpDay { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("ExpDay")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcExpDay { get => LastRelease.Day(ExpDay, field); set; }

    /// <summary>The icon's id in the guild icon table.</summary>
    public int Logo { get; set; }

    public string Notice { get; set; } = "";

    /// <summary>The least player level to join; 0 for none.</summary>
    public int JoinLevel { get; set; }

    public bool NeedsApproval { get; set; }

    public bool FreeJoin { get; set; } = true;

    public List<GuildMember> Members { get; set; } = [];

    public List<GuildMember> Applicants { get; set; } = [];

    public List<GuildLogLine> Log { get; set; } = [];

    public GuildMember? Captain => Members.Find(member => member.Job == GuildJobs.Captain);

    public GuildMember? Member(long id) => Members.Find(member => member.Id == id);
}

public sealed class GuildMember
{
    public long Id { get; set; }

    public string Name { get; set; } = "";

    public int Level { get; set; }

    public int FightValue { get; set; }

    /// <summary>The leader card's code.</summary>
    public string Leader { get; set; } = "";

    /// <summary>A job number: a smaller one is a higher rank.</summary>
    public int Job { get; set; } = GuildJobs.Member;

    /// <summary>Offer points, the guild's own currency, spent in its shop.</summary>
    public int Offer { get; set; }

    /// <summary>What the member has given the guild in all, shown beside his name.</summary>
    public int Contribution { get; set; }

    /// <summary>When he was last seen (server seconds); 0 while online.</summary>
    public long LastSeen { get; set; }

    public long JoinedAt { get; set; }
}

public sealed class GuildLogLine
{
    /// <summary>The text key of the line, with its parameters.</summary>
    public string Key { get; set; } = "";

    public List<string> Params { get; set; } = [];

    public long At { get; set; }
}

public static class GuildJobs
{
    public const int Captain = 0;
    public const int ViceCaptain = 1;
    public const int Elite = 2;
    public const int Member = 3;
}
