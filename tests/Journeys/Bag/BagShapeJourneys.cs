using Zoru.Client.Features.Bag;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

/// <summary>The bag in a window taller than the layout's: its lists take the room, and show more rows.</summary>
public static class BagShapeJourneys
{
    [Journey(Gallery = true)]
    public static void ATallWindowsBagShowsMoreRowsDownToItsFoot(Game game)
    {
        // Enough kinds of goods for more rows than any window shows.
        var codes = Enumerable.Range(11, 24).Select(n => $"P0200{n}")
            .Concat(["P000101", "P000102", "P000103", "P000201", "P000202", "P000301", "P110002", "P110003", "P110004", "P110005"])
            .Concat(from chest in new[] { 131, 132 } from grade in new[] { 1, 2, 3 } from size in new[] { 1, 2, 3 } select $"P{chest}0{grade}{size}");
        game.Server.Game.StartWith(role => role.Grant([.. codes.Select(code => new Goods(code, 1))]));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode is not null, "the first item selected");
        Assert.True(bag.Shown.Count > 50, $"{bag.Shown.Count} goods in the bag");
        var wide = RowsInView(bag);
        Assert.Equal(3, wide);

        // Stretched to a tall window while open: the grid and the item's frame reach down to the foot of the window.
        game.Resize(800, 1000);
        game.Wait(0.2);
        game.Shot("bag-tall");
        var tall = RowsInView(bag);
        Assert.True(tall >= 8, $"{tall} rows in a window of 800x1000");
        foreach (var part in new[] { "Board", "Tips" })
        {
            var box = Game.ScreenBoxOf(bag.Node.FindDeep(part)!);
            Assert.True(box.Min.Y < 60 && box.Max.Y > 900, $"{part} lies at {box}");
        }

        var use = Game.ScreenBoxOf(game.Find("Bag/Tips/#Use")!);
        Assert.True(use.Min.Y < 60, $"the Use button lies at {use}, off the frame's foot");
        Assert.True(game.CanClick("Bag/Tips/#Use"));
    }

    // The rows whose cells show wholly inside the grid's view.
    private static int RowsInView(P_Bag bag)
    {
        var list = bag.m_WrapContent;
        var view = Game.ScreenBoxOf(list.ScrollView!.Node);
        return list.Node.Children.Where(cell => cell.IsActiveInHierarchy)
            .Select(cell => Game.ScreenBoxOf(cell))
            .Where(box => box.Min.Y >= view.Min.Y - 1 && box.Max.Y <= view.Max.Y + 1)
            .Select(box => MathF.Round(box.Center.Y))
            .Distinct()
            .Count();
    }
}
