/*
 * Handles the client's guild requests. Most handlers get the role's guild and member record from
 * Guilds.Require, check the job and the input with Request.Require, change the shared GuildRecord
 * and reply with a message built afresh from it. The builders Describe, List, MemberList and
 * ApplicantList rest on Summary and Row, so a new field belongs there and not in a handler.
 * Founding, joining and approved applications go through Enter, which starts the role's membership
 * record, while MembersTraffic admits drifters and times the bots' answers. Limits and costs come
 * from the tables through Tunable, Posts, IconLevel and MaxMembers.
 */
using System.Text.RegularExpressions;

namespace Zoru.LocalServer;

/// <summary>
/// Guild membership: the list of guilds, founding one, applying and being let in, the officers' management of members,
/// jobs, join rule, icon and notice, the guild's level and the log. Requests that have no reply of their own are answered
/// with the guild record (464) or the member list (477) that they changed.
/// </summary>
internal static partial class Members
{
    /// <summary>
    /// Refusal codes are digits kept as text, the form Request.Require takes. ChangeNotice parses
    /// the one it sends into an int, so NoRight and NoticeTooLong must stay plain numbers.
    /// </summary>
    public const string AlreadyInGuild = "92641";
    public const string NotInGuild = "92642";
    public const string NameTaken = "92643";
    public const string BadName = "92644";
    /// <summary>The client fills in the cool-down's minutes.</summary>
    public const string CoolingDown = "1321";
    public const string LevelTooLow = "92646";
    public const string GuildFull = "92647";
    public const string NoRight = "92648";
    public const string NoSuchGuild = "92649";
    public const string NoSuchMember = "92650";
    public const string PostFull = "92651";
    public const string OnlyViceLeads = "92652";
    public const string NotEnoughExp = "92653";
    public const string TopLevel = "92654";
    public const string NoSuchIcon = "92655";
    public const string NoticeTooLong = "92656";
    public const string NoGuildToJoin = "92657";

    /// <summary>
    /// Counted in UTF-16 units by string.Length, so a Chinese character of the pattern takes one
    /// place, as a Latin letter does.
    /// </summary>
    public const int LongestName = 14;
    public const int LongestNotice = 60;

    /// <summary>Letters, digits, underscores and spaces; no line breaks, since the name is also the guild's id.</summary>
    [GeneratedRegex(@"^[\u4E00-\u9FA5A-Za-z0-9_ ]+$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// The trim test refuses a name of spaces only, which the pattern lets through. "@" is outside
    /// the pattern, so a founded guild cannot be mistaken for the "@" that Join and GuildNameOf use
    /// for no guild.
    /// </summary>
    public static bool IsGoodName(string name) => name.Length <= LongestName && NamePattern().IsMatch(name) && name.Trim().Length > 0 && TypedText.IsName(name);

    /// <summary>One line that every member sees as typed.</summary>
    public static bool IsGoodNotice(string notice) => notice.Length <= LongestNotice && TypedText.IsLine(notice);

    [Handles(Cmd.SendMsg_GuildInfo)]
    [SettlesAsItReads]
    private static void Info(Request request)
    {
        // The order matters: a lost membership is cleared first, then a due approval is taken up,
        // and only then is the reply chosen, so one request can show a role dropped by one guild
        // and let into the next.
        var world = Guilds.World(request);
        if (world.Mine.Length > 0 && Guilds.Mine(request)?.Member(request.Player.Id) is null)
        {
            // Removed while away: the guild no longer lists the role.
            world.Mine = "";
            request.Push(Cmd.Receive_GuildkICK, new BaseC2S { p1 = $"{request.Player.Id}" });
        }

        // Approved is more than a question: it takes answered applications off the role's list.
        // The null check stands first so that it runs only for a role without a guild.
        if (Guilds.Mine(request) is null && MembersTraffic.Approved(request) is { } approved)
        {
            Enter(request, approved, GuildJobs.Member);
        }

        // Mine is asked again because Enter may just have given the role a guild. A member gets
        // the one record, anyone else the list to choose from.
        if (Guilds.Mine(request) is { } guild)
        {
            request.Reply(Cmd.Reqpubteam, Describe(request, guild));
        }
        else
        {
            request.Reply(Cmd.Reqpubteams, List(request, world.Guilds));
        }
    }

    [Handles(Cmd.SendMsg_searchGuild)]
    private static void Search(Request request)
    {
        // The search ignores case and matches any part of a name, so "wolf" finds "Red Wolf".
        // Blank text would match every name.
        var text = request.Text(2).Trim();
        request.Reply(Cmd.Reqpubteams, List(request, Guilds.World(request).Guilds.Where(guild => guild.Name.Contains(text, StringComparison.OrdinalIgnoreCase))));
    }

    /// <summary>(name, notice, icon, join level, approval, free): paid with the founding item, the role its captain.</summary>
    [Handles(Cmd.SendMsg_CreateGuild)]
    private static void Create(Request request)
    {
        var (name, notice, logo) = (request.Text(2), request.Text(3), request.Int(4));
        // Reads three values in a row, at positions 5, 6 and 7.
        var (joinLevel, approval, free) = JoinRule(request, 5);
        var world = Guilds.World(request);
        // Every check stands before the payment, so a role refused for its name, notice or icon
        // keeps its founding item.
        Request.Require(Guilds.Mine(request) is null, AlreadyInGuild);
        RequireRested(request);
        Request.Require(IsGoodName(name), BadName);
        Request.Require(Guilds.Find(request, name) is null, NameTaken);
        Request.Require(IsGoodNotice(notice), NoticeTooLong);
        // A founded guild starts at level 1, so only icons of that level or lower are open to it.
        // An unknown icon gives null, which does not match the pattern and is refused too.
        Request.Require(IconLevel(request, logo) is <= 1, NoSuchIcon);
        request.Role.Pay(FoundingCost(request));

        var guild = new GuildRecord
        {
            Name = name,
            Level = 1,
            Logo = logo,
            Notice = notice,
            JoinLevel = joinLevel,
            NeedsApproval = approval,
            FreeJoin = free,
        };
        world.Guilds.Add(guild);
        // Enter writes no joining line for a captain; the founding line below takes its place in
        // the log.
        var me = Enter(request, guild, GuildJobs.Captain);
        Guilds.Log(request, guild, "IDS_GuildLog_Founded", MembersTraffic.Stamp(request.Now), me.Name);
        request.Reply(Cmd.Reqpubteam, Describe(request, guild));
    }

    [Handles(Cmd.SendMsg_ChangedLogo)]
    private static void ChangeLogo(Request request)
    {
        var (guild, me) = Guilds.Require(request, NotInGuild);
        // Stricter than the join rule and the notice, which a vice-captain may change as well.
        Request.Require(me.Job == GuildJobs.Captain, NoRight);
        var logo = request.Int(2);
        // The pattern fails on null, so an unknown icon and one above the guild's level get the
        // same refusal. An icon of level 3 opens once the guild reaches level 3.
        Request.Require(IconLevel(request, logo) is { } level && level <= guild.Level, NoSuchIcon);
        guild.Logo = logo;
        request.Reply(Cmd.Reqpubteam, Describe(request, guild));
    }

    [Handles(Cmd.SendMsg_ChangedLimit)]
    private static void ChangeLimit(Request request)
    {
        var (guild, me) = Guilds.Require(request, NotInGuild);
        // Jobs are numbers that grow as rank falls, with the captain at 0, so "at most
        // vice-captain" means the two officers. JoinRule then refuses a bad rule before any of the
        // three fields is assigned.
        Request.Require(me.Job <= GuildJobs.ViceCaptain, NoRight);
        (guild.JoinLevel, guild.NeedsApproval, guild.FreeJoin) = JoinRule(request, 2);
        request.Reply(Cmd.Reqpubteam, Describe(request, guild));
    }

    /// <summary>Answered by the notice's own message, whose error code is 0 when the notice was taken.</summary>
    [Handles(Cmd.SendMsg_ChangedMessage)]
    private static void ChangeNotice(Request request)
    {
        // Only a role without a guild is refused in the usual way here. The other two refusals
        // travel in the reply's errcode.
        var (guild, me) = Guilds.Require(request, NotInGuild);
        var text = request.Text(2);
        // The right is tested first, so a plain member with an overlong notice is told NoRight.
        // The old notice stays whenever there is a refusal.
        var refusal = me.Job > GuildJobs.ViceCaptain ? NoRight : !IsGoodNotice(text) ? NoticeTooLong : null;
        if (refusal is null)
        {
            guild.Notice = text;
        }

        request.Reply(Cmd.Receive_messageCallBack, new AlterMemo { rid = request.Player.Id, errcode = refusal is null ? 0 : int.Parse(refusal, System.Globalization.CultureInfo.InvariantCulture) });
    }

    /// <summary>A guild's name, or "@" for the first that lets the role straight in. One that wants approval waits for it.</summary>
    [Handles(Cmd.SendMsg_JoinGuild)]
    private static void Join(Request request)
    {
        var world = Guilds.World(request);
        Request.Require(Guilds.Mine(request) is null, AlreadyInGuild);
        RequireRested(request);
        var name = request.Text(2);
        GuildRecord guild;
        if (name == Guilds.NoGuild)
        {
            // Takes the first match in the order of world.Guilds, not the best. Level and room are
            // part of the search, so a full guild is passed over instead of ending the request
            // with a refusal.
            var open = world.Guilds.Where(candidate => candidate.FreeJoin && !candidate.NeedsApproval && candidate.JoinLevel <= request.Role.Level)
                .FirstOrDefault(candidate => candidate.Members.Count < MaxMembers(request, candidate));
            Request.Require(open is not null, NoGuildToJoin);
            guild = open;
        }
        else
        {
            guild = Guilds.Find(request, name) ?? throw new RefusedException(NoSuchGuild);
        }

        // These two checks matter for a guild chosen by name; the search above has already made
        // them. A guild level without a table row has 0 places and so counts as full.
        Request.Require(guild.Members.Count < MaxMembers(request, guild), GuildFull);
        Request.Require(request.Role.Level >= guild.JoinLevel, LevelTooLow);
        if (guild.NeedsApproval)
        {
            // Applying again while waiting changes nothing, so the wait does not start over. The
            // name goes into both records because Approved walks Applied and reads the time from
            // AppliedAt; a time missing there counts as 0 and the answer would be due at once.
            if (!world.Applied.Contains(guild.Name))
            {
                world.Applied.Add(guild.Name);
                MembersTraffic.Of(request).AppliedAt[guild.Name] = request.Now;
            }

            // The role is not a member yet, so it gets the list, where this guild now has ifapp
            // set to 1. Info completes the joining later, once Approved finds the delay over.
            request.Reply(Cmd.Reqpubteams, List(request, world.Guilds));
            return;
        }

        Enter(request, guild, GuildJobs.Member);
        request.Reply(Cmd.Reqpubteam, Describe(request, guild));
    }

    [Handles(Cmd.SendMsg_GuildApply)]
    private static void Applicants(Request request)
    {
        // Any member may look at the applicants; only Accept and Deny ask for an officer, through
        // Applicant.
        var (guild, _) = Guilds.Require(request, NotInGuild);
        request.Reply(Cmd.GuildApply, ApplicantList(request, guild));
    }

    /// <summary>p2 the applicant's id; the guild must have room.</summary>
    [Handles(Cmd.SendMsg_GuildAccess)]
    private static void Accept(Request request)
    {
        var (guild, applicant) = Applicant(request);
        // Checked before the applicant is taken off the list, so he can still be accepted once
        // there is room.
        Request.Require(guild.Members.Count < MaxMembers(request, guild), GuildFull);
        guild.Applicants.Remove(applicant);
        // Admit adds the member, writes the log line and marks him as answered, which keeps Arrive
        // from bringing him again.
        MembersTraffic.Admit(request, guild, applicant);
        request.Reply(Cmd.GuildMemBers, MemberList(request, guild));
        request.Reply(Cmd.GuildApply, ApplicantList(request, guild));
    }

    [Handles(Cmd.SendMsg_GuildDeny)]
    private static void Deny(Request request)
    {
        var (guild, applicant) = Applicant(request);
        guild.Applicants.Remove(applicant);
        // Without this mark Arrive would list the drifter again, since the time he was due has
        // passed and he is neither member nor applicant.
        MembersTraffic.Of(request).Answered.Add(applicant.Id);
        request.Reply(Cmd.GuildMemBers, MemberList(request, guild));
        request.Reply(Cmd.GuildApply, ApplicantList(request, guild));
    }

    [Handles(Cmd.SendMsg_GuildMember)]
    [SettlesAsItReads]
    private static void MembersOf(Request request)
    {
        var (guild, _) = Guilds.Require(request, NotInGuild);
        request.Reply(Cmd.GuildMemBers, MemberList(request, guild));
    }

    [Handles(Cmd.SendMsg_GuildLog)]
    private static void LogOf(Request request)
    {
        var (guild, _) = Guilds.Require(request, NotInGuild);
        // AsEnumerable selects LINQ's Reverse, which leaves the stored log as it is; List's own
        // Reverse would turn the list round in place.
        var reply = new UserPubLog { pubid = guild.Name };

        // The client shows the last entry first, so the newest goes last.
        foreach (var line in guild.Log.AsEnumerable().Reverse())
        {
            var entry = new UserPubLogData { loginfo = line.Key };
            entry.param.AddRange(line.Params);
            reply.userPubLogData.Add(entry);
        }
        request.Reply(Cmd.GuildLog, reply);
    }

    /// <summary>(member, job) by the captain: 0 hands the lead to a vice-captain, who swaps jobs with him; posts are counted.</summary>
    [Handles(Cmd.SendMsg_ChangeMemberTitle)]
    private static void Appoint(Request request)
    {
        var (guild, me) = Guilds.Require(request, NotInGuild);
        Request.Require(me.Job == GuildJobs.Captain, NoRight);
        var member = guild.Member(request.Long(2));
        // The captain cannot name himself, so he can only step down by handing the lead to someone
        // else.
        Request.Require(member is not null && member.Id != me.Id, NoSuchMember);
        // The bounds leave four jobs at most to the switch, so its default can only mean plain
        // member.
        var job = request.Int(3, min: GuildJobs.Captain, max: GuildJobs.Member);
        switch (job)
        {
            case GuildJobs.Captain:
                // The two trade jobs, so the guild keeps exactly the captain it had and the count
                // of vice-captains does not change.
                Request.Require(member.Job == GuildJobs.ViceCaptain, OnlyViceLeads);
                (member.Job, me.Job) = (GuildJobs.Captain, GuildJobs.ViceCaptain);
                break;
            case GuildJobs.ViceCaptain or GuildJobs.Elite:
                // Naming someone to the post he already holds passes even when it is full. With
                // two posts and two holders, either holder can be named again, while a third
                // member is refused.
                Request.Require(member.Job == job || guild.Members.Count(other => other.Job == job) < Posts(request, job), PostFull);
                member.Job = job;
                break;
            default:
                // A demotion needs no free post, since plain members are limited only by the
                // guild's places.
                member.Job = GuildJobs.Member;
                break;
        }

        // The job's number is part of the text key, so each job that can be given needs its own
        // line in the client's texts.
        Guilds.Log(request, guild, $"IDS_GuildLog_Job{job}", MembersTraffic.Stamp(request.Now), member.Name);
        request.Reply(Cmd.GuildMemBers, MemberList(request, guild));
    }

    /// <summary>The captain removes anyone, a vice-captain those below him.</summary>
    [Handles(Cmd.SendMsg_KickMember)]
    private static void Kick(Request request)
    {
        var (guild, me) = Guilds.Require(request, NotInGuild);
        var member = guild.Member(request.Long(2));
        Request.Require(member is not null && member.Id != me.Id, NoSuchMember);
        // The comparison is strict, so a vice-captain can remove neither the captain nor another
        // vice-captain.
        Request.Require(me.Job == GuildJobs.Captain || (me.Job == GuildJobs.ViceCaptain && member.Job > me.Job), NoRight);
        guild.Members.Remove(member);
        Guilds.Log(request, guild, "IDS_GuildLog_Kicked", MembersTraffic.Stamp(request.Now), member.Name);
        request.Reply(Cmd.GuildMemBers, MemberList(request, guild));
        // The member count in the guild's record has changed too, so both views are sent.
        request.Reply(Cmd.Reqpubteam, Describe(request, guild));
    }

    /// <summary>The cool-down before another guild starts; a captain's lead passes on, and a guild left empty is gone.</summary>
    [Handles(Cmd.SendMsg_ExiGuild)]
    private static void Leave(Request request)
    {
        var (guild, me) = Guilds.Require(request, NotInGuild);
        // The guild and the member record were taken before this call because the log line and its
        // name are still needed after it.
        Guilds.Leave(request);
        // A guild that went with its last member is no longer in the world, and there is no log
        // left to write to.
        if (Guilds.World(request).Guilds.Contains(guild))
        {
            Guilds.Log(request, guild, "IDS_GuildLog_Left", MembersTraffic.Stamp(request.Now), me.Name);
        }

        request.Reply(Cmd.ExitGuild, new BaseC2S { p1 = $"{request.Player.Id}" });
    }

    /// <summary>An officer spends the level's experience on the next level, which the whole guild hears of.</summary>
    [Handles(Cmd.SendMsg_UpGuildLevel)]
    private static void LevelUp(Request request)
    {
        var (guild, me) = Guilds.Require(request, NotInGuild);
        Request.Require(me.Job <= GuildJobs.ViceCaptain, NoRight);
        // The row of the current level holds the price of the next one. A missing next row marks
        // the top level, so the table alone sets how far guilds go.
        var row = request.Tables.Find("dictpubteam", "publevel", guild.Level);
        Request.Require(row is not null && request.Tables.Find("dictpubteam", "publevel", guild.Level + 1) is not null, TopLevel);
        Request.Require(guild.Exp >= row.Int("needExp"), NotEnoughExp);
        // Only the price is taken and the rest counts towards the next level: with 1200 experience
        // and a price of 1000, 200 remain.
        guild.Exp -= row.Int("needExp");
        guild.Level++;
        Guilds.Log(request, guild, "IDS_GuildLog_LevelUp", MembersTraffic.Stamp(request.Now), $"{guild.Level}");
        request.Reply(Cmd.Reqpubteam, Describe(request, guild));
        request.Push(Cmd.GuildUpLevel, new BaseC2S { p1 = $"{request.Player.Id}" });
    }

    /// <summary>p2 a member's id: his team's cards.</summary>
    [Handles(Cmd.SendMsg_PubMemberInfo)]
    private static void MemberCards(Request request)
    {
        var (guild, _) = Guilds.Require(request, NotInGuild);
        var id = request.Long(2);
        // Cards are shown only for members of the role's own guild.
        Request.Require(guild.Member(id) is not null, NoSuchMember);
        var drifter = Array.Find(MembersTraffic.Drifters, drifter => drifter.Id == id);
        // The source depends on who the member is: the role's own team, a drifter's made-up cards,
        // or a bot's. An id found in none of them gives an empty list, not a refusal.
        IEnumerable<OwnedCard> cards = id == request.Player.Id ? request.Role.Team
            : drifter is not null ? MembersTraffic.CardsOf(drifter)
            : PvpBots.Find(request, id)?.Cards ?? [];
        var reply = new PubMemDetail { rid = request.Player.Id, pubmemberid = id };
        reply.mycardinfo.AddRange(cards.Select(card => new RankCardInfo
        {
            cardcode = card.Code,
            curlev = card.Level,
            curstar = card.Star,
            curquality = card.Quality,
            curloc = card.Place,
        }));
        request.Reply(Cmd.RecvMsg_CardInfo, reply);
    }

    /// <summary>The realm's guilds by their members' power, or by their members and then power; the role's guild as its own row.</summary>
    public static GameRank Board(Request request, GameRank reply, bool byMembers)
    {
        // Power is summed from the members' stored fight values. The ordinal comparison by name
        // settles full ties, so equal guilds do not change places between two requests.
        var rows = Guilds.World(request).Guilds.Select(guild => (Guild: guild, Power: guild.Members.Sum(member => member.FightValue)))
            .OrderByDescending(row => byMembers ? row.Guild.Members.Count : row.Power)
            .ThenByDescending(row => row.Power)
            .ThenBy(row => row.Guild.Name, StringComparer.Ordinal)
            .Select((row, index) => new GameRank.RankInfo
            {
                rankid = index + 1,
                rid = row.Guild.Captain?.Id ?? 0,
                rolename = row.Guild.Captain?.Name ?? "",
                roleleader = row.Guild.Captain?.Leader ?? "",
                level = row.Guild.Level,
                pubid = row.Guild.Name,
                pubrid = row.Guild.Captain?.Id ?? 0,
                pubfightval = row.Power,
                publogo = row.Guild.Logo,
                teamnum = row.Guild.Members.Count,
            })
            .ToList();
        // Ranks are given before the cut and the own row is looked up in the full list, so a guild
        // ranked 73rd still sees its true place below the 50 shown.
        reply.currank.AddRange(rows.Take(BoardRows));
        if (Guilds.Mine(request) is { } mine && rows.Find(row => row.pubid == mine.Name) is { } own)
        {
            reply.myrank.Add(own);
        }

        return reply;
    }

    private const int BoardRows = 50;

    /// <summary>(guild, role id of its row): the guild as the boards show it, with its join condition.</summary>
    [Handles(Cmd.SendMsg_RankGuild)]
    private static void BoardGuild(Request request)
    {
        var guild = Guilds.Find(request, request.Text(2)) ?? throw new RefusedException(NoSuchGuild);
        // pubneed tells the join condition: 1 for a least level, 2 for approval, 0 for neither.
        // The level is tested first and would hide an approval set beside it.
        request.Reply(Cmd.Receive_RankGuild, new GameRankPub
        {
            rid = request.Player.Id,
            pubname = guild.Name,
            publeader = guild.Captain?.Name ?? "",
            publogo = guild.Logo,
            publev = guild.Level,
            pubnum = guild.Members.Count,
            pubsum = MaxMembers(request, guild),
            pubmemo = guild.Notice,
            pubneed = guild.JoinLevel > 0 ? 1 : guild.NeedsApproval ? 2 : 0,
            needlev = guild.JoinLevel,
        });
    }

    /// <summary>
    /// The guild of anyone the role meets, "@" for none: every board, ranking and profile names it from here. The role's
    /// world holds its own guild and the bots'; another role of the server has a world of its own.
    /// </summary>
    public static string GuildNameOf(Request request, long id) =>
        Guilds.World(request).Guilds.Find(guild => guild.Member(id) is not null)?.Name
        ?? (id != request.Player.Id && request.Server.Players.Find(id)?.Get<GuildWorld>().Mine is { Length: > 0 } theirs ? theirs : Guilds.NoGuild);

    /// <summary>A drifter's profile, as a guild member's details ask for it; null for anyone else.</summary>
    public static GameRankUser? Profile(Request request, long id)
    {
        if (Array.Find(MembersTraffic.Drifters, drifter => drifter.Id == id) is not { } drifter)
        {
            return null;
        }

        // Kept as a list because it is read twice and CardsOf builds new cards at each pass. The
        // power is summed as MembersTraffic.Describe does it, so the profile agrees with the
        // drifter's row in the member list.
        var cards = MembersTraffic.CardsOf(drifter).ToList();
        // PlainFrame needs the longer path because plain Profile means this method here.
        var user = new GameRankUser
        {
            rid = id,
            urid = id,
            rolename = drifter.Name,
            leader = drifter.Leader,
            curlevel = drifter.Level,
            fightval = cards.Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval),
            pubname = GuildNameOf(request, id),
            leaderframe = $"{LocalServer.Profile.PlainFrame};0",
        };
        user.incard.AddRange(cards.Select(card => new GameRankUser.UserCardInfo
        {
            cardcode = card.Code,
            cardloc = card.Place,
            curlev = card.Level,
            curstar = card.Star,
            curquality = card.Quality,
        }));
        return user;
    }

    /// <summary>The member places of a guild's level.</summary>
    public static int MaxMembers(Request request, GuildRecord guild) =>
        request.Tables.Find("dictpubteam", "publevel", guild.Level)?.Int("+maxnum") ?? 0;

    /// <summary>The guild record as its member sees it, with the role's own job, points and diamonds.</summary>
    public static PubTeamInfo Describe(Request request, GuildRecord guild)
    {
        var info = Summary(request, guild);
        // Null when the guild does not list the role; the job then falls back to plain member.
        var me = guild.Member(request.Player.Id);
        if (me is not null)
        {
            Guilds.Describe(request, me);
        }

        var row = request.Tables.Find("dictpubteam", "publevel", guild.Level);
        info.pubjob = me?.Job ?? GuildJobs.Member;
        info.offer = (int)request.Role.Count(RefreshableShops.CoinCode(OfferCoin));
        info.diamond = request.Role.Count(Goods.Diamonds);
        // DayExp belongs to the day it was written on. If that day, carried onto the present
        // clock, is not today, the sum is stale and 0 is shown: experience kept on day 200 reads
        // as 0 on day 201.
        info.curdayexp = RealmClock.Carry(guild.ExpDay, guild.UtcExpDay, request.Now) == RealmClock.Day(request.Now) ? guild.DayExp : 0;
        info.maxdayexp = row?.Int("dayMaxExp") ?? 0;
        return info;
    }

    /// <summary>The guild offer points are this coin, which the guild's shop takes.</summary>
    public const int OfferCoin = 31;

    private static PubTeamInfo Summary(Request request, GuildRecord guild)
    {
        var world = Guilds.World(request);
        return new PubTeamInfo
        {
            pubteamid = guild.Name,
            publev = guild.Level,
            curpubexp = guild.Exp,
            leader = guild.Captain?.Id ?? 0,
            rolename = guild.Captain?.Name ?? "",
            joinlev = guild.JoinLevel,
            needaccess = guild.NeedsApproval ? 1 : 0,
            freejoin = guild.FreeJoin ? 1 : 0,
            pubrank = Rank(world, guild),
            pubmemo = guild.Notice,
            logoid = guild.Logo,
            curnum = guild.Members.Count,
            maxnum = MaxMembers(request, guild),
            ifapp = world.Applied.Contains(guild.Name) ? 1 : 0,
            cding = Resting(request) ? 1 : 0,
        };
    }

    /// <summary>
    /// Counts the guilds that are strictly ahead, by level and then by experience, so equals share
    /// a rank. At level 5 with 300 experience, rivals at (6, 0), (5, 400) and (5, 300) give rank 3.
    /// Board ranks differently, by power or members.
    /// </summary>
    private static int Rank(GuildWorld world, GuildRecord guild) =>
        1 + world.Guilds.Count(other => other.Level > guild.Level || (other.Level == guild.Level && other.Exp > guild.Exp));

    private static AskPubTeam List(Request request, IEnumerable<GuildRecord> guilds)
    {
        var world = Guilds.World(request);
        // canjoin is the opposite of the cding flag in each row; both come from Resting and must
        // agree. A filtered list still shows ranks among all the guilds of the world.
        var reply = new AskPubTeam { rid = request.Player.Id, appnum = world.Applied.Count, canjoin = Resting(request) ? 0 : 1 };
        reply.pubteamlist.AddRange(guilds.Select(guild => Summary(request, guild)));
        return reply;
    }

    public static UserFriends MemberList(Request request, GuildRecord guild)
    {
        var reply = new UserFriends { rid = request.Player.Id };
        reply.friendinfo.AddRange(guild.Members.Select(member =>
        {
            // The role's own record goes through Guilds.Describe before Row copies its fields; in
            // the other order the row would miss what that call changes.
            if (member.Id == request.Player.Id)
            {
                Guilds.Describe(request, member);
            }

            // A friend already is offered no friend request in his menu.
            var row = Row(member);
            row.iffriend = FriendHandlers.IsFriend(request, member.Id) ? 1 : 0;
            return row;
        }));
        return reply;
    }

    private static UserFriends ApplicantList(Request request, GuildRecord guild)
    {
        var reply = new UserFriends { rid = request.Player.Id };
        // Uses the bare Row, so iffriend keeps its default here.
        reply.friendinfo.AddRange(guild.Applicants.Select(Row));
        return reply;
    }

    /// <summary>
    /// Two fields carry something other than their names say: onlineflag holds LastSeen, where 0
    /// means online and anything else is a time in seconds, and acttime holds the member's
    /// contribution. An applicant's LastSeen is the moment he was due to ask.
    /// </summary>
    private static FriendInfo Row(GuildMember member) => new()
    {
        rid = member.Id,
        friendid = member.Id,
        rolename = member.Name,
        curlevel = member.Level,
        fightval = member.FightValue,
        curleader = member.Leader,
        onlineflag = (int)member.LastSeen,
        acttime = member.Contribution,
        pubjob = member.Job,
    };

    private static (GuildRecord Guild, GuildMember Applicant) Applicant(Request request)
    {
        // The shared gate of Accept and Deny: the role must be in a guild and an officer, and the
        // applicant must still be on the list. A second answer to the same applicant ends in
        // NoSuchMember.
        var (guild, me) = Guilds.Require(request, NotInGuild);
        Request.Require(me.Job <= GuildJobs.ViceCaptain, NoRight);
        var applicant = guild.Applicants.Find(applicant => applicant.Id == request.Long(2));
        Request.Require(applicant is not null, NoSuchMember);
        return (guild, applicant);
    }

    private static GuildMember Enter(Request request, GuildRecord guild, int job)
    {
        var me = Guilds.Join(request, guild, job);
        var membership = MembersTraffic.Of(request);
        // Drifters are timed from this moment, one every 1800 seconds: the first is due after
        // 1800, the second after 3600, the third after 5400.
        membership.Since = request.Now;
        membership.AppliedAt.Clear();
        if (job != GuildJobs.Captain)
        {
            Guilds.Log(request, guild, "IDS_GuildLog_Joined", MembersTraffic.Stamp(request.Now), me.Name);
        }

        return me;
    }

    /// <summary>The three join rules: free (0, 0, 1), approval (0, 1, 0) and a least level within the table's bounds (n, 0, 0).</summary>
    private static (int Level, bool Approval, bool Free) JoinRule(Request request, int position)
    {
        // The level has no bounds at this point; they are applied below, and only to the rule that
        // uses a level.
        var (level, approval, free) = (request.Int(position), request.Int(position + 1, 0, 1), request.Int(position + 2, 0, 1));
        var (lowest, highest) = (Tunable(request, "creatpublev"), Tunable(request, "pubteamlevel"));
        // Exactly one rule may be chosen. With bounds of 10 to 50, (20, 0, 0) passes, while (20,
        // 1, 0) mixes two rules and (60, 0, 0) is out of range, so both are refused.
        Request.Require(
            (level, approval, free) is (0, 0, 1) or (0, 1, 0) || (approval == 0 && free == 0 && level >= lowest && level <= highest));
        return (level, approval == 1, free == 1);
    }

    private static bool Resting(Request request)
    {
        // LeftAt of 0 means there is no leaving to wait out. With a departure at 1000 and a
        // cool-down of 3600 seconds, the role rests through 4599 and may join at 4600.
        var left = Guilds.World(request).LeftAt;
        return left > 0 && request.Now < left + Tunable(request, "GuildReenter");
    }

    private static void RequireRested(Request request) => Request.Require(!Resting(request), CoolingDown);

    /// <summary>
    /// Any job but vice-captain gets the elite number, so this may only be asked for those two, as
    /// Appoint does.
    /// </summary>
    private static int Posts(Request request, int job) => Tunable(request, job == GuildJobs.ViceCaptain ? "ViceNum" : "EliteNum");

    /// <summary>
    /// Null means that the table has no such icon. Callers match it with a pattern, so null fails
    /// their test and no separate check is needed.
    /// </summary>
    private static int? IconLevel(Request request, int logo) => request.Tables.Find("dictpubteamicon", "Id", logo)?.Int("Lev");

    /// <summary>The charge item that buys one founding's worth of the founding item.</summary>
    public const string CharterCharge = "GuildFound.6";

    /// <summary>A charter bought with money: the founding's goods, whatever the guild state.</summary>
    public static SomeDown BuyCharter(Request request) => request.Role.Grant(FoundingCost(request));

    private static Goods FoundingCost(Request request)
    {
        // The entry is an item code and a count with a comma between, so "X,2" means two of X.
        // Create pays this and BuyCharter grants it, so one charter always covers one founding.
        var cost = request.Tables.Tunable("GuildFound").Split(',');
        return new Goods(cost[0], int.Parse(cost[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// For entries that hold a single whole number; anything else makes int.Parse throw and the
    /// request fail.
    /// </summary>
    private static int Tunable(Request request, string key) => int.Parse(request.Tables.Tunable(key), System.Globalization.CultureInfo.InvariantCulture);
}
