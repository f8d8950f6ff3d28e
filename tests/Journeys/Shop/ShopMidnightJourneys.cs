using Zoru.Client.Features.Shop;
using Zoru.Client.Net;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Tower;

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
        var before = LoadedPictures(game);
        Assert.Contains(before, path => path.Contains("shop_item_5", StringComparison.Ordinal));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the trader opened before midnight, at {evening:HH:mm:ss}");
        var restocks = game.TextOf("Shop/leaveCount");

        var loads = game.CountRequests(Cmd.Send_Reconnect);
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => !loads.IsEmpty && !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded for the new day");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("Shop/leaveCount") != restocks, "the new day's restocks");
        game.Step(3);
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today["shoprefresh6"]));
        // The restock of midnight may deal other goods, so the pictures are counted rather than named.
        Assert.Equal(before.Count, LoadedPictures(game).Count);
        game.Shot("tower-trader-after-midnight", 0);
    }

    /// <summary>
    /// The pictures on show in the shop, each of which must hold a loaded texture that somebody still uses: one given
    /// back draws as a plain square.
    /// </summary>
    private static List<string> LoadedPictures(Game game)
    {
        var shown = game.WaitFor("Shop").GetAllInChildren<Zoru.Engine.UI.Picture>().Where(picture => picture.Node.IsActiveInHierarchy).ToList();
        Assert.All(shown, picture => Assert.True(
            picture.Texture.IsAlive() && ZKUITextureUtils.Get().UsersOf(picture.Texture.Name) > 0,
            $"{picture.Node.Path} draws {picture.Texture?.Name ?? "nothing"}, given back"));
        return [.. shown.Select(picture => picture.Node.Path)];
    }
}
