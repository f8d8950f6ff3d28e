namespace Zoru.Journeys.Activities;

/// <summary>The happy box's ranking at the most places the event ranks: each climber comes whole into the list.</summary>
public static class HappyBoxRankLengthJourneys
{
    private const string Window = "P_LimitActivity";

    // The event ranks its twenty best, and the realm has climbers enough to fill them.
    private const int Ranked = 20;

    [Journey(Gallery = true)]
    public static void EveryRankedClimberOfTheHappyBoxComesWholeIntoTheList(Game game)
    {
        game.OpenTheHappyBox();
        game.WaitFor($"{Window}/Happy/Rank/Scroll View/Grid");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"happy-box-ranking-{width}x{height}");
            game.AssertEveryEntryInView($"{Window}/Happy/Rank/Scroll View/Grid", Ranked);
        }
    }

    /// <summary>Signs in on a day of the event and opens the timed events on the happy box, its state and ranking answered.</summary>
    public static void OpenTheHappyBox(this Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.SignInToTheTown();
        game.Click("Main/BtnLimitActivity");
        game.WaitFor(Window);
        game.Click($"{Window}/TabHappy");
        game.WaitForReplies();
    }
}
