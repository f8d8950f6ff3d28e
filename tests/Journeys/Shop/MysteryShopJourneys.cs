/*
 * Plays the market's mystery shop through the client's windows and compares the result with the
 * role the server holds. Journeys prepare the server first, sign in, open the market, then buy by
 * row; the number in a row's name is the good's place in goodPos order. The server's random source
 * is seeded the same way for them all, because several checks depend on which goods are on sale.
 * The later journeys lose or hold back a purchase's reply and require that it is still paid and
 * delivered once.
 */
using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class MysteryShopJourneys
{
    private const string BramShard = "P020011";

    [Journey(Gallery = true)]
    public static void TheMarketSellsADiscountedGoodAndRestocksAtRisingPrices(Game game)
    {
        // Seeded before the sign-in so that the stock comes out the same in every play: the
        // journey needs Bram's shards and a discounted good priced in diamonds among the rows.
        game.Server.Game.Random = new Random(5);
        game.Server.Game.StartWith(role =>
        {
            // The diamonds pay for one good and two restocks; the 700 of P280001 stay unspent and
            // are the balance read on the points tab at the end.
            role.Player.Wallet.Diamonds = 1_000;
            role.Grant(new Goods("P280001", 700));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        Assert.Equal("Restocks left today: 3", game.TextOf("Shop/leaveCount"));

        // The shards of a hero in the team are marked so.
        var goods = GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).ToList();
        // The list is sorted by goodPos, so an index found here also names the row on screen.
        // FindIndex gives -1 when nothing matches, which the next assertion catches before it
        // reaches a row's path.
        var shard = goods.FindIndex(good => good.goodCode == BramShard);
        Assert.True(shard >= 0, "Bram's shards on sale");
        Assert.Equal("For your team", game.TextOf($"Shop/shop_item_{shard}/Clip/ClipTips"));
        Assert.All(goods.Index().Where(good => good.Index != shard), good => Assert.False(game.IsShown($"Shop/shop_item_{good.Index}/Clip")));
        game.Shot("mystery-shop");

        // A discounted good costs what its row shows, no more: the server takes it, the bag gains it, the row is sold.
        var index = goods.FindIndex(good => good.discount < 100 && good.coinType == (int)Money_Type.Diamond);
        Assert.True(index >= 0, "a discounted good paid in diamonds");
        var good = goods[index];
        // The discount is the percentage still to pay, and integer division drops the fraction: a
        // price of 55 at 90 gives 49, not 49.5.
        var price = good.price * good.discount / 100;
        var me = CharMagr.MyData!;
        // Counted before buying, since the role may already hold some of this good; the checks
        // below look at the gain.
        var held = me.GetBagData()!.CountOf(good.goodCode);
        Assert.Equal($"{price}", game.TextOf($"Shop/shop_item_{index}/CurPrice"));
        game.Click($"Shop/shop_item_{index}/BtnBuy");
        game.WaitFor("P_BuyTwo");
        var name = UI_CommonFun.Get().GetItemByCode(good.goodCode)!.propsname;
        // Text keys begin with IDS_, so finding that in the name would mean a key is shown in
        // place of its words.
        Assert.DoesNotContain("IDS_", name, StringComparison.Ordinal);
        Assert.Equal(($"Quantity {good.goodNum}", $"You get {good.goodNum} {name}"), (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        // A lot is bought whole: no count to change is offered.
        Assert.Equal((false, false, false), (game.IsShown("P_BuyTwo/Plus"), game.IsShown("P_BuyTwo/Minus"), game.IsShown("P_BuyTwo/Slider")));
        game.Shot("mystery-shop-lot");
        game.Click("P_BuyTwo/Buy");
        game.WaitFor($"Shop/shop_item_{index}/Selled");
        Assert.Equal(1_000 - price, me.Get_DiamondMoney());
        Assert.Equal(held + good.goodNum, me.GetBagData()!.CountOf(good.goodCode));
        // The client's figures were checked above; the same sums on the server show that both
        // sides agree.
        Assert.Equal((1_000L - price, held + good.goodNum), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Count(good.goodCode))));
        game.Shot("mystery-shop-sold");

        // The same box kept for a count of the day's purchases offers its count again.
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitUntil(() => game.IsShown("P_BuyTwo/Plus") && game.IsShown("P_BuyTwo/Minus") && game.IsShown("P_BuyTwo/Slider"), "the count offered again");
        // Closed without buying, so the balance read next has only the good's price taken from it.
        game.Click("P_BuyTwo/CloseButton");
        game.WaitForGone("P_BuyTwo");

        // Each restock of the day costs more: 20, then 50, with the next price and the restocks left on the button.
        var balance = me.Get_DiamondMoney();
        // The next price in one entry is the cost in the following one. From a balance of 900,
        // say, the diamonds go to 880 and then to 830.
        foreach (var (cost, next, left) in new[] { (20, "50", "Restocks left today: 2"), (50, "100", "Restocks left today: 1") })
        {
            Assert.Equal($"{cost}", game.TextOf("Shop/RefeshBtn/Cost"));
            game.Restock();
            game.WaitUntil(() => me.Get_DiamondMoney() == balance - cost, "the restock's price");
            balance -= cost;
            // The button's text is waited for apart from the money, as the two need not change in
            // the same step.
            game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == next, "the next restock's price");
            Assert.Equal(left, game.TextOf("Shop/leaveCount"));
        }

        // The restock replaces the goods, so the row bought from earlier must be open for sale
        // again.
        Assert.False(game.IsShown($"Shop/shop_item_{index}/Selled"));
        game.Shot("mystery-shop-restocked");

        // The tabs lead to the shops of a mode's own points, which show that balance.
        game.Click("Shop/IntegraToggle");
        game.WaitUntil(() => game.IsShown("Shop/Balance") && game.TextOf("Shop/Balance/Num") == "700", "the spar balance");
        Assert.Equal("Restocks left today: 1", game.TextOf("Shop/leaveCount"));
        game.Shot("spar-exchange");
    }

    [Journey(Runs = 2)]
    public static void WhatTheMarketSoldStaysSoldAfterARestart(Game game)
    {
        var id = OpenTheMarket(game, role => role.Player.Wallet.Diamonds = 1_000);
        var me = CharMagr.MyData!;
        const string Code = "P120001";
        if (game.Run == 2)
        {
            // This run buys nothing itself: the sold mark and the seven items can only come from
            // what the first run left saved.
            Assert.True(game.IsShown("Shop/shop_item_0/Selled"));
            Assert.Equal(7, me.GetBagData()!.CountOf(Code));
            return;
        }

        var goods = GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).ToList();
        // The rest of the journey counts this one code, so a change in the seeded stock fails here
        // first, where the cause is plain.
        Assert.Equal(Code, goods[0].goodCode);

        // The purchase's reply is lost to a cut link; buying again is refused, and the gold is paid once.
        game.Server.Game.Faults.Drop(Cmd.ReceiveBuyMesteryGood);
        game.Click("Shop/shop_item_0/BtnBuy");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        // The client gets no reply to go by, so the server's count is watched. Cutting the link
        // before the purchase is there could lose the request itself, which is another case.
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count(Code)) == 7, "the purchase on the server");
        game.Server.Game.Cut();
        game.WaitForReplies();
        GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.ShowShopPanel();
        game.WaitFor("Shop/shop_item_0/Selled");
        Assert.Equal(7, me.GetBagData()!.CountOf(Code));
        // The start sets only diamonds, so the gold is the role's usual 20,000 less one price. A
        // purchase made twice would show 14 items and a second price gone.
        Assert.Equal((7L, 20_000L - goods[0].price * goods[0].discount / 100), game.Server.Game.WithRole(id, role => (role.Count(Code), role.Count(Goods.Gold))));
    }

    [Journey(Gallery = true)]
    public static void ThreePurchasesInTheMarketEarnItsFirstPurchaseReward(Game game)
    {
        var id = OpenTheMarketWithMoneyToSpend(game);
        game.Click("Shop/BtnReward");
        game.WaitFor("ScoreRect/3/BtnCantGet");
        game.Click("ScoreRect/BtnClose");
        game.WaitForGone("ScoreRect");

        // Three different rows, because a row can be bought from once; its sold mark is awaited so
        // that the purchase has counted before the next begins.
        for (var i = 0; i < 3; i++)
        {
            game.Click($"Shop/shop_item_{i}/BtnBuy");
            game.WaitFor("P_BuyTwo");
            game.Click("P_BuyTwo/Buy");
            game.WaitFor($"Shop/shop_item_{i}/Selled");
        }

        game.Click("Shop/BtnReward");
        game.WaitFor("ScoreRect/3/BtnGet");
        // Three purchases open the reward at 3 and must leave the one at 8 closed.
        Assert.True(game.IsShown("ScoreRect/8/BtnCantGet"));
        Assert.Equal("Purchases made here: 3", game.TextOf("ScoreRect/Times"));
        game.Shot("mystery-shop-purchase-rewards");
        // Read after the purchases and just before the claim, so that a rise in gold can only be
        // the reward's.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("ScoreRect/3/BtnGet");
        game.WaitFor("ScoreRect/3/HaveGet");
        Assert.True(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) > gold);
    }

    [Journey(Gallery = true)]
    public static void ATappedGoodShowsItsDetailWhereItIsBought(Game game)
    {
        var id = OpenTheMarketWithMoneyToSpend(game);

        var good = GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).First();
        var held = CharMagr.MyData!.GetBagData()!.CountOf(good.goodCode);
        game.Click("Shop/shop_item_0/Item");
        game.WaitFor("DatileRect/BuyBtn");
        Assert.Equal($"In your bag: {held}", game.TextOf("DatileRect/OwnNum"));
        Assert.Equal(UICommonFunction.Get().GetItemInfo(good.goodCode)!.propdesc, game.TextOf("DatileRect/DescLabel"));
        Assert.Equal(game.TextOf("Shop/shop_item_0/NowPrice"), game.TextOf("DatileRect/Price"));
        game.Shot("mystery-shop-detail");

        // The detail buys at once: unlike the row's own button, it leads through no P_BuyTwo box.
        game.Click("DatileRect/BuyBtn");
        game.WaitFor("Shop/shop_item_0/Selled");
        Assert.False(game.IsShown("DatileRect"));
        Assert.Equal(held + good.goodNum, game.Server.Game.WithRole(id, role => role.Count(good.goodCode)));
    }

    /// <summary>
    /// A purchase whose answer stays away past its time-out, with the market on show: once the client has given up, the
    /// role loaded again shows the goods and money the server holds, another good bought then adds only its own, and the
    /// late answer let through adds nothing more.
    /// </summary>
    [Journey]
    public static void APurchaseAnsweredAfterItsTimeOutLeavesTheBagAsTheServerHoldsIt(Game game)
    {
        var id = OpenTheMarketWithMoneyToSpend(game);
        // The moment's name stands on both sides of the comparison, so it never decides the result
        // but tells in a failure which of the three checks broke.
        void ShowsWhatTheServerHolds(string when)
        {
            var (client, server) = Soak.RandomPlayer.Balances(game, id);
            Assert.Equal((when, server.Gold, server.Diamonds, server.Items), (when, client.Gold, client.Diamonds, client.Items));
        }

        game.Server.Game.Faults.Delay(Cmd.ReceiveBuyMesteryGood);
        game.Click("Shop/shop_item_0/BtnBuy");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.Shot("purchase-answered-late", 0);
        // Both flags must clear before balances are compared; until then the client may still be
        // waiting or loading the role again.
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth && !ZKNetCmdAgent.Inst.IsWaiting, "the client done with the silence");
        game.WaitForReplies();
        game.WaitFor("Shop/shop_item_0/Selled");
        ShowsWhatTheServerHolds("after the silence");

        // The first purchase's reply is still held here, so this one shows that the client can go
        // on buying and counts only the new good.
        game.Click("Shop/shop_item_1/BtnBuy");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitFor("Shop/shop_item_1/Selled");
        game.WaitForReplies();
        ShowsWhatTheServerHolds("after the next purchase");

        // Released last, when the role already includes that purchase: a client that still applied
        // the old reply would now differ from the server.
        game.ReleaseTheHeldReply(Cmd.ReceiveBuyMesteryGood);
        game.WaitForReplies();
        ShowsWhatTheServerHolds("after the late answer");
    }

    /// <summary>
    /// A purchase whose answer a cut took is told as in time, once: the detail closes, "Purchase complete", and the row is
    /// marked sold from the goods asked again; the good is paid and delivered once.
    /// </summary>
    [Journey]
    public static void APurchaseWhoseAnswerACutTookIsCompleteOnceAndItsRowSold(Game game)
    {
        var id = OpenTheMarketWithMoneyToSpend(game);
        var good = GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).First();
        var (held, gold) = game.Server.Game.WithRole(id, role => (role.Count(good.goodCode), role.Count(Goods.Gold)));
        var complete = ZKLangurage.Text(P_ShopPanel.BoughtText);
        // Holds the toasts themselves, not their words: one toast seen over many steps counts
        // once, while a second with the same words adds another entry.
        HashSet<object> told = [];
        void Hear()
        {
            foreach (var toast in game.FindAll("PopMessageItem").Select(node => node.Require<PopMessageItem>()).Where(toast => toast.msgContent == complete))
            {
                told.Add(toast);
            }
        }

        // Listening starts before the purchase and runs at each step, so a toast that comes and
        // goes between two waits is still caught.
        game.Stepped += Hear;
        try
        {
            game.Click("Shop/shop_item_0/Item");
            game.WaitFor("DatileRect/BuyBtn");
            game.AnswerLostWithTheLink(
                Cmd.ReceiveBuyMesteryGood, () => game.Click("DatileRect/BuyBtn"),
                () => told.Count > 0 && game.IsShown("Shop/shop_item_0/Selled"), "the purchase complete and its row sold");
            Assert.False(game.IsShown("DatileRect"));
            // Keeps listening a while after the first toast, to give a repeated one time to show
            // before the count is taken.
            game.Wait(3);
            game.WaitForReplies();
        }
        finally
        {
            // Removed even when a check above throws, so that the handler does not outlive this
            // part of the journey.
            game.Stepped -= Hear;
        }

        Assert.Single(told);
        var price = good.price * good.discount / 100;
        Assert.Equal((held + good.goodNum, gold - price), game.Server.Game.WithRole(id, role => (role.Count(good.goodCode), role.Count(Goods.Gold))));
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>Signs in with the role given its start, on the server's fixed roll, and opens the market with its goods.</summary>
    private static long OpenTheMarket(Game game, Action<Role> start)
    {
        // The seed and the role's start must be in place before SignIn, and the wait for the sixth
        // row means that the goods are listed when the id is returned.
        game.Server.Game.Random = new Random(5);
        game.Server.Game.StartWith(start);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        return id;
    }

    /// <summary>
    /// Plenty of both currencies, so that a purchase here does not fail for want of money whichever
    /// one the good is priced in.
    /// </summary>
    private static long OpenTheMarketWithMoneyToSpend(Game game) =>
        OpenTheMarket(game, role => (role.Player.Wallet.Diamonds, role.Player.Wallet.Gold) = (5_000, 200_000));
}
