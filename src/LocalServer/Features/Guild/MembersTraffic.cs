using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>The role's own side of guild membership: when its applications went out and who asked to join its guild.</summary>
public sealed class GuildMembership
{
    /// <summary>When the role's guild began to draw applicants (server seconds): its founding or the role's joining.</summary>
    public long Since { get; set; }

    /// <summary>Drifters already accepted or refused, who do not ask again.</summary>
    public List<long> Answered { get; set; } = [];

    /// <summary>Drifters who stood in the role's guild while it was in it: its friends' screens still show them once gone.</summary>
    public List<long> Met { get; set; } = [];

    /// <summary>When each application of the role's went out, by guild name.</summary>
    public Dictionary<string, long> AppliedAt { get; set; } = [];
}

/// <summary>A guild member's answer in the guild channel.</summary>
public sealed class GuildChatLine
{
    public long Id { get; set; }

    public string Name { get; set; } = "";

    public string Text { get; set; } = "";

    public string Leader { get; set; } = "";

    public int Level { get; set; }

    public long At { get; set; }
}

/// <summary>
/// What moves in a guild by the server's clock: players without a guild who ask to join the role's, one at each interval
/// after it began drawing them, and the bots' guilds that answer the role's application after a while.
/// </summary>
public static class MembersTraffic
{
    /// <summary>Seconds between two drifters' applications.</summary>
    public const int ApplicantInterval = 1800;

    /// <summary>Seconds a bots' guild takes to look at an application.</summary>
    public const int ApprovalDelay = 600;

    public sealed record Drifter(long Id, string Name, int Level, string Leader, string[] Team);

    /// <summary>Players of the realm who have no guild yet, in the order they ask.</summary>
    public static readonly Drifter[] Drifters =
    [
        new(910001, "Corvin", 22, "C0014", ["C0014", "C0011"]),
        new(910002, "Ysolde", 31, "C0016", ["C0016", "C0013", "C0018"]),
        new(910003, "Pell", 18, "C0011", ["C0011"]),
    ];

    internal static GuildMembership Of(Request request) => request.Player.Get<GuildMembership>();

    /// <summary>Adds the drifters whose time has come to the role's guild's applicants.</summary>
    internal static void Arrive(Request request, GuildRecord guild)
    {
        var membership = Of(request);

        // A membership kept from before its start was written down starts now, so that its drifters come one by one.
        if (membership.Since == 0)
        {
            membership.Since = request.Now;
        }

        foreach (var (drifter, index) in Drifters.Select((drifter, index) => (drifter, index)))
        {
            var due = membership.Since + ((long)ApplicantInterval * (index + 1));
            if (request.Now < due || membership.Answered.Contains(drifter.Id) || guild.Member(drifter.Id) is not null
                || guild.Applicants.Exists(applicant => applicant.Id == drifter.Id))
            {
                continue;
            }

            // A guild that wants approval hears the application; one open to all, or to the drifter's level, lets him in.
            if (guild.NeedsApproval)
            {
                guild.Applicants.Add(Describe(request, drifter, due));
            }
            else if (drifter.Level >= guild.JoinLevel && guild.Members.Count < Members.MaxMembers(request, guild))
            {
                Admit(request, guild, Describe(request, drifter, due));
            }
        }
    }

    /// <summary>Lets an applicant into the role's guild, where the role meets him for good.</summary>
    internal static void Admit(Request request, GuildRecord guild, GuildMember member)
    {
        var membership = Of(request);
        membership.Answered.Add(member.Id);
        if (!membership.Met.Contains(member.Id))
        {
            membership.Met.Add(member.Id);
        }

        (member.Job, member.JoinedAt, member.LastSeen) = (GuildJobs.Member, request.Now, 0);
        guild.Members.Add(member);
        Guilds.Log(request, guild, "IDS_GuildLog_Joined", Stamp(request.Now), member.Name);
    }

    internal static GuildMember Describe(Request request, Drifter drifter, long since) => new()
    {
        Id = drifter.Id,
        Name = drifter.Name,
        Level = drifter.Level,
        Leader = drifter.Leader,
        FightValue = CardsOf(drifter).Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval),
        Job = GuildJobs.Member,
        LastSeen = since,
        JoinedAt = since,
    };

    internal static IEnumerable<OwnedCard> CardsOf(Drifter drifter) => drifter.Team.Select((code, index) => new OwnedCard
    {
        Code = code,
        Level = drifter.Level,
        Star = 1 + (drifter.Level / 15),
        Quality = 1 + (drifter.Level / 15),
        Place = index + 1,
    });

    /// <summary>The application to a guild that wants approval, answered once its delay is over; null while it waits.</summary>
    internal static GuildRecord? Approved(Request request)
    {
        var world = Guilds.World(request);
        var membership = Of(request);
        foreach (var name in world.Applied.ToList())
        {
            var guild = Guilds.Find(request, name);
            if (guild is null)
            {
                world.Applied.Remove(name);
                continue;
            }

            if (request.Now >= membership.AppliedAt.GetValueOrDefault(name) + ApprovalDelay)
            {
                world.Applied.Remove(name);
                membership.AppliedAt.Remove(name);
                if (guild.Members.Count < Members.MaxMembers(request, guild) && request.Role.Level >= guild.JoinLevel)
                {
                    return guild;
                }
            }
        }

        return null;
    }

    /// <summary>The line's letters decide whether a member online answers, and which.</summary>
    internal static GuildChatLine? Answer(Request request, GuildRecord guild, string line)
    {
        var online = guild.Members.Where(member => member.Id != request.Player.Id && member.LastSeen == 0).OrderBy(member => member.Id).ToList();
        var sum = line.Sum(letter => letter);
        if (online.Count == 0 || sum % 3 == 0)
        {
            return null;
        }

        var who = online[sum % online.Count];
        return new GuildChatLine
        {
            Id = who.Id,
            Name = who.Name,
            Leader = who.Leader,
            Level = who.Level,
            Text = Replies[sum % Replies.Length],
            At = request.Now,
        };
    }

    private static readonly string[] Replies =
    [
        "Count me in for the dungeon tonight.",
        "Don't forget to donate today!",
        "Welcome! Ask if you need anything.",
        "The shop has fresh goods, have a look.",
    ];

    /// <summary>A log line's time as the client splits it off: the server's calendar day and clock, before the first comma.</summary>
    internal static string Stamp(long at) =>
        RealmClock.Calendar((int)at).ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
}
