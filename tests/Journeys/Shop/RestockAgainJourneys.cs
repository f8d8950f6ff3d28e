using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

/// <summary>The shops' restock button: pressed again just after its reply, and pressed with no restock left.</summary>
public static class RestockAgainJourneys
{
    [Journey]
    public static void EveryShopsRestockPressedAgainAfterItsReplyIsPaidOnce(Game game)
    {
        var id = game.SignInAsMember(more: role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Profile.Vip = 3;
            role.Player.Wallet.Diamonds = 1_000;
        });
        var server = game.Server.Game;
        game.OpenTheMarket();
        // Some answers come late, after a double click's time since the press: a press just after them is held all the same.
        (string Tab, int Price, string Next, short? Late)[] shops =
        [
            ("MesteryToggle", 20, "50", null), ("IntegraToggle", 20, "50", Cmd.ReceiveRefeshIntegShop),
            ("PvPTopToggle", 10, "20", null), ("ClubTempToggle", 20, "50", Cmd.ReceiveRefeshClubShop),
            ("TowerToggle", 20, "50", null),
        ];
        foreach (var (tab, price, next, late) in shops)
        {
            game.Click($"Shop/Tabs/{tab}");
            game.WaitForReplies();
            game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == $"{price}", $"the first restock's price in {tab}");
            var diamonds = server.WithRole(id, role => role.Count(Goods.Diamonds));

            game.PressAgainAfterTheReply("Shop/RefeshBtn", late);
            Assert.Equal((tab, diamonds - price), (tab, server.WithRole(id, role => role.Count(Goods.Diamonds))));
            game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == next, $"the second restock's price in {tab}");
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
            game.Click("Shop/RefeshBtn");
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
}
