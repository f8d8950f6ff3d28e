/*
 * Trades recruit points for shards on the offers' window, checking the page's text against what
 * the server holds. Both journeys start from OpenTheExchange, which signs in a role with 160
 * points and returns its id for reading the server's counts. One journey makes a trade, has the
 * next refused for want of points and moves on a week; the other loses a trade's answer to a cut
 * and looks for its rewards after the relogin.
 */
using Zoru.Client.Tables;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class ScoreExchangeJourneys
{
    private const string Window = "P_LimitActivity";

    [Journey(Gallery = true)]
    public static void RecruitPointsTradeForGoodsTheirTimesAWeek(Game game)
    {
        var id = OpenTheExchange(game);
        Assert.Equal("Recruit Points x100 for SR Shard x5 · 3 left this week", game.TextOf($"{Window}/Score/Rows/Row1/Line"));
        game.Shot("score-exchange");

        game.Click($"{Window}/Score/Rows/Row1/Swap");
        game.CloseRewards();
        // One trade costs 100 points: 160 - 100 leaves 60, which is also too few for the next.
        game.WaitUntil(() => game.TextOf($"{Window}/ScorePoints") == "Recruit points: 60", "the points paid");
        Assert.EndsWith("2 left this week", game.TextOf($"{Window}/Score/Rows/Row1/Line"), StringComparison.Ordinal);
        Assert.Equal(5, game.Server.Game.WithRole(id, role => role.Count("P029997")));

        // Too few points left for the first trade: the server refuses it, the refusal says why and nothing is paid.
        var asked = 0;
        // The handler is attached after the first trade, so that one is not counted. Reaching 1
        // shows that the second press was sent to the server and not stopped on the page.
        game.Server.Game.Handled += command => asked += command == Cmd.RequestExchange ? 1 : 0;
        game.Click($"{Window}/Score/Rows/Row1/Swap");
        game.WaitUntil(() => asked == 1, "the trade asked for");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        // Two trades are still left this week, so the refusal rests on the points alone, and it
        // must leave all 60 in place.
        Assert.Equal(60, game.Server.Game.WithRole(id, role => role.Count("P280001")));
        Assert.Equal("Recruit points: 60", game.TextOf($"{Window}/ScorePoints"));

        game.Click($"{Window}/Score/Rows/Row2/Alert");
        game.WaitUntil(() => game.TextOf($"{Window}/Score/Rows/Row2/Alert") == "Reminding", "the reminder set");

        // A new week brings the trades back.
        game.Server.Game.Clock.Now = game.Server.Game.Clock.Now.AddDays(7);
        // The clock was moved under an open page, so the tab is left and entered again before its
        // row is read.
        game.Click($"{Window}/Tabs/TabLucky");
        game.Click($"{Window}/Tabs/TabScore");
        game.WaitUntil(() => game.TextOf($"{Window}/Score/Rows/Row1/Line").EndsWith("3 left this week", StringComparison.Ordinal), "a new week");
        // The week gives the trades back but does not clear the reminder.
        Assert.Equal("Reminding", game.TextOf($"{Window}/Score/Rows/Row2/Alert"));
    }

    /// <summary>A trade whose answer a cut took shows its rewards once after the relogin, and the points and trades left are the server's.</summary>
    [Journey]
    public static void ATradeWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = OpenTheExchange(game);
        // Replies still due from opening the page come in first, so that the cut falls on the
        // trade's own answer.
        game.WaitForReplies();

        game.AnswerLostWithTheLink(Cmd.ReceiveExchange, () => game.Click($"{Window}/Score/Rows/Row1/Swap"), () => game.IsShown("CommonReward"), "the trade's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the trade's rewards");
        // The server made the trade although its answer was lost: 160 - 100 points and one lot of
        // 5 shards.
        Assert.Equal((60L, 5L), game.Server.Game.WithRole(id, role => (role.Count("P280001"), role.Count("P029997"))));
        game.WaitUntil(() => game.TextOf($"{Window}/ScorePoints") == "Recruit points: 60", "the points paid");
        Assert.EndsWith("2 left this week", game.TextOf($"{Window}/Score/Rows/Row1/Line"), StringComparison.Ordinal);
    }

    /// <summary>Signs in a role holding 160 recruit points on a Thursday and opens the exchange's tab.</summary>
    private static long OpenTheExchange(Game game)
    {
        // The clock and the points are set before the sign-in, so the role enters with both. The
        // date is a Tuesday.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 6, 9, 20, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role => role.Grant(new Goods("P280001", 160)));
        var id = game.SignIn();
        game.Click("Main/BtnLimitActivity");
        game.WaitFor(Window);
        game.Click($"{Window}/Tabs/TabScore");
        game.WaitUntil(() => game.TextOf($"{Window}/ScorePoints") == "Recruit points: 160", "the exchange's state");
        return id;
    }
}
