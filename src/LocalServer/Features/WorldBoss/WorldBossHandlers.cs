/*
 * Runs the world boss from a role's daily counts and a formula, with no stored health: the boss's
 * health is worked out from the regulars' damage up to now plus the role's own in that hour. Each
 * handler gets its counts through Today, which first mails the awards of ended hours and then
 * clears the counts if the realm's day has changed. A fight adds its damage twice, to HourDamage,
 * which moves health and rankings, and to Damage, which the claimed rewards are measured by.
 * Describe and Warn also write to the day, so even showing the window changes state.
 */
using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The world boss: its state and rankings (686), a bought fight (689), a fight with the main team (688, answered by 122 with
/// the whole fight), the damage record (1016) and the claim of its rewards (1015), and the warning before an hour begins
/// (825). The boss's health is one pool that the realm's regulars and the role wear down together; a felled boss rises
/// again at full health, one level higher.
/// </summary>
internal static class WorldBossHandlers
{
    /// <summary>
    /// Leads to the fight's row in copy, to its fighters in FightRoster, and through dictcopybat to
    /// the boss whose health FullHp reads.
    /// </summary>
    public const int CopyId = 61001;

    /// <summary>"Not open yet."</summary>
    public const string NotOpen = "8407";

    /// <summary>"You cannot buy any more blessings."</summary>
    public const string NoMoreBuffs = "8411";

    /// <summary>"You cannot buy any more attempts today."</summary>
    public const string NoMoreBuys = "8412";

    /// <summary>"Deal more damage to claim this reward."</summary>
    public const string NotReached = "8413";

    private const int Feature = 2200;
    /// <summary>
    /// Also the lowest number that Claim accepts from the request.
    /// </summary>
    private const int ClaimAll = -1;
    /// <summary>
    /// Limits the players and the guilds alike; the role's own line is added to the players even
    /// when it stands lower.
    /// </summary>
    private const int ListedRanks = 10;
    private const int RecommendedCards = 3;
    /// <summary>
    /// In seconds, the unit of the realm's time of day.
    /// </summary>
    private const int WarnAhead = 900;

    /// <summary>A fight pays a gold piece for this much damage.</summary>
    private const int GoldPerDamage = 10;

    [Handles(Cmd.SendMsg_WorldBoss)]
    [SettlesAsItReads]
    private static void State(Request request)
    {
        // The reply goes out before the warning that may follow it as a push.
        request.Reply(Cmd.RecvMsg_WorldBoss, Describe(request));
        Warn(request);
    }

    /// <summary>
    /// A bought fight is not played here: it raises Bought, which FightsLeft adds to the daily
    /// allowance.
    /// </summary>
    [Handles(Cmd.SendMsg_WorldBossBuyCount)]
    private static void Buy(Request request)
    {
        var day = Today(request);
        Request.Require(WorldBossHours.Going(request.Tables, request.Now) > 0, NotOpen);
        Request.Require(request.Opened(Feature), LockGrowth.LevelTooLow);
        Request.Require(day.Bought < request.Role.VipRow.Int("WorldBossMaxBuyCount"), NoMoreBuys);
        // Bought is still the number of earlier purchases, so the first one pays the first price
        // in the list. It is raised only after the payment.
        request.Role.Pay(new Goods(Goods.Diamonds, Price(request.Tables, "buybosspay", day.Bought)));
        day.Bought++;
        request.Reply(Cmd.RecvMsg_WorldBossBuyCount, new BuyWordBoss
        {
            rid = request.Player.Id,
            bossnum = day.Fights,
            buybossnum = day.Bought,
            buybossadd = day.Buffs,
            curdiamond = request.Player.Wallet.Diamonds,
            curgold = request.Player.Wallet.Gold,
        });
    }

    /// <summary>(1 to buy the blessing with the fight, else 0).</summary>
    [Handles(Cmd.SendMsg_WorldBossEnterCopy)]
    private static void Fight(Request request)
    {
        // The whole fight is played within this request. The checks come first, then the payment
        // for the blessing, and the attempt is counted only after the fight has been played.
        var role = request.Role;
        var withBuff = request.Int(2, min: 0, max: 1) == 1;
        var day = Today(request);
        var hour = WorldBossHours.Going(request.Tables, request.Now);
        Request.Require(hour > 0, NotOpen);
        Request.Require(request.Opened(Feature), LockGrowth.LevelTooLow);
        Request.Require(FightsLeft(role, day) > 0, FightCodes.NoAttemptsLeft);
        Request.Require(role.Team.Count > 0, FightCodes.EmptyTeam);
        var copy = request.Tables.Find("copy", "copyid", CopyId);
        Request.Require(copy is not null);
        if (withBuff)
        {
            // Checked last because it is followed at once by the payment; a request refused for
            // another reason costs no diamonds.
            Request.Require(day.Buffs < role.VipRow.Int("WorldBossMaxBuffCount"), NoMoreBuffs);
            role.Pay(new Goods(Goods.Diamonds, Price(request.Tables, "buybossaddapy", day.Buffs)));
            // Buffs only counts purchases for the limit and the next price. The bonus itself
            // depends on withBuff and so lasts for this one fight.
            day.Buffs++;
        }

        var sheets = FightRoster.Of(role, request.Tables, CopyId);

        // The boss stands with what the realm has left of it, as the window showed it.
        var left = CurrentHp(request.Tables, request.Now, hour, day);
        foreach (var boss in sheets.Where(sheet => sheet.Side == 0))
        {
            // Keeps the starting health within the sheet's own maximum and at 1 or more, so the
            // boss never enters the fight already felled.
            boss.StartHp = Math.Clamp(left, 1, boss.Hp);
        }

        var recommended = Recommended(request.Tables, request.Now);
        var share = Share(request.Tables, "recommaddhurt");
        foreach (var sheet in sheets.Where(sheet => sheet.Side == 1))
        {
            // The two shares are added, not multiplied. With 0.5 for a recommended hero and 0.25
            // for the blessing, an attack of 1000 becomes 1750. This has to happen before the
            // fight is built from the sheets.
            var bonus = (recommended.Contains(sheet.Code) ? share : 0) + (withBuff ? Share(request.Tables, "buybossaddhurt") : 0);
            sheet.Attack = (int)Math.Round(sheet.Attack * (1 + bonus));
        }

        var fight = new Fight(request.Tables, sheets, request.Random.Next(1, int.MaxValue), waves: 1, copy.Int("maxround", absent: 8), auto: true);
        var script = fight.PlayAll();
        // Damage is the health the boss side started with less what it has after PlayAll. Sums are
        // made in long.
        var damage = fight.Fighters.Where(fighter => fighter.Side == 0).Sum(fighter => (long)(fighter.Sheet.StartHp ?? fighter.Sheet.Hp) - fighter.Hp);
        day.Fights++;
        day.Damage += damage;
        // Must come before the Ranking call below, which reads this hour's total to find the
        // role's new rank.
        day.HourDamage[hour] = day.HourDamage.GetValueOrDefault(hour) + damage;
        // Whole-number division: 1239 damage gives 123 gold.
        var gold = role.Grant(new Goods(Goods.Gold, damage / GoldPerDamage));
        // Reported as won whether or not the boss fell, here and in the finish record.
        script.winlose = 1;
        // The rank counts from 1, and a role that is not in the ranking gets -1 + 1 = 0.
        var finish = new RankFinish
        {
            rid = request.Player.Id,
            currank = Ranking(request, day).FindIndex(entry => entry.Id == request.Player.Id) + 1,
            winlose = 1,
            curnum = (int)Math.Min(damage, int.MaxValue),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
        };
        finish.downlist.Add(gold);
        var start = new EnterCopy
        {
            copyid = CopyId,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            initangry = FightRules.StartRage,
            maxround = fight.MaxRound,
            curdiamond = role.Count(Goods.Diamonds),
            fightround = script,
        };
        start.fighter1.AddRange(FightRoster.Records(sheets, 1));
        var wave = new EnterCopy.BatNo { seqno = 1 };
        // The boss is recorded with the health it started from, not with what the fight left it,
        // because the client replays the script from there.
        wave.fighter0.AddRange(sheets.Where(sheet => sheet.Side == 0).Select(sheet => LocalServer.Fight.Record(sheet, sheet.StartHp ?? sheet.Hp)));
        start.FightBat.Add(wave);
        start.finishfight.Add(finish);
        request.Reply(Cmd.EnterPVECopy, start);
    }

    /// <summary>
    /// Going through Today means that the first look on a new day shows no damage and no claims.
    /// </summary>
    [Handles(Cmd.SendMsg_ReqWorldBossRecord)]
    [SettlesAsItReads]
    private static void Record(Request request) => request.Reply(Cmd.RecvMsg_RetWorldBossRecord, Harm(Today(request)));

    /// <summary>(a reward id, or -1 for every reward reached and not yet claimed). The goods come as a reward push.</summary>
    [Handles(Cmd.SendMsg_ReqWorldBossHash)]
    private static void Claim(Request request)
    {
        var id = request.Int(2, min: ClaimAll);
        var day = Today(request);
        // Rewards not yet claimed today, either the one named or the whole table.
        var due = request.Tables["worldboss"]
            .Where(row => (id == ClaimAll || row.Int("rewardID") == id) && !day.Claimed.Contains(row.Int("rewardID")))
            .ToList();
        // A named reward that does not exist or was already claimed ends here. Claiming everything
        // with nothing left passes on and gets NotReached below.
        Request.Require(due.Count > 0 || id == ClaimAll, ErrorCodes.BadRequest);
        // With 5000 damage and marks at 1000, 4000 and 9000, the first two are paid; a mark that
        // is met exactly counts.
        var reached = due.Where(row => day.Damage >= long.Parse(row["touchstone"], CultureInfo.InvariantCulture)).ToList();
        Request.Require(reached.Count > 0, NotReached);
        var goods = new List<Goods>();
        foreach (var row in reached)
        {
            // Marked in the day's list so that the next claim passes it over. The goods of the
            // rewards are gathered into one grant and one push.
            day.Claimed.Add(row.Int("rewardID"));
            goods.AddRange(Goods.Slots(row, "goodscode", "num", 5));
        }

        var role = request.Role;
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(goods)));
    }

    /// <summary>Warns once of an hour that begins within a quarter of an hour; the client times the warning itself.</summary>
    public static void Warn(Request request)
    {
        // FindIndex gives -1 when no hour is near, so after adding 1 the hours count from 1 and 0
        // means none. An hour 900 seconds away is warned of; one that begins this very second is
        // not.
        var hour = WorldBossHours.Of(request.Tables).FindIndex(hour => hour.Begin - RealmClock.TimeOfDay(request.Now) is > 0 and <= WarnAhead) + 1;
        var day = Today(request);
        // Signing in and opening the window both lead here, and the Warned list keeps the second
        // from repeating the first.
        if (hour > 0 && !day.Warned.Contains(hour))
        {
            day.Warned.Add(hour);
            request.Push(Cmd.RecvMsg_WorldBossWarning, new ChatMessage { rid = request.Player.Id, sendtime = request.Now });
        }
    }

    public static WordBossInfo Describe(Request request)
    {
        var role = request.Role;
        var day = Today(request);
        var tables = request.Tables;
        // Can be 0, in which case the rankings below stay empty.
        var hour = WorldBossHours.Latest(tables, request.Now);
        var full = FullHp(tables);
        var total = HourDamage(tables, request.Now, hour, day);
        // With full health 1000 and 2300 damage, the boss has risen twice and stands at 700. At
        // exactly 2000 it stands at 1000, not 0, because a felled boss is full again at once.
        var current = (int)(full - total % full);
        // LastHp is 0 after the daily reset, and the bar then starts from full.
        var info = new WordBossInfo
        {
            rid = request.Player.Id,
            relivenum = (int)(total / full),
            bossnum = day.Fights,
            curhp = current,
            buybossnum = day.Bought,
            buybossadd = day.Buffs,
            curtime = request.Now,
            initbosshp = (int)full,
            lastbosshp = day.LastHp is > 0 ? day.LastHp : (int)full,
        };
        // Stored only after the reply has taken the old value, so the bar can move from the last
        // health seen to the present one.
        day.LastHp = current;
        info.recommcards.AddRange(Recommended(tables, request.Now));
        if (hour > 0)
        {
            var ranking = Ranking(request, day);
            var own = ranking.FindIndex(entry => entry.Id == request.Player.Id);
            // The first ten, plus the role's own entry if it ranks lower. If the role has no
            // entry, own is -1 and matches no index.
            foreach (var (index, entry) in ranking.Index().Where(pair => pair.Index < ListedRanks || pair.Index == own))
            {
                info.actors.Add(new WordBossActors
                {
                    rid = entry.Id,
                    rank = index + 1,
                    rolename = entry.Name,
                    pubteamid = entry.Guild,
                    hurtval = (int)Math.Min(entry.Damage, int.MaxValue),
                    extension = string.Create(CultureInfo.InvariantCulture, $"{entry.Damage},{entry.Vip}"),
                });
            }

            // Entries whose guild is "@" take no part in the guild ranking. Equal sums are ordered
            // by name, so the list does not shift between requests.
            var guilds = ranking.Where(entry => entry.Guild != "@").GroupBy(entry => entry.Guild, StringComparer.Ordinal)
                .Select(group => (Name: group.Key, Damage: group.Sum(entry => entry.Damage)))
                .OrderByDescending(guild => guild.Damage).ThenBy(guild => guild.Name, StringComparer.Ordinal).ToList();
            // Unlike the players' list, this one adds nothing below the tenth place. The text
            // beside the name carries the full sum, since pubhurt is cut to what an int can hold.
            foreach (var (index, guild) in guilds.Index().Take(ListedRanks))
            {
                info.bosspubrank.Add(new WordBossInfo.pubrankinfo
                {
                    pubteamid = string.Create(CultureInfo.InvariantCulture, $"{guild.Name},{guild.Damage}"),
                    pubrank = index + 1,
                    pubhurt = (int)Math.Min(guild.Damage, int.MaxValue),
                });
            }
        }

        return info;
    }

    /// <summary>The day's counts, begun afresh on a new day of the realm.</summary>
    public static WorldBossDay Today(Request request)
    {
        var day = request.Player.Get<WorldBossDay>();
        var today = RealmClock.Day(request.Now);
        // Has to run before the clearing below, because it works from HourDamage and Settled of
        // the day that is ending.
        Settle(request, day, dayGone: day.Day != today);
        if (day.Day != today)
        {
            (day.Day, day.Fights, day.Bought, day.Buffs, day.Damage, day.LastHp) = (today, 0, 0, 0, 0, 0);
            // Emptied together with the counts above; a new field in WorldBossDay that counts by
            // the day needs its reset here too.
            day.HourDamage.Clear();
            day.Claimed.Clear();
            day.Warned.Clear();
            day.Settled.Clear();
        }

        return day;
    }

    /// <summary>
    /// Sends by mail the award of the rank the role held at the end of each hour it fought in, once an hour. The role is in no
    /// guild, so no guild award comes to it.
    /// </summary>
    private static void Settle(Request request, WorldBossDay day, bool dayGone)
    {
        // Only hours in which the role fought have a key here.
        foreach (var hour in day.HourDamage.Keys.Order().ToList())
        {
            // When the day has gone, each of its hours counts as over, so an award is still sent
            // to a role that returns on a later day.
            if (day.Settled.Contains(hour) || !(dayGone || WorldBossHours.HasEnded(request.Tables, request.Now, hour)))
            {
                continue;
            }

            // Marked before the award is looked up, so an hour that earns nothing is not worked
            // out again on each request.
            day.Settled.Add(hour);
            var rank = Ranking(request, day, hour, ended: true).FindIndex(entry => entry.Id == request.Player.Id) + 1;
            // Tiers give only their upper end, so their order matters: with ends at 1, 3 and 10,
            // rank 2 falls to the second tier. Rank 0, for a role not in the ranking, matches
            // none.
            var tier = request.Tables["dictbossaward"].OrderBy(row => row.Int("order")).FirstOrDefault(row => rank >= 1 && rank <= row.Int("+rankTo"));
            var goods = tier is null ? [] : Goods.Slots(tier, "goodscode", "goodsnum", 4).Select(item => new UserProp { propcode = item.Code, propsnum = item.Count }).ToList();
            if (goods.Count == 0)
            {
                continue;
            }

            // The letter is kept in the mailbox, and the push below shows it to the client.
            var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_WorldBossSender", "IDS_Mail_WorldBossTitle", "IDS_Mail_WorldBossBody", goods);
            request.Push(Cmd.RecvMsg_GetNewMail, new UserMail { mails = { MailPictures.Addressed(letter.mails[0], request.Server.MailPictureServer) } });
        }
    }

    /// <summary>The hour's damage of the regulars and the role together, up to now.</summary>
    private static long HourDamage(TableSet tables, int now, int hour, WorldBossDay day) =>
        WorldBossHours.Regulars.Sum(regular => WorldBossHours.RegularDamage(tables, now, hour, regular.Rate)) + day.HourDamage.GetValueOrDefault(hour);

    /// <summary>The boss's health now: the pool less the hour's damage, full again each time it was felled.</summary>
    public static int CurrentHp(TableSet tables, int now, int hour, WorldBossDay day)
    {
        var full = FullHp(tables);
        // The remainder is below full, so the result lies between 1 and full. Describe uses the
        // same sum, which keeps the window and the fight in agreement.
        return (int)(full - HourDamage(tables, now, hour, day) % full);
    }

    /// <summary>
    /// With 3 allowed, 2 bought and 4 fought, 1 is left.
    /// </summary>
    public static int FightsLeft(Role role, WorldBossDay day) => role.VipRow.Int("WorldBossMaxFightCount") + day.Bought - day.Fights;

    private static WordBossHarmRecord Harm(WorldBossDay day)
    {
        var record = new WordBossHarmRecord { hurtval = day.Damage };
        record.recordList.AddRange(day.Claimed);
        return record;
    }

    /// <summary>The latest hour's damage of the regulars and the role, the most first.</summary>
    private static List<(long Id, string Name, string Guild, long Damage, int Vip)> Ranking(Request request, WorldBossDay day) =>
        Ranking(request, day, WorldBossHours.Latest(request.Tables, request.Now), ended: false);

    /// <summary>
    /// The role appears only if it did damage in that hour. Callers find it by its player id.
    /// </summary>
    private static List<(long Id, string Name, string Guild, long Damage, int Vip)> Ranking(Request request, WorldBossDay day, int hour, bool ended)
    {
        var entries = WorldBossHours.Regulars
            .Select(regular => (regular.Id, regular.Name, regular.Guild, WorldBossHours.RegularDamage(request.Tables, request.Now, hour, regular.Rate, ended), regular.Vip))
            .ToList();
        if (day.HourDamage.GetValueOrDefault(hour) is > 0 and var own)
        {
            entries.Add((request.Player.Id, request.Player.Profile.Name, Members.GuildNameOf(request, request.Player.Id), own, request.Player.Profile.Vip));
        }

        // Item4 is the damage. On equal damage the smaller id stands first, so ranks do not depend
        // on the order in which entries were added.
        return [.. entries.OrderByDescending(entry => entry.Item4).ThenBy(entry => entry.Id)];
    }

    private static long FullHp(TableSet tables)
    {
        var boss = tables.Where("dictcopybat", "copyId", CopyId).FirstOrDefault();
        // Never below 1, even if the boss's rows are missing, because callers divide by it.
        return Math.Max(1, tables.Find("dictnpc", "ID", boss?.Int("npcId") ?? 0)?.Int("NpcHp") ?? 0);
    }

    /// <summary>The day's recommended heroes: three of the cards, turning with the realm's day.</summary>
    private static List<string> Recommended(TableSet tables, int now)
    {
        // Sorted by code so that the same day picks the same heroes whatever the order of the
        // table's rows.
        var cards = tables["card"].Select(row => row["cardCode"]).Where(code => code.StartsWith('C')).Order(StringComparer.Ordinal).ToList();
        var day = RealmClock.Day(now);
        // Each day moves on by three and wraps round: with 10 cards, day 3 takes places 9, 0 and
        // 1. With fewer than three cards, each is taken once.
        return cards.Count == 0 ? [] : [.. Enumerable.Range(0, Math.Min(RecommendedCards, cards.Count)).Select(i => cards[(day * RecommendedCards + i) % cards.Count])];
    }

    /// <summary>The n-th price of a ":" list, the last once the list runs out.</summary>
    public static int Price(TableSet tables, string key, int index)
    {
        // From "20:40:60", index 0 gives 20 and index 5 gives 60. A list without entries is
        // refused as a server fault.
        var prices = tables.Tunable(key).Split(':', StringSplitOptions.RemoveEmptyEntries);
        Request.Require(prices.Length > 0, ErrorCodes.ServerFault);
        return int.Parse(prices[Math.Min(index, prices.Length - 1)], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A setting that cannot be read as a number gives 0, which means no bonus; the fight goes on.
    /// </summary>
    private static double Share(TableSet tables, string key) =>
        double.TryParse(tables.Tunable(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var share) ? share : 0;
}
