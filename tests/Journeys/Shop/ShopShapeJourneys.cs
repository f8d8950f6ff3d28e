using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Shop;

/// <summary>The shops in a window taller than the layout's: the goods take the height between the header and the foot.</summary>
public static class ShopShapeJourneys
{
    private const string View = "Shop/BaseInfo/ItemScroll/Scroll View";
    private const string Rows = "Shop/ItemGrid";

    [Journey]
    public static void ATallWindowsShopsRunTheirGoodsDownBetweenTheHeaderAndTheFoot(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_0");
        game.WaitForReplies();
        game.Wait(0.2);

        // At the layout's own shape the goods stand where they always did.
        var own = Game.ScreenBoxOf(game.Find(View)!);
        Assert.True(Math.Abs(own.Size.Y - 318) < 2 && Math.Abs(Screen.Height - own.Max.Y - 249) < 2, $"the goods at {own} in 1280x720");
        var wide = game.RowsInView(View, Rows);

        foreach (var tab in new[] { "MesteryToggle", "IntegraToggle" })
        {
            game.Click($"Shop/Tabs/{tab}");
            game.WaitForReplies();
            game.WaitFor("Shop/shop_item_0");
            foreach (var (width, height) in game.InEachShape($"shop-{tab}"))
            {
                // The goods run down the window from the first row at the top, under the header, over the foot.
                var view = Game.ScreenBoxOf(game.Find(View)!);
                var first = Game.ScreenBoxOf(game.Find("Shop/shop_item_0")!);
                var header = Game.ScreenBoxOf(game.Find("Shop/Header")!);
                var foot = Game.ScreenBoxOf(game.Find("Shop/BtnExchange")!);
                var wallet = Game.ScreenBoxOf(game.Find("Shop/Wallet")!);
                // A shop holds two rows of goods at most, so its list shows every one and reaches down to just over the foot.
                Assert.True(Math.Abs(first.Max.Y - view.Max.Y) < 12 && view.Min.Y - foot.Max.Y < 0.1f * Screen.Height, $"the goods at {view}, the first at {first}, the foot at {foot}");
                Assert.True(header.Min.Y > view.Max.Y && foot.Max.Y < view.Min.Y && wallet.Max.Y < view.Min.Y, $"the goods at {view}, the header at {header}, the foot at {foot}, the wallet at {wallet}");
                Assert.True(Screen.Height - header.Max.Y < 0.3f * Screen.Height && foot.Min.Y < 0.1f * Screen.Height, $"the header at {header}, the foot at {foot} in {width}x{height}");
                var all = game.Find(Rows)!.Children.Count(row => row.IsActiveInHierarchy);
                var tall = game.RowsInView(View, Rows);
                Assert.True(tall == all && tall >= wide, $"{tall} of {all} goods in view at {width}x{height}, {wide} at 1280x720");
                game.AssertInsideTheWindow("Shop/Header");
                game.AssertInsideTheWindow("Shop/Wallet");
            }
            game.Resize(1280, 720);
            game.Wait(0.2);
        }

        foreach (var (width, height) in new[] { (640, 360), (1280, 720) })
        {
            game.Resize(width, height);
            game.Wait(0.2);
            game.Shot($"shop-{width}x{height}");
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var scale = Screen.Height / 720f;
            Assert.True(Math.Abs(view.Size.Y - 318 * scale) < 2 && Math.Abs(Screen.Height - view.Max.Y - 249 * scale) < 2, $"the goods at {view} in {width}x{height}");
        }

        game.Click("Shop/BtnBack");
        game.WaitForGone("Shop/Tabs");
    }
}
