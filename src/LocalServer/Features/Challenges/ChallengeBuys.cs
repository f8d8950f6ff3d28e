namespace Zoru.LocalServer;

/// <summary>Buying one more try of a daily mode (request 1208) by its kind.</summary>
internal static class ChallengeBuys
{
    [Handles(Cmd.RequestBuyChallengeCount)]
    private static void Buy(Request request)
    {
        // Kinds 1 and 2 are the gold and exp books, which this server does not play yet.
        Request.Require(request.Int(2) == LinkFights.BuyKind);
        request.Reply(Cmd.ReceiveAsyncBuyChallengeCount, LinkFights.Buy(request));
    }
}
