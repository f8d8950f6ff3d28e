using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class RechargeJourneys
{
    [Journey(Gallery = true, Runs = 2)]
    public static void ShortOfDiamondsThePlayerTopsUpAndTheDiamondsAndVipRise(Game game)
    {
        game.Server.Game.Random = new Random(5);
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var me = CharMagr.MyData!;
        if (game.Run == 2)
        {
            // After a restart the pack's diamonds, the VIP level and the first purchase's use are all still there.
            Assert.Equal((130L, 1), (me.Get_DiamondMoney(), me.VIPLevel));
            Assert.Equal("", GameData.Getcporderid());
            Assert.Equal([1], me.freeVipGift);
            return;
        }

        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        var goods = GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).ToList();
        var index = goods.FindIndex(good => good.coinType == (int)Money_Type.Diamond && BaseShopLogic.ShownPrice(good) > 10);
        Assert.True(index >= 0, "a good that costs more diamonds than the player holds");

        // The price is red, and buying it asks whether to top up; yes opens the payment counter.
        game.Click($"Shop/shop_item_{index}/BtnBuy");
        game.WaitFor("P_BuyTwo");
        Assert.Equal(Zoru.Engine.UI.Theme.Color("bad"), game.Find("P_BuyTwo/Price")!.Get<Zoru.Engine.UI.Label>()!.Color);
        game.Click("P_BuyTwo/Buy");
        game.WaitForText("Not enough diamonds. Get some more?");
        game.Shot("short-of-diamonds");
        game.Click("#Top Up");
        game.WaitFor("P_Chongzhi/diamond60");
        Assert.True(game.IsShown("P_Shop"));
        Assert.Equal(("VIP 0", "Buy 60 more diamonds to reach VIP 1."), (game.TextOf("P_Chongzhi/VipLevel"), game.TextOf("P_Chongzhi/VipDesc")));
        Assert.Equal("First purchase: 60 extra", game.TextOf("P_Chongzhi/diamond60/Send/Bonus"));

        // Every pack says how many diamonds it gives.
        var packs = GameTableMagr.Find<GameTabel_dictcharge>()!.Rows
            .Where(row => row.itemid.StartsWith("diamond", StringComparison.Ordinal) && game.IsShown($"P_Chongzhi/{row.itemid}")).ToList();
        Assert.Equal(6, packs.Count);
        Assert.All(packs, pack => Assert.Contains($"{pack.diamond:N0} Diamonds", game.TextOf($"P_Chongzhi/{pack.itemid}/Reward"), StringComparison.Ordinal));

        game.Shot("payment-counter");

        // The pack pays at once: its diamonds twice over on the first purchase, and the charge raises the VIP level.
        game.Click("P_Chongzhi/diamond60");
        game.WaitForText("Top-up complete");
        game.WaitUntil(() => me.Get_DiamondMoney() == 130, "the pack's diamonds");
        Assert.Equal(1, me.VIPLevel);
        Assert.Equal((130L, 1), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Profile.Vip)));
        game.WaitUntil(() => game.TextOf("P_Chongzhi/VipLevel") == "VIP 1", "the new VIP level");
        Assert.False(game.IsShown("P_Chongzhi/diamond60/Send"));
        Assert.Equal("", GameData.Getcporderid());
        game.Shot("topped-up");

        // The new level's free gift is claimed once from its privileges page.
        game.CloseRewards();
        game.Click("P_Chongzhi/BtnVip");
        game.WaitFor("P_Chongzhi/Pages/1/GetBtn");

        // The next level's free gift is not offered as one to take: its button is grey and names the level.
        var next = game.Find("P_Chongzhi/Pages")!.Children.First(page => page.Name == "2").FindDeep("GetBtn")!;
        Assert.Equal(("At VIP 2", Zoru.Engine.UI.Widget.GreyTint), (next.Get<Zoru.Engine.UI.Button>()!.Caption, next.Get<Zoru.Engine.UI.Widget>()!.Color));
        Assert.Equal("Claim", game.TextOf("P_Chongzhi/Pages/1/GetBtn"));
        game.Click("P_Chongzhi/Pages/1/GetBtn");
        game.CloseRewards();
        game.WaitFor("P_Chongzhi/Pages/1/Finished");
        Assert.Equal(20_000 + 10_000L, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal([1], me.freeVipGift);
        game.Shot("vip-gift");

        // Its paid gift is bought once, at the price on the page, for goods and not for diamonds.
        Assert.Equal("$1.99", game.TextOf("P_Chongzhi/Pages/1/CurPrice"));
        Assert.Equal("Buy for $1.99", game.TextOf("P_Chongzhi/Pages/1/BtnBuy"));
        var tonics = me.GetBagData()!.CountOf("P110003");
        game.Click("P_Chongzhi/Pages/1/BtnBuy");
        game.CloseRewards();
        game.WaitFor("P_Chongzhi/Pages/1/chongzhi");
        Assert.Equal("Claimed", game.TextOf("P_Chongzhi/Pages/1/CurPrice"));
        // Said once: the plate in the button's place marks the offer taken without saying it again.
        Assert.Empty(game.Find("P_Chongzhi/Pages/1/chongzhi")!.GetAllInChildren<Zoru.Engine.UI.Label>().Where(label => label.Text.Length > 0));
        Assert.False(game.IsShown("P_Chongzhi/Pages/1/BtnBuy"));
        Assert.Equal([1], me.viplist);
        Assert.Equal((tonics + 10, 130L), (me.GetBagData()!.CountOf("P110003"), me.Get_DiamondMoney()));
        Assert.Equal((tonics + 10, 130L, 1), game.Server.Game.WithRole(id, role => (role.Count("P110003"), role.Count(Goods.Diamonds), role.Player.Profile.Vip)));
        game.Shot("vip-paid-gift");
    }

    /// <summary>
    /// A top-up whose order's answer stays away past the time-out, with the role's load held too, while the charge's result
    /// is told: the player is asked to wait, never to try again, and the pack pressed again places no second order; once
    /// the answers come, the counter shows the diamonds and the VIP level the server holds.
    /// </summary>
    [Journey]
    public static void ATopUpAnsweredLateIsOneOrderAndEndsAsTheServerHoldsIt(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var (server, me) = (game.Server.Game, CharMagr.MyData!);
        var tryAgain = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        var orders = game.CountRequests(Cmd.Order);
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");

        // Frame by frame, every word said while the rewards box stands covers neither its title nor its OK, also under the
        // spinner of the late answer, in a tall window where a toast's usual place is on that title.
        game.Resize(800, 1000);
        var words = 0;
        void CoverNothing()
        {
            if (game.Find("CommonReward/TitleBar") is not { IsActiveInHierarchy: true } title)
            {
                return;
            }

            foreach (var toast in game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy))
            {
                words++;
                Game.AssertApart(toast, title);
                Game.AssertApart(toast, game.Find("CommonReward/Close")!);
            }
        }

        server.Faults.Delay(Cmd.ReauestDailySignIn);
        server.Faults.Delay(Cmd.GetLoginSuccess);
        game.Stepped += CoverNothing;
        game.Click("P_Chongzhi/diamond60");
        game.WaitForText("Top-up complete");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
        Assert.False(game.Sees(tryAgain), "the words ask to try again over a top-up that went through");
        game.Shot("top-up-awaited", 0);
        game.CloseRewards();
        game.Stepped -= CoverNothing;
        Assert.True(words > 0, "no words were said over the rewards box");
        game.Click("P_Chongzhi/diamond60");
        game.Step(3);
        Assert.Single(orders);

        Assert.InRange(server.Faults.Release(), 2, 3);
        game.WaitForReplies();
        game.WaitUntil(
            () => (me.Get_DiamondMoney(), me.VIPLevel) == server.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Profile.Vip)),
            "the diamonds and the VIP level the server holds");
        Assert.Equal((130L, 1), (me.Get_DiamondMoney(), me.VIPLevel));
        game.WaitUntil(() => game.TextOf("P_Chongzhi/VipLevel") == "VIP 1", "the counter's VIP level");
        Assert.False(game.Sees(tryAgain), "the words ask to try again over a top-up that went through");
        Assert.Single(orders);
        Assert.Equal("", GameData.Getcporderid());
    }

    /// <summary>
    /// While an order's answer is held, every top-up cell is greyed and a press of one says that the game waits and places
    /// nothing; once the answer is in, the cells are live again and the server holds the one order.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATopUpInFlightGreysEveryCellUntilItsFateIsKnown(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var server = game.Server.Game;
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        var orders = game.CountRequests(Cmd.Order);
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        bool Live(string pack) => game.Find($"P_Chongzhi/{pack}")?.Get<Button>()?.Interactable == true;
        string[] packs = ["diamond60", "diamond300"];

        // The order's answer and its result, and the role's load that a silence past the time-out asks: its fate stays
        // unknown until they come, however long that takes.
        server.Faults.Delay(Cmd.ReauestDailySignIn);
        server.Faults.Delay(Cmd.Receivechargefinish);
        server.Faults.Delay(Cmd.GetLoginSuccess);
        game.Click("P_Chongzhi/diamond60");
        game.WaitUntil(() => !packs.Any(Live), "every top-up cell greyed while the order is out");
        game.Step(30);
        game.Click("P_Chongzhi/diamond300");
        game.WaitForText(waiting);
        game.Shot("top-up-cells-wait-for-the-order", 0);
        game.Step(3);
        Assert.Single(orders);
        Assert.False(packs.Any(Live), "a cell came back while the order's fate is not known");

        Assert.InRange(server.Faults.Release(), 2, 3);
        game.WaitForReplies();
        game.WaitUntil(() => packs.All(Live), "the top-up cells live again once the order's fate is known", 60);
        Assert.Single(orders);
        Assert.Equal(1, server.WithPlayer(id, player => player.Get<Charges>().NextOrder - 1));
    }

    /// <summary>
    /// The server stops just after it paid a top-up, before the order's answer and result leave it, once while the order is
    /// still awaited and once after its silence was told: the relogin to the server started again places no order anew, the
    /// player is told, both times, that the purchase went through, as the diamonds it paid show, never asked to try again,
    /// and the counter shows the diamonds, the VIP level and the first purchase's bonus as the server holds them.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATopUpPaidAsTheServerStopsIsOneOrderShownAsTheServerHoldsIt(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        var me = CharMagr.MyData!;
        var tryAgain = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        var wentThrough = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        foreach (var (pack, diamonds, told, silentFirst) in new[]
        {
            ("diamond60", 130L, wentThrough, false),
            ("diamond300", 730L, wentThrough, true),
        })
        {
            var server = game.Server.Game;
            Assert.Equal("First purchase: " + pack[7..] + " extra", game.TextOf($"P_Chongzhi/{pack}/Send/Bonus"));
            server.Faults.Delay(Cmd.ReauestDailySignIn);
            server.Faults.Delay(Cmd.Receivechargefinish);
            server.Faults.Delay(Cmd.GetLoginSuccess);
            game.Click($"P_Chongzhi/{pack}");
            game.WaitUntil(() => server.WithRole(id, role => role.Count(Goods.Diamonds)) == diamonds, "the order paid");
            if (silentFirst)
            {
                game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            }

            var login = NetManager.Get().loginSuccess;
            var restarted = game.RestartServer().Game;
            var orders = new System.Collections.Concurrent.ConcurrentQueue<short>();
            restarted.Handled += command => orders.Enqueue(command is Cmd.Order or Cmd.SendMsg_sendOrder ? command : (short)0);
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForText(told);
            game.WaitUntil(() => game.TextOf("P_Chongzhi/VipLevel") == $"VIP {restarted.WithRole(id, role => role.Player.Profile.Vip)}", "the counter's VIP level");
            game.WaitUntil(() => game.IsShown($"P_Chongzhi/{pack}/Price") && !game.IsShown($"P_Chongzhi/{pack}/Send"), "the first purchase's bonus taken");
            game.Shot(silentFirst ? "top-up-silent-as-the-server-stops" : "top-up-paid-as-the-server-stops", 0);
            game.WaitForReplies();
            Assert.False(game.Sees(tryAgain), "the words ask to try again over a top-up that went through");
            Assert.DoesNotContain(orders, command => command != 0);
            Assert.Equal(diamonds, me.Get_DiamondMoney());
            Assert.Equal(silentFirst ? 2 : 1, restarted.WithPlayer(id, player => player.Get<Charges>().Settled.Count));
        }
    }

    /// <summary>
    /// A top-up answered as it went whose result a cut takes, alone and with the counter's ask of its packs beside it: the
    /// result asked again after the relogin tells that it went through, and the cut's words wait for it, so the player
    /// reads one set of words for the cut, true of all it took, and no note of the top-up's own beside them.
    /// </summary>
    [Journey]
    public static void ATopUpWhoseResultACutTookSaysOneSetOfWords(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        game.WaitForReplies();
        var net = NetManager.Get();
        foreach (var (pack, diamonds, askBeside, code) in new[]
        {
            ("diamond60", 130L, false, ZKNetErrorCode.err_send_cmd_applied),
            ("diamond300", 730L, true, ZKNetErrorCode.err_send_cmd_partly_applied),
        })
        {
            var drawn = game.WordsDrawn(() =>
            {
                var login = net.loginSuccess;
                var faults = game.Server.Game.Faults;
                faults.HoldAll();
                game.Click($"P_Chongzhi/{pack}");
                game.WaitUntil(() => faults.Holds(Cmd.Receivechargefinish), "the top-up's result held");
                if (askBeside)
                {
                    var held = faults.Held;
                    net.SendMsg_chargeInfo();
                    game.WaitUntil(() => faults.Held > held, "the packs' answer held");
                }

                faults.ReleaseCutting(Cmd.Receivechargefinish);
                game.WaitUntil(() => net.loginSuccess != login && !net.IsReconnecting, "the relogin", 60);
                game.WaitUntil(() => game.TextOf("P_Chongzhi/VipLevel") == $"VIP {game.Server.Game.WithRole(id, role => role.Player.Profile.Vip)}", "the counter's VIP level", 60);
                for (var second = 0; second < 3; second++)
                {
                    game.Wait(1);
                    game.Shot($"top-up-result-cut-words-{pack}-{second}");
                }

                game.WaitForReplies();
            });
            Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
            Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{code}")], drawn.Where(words => words == ZKLangurage.Text("IDS_TopUpSucceed") || GuardSteps.Silences([words]).Count > 0));
        }
    }

    /// <summary>
    /// The counter's own ask of its packs lost with the link: the relogin brings the role and draws what is open from it,
    /// and the player reads that the screen shows what the server holds, never to try again; the plus opens the counter.
    /// </summary>
    [Journey]
    public static void AnAskLostWithTheLinkEndsInTheServersStateNotInATryAgain(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        var server = game.Server.Game;
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        var told = new List<string>();
        void Listen() => told.AddRange(game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy)
            .Select(toast => toast.Require<PopMessageItem>().msgContent).Where(text => !told.Contains(text)));

        server.Faults.Delay(Cmd.ReceivechargeInfo);
        game.Stepped += Listen;
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitUntil(() => server.Faults.Held > 0, "the packs' answer held");
        var login = NetManager.Get().loginSuccess;
        server.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForText(Words(ZKNetErrorCode.err_send_cmd_applied_late));
        game.WaitForReplies();
        game.Stepped -= Listen;
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        Assert.DoesNotContain(Words(ZKNetErrorCode.err_send_cmd_failed), told);
        Assert.Equal("$0.99", game.TextOf("P_Chongzhi/diamond60/Price"));
        server.Faults.Release();
    }

    /// <summary>
    /// A VIP gift paid as the link breaks: the relogin draws the counter again from the role it loads, on the VIP page and
    /// the level the player had open rather than back on the diamond packs, and tells the purchase gone through.
    /// </summary>
    /// <summary>A VIP level's free gift answered past the time-out shows its rewards once, the gift taken as the server holds it.</summary>
    [Journey]
    public static void AFreeVipGiftAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game) => TheFreeGiftsRewardsShowOnce(game, lost: false);

    /// <summary>A VIP level's free gift whose answer a cut link took shows its rewards once after the relogin, as in time.</summary>
    [Journey]
    public static void AFreeVipGiftWhoseAnswerACutTookShowsItsRewardsOnce(Game game) => TheFreeGiftsRewardsShowOnce(game, lost: true);

    private static void TheFreeGiftsRewardsShowOnce(Game game, bool lost)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Vip = 1);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        game.Click("P_Chongzhi/BtnVip");
        game.WaitFor("P_Chongzhi/Pages/1/GetBtn");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.AnswerLateOrLost(lost, id, Cmd.ReceiveVIP, () => game.Click("P_Chongzhi/Pages/1/GetBtn"), () => game.IsShown("CommonReward"), "the free gift's rewards");
        Assert.Equal(gold + 10_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the free gift's rewards");
        game.WaitFor("P_Chongzhi/Pages/1/Finished");
        Assert.Equal([1], CharMagr.MyData!.freeVipGift);
    }

    [Journey]
    public static void TheReloginsRedrawKeepsTheCountersPageOpen(Game game)
    {
        game.Server.Game.StartWith(role => (role.Player.Profile.Vip, role.Player.Wallet.Diamonds) = (2, 10));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        var server = game.Server.Game;
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        game.Click("P_Chongzhi/BtnVip");
        game.WaitFor("P_Chongzhi/Pages/2/BtnBuy");
        game.Click("P_Chongzhi/BtnLeft");
        game.WaitFor("P_Chongzhi/Pages/1/BtnBuy");

        server.Faults.Delay(Cmd.ReauestDailySignIn);
        server.Faults.Delay(Cmd.ReceiveVIP);
        server.Faults.Delay(Cmd.Receivechargefinish);
        game.Click("P_Chongzhi/Pages/1/BtnBuy");
        game.WaitUntil(() => server.WithPlayer(id, player => player.Get<Charges>().PaidVipGifts.Contains(1)), "the gift paid");
        var login = NetManager.Get().loginSuccess;
        server.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"));
        game.WaitFor("P_Chongzhi/Pages/1/chongzhi");
        Assert.True(game.IsShown("P_Chongzhi/VipPage"), "the counter went back to the diamond packs");
        Assert.False(game.IsShown("P_Chongzhi/ShopPage"));
        Assert.False(game.IsShown("P_Chongzhi/Pages/2"), "the counter went back to the player's own level");
        game.Shot("vip-page-kept-after-the-relogin", 0);
        server.Faults.Release();
        game.WaitForReplies();
        Assert.True(game.IsShown("P_Chongzhi/Pages/1/chongzhi"));
    }

    [Journey(Gallery = true)]
    public static void TheDiamondPlusBesideTheBalanceOpensThePaymentCounterFromTownAndFromAWindow(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var town = Camera.Main!.LayerMask;
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        // The counter stands alone: the town is not drawn behind it, and comes back when it closes.
        Assert.Equal(0, Camera.Main!.LayerMask);
        game.Back();
        game.WaitForGone("P_Chongzhi");
        Assert.Equal(town, Camera.Main!.LayerMask);

        // Over a window the top bar's plus leads to the same counter, and hides itself while the counter shows.
        game.Click("Main/BtnBag");
        game.WaitFor("Bag");
        game.Click("TopRes/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        Assert.False(game.IsShown("TopRes/Diamond/BtnAdd"));
        game.Shot("payment-counter-from-the-bar");
        game.Back();
        game.WaitForGone("P_Chongzhi");
        game.WaitUntil(() => game.IsShown("TopRes/Diamond/BtnAdd"), "the bar's plus back");
        game.Back();
        game.WaitForGone("Bag");

        // The market's own wallet has its plus beside the diamonds.
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        game.Click("Shop/BtnCharge");
        game.WaitFor("P_Chongzhi/diamond60");
    }

    /// <summary>
    /// The line says how many diamonds are still to buy, the bar's label how many of the goal are charged, each number once
    /// with its meaning, their thousands grouped as the amounts beside them are; and the large packs read the same way.
    /// </summary>
    [Journey]
    public static void TheDiamondsToTheNextVipLevelReadAsTheGoalBesideThem(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Vip = 6);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        foreach (var (vip, charged, line, label) in new[]
        {
            (6, 0, "Buy 20,000 more diamonds to reach VIP 7.", "0/20,000"),
            (5, 6000, "Buy 4,000 more diamonds to reach VIP 6.", "6,000/10,000"),
        })
        {
            game.Server.Game.WithPlayer(id, player => (player.Profile.Vip, player.Get<Charges>().Diamonds) = (vip, charged));
            game.Click("TopPanelMain/Diamond/BtnAdd");
            game.WaitFor("P_Chongzhi/diamond60");
            game.WaitForReplies();
            Assert.Equal(($"VIP {vip}", line, label), (game.TextOf("P_Chongzhi/VipLevel"), game.TextOf("P_Chongzhi/VipDesc"), game.TextOf("P_Chongzhi/NextLabel")));
            Assert.Equal((float)charged / (vip == 6 ? 20000 : 10000), game.Find("P_Chongzhi/VipSlider")!.Get<Zoru.Engine.UI.ProgressBar>()!.Value, 3);
            Assert.Equal(("1,280 Diamonds", "First purchase: 1,280 extra"), (game.TextOf("P_Chongzhi/diamond1280/Reward"), game.TextOf("P_Chongzhi/diamond1280/Send/Bonus")));
            Game.AssertApart(game.Find("P_Chongzhi/NextLabel")!, game.Find("P_Chongzhi/BtnVip")!);
            game.Shot($"top-up-vip-{vip}");
            game.Back();
            game.WaitForGone("P_Chongzhi");
        }
    }
}
