using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Ghost;

/// <summary>A won ghost's sweep goes over to its rewards, which cover it: a second press spends no challenge, and a lost answer shows them once.</summary>
public static class GhostDoubleClickJourneys
{
    private const int FirstAttack = 81101;

    [Journey(SecondPresses = new[] { Cmd.RequestGhostCopySweep })]
    public static void AGhostsSweepPressedTwiceSpendsOneChallenge(Game game)
    {
        var id = game.SignInWithAGhostWon();
        void Open() => game.OpenTheFirstGhost();

        Open();
        long[] Used() => game.Server.Game.WithPlayer(id, player => new long[] { -player.Get<GhostRecord>().Used });

        // A ghost is swept once a day: the sweep is given back on the server, and the ghosts are asked again as they open.
        game.AssertEveryPressSpendsAsOne("P_Ghost/right/Actions/BtnSweep", Cmd.RequestGhostCopySweep, Used, () =>
        {
            game.CloseRewards();
            game.Server.Game.WithPlayer(id, player => (player.Get<GhostRecord>().Used, player.Get<GhostRecord>().Swept) = (0, []));
            game.Back();
            game.WaitForGone("P_Ghost");
            if (game.IsShown("P_MaoXian"))
            {
                game.Back();
                game.WaitForGone("P_MaoXian");
            }

            Open();
        });
    }

    /// <summary>
    /// A won ghost's sweep whose answer, and the rewards behind it, a cut took: after the relogin the player reads that it
    /// went through, and its rewards come once, the challenge spent once on the server.
    /// </summary>
    [Journey]
    public static void AGhostsSweepWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.SignInWithAGhostWon();
        game.OpenTheFirstGhost();
        game.WaitFor("P_Ghost/right/Actions/BtnSweep");
        game.WaitForReplies();
        int Used() => game.Server.Game.WithPlayer(id, player => player.Get<GhostRecord>().Used);
        var used = Used();
        bool Rewards() => game.IsShown("CommonReward");
        game.AnswerLostWithTheLink(Cmd.ReceGhostCopySweep, () => game.Click("P_Ghost/right/Actions/BtnSweep"), Rewards, "the ghost's rewards");
        Assert.Equal(used + 1, Used());
        game.CloseRewards();
        game.AssertShownOnce(id, Rewards, "the ghost's rewards");
    }

    /// <summary>A Monday, ten in the morning in the realm, the day of the attack ghosts, with the first of them won.</summary>
    private static long SignInWithAGhostWon(this Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.Player.Get<GhostRecord>().Won.Add(FirstAttack);
        });
        var id = game.SignIn();
        game.DismissAdvert();
        return id;
    }

    private static void OpenTheFirstGhost(this Game game)
    {
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.OpenFromTheHall("collegeFightBtn");
        game.Click("P_Ghost/Ghost0/btn");
    }
}
