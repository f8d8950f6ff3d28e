using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The diamond double: a limited event that returns a share of the diamonds a role tops up while it runs, the share set by
/// the "limitdiamondsdouble" tier the event's total reaches. The events follow the role's own calendar: the first opens on
/// its eighth day, once the seven-day gift is over, each lasts five days and the next opens five days later, the periods
/// of the table taking turns.
/// </summary>
internal static class DiamondDoubleHandlers
{
    public const int MenuActivity = 6500;
    public const int FirstDay = 7;
    public const int Days = 5;
    public const int Cycle = 10;

    /// <summary>An event of the calendar: its turn, its period in the table and when it ends.</summary>
    private readonly record struct Period(int Turn, int TimeId, int Start, int End);

    public static bool Running(Request request) => Current(request) is not null;

    /// <summary>The diamonds of a pack bought now count towards the running event.</summary>
    public static void Count(Request request, int diamonds)
    {
        Settle(request);
        if (Current(request) is { } period)
        {
            Bring(request, period).Charged += diamonds;
        }
    }

    /// <summary>
    /// Pays the return of an event that has ended, once. It is paid at the end, and by mail, because a later top-up can lift
    /// the whole event's total into a higher tier, so the return is known only then, and a role away at that time keeps it.
    /// </summary>
    public static bool Settle(Request request)
    {
        var state = request.Player.Get<DiamondDouble>();
        if (state.Turn < 0 || state.Paid || request.Now < Of(request, state.Turn).End)
        {
            return false;
        }

        state.Paid = true;
        state.Returned = Return(request, state.TimeId, state.Charged);
        if (state.Returned > 0)
        {
            var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_RealmSender", "IDS_Mail_DiamondDoubleTitle",
                "IDS_Mail_DiamondDoubleBody", new UserProp { propcode = Goods.Diamonds, propsnum = state.Returned });
            request.Push(Cmd.RecvMsg_GetNewMail, letter);
        }

        return true;
    }

    /// <summary>
    /// The event's state: what was topped up in it and what it returns at its tier so far. Between events the period is 0
    /// and the figures are those of the last event, with what it paid; the menu then loses the entry.
    /// </summary>
    [Handles(Cmd.RequestLimitDiamondsDouble)]
    [SettlesAsItReads]
    private static void State(Request request)
    {
        Settle(request);
        var state = request.Player.Get<DiamondDouble>();
        if (Current(request) is { } period)
        {
            var charged = state.Turn == period.Turn ? state.Charged : 0;
            request.Reply(Cmd.ReceiveLimitDiamondsDouble, new DiamondDoubleInfo
            {
                timeId = period.TimeId,
                chargeNum = charged,
                endTime = period.End,
                returnDiamond = Return(request, period.TimeId, charged),
                totalDay = Days,
            });
            return;
        }

        request.Reply(Cmd.ReceiveLimitDiamondsDouble, new DiamondDoubleInfo
        {
            chargeNum = state.Turn < 0 ? 0 : state.Charged,
            returnDiamond = state.Returned,
            totalDay = Days,
            endTime = state.Turn < 0 ? 0 : Of(request, state.Turn).End,
        });
        request.Push(Cmd.ReceiveMenuButtonControl, HomeFeature.Menu(request));
    }

    /// <summary>The share of <paramref name="charged"/> that the tier it falls in returns; a total past the top tier keeps the top one's.</summary>
    public static int Return(Request request, int timeId, int charged)
    {
        var tiers = request.Tables.Where("limitdiamondsdouble", "timeid", timeId).OrderBy(row => row.Int("levelid")).ToList();
        var reached = tiers.LastOrDefault(row => Least(row) <= charged);
        return reached is null ? 0 : (int)Math.Floor(charged * (decimal.Parse(reached["returnmultiple"], CultureInfo.InvariantCulture) - 1));
    }

    /// <summary>The least total of a tier: the first part of its "min:max" scope.</summary>
    private static int Least(TableSources.SourceRow row) => row.Ints("rechargescope", ':') is [var min, _] ? min : int.MaxValue;

    /// <summary>The event running now, if any.</summary>
    private static Period? Current(Request request)
    {
        var day = RealmClock.Day(request.Now) - RealmClock.Day(request.Player.Profile.CreatedAt) - FirstDay;
        if (day < 0 || day % Cycle >= Days)
        {
            return null;
        }

        var period = Of(request, day / Cycle);
        return period.TimeId == 0 ? null : period;
    }

    private static Period Of(Request request, int turn)
    {
        var periods = request.Tables["limitdiamondsdouble"].Select(row => row.Int("timeid")).Distinct().Order().ToList();
        var first = RealmClock.Day(request.Player.Profile.CreatedAt) + FirstDay + (turn * Cycle);
        return new Period(turn, periods.Count == 0 ? 0 : periods[turn % periods.Count], RealmClock.Midnight(first), RealmClock.Midnight(first + Days));
    }

    /// <summary>A new event counts from nothing; the last one was settled before it could start.</summary>
    private static DiamondDouble Bring(Request request, Period period)
    {
        var state = request.Player.Get<DiamondDouble>();
        if (state.Turn != period.Turn)
        {
            (state.Turn, state.TimeId, state.Charged, state.Paid, state.Returned) = (period.Turn, period.TimeId, 0, false, 0);
        }

        return state;
    }
}

/// <summary>Pays an ended event's return when its role signs in.</summary>
internal sealed class DiamondDoubleFeature : PlayerFeature
{
    public override void AfterLogin(Request request) => DiamondDoubleHandlers.Settle(request);
}

/// <summary>The last diamond double event a role topped up in, and what it paid.</summary>
public sealed class DiamondDouble
{
    public int Turn { get; set; } = -1;

    public int TimeId { get; set; }

    public int Charged { get; set; }

    public bool Paid { get; set; }

    public int Returned { get; set; }
}
