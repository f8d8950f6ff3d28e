namespace Zoru.Journeys.Pvp;

/// <summary>The cup's ranking of its whole field, the player among them: each row comes whole into the list.</summary>
public static class CupRankLengthJourneys
{
    private const string Rank = "P_BestDuel/Board/Rank";

    [Journey(Gallery = true)]
    public static void EveryEntrantOfTheCupComesWholeIntoItsRanking(Game game)
    {
        var id = game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        const int field = 16;
        // While the preliminaries are played and once the cup is settled.
        foreach (var (hour, minute) in new[] { (20, 30), (21, 10) })
        {
            game.SetCupClock(0, hour, minute);
            game.Click("P_BestDuel/Tabs/BtnHome");
            game.WaitForReplies();
            game.Click("P_BestDuel/Tabs/BtnRank");
            game.WaitFor($"{Rank}/List/Rows/Rank{field}");
            game.WaitForReplies();
            Assert.Equal(field, game.Cup(id).Entrants.Count);
            foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
            {
                game.Resize(width, height);
                game.Wait(0.2);
                game.Shot($"cup-ranking-{hour}{minute}-{width}x{height}");
                game.AssertEveryEntryInView($"{Rank}/List/Rows", field);
            }
        }
    }
}
