using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Login;

/// <summary>A page that asks as it opens, on a server that answers after the client has given up on it.</summary>
public static class LateAskJourneys
{
    private const string Orders = "P_DailyTask";

    /// <summary>
    /// The Orders page asked on a slow server: the player reads once that no answer came and presses elsewhere meanwhile, so
    /// the answer that lands after those words opens nothing over where the player has moved on; a press again, its request
    /// out beside the first's late answer, opens the page once, by its own answer, and no words stand over it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AnAskAnsweredAfterThePlayerPressedElsewhereOpensNothingAndAPressAgainOpensItOnce(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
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
            // Answered after its words and after the player went to the Carnival and back: it opens nothing there.
            faults.Delay(Cmd.ReceiveDailyTask);
            game.Click("Main/BtnDailyTask");
            game.WaitForText(noAnswer, 30);
            game.Shot("late-ask-words", 0);
            game.Click("Main/BtnCarnival");
            game.WaitFor("P_Carnival/Task1");
            game.Back();
            game.WaitForGone("P_Carnival");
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

    /// <summary>
    /// The Growth Fund, the Orders and the Carnival, each pressed in the town while every message is held about 7 s: the
    /// player reads once that no answer came, presses nothing else and stays where the press was made, so each page opens
    /// by its own late answer, filled as the server holds it, and the words go as it opens.
    /// </summary>
    [Journey(Gallery = true)]
    public static void PagesPressedOnALinkThatHoldsEveryMessageSevenSecondsOpenByTheirLateAnswers(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 40);
        game.WaitForReplies();
        var noAnswer = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");

        // A new role of level 40: every fund level reached and unclaimed, no order done, the carnival's last day running.
        (string Button, string Page, Func<bool> Filled, string Shot)[] pages =
        [
            ("Main/BtnGrowthFund", "P_GrowthFund", () => game.TextOf("P_GrowthFund/Body/Rows/Row1/Free") == "Claim"
                && game.TextOf("P_GrowthFund/Body/Rows/Row1/Paid") == "Buy fund", "held-seven-growth-fund"),
            ("Main/BtnDailyTask", Orders, () => game.TextOf($"{Orders}/Task5/Progress") == "0/2", "held-seven-orders"),
            ("Main/BtnCarnival", "P_Carnival", () => game.TextOf("P_Carnival/DayLabel") == "7" && game.IsShown("P_Carnival/Task1"), "held-seven-carnival"),
        ];
        var (said, saying, coveredAt) = (0, false, -1);
        void Watch()
        {
            var sees = game.Sees(noAnswer);
            said += sees && !saying ? 1 : 0;
            saying = sees;
            coveredAt = coveredAt < 0 && sees && Array.Exists(pages, page => game.IsShown(page.Page)) ? Clock.FrameCount : coveredAt;
        }

        game.Stepped += Watch;
        game.HoldEveryMessageFor(7, () =>
        {
            foreach (var (button, page, filled, shot) in pages)
            {
                var shows = game.CountShows(page, () =>
                {
                    game.Click(button);
                    game.WaitForText(noAnswer, 30);
                    Assert.False(game.IsShown(page), $"{page} open before its answer");

                    // Nothing pressed since: the answer held past the time-out opens the page.
                    game.WaitFor(page, 30);
                    game.WaitUntil(filled, $"{page} filled by its late answer", 5);
                    game.Step(30);
                });
                Assert.Equal(1, shows);
                game.Shot(shot);
                game.Back();
                game.WaitForGone(page);
                game.WaitForReplies();
            }

            // The Orders again, then the Bag while the spinner takes the pointer, then the back key's question: the player
            // has moved on, so the late answer opens nothing under the question, which stands alone.
            var quit = ZKLangurage.Text("IDS_Logout_Message");
            var bagAt = Game.PositionOf(game.WaitFor("Main/BtnBag"));
            bool Answered(LogEntry entry) => entry.Message.Contains($"recvmsg   :   id = {Cmd.ReceiveDailyTask}", StringComparison.Ordinal);
            var answers = game.Log.Entries.Count(Answered);
            var town = GameUIManager.Get().PagesOnShow;
            var opened = game.CountShows(Orders, () =>
            {
                game.Click("Main/BtnDailyTask");
                game.WaitFor("NetDelayWaiting", 30);
                game.ClickAt(bagAt);
                game.WaitForText(noAnswer, 30);
                game.Back();
                game.WaitForText(quit);
                var wordsStood = false;
                bool AnswerTaken()
                {
                    if (game.Log.Entries.Count(Answered) > answers)
                    {
                        return true;
                    }

                    wordsStood = game.Sees(noAnswer);
                    return false;
                }

                game.WaitUntil(AnswerTaken, "the Orders' late answer", 30);

                // It opened nothing, so the words that no answer came are still true: the player presses again.
                Assert.True(!wordsStood || game.Sees(noAnswer), "the words that no answer came went with an answer that opened nothing");
                game.Step(30);
                game.Shot("held-seven-quit-alone");
                Assert.True(game.Sees(quit), "the question to quit went with the late answer");
                Assert.Equal(town, GameUIManager.Get().PagesOnShow);
            });
            Assert.Equal(0, opened);
            game.Back();
            game.WaitForGone("MessageBox");
            game.WaitForReplies();
        });
        game.Stepped -= Watch;

        Assert.Equal(pages.Length + 1, said);
        Assert.True(coveredAt < 0, $"\"{noAnswer}\" stood over a page it opened at frame {coveredAt}");
    }

    /// <summary>
    /// The Orders pressed in the town while every message is held about 7 s, then the back key at once: the question to quit
    /// stands above the spinner of the Orders' ask, and its Cancel, pressed while that spinner stands, closes it at once.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheQuestionToQuitAskedWhileAnAskIsLateAnswersItsCancelAtOnce(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        game.WaitForReplies();
        var quit = ZKLangurage.Text("IDS_Logout_Message");
        var noAnswer = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        game.HoldEveryMessageFor(7, () =>
        {
            game.Click("Main/BtnDailyTask");
            game.Back();
            game.WaitForText(quit);
            game.WaitFor("NetDelayWaiting", 30);
            var cancelAt = Game.PositionOf(game.WaitFor("MessageBox/TwoButtons/Cancel"));
            game.Shot("quit-over-spinner");

            game.ClickAt(cancelAt);
            Assert.False(game.IsShown("MessageBox"), "the question to quit still stood after its Cancel");
            Assert.True(game.IsShown("NetDelayWaiting") && !game.Sees(noAnswer), "Cancel was taken only once the ask was given up on");
            game.Shot("quit-cancelled-under-spinner");

            // The game goes on: the ask ends as it would have without the question, and the town takes presses again.
            game.WaitForReplies();
        });
        game.WaitUntil(() => !game.Sees(noAnswer), "the words that no answer came to pass", 30);
        if (game.IsShown(Orders))
        {
            game.Back();
            game.WaitForGone(Orders);
        }

        Assert.False(game.Sees(quit), "the question to quit came back");
        game.Click("Main/BtnDailyTask");
        game.WaitFor(Orders);
        game.WaitForReplies();
    }

    /// <summary>
    /// The Growth Fund and the Orders, each double clicked in the town while every message is held about 7 s: the rest of
    /// the double click asks nothing again and moves the player nowhere, so one ask goes, the player reads once that no answer
    /// came, and the page opens once, by that ask's late answer.
    /// </summary>
    [Journey(Gallery = true)]
    public static void PagesDoubleClickedOnALinkThatHoldsEveryMessageSevenSecondsOpenOnceByTheirOneAsk(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 40);
        game.WaitForReplies();
        var noAnswer = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        (string Button, string Page, short Ask, string Shot)[] pages =
        [
            ("Main/BtnGrowthFund", "P_GrowthFund", Cmd.RequestGrowthFund, "double-held-seven-growth-fund"),
            ("Main/BtnDailyTask", Orders, Cmd.RequestDailyTask, "double-held-seven-orders"),
        ];
        var (said, saying) = (0, false);
        void Watch()
        {
            var sees = game.Sees(noAnswer);
            said += sees && !saying ? 1 : 0;
            saying = sees;
        }

        game.Stepped += Watch;
        game.HoldEveryMessageFor(7, () =>
        {
            foreach (var (button, page, ask, shot) in pages)
            {
                var asks = game.CountRequests(ask);
                var saidBefore = said;
                var shows = game.CountShows(page, () =>
                {
                    game.DoubleClick(button);
                    game.WaitForText(noAnswer, 30);
                    game.WaitFor(page, 30);
                    game.Shot(shot);

                    // Long enough for a second ask's words and answer, had the rest of the double click sent one.
                    game.WaitForReplies();
                    game.Step(30);
                });
                Assert.Equal(1, shows);
                Assert.Equal(1, asks.Count);
                Assert.Equal(1, said - saidBefore);
                game.Back();
                game.WaitForGone(page);
                game.WaitForReplies();
            }
        });
        game.Stepped -= Watch;
    }
}
