/*
 * Runs the weekly guild war for one player: the panels, the captain's choice of fighters, the
 * bouts, the ranking and the weekly payout. Each request handler goes through War, which checks
 * guild membership and, when the week or the guild has changed, pays the finished week if it is
 * due and begins a new one. The scores, records and list of opponents fought live in the player's
 * own GuildWarState. That list belongs to a day, so Settle has to run before it is read, as Fight
 * and DescribeGround do. Fighters decides who stands on each side, and its order also decides the
 * star.
 */
using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The guild war: each week the role's guild meets the guild nearest its level, the captain chooses who fights, and from
/// 09:00 (not on Mondays) each chosen fighter may challenge each of the rival's fighters once a day, up to the day's
/// number of challenges. Every fight is played whole on the server; a win scores for the guild and the fighter and pays
/// war points, which the war shop takes. A new week pays last week's rewards by the guild's rank and starts afresh.
/// </summary>
internal static class GuildWarHandlers
{
    public const string NotInGuild = "8210";
    public const string NotOpen = "8241";
    public const string NoChallengesLeft = "8242";
    public const string AlreadyFought = "8243";
    public const string NotAFighter = "8244";
    public const string CaptainOnly = "8245";
    public const string TooManyFighters = "8246";
    public const string WarPoints = "P340001";

    // The copy kind of a guild war bout; 10 is the guild dungeon's.
    private const int WarCopyKind = 12;
    /// <summary>
    /// These go into the script's winlose. The opponent stands on side 0 and the role on side 1, so
    /// the role's win is the second side's.
    /// </summary>
    private const int FirstSideWon = 0;
    private const int SecondSideWon = 3;
    /// <summary>
    /// Beating the star scores 3 + 2 = 5 and beating anyone else 3. A lost bout scores nothing for
    /// the role's guild and LossScore for the rival, yet still pays LossPoints in war points.
    /// </summary>
    private const int WinScore = 3;
    private const int StarBonus = 2;
    private const int LossScore = 1;
    private const int WinPoints = 20;
    private const int LossPoints = 5;
    /// <summary>
    /// Used by Places when the tunable is not a number or not above zero.
    /// </summary>
    private const int DefaultPlaces = 5;

    [Handles(Cmd.SendMsg_PubPvpTeam)]
    [SettlesAsItReads]
    private static void Home(Request request)
    {
        var (guild, war) = War(request);
        // There may be no rival, for instance when no other guild has members; the reply then
        // carries Guilds.NoGuild and level 0.
        var rival = Guilds.Find(request, war.Rival);
        var reply = new PubPVPTeam { rid = request.Player.Id, opponentpub = rival?.Name ?? Guilds.NoGuild, matchpublev = rival?.Level ?? 0 };
        reply.memberinfo.AddRange(Fighters(request, guild, war).Select(member => new PubPVPTeam.Memberinfo
        {
            rid = member.Id,
            rolename = member.Name,
            leader = member.Leader,
            curlevel = member.Level,
        }));
        request.Reply(Cmd.Receive_PubPVPTeam, reply);
    }

    [Handles(Cmd.SendMsg_PubPvpFightMember)]
    [SettlesAsItReads]
    private static void Ground(Request request) => request.Reply(Cmd.RecvMsg_GuildFightMember, DescribeGround(request));

    /// <summary>The members to choose from, those fighting now marked; the captain alone may change them.</summary>
    [Handles(Cmd.SendMsg_PubPvpFightLimtMember)]
    [SettlesAsItReads]
    private static void Choices(Request request)
    {
        var (guild, war) = War(request);
        Request.Require(guild.Member(request.Player.Id)?.Job == GuildJobs.Captain, CaptainOnly);
        // Until the captain has chosen, Fighters falls back to the strongest members, so those
        // appear as selected.
        var chosen = Fighters(request, guild, war).Select(member => member.Id).ToHashSet();
        var reply = new PubPVPMemberSelect { rid = request.Player.Id, pubteam = guild.Name, members = Places(request) };
        reply.user.AddRange(guild.Members.Select(member => new PubPVPMemberSelect.userinfo
        {
            rid = member.Id,
            rolename = member.Name,
            leader = member.Leader,
            fightval = member.FightValue,
            pubjob = member.Job,
            selected = chosen.Contains(member.Id) ? 1 : 0,
            curlevel = member.Level,
        }));
        request.Reply(Cmd.RecvMsg_GuildFightChangeMember, reply);
    }

    /// <summary>(role ids joined by ":"). Free on Mondays, otherwise paid in diamonds; answered with the new ground.</summary>
    [Handles(Cmd.SendMsg_PubFightChangeMember)]
    private static void Choose(Request request)
    {
        var (guild, war) = War(request);
        Request.Require(guild.Member(request.Player.Id)?.Job == GuildJobs.Captain, CaptainOnly);
        // A repeated id takes one place only: "7:7:9" gives two fighters. The order sent is kept
        // and becomes the order in which Fighters lists them.
        var ids = Array.ConvertAll(request.Texts(2, ':'), long.Parse).Distinct().ToList();
        Request.Require(ids.Count > 0 && ids.All(id => guild.Member(id) is not null));
        Request.Require(ids.Count <= Places(request), TooManyFighters);
        // Payment comes after all the checks and before the choice is stored, so a line-up refused
        // above costs nothing.
        if (!GuildWarDays.IsMonday(request.Now))
        {
            request.Role.Pay(new Goods(Goods.Diamonds, int.Parse(request.Tables.Tunable("pubpvppay"), CultureInfo.InvariantCulture)));
        }

        war.Fighters = ids;
        request.Reply(Cmd.RecvMsg_GuildFightMember, DescribeGround(request));
    }

    [Handles(Cmd.SendMsg_PubPvpTeamRank)]
    [SettlesAsItReads]
    private static void Rank(Request request)
    {
        var (guild, war) = War(request);
        var reply = new PubPvpRank { rid = request.Player.Id };
        // Guilds outside this pairing get their score from BotScore, a hash of name and week from
        // 0 to 39 plus five per guild level, so a level 4 guild has between 20 and 59. Nothing is
        // stored for them: the same week gives the same number again.
        var ranked = Ranking(request, guild, war);
        reply.currank.AddRange(ranked.Select((entry, index) => new PubPvpRank.RankInfo
        {
            rankno = index + 1,
            pubtimid = entry.Guild.Name,
            pvpsum = entry.Score,
            pvplev = entry.Guild.Level,
            publeader = entry.Guild.Captain?.Name ?? "",
            publogo = entry.Guild.Logo,
        }));
        // Ranks count from 1; a guild missing from the list would give 0, as FindIndex returns -1.
        reply.mypubrank = ranked.FindIndex(entry => entry.Guild == guild) + 1;
        request.Reply(Cmd.Receive_PubPVPRank, reply);
    }

    /// <summary>The role's own guild-war line-up.</summary>
    [Handles(Cmd.SendMsg_GuildPubPvp)]
    [SettlesAsItReads]
    private static void OwnLineUp(Request request)
    {
        var (guild, _) = War(request);
        // War has already required the player to be a member, so this lookup finds one.
        request.Reply(Cmd.Receive_GuildPvpTeamarray, LineUp(request, guild.Member(request.Player.Id)!));
    }

    /// <summary>(role id): a fighter of either guild.</summary>
    [Handles(Cmd.SendMsg_GuildPubPvpMemberInfo)]
    [SettlesAsItReads]
    private static void MemberLineUp(Request request)
    {
        var (guild, war) = War(request);
        var id = request.Long(2);
        // The role's guild is searched first, then its rival; an id from any third guild is
        // refused.
        var member = guild.Member(id) ?? Guilds.Find(request, war.Rival)?.Member(id);
        Request.Require(member is not null);
        request.Reply(Cmd.Receive_GuildPvpTeamarray, LineUp(request, member));
    }

    /// <summary>(the rival fighter's role id).</summary>
    [Handles(Cmd.SendMsg_StartPubPvp)]
    private static void Fight(Request request)
    {
        var (guild, war) = War(request);
        var role = request.Role;
        var rival = Guilds.Find(request, war.Rival);
        Request.Require(rival is not null, NotOpen);
        Request.Require(GuildWarDays.IsOpen(request.Now), NotOpen);
        Request.Require(Fighters(request, guild, war).Any(member => member.Id == request.Player.Id), NotAFighter);
        // With null for the choice, the rival fields its strongest members, strongest first. The
        // target must be one of these, and IsStar below relies on that order.
        var opponents = Fighters(request, rival, null);
        var target = opponents.Find(member => member.Id == request.Long(2));
        // The opponent's cards come from its bot, so a member for whom no bot is found cannot be
        // challenged.
        var bot = target is null ? null : PvpBots.Find(request, target.Id);
        Request.Require(target is not null && bot is not null);
        // Clears yesterday's opponents first; otherwise they would count in both checks below and
        // block today's bouts.
        Settle(request, war);
        Request.Require(!war.Fought.Contains(target.Id), AlreadyFought);
        Request.Require(war.Fought.Count < DayChallenges(request), NoChallengesLeft);
        // A fighter who has not set his war line-up fights with his team.
        var lineUp = role.FormationOf(FormationKind.GuildPvP) is { Count: > 0 } set ? set : role.Team;
        Request.Require(lineUp.Count > 0, FightCodes.EmptyTeam);
        // The war's bout is the copy the tunables name, of the war's own kind.
        var bout = request.Tables.Tunable("pubpvpcopy");
        // The row must match both the kind and the id, so a tunable naming a copy of another kind
        // ends in ServerFault.
        var copy = request.Tables.Where("copy", "copytype", WarCopyKind).FirstOrDefault(row => row["copyid"] == bout);
        Request.Require(copy is not null, ErrorCodes.ServerFault);

        // The bot is passed as the first side and the role's line-up as the second, which matches
        // fighter0 and fighter1 in the reply.
        var sheets = FightRoster.Duel(role, request.Tables, bot.Id, bot.Cards, lineUp);
        var fight = new Fight(request.Tables, sheets, request.Random.Next(1, int.MaxValue), waves: 1, copy.Int("maxround", absent: 20), auto: true);
        // The bout is fought to its end here, before Outcome is read and before any state changes.
        var script = fight.PlayAll();
        var won = fight.Outcome == FightOutcome.Won;
        script.winlose = won ? SecondSideWon : FirstSideWon;

        // Recorded whether won or lost, so a lost bout also uses a challenge and the same opponent
        // can't be tried again that day.
        war.Fought.Add(target.Id);
        var star = IsStar(opponents, target);
        var scored = won ? WinScore + (star ? StarBonus : 0) : 0;
        // Only the caller's own record changes; its Points later decide whether PayWeek adds the
        // personal reward.
        var record = Record(war, request.Player.Id);
        (record.Wins, record.Losses, record.Points) = (record.Wins + (won ? 1 : 0), record.Losses + (won ? 0 : 1), record.Points + scored);
        war.Score += scored;
        war.RivalScore += won ? 0 : LossScore;
        var reward = role.Grant(new Goods(WarPoints, won ? WinPoints : LossPoints));

        // Built after the bout is recorded and the reward granted, so the numbers are the new
        // ones: with three challenges a day, the first fight leaves curnum at 2.
        var finish = new PubPvpFinish
        {
            rid = request.Player.Id,
            matchrid = target.Id,
            starinx = star ? 1 : 0,
            winlose = won ? 1 : 0,
            curnum = DayChallenges(request) - war.Fought.Count,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            pvpsum = war.Score,
            pvpnum = scored,
        };
        finish.downlist.Add(reward);
        var start = new EnterPubPvp
        {
            copyid = copy.Int("copyid"),
            fightround = script,
            initangry0 = 0,
            initangry1 = FightRules.StartRage,
            fighter0val = sheets.Where(sheet => sheet.Side == 0).Sum(sheet => sheet.FightValue),
            fighter1val = lineUp.Sum(card => role.Values(card).fightval),
            joiner0 = new Joiner { rid = target.Id, rolename = target.Name, curlevel = target.Level, curleader = target.Leader },
        };
        start.fighter0.AddRange(FightRoster.Records(sheets, 0));
        start.fighter1.AddRange(FightRoster.Records(sheets, 1));
        start.finishfight.Add(finish);
        request.Reply(Cmd.Receive_StartPubPVP, start);
    }

    /// <summary>The role's guild and this week's war, paying last week's rewards first when the week has turned.</summary>
    public static (GuildRecord Guild, GuildWarState War) War(Request request)
    {
        var guild = Guilds.Mine(request);
        Request.Require(guild?.Member(request.Player.Id) is not null, NotInGuild);
        var war = request.Player.Get<GuildWarState>();
        var week = GuildWarDays.WeekOf(request.Now);
        // Changing guild in mid-week also starts the war afresh, because the score and the rival
        // belong to the former guild.
        if (war.Week != week || war.Guild != guild.Name)
        {
            // Pays only for an earlier week that was begun in this same guild: moving from week 41
            // to 42 pays week 41, while a negative Week, a change of guild or a clock set back
            // pays nothing.
            if (war.Week >= 0 && war.Week < week && war.Guild == guild.Name)
            {
                // Must come before Begin, since the ranking and the rewards are worked out from
                // the finished week's number, rival, score and records.
                PayWeek(request, guild, war);
            }

            war.Begin(week, guild.Name, RivalOf(request, guild)?.Name ?? "");
        }

        Guilds.Describe(request, guild.Member(request.Player.Id));
        return (guild, war);
    }

    /// <summary>The other guild nearest in level, the first by name among equals.</summary>
    public static GuildRecord? RivalOf(Request request, GuildRecord guild) => Guilds.World(request).Guilds
        .Where(other => other != guild && other.Members.Count > 0)
        .OrderBy(other => Math.Abs(other.Level - guild.Level)).ThenBy(other => other.Name, StringComparer.Ordinal)
        .FirstOrDefault();

    /// <summary>A guild's fighters: those chosen, or else the strongest as many as there are places.</summary>
    public static List<GuildMember> Fighters(Request request, GuildRecord guild, GuildWarState? chosen)
    {
        // Ids of members who have left are skipped without a substitute, so the side may be
        // smaller than was chosen. The fallback below applies only when no ids are stored.
        if (chosen is { Fighters.Count: > 0 })
        {
            return [.. chosen.Fighters.Select(guild.Member).OfType<GuildMember>()];
        }

        // Ties in fight value go to the lower id, so the line-up and its star don't change between
        // calls while the values stay the same.
        return [.. guild.Members.OrderByDescending(member => member.FightValue).ThenBy(member => member.Id).Take(Places(request))];
    }

    public static PubPVPMember DescribeGround(Request request)
    {
        var (guild, war) = War(request);
        // Follows War and precedes every use of Fought, so the first look at the ground on a new
        // day shows all challenges unused.
        Settle(request, war);
        var rival = Guilds.Find(request, war.Rival);
        var mine = Fighters(request, guild, war);
        var reply = new PubPVPMember
        {
            rid = request.Player.Id,
            pvpnum = Math.Max(0, DayChallenges(request) - war.Fought.Count),
            pubjob = guild.Member(request.Player.Id)!.Job,
            diamond = request.Role.Count(Goods.Diamonds),
            ifpvp = mine.Any(member => member.Id == request.Player.Id) ? 0 : 1,
            mypub = new PubPVPMember.pubteaminfo { pubteamid = guild.Name, pvpsum = war.Score, logid = guild.Logo },
        };
        reply.mypub.user.AddRange(mine.Select(member =>
        {
            // A member without a record is shown with a blank one that is not stored, unlike in
            // Record.
            var record = war.Records.GetValueOrDefault(member.Id) ?? new GuildWarRecord();
            return Describe(member, record.Points, $"{record.Wins}:{record.Losses}");
        }));
        if (rival is not null)
        {
            var open = GuildWarDays.IsOpen(request.Now);
            var opponents = Fighters(request, rival, null);
            reply.opponentpub = new PubPVPMember.pubteaminfo { pubteamid = rival.Name, pvpsum = war.RivalScore, logid = rival.Logo };
            reply.opponentpub.user.AddRange(opponents.Select(member =>
            {
                // No record is kept for each rival fighter, so these are fixed; only the rival
                // guild's total, RivalScore, is counted.
                var user = Describe(member, 0, "0:0");
                (user.iffight, user.ifshow, user.indexstar) = (war.Fought.Contains(member.Id) ? 1 : 0, open ? 1 : 0, IsStar(opponents, member) ? 1 : 0);
                return user;
            }));
        }

        return reply;
    }

    /// <summary>The guilds by this week's score: the role's and its rival's as fought, the others' as their bots fought.</summary>
    public static List<(GuildRecord Guild, int Score)> Ranking(Request request, GuildRecord guild, GuildWarState war) =>
        [.. Guilds.World(request).Guilds.Where(other => other.Members.Count > 0)
            .Select(other => (other, other == guild ? war.Score : other.Name == war.Rival ? war.RivalScore : BotScore(other, war.Week)))
            .OrderByDescending(entry => entry.Item2).ThenBy(entry => entry.other.Name, StringComparer.Ordinal)];

    /// <summary>A guild that the role does not meet scores by its own fights, the same all week.</summary>
    private static int BotScore(GuildRecord guild, int week) =>
        (int)((uint)(guild.Name.Aggregate(17, (hash, letter) => unchecked((hash * 31) + letter)) ^ (week * 7919)) % 40) + (guild.Level * 5);

    /// <summary>
    /// Points and the "wins:losses" text come from the caller, because only the role's own side has
    /// records to draw them from.
    /// </summary>
    private static PubPVPMember.userinfo Describe(GuildMember member, int points, string winLose) => new()
    {
        rid = member.Id,
        rolename = member.Name,
        leader = member.Leader,
        fightval = member.FightValue,
        curlevel = member.Level,
        pubjob = member.Job,
        pvpsum = points,
        winlose = winLose,
    };

    /// <summary>The rival's strongest fighter is its star, worth more to beat.</summary>
    private static bool IsStar(List<GuildMember> opponents, GuildMember member) => opponents.Count > 0 && opponents[0].Id == member.Id;

    /// <summary>
    /// The player's cards come from the saved war formation and another member's from its bot. If
    /// no bot is found, the reply keeps the member's details with both card lists empty.
    /// </summary>
    private static UserFightLocInfo LineUp(Request request, GuildMember member)
    {
        var reply = new UserFightLocInfo { rid = member.Id, rolename = member.Name, leader = member.Leader, fightval = member.FightValue, curlevel = member.Level };
        if (member.Id == request.Player.Id)
        {
            var role = request.Role;
            reply.incards.AddRange(FormationMoves.Listed(role, FormationKind.GuildPvP, true).Select(entry => Card(entry.Card, entry.Place)));
            reply.uncards.AddRange(FormationMoves.Listed(role, FormationKind.GuildPvP, false).Select(entry => Card(entry.Card, 0)));
            // Replaces the member's general fight value with that of the war formation, so the
            // number fits the cards listed.
            reply.fightval = role.FightPowerOf(FormationKind.GuildPvP);
        }
        else if (PvpBots.Find(request, member.Id) is { } bot)
        {
            reply.incards.AddRange(bot.Cards.Select(card => Card(card, card.Place)));
        }

        return reply;

        static PvpCard Card(OwnedCard card, int place) => new()
        {
            cardcode = card.Code,
            cardloc = place,
            curlev = card.Level,
            curstar = card.Star,
            curquality = card.Quality,
        };
    }

    /// <summary>
    /// Stores the new record before returning it, so what the caller then changes is kept in the
    /// war's state.
    /// </summary>
    private static GuildWarRecord Record(GuildWarState war, long id)
    {
        if (!war.Records.TryGetValue(id, out var record))
        {
            war.Records[id] = record = new GuildWarRecord();
        }

        return record;
    }

    /// <summary>The day's challenges start anew with each realm day.</summary>
    private static void Settle(Request request, GuildWarState war)
    {
        // Comparing day numbers makes this harmless to repeat: within one day, later calls leave
        // Fought alone.
        var day = GuildWarDays.DayOf(request.Now);
        if (war.Day != day)
        {
            (war.Day, war.Fought) = (day, []);
        }
    }

    private static int Places(Request request) =>
        int.TryParse(request.Tables.Tunable("pubpvpmembers"), CultureInfo.InvariantCulture, out var places) && places > 0 ? places : DefaultPlaces;

    /// <summary>
    /// The tunable has to hold a number, since int.Parse throws otherwise; Places falls back to a
    /// default instead.
    /// </summary>
    private static int DayChallenges(Request request) => int.Parse(request.Tables.Tunable("pubpvpdaynum"), CultureInfo.InvariantCulture);

    /// <summary>Last week's rewards by mail: by the guild's rank, and for the role's own points when it scored any.</summary>
    private static void PayWeek(Request request, GuildRecord guild, GuildWarState war)
    {
        // The state still holds the finished week's number, so BotScore gives the other guilds the
        // scores they had in that week.
        var rank = Ranking(request, guild, war).FindIndex(entry => entry.Guild == guild) + 1;
        // Both ends of the range count: a row from 2 to 3 covers ranks 2 and 3. No mail is sent
        // when no row fits or when the guild scored nothing.
        var row = request.Tables["dictpubpvpweek"].FirstOrDefault(row => row.Int("rankstart") <= rank && rank <= row.Int("rankend"));
        if (row is null || war.Score <= 0)
        {
            return;
        }

        var role = request.Role;
        var goods = role.Package(row["awardcode"]).ToList();
        // A member who scored nothing still gets the guild's package but not the personal one.
        if (war.Records.GetValueOrDefault(request.Player.Id) is { Points: > 0 })
        {
            goods.AddRange(role.Package(row["pawardcode"]));
        }

        // Like the realm's other rank settlements, the week's rewards wait in the mailbox, not on whatever screen is open.
        var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_GuildWarSender", "IDS_Mail_GuildWarTitle", "IDS_Mail_GuildWarBody",
            goods.Select(item => new UserProp { propcode = item.Code, propsnum = item.Count }));
        // Announces the letter that was just delivered, so a player who is online learns of it
        // without opening the mailbox.
        request.Push(Cmd.RecvMsg_GetNewMail, new UserMail { mails = { MailPictures.Addressed(letter.mails[0], request.Server.MailPictureServer) } });
    }
}
