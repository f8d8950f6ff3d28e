using Zoru.Client.Model;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

/// <summary>The shops' restock button, which stays where it was after its reply, pressed again just after it.</summary>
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
        game.ClickBuilding("Market");
        game.WaitFor("Shop/RefeshBtn");
        game.WaitForReplies();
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
}
