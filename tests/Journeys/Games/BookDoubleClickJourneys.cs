using Zoru.Journeys.Challenges;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Games;

/// <summary>The gold and experience books' sweeps go over to their rewards, which cover them: a second press spends no try.</summary>
public static class BookDoubleClickJourneys
{
    [Journey(SecondPresses = new[] { Cmd.RequestGoldBook, Cmd.RequestExpBook })]
    public static void TheBooksSweepsPressedTwiceSpendOneTry(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            var records = role.Player.Get<BookRecords>();
            (records.GoldBestPercent[1], records.ExpBestSeconds[1]) = (100, 60);
            // Six presses of each sweep, and tries for them.
            (role.Today["gold.bought"], role.Today["exp.bought"]) = (10, 10);
        });
        var id = game.SignInToTheHub();
        long[] Used() => game.Server.Game.WithRole(id, role => new long[] { -role.Today["gold.used"], -role.Today["exp.used"] });

        game.Click("P_MaoXian/goldButton");
        game.AssertEveryPressSpendsAsOne("GoldBook/Difficulty/FirstGrid/1/BtnSweep", Cmd.RequestGoldBook, Used, game.CloseRewards);
        game.CloseRewards();
        game.Click("GoldBook/BackButton");

        game.Click("P_MaoXian/expButton");
        game.AssertEveryPressSpendsAsOne("ExpBook/Sweep1", Cmd.RequestExpBook, Used, game.CloseRewards);
    }
}
