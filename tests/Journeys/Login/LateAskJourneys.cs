using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;

namespace Zoru.Journeys.Login;

/// <summary>A page that asks as it opens, on a server that answers after the client has given up on it.</summary>
public static class LateAskJourneys
{
    private const string Orders = "P_DailyTask";

    /// <summary>
    /// The Orders page asked on a slow server: the player reads once that no answer came, so the answer that lands after
    /// those words opens nothing by itself; a press again, its request out beside the first's late answer, opens the page
    /// once, by its own answer, and no words stand over it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AnAskAnsweredAfterItsWordsOpensNothingAndAPressAgainOpensItOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.WaitForReplies();
        var faults = game.Server.Game.Faults;
        var noAnswer = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        var asks = game.CountRequests(Cmd.RequestDailyTask);
        var (coveredAt, said, saying) = (-1, 0, false);
        void Watch()
        {
            var sees = game.Sees(noAnswer);
            said += sees && !saying ? 1 : 0;
            saying = sees;
            coveredAt = coveredAt < 0 && sees && game.IsShown(Orders) ? Clock.FrameCount : coveredAt;
        }

        game.Stepped += Watch;
        var shows = game.CountShows(Orders, () =>
        {
            // Answered after its words: they said it failed, and it stays so.
            faults.Delay(Cmd.ReceiveDailyTask);
            game.Click("Main/BtnDailyTask");
            game.WaitForText(noAnswer, 30);
            game.Shot("late-ask-words", 0);
            game.ReleaseTheHeldReply(Cmd.ReceiveDailyTask);
            game.Step(30);
            Assert.False(game.IsShown(Orders), "the page opened by an answer that came after the words that none came");
            game.WaitUntil(() => !game.Sees(noAnswer), "the words to pass", 30);

            // Asked again while the last one's answer is still away: that answer, landing then, is not this press's.
            faults.HoldAll();
            game.Click("Main/BtnDailyTask");
            game.WaitForText(noAnswer, 30);
            game.Click("Main/BtnDailyTask");
            game.WaitUntil(() => asks.Count == 3, "the press again to be asked");
            Assert.True(faults.Release() >= 2, "both answers held");
            game.WaitFor(Orders);
            game.WaitForReplies();
            game.Step(30);
        });
        game.Stepped -= Watch;
        game.Shot("late-ask-opened-once");

        Assert.Equal(1, shows);
        Assert.True(coveredAt < 0, $"\"{noAnswer}\" stood over the page at frame {coveredAt}");
        Assert.Equal(2, said);
        game.Back();
        game.WaitForGone(Orders);
        game.Step(30);
        Assert.Equal(3, asks.Count);
    }
}
