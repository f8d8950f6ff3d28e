/*
 * Plays the growth fund from the town through the client's buttons and checks the outcome against
 * the role held by the server. Both journeys sign in at level 40, which makes the fund's rows
 * claimable. One walks the whole fund in order, free claim, purchase, remaining claims, then the
 * grand fund that replaces it; the other holds back the server's replies to overlap two claims.
 * Balances are read before each checked claim and compared as exact differences, so a reward paid
 * twice fails as surely as one not paid.
 */
using Zoru.Client.Model;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class GrowthFundJourneys
{
    /// <summary>
    /// The steps depend on each other: the paid track reads "Buy fund" until the purchase, and the
    /// grand fund's entry appears only after both tracks of all eight rows are claimed, two on row
    /// 1 and fourteen in the loop.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheGrowthFundPaysEachLevelOnceOnBothTracksThenOpensTheGrandFund(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 40);

        Assert.False(game.IsShown("Main/BtnGrowthFund2"), "the grand fund waits for the first");
        game.Shot("town-with-fund");
        game.Click("Main/BtnGrowthFund");
        game.WaitFor("P_GrowthFund");
        game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Rows/Row1/Free") == "Claim", "the fund's state");
        Assert.Equal("Buy fund", game.TextOf("P_GrowthFund/Body/Rows/Row1/Paid"));
        // Its offer counts the diamonds as every amount of the game is counted.
        Assert.Equal("Buy once, and every level also pays its fund reward, 5,000 diamonds among them.", game.TextOf("P_GrowthFund/Body/Head/Offer"));
        game.Shot("growth-fund");

        // The free reward of a level, once.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("P_GrowthFund/Body/Rows/Row1/Free");
        game.CloseRewards();
        Assert.Equal(gold + 20000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Rows/Row1/Free") == "Claimed", "the free reward taken");

        // Bought, the fund's rewards open at every level reached.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_GrowthFund/Body/Head/Buy");
        game.WaitForText("The fund is yours: its rewards wait at each level.");
        game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Head/Buy") == "Fund bought", "the fund bought");
        game.Click("P_GrowthFund/Body/Rows/Row1/Paid");
        game.CloseRewards();
        Assert.Equal(diamonds + 200, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        // The server's count is already checked above; the client's own copy is waited for, as it
        // may follow later.
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == diamonds + 200, "the diamonds shown");
        game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Rows/Row1/Paid") == "Claimed", "the bought reward taken");
        game.Shot("growth-fund-bought");

        // Every level taken, the town offers the grand fund in its place.
        for (var row = 2; row <= 8; row++)
        {
            foreach (var track in (string[])["Free", "Paid"])
            {
                var button = $"P_GrowthFund/Body/Rows/Row{row}/{track}";
                // Waiting for "Claim" keeps the press from landing on a button not yet ready after
                // the previous claim.
                game.WaitUntil(() => game.TextOf(button) == "Claim", button);
                game.Click(button);
                game.CloseRewards();
            }
        }

        // Nothing here presses Back: the finished fund's window must go by itself after the last
        // claim.
        game.WaitUntil(() => !game.IsShown("P_GrowthFund") && game.IsShown("Main/BtnGrowthFund2"), "the grand fund's entry");
        Assert.False(game.IsShown("Main/BtnGrowthFund"));
        game.Click("Main/BtnGrowthFund2");
        game.WaitFor("P_GrowthFund2");
        // The grand fund's first row asks for level 45 and the role has 40, so even its free track
        // cannot be claimed.
        game.WaitUntil(() => game.TextOf("P_GrowthFund2/Body/Rows/Row1/Free") == "Not yet", "the grand fund above the role's level");
        Assert.Equal("Level 45", game.TextOf("P_GrowthFund2/Body/Rows/Row1/Level"));
        game.Shot("grand-growth-fund");
        game.Back();
        game.WaitForGone("P_GrowthFund2");
        game.Wait(6);
        game.Shot("town-with-grand-fund");
    }

    /// <summary>
    /// A second level's Claim pressed under the spinner while the first level's answer is out is taken once the first is
    /// answered: both levels drawn taken, each box shown once, and the purse as the server holds it.
    /// </summary>
    [Journey]
    public static void ASecondLevelsClaimPressedWhileTheFirstIsOutIsTakenOnceTheFirstIsAnswered(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 40);
        game.Click("Main/BtnGrowthFund");
        game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Rows/Row2/Free") == "Claim", "the fund's state");
        game.WaitForReplies();
        var server = game.Server.Game;
        var gold = server.WithRole(id, role => role.Count(Goods.Gold));
        var (shows, seen) = game.RewardsBoxesInTurn(2, () =>
        {
            // Both the fund's state and its rewards message are held, so the first claim is paid
            // on the server while the client still waits for its answer.
            server.Faults.Delay(Cmd.ReceiveGrowthFundInfo);
            server.Faults.Delay(Cmd.ReceiveGetCommonReward);
            game.Click("P_GrowthFund/Body/Rows/Row1/Free");
            game.WaitFor("NetDelayWaiting");
            // The press goes to the button's position, as the spinner is up over the page.
            game.ClickAt(Game.PositionOf(game.WaitFor("P_GrowthFund/Body/Rows/Row2/Free")));
            game.Wait(1);
            // Exactly 20,000 more means only the first level is paid so far; the second press has
            // not been paid while the first is unanswered.
            Assert.Equal(gold + 20000, server.WithRole(id, role => role.Count(Goods.Gold)));
            game.ReleaseTheHeldReply(Cmd.ReceiveGrowthFundInfo, held: 2);
            game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Rows/Row2/Free") == "Claimed", "the second level taken");
            game.WaitForReplies();
        });
        // A surplus box could open late, so some time passes before its absence is checked.
        game.Wait(2);
        Assert.False(game.IsShown("CommonReward"), "a third box opened");

        Assert.Equal(2, shows);
        // Counting boxes with contents as well makes an empty box fail the journey.
        Assert.Equal(2, seen.Count(box => box.Count > 0));
        Assert.Equal("Claimed", game.TextOf("P_GrowthFund/Body/Rows/Row1/Free"));
        game.AssertShowsWhatTheServerHolds(id);
    }
}
