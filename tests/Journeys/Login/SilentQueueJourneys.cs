using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Login;

/// <summary>The place in line asked of a server that is up but answers nothing, as one whose process stands still.</summary>
public static class SilentQueueJourneys
{
    /// <summary>
    /// Enter on a server that holds every answer: the title shows the wait, gives the ask up on its time-out with the words
    /// of every unanswered ask, and asks no more; the answer that comes late admits nobody, and Enter then signs in once.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AnUnansweredPlaceInLineIsGivenUpOnAndEnterThenSignsInOnce(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Register();
        game.CloseNotice();
        game.WaitForReplies();
        var noAnswer = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        // A newcomer's role is made as it signs in to the realm.
        var (asks, logins) = (game.CountRequests(Cmd.Send_Lineup), game.CountRequests(Cmd.Send_CreateRole));
        var (said, saying, waitShown, seenFor) = (0, false, false, 0.0);
        void Watch()
        {
            var sees = game.Sees(noAnswer);
            seenFor += sees && said == 1 ? Clock.UnscaledDeltaTime : 0;
            said += sees && !saying ? 1 : 0;
            saying = sees;
            waitShown |= game.IsShown("NetDelayWaiting") && said == 0;
        }

        var faults = game.Server.Game.Faults;
        game.Stepped += Watch;
        try
        {
            faults.HoldAll();
            game.Click("Login/BtnEnter");
            game.WaitForText(noAnswer, 15);
            game.Shot("login-queue-unanswered", 0);
            game.WaitUntil(() => !game.Sees(noAnswer), "the words to pass");
            Assert.True(seenFor >= 1, $"the words stood {seenFor:0.00} s only");
            Assert.True(waitShown, "nothing showed the wait before the ask was given up on");
            Assert.False(game.IsShown("Lineup"), "the waiting window stands over a line nobody answers");
            game.WaitUntil(() => game.CanClick("Login/BtnEnter"), "Enter to take a press again", 5);

            // Given up on, it is asked no more while the server stays silent.
            game.Wait(7);
            Assert.Single(asks);

            // The server answers again: its late admission signs nobody in by itself.
            Assert.True(faults.Release() >= 1, "the place in line held");
            game.WaitForReplies();
            game.Step(30);
            Assert.Empty(logins);
            Assert.Empty(game.Server.Game.Online);
            Assert.Equal(1, said);

            game.Click("Login/BtnEnter");
            var id = game.WaitForRole();
            Assert.Equal([id], game.Server.Game.Online);
            Assert.Single(logins);
            Assert.Equal(2, asks.Count);
            Assert.Equal(1, said);
        }
        finally
        {
            game.Stepped -= Watch;
        }
    }
}
