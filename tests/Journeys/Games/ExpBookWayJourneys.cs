/*
 * Plays one exp-book run from the hall through to its result box. The journey signs in a level 20
 * role, starts the first difficulty, leaves through the pause box and watches the result box
 * reveal itself. It drives the widgets by path, and reads the live window and runner for state the
 * widgets do not show.
 */
using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Features.Games;
using Zoru.Client.UI;
using Zoru.Journeys.Challenges;

namespace Zoru.Journeys.Games;

public static class ExpBookWayJourneys
{
    private const string Panel = "ExpBook";

    private static P_ExpBook Window => GameUIManager.Get().GetWindow<P_ExpBook>(Client.Tables.PageNameConst.ExpBook)!;

    private static ExpBookManagner Runner => ExpBookManagner.Instance!;

    /// <summary>
    /// A run ended from its pause box reports the run, and its box reveals the run's time with the best and what the run
    /// gave: the best never stands there alone.
    /// </summary>
    [Journey]
    public static void AnEndedRunsBoxShowsItsTimeWithTheBestAndWhatItGave(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.SignInToTheHub();
        game.Click("P_MaoXian/expButton");
        game.WaitFor($"{Panel}/Difficulty/Heads/Head1");
        game.WaitForReplies();
        game.Click($"{Panel}/Difficulty/Heads/Head1");
        // The null check comes first because Runner asserts that an instance exists; the later
        // conditions hold off the exit press until play has begun.
        game.WaitUntil(() => ExpBookManagner.Instance is not null && !LoadingMgr.Get().InLoading() && Runner.GameState == ExpBookManagner.ExpGameState.Playing && game.CanClick($"{Panel}/Run/ExistButton"), "the run", 60);

        game.Click($"{Panel}/Run/ExistButton");
        game.Click($"{Panel}/Pause/DialogExistButton");
        game.WaitFor($"{Panel}/End/Page/CloseButton", 10);

        // The assertion sits inside the polled condition, so a best value shown too early fails
        // during the reveal, which a check of the finished box would miss.
        game.WaitUntil(() =>
        {
            Assert.True(!game.IsShown($"{Panel}/End/Page/BestValue") || game.IsShown($"{Panel}/End/Page/Score/Seconds"), "the best shown without the run's time");
            return Window._ExpEnd.bFinish;
        }, "the reveal", 10);
        game.WaitForReplies();
        Assert.True(game.IsShown($"{Panel}/End/Page/Rewards/Grid/0"), "the run's rewards on its box");
        // Two decimals in the invariant culture, so 12.5 gives "12.50" on any machine.
        var time = Window.curtime.ToString("#0.00", CultureInfo.InvariantCulture);
        game.WaitUntil(() => game.TextOf($"{Panel}/End/Page/Score/Seconds") == time, "the run's time counted up", 5);
        Assert.Equal(1, UICommonFunction.Get().GetCharDatMe()!.dayexpnum);
        game.Shot("exp-ended-run");
    }
}
