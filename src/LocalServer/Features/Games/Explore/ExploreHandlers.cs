using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Exploration: the state (162), a start that sends up to three free heroes to a place for its time (164), finishing at
/// once for diamonds (166), collecting a finished place (168, or every one with 1021), one place's state (294), the
/// exploration points with their regrowth (296) and a purchase of more (298), and the day boxes that the day's finds
/// open (702). The places and their levels are the rows of "+dictdiscover"; the server sends them with the state.
/// </summary>
internal static class ExploreHandlers
{
    public const string Table = "+dictdiscover";

    /// <summary>"This place is already being explored."</summary>
    public const string Busy = "6270";

    /// <summary>"Your level is too low for this place."</summary>
    public const string LevelTooLow = "6271";

    /// <summary>"Not enough exploration points."</summary>
    public const string NoPoints = "6272";

    /// <summary>"Your recommended heroes are not strong enough for this place."</summary>
    public const string TooWeak = "6273";

    /// <summary>"Every hero is already out exploring."</summary>
    public const string NoFreeHeroes = "6274";

    /// <summary>"This exploration is not finished yet."</summary>
    public const string NotFinished = "6275";

    /// <summary>"Nothing is being explored here."</summary>
    public const string NotExploring = "6276";

    /// <summary>"Explore more places today to open this box."</summary>
    public const string TooFewFinds = "6277";

    /// <summary>Exploration's row in "dictmenu".</summary>
    public const int Feature = 701;

    private const int TeamSize = 3;
    private const string Bought = "buyfindpow";

    [Handles(Cmd.SendMsg_DiscoverInfo)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.RecvMsg_DiscoverInfo, Whole(request, Record(request)));

    /// <summary>(three card codes, empty for the server's choice; the place).</summary>
    [Handles(Cmd.SendMsg_StartDiscover)]
    private static void Start(Request request)
    {
        var (role, record) = (request.Role, Record(request));
        var slot = Slot(record, request.Int(5));
        var levels = Levels(request.Tables, slot.Point);
        var first = levels[0];
        Request.Require(slot.Status is ExploreSlot.New or ExploreSlot.Collected, Busy);
        Request.Require(Opened(request) && role.Level >= first.Int("teamlevel"), LevelTooLow);
        var power = RecommendedPower(role, first);
        Request.Require(power >= first.Int("require"), TooWeak);
        var cards = Team(request, role, record, first);
        Request.Require(cards.Count > 0, NoFreeHeroes);
        var cost = first.Int("payfindpow");
        Request.Require(record.Points.Value >= cost, NoPoints);
        record.Points.Value -= cost;
        (slot.Status, slot.Start, slot.Cards) = (ExploreSlot.Exploring, request.Now, cards);
        slot.Level = levels.Last(row => row.Int("require") <= power).Int("level");
        var reply = Header(request, record);
        reply.discoverlist.Add(Describe(slot));
        reply.discoverlist.AddRange(record.Slots.Where(other => other != slot).Select(Describe));
        request.Reply(Cmd.RecvMsg_StartDiscover, reply);
    }

    /// <summary>(the place). Costs the place's "needpay" in diamonds.</summary>
    [Handles(Cmd.SendMsg_QuickFinishDiscover)]
    private static void Finish(Request request)
    {
        var record = Record(request);
        var slot = Slot(record, request.Int(2));
        Request.Require(slot.Status == ExploreSlot.Exploring, NotExploring);
        request.Role.Pay(new Goods(Goods.Diamonds, Levels(request.Tables, slot.Point)[0].Int("needpay")));
        slot.Status = ExploreSlot.Finished;
        var reply = Header(request, record);
        reply.diamond = request.Player.Wallet.Diamonds;
        reply.discoverlist.Add(Describe(slot));
        request.Reply(Cmd.RecvMsg_QuickFinishDiscover, reply);
    }

    /// <summary>(the place). Pays its level's awards, and the rare one by its chance; every so many finds start the box game.</summary>
    [Handles(Cmd.SendMsg_GetDiscoverReward)]
    private static void Collect(Request request)
    {
        var (role, record) = (request.Role, Record(request));
        var slot = Slot(record, request.Int(2));
        Request.Require(slot.Status != ExploreSlot.Exploring, NotFinished);
        Request.Require(slot.Status == ExploreSlot.Finished, NotExploring);
        var reply = new Discoveraward { rid = request.Player.Id, discoverid = slot.Point };
        reply.downlist.Add(Pay(request, role, record, slot, mayStartGame: true));
        reply.curgold = request.Player.Wallet.Gold;
        reply.curdiamond = request.Player.Wallet.Diamonds;
        reply.curfindnum = record.Finds;
        reply.discoverinfo = Describe(slot);
        if (record.Game is { } game)
        {
            (reply.ifgame, reply.game) = (1, ExploreBoxes.Describe(request, game));
        }

        request.Reply(Cmd.RecvMsg_GetDiscoverReward, reply);
    }

    /// <summary>
    /// Collects every finished place; the goods come with a reward push. Its reply cannot carry a box game, so these finds
    /// start none.
    /// </summary>
    [Handles(Cmd.Discover_GetGiftAuto_1021)]
    private static void CollectAll(Request request)
    {
        var (role, record) = (request.Role, Record(request));
        var finished = record.Slots.Where(slot => slot.Status == ExploreSlot.Finished).ToList();
        Request.Require(finished.Count > 0, NotExploring);
        var rewards = finished.ConvertAll(slot => Pay(request, role, record, slot, mayStartGame: false));
        request.Reply(Cmd.Discover_GetGiftAuto_1022, Whole(request, record));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(rewards));
    }

    /// <summary>(the place).</summary>
    [Handles(Cmd.SendMsg_GetDiscoverPartinfo)]
    [SettlesAsItReads]
    private static void Place(Request request) => request.Reply(Cmd.RecvMsg_DiscoverPartinfo, Describe(Slot(Record(request), request.Int(2))));

    [Handles(Cmd.SendMsg_RefreshDiscoverfindPow)]
    [SettlesAsItReads]
    private static void Points(Request request)
    {
        var record = Record(request);
        request.Reply(Cmd.RecvMsg_DiscoverfindPow, new RebackPower { powernum = record.Points.Value, powerstart = record.Points.Since, cursvrtime = request.Now });
    }

    /// <summary>Buys "findpowval" points at the day's next price of "payfindpow", as often as the VIP row's "findPowCount".</summary>
    [Handles(Cmd.SendMsg_GetDiscoverPow)]
    private static void BuyPoints(Request request)
    {
        var (role, record) = (request.Role, Record(request));
        var made = role.Today[Bought];
        Request.Require(made < role.VipRow.Int("findPowCount"), ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, PriceAt(request.Tables.Tunable("payfindpow"), made)));
        role.Today[Bought] = made + 1;
        record.Points.Value += int.Parse(request.Tables.Tunable("findpowval"), CultureInfo.InvariantCulture);
        request.Reply(Cmd.RecvMsg_DiscoverPow, new BuyCurpower
        {
            rid = request.Player.Id,
            curpower = record.Points.Value,
            buypower = made + 1,
            powerstart = record.Points.Since,
            diamond = request.Player.Wallet.Diamonds,
        });
    }

    /// <summary>(the box's index in "dictfindaward"). Opens once the day's finds reach its count.</summary>
    [Handles(Cmd.SendMsg_reqfindaward)]
    private static void DayBox(Request request)
    {
        var (role, record) = (request.Role, Record(request));
        var index = request.Int(2);
        var box = request.Tables.Find("dictfindaward", "index", index);
        Request.Require(box is not null);
        Request.Require(!record.BoxesTaken.Contains(index), ErrorCodes.AlreadyClaimed);
        Request.Require(record.Finds >= box.Int("count"), TooFewFinds);
        record.BoxesTaken.Add(index);
        var reply = new FindAward { rid = request.Player.Id, weekfind = record.Finds, weekaward = Flags(request, record) };
        reply.downlist.Add(role.Grant(role.Package(box["code"])));
        reply.curdiamond = request.Player.Wallet.Diamonds;
        request.Reply(Cmd.RecvMsg_DisCoverTopBoxRaward, reply);
    }

    /// <summary>Whether the role has reached exploration's level.</summary>
    public static bool Opened(Request request) =>
        request.Tables.Find("dictmenu", "menuid", Feature) is { } menu && request.Role.Level >= menu.Int("unlocklev");

    /// <summary>The record as it stands now: points grown, finished places settled, a new day's finds begun.</summary>
    public static ExploreRecord Record(Request request)
    {
        var (role, record) = (request.Role, request.Player.Get<ExploreRecord>());
        var cap = role.VipRow.Int("findPowMaxLimit");
        if (!record.Started)
        {
            (record.Started, record.Points.Value, record.Points.Since) = (true, cap, request.Now);
        }

        record.Points.Settle(request.Now, cap, int.Parse(request.Tables.Tunable("findinterval"), CultureInfo.InvariantCulture));
        (record.Day, record.UtcDay) = (RealmClock.Carry(record.Day, record.UtcDay, request.Now), 0);
        if (record.Day != RealmClock.Day(request.Now))
        {
            (record.Day, record.Finds) = (RealmClock.Day(request.Now), 0);
            record.BoxesTaken.Clear();
        }

        foreach (var point in request.Tables[Table].Select(row => row.Int("mapid")).Distinct())
        {
            if (record.Slots.All(slot => slot.Point != point))
            {
                record.Slots.Add(new ExploreSlot { Point = point });
            }
        }

        foreach (var slot in record.Slots.Where(slot => slot.Status == ExploreSlot.Exploring))
        {
            if (request.Now >= slot.Start + Levels(request.Tables, slot.Point)[0].Int("time"))
            {
                slot.Status = ExploreSlot.Finished;
            }
        }

        return record;
    }

    private static UserDiscover Whole(Request request, ExploreRecord record)
    {
        var reply = Header(request, record);
        reply.discoverlist.AddRange(record.Slots.Select(Describe));
        reply.tablesinfolist.AddRange(request.Tables[Table].Select(Row));
        return reply;
    }

    private static UserDiscover Header(Request request, ExploreRecord record) => new()
    {
        rid = request.Player.Id,
        findnum = record.Finds,
        findpow = record.Points.Value,
        findpowstart = record.Points.Since,
        buyfindpow = request.Role.Today[Bought],
        weekaward = Flags(request, record),
        mapid = 1,
    };

    /// <summary>A flag per day box, in the order of their indexes: 1 taken.</summary>
    private static string Flags(Request request, ExploreRecord record) => string.Join(':', request.Tables["dictfindaward"]
        .Select(row => row.Int("index")).Order().Select(index => record.BoxesTaken.Contains(index) ? "1" : "0"));

    private static DiscoverInfo Describe(ExploreSlot slot)
    {
        var info = new DiscoverInfo { discoverid = slot.Point, curstatus = slot.Status, discovertime = slot.Start, mapid = 1 };
        (info.cardcode1, info.cardcode2, info.cardcode3) = (slot.Cards.ElementAtOrDefault(0) ?? "", slot.Cards.ElementAtOrDefault(1) ?? "", slot.Cards.ElementAtOrDefault(2) ?? "");
        return info;
    }

    private static TableData Row(SourceRow row) => new()
    {
        mapid = row.Int("mapid"),
        level = row.Int("level"),
        require = row.Int("require"),
        teamlevel = row.Int("teamlevel"),
        time = row.Int("time"),
        needpay = row.Int("needpay"),
        payfindpow = row.Int("payfindpow"),
        recomcards = row["recomcards"],
        donext = row.Int("donext"),
        rareaward = row["rareaward"],
        rarenum = row.Int("rarenum"),
        award1 = row["award1"],
        num1 = row.Int("num1"),
        award2 = row["award2"],
        num2 = row.Int("num2"),
        award3 = row["award3"],
        num3 = row.Int("num3"),
        name = row["name"],
        pic = row["pic"],
    };

    private static ExploreSlot Slot(ExploreRecord record, int point)
    {
        var slot = record.Slots.Find(slot => slot.Point == point);
        Request.Require(slot is not null);
        return slot;
    }

    /// <summary>The levels of a place, lowest first.</summary>
    private static List<SourceRow> Levels(TableSet tables, int point) =>
        [.. tables.Where(Table, "mapid", point).OrderBy(row => row.Int("level"))];

    /// <summary>The fight values of the recommended heroes that the role owns, as the client sums them.</summary>
    private static int RecommendedPower(Role role, SourceRow place) => place["recomcards"].Split(':')
        .Select(role.FindCard).OfType<OwnedCard>().Sum(card => role.Values(card).fightval);

    /// <summary>The heroes asked for when given (each owned and free), else the free recommended ones, then the strongest.</summary>
    private static List<string> Team(Request request, Role role, ExploreRecord record, SourceRow place)
    {
        var asked = Enumerable.Range(2, TeamSize).Select(request.Text).Where(code => code is not ("" or "@")).ToList();
        foreach (var code in asked)
        {
            Request.Require(role.FindCard(code) is not null && !record.IsOut(code), NoFreeHeroes);
        }

        if (asked.Count > 0)
        {
            return [.. asked.Distinct(StringComparer.Ordinal)];
        }

        var recommended = place["recomcards"].Split(':');
        return [.. role.Cards.Where(card => !record.IsOut(card.Code))
            .OrderBy(card => recommended.Contains(card.Code) ? 0 : 1)
            .ThenByDescending(card => role.Values(card).fightval)
            .ThenBy(card => card.Code, StringComparer.Ordinal)
            .Take(TeamSize).Select(card => card.Code)];
    }

    /// <summary>Pays a finished place, frees its heroes and counts the find.</summary>
    private static SomeDown Pay(Request request, Role role, ExploreRecord record, ExploreSlot slot, bool mayStartGame)
    {
        var level = Levels(request.Tables, slot.Point).Find(row => row.Int("level") == slot.Level) ?? Levels(request.Tables, slot.Point)[0];
        var goods = Goods.Slots(level, "award", "num", 3).ToList();
        if (level["rareaward"] is not ("" or "@") && request.Random.Next(100) < level.Int("donext"))
        {
            goods.Add(new Goods(level["rareaward"], level.Int("rarenum")));
        }

        (slot.Status, slot.Cards) = (ExploreSlot.Collected, []);
        record.Finds++;
        record.Collected++;
        if (mayStartGame && record.Game is null && record.Collected % int.Parse(request.Tables.Tunable("findgameevery"), CultureInfo.InvariantCulture) == 0)
        {
            record.Game = ExploreBoxes.Start(request);
        }

        return role.Grant(goods);
    }

    public static long PriceAt(string prices, int turn)
    {
        var list = prices.Split(':');
        return long.Parse(list[Math.Min(turn, list.Length - 1)], CultureInfo.InvariantCulture);
    }
}
