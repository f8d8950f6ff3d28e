/*
 * Measures the gaps between the bottom bar's captions on screen, then opens three of the pages and
 * compares each title with the caption of the button that led there.
 */
using System.Numerics;
using Zoru.Engine.UI;

namespace Zoru.Journeys.Home;

public static class BottomBarJourneys
{
    private static readonly string[] Buttons = ["BtnTeam", "BtnAdventure", "BtnPvp", "BtnBag", "BtnHandBook", "BtnStory"];

    [Journey]
    public static void TheBottomButtonsCaptionsStandApartAndEachPageBearsItsButtonsName(Game game)
    {
        game.SignIn();
        game.WaitForTown();
        // A button that is missing or inactive drops out here, so the count below keeps the gap
        // check from passing on too few captions.
        var captions = Buttons.Select(button => game.Find($"Main/{button}")).OfType<Node>().Where(node => node.IsActiveInHierarchy)
            .Select(node => node.GetInChildren<Label>()!).ToList();
        Assert.True(captions.Count >= 4, string.Join(' ', captions.Select(label => label.PlainText)));
        // Side by side, with a gap that the eye reads as one: a few pixels and the outlines run the words together.
        var spans = captions.Select(label => (label.PlainText, Box: OnScreen(label.Node))).OrderBy(caption => caption.Box.Min.X).ToList();
        // Sorted by left edge, each caption is paired with its right neighbour: four captions give
        // three pairs.
        foreach (var (a, b) in spans.Zip(spans.Skip(1)))
        {
            Assert.True(b.Box.Min.X - a.Box.Max.X >= MinimumGap, $"'{a.PlainText}' ends at {a.Box.Max.X}, '{b.PlainText}' starts at {b.Box.Min.X}");
        }

        game.Shot("home-bottom-bar");
        foreach (var (button, page, back) in new[] { ("BtnStory", "FuBen", "BackButton"), ("BtnAdventure", "P_MaoXian", "BackButton"), ("BtnPvp", "P_huodongPVP", "BtnClose") })
        {
            // The caption is read before the click, while the button is known to be present.
            var caption = game.WaitFor($"Main/{button}").GetInChildren<Label>()!.PlainText;
            game.Click($"Main/{button}");
            var window = game.WaitFor(page);
            game.WaitUntil(() => window.Children.Any(child => child.Name == "Title"), "the page's title");
            Assert.Equal(caption, window.Children.First(child => child.Name == "Title").Require<Label>().PlainText);
            game.Click($"{page}/{back}");
            game.WaitForGone(page);
            // The next round clicks another town button, so the town must be back first.
            game.WaitForTown();
        }
    }

    private const float MinimumGap = 10;

    private static Box OnScreen(Node node)
    {
        var box = UIGeometry.RectOf(node);
        var (from, to) = (UIRoot.LocalToScreen(node, box.Min), UIRoot.LocalToScreen(node, box.Max));
        // Sorts the converted corners on each axis, so Min stays below Max even if the conversion
        // flips one: (10, 50) and (90, 20) become (10, 20) and (90, 50).
        return new Box(Vector2.Min(from, to), Vector2.Max(from, to));
    }
}
