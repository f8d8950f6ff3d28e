using Zoru.Client.App;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class LimitOfferJourneys
{
    private const string Window = "P_LimitTimeStar";

    [Journey(Gallery = true)]
    public static void AStarOfferIsPushedCountsDownAndIsBoughtOnceADay(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.Server.Game.PlayerCreated += player => player.Profile.Level = 10;
        var id = game.SignIn();

        // Pushed with the sign-in, the first unseen offer opens by itself.
        game.WaitFor($"{Window}/Tab1");
        Assert.Equal("Rising Star", game.TextOf($"{Window}/Tab1/Text"));
        Assert.Equal("Bright Star", game.TextOf($"{Window}/Tab2/Text"));
        Assert.Equal("120", game.TextOf($"{Window}/ChargeBtnTxt"));
        var left = game.TextOf($"{Window}/CountTimeTxt");
        game.Wait(2);
        Assert.NotEqual(left, game.TextOf($"{Window}/CountTimeTxt"));
        Assert.Matches(@"^\d+h \d+m \d+s$", game.TextOf($"{Window}/CountTimeTxt"));
        game.Shot("star-offer");

        game.Click($"{Window}/Tab2/Hit");
        game.WaitUntil(() => game.TextOf($"{Window}/ChargeBtnTxt") == "300", "the second offer chosen");
        game.Click($"{Window}/Tab1/Hit");
        game.WaitUntil(() => game.TextOf($"{Window}/ChargeBtnTxt") == "120", "the first offer chosen");

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click($"{Window}/GoChargeBtn");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Window}/Tab1/Text") == "Bright Star", "the bought offer gone from the tabs");
        Assert.False(game.IsShown($"{Window}/Tab2"), "one tab left");
        Assert.Equal(diamonds - 120, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("star-offer-bought");

        // Bought today, it cannot be bought again; the next day it is on sale once more.
        Zoru.Client.Net.NetManager.Get().RequestBuyLimitTimeGift("21");
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(diamonds - 120, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        Zoru.Client.Net.NetManager.Get().RequestLimitGift(0);
        game.WaitUntil(() => game.TextOf($"{Window}/Tab1/Text") == "Rising Star", "the offer back on sale");
    }
}
