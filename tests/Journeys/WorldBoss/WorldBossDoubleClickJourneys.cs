using Zoru.LocalServer;

namespace Zoru.Journeys.WorldBoss;

/// <summary>The world boss's Fight goes over to the fight, which covers it: a second press spends no attempt.</summary>
public static class WorldBossDoubleClickJourneys
{
    [Journey(SecondPresses = new[] { Cmd.SendMsg_WorldBossEnterCopy })]
    public static void TheBossesFightPressedTwiceSpendsOneAttempt(Game game)
    {
        // At the boss's hour, with no attempt used.
        var id = game.SignInForTheBoss(new DateTimeOffset(2035, 3, 5, 4, 5, 0, TimeSpan.Zero));
        game.OpenTheBossFromTheHall();
        long[] Spent() => game.Server.Game.WithRole(id, role => new long[] { -role.Player.Get<WorldBossDay>().Fights, role.Count(Goods.Diamonds) });

        // Five attempts a day: each press's attempt is given back on the server, and the boss asks for them again as it shows.
        game.AssertEveryPressSpendsAsOne("WorldBoss/Bar/BtnFight", Cmd.SendMsg_WorldBossEnterCopy, Spent, () =>
        {
            game.Server.Game.WithRole(id, role => role.Player.Get<WorldBossDay>().Fights = 0);
            game.Click(game.WaitFor("BattleResult/WorldBoss/Back", 180));
            game.WaitUntil(() => game.IsShown("WorldBoss/Bar/BtnFight") && game.TextOf("WorldBoss/Bar/Count") == "Attempts: 5/5", "the boss again", 60);
            game.WaitForReplies();
        });
    }
}
