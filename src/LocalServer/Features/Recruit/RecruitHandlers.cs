using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Recruiting (139 the state, 141 a draw, 1018 the standard reward). Kinds 1 and 3 are normal, 2 and 4 luxury; 3 and 4 draw ten.
/// A draw is free while the kind's cool-down has passed and free draws are left today, else it takes tickets, else the
/// kind's price. Each card is its own bundle; a card already owned comes as its shards.
/// </summary>
internal static class RecruitHandlers
{
    public const int Normal = 1;
    public const int Luxury = 2;
    public const int NormalTen = 3;
    public const int LuxuryTen = 4;
    private const int Ten = 10;
    private const int PointsPerLuxuryCard = 10;
    private const string NoStandard = "-1";

    [Handles(Cmd.RequestRecruit)]
    private static void State(Request request)
    {
        var state = request.Player.Get<RecruitState>();
        var reply = new MyRecruits { rid = request.Player.Id };
        reply.recruitlist.AddRange(request.Tables["dictrecruit"].Select(row => Info(request, state, row)));
        (reply.onesum, reply.tensum) = (request.Role.Today[OnesToday], request.Role.Today[TensToday]);
        (reply.stage, reply.schedule) = (Standard(request, state), state.Schedule);
        request.Reply(Cmd.ReceiveRecruitInfo, reply);
    }

    [Handles(Cmd.RequestStartRecruit)]
    private static void Draw(Request request)
    {
        var kind = request.Int(2, min: Normal, max: LuxuryTen);
        var row = request.Tables.Find("dictrecruit", "recruitid", kind);
        Request.Require(row is not null);
        var role = request.Role;
        var state = request.Player.Get<RecruitState>();
        var count = kind is NormalTen or LuxuryTen ? Ten : 1;
        var luxury = kind is Luxury or LuxuryTen;

        if (luxury)
        {
            // The VIP level's daily allowance of grand calls, one at a time and ten at once.
            var (done, allowed) = count == 1
                ? (role.Today[OnesToday], role.VipRow.Int("oneSum"))
                : (role.Today[TensToday], role.VipRow.Int("tenSum"));
            Request.Require(done < allowed, ErrorCodes.DailyLimitReached);
        }

        var prop = Pay(request, state, row, kind, count, luxury);
        var reply = new RecruitFinish { rid = request.Player.Id, recruitid = kind };
        for (var draw = 0; draw < count; draw++)
        {
            reply.downlist.Add(role.Grant(new Goods(Pick(request, state, row, luxury), 1)));
        }

        if (luxury)
        {
            state.Points += PointsPerLuxuryCard * count;
            state.Schedule += count;
            role.Today[count == 1 ? OnesToday : TensToday]++;
        }

        LimitTaskHandlers.RecordRecruits(request, count);
        reply.prop.AddRange(prop);
        var info = Info(request, state, row);
        (reply.freestart, reply.minnum, reply.curfreenum) = (info.freestart, info.minnum, info.curfreenum);
        (reply.curgold, reply.curdiamond, reply.curpoinsum) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds), state.Points);
        (reply.onesum, reply.tensum) = (role.Today[OnesToday], role.Today[TensToday]);
        (reply.stage, reply.schedule) = (Standard(request, state), state.Schedule);
        request.Reply(Cmd.ReceiveRecruitResult, reply);
    }

    /// <summary>
    /// The standard reward, once the luxury draws reach its target. Its answer is the reward message, sent as the reply so
    /// that the sender's wait ends on it.
    /// </summary>
    [Handles(Cmd.ReqmyRecruitStandards)]
    private static void ClaimStandard(Request request)
    {
        var state = request.Player.Get<RecruitState>();
        var row = request.Tables["recruitstandardaward"].FirstOrDefault();
        Request.Require(row is not null && !state.StandardClaimed && request.Int(2) == row.Int("id"), ErrorCodes.AlreadyClaimed);
        Request.Require(state.Schedule >= Target(request), ErrorCodes.BadRequest);
        state.StandardClaimed = true;
        request.Reply(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(new Goods(row["award1"], row.Int("num1")))));
    }

    /// <summary>
    /// A recruit ticket bought outright costs one draw of its kind: gold for the normal one, diamonds less the VIP sale,
    /// rounded down, for the luxury one. Null for anything that is not a ticket.
    /// </summary>
    public static Goods? TicketPrice(Request request, string code, int count)
    {
        if (request.Tables.Find("dictrecruit", "ticketcode", code) is not { } row)
        {
            return null;
        }

        var luxury = row.Int("cointype") == 1;
        var unit = luxury ? Math.Floor(row.Int("price") * Sale(request)) : row.Int("price");
        return new Goods(luxury ? Goods.Diamonds : Goods.Gold, (long)unit * count);
    }

    public static int PointsOf(Player player) => player.Get<RecruitState>().Points;

    public static void SpendPoints(Player player, int points)
    {
        var state = player.Get<RecruitState>();
        Request.Require(state.Points >= points, ErrorCodes.NotEnoughItems);
        state.Points -= points;
    }

    private const string OnesToday = RecruitState.OnesToday;

    private const string TensToday = RecruitState.TensToday;

    private static string FreeToday(int kind) => $"recruit free {kind}";

    private static RecruitInfo Info(Request request, RecruitState state, SourceRow row)
    {
        var kind = row.Int("recruitid");
        var left = FreeLeft(request, row);
        var taken = state.FreeTaken.GetValueOrDefault(kind);

        // A cool-down that has ended reads 0, or the page would ask again and again; with no free draw left it stays set.
        var cooling = taken > 0 && request.Now < taken + row.Int("freecd");
        var start = left == 0 ? Math.Max(taken, 1) : cooling ? taken : 0;
        return new RecruitInfo
        {
            recruitid = kind,
            freestart = start,
            price = row.Int("price"),
            viplev = request.Player.Profile.Vip,
            minnum = kind is Luxury or LuxuryTen ? state.LuxuryDrawn : 0,
            curfreenum = left,
        };
    }

    private static int FreeLeft(Request request, SourceRow row) =>
        Math.Max(0, row.Int("+freedaily") - request.Role.Today[FreeToday(row.Int("recruitid"))]);

    private static List<UserProp> Pay(Request request, RecruitState state, SourceRow row, int kind, int count, bool luxury)
    {
        var role = request.Role;
        var info = Info(request, state, row);
        if (count == 1 && info.freestart == 0 && info.curfreenum > 0)
        {
            state.FreeTaken[kind] = request.Now;
            role.Today.Use(FreeToday(kind));
            return [];
        }

        var ticket = row["ticketcode"];
        if (role.Count(ticket) >= count)
        {
            return role.Pay(new Goods(ticket, count));
        }

        var unit = row.Int("price") * (luxury ? Sale(request) : 1);
        var currency = row.Int("cointype") == 1 ? Goods.Diamonds : Goods.Gold;
        return role.Pay(new Goods(currency, (long)Math.Ceiling(unit * count)));
    }

    /// <summary>
    /// One draw. The pools are the row's card columns, best first, and its items; "+odds" weighs them in that order. Every
    /// tenth luxury card, and the fifth, comes from the best pool.
    /// </summary>
    public static string Pick(Request request, RecruitState state, SourceRow row, bool luxury)
    {
        string[] columns = ["downcard", "downcard1", "downCard2", "downprop"];
        var pools = Array.ConvertAll(columns, column => row[column].Split('|', StringSplitOptions.RemoveEmptyEntries));
        var weights = Array.ConvertAll(row["+odds"].Split('|'), int.Parse);
        var pool = -1;
        if (luxury)
        {
            var guaranteed = state.LuxuryDrawn == 4 || state.LuxuryDrawn % 10 == 9;
            state.LuxuryDrawn++;
            pool = guaranteed && pools[0].Length > 0 ? 0 : -1;
        }

        if (pool < 0)
        {
            var roll = request.Random.Next(Enumerable.Range(0, pools.Length).Where(i => pools[i].Length > 0).Sum(i => weights[i]));
            for (pool = 0; pools[pool].Length == 0 || roll >= weights[pool]; pool++)
            {
                roll -= pools[pool].Length == 0 ? 0 : weights[pool];
            }
        }

        return pools[pool][request.Random.Next(pools[pool].Length)];
    }

    private static double Sale(Request request) =>
        request.Player.Profile.Vip >= int.Parse(request.Tables.Tunable("Recruit_DiamondSaleVIP"))
            ? double.Parse(request.Tables.Tunable("Recruit_DiamondSale"), System.Globalization.CultureInfo.InvariantCulture)
            : 1;

    private static int Target(Request request) => int.Parse(request.Tables.Tunable("Recruit_StandardTarget"));

    private static string Standard(Request request, RecruitState state) =>
        request.Tables["recruitstandardaward"].FirstOrDefault() is { } row && !state.StandardClaimed
            ? $"{row["id"]},{Target(request)},{row["award1"]}"
            : $"{NoStandard},0,";
}
