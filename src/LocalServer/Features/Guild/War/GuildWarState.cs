namespace Zoru.LocalServer;

/// <summary>The role's guild war of one week: the rival guild, who fights for each side, the scores and the day's fights.</summary>
public sealed class GuildWarState
{
    /// <summary>The realm week this war belongs to; another week starts a new war.</summary>
    public int Week { get; set; } = -1;

    public string Guild { get; set; } = "";

    public string Rival { get; set; } = "";

    /// <summary>The role ids of the own guild's fighters, as the captain chose them; empty until he does.</summary>
    public List<long> Fighters { get; set; } = [];

    public int Score { get; set; }

    public int RivalScore { get; set; }

    /// <summary>Each own member's record this week, by role id.</summary>
    public Dictionary<long, GuildWarRecord> Records { get; set; } = [];

    /// <summary>The realm day of <see cref="Fought"/>.</summary>
    public int Day { get; set; } = -1;

    /// <summary>The rival fighters the role has challenged on <see cref="Day"/>.</summary>
    public List<long> Fought { get; set; } = [];

    public void Begin(int week, string guild, string rival)
    {
        (Week, Guild, Rival, Score, RivalScore, Day) = (week, guild, rival, 0, 0, -1);
        Fighters.Clear();
        Records.Clear();
        Fought.Clear();
    }
}

public sealed class GuildWarRecord
{
    public int Wins { get; set; }

    public int Losses { get; set; }

    public int Points { get; set; }
}
