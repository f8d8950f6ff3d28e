using Zoru.Client.UI;

namespace Zoru.Journeys.UI;

public static class TopBarSteps
{
    /// <summary>
    /// The resource bar (the town's "TopPanelMain" or the pages' "TopRes") shows the gold and diamonds that the server
    /// holds, once every reply is in.
    /// </summary>
    public static void SeesTheHeldBalances(this Game game, long id, string bar = "TopRes")
    {
        game.WaitForReplies();
        var (gold, diamonds) = game.Server.Game.WithPlayer(id, player => (player.Wallet.Gold, player.Wallet.Diamonds));
        var price = UICommonFunction.Get();
        Assert.Equal(
            (price.GetPriceStr(gold), price.GetPriceStr(diamonds)),
            (game.TextOf($"{bar}/GoldNum"), game.TextOf($"{bar}/DiamondNum")));
    }
}
