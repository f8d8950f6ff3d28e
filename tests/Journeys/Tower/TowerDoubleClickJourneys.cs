using Zoru.Journeys.Cards;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

/// <summary>The tower's chest bundles double-clicked, the free one sent at once and a paid one through its question: the server is paid once.</summary>
public static class TowerDoubleClickJourneys
{
    private const string Bundles = "Tower/QuickBuy/All/Bundles";

    /// <summary>The first bundle of the skipped floors' chests is free; double-clicked, it opens them once and buys no second.</summary>
    [Journey]
    public static void AChestBundleOfASkipDoubleClickedIsPaidOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 500);
        var id = game.SignInAndSkipFromTheFoot();
        game.Click("Tower/Buff/Quick/BtnQuickNext");
        game.WaitForText("This is the last offer.");
        game.Click("Tower/Buff/Quick/BtnQuickNext");
        game.WaitFor($"{Bundles}/BtnQuick1");
        game.WaitForReplies();
        Assert.Equal("Free", game.TextOf($"{Bundles}/BtnQuick1/Price/Cost"));

        // The second press lands on the button while the first is unanswered, as it does on a slower server.
        var bundles = game.CountRequests(Cmd.SendMsg_TowerQuickBuyBox);
        game.DoubleClickBeforeTheReply($"{Bundles}/BtnQuick1", Cmd.RecvMsg_TowerQuickBuyBox, 0.06);
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        Assert.Equal((500L, 1), game.Server.Game.WithPlayer(id, player => (player.Wallet.Diamonds, player.Get<TowerRun>().SkippedChests[6])));
        Assert.Single(bundles);

        // The next bundle costs diamonds and asks first: the second press lands on the one question, and the question's
        // OK double-clicked pays once, its second press meeting the rewards that its reply brings, which buy nothing.
        game.CloseRewards();
        Assert.Equal("30", game.TextOf($"{Bundles}/BtnQuick1/Price/Cost"));
        game.DoubleClick($"{Bundles}/BtnQuick1", 0.2);
        game.WaitForText("Spend 30 diamonds?");
        Assert.Single(game.FindAll("MessageBox"));
        Assert.Equal(1, bundles.Count);
        game.DoubleClick("MessageBox/#OK", 0.2);
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        Assert.Equal((470L, 2), game.Server.Game.WithPlayer(id, player => (player.Wallet.Diamonds, player.Get<TowerRun>().SkippedChests[6])));
        Assert.Equal(2, bundles.Count);
        Assert.False(game.IsShown("MessageBox"), "the OK's second press asks for no second bundle");
    }
}
