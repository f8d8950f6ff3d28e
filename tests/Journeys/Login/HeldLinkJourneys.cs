using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>A link that brings every message seconds late, yet brings them all: one press is sent once, said once, shown once.</summary>
public static class HeldLinkJourneys
{
    private const string Events = "P_LimitActivity";
    private const string Day1 = $"{Events}/Login/Days/Day1/Claim";

    // A role of level 12 in the town on a day of the login gifts' week, with the words said when no answer came.
    private static (long Id, string NoAnswer) SignInToTown(Game game)
    {
        var server = game.Server.Game;
        server.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        server.StartWith(role => role.Player.Profile.Level = 12);
        var id = game.SignInToTheTown();
        game.WaitForReplies();
        return (id, ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}"));
    }

    /// <summary>
    /// The login gifts' first day claimed while every message the server sends, the heartbeat's answers too, is held about
    /// 7 s and then let through in order: the claim goes out once and the server grants it once; the link is never taken
    /// for dead; the words asking to wait come once, no others beside them, and none stand after the rewards box that
    /// answered them: the page's ask of its state, drawn again by the role's load, is an ask however late its answer.
    /// </summary>
    [Journey]
    public static void AClaimOnALinkThatHoldsEveryMessageSevenSecondsIsSentSaidAndShownOnce(Game game)
    {
        var server = game.Server.Game;
        server.Clock.Now = new DateTimeOffset(2035, 3, 7, 9, 20, 0, TimeSpan.Zero);
        var id = game.SignInToTheTown();
        game.Click(game.WaitFor("Main/BtnLimitActivity"));
        game.WaitFor("P_LimitActivity");
        game.Click(game.WaitFor("P_LimitActivity/Tabs/TabLogin"));
        const string claim = "P_LimitActivity/Login/Days/Day1/Claim";
        game.WaitUntil(() => game.TextOf(claim) == "Claim", "the first day's claim");
        game.WaitForReplies();

        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var (waitingShown, sawWaiting, boxes, sawBox, waitingAfterBox, claims, asks, reconnects) = (0, false, 0, false, false, 0, 0, false);
        void Watch()
        {
            var sees = game.Sees(waiting);
            waitingShown += sees && !sawWaiting ? 1 : 0;
            sawWaiting = sees;
            var box = game.IsShown("CommonReward");
            boxes += box && !sawBox ? 1 : 0;
            sawBox = box;
            waitingAfterBox |= boxes > 0 && sees && !box;
            reconnects |= NetManager.Get().IsReconnecting;
        }

        void Count(Packet packet, bool quiet)
        {
            if (packet.CMD == Cmd.RequestLimitTimeLogin && NetManager.Get().serializer.TryDecode<PacketObject.C2S.BaseC2S>(packet.packet_Data, out var sent, out _))
            {
                (claims, asks) = sent.p2 == "0" ? (claims, asks + 1) : (claims + 1, asks);
            }
        }

        var granted = game.CountRequests(Cmd.RequestLimitTimeLogin);
        ZKNetCmdAgent.Inst.Sent += Count;
        game.Stepped += Watch;
        List<string> drawn;
        try
        {
            drawn = game.WordsDrawn(() => game.HoldEveryMessageFor(7, () =>
            {
                game.Click(claim);
                game.WaitUntil(() => boxes > 0, "the rewards box", 60);
                game.Shot("held-seven-box");
                game.CloseRewards();

                // Long enough for the role's load, the redraw's asks and their answers, each 7 s late.
                game.Wait(30);
            }));
            game.WaitForReplies();
            game.Step(30);
        }
        finally
        {
            game.Stepped -= Watch;
            ZKNetCmdAgent.Inst.Sent -= Count;
        }

        Assert.False(reconnects, "the late heartbeat took the link for dead");
        Assert.Equal((1, 1), (claims, boxes));
        Assert.True(asks <= 1 && granted.Count == claims + asks, $"the page asked its state {asks} times, the server answered {granted.Count} in all");
        Assert.Equal(1, waitingShown);
        Assert.Empty(GuardSteps.Silences(drawn));
        Assert.False(waitingAfterBox, $"\"{waiting}\" stood after the rewards box that answered it");
        game.AssertShowsWhatTheServerHolds(id);
    }
    /// <summary>
    /// The Events page's happy boxes and login gifts, and the welfare page, each opened while every message is held about
    /// 7 s: each page's ask of its state is answered after the client has given up on it, and nothing newer of that state
    /// came, so the late answer fills the page as the server holds it, and until it comes the page shows no claimed mark, price
    /// or closed day it does not know; the words that no answer came are said once a page
    /// and stand no longer once it is filled, and the first day's gift can then be claimed.
    /// </summary>
    [Journey(Gallery = true)]
    public static void PagesAskedOnALinkThatHoldsEveryMessageSevenSecondsAreFilledByTheirLateAnswers(Game game)
    {
        var (id, noAnswer) = SignInToTown(game);
        var asked = new[] { Cmd.RequestHappyBoxInfo, Cmd.RequestLimitTimeLogin, Cmd.SendLimitExchangeInfo }.ToDictionary(cmd => cmd, game.CountRequests);
        var (said, saying) = (0, false);
        var untrue = new List<string>();
        void Watch()
        {
            var sees = game.Sees(noAnswer);
            said += sees && !saying ? 1 : 0;
            saying = sees;

            // Nothing is claimed yet and the first day is ready: a page still waiting shows no mark or price it does not know.
            void Lie(string target, string words, string what)
            {
                if (game.IsShown(target) && game.TextOf(target) == words && !untrue.Contains(what))
                {
                    untrue.Add(what);
                    game.Shot($"held-seven-untrue-{untrue.Count}");
                }
            }

            Lie($"{Events}/Award1/Label", "Claimed", "an award marked claimed");
            Lie($"{Events}/Box1/Open/Price", "", "a box with no price");
            Lie(Day1, "Not yet", "the first day not yet open");
        }

        // Each page waits for the answer of the ask the server took, held past the time-out, never for a time of its own.
        void Filled(short ask, Func<bool> shows, string what)
        {
            game.WaitUntil(() => !asked[ask].IsEmpty, $"the ask of {what}");
            game.WaitUntil(shows, $"{what} filled by the late answer", 30);
            game.WaitUntil(() => !game.Sees(noAnswer), $"the words over {what} to go", 5);
        }

        game.Stepped += Watch;
        List<string> drawn;
        try
        {
            drawn = game.WordsDrawn(() => game.HoldEveryMessageFor(7, () =>
            {
                game.Click("Main/BtnWelfare");
                game.WaitFor("P_Walfare");
                Filled(Cmd.SendLimitExchangeInfo, () => game.TextOf("P_Walfare/ExchangeLine").Length > 0
                    && game.TextOf("P_Walfare/Meal1/Eat") == "Eat" && game.TextOf("P_Walfare/Meal2/Eat") == "Not yet", "the welfare page");
                game.Shot("held-seven-welfare");
                game.Back();
                game.WaitForGone("P_Walfare");

                game.Click("Main/BtnLimitActivity");
                game.WaitFor(Events);
                Filled(Cmd.RequestHappyBoxInfo, () => game.TextOf($"{Events}/Points").EndsWith(": 0", StringComparison.Ordinal)
                    && Enumerable.Range(1, 4).All(award => game.TextOf($"{Events}/Award{award}/Label") != "Claimed"), "the happy boxes");
                game.Shot("held-seven-happy-box");

                game.Click($"{Events}/Tabs/TabLogin");
                Filled(Cmd.RequestLimitTimeLogin, () => game.TextOf(Day1) == "Claim" && game.TextOf($"{Events}/Login/Days/Day2/Claim") == "Not yet", "the login gifts");
                game.Shot("held-seven-login-gifts");
            }));
            game.WaitForReplies();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        // The first day's gift, drawn from the late answer, is the server's to give.
        var claims = game.CountRequests(Cmd.RequestLimitTimeLogin);
        game.Click(Day1);
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf(Day1) == "Claimed", "the first day claimed");
        Assert.Single(claims);

        Assert.Empty(untrue);

        // A silence a page: each said once, and none other.
        Assert.True(said <= 3 && GuardSteps.Silences(drawn).TrueForAll(words => words == noAnswer), $"said {said} times: {string.Join(" | ", drawn)}");
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// The Events window opened while every message is held about 7 s, and its Login Gifts tab pressed once the happy boxes'
    /// late ask has put up the spinner: an ask of a page's state spends nothing, so the press gets through at once and the
    /// login gifts' ask goes out before the happy boxes' ask is given up on; the late answer fills the login gifts.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATabPressedWhileAnotherTabsAskIsLateAsksAtOnce(Game game)
    {
        var (id, noAnswer) = SignInToTown(game);
        var (happyAsks, loginAsks) = (game.CountRequests(Cmd.RequestHappyBoxInfo), game.CountRequests(Cmd.RequestLimitTimeLogin));
        var saidBeforeTheAsk = false;
        void Watch() => saidBeforeTheAsk |= loginAsks.IsEmpty && game.Sees(noAnswer);

        game.Stepped += Watch;
        try
        {
            game.HoldEveryMessageFor(7, () =>
            {
                game.Click("Main/BtnLimitActivity");
                game.WaitFor(Events);
                game.WaitUntil(() => !happyAsks.IsEmpty, "the happy boxes' ask");
                game.WaitFor("NetDelayWaiting");
                game.Shot("held-seven-tab-under-spinner");
                game.Click($"{Events}/Tabs/TabLogin");
                game.WaitUntil(() => !loginAsks.IsEmpty || saidBeforeTheAsk, "the login gifts' ask");
                Assert.False(saidBeforeTheAsk, "the login gifts' ask waited for the happy boxes' ask to be given up on");
                game.WaitUntil(() => game.TextOf(Day1) == "Claim", "the login gifts filled by their late answer", 30);
                game.Shot("held-seven-tab-filled");
            });
            game.WaitForReplies();
        }
        finally
        {
            game.Stepped -= Watch;
        }

        game.AssertShowsWhatTheServerHolds(id);
    }
    /// <summary>
    /// The Events window opened in the town while every message is held about 7 s, then left at once or stayed on: left,
    /// its asks' time-outs come over the town and say nothing of a page no longer there; stayed on, the two states it asks,
    /// unanswered together, say once that no answer came, never twice.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EventsAskedOnALinkThatHoldsEveryMessageSevenSecondsSayTheirSilenceOnceAndOnlyWhileOpen(Game game)
    {
        var (id, noAnswer) = SignInToTown(game);
        var (said, saying, overTheTown) = (0, false, false);
        void Watch()
        {
            var sees = game.Sees(noAnswer);
            said += sees && !saying ? 1 : 0;
            saying = sees;
            overTheTown |= sees && !game.IsShown(Events);
        }

        // What the guard tells of each silence, said or not: one report of no answer for one silence, none for a page left.
        var failedHeard = 0;
        void Hear(ZKNetErrorMsgData error) => failedHeard += error.Code == ZKNetErrorCode.err_send_cmd_failed ? 1 : 0;

        var happyAsks = game.CountRequests(Cmd.RequestHappyBoxInfo);
        game.Stepped += Watch;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.HoldEveryMessageFor(7, () =>
            {
                // Left before any answer: past every time-out and late answer, the town shows no words about Events.
                game.Click("Main/BtnLimitActivity");
                game.WaitFor(Events);
                game.WaitUntil(() => !happyAsks.IsEmpty, "the happy boxes' ask");
                game.Back();
                game.WaitForGone(Events);
                game.Wait(12);
                game.Shot("held-seven-events-left");
                Assert.True(said == 0 && !overTheTown && failedHeard == 0, $"\"{noAnswer}\" said {said} times over the town after Events was left, told {failedHeard}");
                game.WaitForReplies();

                // Stayed on: one set of words for its asks' one silence.
                game.Click("Main/BtnLimitActivity");
                game.WaitFor(Events);
                game.WaitForText(noAnswer, 30);
                game.Shot("held-seven-events-stayed");
                game.Wait(12);
                game.WaitForReplies();
            });
            game.WaitForReplies();
            game.Step(30);
        }
        finally
        {
            game.Stepped -= Watch;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        Assert.Equal((1, 1), (said, failedHeard));
        Assert.False(overTheTown, $"\"{noAnswer}\" stood over the town");
        game.AssertShowsWhatTheServerHolds(id);
    }
}
