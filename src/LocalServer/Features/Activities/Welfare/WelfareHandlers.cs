using System.Globalization;
using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// The welfare page: month cards and their day's diamonds, the free meals of stamina, the diamonds spent this week, the
/// level road with its free and paid rewards, and the limited hero exchange. Days and weeks turn by the realm's clock; the
/// meals keep the realm's hours (UTC+8), the clock the client shows as realm time.
/// </summary>
/// <summary>Tells the home screen at login which level gift comes next.</summary>
internal sealed class LevelGiftFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) =>
        info.nextlev = WelfareHandlers.NextLevelGift(request);
}

internal static class WelfareHandlers
{
    private const string NotYet = "92110";
    private const string NoMonthCard = "92171";
    private const string LevelTooLow = "92172";
    private const string RoadClosed = "92173";
    private const string SpendMore = "92481";
    private const string ExchangeOver = "92174";
    private const string ExchangeNotOffered = "92175";
    private const int RebatePeriod = 1;
    private const int Free = 1;
    private const int Paid = 0;
    private const int BuyRoad = 2;
    private const int JustOpened = 2;
    private const int MonthCardBadge = 4000, MealBadge = 3900, RebateBadge = 4400, RoadBadge = 5300, LevelGiftBadge = 6100;

    /// <summary>The month cards' state.</summary>
    [Handles(Cmd.RequestMonthCard)]
    [SettlesAsItReads]
    private static void MonthCardState(Request request) => request.Reply(Cmd.ReceiveMonthCard, Cards(request));

    /// <summary>Takes today's diamonds of month card p2.</summary>
    [Handles(Cmd.RequestGetMonthCard)]
    private static void TakeMonthCard(Request request)
    {
        var row = Entries(request, "welfaremonthcard").Find(entry => entry.Id == request.Text(2));
        Request.Require(row is not null);
        var card = State(request).Card(row.Id);
        Request.Require(card.LastDay >= Today(request), NoMonthCard);
        Request.Require(card.TakenDay != Today(request), ErrorCodes.AlreadyClaimed);
        card.TakenDay = Today(request);
        var bundle = request.Role.Grant(new Goods(Goods.Diamonds, row.Int(3)));
        request.Reply(Cmd.ReceiveGetMonthCard, Cards(request));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(bundle));
    }

    /// <summary>A month card bought at the counter: its first diamonds now, and its days from today on.</summary>
    public static SomeDown BuyMonthCard(Request request, string chargeItem)
    {
        var row = Entries(request, "welfaremonthcard").Find(entry => entry[1] == chargeItem)!;
        var card = State(request).Card(row.Id);
        card.LastDay = Math.Max(card.LastDay, Today(request) - 1) + row.Int(4);
        return request.Role.Grant(new Goods(Goods.Diamonds, row.Int(2)));
    }

    public static bool IsMonthCard(Request request, string chargeItem) =>
        chargeItem.Length > 0 && Entries(request, "welfaremonthcard").Exists(entry => entry[1] == chargeItem);

    /// <summary>The free meals: each "id:state", 0 not yet, 1 to take, 2 taken, 3 missed.</summary>
    [Handles(Cmd.SendEnergey)]
    [SettlesAsItReads]
    private static void MealState(Request request) => request.Reply(Cmd.ReceiveEnergy, Energy(request));

    /// <summary>Takes meal p2 within its hours, once a day.</summary>
    [Handles(Cmd.SendEnergeyGet)]
    private static void TakeMeal(Request request)
    {
        var row = Entries(request, "welfaremeal").Find(entry => entry.Id == $"{request.Int(2)}");
        Request.Require(row is not null);
        var role = request.Role;
        Request.Require(!MealTaken(request, row), ErrorCodes.AlreadyClaimed);
        Request.Require(MealOpen(request, row) == 1, NotYet);
        State(request).Meals[row.Id] = Today(request);
        var bundle = role.Grant(new Goods(Goods.Stamina, row.Int(3)));
        request.Reply(Cmd.ReceiveEnergyGet, Energy(request));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(bundle));
    }

    /// <summary>
    /// The diamonds spent this week (weeks from the realm's Monday) and the rebates of it taken; p2 names a rebate step to take
    /// once the week's spending reaches it, 0 only asks.
    /// </summary>
    [Handles(Cmd.SendDiamondRebates)]
    private static void Spent(Request request)
    {
        var (week, step) = (Weeks.Of(request.Now), request.Int(2, min: 0));
        var spending = request.Player.Get<DiamondSpending>();
        (spending.Week, spending.UtcWeek) = (RealmClock.CarryWeek(spending.Week, spending.UtcWeek, request.Now), 0);
        var thisWeek = spending.Week == week;
        SomeDown? given = null;
        if (step != 0)
        {
            var row = request.Tables.Where("depletediamondtimeaward", "timeid", RebatePeriod).FirstOrDefault(entry => entry.Int("id") == step);
            Request.Require(row is not null);
            Request.Require(thisWeek && spending.Diamonds >= row.Int("node"), SpendMore);
            Request.Require(!spending.Rebates.Contains(step), ErrorCodes.AlreadyClaimed);
            spending.Rebates.Add(step);
            given = request.Role.Grant(Enumerable.Range(1, 4)
                .Where(i => row[$"award{i}"] is { Length: > 0 } code && code != "@" && row.Int($"num{i}") > 0)
                .Select(i => new Goods(row[$"award{i}"], row.Int($"num{i}"))));
        }

        var reply = new DepleteDiamondInfo
        {
            timeid = RebatePeriod,
            costDiamond = thisWeek ? spending.Diamonds : 0,
            endTimeStamp = Weeks.End(week),
        };
        reply.receiveId.AddRange(thisWeek ? spending.Rebates : []);
        request.Reply(Cmd.ReceiveDiamondRebates, reply);
        if (given is not null)
        {
            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(given));
        }
    }

    /// <summary>The level road: the rewards taken on each track, and whether the paid one is open.</summary>
    [Handles(Cmd.SendNodeRewardInfo)]
    [SettlesAsItReads]
    private static void Road(Request request) => request.Reply(Cmd.ReceiveNodeRewardInfo, RoadState(request, State(request).RoadOpen ? 1 : 0));

    /// <summary>Takes step p2's reward, free (p3 1) or paid (p3 0); p3 2 opens the paid road for diamonds.</summary>
    [Handles(Cmd.SendNodeRewardAwardInfo)]
    private static void TakeStep(Request request)
    {
        var (state, role, track) = (State(request), request.Role, request.Int(3));
        if (track == BuyRoad)
        {
            Request.Require(!state.RoadOpen, ErrorCodes.AlreadyClaimed);
            role.Pay(new Goods(Goods.Diamonds, int.Parse(request.Tables.Tunable("welfareroadprice"), CultureInfo.InvariantCulture)));
            state.RoadOpen = true;
            request.Reply(Cmd.ReceiveNodeRewardAwardInfo, RoadState(request, JustOpened));
            request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush());
            return;
        }

        Request.Require(track is Free or Paid);
        var row = Entries(request, "welfarenode").Find(entry => entry.Id == request.Text(2));
        Request.Require(row is not null);
        Request.Require(role.Level >= row.Int(1), LevelTooLow);
        Request.Require(track == Free || state.RoadOpen, RoadClosed);
        var taken = track == Free ? state.FreeTaken : state.PaidTaken;
        Request.Require(!taken.Contains(row.Int(0)), ErrorCodes.AlreadyClaimed);
        taken.Add(row.Int(0));
        var given = role.Grant(track == Free ? new Goods(row[2], row.Int(3)) : new Goods(row[4], row.Int(5)));
        request.Reply(Cmd.ReceiveNodeRewardAwardInfo, RoadState(request, state.RoadOpen ? 1 : 0));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(given));
    }

    /// <summary>Takes the level gift of level p2 once its level is reached; 0 only asks. The answer lists the gifts taken.</summary>
    [Handles(Cmd.SendMsgLevelAward)]
    private static void LevelGift(Request request)
    {
        var (state, level) = (State(request), request.Int(2, min: 0));
        SomeDown? given = null;
        if (level != 0)
        {
            var row = request.Tables.Find("LevelAward", "level", level);
            Request.Require(row is not null);
            Request.Require(request.Role.Level >= level, LevelTooLow);
            Request.Require(!state.LevelGifts.Contains(level), ErrorCodes.AlreadyClaimed);
            state.LevelGifts.Add(level);
            given = request.Role.Grant(Enumerable.Range(1, 4)
                .Where(i => row[$"proid{i}"] is { Length: > 0 } code && code != "@" && row.Int($"num{i}") > 0)
                .Select(i => new Goods(row[$"proid{i}"], row.Int($"num{i}"))));
        }

        var reply = new LevGift();
        reply.curlev.AddRange(state.LevelGifts);
        request.Reply(Cmd.RecvMsg_LVGift, reply);
        if (given is not null)
        {
            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(given));
        }
    }

    /// <summary>The lowest level whose gift is still to take, or -1 once all are taken.</summary>
    public static int NextLevelGift(Request request) =>
        request.Tables["LevelAward"].Select(row => row.Int("level")).Where(level => !State(request).LevelGifts.Contains(level))
            .DefaultIfEmpty(-1).Min();

    /// <summary>
    /// The hero exchange of period p2 (0 asks only): pays its price and gives the hero, its times allowing, while it is on
    /// offer. Each period lasts its days from the day it is first offered; one that has ended is offered no more.
    /// </summary>
    [Handles(Cmd.SendLimitExchangeInfo)]
    private static void Exchange(Request request)
    {
        var period = request.Int(2);
        var rows = Entries(request, "welfareexchange");
        var state = State(request);
        // Asked without a period, it offers the first open hero the role lacks: one it holds would only come as shards.
        var offer = rows.Find(entry => !ExchangeEnded(request, entry) && request.Role.FindCard(entry[1]) is null)
            ?? rows.Find(entry => !ExchangeEnded(request, entry)) ?? rows.LastOrDefault();
        var row = period == 0 ? offer : rows.Find(entry => entry.Int(0) == period);
        Request.Require(row is not null);
        var done = state.Exchanged.GetValueOrDefault(row.Int(0));
        SomeDown? hero = null;
        if (period != 0)
        {
            Request.Require(row == offer || state.ExchangeStart.ContainsKey(row.Int(0)), ExchangeNotOffered);
            Request.Require(!ExchangeEnded(request, row), ExchangeOver);
            Request.Require(done < row.Int(4), ErrorCodes.AlreadyClaimed);
            var role = request.Role;
            role.Pay(new Goods(row[2], row.Int(3)));
            hero = role.Grant(new Goods(row[1]));
            state.Exchanged[row.Int(0)] = ++done;
        }

        var start = state.ExchangeStart.TryGetValue(row.Int(0), out var day) ? day : state.ExchangeStart[row.Int(0)] = Today(request);
        request.Reply(Cmd.ReceiveLimitExchangeInfo, new limitExchangeInfo
        {
            timeId = row.Int(0),
            cardcode = row[1],
            endTime = RealmClock.Midnight(start + row.Int(5)),
            num = ExchangeEnded(request, row) ? 0 : Math.Max(0, row.Int(4) - done),
        });
        if (hero is not null)
        {
            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(hero));
        }
    }

    /// <summary>Whether a period, offered, is past its last day; one not offered yet has not begun.</summary>
    private static bool ExchangeEnded(Request request, Entry row) =>
        State(request).ExchangeStart.TryGetValue(row.Int(0), out var start) && Today(request) >= start + row.Int(5);

    /// <summary>
    /// What the welfare page has to take now: a month card's diamonds of today, a meal within its hours, a rebate step
    /// reached, a level road reward ("step,track") and a level gift, each named by its id.
    /// </summary>
    public static IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var (state, role, today) = (State(request), request.Role, Today(request));
        static RedPoints.RedPoint Badge(int kind, string code) => new() { redid = kind, redcode = code };
        foreach (var row in Entries(request, "welfaremonthcard").Where(row => state.Card(row.Id) is var card && card.LastDay >= today && card.TakenDay != today))
        {
            yield return Badge(MonthCardBadge, row.Id);
        }

        foreach (var row in Entries(request, "welfaremeal").Where(row => !MealTaken(request, row) && MealOpen(request, row) == 1))
        {
            yield return Badge(MealBadge, row.Id);
        }

        var spending = request.Player.Get<DiamondSpending>();
        (spending.Week, spending.UtcWeek) = (RealmClock.CarryWeek(spending.Week, spending.UtcWeek, request.Now), 0);
        if (spending.Week == Weeks.Of(request.Now))
        {
            foreach (var row in request.Tables.Where("depletediamondtimeaward", "timeid", RebatePeriod)
                .Where(row => spending.Diamonds >= row.Int("node") && !spending.Rebates.Contains(row.Int("id"))))
            {
                yield return Badge(RebateBadge, $"{row.Int("id")}");
            }
        }

        foreach (var row in Entries(request, "welfarenode").Where(row => role.Level >= row.Int(1)))
        {
            if (!state.FreeTaken.Contains(row.Int(0)))
            {
                yield return Badge(RoadBadge, $"{row.Int(0)},{Free}");
            }

            if (state.RoadOpen && !state.PaidTaken.Contains(row.Int(0)))
            {
                yield return Badge(RoadBadge, $"{row.Int(0)},{Paid}");
            }
        }

        foreach (var level in request.Tables["LevelAward"].Select(row => row.Int("level")).Where(level => level <= role.Level && !state.LevelGifts.Contains(level)))
        {
            yield return Badge(LevelGiftBadge, $"{level}");
        }
    }

    private static UserMonthCard Cards(Request request)
    {
        var reply = new UserMonthCard { curdiamond = request.Role.Count(Goods.Diamonds) };
        foreach (var row in Entries(request, "welfaremonthcard"))
        {
            var card = State(request).Card(row.Id);
            var left = Math.Max(0, card.LastDay - Today(request) + 1);
            reply.monthcardinfo.Add(new MonthCardInfo
            {
                cardType = row.Id,
                diamond = row.Int(3),
                surplusDays = left,
                isCharge = left == 0 ? 0 : card.TakenDay == Today(request) ? 2 : 1,
            });
        }

        return reply;
    }

    private static EnergyInfo Energy(Request request)
    {
        var role = request.Role;
        var meals = Entries(request, "welfaremeal").Select(row => $"{row.Id}:{(MealTaken(request, row) ? 2 : MealOpen(request, row))}");
        var carded = Entries(request, "welfaremonthcard").Exists(row => State(request).Card(row.Id).LastDay >= Today(request));
        return new EnergyInfo
        {
            diamond = role.Count(Goods.Diamonds),
            curpower = (int)role.Count(Goods.Stamina),
            physicalReceive = string.Join('|', meals),
            isMonthCard = carded ? 1 : 0,
        };
    }

    private static NodeRewardInfo RoadState(Request request, int charge)
    {
        var state = State(request);
        var reply = new NodeRewardInfo { isCharge = charge, curNode = request.Role.Level };
        reply.freeIdList.AddRange(state.FreeTaken);
        reply.chargeIdList.AddRange(state.PaidTaken);
        return reply;
    }

    /// <summary>0 before its hours of the realm's day, 1 within them, 3 after.</summary>
    private static int MealOpen(Request request, Entry row)
    {
        var hour = RealmClock.Hour(request.Now);
        return hour < row.Int(1) ? 0 : hour < row.Int(2) ? 1 : 3;
    }

    /// <summary>Taken on this realm day.</summary>
    private static bool MealTaken(Request request, Entry row) => State(request).Meals.GetValueOrDefault(row.Id, -1) == Today(request);

    private static int Today(Request request) => RealmClock.Day(request.Now);

    private static Welfare State(Request request)
    {
        var state = request.Player.Get<Welfare>();
        foreach (var card in state.MonthCards.Values)
        {
            (card.LastDay, card.UtcLastDay) = (RealmClock.Carry(card.LastDay, card.UtcLastDay, request.Now), 0);
            (card.TakenDay, card.UtcTakenDay) = (RealmClock.Carry(card.TakenDay, card.UtcTakenDay, request.Now), 0);
        }

        foreach (var (period, day) in state.UtcExchangeStart ?? [])
        {
            state.ExchangeStart.TryAdd(period, RealmClock.FromUtcSpanStart(day));
        }

        state.UtcExchangeStart = null;
        return state;
    }

    /// <summary>A loose value's entries: "a:b:c|d:e:f".</summary>
    private static List<Entry> Entries(Request request, string key) =>
        [.. request.Tables.Tunable(key).Split('|', StringSplitOptions.RemoveEmptyEntries).Select(entry => new Entry(entry.Split(':')))];

    private sealed record Entry(string[] Fields)
    {
        public string Id => Fields[0];

        public string this[int index] => Fields.ElementAtOrDefault(index) ?? "";

        public int Int(int index) => int.TryParse(this[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}

/// <summary>A role's welfare: its month cards, the level road's rewards taken, and its hero exchanges.</summary>
public sealed class Welfare
{
    public Dictionary<string, MonthCard> MonthCards { get; set; } = [];

    public bool RoadOpen { get; set; }

    public List<int> FreeTaken { get; set; } = [];

    public List<int> PaidTaken { get; set; } = [];

    /// <summary>The levels whose gifts were taken.</summary>
    public List<int> LevelGifts { get; set; } = [];

    /// <summary>Per exchange period, the times it was used.</summary>
    public Dictionary<int, int> Exchanged { get; set; } = [];

    /// <summary>Per meal, the realm day it was last taken.</summary>
    public Dictionary<string, int> Meals { get; set; } = [];

    /// <summary>Per exchange period, the realm day the role first saw it; it lasts its days from then.</summary>
    [JsonPropertyName("RealmExchangeStart")]
    public Dictionary<int, int> ExchangeStart { get; set; } = [];

    /// <summary>The UTC days that the last releases keep in their place: written beside them, and read from a save they wrote.</summary>
    [JsonPropertyName("ExchangeStart")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<int, int>? UtcExchangeStart { get => LastRelease.SpanStarts(ExchangeStart, field); set; }

    public MonthCard Card(string type) => MonthCards.TryGetValue(type, out var card) ? card : MonthCards[type] = new MonthCard();

    /// <summary>A month card: its last realm day and the day its diamonds were last taken.</summary>
    public sealed class MonthCard
    {
        [JsonPropertyName("RealmLastDay")]
        public int LastDay { get; set; } = -1;

        /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
        [JsonPropertyName("LastDay")]
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
        public int UtcLastDay { get => LastRelease.Day(LastDay, field); set; }

        [JsonPropertyName("RealmTakenDay")]
        public int TakenDay { get; set; } = -1;

        /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
        [JsonPropertyName("TakenDay")]
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
        public int UtcTakenDay { get => LastRelease.Day(TakenDay, field); set; }
    }
}

/// <summary>The diamonds a role spent in the current week, and the rebate steps of that week it took.</summary>
public sealed class DiamondSpending
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    public long Diamonds { get; set; }

    public List<int> Rebates { get; set; } = [];
}
