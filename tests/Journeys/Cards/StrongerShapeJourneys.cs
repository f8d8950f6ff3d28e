using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Cards;

/// <summary>The guide to growing in a window taller than the layout's: its entries take the height beside the kinds.</summary>
public static class StrongerShapeJourneys
{
    private const string View = "P_Stronger/Entries";
    private const string Rows = "P_Stronger/Entries/Rows";

    [Journey]
    public static void ATallWindowsGuideToGrowingListsMoreEntries(Game game)
    {
        StrongerJourneys.OpenTheGuide(game);
        game.Resize(1280, 720);
        game.Wait(0.2);
        var entries = game.Find(Rows)!.Children.Count(row => row.IsActiveInHierarchy);
        var wide = game.RowsInView(View, Rows);
        Assert.True(wide < entries, $"{wide} of {entries} entries in view at 1280x720");

        foreach (var (width, height) in game.InEachShape("stronger"))
        {

            // The entries run down the window from the first at the top; the kinds stay inside beside them.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var first = Game.ScreenBoxOf(game.Find($"{Rows}/Entry0")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the entries at {view}, the first at {first}");
            var tall = game.RowsInView(View, Rows);
            Assert.True(tall > wide, $"{tall} of {entries} entries in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_Stronger/Menu");
        }

        game.Click($"{Rows}/Entry{game.RowsInView(View, Rows) - 1}/Anchor/BtnGo");
        game.WaitForGone("P_Stronger/Menu");
    }
}
