using Zoru.Journeys.Home;

namespace Zoru.Journeys.Shop;

/// <summary>The payment counter in windows of every shape the game takes.</summary>
public static class RechargeShapeJourneys
{
    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768), (640, 360), (1280, 720)];

    /// <summary>Opened from the purse's "+", the counter shows every pack whole, its price in sight, in every shape of window.</summary>
    [Journey]
    public static void EveryPackShowsWholeWithItsPriceInEveryShapeOfWindow(Game game)
    {
        game.EnterTown();
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        game.WaitForReplies();
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            game.Shot($"top-up-{width}x{height}");
            var view = Game.ScreenBoxOf(game.Find("P_Chongzhi/Packs")!);
            var packs = game.Find("P_Chongzhi/Grid")!.Children.Where(cell => cell.IsActiveInHierarchy).ToList();
            Assert.Equal(6, packs.Count);
            foreach (var pack in packs)
            {
                var box = Game.ScreenBoxOf(pack);
                Assert.True(
                    box.Min.X >= view.Min.X && box.Min.Y >= view.Min.Y && box.Max.X <= view.Max.X && box.Max.Y <= view.Max.Y,
                    $"{width}x{height}: the pack {pack.Name} lies at {box}, the list's view at {view}");
                Assert.True(game.CanClick($"P_Chongzhi/{pack.Name}/Price"), $"{width}x{height}: the price of {pack.Name} in sight");
            }
        }
    }
}
