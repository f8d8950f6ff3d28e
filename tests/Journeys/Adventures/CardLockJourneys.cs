using Zoru.Client.UI;
using Zoru.Journeys.WorldBoss;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class CardLockJourneys
{
    /// <summary>A Monday at noon in the realm, long after the cup's opening date.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    /// <summary>
    /// Below the cup's level its card is refused wherever it is pressed, on its picture or on its name strip, in the hall and
    /// in the contests alike, saying the level is too low, its level on the band where theirs is: no page
    /// opens and nothing is asked of the server.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ALockedCardRefusesAPressAnywhereOnIt(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 25);
        var asked = game.CountRequests(Cmd.SendMsg_GetBestDuelInfo);
        (string Hub, Action Open)[] hubs =
        [
            ("P_MaoXian/bestDuelBtn", () =>
            {
                game.Click("Main/BtnAdventure");
                game.WaitFor("P_MaoXian");
                game.WaitForReplies();
                game.ReachInTheHall("bestDuelBtn");
            }),
            ("P_huodongPVP/Board/BestDuelBtn", () =>
            {
                game.Click("Main/BtnPvp");
                game.WaitFor("P_huodongPVP/Board");
                game.WaitForReplies();
            }),
        ];
        foreach (var (card, open) in hubs)
        {
            open();
            Assert.Equal("Lv. 30", game.TextOf($"{card}/Lock/LockLb"));
            var level = game.WaitFor($"{card}/Lock/LockLb");
            var band = Game.PositionOf(level.Parent!.Parent!.Find("Closed/Text")!) - Game.PositionOf(level);
            Assert.True(band.Length() < 2, $"{card}: the level sits {band} off the band");
            foreach (var spot in new[] { "Name", "Lock/Bg" })
            {
                game.Click($"{card}/{spot}");
                game.WaitForText("Your level is too low.");
                game.WaitForReplies();
                Assert.False(game.IsShown("P_BestDuel"), $"{card}/{spot} opened the cup");
                Assert.Empty(asked);
                game.Shot($"locked-cup-{card.Split('/')[0]}-{spot.Split('/')[0]}");
                game.WaitForGone("PopMessageItem", 5);
            }

            game.Back();
            game.WaitForTown();
        }
    }

    /// <summary>
    /// Two days before the cup's opening date, below its level: its cover counts the days down between its lock and the band
    /// with its level, neither over the other, and a press says the level is too low, which comes first.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACupAheadOfItsDateCountsDownBesideItsLevel(Game game)
    {
        game.SignInForTheBoss(new DateTimeOffset(2025, 12, 30, 4, 5, 0, TimeSpan.Zero), role => role.Player.Profile.Level = 25);
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board");
        game.WaitForReplies();
        const string card = "P_huodongPVP/Board/BestDuelBtn/Lock";
        game.WaitUntil(() => game.TextOf($"{card}/OpenTimeLb").Length > 0, "the countdown");
        Assert.StartsWith("Opens in 1d", game.TextOf($"{card}/OpenTimeLb"));
        Assert.Equal("Lv. 30", game.TextOf($"{card}/LockLb"));
        Game.AssertApart(game.WaitFor($"{card}/OpenTimeLb"), game.WaitFor($"{card}/LockLb"));
        game.Click("P_huodongPVP/Board/BestDuelBtn/Name");
        game.WaitForText("Your level is too low.");
        game.Shot("locked-cup-ahead-of-its-date");
    }

    /// <summary>
    /// A role below the level of the boss, the maze and the realm duel sees each card shut with the level it opens at, in the
    /// contests and in the hall alike; a press says what opens it, opens nothing and asks the server nothing.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACardShutByItsLevelSaysTheLevelAndSendsNothing(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 3);
        var asked = new[] { Cmd.SendMsg_WorldBoss, Cmd.RequestServicePvP }.Select(game.CountRequests).ToArray();
        (string Card, int Level, string Window)[] cards =
        [
            ("P_huodongPVP/Board/WorldBossBtn", 12, "WorldBoss"), ("P_huodongPVP/Board/MazeBtn", 12, "P_MazeMain"),
            ("P_huodongPVP/Board/ServicePvPBtn", 20, "P_ServicePvP"),
            ("P_MaoXian/btnWorldBoss", 12, "WorldBoss"), ("P_MaoXian/mazeBtn", 12, "P_MazeMain"), ("P_MaoXian/servicePvPBtn", 20, "P_ServicePvP"),
        ];
        foreach (var (card, level, window) in cards)
        {
            var hub = card.Split('/')[0];
            if (!game.IsShown(hub))
            {
                game.Click(hub == "P_huodongPVP" ? "Main/BtnPvp" : "Main/BtnAdventure");
                game.WaitFor(hub);
                game.WaitForReplies();
            }

            if (hub == "P_MaoXian")
            {
                game.ReachInTheHall(card.Split('/')[1]);
            }

            Assert.True(game.IsShown($"{card}/Closed"), $"{card} shows no lock");
            Assert.Equal($"Lv. {level}", game.TextOf($"{card}/Closed/Text"));
            game.Click($"{card}/Name");
            game.WaitForText($"Opens at Warden level {level}.");
            game.WaitForReplies();
            Assert.False(game.IsShown(window), $"{card} opened {window}");
            Assert.All(asked, Assert.Empty);
            game.Shot($"shut-by-level-{card.Replace('/', '-')}");
            game.WaitForGone("PopMessageItem", 5);
            if (card == cards[2].Card)
            {
                game.Back();
                game.WaitForTown();
            }
        }
    }

    /// <summary>
    /// A new warden's shut modes, the vault among them, show their lock and no count of tries or done mark under it, in the
    /// hall and on its page of challenges, the open ones their counts as the server gives them.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AShutCardShowsItsLockAndNoCountsUnderIt(Game game)
    {
        game.EnterTown();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        AssertShutCardsShowNoCounts(game, "P_MaoXian", "goldButton");
        game.Shot("hall-shut-no-counts");

        game.Click("P_MaoXian/BtnChallenges");
        game.WaitFor("P_huodong");
        game.WaitForReplies();
        AssertShutCardsShowNoCounts(game, "P_huodong", "GoldButton");
        game.Shot("challenges-shut-no-counts");
    }

    private static void AssertShutCardsShowNoCounts(Game game, string board, string vault)
    {
        var shut = game.FindAll($"{board}/Closed").Select(cover => cover.Parent!).ToList();
        Assert.Contains(shut, card => card.Name == vault);
        Assert.True(game.IsShown($"{board}/linkButton/Times") || game.IsShown($"{board}/LinkButton/Times"), $"{board}: an open mode shows no count");
        foreach (var card in shut)
        {
            Assert.False(card.Find("Times")!.IsActive, $"{card.Path} shut, but shows {card.Find("Times")!.Get<Label>()!.Text}");
            Assert.False(card.Find("Finish")!.IsActive, $"{card.Path} shut, but shows it done");
        }
    }
}
