using Zoru.Client.Net;
using Zoru.Journeys.Activities;
using Zoru.LocalServer;

namespace Zoru.Journeys.Soak;

/// <summary>The random player's press again as an answer lands, on requests that pay nothing by what they were sent with.</summary>
public static class PressAgainJourneys
{
    /// <summary>
    /// The happy box's tab pressed as the first message of its answer lands: the tab only asks the box's state, with the
    /// parameter its request declares for that, so the press is no payment to press again, and no diamond moves.
    /// </summary>
    [Journey]
    public static void TheHappyBoxTabOnlyAsksAndIsNoPaymentToPressAgain(Game game)
    {
        game.OpenTheHappyBox();
        var id = NetManager.Get().charMeServerID;
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var before = Diamonds();
        var player = new RandomPlayer(game, 1);
        var asks = game.CountRequests(Cmd.RequestHappyBoxInfo);
        player.PressAgainAsTheFirstMessageLands(game.WaitFor("P_LimitActivity/TabHappy"), Cmd.RequestHappyBoxInfo);
        game.WaitForReplies();
        Assert.Equal(1, asks.Count);
        Assert.Equal(1, player.Counts.GetValueOrDefault($"press-again-as-it-lands-unpaid-{Cmd.RequestHappyBoxInfo}"));
        Assert.Equal(before, Diamonds());
    }
}
