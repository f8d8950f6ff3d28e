/*
 * Sells one potion from the bag at each window shape and checks the toast against the money bar
 * each time. The potion is selected once, before the loop, and every round goes on from the bag
 * and the stock that the last one left.
 */
using Zoru.Client.Features.Bag;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

public static class BagToastJourneys
{
    private const string Potion = "P110001";

    /// <summary>A sale's words rise clear of the gold they speak of, its icon as its amount, at every shape of the window.</summary>
    [Journey(Gallery = true)]
    public static void ASalesWordsLeaveTheMoneyBarWholeAtEveryShape(Game game)
    {
        // Each shape uses up one potion, so the stock has to last through the whole loop.
        game.Server.Game.StartWith(role => role.Grant(new Goods(Potion, 10)));
        var (_, bag) = game.OpenTheBag();
        game.Click("Bag/Center/Toggle/GridBtn");
        game.WaitUntil(() => bag.curItemType == BagItemType.Item, "the items tab");
        game.Click($"Bag/Items/{Potion}");
        game.WaitUntil(() => bag.SelectedCode == Potion, "the potion selected");
        foreach (var (width, height) in ShapeSteps.FiveShapes)
        {
            game.Resize(width, height);
            // Read afresh each round, because the sale before has already lowered it.
            var held = CharMagr.MyData!.bagData.CountOf(Potion);
            game.Click("Bag/Tips/SellRow/Sell");
            game.Click("AddNumBox/OK");
            game.WaitUntil(() => CharMagr.MyData!.bagData.CountOf(Potion) == held - 1, "one potion sold");
            game.Shot($"bag-sold-{width}x{height}", settleSeconds: 0.2);
            game.AssertTheToastLeavesTheMoneyBarWhole("Sold.", "TopRes");
        }
    }
}
