using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

/// <summary>The shops' restock button, which asks first: answered, pressed again after a silence, and pressed with no restock left.</summary>
public static class RestockAgainJourneys
{
    /// <summary>
    /// Every shop's restock asks "Spend N diamonds?" at the price on its button before it pays: Back spends nothing, and the
    /// OK double-clicked pays once, the second press meeting nothing that asks or pays again.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EveryShopsRestockAsksFirstAndIsPaidOnce(Game game)
    {
        var (id, server) = InTheMarket(game);
        long Diamonds() => server.WithRole(id, role => role.Count(Goods.Diamonds));
        (string Tab, int Price, string Next)[] shops =
        [
            ("MesteryToggle", 20, "50"), ("IntegraToggle", 20, "50"), ("PvPTopToggle", 10, "20"), ("ClubTempToggle", 20, "50"),
            ("TowerToggle", 20, "50"),
        ];
        foreach (var (tab, price, next) in shops)
        {
            game.Click($"Shop/Tabs/{tab}");
            game.WaitForReplies();
            game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == $"{price}", $"the first restock's price in {tab}");
            var diamonds = Diamonds();

            game.Click("Shop/RefeshBtn");
            game.WaitForText($"Spend {price} diamonds?");
            game.WaitForReplies();
            Assert.Equal((tab, diamonds), (tab, Diamonds()));
            if (tab == "TowerToggle")
            {
                game.Shot("tower-trader-restock-asks");
            }

            game.Click("MessageBox/#Back");
            game.WaitForGone("MessageBox");
            game.WaitForReplies();
            Assert.Equal((tab, diamonds), (tab, Diamonds()));

            game.Click("Shop/RefeshBtn");
            game.WaitForTheRestocksQuestion();
            game.DoubleClick("MessageBox/#OK");
            game.WaitForReplies();
            game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == next, $"the second restock's price in {tab}");
            Assert.Equal((tab, diamonds - price, false), (tab, Diamonds(), game.IsShown("MessageBox")));
        }

        Assert.Equal(server.WithRole(id, role => role.Count(Goods.Diamonds)), CharMagr.MyData!.Get_DiamondMoney());
    }

    [Journey]
    public static void ARestockWithNoneLeftIsGreyedAndSaysSoForNothing(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 1_000);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenTheMarket();
        var button = game.Find("Shop/RefeshBtn")!.Require<Button>();
        var live = button.NormalSprite;
        for (var left = 3; left > 0; left--)
        {
            Assert.Equal((left, live), (left, button.NormalSprite));
            game.Restock();
            game.WaitForReplies();
            game.WaitUntil(() => game.TextOf("Shop/leaveCount") == $"Restocks left today: {left - 1}", "the restocks left to count down");
        }

        // None left: the button no longer looks like one that restocks, and a press says why and spends nothing.
        Assert.NotEqual(live, button.NormalSprite);
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var sent = game.CountRequests(Cmd.RequestRefeshMesShop);
        game.Click("Shop/RefeshBtn");
        game.WaitForText(ZKLangurage.Text("IDS_RefreshNumNot"));
        game.Shot("mystery-shop-no-restock");
        Assert.Equal((0, diamonds), (sent.Count, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds))));
    }

    private static void OpenTheMarket(this Game game)
    {
        game.ClickBuilding("Market");
        game.WaitFor("Shop/RefeshBtn");
        game.WaitForReplies();
    }

    /// <summary>
    /// A restock whose answer stays away past the client's time-out: the shop is asked again and the press held meanwhile,
    /// the player is told that it went through, and the answer that comes after a newer restock's is not drawn over it.
    /// </summary>
    [Journey]
    public static void ARestockAnsweredAfterItsTimeOutLeavesTheShopAsTheServerHoldsIt(Game game)
    {
        var (id, server) = InTheMarket(game);
        long Diamonds() => server.WithRole(id, role => role.Count(Goods.Diamonds));
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "20", "the first restock's price");
        var held = Diamonds();

        server.Faults.Delay(Cmd.ReceiveRefeshMesShop);
        game.Restock();
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied_late}"));
        Assert.False(game.Sees(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")), "the words speak of a link that dropped");
        Assert.Equal(held - 20, Diamonds());
        ShowsTheStock(game, id);
        game.Shot("restock-answered-late", 0);

        // Pressed again at the price the shop shows now; the first answer comes after the second's.
        var shown = long.Parse(game.TextOf("Shop/RefeshBtn/Cost"), System.Globalization.CultureInfo.InvariantCulture);
        game.Restock();
        game.WaitForReplies();
        Assert.Equal(held - 20 - shown, Diamonds());
        game.ReleaseTheHeldReply(Cmd.ReceiveRefeshMesShop);
        game.WaitForReplies();
        ShowsTheStock(game, id);

        RestocksAtThePriceShown(game, id);
    }

    /// <summary>
    /// A restock unanswered past its time-out whose shop, asked again, stays silent as long: the shop is asked once more
    /// and the restock held meanwhile, so that the next press pays the price the shop shows once it knows it, and neither
    /// late answer is drawn over the newer ones.
    /// </summary>
    [Journey]
    public static void ARestockWhoseShopStaysSilentTooIsPaidAgainOnlyAtThePriceShown(Game game)
    {
        var (id, server) = InTheMarket(game);
        long Diamonds() => server.WithRole(id, role => role.Count(Goods.Diamonds));
        long Shown() => long.Parse(game.TextOf("Shop/RefeshBtn/Cost"), System.Globalization.CultureInfo.InvariantCulture);
        game.WaitUntil(() => Shown() == 20, "the first restock's price");
        var held = Diamonds();

        server.Faults.Delay(Cmd.ReceiveRefeshMesShop);
        server.Faults.Delay(Cmd.ReceiveMesteryShop);
        game.Restock();
        game.WaitUntil(() => server.Faults.Held == 2 && !ZKNetCmdAgent.Inst.IsWaiting, "both answers held and the client done waiting", 60);
        game.Step(3);
        game.Shot("restock-asked-twice", 0);
        Assert.Equal(held - 20, Diamonds());

        var shown = Shown();
        game.Restock();
        game.WaitForReplies();
        Assert.Equal(held - 20 - shown, Diamonds());
        Assert.Equal(2, server.Faults.Release());
        game.WaitForReplies();
        game.Step(3);
        ShowsTheStock(game, id);

        RestocksAtThePriceShown(game, id);
    }

    /// <summary>
    /// A restock whose answer never comes, with its shop left by Escape before the time-out, so that no shop is on show to
    /// ask: the role loaded again for the silence shows the diamonds it took, and once the shop is opened again, a press
    /// pays the price the shop then shows, where the restock stayed held until the next sign-in.
    /// </summary>
    [Journey]
    public static void ARestockLeftSilentAfterItsShopWasLeftGoesAgainOnceTheShopIsBack(Game game)
    {
        var (id, server) = InTheMarket(game);
        long Diamonds() => server.WithRole(id, role => role.Count(Goods.Diamonds));
        var held = Diamonds();
        // The totals' own push is lost too, so that nothing the client holds tells what the restock did.
        server.Faults.Drop(Cmd.ReceiveRefeshMesShop);
        server.Faults.Drop(Cmd.ReceiveCommonRefreshProp);
        game.Restock();
        game.Back();
        game.WaitForGone("Shop");

        // The role loaded again for the silence shows the diamonds, and the words never ask to try again; the shop opened
        // again asks its own goods and price.
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.False(game.Sees(Words(ZKNetErrorCode.err_send_cmd_failed)), "the player was asked to try again");
        game.Shot("restock-silent-shop-left", 0);
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == held - 20, "the diamonds the server holds");
        game.OpenTheMarket();
        var restocks = game.CountRequests(Cmd.RequestRefeshMesShop);
        RestocksAtThePriceShown(game, id);
        Assert.Single(restocks);
    }

    /// <summary>A guild member with diamonds for many restocks, in the curio market.</summary>
    /// <summary>
    /// A restock unanswered past its time-out, with the role's load and the shop's ask for it held as well, and then the link
    /// cut: the relogin tells that the restock went through, and the words that no answer came do not follow beside them;
    /// the shop shows the stock the server holds, paid once, and restocks again at the price shown.
    /// </summary>
    [Journey]
    public static void ARestockSilentPastItsTimeOutAndThenCutSaysOnlyThatItWentThrough(Game game)
    {
        var (id, server) = InTheMarket(game);
        long Diamonds() => server.WithRole(id, role => role.Count(Goods.Diamonds));
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "20", "the first restock's price");
        var held = Diamonds();
        HashSet<string> said = [];
        void Hear()
        {
            foreach (var toast in game.FindAll("PopMessageItem"))
            {
                said.Add(toast.Require<PopMessageItem>().msgContent);
            }
        }

        game.AllowSocketErrors();
        game.Stepped += Hear;
        try
        {
            server.Faults.Delay(Cmd.ReceiveRefeshMesShop);
            game.Restock();
            game.WaitUntil(() => server.Faults.Holds(Cmd.ReceiveRefeshMesShop), "the restock's answer held");
            server.Faults.HoldAll();
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            server.Faults.ReleaseCutting(Cmd.ReceiveRefeshMesShop);
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitUntil(() => said.Contains(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")), "the words that it went through");
            game.Shot("restock-silent-then-cut", 0);
            game.WaitForReplies();
        }
        finally
        {
            game.Stepped -= Hear;
        }

        Assert.DoesNotContain(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), said);
        Assert.Equal(held - 20, Diamonds());
        ShowsTheStock(game, id);
        RestocksAtThePriceShown(game, id);
    }

    private static (long Id, GameServer Server) InTheMarket(Game game)
    {
        var id = game.SignInAsMember(more: role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Profile.Vip = 3;
            role.Player.Wallet.Diamonds = 1_000;
        });
        game.OpenTheMarket();
        return (id, game.Server.Game);
    }

    /// <summary>Presses the restock, which pays the price it shows, and sees the goods and diamonds as the server holds them.</summary>
    private static void RestocksAtThePriceShown(Game game, long id)
    {
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var (shown, before) = (long.Parse(game.TextOf("Shop/RefeshBtn/Cost"), System.Globalization.CultureInfo.InvariantCulture), Diamonds());
        game.Restock();
        game.WaitForReplies();
        Assert.Equal(before - shown, Diamonds());
        ShowsTheStock(game, id);
    }

    /// <summary>The curio market's goods and the diamonds as the server holds them.</summary>
    private static void ShowsTheStock(Game game, long id)
    {
        var shop = game.Find("Shop")!.Require<P_ShopPanel>();
        game.WaitUntil(() => shop.Info is not null, "the shop's goods");
        var held = game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Diamonds), string.Join(' ', role.Player.Get<ShopStocks>().Shops[2].Slots.OrderBy(slot => slot.Place).Select(slot => slot.Code))));
        var shown = string.Join(' ', shop.Info!.ShopItemInfoList.OrderBy(good => good.goodPos).Select(good => good.goodCode));
        Assert.Equal(held, (CharMagr.MyData!.Get_DiamondMoney(), shown));
    }
}
