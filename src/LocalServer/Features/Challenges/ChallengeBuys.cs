namespace Zoru.LocalServer;

/// <summary>Buying one more try of a daily mode (request 1208) by its kind.</summary>
internal static class ChallengeBuys
{
    [Handles(Cmd.RequestBuyChallengeCount)]
    private static void Buy(Request request)
    {
        var bought = request.Int(2) switch
        {
            GoldBooks.BuyKind => GoldBooks.Buy(request),
            ExpBooks.BuyKind => ExpBooks.Buy(request),
            LinkFights.BuyKind => LinkFights.Buy(request),
            _ => null,
        };
        Request.Require(bought is not null);
        request.Reply(Cmd.ReceiveAsyncBuyChallengeCount, bought);
    }
}
