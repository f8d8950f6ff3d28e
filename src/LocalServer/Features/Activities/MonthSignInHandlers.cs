using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The monthly sign-in: a sheet of one cell per day of the month, signed one a day in order, whose count of signatures opens
/// the streak rewards of "signaccumulate". A VIP player may take a signed cell's reward again. The month turns by the clock.
/// </summary>
internal sealed class MonthSignInHandlers : PlayerFeature
{
    public const string Cells = "+monthsign";

    private const int SecondsADay = 86_400;
    private const int NoSecondTake = 100;
    private const int Signed = 1;
    private const int TakenTwice = 2;
    private const string VipTooLow = "1330";
    private const string NotYet = "92110";
    private const string Standing = "C0021";

    [Handles(400)]
    private static void Open(Request request)
    {
        TaskHandlers.CountToday(request);
        request.Reply(401, State(request));
    }

    /// <summary>Signs the sheet's next cell (p2), once a real day.</summary>
    [Handles(636)]
    private static void Sign(Request request)
    {
        var sheet = Sheet(request);
        var cell = request.Int(2, min: 1);
        Request.Require(sheet.LastSignedDay != Today(request), ErrorCodes.AlreadyClaimed);
        Request.Require(cell == sheet.Cells.Count + 1 && Row(request, cell) is not null);
        var row = Row(request, cell)!;
        sheet.Cells[cell] = Signed;
        sheet.LastSignedDay = Today(request);
        request.Reply(637, State(request));
        request.Push(634, request.Role.RewardPush(request.Role.Grant(new Goods(row["award"], row.Int("num")))));
    }

    /// <summary>Takes a signed cell's (p2) reward again, for a player of the cell's VIP level.</summary>
    [Handles(638)]
    private static void TakeAgain(Request request)
    {
        var sheet = Sheet(request);
        var cell = request.Int(2, min: 1);
        var row = Row(request, cell);
        Request.Require(row is not null && row.Int("doublevip") != NoSecondTake);
        Request.Require(sheet.Cells.GetValueOrDefault(cell) != TakenTwice, ErrorCodes.AlreadyClaimed);
        Request.Require(sheet.Cells.GetValueOrDefault(cell) == Signed, NotYet);
        Request.Require(request.Player.Profile.Vip >= row.Int("doublevip"), VipTooLow);
        sheet.Cells[cell] = TakenTwice;
        request.Reply(639, State(request));
        request.Push(634, request.Role.RewardPush(request.Role.Grant(new Goods(row["award"], row.Int("num")))));
    }

    /// <summary>Pays the streak reward whose threshold is p2; the fresh sheet follows.</summary>
    [Handles(405)]
    private static void Streak(Request request)
    {
        var sheet = Sheet(request);
        var threshold = request.Int(2);
        var row = request.Tables.Find("signaccumulate", "awardid", threshold);
        Request.Require(row is not null);
        Request.Require(!sheet.Streaks.Contains(threshold), ErrorCodes.AlreadyClaimed);
        Request.Require(sheet.Cells.Count >= threshold, NotYet);
        sheet.Streaks.Add(threshold);
        var role = request.Role;
        var bundle = role.Grant(Enumerable.Range(1, 4).Where(slot => row[$"goodscode{slot}"] is not ("" or "@"))
            .Select(slot => new Goods(row[$"goodscode{slot}"], row.Int($"goodsnum{slot}"))));
        var reply = new ReceiveSignAward { rid = request.Player.Id, signsum = sheet.Cells.Count, curgold = role.Count(Goods.Gold), curdiamond = role.Count(Goods.Diamonds) };
        reply.downlist.Add(bundle);
        request.Reply(406, reply);
        request.Push(637, State(request));
    }

    /// <summary>The sheet as the client draws it; "loginday" is the last cell that may be signed now.</summary>
    public static MonthSignIn State(Request request)
    {
        var sheet = Sheet(request);
        var role = request.Role;
        var canSign = sheet.LastSignedDay != Today(request);
        var state = new MonthSignIn
        {
            gold = role.Count(Goods.Gold),
            diamond = role.Count(Goods.Diamonds),
            accountday = sheet.Cells.Count,
            stand = Standing,
            loginday = sheet.Cells.Count + (canSign ? 1 : 0),
            timeId = sheet.Month,
        };
        state.cumulativeDay.AddRange(sheet.Streaks);
        var date = DateTimeOffset.FromUnixTimeSeconds(request.Now);
        foreach (var cell in Enumerable.Range(1, DateTime.DaysInMonth(date.Year, date.Month)))
        {
            if (Row(request, cell) is { } row)
            {
                state.daySign.Add(new DaySignIn
                {
                    day = cell,
                    signState = sheet.Cells.GetValueOrDefault(cell),
                    award = row["award"],
                    num = row.Int("num"),
                    doublevip = row.Int("doublevip"),
                });
            }
        }

        return state;
    }

    private static MonthSheet Sheet(Request request)
    {
        var sheet = request.Player.Get<MonthSheet>();
        var date = DateTimeOffset.FromUnixTimeSeconds(request.Now);
        var month = date.Year * 100 + date.Month;
        if (sheet.Month != month)
        {
            (sheet.Month, sheet.Cells, sheet.Streaks) = (month, [], []);
        }

        return sheet;
    }

    private static SourceRow? Row(Request request, int cell) => request.Tables.Find(Cells, "day", cell);

    private static int Today(Request request) => request.Now / SecondsADay;
}
