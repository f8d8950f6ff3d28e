using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The weekly special sale of the events window. A week runs from the realm's Monday; each week shows the rows of "weeksale" of
/// one time id, the time ids taking turns. A row with a charge item is an offer, bought through the pay order at most its
/// limitnum times in the week; the week's row without one is its free gift, taken once.
/// </summary>
internal static class WeeklySaleHandlers
{
    private const int Badge = 5500;
    private const int AskState = 0;
    private const int TakeFree = 1;
    private const string SoldOut = "92461";
    private const string NotThisWeek = "92462";

    /// <summary>p2 0 asks the week's state, 1 takes its free gift; the answer is the state.</summary>
    [Handles(Cmd.RequestWeeklySpecialInfo)]
    private static void WeeklySale(Request request)
    {
        var free = request.Int(2, min: AskState, max: TakeFree);
        var sale = Sale(request);
        if (free == TakeFree)
        {
            // The free gift's goods sit in the week's own rows, so that one block of the table is all a week offers.
            var gift = WeekRows(request).FirstOrDefault(row => !IsCharge(row["chargeid"]));
            Request.Require(gift is not null, ErrorCodes.ServerFault);
            Request.Require(!sale.FreeTaken, ErrorCodes.AlreadyClaimed);
            var goods = Awards(gift);
            Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
            sale.FreeTaken = true;
            request.Reply(Cmd.ReceiveWeeklySpecialInfo, State(request, sale));
            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(goods)));
            return;
        }

        request.Reply(Cmd.ReceiveWeeklySpecialInfo, State(request, sale));
    }

    /// <summary>The week's free gift while it is still to take, named by the week's time id.</summary>
    public static IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var sale = request.Player.Get<WeeklySale>();
        (sale.Week, sale.UtcWeek) = (RealmClock.CarryWeek(sale.Week, sale.UtcWeek, request.Now), 0);
        var taken = sale.Week == Weeks.Of(request.Now) && sale.FreeTaken;
        if (!taken && WeekRows(request).Any(row => !IsCharge(row["chargeid"]) && Awards(row).Count > 0))
        {
            yield return new RedPoints.RedPoint { redid = Badge, redcode = $"{Weeks.TurnTimeId(request, "weeksale")}" };
        }
    }

    /// <summary>Whether a charge item is one of the sale's offers, in any week: the recharge counter leaves those out.</summary>
    public static bool IsOffer(Request request, string chargeItem) =>
        IsCharge(chargeItem) && request.Tables["weeksale"].Any(row => row["chargeid"] == chargeItem);

    /// <summary>Gives an offer of this week bought at the counter, within its weekly limit.</summary>
    public static SomeDown Buy(Request request, string chargeItem)
    {
        var row = WeekRows(request).FirstOrDefault(entry => entry["chargeid"] == chargeItem);
        Request.Require(row is not null, NotThisWeek);
        var sale = Sale(request);
        var bought = sale.Bought.GetValueOrDefault(chargeItem);
        Request.Require(bought < row.Int("limitnum"), SoldOut);
        var goods = Awards(row);
        Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
        sale.Bought[chargeItem] = bought + 1;
        return request.Role.Grant(goods);
    }

    /// <summary>The state after a purchase, for the window's counts.</summary>
    public static void PushState(Request request) => request.Push(Cmd.ReceiveWeeklySpecialInfo, State(request, Sale(request)));

    private static WeekSaleInfo State(Request request, WeeklySale sale)
    {
        var week = Weeks.Of(request.Now);
        var state = new WeekSaleInfo
        {
            timeid = Weeks.TurnTimeId(request, "weeksale"),
            isGetFree = sale.FreeTaken ? 1 : 0,
            endTimeStamp = Weeks.End(week),
        };

        // Each offer with the times it has been bought this week; the window takes them from its limit.
        foreach (var row in WeekRows(request).Where(row => IsCharge(row["chargeid"])))
        {
            state.weekSaleData.Add(new WeekSaleData { chargeid = row["chargeid"], count = sale.Bought.GetValueOrDefault(row["chargeid"]) });
        }

        return state;
    }

    private static List<Goods> Awards(SourceRow row) =>
    [
        .. Enumerable.Range(1, 4)
            .Where(i => row["award" + i] is { Length: > 0 } code and not "@" && row.Int("num" + i) > 0)
            .Select(i => new Goods(row["award" + i], row.Int("num" + i))),
    ];

    private static bool IsCharge(string chargeItem) => chargeItem is { Length: > 0 } and not "@";

    private static IEnumerable<SourceRow> WeekRows(Request request) => Weeks.TurnRows(request, "weeksale");

    /// <summary>The role's sale, begun anew each week.</summary>
    private static WeeklySale Sale(Request request)
    {
        var sale = request.Player.Get<WeeklySale>();
        (sale.Week, sale.UtcWeek) = (RealmClock.CarryWeek(sale.Week, sale.UtcWeek, request.Now), 0);
        var week = Weeks.Of(request.Now);
        if (sale.Week != week)
        {
            (sale.Week, sale.FreeTaken) = (week, false);
            sale.Bought.Clear();
        }

        return sale;
    }
}

/// <summary>A role's weekly sale: the week it belongs to, its free gift, and each offer's purchases.</summary>
public sealed class WeeklySale
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    public bool FreeTaken { get; set; }

    public Dictionary<string, int> Bought { get; set; } = [];
}
