/*
 * Serves a guild member's training panel: who can be sped up, who is marked, and the log of
 * accelerations. Each handler first passes GuildHalls.Require, then reads or changes the role's
 * own hall (Training, Marked, TrainingLog) and its daily counters, and answers with the whole view
 * from Describe, so the client gets one shape of reply from all four requests. Only View calls
 * Returned, which turns the marks into extra Boost on the trainings; GuildTraining.Gain later
 * counts that Boost as time trained.
 */
namespace Zoru.LocalServer;

/// <summary>
/// The members' view of guild training (741, 743, 747, 749). A member may speed up a few others' trainings a day, each once;
/// the members the role marks are listed first, and each of them speeds up the role's own trainings once a day in return,
/// when the role next opens the view.
/// </summary>
internal static class TrainingAccelerations
{
    /// <summary>
    /// GuildHalls.Number looks these three keys up: the first caps the accelerations of a day, the
    /// second the length of the marked list, and the third is what one helper adds to Boost, in
    /// seconds, since Gain divides by 60.
    /// </summary>
    public const string DailyKey = "pubexeaddnum";
    public const string MarksKey = "pubexecomm";
    public const string SecondsKey = "pubexeaddsec";

    /// <summary>The accelerate button: 1 may, 2 already did.</summary>
    private const int May = 1;
    private const int Did = 2;
    /// <summary>
    /// Sent once the day's accelerations are spent. Describe tests Did first, so a member already
    /// sped up today still shows 2 at the limit.
    /// </summary>
    private const int Cannot = 0;
    /// <summary>
    /// Goes into ifcomm, not into the button's canadd; an unmarked member gets 0 there.
    /// </summary>
    private const int Marked = 3;
    private const int LogLines = 20;

    [Handles(Cmd.SendMsg_PubTeamexe)]
    [SettlesAsItReads]
    private static void View(Request request)
    {
        var (guild, _) = GuildHalls.Require(request);
        // Has to run before Describe, or the log lines it adds would be missing from this reply.
        Returned(request, guild);
        request.Reply(Cmd.ReceivePubTeamexe, Describe(request, guild));
    }

    /// <summary>p2 the member's role id.</summary>
    [Handles(Cmd.SendMsg_Pubteamexeuse)]
    private static void Accelerate(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        var member = guild.Member(request.Long(2));
        Request.Require(member is not null && member.Id != me.Id);
        var role = request.Role;
        // Both limits are tested before either counter is written, so a refused request uses up
        // nothing.
        Request.Require(role.Today[GuildHalls.Accelerated(member.Id)] == 0, ErrorCodes.AlreadyDone);
        Request.Require(role.Today[GuildHalls.Accelerations] < GuildHalls.Number(request, DailyKey), ErrorCodes.DailyLimitReached);
        role.Today[GuildHalls.Accelerated(member.Id)] = 1;
        role.Today.Use(GuildHalls.Accelerations);
        Note(request, "IDS_GuildTrainSpedUp", me.Name, member.Name);
        request.Reply(Cmd.ReceivePubteamexeuse, Describe(request, guild));
    }

    /// <summary>p2 the member's role id.</summary>
    [Handles(Cmd.SendMsg_addcomm)]
    private static void Mark(Request request)
    {
        var (guild, me) = GuildHalls.Require(request);
        var id = request.Long(2);
        Request.Require(guild.Member(id) is not null && id != me.Id);
        var marked = GuildHalls.Of(request.Role).Marked;
        // Members who have left the guild are dropped before the count, so they don't hold places
        // against the limit.
        marked.RemoveAll(other => guild.Member(other) is null);
        Request.Require(marked.Count < GuildHalls.Number(request, MarksKey), ErrorCodes.DailyLimitReached);
        if (!marked.Contains(id))
        {
            marked.Add(id);
        }

        request.Reply(Cmd.Receiveaddcomm, Describe(request, guild));
    }

    /// <summary>p2 the member's role id.</summary>
    [Handles(Cmd.SendMsg_delcomm)]
    private static void Unmark(Request request)
    {
        var (guild, _) = GuildHalls.Require(request);
        // Removing an id that is not in the list changes nothing, so membership needs no check
        // here.
        GuildHalls.Of(request.Role).Marked.Remove(request.Long(2));
        request.Reply(Cmd.Receivedelcomm, Describe(request, guild));
    }

    /// <summary>Each marked member, once a day, adds minutes to every card the role has in training.</summary>
    private static void Returned(Request request, GuildRecord guild)
    {
        var role = request.Role;
        var hall = GuildHalls.Of(role);
        // Leaving before the daily marks are set keeps the helpers' turn for later in the day,
        // when a card may be in training.
        if (hall.Training.Count == 0)
        {
            return;
        }

        // guild.Member gives null for a marked member who has left, and OfType filters those out.
        foreach (var member in hall.Marked.Select(guild.Member).OfType<GuildMember>())
        {
            var mark = $"guild helped by {member.Id}";
            if (role.Today[mark] == 0)
            {
                role.Today[mark] = 1;
                // Every card gets the full amount from each helper: with 600 seconds and two
                // marked members, each card gains 1200. A card put in later that day gets nothing
                // from helpers whose mark is already set.
                hall.Training.ForEach(training => training.Boost += GuildHalls.Number(request, SecondsKey));
                Note(request, "IDS_GuildTrainSpedUp", member.Name, request.Player.Profile.Name);
            }
        }
    }

    private static void Note(Request request, string key, string who, string whom)
    {
        var log = GuildHalls.Of(request.Role).TrainingLog;
        // Newest first, so the trim below cuts the oldest lines from the end.
        log.Insert(0, $"{who} |{key}| {whom}");
        if (log.Count > LogLines)
        {
            log.RemoveRange(LogLines, log.Count - LogLines);
        }
    }

    private static PubExeTeamInfo Describe(Request request, GuildRecord guild)
    {
        var role = request.Role;
        var hall = GuildHalls.Of(role);
        var used = role.Today[GuildHalls.Accelerations];
        var most = GuildHalls.Number(request, DailyKey);
        var reply = new PubExeTeamInfo
        {
            rid = request.Player.Id,
            curaddnum = used,
            maxaddnum = most,
            maxcomm = GuildHalls.Number(request, MarksKey),
        };
        reply.messs.AddRange(hall.TrainingLog);
        reply.allteamer.AddRange(guild.Members.Where(member => member.Id != request.Player.Id).Select(member => new PubExeTeamerInfo
        {
            rid = member.Id,
            curlev = member.Level,
            rolename = member.Name,
            curleader = member.Leader,
            canadd = role.Today[GuildHalls.Accelerated(member.Id)] != 0 ? Did : used < most ? May : Cannot,
            ifcomm = hall.Marked.Contains(member.Id) ? Marked : 0,
        }));
        return reply;
    }
}
