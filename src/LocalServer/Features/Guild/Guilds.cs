namespace Zoru.LocalServer;

/// <summary>
/// Reaches the role's guild world: founds the bots' guilds on first use, finds the role's guild and its member record,
/// and lets the role into a guild or out of it. Every guild feature reads its guild through here.
/// </summary>
internal static class Guilds
{
    public const string NoGuild = "@";

    public static GuildWorld World(Request request)
    {
        var world = request.Player.Get<GuildWorld>();
        if (!world.Seeded)
        {
            world.Guilds.AddRange(BotGuilds.Found(request));
            world.Seeded = true;
        }

        // Drifters come by the clock: whatever is asked of the guild first, its record, list or board, already counts them.
        if (world.Guilds.Find(guild => guild.Name == world.Mine) is { } mine && mine.Member(request.Player.Id) is not null)
        {
            MembersTraffic.Arrive(request, mine);
        }

        return world;
    }

    /// <summary>The role's guild; null while it has none.</summary>
    public static GuildRecord? Mine(Request request)
    {
        var world = World(request);
        return world.Mine.Length == 0 ? null : world.Guilds.Find(guild => guild.Name == world.Mine);
    }

    /// <summary>The role's guild and its own member record, refused with <paramref name="error"/> while it has none.</summary>
    public static (GuildRecord Guild, GuildMember Me) Require(Request request, string error)
    {
        var guild = Mine(request);
        var me = guild?.Member(request.Player.Id);
        Request.Require(guild is not null && me is not null, error);
        return (guild!, me!);
    }

    public static GuildRecord? Find(Request request, string name) => World(request).Guilds.Find(guild => guild.Name == name);

    /// <summary>The role's guild name as profiles and chat carry it: "@" for none.</summary>
    public static string NameOf(Request request) => Mine(request)?.Name ?? NoGuild;

    /// <summary>The role as a member record, refreshed from its profile each time it is shown.</summary>
    public static GuildMember Describe(Request request, GuildMember? member = null)
    {
        member ??= new GuildMember { Id = request.Player.Id, JoinedAt = request.Now };
        var role = request.Role;
        member.Name = request.Player.Profile.Name;
        member.Level = role.Level;
        member.FightValue = role.FightPower;
        member.Leader = role.Team.FirstOrDefault()?.Code ?? "";
        member.LastSeen = 0;
        return member;
    }

    /// <summary>Puts the role into <paramref name="guild"/> with <paramref name="job"/>, out of any applicant lists.</summary>
    public static GuildMember Join(Request request, GuildRecord guild, int job = GuildJobs.Member)
    {
        var world = World(request);
        foreach (var other in world.Guilds)
        {
            other.Applicants.RemoveAll(applicant => applicant.Id == request.Player.Id);
        }

        world.Applied.Clear();
        var me = Describe(request);
        me.Job = job;
        guild.Members.RemoveAll(member => member.Id == me.Id);
        guild.Members.Add(me);
        world.Mine = guild.Name;
        return me;
    }

    /// <summary>Takes the role out of its guild and starts the cool-down; a guild left empty is disbanded.</summary>
    public static void Leave(Request request)
    {
        var world = World(request);
        if (Mine(request) is { } guild)
        {
            guild.Members.RemoveAll(member => member.Id == request.Player.Id);
            if (guild.Members.Count == 0)
            {
                world.Guilds.Remove(guild);
            }
            else if (guild.Captain is null)
            {
                // The longest-serving of the highest rank left takes the lead.
                guild.Members.OrderBy(member => member.Job).ThenBy(member => member.JoinedAt).First().Job = GuildJobs.Captain;
            }
        }

        world.Mine = "";
        world.LeftAt = request.Now;
    }

    public static void Log(Request request, GuildRecord guild, string key, params string[] parameters) => Log(request.Now, guild, key, parameters);

    public static void Log(int now, GuildRecord guild, string key, params string[] parameters)
    {
        guild.Log.Insert(0, new GuildLogLine { Key = key, Params = [.. parameters], At = now });
        const int Kept = 50;
        if (guild.Log.Count > Kept)
        {
            guild.Log.RemoveRange(Kept, guild.Log.Count - Kept);
        }
    }

    /// <summary>
    /// Adds experience to a guild within the day's cap of its level; an officer spends it on the next level. Returns the
    /// experience taken.
    /// </summary>
    public static int AddExp(Request request, GuildRecord guild, int amount) => AddExp(request.Tables, request.Now, guild, amount);

    public static int AddExp(Zoru.TableSources.TableSet tables, int now, GuildRecord guild, int amount)
    {
        var day = RealmClock.Day(now);
        (guild.ExpDay, guild.UtcExpDay) = (RealmClock.Carry(guild.ExpDay, guild.UtcExpDay, now), 0);
        if (guild.ExpDay != day)
        {
            (guild.ExpDay, guild.DayExp) = (day, 0);
        }

        var cap = tables.Find("dictpubteam", "publevel", guild.Level)?.Int("dayMaxExp") ?? int.MaxValue;
        var taken = Math.Clamp(cap - guild.DayExp, 0, Math.Max(0, amount));
        guild.DayExp += taken;
        guild.Exp += taken;
        return taken;
    }
}
