using Zoru.Client.Net;
using Zoru.Journeys.Activities;
using Zoru.LocalServer;

namespace Zoru.Journeys.Soak;

/// <summary>The random player's press again as an answer lands, on requests that pay nothing by what they were sent with.</summary>
public static class PressAgainJourneys
{
    /// <summary>
    /// The happy box's tab pressed again as the first message of its answer lands, then double clicked: the tab only asks
    /// the box's state, with the parameter its request declares for that, so neither is a payment made twice, and no
    /// diamond moves.
    /// </summary>
    [Journey]
    public static void TheHappyBoxTabOnlyAsksAndIsNoPaymentToPressTwice(Game game)
    {
        game.OpenTheHappyBox();
        var id = NetManager.Get().charMeServerID;
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var before = Diamonds();
        var player = new RandomPlayer(game, 1);
        var asks = game.CountRequests(Cmd.RequestHappyBoxInfo);
        var tab = game.WaitFor("P_LimitActivity/TabHappy");
        player.PressAgainAsTheFirstMessageLands(tab, Cmd.RequestHappyBoxInfo);
        game.WaitForReplies();
        Assert.Equal(1, asks.Count);
        Assert.Equal(1, player.Counts.GetValueOrDefault($"press-again-as-it-lands-unpaid-{Cmd.RequestHappyBoxInfo}"));

        // Slow enough for the second click to ask again.
        player.DoubleClick(Game.PositionOf(tab), 0.2);
        game.WaitForReplies();
        Assert.Equal(3, asks.Count);
        Assert.Equal(0, player.Counts.GetValueOrDefault("paid-by-double-click"));
        Assert.Equal(before, Diamonds());
        game.Shot("happy-box-tab-pressed-twice", 0.2);
    }
}
