using Zoru.Client.App;
using System.Globalization;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.Home;
using Zoru.Journeys.Shop;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Recruit;

/// <summary>The Tavern as a player leaves and comes back: its tokens after a new sign-in, and the back key during a call.</summary>
public static class TavernJourneys
{
    [Journey]
    public static void TheTavernShowsTheTokensEarnedBeforeThisSignIn(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<RecruitState>().Points = 20);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitFor("Recruit");
        var page = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;
        game.WaitUntil(() => page.m_LabPoints.Text == "Tavern tokens: 20", "the tokens of the last sign-in");
        game.Click("Recruit/Shop");
        game.WaitUntil(() => game.TextOf("P_ShopRecruit/Money") == "20", "the same tokens in the exchange");
    }

    /// <summary>
    /// The Tavern opens on its own state: a server that keeps no token exchange leaves the tokens unknown, and the Tavern
    /// never says that the server did not answer.
    /// </summary>
    [Journey]
    public static void TheTavernOpensWithAServerThatNeverAnswersTheTokenExchange(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Server.Game.Faults.Drop(Cmd.SR_GoodsInfo_Service_991);
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");

        // Longer than any request may wait for its reply.
        game.Wait(8);
        Assert.False(game.Sees("The server did not answer"), "the Tavern said that the server did not answer");
        Assert.False(ZKNetCmdAgent.Inst.Awaits(Cmd.SR_GoodsInfo_990), "the token exchange still waits for its reply");
        game.Click("Recruit/NormalOne");
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the free call's result");
    }

    /// <summary>
    /// Normal tickets bought in the purchase window take their gold off the bar, also from a server whose reply to the
    /// purchase tells only the tickets and the diamonds, and sends no totals after it.
    /// </summary>
    [Journey]
    public static void NormalTicketsBoughtTakeTheirGoldOffTheBarWhateverTheServerPushes(Game game)
    {
        var (id, gold) = InTheTavernWithGold(game);
        Assert.Equal($"{gold:N0}", game.TextOf("TopRes/GoldNum"));

        game.Click("Recruit/NormalOne");
        game.WaitFor("P_BuyTwo/Buy");
        game.Click("P_BuyTwo/Plus");
        game.WaitUntil(() => game.TextOf("P_BuyTwo/Cost/Price") == "20,000", "two tickets' price");
        game.Server.Game.Faults.Drop(Cmd.ReceiveGetCommonReward);
        var logged = game.Log.Entries.Count;
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100001")) == 2 && !ZKNetCmdAgent.Inst.IsWaiting, "the tickets bought");
        game.WaitForReplies();

        // The Rewards box says what was bought, and no toast beside it says so again.
        game.WaitFor("CommonReward");
        QuickPurchaseJourneys.SaidOnceByTheBox(game, logged);

        var left = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        Assert.Equal(gold - 20_000, left);
        Assert.Equal(left, CharMagr.MyData!.Get_Gold());
        Assert.Equal($"{left:N0}", game.TextOf("TopRes/GoldNum"));
        game.Shot("recruit-gold-tickets-bought");
    }

    /// <summary>
    /// A ticket purchase refused, for gold spent elsewhere, and then one of another count: the bar takes the price of the
    /// one bought, from a server whose reply to the purchase tells no gold and that sends no totals after it.
    /// </summary>
    [Journey]
    public static void ARefusedTicketPurchaseCostsTheBarNothing(Game game)
    {
        var (id, gold) = InTheTavernWithGold(game);
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Goods.Gold, gold - 5_000)));
        game.Click("Recruit/NormalOne");
        game.Click("P_BuyTwo/Buy");
        game.WaitForReplies();
        game.WaitForGone("P_BuyTwo");
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count("P100001")));

        game.Server.Game.WithRole(id, role => role.Grant(new Goods(Goods.Gold, gold - 5_000)));
        game.Server.Game.Faults.Drop(Cmd.ReceiveGetCommonReward);
        game.Click("Recruit/NormalOne");
        game.Click("P_BuyTwo/Plus");
        game.WaitUntil(() => game.TextOf("P_BuyTwo/Cost/Price") == "20,000", "two tickets' price");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.TextOf("Recruit/NormalOneTickets") == "2/1", "the tickets bought shown");
        Assert.Equal(gold - 20_000, CharMagr.MyData!.Get_Gold());
    }

    /// <summary>
    /// Another request refused while a ticket purchase is unanswered leaves that purchase its gold: the bar takes it off
    /// when the purchase's reply comes, from a server that sends no totals after it.
    /// </summary>
    [Journey]
    public static void AnotherRequestRefusedWhileTicketsAreUnansweredLeavesThemTheirGold(Game game)
    {
        var (id, gold) = InTheTavernWithGold(game);
        BuyATicketUnanswered(game, id, game.Server.Game.Faults.Delay);

        // A call of a kind there is none of, which the server refuses under its own request.
        var refusals = game.CountRequests(Cmd.RequestStartRecruit);
        NetManager.Get().RequestStartRecruit(new SendRecritData("", 1, 999, RecruitBuyType.one, 0, ""));
        game.WaitUntil(() => refusals.Count == 1 && !ZKNetCmdAgent.Inst.Awaits(Cmd.RequestStartRecruit), "the call refused");
        game.Step(3);
        game.ReleaseTheHeldReply(Cmd.RecvMsg_BuyGoods);
        game.WaitForReplies();

        Assert.Equal(gold - 10_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitUntil(() => game.TextOf("TopRes/GoldNum") == $"{gold - 10_000:N0}", "the gold held on the bar");
    }

    /// <summary>
    /// Another device takes the role just as a call's result comes: the realm screen that the sign-out leads to is not
    /// covered by the reveal.
    /// </summary>
    [Journey]
    public static void ARoleTakenAsItsCallIsRevealedLeavesTheRealmScreenBare(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        game.AllowSocketErrors();
        var asked = game.CountRequests(Cmd.RequestStartRecruit);
        game.Server.Game.Faults.Delay(Cmd.ReceiveRecruitResult);
        game.Click("Recruit/LuxuryOne");
        game.WaitUntil(() => asked.Count == 1, "the call asked");

        game.Server.Game.Faults.Release();
        game.Server.Game.Kick(id, ErrorCodes.SignedInElsewhere);
        game.WaitForText("another device");
        game.WaitUntil(() => game.Log.Contains("its sign-in ended during the fade") || game.IsShown("RecritAnimation"), "the fade to end");
        game.Step(3);
        Assert.False(game.IsShown("RecritAnimation") || game.IsShown("RecritModel"), "a reveal over the realm screen");
        game.Click("Connect/OK");
        game.WaitFor("LoginRect/SignIn");
        game.Shot("taken-during-reveal");
        Assert.False(game.IsShown("RecritAnimation") || game.IsShown("RecritModel"), "a reveal over the realm screen");
        Assert.False(P_CameraFade.GetInstance().Node.IsActive, "the black of the fade over the realm screen");
    }

    /// <summary>
    /// A server stopped after it sold tickets and before its reply left: after the relogin the Tavern shows the tickets
    /// held and the bar the gold held.
    /// </summary>
    [Journey]
    public static void TicketsBoughtAsTheServerStopsShowAfterTheRelogin(Game game)
    {
        var (id, _) = InTheTavernWithGold(game);
        BuyATicketUnanswered(game, id, game.Server.Game.Faults.Drop);
        game.RestartServer();

        game.WaitUntil(() => CharMagr.MyData?.bagData.CountOf("P100001") == 1 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        var left = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        Assert.Equal(left, CharMagr.MyData!.Get_Gold());
        game.WaitUntil(() => game.TextOf("TopRes/GoldNum") == $"{left:N0}", "the gold held on the bar");
        game.WaitUntil(() => game.TextOf("Recruit/NormalOneTickets") == "1/1", "the ticket held shown");
    }

    /// <summary>
    /// A ticket purchase whose answer is late past the time-out, from a server that sends no totals after it: the role
    /// loaded again for the silence shows the ticket and the gold the server holds, so the call spends the ticket rather
    /// than offering the purchase again, and the late answer let through takes nothing more off the bar.
    /// </summary>
    [Journey]
    public static void ATicketPurchaseAnsweredLateShowsTheTicketAndTheGoldTheServerHolds(Game game)
    {
        var (id, gold) = InTheTavernWithGold(game);
        game.Server.Game.Faults.Delay(Cmd.RecvMsg_BuyGoods);
        game.Server.Game.Faults.Drop(Cmd.ReceiveGetCommonReward);
        game.Click("Recruit/NormalOne");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100001")) == 1, "the ticket bought");

        void ShowsWhatTheServerHolds()
        {
            var left = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
            Assert.Equal(gold - 10_000, left);
            game.WaitUntil(() => CharMagr.MyData!.Get_Gold() == left, "the gold the server holds");
            game.WaitUntil(() => game.TextOf("TopRes/GoldNum") == $"{left:N0}", "the gold held on the bar");
            game.WaitUntil(() => game.TextOf("Recruit/NormalOneTickets") == "1/1", "the ticket bought shown");
        }

        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        ShowsWhatTheServerHolds();
        game.ReleaseTheHeldReply(Cmd.RecvMsg_BuyGoods);
        game.WaitForReplies();
        ShowsWhatTheServerHolds();
    }

    /// <summary>
    /// A grand call whose answer comes past the time-out: the role loaded for the silence shows the ticket spent, and the
    /// late answer reveals the draw once, the roster and the bag as the server holds them.
    /// </summary>
    [Journey]
    public static void ACallAnsweredPastItsTimeOutRevealsItsDrawOnce(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.AnswerPastTheTimeOut(id, Cmd.ReceiveRecruitResult, () => game.Click("Recruit/LuxuryOne"), Revealed, "the call's reveal");
        CloseTheRevealAndSeeItNoMore(game, Revealed, id);
    }

    /// <summary>
    /// A ten call whose answer comes in the same moment as the role loaded again for the silence, as after a spike on a slow
    /// link: the load is the client's own and no other device's, so the draw is revealed once, ten results on the grid.
    /// </summary>
    [Journey]
    public static void ATenCallAnsweredWithTheRolesLoadRevealsItsDrawOnce(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 10);
        OpenTheTavernHolding(game, 10);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.HoldEverythingPastTheTimeOut(() => game.Click("Recruit/LuxuryTen"), Revealed, "the ten call's reveal");
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Message.Contains("its sign-in ended during the fade", StringComparison.Ordinal));
        CloseEveryShow(game);
        game.Shot("ten-call-with-the-load");
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.Wait(2);
        Assert.False(Revealed(), "the draw revealed a second time");
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// A ten call held past its time-out on a slow link and pressed again as it is given up on, before the words asking to
    /// wait have come: the press meets those words, which stand while the wait goes on where a toast would fade, takes no
    /// ticket, and the draw is revealed once.
    /// </summary>
    [Journey]
    public static void ATenCallPressedAgainAsItIsGivenUpOnIsToldToWaitUntilItsDrawIsRevealedOnce(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 20);
        OpenTheTavernHolding(game, 20);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.HoldEverythingPastTheTimeOut(() => game.Click("Recruit/LuxuryTen"), Revealed, "the ten call's reveal", () =>
        {
            game.ClickAt(Game.PositionOf(game.Find("Recruit/LuxuryTen")!));
            game.Step(3);
            game.Shot("ten-call-pressed-again-waits");
        });
        Assert.Contains(game.Log.Entries, entry => entry.Message.Contains($"Request {Cmd.RequestStartRecruit} held back", StringComparison.Ordinal));
        Assert.Equal(10, game.Server.Game.WithRole(id, role => role.Count("P100002")));
        CloseTheRevealAndSeeItNoMore(game, Revealed, id);
    }

    /// <summary>
    /// A grand call, single or ten, whose answer is held past the time-out while the player leaves the Tavern for the town:
    /// the call's results come over the town once the answer does, and their OK leads back to the town, not into the
    /// Tavern the player had left.
    /// </summary>
    [Journey]
    public static void ACallAnsweredAfterThePlayerLeftTheTavernClosesOntoTheTown(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 11);
        OpenTheTavernHolding(game, 11);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        foreach (var (button, spent) in new[] { ("Recruit/LuxuryTen", 10), ("Recruit/LuxuryOne", 1) })
        {
            var before = game.Server.Game.WithRole(id, role => role.Count("P100002"));
            game.Server.Game.Faults.HoldAll();
            game.Click(button);
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            game.Back();
            game.WaitForGone("Recruit");
            WaitForTheTown(game);
            game.Server.Game.Faults.Release();
            game.WaitForReplies();
            game.WaitUntil(Revealed, $"{button}: the late call's reveal over the town", 60);
            CloseEveryShow(game);
            game.Shot($"late-results-over-the-town-{spent}");
            game.Click("RecritAnimation/Close");
            game.WaitForGone("RecritAnimation");
            game.Step(30);
            Assert.False(game.IsShown("Recruit"), $"{button}: the results' OK opened the Tavern the player had left");
            WaitForTheTown(game);
            Assert.Equal(before - spent, game.Server.Game.WithRole(id, role => role.Count("P100002")));
            game.AssertShownOnce(id, Revealed, $"{button}: the late call's draw");
            game.ClickBuilding("Tavern");
            game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == $"{before - spent}/1", $"{button}: the Tavern from the town");
        }
    }

    /// <summary>
    /// A call again from the results whose answer is held past the time-out: the role loaded for the silence leaves the
    /// results for the Tavern, so that the draw before does not stand under the words that the screen is the server's, the
    /// tickets the server's; the late answer reveals the call's own draw once. One whose answer a cut takes is revealed once
    /// after the relogin.
    /// </summary>
    [Journey]
    public static void ACallAgainFromTheResultsAnsweredLateOrLostLeavesTheDrawBeforeAndRevealsItsOwnOnce(Game game)
    {
        var id = CallOnceHolding(game, 4);
        bool Revealing() => game.IsShown("RecritModel") || (game.IsShown("RecritAnimation") && !game.IsShown("RecritAnimation/Close"));
        game.Server.Game.Faults.Delay(Cmd.ReceiveRecruitResult);
        game.Click("RecritAnimation/Again");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.Step(3);
        game.Shot("call-again-settled", 0);
        Assert.False(game.IsShown("RecritAnimation"), "the draw before stands under the words that the screen is the server's");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == "2/1", "the Tavern with the tickets the server holds");
        game.WaitUntil(() => game.TextOf("Recruit/LuxuryOneToday").StartsWith("Today 2/", StringComparison.Ordinal), "the day's calls the server counts");
        game.ReleaseTheHeldReply(Cmd.ReceiveRecruitResult, 1);
        game.WaitUntil(Revealing, "the late call's reveal");
        CloseEveryShow(game);
        game.Wait(2);
        Assert.False(Revealing(), "the late call's draw revealed a second time");
        game.AssertShowsWhatTheServerHolds(id);

        game.AnswerLostWithTheLink(Cmd.ReceiveRecruitResult, () => game.Click("RecritAnimation/Again"), Revealing, "the lost call's reveal");
        CloseEveryShow(game);
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == "1/1", "the Tavern again");
        game.AssertShownOnce(id, () => game.IsShown("RecritModel") || game.IsShown("RecritAnimation"), "the lost call's draw");
    }

    /// <summary>
    /// Two grand calls, the first answered past its time-out, the second made after the role's load and answered in time,
    /// and the first's late answer coming while the second's results stand open: they stay as they are, with no fade over
    /// them and the tokens the server holds, until the player closes them, and only then is the first call's draw revealed,
    /// each once.
    /// </summary>
    [Journey]
    public static void TwoCallsTheFirstAnsweredLateWhileTheSecondsResultsStandOpenRevealEachOnce(Game game)
    {
        var id = CallTwiceTheFirstAnsweredLate(game);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.WaitUntil(Revealed, "the second call's reveal", 60);
        CloseEveryShow(game);
        var faded = false;
        void Look() => faded |= game.IsShown(nameof(P_CameraFade)) || game.IsShown("RecritModel");
        game.Stepped += Look;
        try
        {
            game.ReleaseTheHeldReply(Cmd.ReceiveRecruitResult);
            game.WaitForReplies();
            game.Wait(3);
            game.Shot("late-call-under-the-next");
            Assert.False(faded, "the late call's reveal began over the second call's results");
            Assert.True(game.CanClick("RecritAnimation/Close"), "the second call's results stay open");
            Assert.Equal(Tokens(), game.TextOf("RecritAnimation/Points"));
        }
        finally
        {
            game.Stepped -= Look;
        }

        game.Click("RecritAnimation/Close");
        game.WaitUntil(Revealed, "the first call's reveal", 60);
        CloseEveryShow(game);
        Assert.Equal(Tokens(), game.TextOf("RecritAnimation/Points"));
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.AssertShownOnce(id, Revealed, "a call's draw");

        // Each call's results name the tokens the server holds, never an older total.
        string Tokens() => $"{ZKLangurage.Format("IDS_ShopR_2_2", 10)}   {ZKLangurage.Format("IDS_ShopR_2_3", game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().Points))}";
    }

    /// <summary>
    /// Two grand calls, the first answered past its time-out and the second in time, and the first's late answer coming while
    /// the second's hero stands revealed: the hero stays, its OK leads to its own results, and only then is the first call's
    /// draw revealed, each call's reveal and results once.
    /// </summary>
    [Journey]
    public static void TwoCallsTheFirstAnsweredLateWhileTheSecondsHeroStandsRevealEachOnce(Game game)
    {
        var id = CallTwiceTheFirstAnsweredLate(game);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.WaitUntil(() => game.IsShown("RecritModel"), "the second call's hero", 60);
        game.ReleaseTheHeldReply(Cmd.ReceiveRecruitResult);
        game.WaitForReplies();
        game.Wait(3);
        game.Shot("late-call-under-the-next-hero");
        Assert.True(game.IsShown("RecritModel"), "the second call's hero stays revealed");

        // Each reveal closed leads back to the Tavern, so one that took another's place leaves a call unrevealed.
        for (var left = 2; left > 0; left--)
        {
            game.WaitUntil(Revealed, $"a reveal, {left} to come", 60);
            CloseEveryShow(game, backToTheTavern: true);
        }

        game.AssertShownOnce(id, Revealed, "a call's draw");
    }

    /// <summary>
    /// A grand call answered past its time-out, the Tavern drawn again from the role's load, a second call pressed there and
    /// answered in time, and the first's late answer coming while the second is out (the two answers together) or once the
    /// player is back on the Tavern from the second's results: each call's draw is revealed once, the screen the server's.
    /// </summary>
    [Journey]
    public static void ACallAnsweredLateAfterItsPageWasDrawnAgainRevealsOnceWhereverTheNextCallsRevealStands(Game game)
    {
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        (string Moment, Func<bool> Reached)[] moments =
        [
            ("while the second call is out", () => true),
            ("back on the Tavern", () => game.IsShown("Recruit") && !Revealed()),
        ];
        var id = SignInWithTicketsAndNoFreeCall(game, 2 * moments.Length);
        OpenTheTavernHolding(game, 2 * moments.Length);
        string Tickets() => $"{game.Server.Game.WithRole(id, role => role.Count("P100002"))}/1";
        void CloseTheReveal()
        {
            CloseEveryShow(game);
            game.Click("RecritAnimation/Close");
            game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        }

        foreach (var (moment, reached) in moments)
        {
            game.Server.Game.Faults.Delay(Cmd.ReceiveRecruitResult);
            game.Click("Recruit/LuxuryOne");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == Tickets(), $"{moment}: the Tavern drawn again with the tickets the server holds");
            game.Click("Recruit/LuxuryOne");
            if (moment == moments[^1].Moment)
            {
                game.WaitUntil(Revealed, $"{moment}: the second call's reveal", 60);
                CloseTheReveal();
            }

            game.WaitUntil(reached, moment, 60);
            game.ReleaseTheHeldReply(Cmd.ReceiveRecruitResult);

            // Each reveal closed leads back to the Tavern, so one that took another's place leaves a call unrevealed.
            for (var left = moment == moments[^1].Moment ? 1 : 2; left > 0; left--)
            {
                game.WaitUntil(Revealed, $"{moment}: a reveal, {left} to come", 60);
                CloseTheReveal();
            }

            game.AssertShownOnce(id, Revealed, $"{moment}: a call's draw");
        }
    }

    /// <summary>
    /// A grand call answered past the time-out fades the screen to black for its reveal while the words that the server
    /// answered late still stand: they draw over the fade, never faint behind it.
    /// </summary>
    [Journey]
    public static void TheLateWordsDrawOverTheRevealsFade(Game game)
    {
        SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        var late = ZKLangurage.Text(ZKNetCmdAgent.SettledWords);
        game.Server.Game.Faults.Delay(Cmd.ReceiveRecruitResult);
        game.Click("Recruit/LuxuryOne");
        game.WaitForText(late, 60);
        game.ReleaseTheHeldReply(Cmd.ReceiveRecruitResult, 1);
        var fade = game.WaitFor(nameof(P_CameraFade));
        var toast = game.FindAll("PopMessageItem").Single(toast => toast.IsActiveInHierarchy && toast.Require<PopMessageItem>().msgContent == late);
        game.Shot("late-words-over-the-fade");
        Game.AssertNothingDrawnOver(toast, fade);
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the call's reveal");
    }

    /// <summary>
    /// A grand call whose answer is held past the time-out, the role loaded for the silence, and then lost with a cut link as
    /// it comes: the draw that the role signed in again holds is revealed once after the relogin, as a late answer would.
    /// </summary>
    [Journey]
    public static void ACallAnsweredPastItsTimeOutWhoseLateAnswerACutTookRevealsItsDrawOnce(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.AnswerPastTheTimeOutThenLost(Cmd.ReceiveRecruitResult, () => game.Click("Recruit/LuxuryOne"), Revealed, "the call's reveal");
        CloseEveryShow(game, backToTheTavern: true);
        game.AssertShownOnce(id, Revealed, "the call's draw");
    }

    /// <summary>
    /// A grand call answered past its time-out, a grand ten call made and revealed meanwhile, and the first call's late answer
    /// then lost with a cut: after the relogin the first call's reveal is its own, one cell, the tokens a single call earns
    /// and the ticket a single call needs, never the ten call's.
    /// </summary>
    [Journey]
    public static void ACallLostAfterATenCallMadeMeanwhileRevealsItsOwnCall(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 11);
        OpenTheTavernHolding(game, 11);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        P_RecritAnimation Grid() => GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!;
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        faults.Delay(Cmd.ReceiveRecruitResult);
        game.Click("Recruit/LuxuryOne");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == "10/1", "the Tavern with the tickets the server holds");
        game.Click("Recruit/LuxuryTen");
        game.WaitUntil(Revealed, "the ten call's reveal", 60);
        CloseEveryShow(game);
        Assert.Equal(10, Grid().mRecritDatas.Count);
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");

        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        Assert.Equal(1, faults.ReleaseCutting(Cmd.ReceiveRecruitResult));
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitUntil(Revealed, "the first call's reveal", 60);
        CloseEveryShow(game);
        game.Shot("call-lost-after-a-ten-call");
        Assert.Equal(1, Grid().mRecritDatas.Count);
        Assert.StartsWith(ZKLangurage.Format("IDS_ShopR_2_2", 10), Grid().m_PointsLabel.Text);
        Assert.EndsWith("/1", Grid().CoinLabel.Text);
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.AssertShownOnce(id, Revealed, "the first call's draw");
    }

    /// <summary>
    /// A grand call whose answer the link loses as it comes: after the relogin the player reads that the call went through,
    /// never to try again, and the draw that the role signed in again holds is revealed once, its summary with the tokens
    /// the server holds.
    /// </summary>
    [Journey]
    public static void ACallWhoseAnswerALostLinkTookRevealsItsDrawAfterTheRelogin(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        game.AllowSocketErrors();
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.Server.Game.Faults.Cut(Cmd.ReceiveRecruitResult);

            // The token total the relogin asks for comes after the summary is shown.
            game.Server.Game.Faults.Delay(Cmd.SR_GoodsInfo_Service_991);
            game.Click("Recruit/LuxuryOne");
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
            bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
            game.WaitUntil(Revealed, "the call's draw revealed");
            game.Shot("call-lost-with-the-link");
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
            CloseEveryShow(game);
            game.WaitUntil(() => game.Server.Game.Faults.Held > 0, "the token total held");
            game.Server.Game.Faults.Release();
            game.WaitForReplies();

            // The summary's token total is the server's after the call, which the relogin does not carry.
            var tokens = game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().Points);
            Assert.True(tokens > 0, "the grand call earned tokens");
            Assert.Contains(ZKLangurage.Format("IDS_ShopR_2_3", tokens), GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!.m_PointsLabel.Text);
            game.Shot("call-lost-summary-tokens");
            game.Click("RecritAnimation/Close");
            game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
            game.Wait(2);
            Assert.False(Revealed(), "the draw revealed a second time");
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count("P100002")));
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// A grand ten call paid with tickets and a letter read whose answers one cut takes, both carried out: the tickets paid
    /// tell the call's fate beside the read's, so the player reads that what was asked went through and the call's draw is
    /// revealed once, ten cells, the tickets and the letter as the server holds them.
    /// </summary>
    [Journey]
    public static void ATenCallAndALetterReadOneCutTookRevealTheCallsDrawOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        var id = SignInWithTicketsAndNoFreeCall(game, 10);
        OpenTheTavernHolding(game, 10);
        game.WaitForReplies();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        game.LoseTheirAnswersToOneCut((Cmd.ReceiveRecruitResult, () => game.Click("Recruit/LuxuryTen")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        Assert.Equal((0L, MailCodes.Read), game.Server.Game.WithRole(id, role => (role.Count("P100002"), role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse)));
        game.WaitUntil(Revealed, "the call's reveal", 60);
        CloseEveryShow(game);
        Assert.Equal(10, GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!.mRecritDatas.Count);
        game.Shot("ten-call-lost-beside-a-read");
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.AssertShownOnce(id, Revealed, "the call's draw");
    }

    /// <summary>
    /// Two grand ten calls by a role holding every hero they can draw, so that each draw comes as its hero's shards: the one
    /// answered in time reveals ten cells, a draw's shards in each, and the one whose answer a cut took reveals the same
    /// ten after the relogin, though two draws of one hero raised one stack, each cell's shards as the server counts them.
    /// </summary>
    [Journey]
    public static void ATenCallWhoseAnswerACutTookRevealsADrawToACellAsInTime(Game game)
    {
        List<string> heroes = [];
        game.Server.Game.StartWith(role =>
        {
            var row = role.Tables.Find("dictrecruit", "recruitid", 4)!;
            heroes = [.. new[] { "downcard", "downcard1", "downCard2" }.SelectMany(column => row[column].Split('|', StringSplitOptions.RemoveEmptyEntries))];
            heroes.ForEach(hero => role.Grant(new Goods(hero, 1)));
        });
        var id = SignInWithTicketsAndNoFreeCall(game, 20);
        OpenTheTavernHolding(game, 20);
        var cards = GameTableMagr.Find<TableCard>()!;
        var shardsOf = heroes.ToDictionary(hero => hero, hero => cards.Rows.Find(row => row.cardCode == hero)!.clipCode);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        List<(string Code, long Count)> Cells()
        {
            CloseEveryShow(game);
            return [.. GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)!.mRecritDatas.Select(cell => (cell.itemcode, cell.count))];
        }

        void ShardsOfOneDrawEach(List<(string Code, long Count)> cells)
        {
            Assert.Equal(10, cells.Count);
            Assert.All(cells, cell => Assert.Equal(cards.Rows.Find(row => row.clipCode == cell.Code)?.clipNum, (int)cell.Count));
        }

        game.Click("Recruit/LuxuryTen");
        game.WaitUntil(Revealed, "the call's reveal", 60);
        ShardsOfOneDrawEach(Cells());
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.WaitForReplies();

        // A seed whose ten draws name one hero twice, which the role after the cut holds as one stack.
        var before = game.Server.Game.WithRole(id, role => heroes.ToDictionary(hero => hero, hero => role.Count(shardsOf[hero])));
        game.Server.Game.Random = new Random(7);
        game.AnswerLostWithTheLink(Cmd.ReceiveRecruitResult, () => game.Click("Recruit/LuxuryTen"), Revealed, "the lost call's reveal");
        var cells = Cells();
        game.Shot("ten-call-lost-cells");
        ShardsOfOneDrawEach(cells);
        var gained = game.Server.Game.WithRole(id, role => heroes.Where(hero => role.Count(shardsOf[hero]) > before[hero]).ToDictionary(hero => shardsOf[hero], hero => role.Count(shardsOf[hero]) - before[hero]));
        Assert.True(gained.Count < 10, "the seed draws a hero twice");
        Assert.Equal(gained.OrderBy(stack => stack.Key), cells.GroupBy(cell => cell.Code).Select(same => KeyValuePair.Create(same.Key, same.Sum(cell => cell.Count))).OrderBy(stack => stack.Key));
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.AssertShownOnce(id, Revealed, "the lost call's draw");
    }

    /// <summary>
    /// The ticket offer comes only where it can be answered: not over a call's film when the call button is pressed twice,
    /// and over the result grid when "again" finds no ticket.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTicketOfferNeverStandsOverAFilmNorUnderTheResults(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);

        // The common call's ticket costs gold, written as every other sum is.
        game.Click("Recruit/NormalOne");
        game.WaitFor("P_BuyTwo/Buy");
        Assert.Equal("10,000", game.TextOf("P_BuyTwo/Cost/Price"));
        game.Shot("recruit-ticket-offer");
        game.Click("P_BuyTwo/CloseButton");
        game.WaitForGone("P_BuyTwo/Buy");

        // A second press as the reply's fade begins: the ticket is spent, and the page under the fade offers nothing.
        var button = game.WaitFor("Recruit/LuxuryOne");
        game.Click("Recruit/LuxuryOne");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100002")) == 0 && !ZKNetCmdAgent.Inst.IsWaiting, "the call paid");
        game.ClickAt(Game.PositionOf(button));
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the result");
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.P_BuyTwo), "no ticket offer over the film");
        CloseEveryShow(game);

        // Again, with no ticket left: the offer stands over the grid, where it can be answered.
        game.Click("RecritAnimation/Again");
        game.WaitUntil(() => game.CanClick("P_BuyTwo/Buy"), "the ticket offer over the results");
        game.Shot("recruit-again-offer");
        game.Click("P_BuyTwo/CloseButton");
        game.WaitForGone("P_BuyTwo/Buy");
        game.Click("RecritAnimation/Close");
        game.WaitFor("Recruit/LuxuryOne");
    }

    /// <summary>
    /// Ten called again from the results once the tickets' box has sold the tickets it lacked: the Tavern stays put away
    /// under the results and the new ones, so that its buttons and counts never show through, and comes back as they close.
    /// </summary>
    [Journey]
    public static void ATenCalledAgainWithTicketsJustBoughtShowsItsResultsOverTheTavern(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 5000)));
        var id = SignInWithTicketsAndNoFreeCall(game, 10);
        OpenTheTavernHolding(game, 10);
        game.Click("Recruit/LuxuryTen");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100002")) == 0 && !ZKNetCmdAgent.Inst.IsWaiting, "the call paid");
        CloseEveryShow(game);

        game.Click("RecritAnimation/Again");
        game.WaitUntil(() => game.CanClick("P_BuyTwo/Buy"), "the ticket offer over the results");
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100002")) >= 10, "the tickets bought");
        game.CloseRewards();
        game.Shot("recruit-tickets-bought-over-the-results");
        Assert.False(game.IsShown("Recruit"), "the Tavern under the results once the tickets are bought");

        var bought = game.Server.Game.WithRole(id, role => role.Count("P100002"));
        game.Click("RecritAnimation/Again");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100002")) == bought - 10 && !game.IsShown("RecritAnimation/Close"), "the call again revealing");
        CloseEveryShow(game);
        game.Shot("recruit-called-again-with-tickets-bought");
        Assert.False(game.IsShown("Recruit"), "the Tavern under the new results");

        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => game.CanClick("Recruit/LuxuryTen"), "the Tavern back");
    }

    /// <summary>The results' "again", double-clicked while the reply's fade is still to come, calls once and spends one ticket.</summary>
    [Journey]
    public static void TheResultsAgainDoubleClickedCallsOnce(Game game)
    {
        var id = CallOnceHolding(game, 3);

        game.DoubleClick("RecritAnimation/Again");
        game.WaitForReplies();
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the result");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Count("P100002")));
    }

    /// <summary>
    /// With one ticket left, "again" double-clicked calls with it, and the second press offers no ticket over the new
    /// results: a press while the call is under way is not a press on the results it brings.
    /// </summary>
    [Journey]
    public static void TheResultsAgainDoubleClickedWithTheLastTicketCallsAndOffersNothingOverTheNewResults(Game game)
    {
        var id = CallOnceHolding(game, 2);

        game.DoubleClick("RecritAnimation/Again");
        game.WaitForReplies();
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the result");
        CloseEveryShow(game);
        game.WaitFor("RecritAnimation/Close");
        game.WaitForReplies();
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count("P100002")));
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.P_BuyTwo), "no ticket offer over the new results");
    }

    /// <summary>
    /// The back key leaves the results for the Tavern as their OK does once it shows; a ticket offer over the results takes
    /// the key first and leaves the results standing.
    /// </summary>
    [Journey]
    public static void EscapeLeavesTheResultsAsTheirOkDoes(Game game)
    {
        var id = CallOnceHolding(game, 1);

        game.Click("RecritAnimation/Again");
        game.WaitUntil(() => game.CanClick("P_BuyTwo/Buy"), "the ticket offer over the results");
        game.Back();
        game.WaitForGone("P_BuyTwo");
        Assert.True(game.IsShown("RecritAnimation/Close"), "the results under the offer that the back key closed");

        game.Back();
        game.WaitForGone("RecritAnimation");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == "0/1", "the Tavern again");
    }

    [Journey(Gallery = true)]
    public static void EscapeDuringACallsFilmAndRevealLeavesTheTavernAndTownWhole(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 20);
        Prefs.SetInt(P_RecritAnimation.SkipShownPreference, 1);
        Prefs.SetInt(P_RecritAnimation.SkipPreference, 0);
        OpenTheTavernHolding(game, 20);

        // Escape well into the long film, then during the reveal: neither is cut short, nor the Tavern put away beneath.
        game.Click("Recruit/LuxuryOne");
        game.WaitUntil(() => RecruitStage.Instance?.Playing == RecruitStage.LongFilm, "the long film");
        game.Wait(1.5);
        game.Back();
        game.Wait(0.2);
        Assert.True(GameUIManager.Get().GetWindow(PageNameConst.Recruit) is not null, "the Tavern stays open under the film");
        Assert.False(game.CanClick("Main/BtnTeam"), "the town's buttons stay under the film");
        game.Shot("escape-film", 0.1);
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the result");
        if (game.IsShown("RecritModel"))
        {
            // Once the hero stands, Escape closes the show as its OK does, the town still out of reach under it.
            game.WaitUntil(() => game.CanClick("RecritModel/Close"), "the show's OK");
            Assert.False(game.CanClick("Main/BtnTeam"));
            game.Back();
            game.WaitForGone("RecritModel");
        }

        game.WaitFor("RecritAnimation/Close");
        Assert.False(game.CanClick("Main/BtnTeam"));
        game.Click("RecritAnimation/Close");
        var held = game.Server.Game.WithRole(id, role => role.Count("P100002"));
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == $"{held}/1", "the Tavern again");
        game.Shot("escape-film-after");

        // The Tavern leaves for the town, whose Tavern opens it again.
        game.Back();
        game.WaitForGone("Recruit");
        game.WaitFor("Main/BtnTeam");
        WaitForTheTown(game);
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == $"{held}/1", "the Tavern from the town");

        // Escape while the call's reply is held back: the call still plays out, and its results close onto the town the
        // player went to, whose Tavern counts the ticket spent.
        var asked = game.CountRequests(Cmd.RequestStartRecruit);
        game.Server.Game.Faults.Delay(Cmd.ReceiveRecruitResult);
        game.Click("Recruit/LuxuryOne");
        game.WaitUntil(() => asked.Count == 1, "the call asked");
        game.Back();
        game.Shot("escape-call-held", 0.1);
        game.Server.Game.Faults.Release();
        game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the held call's result");
        CloseEveryShow(game);

        game.Click("RecritAnimation/Close");
        game.WaitForGone("RecritAnimation");
        WaitForTheTown(game);
        Assert.False(game.IsShown("Recruit"), "the results opened the Tavern the player had left");
        Assert.Equal(held - 1, game.Server.Game.WithRole(id, role => role.Count("P100002")));
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == $"{held - 1}/1", "the tickets left");
    }


    /// <summary>Grand-call tickets and both free calls spent today, so that calls take tickets and the page counts them.</summary>
    /// <summary>
    /// The ten calls' ticket offer asks how many before it buys and closes on its Buy: pressed twice in every way, it buys
    /// the tickets once for the gold it showed.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_BuyGoods })]
    public static void TheTicketOfferPressedTwiceBuysOnceForTheGoldItShowed(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Gold, 200_000)));
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        game.PressEveryWay(new AskingBox("the ten calls' ticket offer", "Recruit/NormalTen", "P_BuyTwo/Buy", Cmd.SendMsg_BuyGoods,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count("P100001"), role.Count(Goods.Gold) }),
            () => [1, -long.Parse(game.TextOf("P_BuyTwo/Cost/Price"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture)],
            Settle: () => game.CloseRewards(), Shot: "recruit-ticket-offer-asks"));
    }

    /// <summary>
    /// Grand calls past the milestone's target leave its counter at the target, with the reward to claim; and a hero drawn
    /// again reveals its shards with the words for a held hero, the line clear of the count above it and the buttons below,
    /// with no Share where nothing can take the picture.
    /// </summary>
    [Journey(Gallery = true)]
    public static void PastTheMilestoneItsCountStaysAtTheTargetAndAHeldHerosShardsSayTheyRaiseItsStars(Game game)
    {
        var target = int.Parse(game.Server.Game.Tables.Tunable("Recruit_StandardTarget"), CultureInfo.InvariantCulture);
        void HoldingEveryHero(Role role) => HoldEveryHeroBeforeTheSureCall(role, target);
        game.Server.Game.Random = new Random(SeedForARareHerosShards(game, HoldingEveryHero));
        game.Server.Game.StartWith(HoldingEveryHero);
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        var page = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;
        game.WaitUntil(() => page.standardSlidText.Text != "", "the milestone");
        Assert.Equal($"{target}/{target}", page.standardSlidText.Text);
        Assert.True(game.IsShown("Recruit/StandardClaim"), "the reached milestone's claim");
        game.Shot("milestone-reached");

        game.Click("Recruit/LuxuryOne");
        game.WaitUntil(() => game.IsShown("RecritModel/Info/Tips") && game.IsShown("RecritModel/Close"), "the shards' reveal");
        game.WaitForReplies();
        game.Shot("reveal-held-shards");
        Assert.Equal("Already yours: these shards raise its stars.", game.TextOf("RecritModel/Info/Tips"));

        // The count beside the shard is no longer the call's: it is the shards held, drawn ones with them, toward the next star.
        var hero = RecritAnimationManager.Get().curRoleCardCode;
        var (held, needed) = game.Server.Game.WithRole(id, role =>
        {
            var clip = role.Tables.Find("card", "cardCode", hero)!["clipCode"];
            var step = role.Tables.Where("dictupstar", "code", hero).First(row => row.Int("cardquality") == role.Card(hero).Star);
            return (role.Count(clip), role.Price(step.Int("consumeid")).Where(goods => goods.Code is "@" || goods.Code == clip).Sum(goods => goods.Count));
        });
        Assert.True(held > 0 && needed > 0, $"{held} shards held toward a star of {needed}");
        Assert.Equal(("Toward its next star:", $"{held}/{needed}"),
            (game.TextOf("RecritModel/Info/Common/Shard/Text/Count/Caption"), game.TextOf("RecritModel/Info/Common/Shard/Text/Count/Need")));
        var tips = PrintedBox(game.WaitFor("RecritModel/Info/Tips"));
        foreach (var other in new[] { "RecritModel/Info/Common/Shard/Text/Count/Need", "RecritModel/Info/Common/Shard/Text/Name", "RecritModel/Close" })
        {
            var box = PrintedBox(game.WaitFor(other));
            var gap = Math.Max(Math.Max(box.Min.Y - tips.Max.Y, tips.Min.Y - box.Max.Y), Math.Max(box.Min.X - tips.Max.X, tips.Min.X - box.Max.X));
            Assert.True(gap >= 8, $"the shards' line {tips.Min}-{tips.Max} stands {gap:0} px from {other} {box.Min}-{box.Max}");
        }

        // This device has no app to share the picture with, so the reveal offers no Share that could do nothing.
        Assert.False(Zoru.Client.Platform.ZKSdkJob.isInstallFacebook());
        Assert.False(game.IsShown("RecritModel/Share"), "a Share with nothing to share with");

        Assert.Equal(target + 11, game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().Schedule));
        CloseEveryShow(game);
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => game.IsShown("Recruit") && page.standardSlidText.Text == $"{target}/{target}", "the milestone after the call");
    }

    /// <summary>
    /// A grand ten call that draws one held hero's shards on more than one card: each card's reveal counts the shards held
    /// toward the next star as they stood when it came, never those that only its later cards bring.
    /// </summary>
    [Journey]
    public static void EachRevealInATenCallCountsTheShardsHeldAsItsCardCame(Game game)
    {
        var target = int.Parse(game.Server.Game.Tables.Tunable("Recruit_StandardTarget"), CultureInfo.InvariantCulture);
        void HoldingEveryHero(Role role) => HoldEveryHeroBeforeTheSureCall(role, target);
        var rare = game.Server.Game.Tables["card"].Where(row => int.Parse(row["rare"], CultureInfo.InvariantCulture) > 3)
            .Select(row => (Clip: row["clipCode"], Share: long.Parse(row["clipNum"], CultureInfo.InvariantCulture))).Distinct().ToList();
        Dictionary<string, long> Shards(long role) => game.Server.Game.WithRole(role, held => rare.ToDictionary(row => row.Clip, row => held.Count(row.Clip)));
        for (var seed = 0; ; seed++)
        {
            var probe = game.Server.Game.NewRole();
            game.Server.Game.WithRole(probe, role =>
            {
                HoldingEveryHero(role);
                return role.Grant(new Goods("P100002", 10));
            });
            var was = Shards(probe);
            game.Server.Game.Random = new Random(seed);
            game.Server.Game.Send(probe, Cmd.RequestStartRecruit, probe, (int)RecruitType.LuxuryTen);
            var now = Shards(probe);
            if (rare.Any(row => now[row.Clip] - was[row.Clip] >= 2 * row.Share))
            {
                game.Server.Game.Random = new Random(seed);
                break;
            }
        }

        game.Server.Game.StartWith(HoldingEveryHero);
        var id = SignInWithTicketsAndNoFreeCall(game, 10);
        OpenTheTavernHolding(game, 10);
        var before = Shards(id);
        game.Click("Recruit/LuxuryTen");
        List<(string Clip, long Held)> seen = [];
        while (!game.IsShown("RecritAnimation/Close"))
        {
            if (game.IsShown("RecritModel/Info/Tips") && game.CanClick("RecritModel/Close"))
            {
                var clip = game.Server.Game.Tables.Find("card", "cardCode", RecritAnimationManager.Get().curRoleCardCode)!["clipCode"];
                var count = game.TextOf("RecritModel/Info/Common/Shard/Text/Count/Need");
                seen.Add((clip, long.Parse(count.Split('/')[0], CultureInfo.InvariantCulture)));
                game.Shot($"ten-call-shards-{seen.Count}");
                game.Click("RecritModel/Close");
                game.WaitUntil(() => !game.IsShown("RecritModel"), "the card's show closed");
            }

            game.Wait(0.3);
        }

        // The server's shards before the call and after it, shared alike among the cards that brought them, in their turn.
        var after = Shards(id);
        Assert.Contains(seen, card => seen.Count(other => other.Clip == card.Clip) >= 2);
        var expected = seen.Select((card, index) =>
        {
            var share = (after[card.Clip] - before[card.Clip]) / seen.Count(other => other.Clip == card.Clip);
            return (card.Clip, before[card.Clip] + (share * seen.Take(index + 1).Count(other => other.Clip == card.Clip)));
        });
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// A grand call by a role holding every hero, drawn as a held rare hero's shards, in time, answered late and lost with
    /// the link: each reveals the shards in the card show with the words for a held hero, once.
    /// </summary>
    [Journey]
    public static void AHeldRareHerosShardsAreRevealedInTimeLateAndLost(Game game)
    {
        var target = int.Parse(game.Server.Game.Tables.Tunable("Recruit_StandardTarget"), CultureInfo.InvariantCulture);
        void HoldingEveryHero(Role role) => HoldEveryHeroBeforeTheSureCall(role, target);
        var seed = SeedForARareHerosShards(game, HoldingEveryHero);
        game.Server.Game.StartWith(HoldingEveryHero);
        var id = SignInWithTicketsAndNoFreeCall(game, 3);
        OpenTheTavernHolding(game, 3);
        bool Revealed() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close");
        bool ShardsShown() => game.IsShown("RecritModel/Info/Tips");
        var roads = new (string Name, Action<Action> Call)[]
        {
            ("in time", press => { press(); game.WaitUntil(Revealed, "the reveal"); }),
            ("late", press => game.AnswerPastTheTimeOut(id, Cmd.ReceiveRecruitResult, press, Revealed, "the late reveal")),
            ("lost", press => game.AnswerLostWithTheLink(Cmd.ReceiveRecruitResult, press, Revealed, "the lost reveal")),
        };
        foreach (var (name, call) in roads)
        {
            game.Server.Game.WithRole(id, role => (role.Player.Get<RecruitState>().Schedule, role.Player.Get<RecruitState>().LuxuryDrawn) = (target + 10, 9));

            // The same draw again on every road: the sure call's state and the server's chance as they were.
            game.Server.Game.Random = new Random(seed);
            var seen = false;
            void Look() => seen |= ShardsShown();
            game.Stepped += Look;
            try
            {
                call(() => game.Click("Recruit/LuxuryOne"));
                game.WaitUntil(() => seen || game.IsShown("RecritAnimation/Close"), $"the {name} draw");
            }
            finally
            {
                game.Stepped -= Look;
            }

            Assert.True(seen, $"the {name} draw of a held rare hero's shards is not revealed");
            CloseEveryShow(game);
            game.Click("RecritAnimation/Close");
            game.WaitUntil(() => !Revealed() && game.IsShown("Recruit"), "the Tavern again");
            game.WaitForReplies();
        }
    }

    /// <summary>
    /// The milestone's claim, whose answer is lost with the link or comes past the time-out, gives only recruit points, which
    /// the role signed in or loaded again does not count: the Tavern asked again shows the milestone claimed, and the rewards
    /// box shows the points once, as the server gave them.
    /// </summary>
    [Journey]
    public static void AMilestoneClaimWhoseAnswerIsLateOrLostShowsItsPointsOnce(Game game)
    {
        var target = int.Parse(game.Server.Game.Tables.Tunable("Recruit_StandardTarget"), CultureInfo.InvariantCulture);
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        long Points() => game.Server.Game.WithRole(id, role => role.Count("P280001"));
        bool Shown() => game.IsShown("CommonReward");
        foreach (var lost in new[] { true, false })
        {
            game.Server.Game.WithRole(id, role => (role.Player.Get<RecruitState>().Schedule, role.Player.Get<RecruitState>().StandardClaimed) = (target, false));
            OpenTheTavernHolding(game, 1);
            game.WaitUntil(() => game.IsShown("Recruit/StandardClaim"), "the reached milestone's claim");
            game.WaitForReplies();
            var before = Points();

            game.AnswerLateOrLost(lost, id, Cmd.ReceiveGetCommonReward, () => game.Click("Recruit/StandardClaim"), Shown, "the milestone's points");
            var given = Points() - before;
            Assert.True(given > 0 && game.Server.Game.WithRole(id, role => role.Player.Get<RecruitState>().StandardClaimed), "the claim went through on the server");
            Assert.Equal([(ZKLangurage.Text("IDS_Item_P280001"), $"{given}")], game.RewardsShown());
            game.Shot(lost ? "milestone-claim-lost" : "milestone-claim-late");
            game.CloseRewards();
            game.AssertShownOnce(id, Shown, "the milestone's points");
            Assert.False(game.IsShown("Recruit/StandardClaim"), "the milestone offered again");
            game.Back();
            game.WaitForGone("Recruit");
            WaitForTheTown(game);
        }
    }

    /// <summary>
    /// The milestone's claim answered slowly, its answer coming as the back key flies the camera out of the Tavern: its
    /// Rewards box stays over the town the player lands on, readable, and one press of the back key puts it away for good.
    /// </summary>
    [Journey]
    public static void AClaimAnsweredAsTheBackKeyLeavesTheTavernKeepsItsBoxOverTheTown(Game game)
    {
        var target = int.Parse(game.Server.Game.Tables.Tunable("Recruit_StandardTarget"), CultureInfo.InvariantCulture);
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        game.Server.Game.WithRole(id, role => (role.Player.Get<RecruitState>().Schedule, role.Player.Get<RecruitState>().StandardClaimed) = (target, false));
        OpenTheTavernHolding(game, 1);
        game.WaitUntil(() => game.IsShown("Recruit/StandardClaim"), "the reached milestone's claim");
        game.WaitForReplies();

        game.Server.Game.Faults.Delay(Cmd.ReceiveGetCommonReward);
        game.Click("Recruit/StandardClaim");
        game.WaitUntil(() => game.Server.Game.Faults.Holds(Cmd.ReceiveGetCommonReward), "the claim's answer held");
        game.Back();
        game.WaitUntil(() => !game.IsShown("Recruit") && !CameraManager.Get().IsCameraIdle, "the camera flying out of the Tavern");
        game.ReleaseTheHeldReply(Cmd.ReceiveGetCommonReward);
        Assert.True(game.IsShown("CommonReward"), "the claim's Rewards box opened in the flight");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/BtnTeam"), "the town landed on");
        game.Step(10);
        Assert.True(game.IsShown("CommonReward"), "the claim's Rewards box over the town");
        game.Shot("milestone-claim-over-the-town");

        // The back key that left the Tavern, pressed again, closes the box alone: the town asks nothing.
        game.Wait(3);
        game.Back();
        game.WaitForGone("CommonReward");
        WaitForTheTown(game);
        Assert.False(game.IsShown("MessageBox"), "the town's question after the box closed");
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the milestone's points");
    }

    /// <summary>Every hero the calls can draw held, past the milestone, before the tenth grand call: the sure one, whose rare hero is shown even as shards.</summary>
    private static void HoldEveryHeroBeforeTheSureCall(Role role, int target)
    {
        (role.Player.Get<RecruitState>().Schedule, role.Player.Get<RecruitState>().LuxuryDrawn) = (target + 10, 9);
        var columns = new[] { "downcard", "downcard1", "downCard2" };
        foreach (var hero in role.Tables["dictrecruit"].SelectMany(row => columns.SelectMany(column => row[column].Split('|', StringSplitOptions.RemoveEmptyEntries))).Distinct())
        {
            role.Grant(new Goods(hero, 1));
        }
    }

    /// <summary>A seed whose grand call by a role set up so gives the shards of a held hero rare enough to be shown.</summary>
    private static int SeedForARareHerosShards(Game game, Action<Role> setUp)
    {
        var rareShards = game.Server.Game.Tables["card"].Where(row => int.Parse(row["rare"], CultureInfo.InvariantCulture) > 3).Select(row => row["clipCode"]).ToList();
        for (var seed = 0; ; seed++)
        {
            var probe = game.Server.Game.NewRole();
            game.Server.Game.WithRole(probe, role =>
            {
                setUp(role);
                return role.Grant(new Goods("P100002", 1));
            });
            var before = game.Server.Game.WithRole(probe, role => rareShards.Sum(role.Count));
            game.Server.Game.Random = new Random(seed);
            game.Server.Game.Send(probe, Cmd.RequestStartRecruit, probe, (int)RecruitType.Luxury);
            if (game.Server.Game.WithRole(probe, role => rareShards.Sum(role.Count)) > before)
            {
                return seed;
            }
        }
    }

    /// <summary>Where a widget's printed text, or else its rectangle, lies on the screen.</summary>
    private static Box PrintedBox(Node node)
    {
        var rect = UIGeometry.RectOf(node);
        return Game.ScreenBoxOf(node, node.Get<Label>() is { } label ? Box.Around(rect.Center, label.PrintedSize) : rect);
    }

    private static long SignInWithTicketsAndNoFreeCall(Game game, int tickets)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Grant(new Goods("P100002", tickets));
            var now = (int)game.Server.Game.Clock.UnixNow;
            var state = role.Player.Get<RecruitState>();
            (state.FreeTaken[(int)RecruitType.Normal], state.FreeTaken[(int)RecruitType.Luxury]) = (now, now);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        return id;
    }

    /// <summary>In the Tavern with enough gold for many normal tickets and none of them; gives the role and its gold.</summary>
    private static (long Id, long Gold) InTheTavernWithGold(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Gold, 50_000)));
        var id = SignInWithTicketsAndNoFreeCall(game, 1);
        OpenTheTavernHolding(game, 1);
        game.WaitFor("TopRes");
        return (id, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
    }

    /// <summary>Buys one normal ticket, with its reply spoilt as given and no totals after it.</summary>
    private static void BuyATicketUnanswered(Game game, long id, Action<short> spoil)
    {
        spoil(Cmd.RecvMsg_BuyGoods);
        game.Server.Game.Faults.Drop(Cmd.ReceiveGetCommonReward);
        game.Click("Recruit/NormalOne");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100001")) == 1, "the tickets bought");
    }

    /// <summary>Signs in with grand call tickets, calls once with one and closes the shows down to the results' buttons.</summary>
    private static long CallOnceHolding(Game game, int tickets)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, tickets);
        OpenTheTavernHolding(game, tickets);
        game.Click("Recruit/LuxuryOne");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P100002")) == tickets - 1 && !ZKNetCmdAgent.Inst.IsWaiting, "the call paid");
        CloseEveryShow(game);
        return id;
    }

    /// <summary>
    /// Two grand calls: the first held past its time-out, the second pressed once the Tavern shows the tickets the server
    /// holds; the first's answer stays held.
    /// </summary>
    private static long CallTwiceTheFirstAnsweredLate(Game game)
    {
        var id = SignInWithTicketsAndNoFreeCall(game, 2);
        OpenTheTavernHolding(game, 2);

        // Draws from a fixed roll, each a hero the role lacks: one owned comes as its shards, with no hero to stand revealed.
        game.Server.Game.Random = new Random(1);
        game.Server.Game.Faults.Delay(Cmd.ReceiveRecruitResult);
        game.Click("Recruit/LuxuryOne");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == "1/1", "the tickets the server holds");
        game.Click("Recruit/LuxuryOne");
        return id;
    }

    private static void OpenTheTavernHolding(Game game, int tickets)
    {
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/LuxuryOneTickets") == $"{tickets}/1", "the recruit state");
    }

    /// <summary>Closes a call's reveal and results, back on the Tavern: the draw is not revealed again and the screen is the server's.</summary>
    private static void CloseTheRevealAndSeeItNoMore(Game game, Func<bool> revealed, long id)
    {
        CloseEveryShow(game);
        game.Click("RecritAnimation/Close");
        game.WaitUntil(() => !revealed() && game.IsShown("Recruit"), "the Tavern again");
        game.Wait(2);
        Assert.False(revealed(), "the draw revealed a second time");
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>Closes each card show of a result until the grid offers its buttons, and then the grid where asked, back on the Tavern.</summary>
    private static void CloseEveryShow(Game game, bool backToTheTavern = false)
    {
        while (!game.IsShown("RecritAnimation/Close"))
        {
            if (game.IsShown("RecritModel"))
            {
                game.Click("RecritModel/Close");
            }

            game.Wait(0.3);
        }

        if (backToTheTavern)
        {
            game.Click("RecritAnimation/Close");
            game.WaitUntil(() => !game.IsShown("RecritModel") && !game.IsShown("RecritAnimation/Close") && game.IsShown("Recruit"), "the Tavern again");
        }
    }

    /// <summary>The camera is back from the building, so that the town takes a click again.</summary>
    private static void WaitForTheTown(Game game) =>
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.CanClick("Main/BtnTeam"), "the town's camera at rest");
}
