using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>Buying one more try of a book: the VIP row's daily allowance, the n-th purchase at the n-th price.</summary>
internal static class BookBuys
{
    public static ExtensionCommand1 Buy(Request request, int kind, string allowance, string prices, string bought, Func<Role, int> left)
    {
        var role = request.Role;
        var count = role.Today[bought];
        Request.Require(count < role.VipRow.Int(allowance), ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, LinkFights.PriceOf(request.Tables.Tunable(prices), count)));
        role.Today[bought]++;
        return new ExtensionCommand1
        {
            args1 = Text(kind),
            args2 = Text(left(role)),
            args3 = Text(role.Today[bought]),
            args4 = Text(role.Count(Goods.Diamonds)),
        };
    }

    /// <summary>
    /// The state of both books (reply 307 to request 306). The exp book's page asks it as it opens, and again as a run's
    /// result closes back to it, so a run reported since has ended and the next run may be reported.
    /// </summary>
    [Handles(Cmd.RequestGoldBookInfo)]
    [SettlesAsItReads]
    private static void Info(Request request)
    {
        var role = request.Role;
        role.Player.Get<BookRecords>().ExpReported = false;
        var pad = new GamePad
        {
            rid = role.Player.Id,
            daygoldnum = GoldBooks.TriesLeft(role),
            buygoldnum = GoldBooks.BoughtToday(role),
            dayexpnum = ExpBooks.TriesLeft(role),
            buyexpnum = ExpBooks.TriesToday(role) - role.VipRow.Int("initExpnum"),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            exprank = role.Player.Get<BookRecords>().ExpBest,
        };
        pad.goldcopystate.AddRange(GoldBooks.Sweepable(role));
        pad.expcopystate.AddRange(ExpBooks.Sweepable(role));
        request.Reply(Cmd.ReceiveGoldBookInfo, pad);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
