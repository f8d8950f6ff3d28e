using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Payments;

/// <summary>
/// Real-money orders bought on their own pages, most of whose goods no sign-in names: the link breaks, or the server
/// stops, as the order's answer leaves it, and after the relogin the player is told that the purchase went through, in
/// the words of a top-up, never asked to try again, and the window shows the purchase held with nothing offering to buy
/// it again.
/// </summary>
public static class OrderFateJourneys
{
    private const string FundBuy = "P_GrowthFund/Body/Head/Buy";

    [Journey(Gallery = true)]
    public static void AGrowthFundPaidAsTheLinkBreaksIsToldAsGoneThroughAndNotOfferedAgain(Game game)
    {
        var id = OpenTheGrowthFund(game);

        OrderCutAsItsAnswerLeaves(game, FundBuy, Cmd.ReceiveGrowthFund, "growth-fund-paid-as-the-link-breaks", () =>
            game.TextOf(FundBuy) == "Fund bought" && game.TextOf("P_GrowthFund/Body/Rows/Row1/Paid") == "Claim");
        Assert.True(game.Server.Game.WithPlayer(id, player => player.Get<GrowthFunds>().Fund(0).Bought));
        Assert.False(Live(game, FundBuy), "the fund bought is offered again");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<Charges>().Settled.Count));
    }

    /// <summary>
    /// A growth fund whose order's answer and pushes stay away past the time-out: the role's load does not show the fund, so
    /// its Buy stays greyed, a press of it ordering nothing, and no words say anything of its fate until the fund's own state
    /// is in and shows it bought; then the player reads once that it went through, never first that the screen is only the
    /// server's. One order, and no word asks to try again.
    /// </summary>
    [Journey]
    public static void AGrowthFundAnsweredLateWaitsGreyedForItsOwnStateAndIsOneOrder(Game game) =>
        FundOrderedWithItsAnswer(game, faults => faults.Delay(Cmd.ReauestDailySignIn));

    /// <summary>
    /// The same with the order's answer come garbled: it tells nothing of the order, so the fund waits greyed for its own
    /// state just as after the silence, in the same words, and is one order.
    /// </summary>
    [Journey]
    public static void AGrowthFundWhoseAnswerIsGarbledWaitsGreyedForItsOwnStateAndIsOneOrder(Game game)
    {
        game.Log.Expect($"error: reply {Cmd.ReauestDailySignIn}");
        FundOrderedWithItsAnswer(game, faults => faults.Garble(Cmd.ReauestDailySignIn));
    }

    /// <summary>
    /// A growth fund whose order's answer and pushes stay away past the time-out while its state comes at once: the player
    /// reads once that it went through, and the answer and the fund's push let through long after say nothing more.
    /// </summary>
    [Journey]
    public static void AGrowthFundToldByItsStateSaysNothingMoreWhenItsAnswerComesLate(Game game)
    {
        var id = OpenTheGrowthFund(game);
        var server = game.Server.Game;
        var wentThrough = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        List<string> drawn = game.WordsDrawn(() =>
        {
            server.Faults.Delay(Cmd.ReauestDailySignIn);
            server.Faults.Delay(Cmd.Receivechargefinish);
            server.Faults.Delay(Cmd.ReceiveGrowthFundInfo);
            game.Click(FundBuy);
            game.WaitForText(wentThrough, 60);
            game.WaitUntil(() => game.TextOf(FundBuy) == "Fund bought", "the fund bought");
            game.ReleaseTheHeldReply(Cmd.ReceiveGrowthFundInfo, held: 3);
            game.WaitForReplies();
            game.Step(30);
        });
        Assert.Equal([wentThrough], GuardSteps.Silences(drawn));
        Assert.DoesNotContain(ZKLangurage.Text("IDS_GrowthFundBought"), drawn);
        Assert.False(game.IsShown(PageNameConst.DoPayScuess), "the purchase's own note after the cut's words");
        Assert.True(server.WithPlayer(id, player => player.Get<GrowthFunds>().Fund(0).Bought));
    }

    /// <summary>Buys the growth fund with its order's answer spoiled and its pushes and state held, and lets them through.</summary>
    private static void FundOrderedWithItsAnswer(Game game, Action<ReplyFaults> spoil)
    {
        var id = OpenTheGrowthFund(game);
        var server = game.Server.Game;
        var wentThrough = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        HearingTheGuard(told =>
        {
            var orders = game.CountRequests(Cmd.Order);
            List<string> drawn = game.WordsDrawn(() =>
            {
                spoil(server.Faults);
                server.Faults.Delay(Cmd.Receivechargefinish);
                server.Faults.Delay(Cmd.ReceiveGrowthFundInfo);

                // The fund's state, as the window is drawn again from the role's load and as the order's fate is asked.
                server.Faults.Delay(Cmd.ReceiveGrowthFund);
                server.Faults.Delay(Cmd.ReceiveGrowthFund);
                game.Click(FundBuy);
                game.WaitUntil(() => OrderFates.Awaits && !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again, the order waiting for its page", 60);
                game.Step(10);
                Assert.False(Live(game, FundBuy), "the fund's Buy offered before its state came");
                game.ClickAt(Game.PositionOf(game.Find(FundBuy)!));
                game.Step(10);
                Assert.Single(orders);

                server.Faults.Release();
                server.Faults.Clear();
                game.WaitForText(wentThrough);
                Assert.Equal("Fund bought", game.TextOf(FundBuy));
                game.Shot("growth-fund-answered-late");
                game.WaitForReplies();
            });
            Assert.Equal([wentThrough], GuardSteps.Silences(drawn));

            // The fate is said once: the order's own late result and the fund's state say nothing more of it.
            Assert.DoesNotContain(ZKLangurage.Text("IDS_GrowthFundBought"), drawn);
            Assert.False(game.IsShown(PageNameConst.DoPayScuess), "the purchase's own note over the cut's words");
            Assert.False(Live(game, FundBuy), "the fund bought is offered again");
            Assert.Single(orders);
            Assert.Equal([$"{ZKNetErrorCode.err_send_cmd_awaited}:{Cmd.Order}"], told);
            Assert.True(server.WithPlayer(id, player => player.Get<GrowthFunds>().Fund(0).Bought));
        });
    }

    /// <summary>
    /// The server stops just after it paid a growth fund, before the order's answer and pushes leave it: the relogin to the
    /// server started again orders nothing anew, the player reads that the purchase went through, and the fund's window
    /// shows it bought, as the server holds it.
    /// </summary>
    [Journey]
    public static void AGrowthFundPaidAsTheServerStopsIsToldAsGoneThroughAndNotOfferedAgain(Game game)
    {
        var id = OpenTheGrowthFund(game);
        game.AllowSocketErrors();
        var server = game.Server.Game;
        HearingTheGuard(told =>
        {
            server.Faults.Delay(Cmd.ReauestDailySignIn);
            server.Faults.Delay(Cmd.Receivechargefinish);
            server.Faults.Delay(Cmd.ReceiveGrowthFundInfo);
            game.Click(FundBuy);
            game.WaitUntil(() => server.WithPlayer(id, player => player.Get<GrowthFunds>().Fund(0).Bought), "the fund paid");
            var login = NetManager.Get().loginSuccess;
            var restarted = game.RestartServer().Game;
            var orders = new System.Collections.Concurrent.ConcurrentQueue<short>();
            restarted.Handled += command => orders.Enqueue(command is Cmd.Order or Cmd.SendMsg_sendOrder ? command : (short)0);
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"));
            game.WaitUntil(() => game.TextOf(FundBuy) == "Fund bought", "the fund bought");
            game.WaitForReplies();
            Assert.False(Live(game, FundBuy), "the fund bought is offered again");
            Assert.Equal([$"{ZKNetErrorCode.err_send_cmd_applied}:{Cmd.Order}"], told);
            Assert.DoesNotContain(orders, command => command != 0);
            Assert.Single(restarted.WithPlayer(id, player => player.Get<Charges>().Settled));
        });
    }

    [Journey(Gallery = true)]
    public static void TheTrialsPaidLinePaidAsTheLinkBreaksIsToldAsGoneThroughAndNotOfferedAgain(Game game)
    {
        const string Panel = "P_StrongTest";
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            role.WinTheTrialsTo(7504);
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor($"{Panel}/Nodes/BuyPaid");
        game.WaitForReplies();
        Assert.False(Live(game, $"{Panel}/Nodes/Node1/Paid"));

        OrderCutAsItsAnswerLeaves(game, $"{Panel}/Nodes/BuyPaid", Cmd.ReceiveStrongTest_NodeAward, "trial-paid-line-paid-as-the-link-breaks", () =>
            Live(game, $"{Panel}/Nodes/Node1/Paid") && !game.IsShown($"{Panel}/Nodes/BuyPaid"));
        Assert.True(game.Server.Game.WithPlayer(id, player => player.Get<StrongTestRun>().PaidLine));
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<Charges>().Settled.Count));
    }

    [Journey(Gallery = true)]
    public static void TheSevenDayGiftPaidAsTheLinkBreaksIsToldAsGoneThroughAndNotOfferedAgain(Game game)
    {
        const string Window = "P_GiftIn7DWindows";
        var id = game.SignInToTheSevenDayGift();
        game.WaitForReplies();

        // The window closes on the order; opened again once the fate is known, it offers no second one.
        OrderCutAsItsAnswerLeaves(
            game,
            $"{Window}/Head/Pay",
            Cmd.ReceiveGrowthBookGoTask,
            "seven-day-gift-paid-as-the-link-breaks",
            () => game.IsShown(Window) && game.TextOf($"{Window}/Days/Day1/Claim") == "Claim" && !game.IsShown($"{Window}/Head/Pay"),
            reopen: () =>
            {
                if (!game.IsShown(Window))
                {
                    game.Click("Main/BtnGiftIn7D");
                    game.WaitFor($"{Window}/Days/Day1/Claim");
                }
            });
        Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<GiftIn7D>().Bought));
        Assert.False(Live(game, $"{Window}/Head/Pay"), "the gift bought is offered again");
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<Charges>().Settled.Count));
    }

    /// <summary>
    /// The seven-day gift's order is cut as its answer leaves, and the ask of the gift's state that would tell its fate is
    /// lost too: the ask is made again, its loss unsaid, and the player reads that the purchase went through.
    /// </summary>
    [Journey]
    public static void AnAskOfAnOrdersFateThatGetsNoAnswerIsMadeAgain(Game game)
    {
        var id = game.SignInAndOpen("Main/BtnGiftIn7D", "P_GiftIn7DWindows/Head/Pay");
        game.AllowSocketErrors();
        var server = game.Server.Game;
        HearingTheGuard(told =>
        {
            var asks = game.CountRequests(Cmd.RequestActivegoodawardInfo);
            server.Faults.Cut(Cmd.ReauestDailySignIn);
            var planned = 0;
            server.Handled += command =>
            {
                if (command == Cmd.Order && Interlocked.Exchange(ref planned, 1) == 0)
                {
                    server.Faults.Drop(Cmd.ReceiveGrowthBookGoTask);
                }
            };
            game.Click("P_GiftIn7DWindows/Head/Pay");
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
            game.WaitForReplies();
            Assert.Equal(2, asks.Count);
            Assert.False(OrderWaits.AnOrderWaits);
            Assert.Equal([$"{ZKNetErrorCode.err_send_cmd_applied}:{Cmd.Order}"], told);
            Assert.True(server.WithRole(id, role => role.Player.Get<GiftIn7D>().Bought));
        });
    }

    [Journey(Gallery = true)]
    public static void TheHandbooksUpgradePaidAsTheLinkBreaksIsToldAsGoneThroughAndNotOfferedAgain(Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/BtnGrowthBook");
        game.WaitFor("P_GrowthBook/Node1/Lock");
        game.Click("P_GrowthBook/Upgrade");
        game.WaitFor("P_GrowthBook/UpgradeWindow");
        game.WaitForReplies();

        // Drawn again after the relogin, the handbook shows its upgrade's window again from its button.
        OrderCutAsItsAnswerLeaves(
            game,
            "P_GrowthBook/UpBuy",
            Cmd.ReceiveGrowthBook,
            "handbook-upgrade-paid-as-the-link-breaks",
            () => !game.IsShown("P_GrowthBook/UpgradeWindow") && !game.IsShown("P_GrowthBook/Upgrade"),
            reopen: () =>
            {
                if (!game.IsShown("P_GrowthBook/UpgradeWindow") && game.IsShown("P_GrowthBook/Upgrade"))
                {
                    game.Click("P_GrowthBook/Upgrade");
                    game.WaitFor("P_GrowthBook/UpBuy");
                }
            },
            reopenWhileHeld: true);
        Assert.True(game.Server.Game.WithPlayer(id, player => player.Get<GrowthBook>().Charged));
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<Charges>().Settled.Count));
    }

    /// <summary>
    /// The guild charter is a stack that the relogin's bag names, while the relogin's own ask of the guild goes out on the
    /// new link: that ask is no request lost with the old one, so the charter is told as gone through, and the founding
    /// view counts it at once in place of selling another.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGuildCharterPaidAsTheLinkBreaksIsToldAsGoneThroughAndCountedAtOnce(Game game)
    {
        var id = game.SignInAtLevel20();
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/BtnCreate");
        game.WaitFor("P_Guild/Create/Short/BtnBuy");
        game.WaitForReplies();

        OrderCutAsItsAnswerLeaves(game, "P_Guild/Create/Short/BtnBuy", pageState: null, "guild-charter-paid-as-the-link-breaks", () =>
            !game.IsShown("P_Guild/Create/Short/BtnBuy") && game.TextOf("P_Guild/Create/Cost") == "1/1");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Count("P000402")));
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<Charges>().Settled.Count));
    }

    /// <summary>Signs in at a level that the fund asks and opens it, its offer drawn and every reply in.</summary>
    /// <summary>
    /// A growth fund's order and the fund's own ask whose answers one cut takes: the fund's fate is told only by its state,
    /// asked again after the relogin, and the cut's words wait for it, so the player reads one set of words, true of both,
    /// that some went through while the rest is shown as the server holds it: never first that the screen is only the
    /// server's and then, beside it, that the purchase went through.
    /// </summary>
    [Journey]
    public static void AGrowthFundAndAnAskOneCutTookSayOneSetOfWords(Game game)
    {
        var id = OpenTheGrowthFund(game);
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        var drawn = game.WordsDrawn(() =>
        {
            faults.HoldAll();
            game.Click(FundBuy);
            game.WaitUntil(() => faults.Holds(Cmd.ReauestDailySignIn), "the order's answer held");
            var held = faults.Held;
            NetManager.Get().RequestGrowthFund();
            game.WaitUntil(() => faults.Held > held, "the fund's answer held");
            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            faults.ReleaseCutting(Cmd.ReauestDailySignIn);
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitUntil(() => game.TextOf(FundBuy) == "Fund bought", "the fund drawn bought");
            for (var second = 0; second < 3; second++)
            {
                game.Wait(1);
                game.Shot($"fund-and-ask-cut-words-{second}");
            }
        });
        Assert.True(game.Server.Game.WithPlayer(id, player => player.Get<GrowthFunds>().Fund(0).Bought));
        Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_partly_applied}")], GuardSteps.Silences(drawn));
    }

    private static long OpenTheGrowthFund(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 40);
        game.Click("Main/BtnGrowthFund");
        game.WaitFor("P_GrowthFund");
        game.WaitUntil(() => game.TextOf(FundBuy).StartsWith("Buy for", StringComparison.Ordinal), "the fund's offer");
        game.WaitForReplies();
        return id;
    }

    /// <summary>
    /// Plays with the send guard's words that the client tells (the time-out's, the wait's, the went-through's) heard as
    /// "code:command", and stops hearing however the play ends.
    /// </summary>
    private static void HearingTheGuard(Action<List<string>> play)
    {
        var told = new List<string>();
        void Hear(ZKNetErrorMsgData error)
        {
            if (error.Code.StartsWith("2000", StringComparison.Ordinal))
            {
                told.Add($"{error.Code}:{error.cmdBind}");
            }
        }

        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            play(told);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }
    }

    private static bool Live(Game game, string path) =>
        game.IsShown(path) && game.Find(path)?.Get<Zoru.Engine.UI.Button>() is { Interactable: true, HeldBy: null };

    /// <summary>
    /// Presses the order's button with its answer cut on its way. After the relogin, while the page's state (if the order's
    /// fate needs it) is held back, the button is greyed and a press of it says that the game waits and orders nothing;
    /// once the state is in, the player
    /// reads that the purchase went through, the window is drawn as the server holds it, and a press again orders nothing.
    /// </summary>
    private static void OrderCutAsItsAnswerLeaves(Game game, string button, short? pageState, string shot, Func<bool> heldShown, Action? reopen = null, bool reopenWhileHeld = false)
    {
        game.AllowSocketErrors();
        var server = game.Server.Game;
        var wentThrough = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        HearingTheGuard(told =>
        {
            var orders = game.CountRequests(Cmd.Order);
            var login = NetManager.Get().loginSuccess;
            server.Faults.Cut(Cmd.ReauestDailySignIn);

            // Once the order's own pushes are out: the window's ask as it is drawn again, and the ask of the order's fate.
            var planned = 0;
            server.Handled += command =>
            {
                if (command == Cmd.Order && pageState is { } state && Interlocked.Exchange(ref planned, 1) == 0)
                {
                    server.Faults.Delay(state);
                    server.Faults.Delay(state);
                }
            };
            game.Click(button);
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            if (pageState is not null)
            {
                game.WaitUntil(() => server.Faults.Held > 0, "the page's state asked");
                game.Step(10);
                if (reopenWhileHeld)
                {
                    reopen?.Invoke();
                }

                Assert.False(game.Sees(wentThrough), "the fate told before the page's state came");
                Assert.True(OrderWaits.AnOrderWaits, "an order's fate taken as known before the page's state came");
                if (game.IsShown(button))
                {
                    Assert.False(Live(game, button), "the order's button offered while its fate is not known");
                    game.ClickAt(Game.PositionOf(game.Find(button)!));
                    game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
                    game.Step(3);
                }

                Assert.Single(orders);
                server.Faults.Release();
                server.Faults.Clear();
            }

            game.WaitForText(wentThrough);
            Assert.False(game.Sees(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords)), "the words asking to wait stay beside the fate");
            reopen?.Invoke();
            game.WaitUntil(heldShown, "the window drawn with the purchase held");
            game.Shot(shot, 0);
            game.WaitForReplies();
            Assert.Equal([$"{ZKNetErrorCode.err_send_cmd_applied}:{Cmd.Order}"], told);

            // Pressed again, the purchase held places nothing.
            if (game.IsShown(button))
            {
                game.Click(button);
                game.Step(3);
                game.WaitForReplies();
            }

            Assert.Single(orders);
        });
    }
}
