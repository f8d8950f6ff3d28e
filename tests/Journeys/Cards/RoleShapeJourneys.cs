using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Cards;

/// <summary>The heroes' page in a window taller than the layout's: the card list and the card's values take the height.</summary>
public static class RoleShapeJourneys
{
    private const string View = "Role/CardContent/Cards";
    private const string Owned = "Role/CardContent/Cards/Content/HaveGrid";
    private const string Missing = "Role/CardContent/Cards/Content/UnHaveGrid";

    [Journey]
    public static void ATallWindowsHeroesListMoreCardsAndKeepGrowAtTheFoot(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenCards();
        game.Wait(0.2);
        var wide = game.RowsInView(View, Missing);

        foreach (var (width, height) in game.InEachShape("heroes"))
        {
            // The list runs down the window from the first owned card, showing more of the missing ones under them.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var first = Game.ScreenBoxOf(game.Find(Owned)!.Children.First(card => card.IsActiveInHierarchy));
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the cards at {view}, the first at {first}");
            var tall = game.RowsInView(View, Missing);
            Assert.True(tall >= wide + 3, $"{tall} missing cards in view at {width}x{height}, {wide} at 1280x720");

            // The values keep to the panel's top and Grow to its foot, the panel as tall as the list.
            var panel = Game.ScreenBoxOf(game.Find("Role/Right")!);
            var values = Game.ScreenBoxOf(game.Find("Role/Right/PropContent/PropGrid")!);
            var grow = Game.ScreenBoxOf(game.Find("Role/Right/BtnContent/UpBtn")!);
            Assert.True(Math.Abs(panel.Size.Y - Game.ScreenBoxOf(game.Find("Role/CardContent")!).Size.Y) < 2, $"the values' panel at {panel}");
            Assert.True(panel.Max.Y - values.Max.Y < 0.12f * Screen.Height && grow.Min.Y - panel.Min.Y < 0.12f * Screen.Height,
                $"the values at {values}, Grow at {grow}, the panel at {panel}");
            foreach (var part in new[] { "Role/Home", "Role/CardContent", "Role/Right" })
            {
                game.AssertInsideTheWindow(part);
            }

            Assert.True(game.CanClick("Role/Right/BtnContent/UpBtn"), "Grow reachable");
        }
    }
}
