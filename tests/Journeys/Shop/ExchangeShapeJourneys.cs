using Zoru.Engine;
using Zoru.Journeys.Arena;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Shop;

/// <summary>A mode's exchange in a window taller than the layout's: its goods take the height under the balances.</summary>
public static class ExchangeShapeJourneys
{
    private const string View = "Exchange/ExchangeScroll/Scroll View";
    private const string Rows = "Exchange/GridExchange";

    [Journey]
    public static void ATallWindowsExchangeListsMoreGoodsUnderTheBalances(Game game)
    {
        HalfRealTimeJourneys.SignInToTheRivals(game, role => role.Player.Profile.Level = 20);
        game.Click("HalfPvP/BtnShop");
        game.WaitFor("Exchange/exchange_item_0");
        game.WaitForReplies();
        game.Wait(0.2);
        var goods = game.Find(Rows)!.Children.Count(row => row.IsActiveInHierarchy);
        var wide = game.RowsInView(View, Rows);
        Assert.True(wide < goods, $"{wide} of {goods} goods in view at 1280x720");

        foreach (var (width, height) in game.InEachShape("exchange"))
        {

            // The goods run down the window from the first at the top, under the balances, whose frame lies inside.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var first = Game.ScreenBoxOf(game.Find("Exchange/exchange_item_0")!);
            var balances = Game.ScreenBoxOf(game.Find("Exchange/Balances")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first) && balances.Min.Y > view.Max.Y, $"the goods at {view}, the first at {first}, the balances at {balances}");
            var tall = game.RowsInView(View, Rows);
            Assert.True(tall > wide + 1 || tall == goods, $"{tall} of {goods} goods in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("Exchange/Balances");
        }

        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
    }
}
