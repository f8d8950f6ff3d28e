using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// Same-realm duels in the hours of "dictsysact" line 0: the state (693), the score ranking (712), a buff for the day
/// (1081), the match (282, answered by 285 and at once by the fight 281 against a bot), its cancel (284), the boxes for
/// wins (695) and for fights (745) and the mode's shop (1013). The fight is played like every other and ends with 280,
/// which pays gold and the mode's coin and moves the score.
/// </summary>
internal static class ServicePvpHandlers
{
    public const int CopyId = 7302;
    public const string Mode = "ServicePvp";

    /// <summary>The mode's row in "dictmenu", whose level opens it.</summary>
    private const int Feature = 2400;

    private const string Coin = ServicePvpRun.Coin;

    private const int HoursLine = 0;
    private const int MatchingCode = 2;
    private const int CancelledCode = 1;
    private const int IdleCode = 0;
    private const int WinPoints = 20;
    private const int LossPoints = -15;
    private const int WinGold = 3000;
    private const int LossGold = 1000;
    private const int WinCoins = 60;
    private const int LossCoins = 20;
    private const int MostPurchases = 99;
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The buffs' kinds in "dictsamepvpsupport": one raises attack, the other defence.</summary>
    private const int AttackBuff = 1;
    private const int DefenceBuff = 2;
    private const int BuffPercent = 10;

    [Handles(Cmd.RequestServicePvP)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.ReceiveServicePvP, Describe(request, Run(request)));

    [Handles(Cmd.RequestServicePvP_ScoreInfo)]
    [SettlesAsItReads]
    private static void Ranking(Request request)
    {
        var run = Run(request);
        var role = request.Role;
        var me = new GameRank.RankInfo
        {
            rid = request.Player.Id,
            rolename = request.Player.Profile.Name,
            roleleader = role.Team.FirstOrDefault()?.Code ?? "",
            level = role.Level,
            fightval = role.FightPower,
            maxpoint = run.Score,
        };
        var others = PvpBots.All(request).Select(bot => new GameRank.RankInfo
        {
            rid = bot.Id,
            rolename = bot.Name,
            roleleader = bot.Leader,
            level = bot.Level,
            fightval = PvpBots.Power(request, bot),
            maxpoint = ServicePvpRun.StartingScore + (bot.Level * 7 % 400) - 150,
        });
        var board = others.Append(me).OrderByDescending(entry => entry.maxpoint).ThenBy(entry => entry.rid).ToList();
        foreach (var (index, entry) in board.Index())
        {
            entry.rankid = index + 1;
        }

        var reply = new GameRank { rid = request.Player.Id, ranktype = 3, maxrank = board.Count, mypoint = run.Score };
        reply.currank.AddRange(board);
        reply.myrank.Add(me);
        request.Reply(Cmd.ReceiveServicePvP_ScoreInfo, reply);
    }

    /// <summary>(buff id): one of those offered, once a day.</summary>
    [Handles(Cmd.ReqSamePvpBuff)]
    private static void ChooseBuff(Request request)
    {
        Request.Require(request.Opened(Feature), ArenaHandlers.LevelTooLow);
        var run = Run(request);
        var id = request.Int(2);
        Request.Require(Offered(request).Contains(id));
        Request.Require(run.Buff == 0, ErrorCodes.AlreadyDone);
        run.Buff = id;
        request.Reply(Cmd.RetSamePvpBuff, new SamePvpBuffid { buffid = id });
    }

    /// <summary>
    /// Matching begins (285, code 2); a bot of like power is found at once and the fight pushed (281). The bot stays the
    /// rival until their fight has been fought.
    /// </summary>
    [Handles(Cmd.RequestServicePvPMatch)]
    private static void Match(Request request)
    {
        var run = Run(request);
        var role = request.Role;
        Request.Require(IsOpen(request), FightCodes.StageLocked);
        Request.Require(request.Opened(Feature), ArenaHandlers.LevelTooLow);
        Request.Require(role.Team.Count > 0, FightCodes.EmptyTeam);
        Request.Require(!request.Player.Get<FightInProgress>().IsRunning, FightCodes.NotYourTurn);
        var stage = request.Tables.Find("copy", "copyid", CopyId);
        Request.Require(stage is not null, ErrorCodes.ServerFault);
        run.Matching = true;
        request.Reply(Cmd.ReceiveCancelServiceMatch, new CancelMatch { rid = request.Player.Id, cancelcode = MatchingCode });

        // A match called off before its fight began is met again: a cancel is no new draw of the rival.
        var bot = (run.Rival != 0 ? PvpBots.Find(request, run.Rival) : null) ?? PvpBots.Near(request);
        var me = request.Player.Id;
        var state = request.Player.Get<FightInProgress>();
        (state.StageId, state.Mode, state.Seed, state.Over, state.LastBlock) = (CopyId, Mode, request.Random.Next(1, int.MaxValue), false, null);
        (state.Waves, state.MaxRound, state.Steps) = (1, stage.Int("maxround", absent: 30), []);
        state.Fighters = FightRoster.Duel(role, request.Tables, bot.Id, bot.Cards);
        foreach (var sheet in state.Fighters.Where(sheet => sheet.Side == 1))
        {
            Strengthen(request, sheet, run.Buff);
        }

        (run.Matching, run.Rival) = (false, bot.Id);
        var start = new EnterPvp
        {
            copyid = CopyId,
            initangry1 = FightRules.StartRage,
            initangry0 = FightRules.StartRage,
            joiner1 = new Joiner
            {
                rid = me,
                rolename = Named(request, request.Player.Profile.Name),
                curlevel = role.Level,
                curleader = role.Team[0].Code,
                fightval = role.FightPower,
                worldpvpbuffid = run.Buff,
            },
            joiner0 = new Joiner
            {
                rid = bot.Id,
                rolename = Named(request, bot.Name),
                curlevel = bot.Level,
                curleader = bot.Leader,
                fightval = PvpBots.Power(request, bot),
                curleaderframe = bot.Frame,
            },
        };
        start.fighter1.AddRange(FightRoster.Records(state.Fighters, 1));
        start.fighter0.AddRange(FightRoster.Records(state.Fighters, 0));
        request.Push(Cmd.ReceiveEnterServicePvP, start);
    }

    /// <summary>
    /// Withdraws from matching. The match is made at once, so a fight matched but not yet begun (no wave asked for) is
    /// called off with it: the player who left the search is not put in that fight later.
    /// </summary>
    [Handles(Cmd.RequestCancelServiceMatch)]
    private static void Cancel(Request request)
    {
        var run = Run(request);
        var state = request.Player.Get<FightInProgress>();
        var unbegun = state.IsRunning && state.Mode == Mode && state.Steps.Count == 0;
        var code = run.Matching || unbegun ? CancelledCode : IdleCode;
        run.Matching = false;
        if (unbegun)
        {
            state.Over = true;
        }

        request.Reply(Cmd.ReceiveCancelServiceMatch, new CancelMatch { rid = request.Player.Id, cancelcode = code });
    }

    /// <summary>(row number from 1): a box of "dictsamepvpaward" for the day's wins.</summary>
    [Handles(Cmd.RequestGetServiceAward)]
    private static void WinBox(Request request)
    {
        var run = Run(request);
        Box(request, "dictsamepvpaward", "winNum", run.Wins, run.ClaimedWins, Cmd.ReceiveServiceAward);
    }

    /// <summary>(row number from 1): a box of "dictpvpjoingift" for the day's fights.</summary>
    [Handles(Cmd.RequestServiceJoinAward)]
    private static void JoinBox(Request request)
    {
        var run = Run(request);
        Box(request, "dictpvpjoingift", "JoinNum", run.Joins, run.ClaimedJoins, Cmd.ReceiveServiceJoinAward);
    }

    /// <summary>The box of the row, once its count is reached and only once; the reply lists the counts claimed.</summary>
    private static void Box(Request request, string table, string column, int reached, List<int> claimed, short reply)
    {
        var row = Row(request, table, request.Int(2, min: 1));
        var needed = row.Int(column);
        Request.Require(reached >= needed);
        Request.Require(!claimed.Contains(needed), ErrorCodes.AlreadyClaimed);
        claimed.Add(needed);
        request.Reply(reply, Awarded(request, row, claimed));
    }

    /// <summary>(slot, purchases): goods of "dictpvpshop" for the mode's coin; slot "0" only asks for the balance.</summary>
    [Handles(Cmd.PvpShopToServer_1013)]
    private static void Shop(Request request)
    {
        var role = request.Role;
        var slot = request.Int(2);
        if (slot != 0)
        {
            var count = request.Int(3, min: 1, max: MostPurchases);
            var row = request.Tables["dictpvpshop"].FirstOrDefault(each => each.Int("gridno") == slot);
            Request.Require(row is not null);
            var spent = role.Pay(new Goods(row["goodsconsume"], (long)row.Int("price") * count));
            var bundle = role.Grant(new Goods(row["goodscode"], (long)row.Int("goodsnum") * count));
            request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush([.. spent, .. bundle.myprops]));
        }

        request.Reply(Cmd.PvpShopFromServer_1014, new PvpShop { pvpCoin = (int)Math.Min(int.MaxValue, role.Count(Coin)) });
    }

    /// <summary>The end of the mode's fight: score, gold and coins, and both sides' cards, told by 280.</summary>
    public static SamePvpFinish Settle(Request request, FightInProgress state, bool won)
    {
        var run = Run(request);
        var role = request.Role;
        var me = request.Player.Id;
        var rival = run.Rival;
        run.Joins++;
        if (won)
        {
            run.Wins++;
        }

        var change = won ? WinPoints : LossPoints;
        run.Score = Math.Max(0, run.Score + change);
        var bundle = role.Grant(new Goods(Goods.Gold, won ? WinGold : LossGold), new Goods(Coin, won ? WinCoins : LossCoins));
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(bundle.myprops));

        IEnumerable<InCardCodeInfo> Cards(int side) => state.Fighters.Where(sheet => sheet.Side == side)
            .Select(sheet => new InCardCodeInfo { cardcode = sheet.Code, curlevel = sheet.Level, curstar = sheet.Star, curquality = sheet.Quality, curloc = sheet.Place });
        var botScore = ServicePvpRun.StartingScore;
        var finish = new SamePvpFinish
        {
            winrid = won ? me : rival,
            loserid = won ? rival : me,
            winsamepvp = won ? run.Score : botScore + WinPoints,
            winpoint = WinPoints,
            losesamepvp = won ? botScore + LossPoints : run.Score,
            losepoint = LossPoints,
            winsum = won ? run.Wins : 0,
            winwin = won ? run.Wins : 0,
        };
        (won ? finish.windownlist : finish.losedownlist).Add(bundle);
        run.Rival = 0;
        finish.wincardinfo.AddRange(Cards(won ? 1 : 0));
        finish.losecardinfo.AddRange(Cards(won ? 0 : 1));
        return finish;
    }

    private static SamePvpAward Awarded(Request request, TableSources.SourceRow row, List<int> claimed)
    {
        var role = request.Role;
        var goods = Enumerable.Range(1, 4).Select(slot => (Code: row[$"award{slot}"], Count: row.Int($"num{slot}")))
            .Where(award => award.Code is not ("" or "@") && award.Count > 0).Select(award => new Goods(award.Code, award.Count));
        var bundle = role.Grant(goods);
        var reply = new SamePvpAward { rid = request.Player.Id, curgold = role.Count(Goods.Gold), curdiamond = role.Count(Goods.Diamonds) };
        reply.downlist.Add(bundle);
        reply.presentgift.AddRange(claimed);
        return reply;
    }

    private static TableSources.SourceRow Row(Request request, string table, int number)
    {
        var rows = request.Tables[table];
        Request.Require(number <= rows.Count);
        return rows[number - 1];
    }

    /// <summary>Names in this mode carry the realm before an underscore.</summary>
    private static string Named(Request request, string name) => $"{PvpBots.RealmName(request)}_{name}";

    private static List<int> Offered(Request request) => [.. request.Tables["dictsamepvpsupport"].Select(row => row.Int("id"))];

    private static void Strengthen(Request request, FighterSheet sheet, int buff)
    {
        var kind = request.Tables["dictsamepvpsupport"].LastOrDefault(row => row.Int("id") == buff)?.Int("buffs") ?? 0;
        if (kind == AttackBuff)
        {
            sheet.Attack += sheet.Attack * BuffPercent / 100;
        }
        else if (kind == DefenceBuff)
        {
            sheet.Defend += sheet.Defend * BuffPercent / 100;
        }
    }

    /// <summary>Today's two windows in the realm's hours, as "dictsysact" gives them; the second is null when it has none.</summary>
    private static ((int Begin, int End) First, (int Begin, int End)? Second) Hours(Request request)
    {
        var row = request.Tables["dictsysact"].FirstOrDefault(each => each.Int("m_FunID") == HoursLine);
        Request.Require(row is not null, ErrorCodes.ServerFault);
        var midnight = RealmClock.Midnight(RealmClock.Day(request.Now));
        int At(string clock) => clock.Split(':') is [var hours, var minutes]
            ? midnight + (int.Parse(hours, CultureInfo.InvariantCulture) * RealmClock.SecondsAnHour) + (int.Parse(minutes, CultureInfo.InvariantCulture) * 60)
            : 0;
        var second = row["beginTime_2"] is "0" or "" ? ((int, int)?)null : (At(row["beginTime_2"]), At(row["endTime_2"]));
        return ((At(row["beginTime_1"]), At(row["endTime_1"])), second);
    }

    private static bool IsOpen(Request request)
    {
        var (first, second) = Hours(request);
        var now = request.Now;
        return (first.Begin < now && now < first.End) || (second is { } late && late.Begin < now && now < late.End);
    }

    private static string Text(int moment) =>
        RealmClock.Calendar(moment).ToString(DateFormat, CultureInfo.InvariantCulture);

    private static SamePvpInfo Describe(Request request, ServicePvpRun run)
    {
        var (first, second) = Hours(request);
        var reply = new SamePvpInfo
        {
            rid = request.Player.Id,
            begin1 = Text(first.Begin),
            end1 = Text(first.End),
            begin2 = second is { } late ? Text(late.Begin) : "0",
            end2 = second is { } lateEnd ? Text(lateEnd.End) : "0",
            curdayisuse = 1,
            usersamepvp = run.Score,
            curwin = run.Wins,
            maxwin = run.Wins,
            joinsum = run.Joins,
            samepvpbuff = run.Buff,
        };

        // The card of the day turns with the weekday over the cards of the pool.
        var cards = request.Tables["dictpvpcard"].Select(row => row["cardcodeList"]).Distinct(StringComparer.Ordinal).ToList();
        if (cards.Count > 0)
        {
            reply.recommendcard.Add(cards[Weeks.Weekday(request.Now) % cards.Count]);
        }

        reply.samepvpaward.AddRange(run.ClaimedWins);
        reply.samepvpjoin.AddRange(run.ClaimedJoins);
        reply.samepvpbuffs.AddRange(Offered(request));
        return reply;
    }

    /// <summary>The run of the realm's day; the score stays from day to day.</summary>
    private static ServicePvpRun Run(Request request)
    {
        var run = request.Player.Get<ServicePvpRun>();
        var today = RealmClock.Day(request.Now);
        if (run.Day != today)
        {
            (run.Day, run.Wins, run.Joins, run.Buff, run.Matching) = (today, 0, 0, 0, false);
            run.ClaimedWins.Clear();
            run.ClaimedJoins.Clear();
        }

        return run;
    }
}
