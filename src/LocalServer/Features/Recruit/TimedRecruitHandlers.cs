using System.Text.Json.Nodes;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The timed recruit (779 its state, 781 a draw of one or ten, 1175 the state of a second one that never runs here). The
/// rows of "limitrecruit" take turns for "LimitRecruit_Days" days each. A draw comes from the luxury pools, paid in the
/// row's diamonds; its featured hero comes in place of a top card by chance, and surely at the row's "num"th draw.
/// Its packages (1061 the state for one, 961 buying one, 783 claiming a gift): a package of type 1 is sold for its
/// "money" in diamonds, one of type 2 is given once the period's draws reach its "money"; each up to "buynum" a period.
/// </summary>
internal static class TimedRecruitHandlers
{
    private const int NewTimedRecruit = 9750;
    private const int RecordsKept = 8;
    private const int Sold = 1;
    private const int Gift = 2;
    private const string NotNow = "92161";
    private const string NotEarned = "92162";

    private static readonly HashSet<string> Numbers =
    [
        "timeid", "money", "sale", "vip", "num", "type", "buynum", "reset", "num1", "num2", "num3", "num4",
        "award1", "award2", "award3", "award4", "award5", "award6", "award7", "award8", "award9", "award10",
    ];

    private static readonly string[] RowKeys =
    [
        "timeid", "propsid", "money", "sale", "vip", "codeid", "num", "bg", "banner", "xy", "desc", "skillvideo", "skill1id",
        "award1", "award2", "award3", "award4", "award5", "award6", "award7", "award8", "award9", "award10", "iconname",
    ];

    private static readonly string[] PackageKeys =
    [
        "timeid", "id", "type", "money", "buynum", "reset", "award1", "num1", "award2", "num2", "award3", "num3", "award4", "num4",
        "packagename", "btnname", "buynumids",
    ];

    [Handles(Cmd.OpenLimitRecruit)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.ReceiveRetlimitrecruit, Info(request));

    /// <summary>The second timed recruit's state: none runs, which its empty state says.</summary>
    [Handles(Cmd.OpenLimitRecruit_New)]
    private static void NewState(Request request)
    {
        Request.Require(request.Int(2) == NewTimedRecruit);
        request.Reply(Cmd.ReceiveOpenLimitRecruit_New, new MyLimitRecruit());
    }

    [Handles(Cmd.ReqmyLimitrecruitPackage)]
    [SettlesAsItReads]
    private static void PackageState(Request request)
    {
        Package(request, request.Int(2));
        request.Reply(Cmd.ReceiveRetlimitrecruit_1062, Info(request));
    }

    [Handles(Cmd.RetlimitBuy)]
    private static void BuyPackage(Request request)
    {
        var (row, _) = Take(request, request.Int(2), Sold);
        var role = request.Role;
        role.Pay(new Goods(Goods.Diamonds, row.Int("money")));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(Awards(request, row)));
        request.Reply(Cmd.ReceiveRetlimitBuy, Info(request));
    }

    [Handles(Cmd.RetlimitGift)]
    private static void ClaimGift(Request request)
    {
        var (row, state) = Take(request, request.Int(2), Gift);
        Request.Require(state.TimedTotal >= row.Int("money"), NotEarned);
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(Awards(request, row)));
        request.Reply(Cmd.ReceiveRetlimitGift, new MyLimitRecruit());
    }

    /// <summary>A package of this period, of the kind asked for and not yet taken up to its limit, counted as taken.</summary>
    private static (SourceRow Row, RecruitState State) Take(Request request, int id, int type)
    {
        var row = Package(request, id);
        Request.Require(row.Int("type") == type, ErrorCodes.BadRequest);
        var state = request.Player.Get<RecruitState>();
        var taken = state.TimedPackages.GetValueOrDefault(id);
        Request.Require(taken < Math.Max(1, row.Int("buynum")), ErrorCodes.DailyLimitReached);
        state.TimedPackages[id] = taken + 1;
        return (row, state);
    }

    private static SourceRow Package(Request request, int id)
    {
        var (period, _) = Period(request);
        Bring(request, request.Player.Get<RecruitState>());
        var row = request.Tables.Where("limitrecruit_package", "timeid", period.Int("timeid")).FirstOrDefault(package => package.Int("id") == id);
        Request.Require(row is not null, NotNow);
        return row;
    }

    private static SomeDown[] Awards(Request request, SourceRow row) =>
    [
        .. Enumerable.Range(1, 4)
            .Where(i => row.Cells.GetValueOrDefault($"award{i}", "") is { Length: > 0 } and not "@")
            .Select(i => request.Role.Grant(new Goods(row[$"award{i}"], row.Int($"num{i}")))),
    ];

    [Handles(Cmd.StartLimit)]
    private static void Draw(Request request)
    {
        var count = request.Int(2, min: 1, max: 10);
        Request.Require(count is 1 or 10);
        var (row, _) = Period(request);
        var role = request.Role;
        var state = request.Player.Get<RecruitState>();
        Bring(request, state);
        role.Pay(new Goods(Goods.Diamonds, count == 1 ? row.Int("money") : row.Int("sale")));

        var pool = request.Tables.Find("dictrecruit", "recruitid", RecruitHandlers.Luxury);
        Request.Require(pool is not null);
        var top = pool.List("downcard", '|');
        var reply = new StartLimit { extension = RowJson(row, RowKeys).ToJsonString() };
        for (var draw = 0; draw < count; draw++)
        {
            var code = RecruitHandlers.Pick(request, state, pool, luxury: false);
            state.TimedDrawn++;
            if (state.TimedDrawn >= row.Int("num") || (top.Contains(code) && request.Random.Next(2) == 0))
            {
                (code, state.TimedDrawn) = (row["codeid"], 0);
                state.TimedRecords.Insert(0, code);
                state.TimedRecords = [.. state.TimedRecords.Take(RecordsKept)];
            }

            reply.downlist.Add(role.Grant(new Goods(code, 1)));
        }

        state.TimedTotal += count;
        LimitTaskHandlers.RecordRecruits(request, count);
        reply.recruitCount = state.TimedTotal;
        request.Reply(Cmd.ReceiveRetstartLimit, reply);

        // The draw's reply carries no totals; the push brings the diamonds up to date, with nothing to list.
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush());
    }

    private static MyLimitRecruit Info(Request request)
    {
        var (row, end) = Period(request);
        var state = request.Player.Get<RecruitState>();
        Bring(request, state);
        var packages = request.Tables.Where("limitrecruit_package", "timeid", row.Int("timeid")).ToList();
        var reply = new MyLimitRecruit
        {
            timeId = row.Int("timeid"),
            endTime = end,
            remainingTimes = Math.Max(1, row.Int("num") - state.TimedDrawn),
            extension = RowJson(row, RowKeys).ToJsonString() + "#"
                + string.Join("!", packages.Select(package => RowJson(package, PackageKeys).ToJsonString())),
        };
        reply.packages.AddRange(packages.Select(package =>
            new LimitRecruitPackage { id = package.Int("id"), buyCount = state.TimedPackages.GetValueOrDefault(package.Int("id")) }));
        reply.records.AddRange(state.TimedRecords.Select(card => new LimitRecruitRecord { name = request.Player.Profile.Name, cardId = card }));
        return reply;
    }

    /// <summary>The timed call's id on now, for the home screen's menu, which shows its entry while one runs; 0 for none.</summary>
    public static int RunningTimeId(Request request) =>
        request.Tables["limitrecruit"].Any() ? Period(request).Row.Int("timeid") : 0;

    /// <summary>The row on sale now and when its period ends.</summary>
    private static (SourceRow Row, int End) Period(Request request)
    {
        var rows = request.Tables["limitrecruit"].OrderBy(row => row.Int("timeid")).ToList();
        Request.Require(rows.Count > 0);
        var length = int.Parse(request.Tables.Tunable("LimitRecruit_Days"));
        var turn = RealmClock.Day(request.Now) / length;
        return (rows[turn % rows.Count], RealmClock.Midnight((turn + 1) * length));
    }

    /// <summary>A new period counts its draws towards its own hero from nothing.</summary>
    private static void Bring(Request request, RecruitState state)
    {
        var (_, end) = Period(request);
        if (state.TimedPeriodEnd != end)
        {
            (state.TimedPeriodEnd, state.TimedDrawn, state.TimedTotal) = (end, 0, 0);
            state.TimedPackages.Clear();
        }
    }

    private static JsonObject RowJson(SourceRow row, string[] keys)
    {
        var json = new JsonObject();
        foreach (var key in keys)
        {
            var cell = row.Cells.GetValueOrDefault(key, "");
            json[key] = Numbers.Contains(key) && !(key.StartsWith("award") && keys == PackageKeys)
                ? JsonValue.Create(int.TryParse(cell, out var number) ? number : 0)
                : JsonValue.Create(cell);
        }

        return json;
    }
}
