using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>Where to find stamina, after stamina was bought from it: each source shows what the next purchase costs now.</summary>
public static class ApproachCountJourneys
{
    [Journey(Gallery = true)]
    public static void APurchaseFromTheSourcesRedrawsThemWithTheNextPrice(Game game)
    {
        var id = game.SignInToTheTown(role => (role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (1000, 1));
        UICommonFunction.Get().ShowApproach("P250001", -1);
        game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count > 0, "the sources of stamina");
        var buy = game.FindAll("Approach/Sources/ApproachItem")[0];
        var prices = GameTableMagr.Find<TableCalc>()!.GetData("buypower").Split(':');
        Assert.Equal(prices[0], buy.FindDeep("CostNum")!.Require<Zoru.Engine.UI.Label>().Text);

        // The day's purchases, all at once (the box opens at one): the source now names the price past them, not the first one's.
        game.Click(buy.Find("ImmediateBuy")!);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        game.Click("P_BuyTwo/Buy");
        game.CloseRewards();
        game.WaitForReplies();
        var bought = game.Server.Game.WithRole(id, role => role.Today["buypower"]);
        Assert.True(bought > 1, "more than one purchase");
        game.WaitUntil(() => buy.FindDeep("CostNum")!.Require<Zoru.Engine.UI.Label>().Text == prices[Math.Min(bought, prices.Length - 1)], "the next price", 5);
        game.Shot("item-sources-after-purchase");
    }
}
