using Zoru.Journeys.Home;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Shop;

public static class ShopToastJourneys
{
    /// <summary>A purchase's words rise clear of the money bar that pays for it, icons as amounts, at every shape of the window.</summary>
    [Journey(Gallery = true)]
    public static void APurchasesWordsLeaveTheMoneyBarWholeAtEveryShape(Game game)
    {
        game.SignInToTheTown(role => (role.Player.Wallet.Diamonds, role.Player.Wallet.Gold) = (5_000, 200_000));
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        foreach (var ((width, height), i) in ShapeSteps.FiveShapes.Select((shape, i) => (shape, i)))
        {
            game.Resize(width, height);
            game.WaitUntil(() => !game.IsShown("PopMessageItem"), "the toasts before gone");
            game.Click($"Shop/shop_item_{i}/BtnBuy");
            game.Click("P_BuyTwo/Buy");
            game.WaitFor($"Shop/shop_item_{i}/Selled");
            game.Shot($"shop-bought-{width}x{height}", settleSeconds: 0.2);
            game.AssertTheToastLeavesTheMoneyBarWhole("Purchase complete", "Shop/Wallet");
        }
    }
}
