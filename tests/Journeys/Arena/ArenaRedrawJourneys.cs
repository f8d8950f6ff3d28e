using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Login;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>The arena left open shows the day's challenges as the server holds them, after a silence and across midnight.</summary>
public static class ArenaRedrawJourneys
{
    private const string Challenges = "PvP/BaseRect/League/ChallengeTimes/ChallengeNum";
    private const string Fights = "arena.fights";

    /// <summary>
    /// A challenge bought with its answer held past the time-out: the role's load that follows draws the open arena again,
    /// which shows the challenges the server holds without being opened again, and the late answer changes nothing.
    /// </summary>
    [Journey]
    public static void AChallengeBoughtWithTheAnswerLateShowsTheChallengesTheServerHolds(Game game)
    {
        var id = OpenTheArenaAfterTwoBouts(game);
        int Held() => game.Server.Game.WithRole(id, role => role.VipRow.Int("ranksum") + role.Today["arena.bought"] - role.Today[Fights]);
        Assert.Equal("3/5", game.TextOf(Challenges));

        game.Server.Game.Faults.Delay(Cmd.ReceiveBuyPvpCount);
        game.Click("PvP/BaseRect/League/ChallengeTimes/AddBtn");
        game.Click("#OK");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.Equal(4, Held());
        game.WaitUntil(() => game.TextOf(Challenges) == "4/6", "the challenges the server holds");
        game.Shot("arena-answered-late", 0);

        game.ReleaseTheHeldReply(Cmd.ReceiveBuyPvpCount);
        game.WaitForReplies();
        Assert.Equal("4/6", game.TextOf(Challenges));
        Assert.Equal(4, Held());
    }

    /// <summary>
    /// The arena left open at 23:58 on the realm's clock, two bouts of the day fought: as the clock passes midnight it is
    /// drawn again with the new day's challenges, as the server counts them, without being opened again.
    /// </summary>
    [Journey]
    public static void TheArenaLeftOpenAcrossMidnightShowsTheNewDaysChallenges(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        var id = OpenTheArenaAfterTwoBouts(game);
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the arena opened before midnight, at {evening:HH:mm:ss}");
        Assert.Equal("3/5", game.TextOf(Challenges));

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => game.TextOf(Challenges) == "5/5", "the new day's challenges");
        game.WaitForReplies();
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today[Fights]));
        Assert.Equal("5/5", game.TextOf(Challenges));
        game.Shot("arena-after-midnight", 0);
    }

    private static long OpenTheArenaAfterTwoBouts(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Goods.Diamonds, 500));
            role.Today[Fights] = 2;
        });
        game.OpenTheArenaFromTheGuide();
        return id;
    }
}
