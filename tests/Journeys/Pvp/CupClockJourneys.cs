using Zoru.Client.Tables;

namespace Zoru.Journeys.Pvp;

/// <summary>The cup's steps followed on whatever tab is shown, when the server's clock has moved on.</summary>
public static class CupClockJourneys
{
    private const string Rank = "P_BestDuel/Board/Rank";
    private const string Countdown = "P_BestDuel/Foot/Countdown";

    /// <summary>
    /// Signed up at 18:30 with the ranking shown, empty before the matching; the server's clock moves to 20:12, past the
    /// matching: the ranking asked again shows the sixteen places, and the foot counts down to the first game, the ranking
    /// staying on show, with no press of the cup's own tab.
    /// </summary>
    [Journey]
    public static void TheRankingAskedAfterTheClockMovedCountsDownToTheCupsNextStep(Game game)
    {
        game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        game.WaitUntil(() => game.TextOf(Countdown).StartsWith(ZKLangurage.Text("IDS_Besttime_NextTime_3"), StringComparison.Ordinal), "the countdown to the sign-up's close");
        game.Click("P_BestDuel/Tabs/BtnRank");
        game.WaitForText(ZKLangurage.Text("IDS_BestDuel_NoRanking"));
        game.WaitForReplies();

        game.SetCupClock(0, 20, 12);
        game.Click("P_BestDuel/Tabs/BtnRank");
        game.WaitFor($"{Rank}/List/Rows/Rank16");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf(Countdown).StartsWith(ZKLangurage.Text("IDS_Besttime_Next_FirstGame"), StringComparison.Ordinal), "the countdown to the first game");
        Assert.Matches(@" 0:0[23]:\d\d$", game.TextOf(Countdown));
        Assert.True(game.IsShown($"{Rank}/List/Rows/Rank1"), "the ranking still on show");
        Assert.False(game.IsShown("P_BestDuel/Board/Home"), "the cup's home tab not brought back");
        game.Shot("cup-ranking-after-the-clock-moved", 0);
    }
}
