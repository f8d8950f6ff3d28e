using Zoru.Client.Features.Shop;
using Zoru.Client.Net;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Home;
using Zoru.Journeys.Tower;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Shop;

/// <summary>A shop left open across the realm's midnight, drawn again in place as the role is loaded for the new day.</summary>
public static class ShopMidnightJourneys
{
    /// <summary>
    /// The Tower Trader, opened from the tower at 23:58 with two restocks of the day used: past midnight it offers the
    /// new day's restocks, and every good and price keeps its picture, loaded and drawn, without being opened again.
    /// </summary>
    [Journey]
    public static void TheTowerTraderLeftOpenAcrossMidnightKeepsItsPictures(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.Server.Game.StartWith(role => role.Today["shoprefresh6"] = 2);
        var id = game.SignInPartWay(run => run.BestFloor = 5);
        game.OpenTheTowerFromTheHall();
        game.Click("Tower/Climb/Side/BtnShop");
        game.WaitFor("Shop/shop_item_5");
        game.WaitForReplies();
        Assert.Equal(ShopType.TowerShop, GameShopMagr.Get().GetShopType());
        game.Step(3);
        EveryGoodIsDrawn(game);
        var restocks = game.TextOf("Shop/leaveCount");

        game.PassTheRealmsMidnight("the trader");
        game.WaitUntil(() => game.TextOf("Shop/leaveCount") != restocks, "the new day's restocks");
        game.Step(3);
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today["shoprefresh6"]));
        EveryGoodIsDrawn(game);
        game.Shot("tower-trader-after-midnight", 0);
    }

    /// <summary>
    /// The guild's store, with the spirit exchange opened over it, left open across midnight: the exchange is drawn again
    /// where it stands and the store below it as the exchange closes, with the new day's restocks and price and its clock
    /// running, and both keep every picture they show.
    /// </summary>
    [Journey]
    public static void TheGuildStoreUnderTheExchangeAcrossMidnightKeepsItsPictures(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        var id = game.SignInAsMember(more: role =>
        {
            role.Player.Profile.Level = 30;
            role.Today["shoprefresh5"] = 1;
        });
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_0");
        game.Click("Shop/Tabs/ClubTempToggle");
        game.WaitForReplies();
        game.WaitUntil(() => GameShopMagr.Get().GetShopType() == ShopType.ClubTempShop, "the guild's store");
        game.WaitFor("Shop/shop_item_5");
        game.Step(3);
        EveryGoodIsDrawn(game);
        var (restocks, price) = (game.TextOf("Shop/leaveCount"), game.TextOf("Shop/RefeshBtn/Cost"));
        game.Click("Shop/BtnExchange");
        game.WaitFor("Exchange/exchange_item_5");
        game.WaitForReplies();
        game.Step(3);
        var exchange = LoadedPictures(game, "Exchange").Count;

        game.PassTheRealmsMidnight("the exchange");
        game.Step(3);
        Assert.Equal(exchange, LoadedPictures(game, "Exchange").Count);

        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
        game.WaitFor("Shop/shop_item_5");
        game.WaitForReplies();
        game.Step(3);
        Assert.Equal(ShopType.ClubTempShop, GameShopMagr.Get().GetShopType());
        EveryGoodIsDrawn(game);
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today["shoprefresh5"]));
        Assert.NotEqual((restocks, price), (game.TextOf("Shop/leaveCount"), game.TextOf("Shop/RefeshBtn/Cost")));
        var clock = game.TextOf("Shop/LabelTime");
        game.WaitUntil(() => game.TextOf("Shop/LabelTime") != clock, "the store's clock to run");
    }

    /// <summary>
    /// The guild's store left open as its restock hour comes asks for its goods again once, and counts down to the next
    /// restock, where a countdown that ended a moment before the server's hour asked again and again within the second.
    /// </summary>
    [Journey]
    public static void TheGuildStoreLeftOpenAsItsRestockHourComesAsksOnce(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(11, 59, 40);
        game.SignInAsMember(more: role => role.Player.Profile.Level = 30);
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_0");
        game.Click("Shop/Tabs/ClubTempToggle");
        game.WaitForReplies();
        game.WaitUntil(() => GameShopMagr.Get().GetShopType() == ShopType.ClubTempShop, "the guild's store");
        var asks = game.CountRequests(Cmd.RequestClubShop);
        var opened = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(opened.Hour == 11, $"the store opened before its restock hour, at {opened:HH:mm:ss}");

        var noon = opened.Date.AddHours(12);
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow > noon.AddSeconds(3), "the restock hour", 60);
        game.WaitForReplies();
        Assert.Equal(1, asks.Count);
        Assert.StartsWith("05:59:5", game.TextOf("Shop/LabelTime"));
    }

    /// <summary>
    /// The market's second restock of the day asked at 23:58, "Spend 50 diamonds?" left unanswered across midnight: the
    /// ask goes with the day before's price, and the restock pressed again asks and takes the new day's first price.
    /// </summary>
    [Journey]
    public static void ARestockAskedBeforeMidnightGoesWithItsDay(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 500);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        game.WaitForReplies();
        game.Click("Shop/RefeshBtn");
        game.SeesTheDiamondQuestion("Spend 20 diamonds?");
        game.Click("#OK");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "50", "the second restock's price");
        game.Click("Shop/RefeshBtn");
        game.SeesTheDiamondQuestion("Spend 50 diamonds?");
        var restocks = game.CountRequests(Cmd.RequestRefeshMesShop);

        game.PassTheRealmsMidnight("the ask");
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "20", "the new day's price");
        Assert.False(game.Sees("Spend 50 diamonds?"), "the day before's ask gone");
        Assert.Empty(restocks);
        game.Shot("market-restock-after-midnight", 0);

        game.Click("Shop/RefeshBtn");
        game.SeesTheDiamondQuestion("Spend 20 diamonds?");
        game.Click("#OK");
        game.WaitForReplies();
        Assert.Single(restocks);
        Assert.Equal(500 - 20 - 20, game.Server.Game.WithRole(id, role => role.Player.Wallet.Diamonds));
    }

    /// <summary>Waits, with the window opened before midnight, for the realm's midnight and the role loaded for the new day.</summary>
    private static void PassTheRealmsMidnight(this Game game, string opened)
    {
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"{opened} opened before midnight, at {evening:HH:mm:ss}");
        var loads = game.CountRequests(Cmd.Send_Reconnect);
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => !loads.IsEmpty && !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded for the new day");
        game.WaitForReplies();
    }

    /// <summary>
    /// The shop's balance and each of its six goods show their pictures, the good's and its price's, loaded. The restock
    /// of midnight may deal other goods, with or without a struck price, so they are not compared with the evening's.
    /// </summary>
    private static void EveryGoodIsDrawn(Game game)
    {
        var shown = LoadedPictures(game, "Shop");
        Assert.Contains(shown, path => path.EndsWith("/Header/Balance/Icon", StringComparison.Ordinal));
        for (var slot = 0; slot < 6; slot++)
        {
            Assert.True(shown.Count(path => path.Contains($"/shop_item_{slot}/", StringComparison.Ordinal)) >= 2, $"shop_item_{slot}'s good and price drawn");
        }
    }

    /// <summary>
    /// The pictures on show in a window, each of which must hold a loaded texture that somebody still uses: one given
    /// back draws as a plain square.
    /// </summary>
    private static List<string> LoadedPictures(Game game, string window)
    {
        var shown = game.WaitFor(window).GetAllInChildren<Zoru.Engine.UI.Picture>().Where(picture => picture.Node.IsActiveInHierarchy).ToList();
        Assert.All(shown, picture => Assert.True(
            picture.Texture.IsAlive() && ZKUITextureUtils.Get().UsersOf(picture.Texture.Name) > 0,
            $"{picture.Node.Path} draws {picture.Texture?.Name ?? "nothing"}, given back"));
        return [.. shown.Select(picture => picture.Node.Path)];
    }
}
