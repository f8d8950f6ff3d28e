using Zoru.Engine.UI;

namespace Zoru.Journeys.Home;

/// <summary>The foot of the town, where the hour's activities, the task line, the offers, the chat line and the bottom bar meet.</summary>
public static class TownFootJourneys
{
    // Each path's active children are the foot's cards; the chat line is a card by itself.
    private static readonly string[] Rows =
        ["Main/Activities/Group/Grid", "Main/Tasks/TaskGrid", "Main/Offers/LimitTime/Column", "Main/Left/Line", "Main/BottomLAnchor/exploreObj"];

    private const string Banner = "Main/OrangeTask";

    /// <summary>
    /// At the realm's 20:05, the world boss, the realm duel and the cup open beside the legendary trial's banner, the task
    /// line, the offers, the chat line, the bottom bar and the tips of two places out exploring. In every shape of window
    /// no card of the foot, with its words, lies over another, no two buttons take the same spot, each button's own middle
    /// reaches it through the pointer, and the trial's banner takes a press wherever its picture is drawn: one near its
    /// edge opens the trial.
    /// </summary>
    [Journey]
    public static void NothingAtTheTownsFootLiesOverAnotherAndEachButtonTakesItsOwnPress(Game game)
    {
        TownShapeJourneys.SeeAnHoursActivities(game);
        game.WaitFor("Main/Ticker/ChatView");
        game.WaitUntil(() => game.IsShown(Banner) && game.Find("Main/Offers/LimitTime/Column")!.Children.Any(offer => offer.IsActiveInHierarchy), "the trial's banner and an offer");
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(0.6);
            var shape = $"{width}x{height}";
            var cards = Rows.SelectMany(path => game.Find(path)!.Children.Where(card => card.IsActiveInHierarchy))
                .Append(game.Find("Main/Ticker")!).Append(game.Find(Banner)!).Distinct().ToList();
            Assert.True(cards.Count(card => card.Parent?.Name == "Grid") >= 3, $"{shape}: the hour's activities show");
            foreach (var (index, card) in cards.Index())
            {
                foreach (var other in cards.Skip(index + 1).Where(other => !other.IsUnder(card) && !card.IsUnder(other)))
                {
                    var (one, two) = (Whole(card), Whole(other));
                    Assert.False(Meet(one, two), $"{shape}: {card.Path} at {one} and {other.Path} at {two} lie over each other");
                }
            }

            var buttons = cards.SelectMany(card => card.GetAllInChildren<HitBox>().Prepend(card.Get<HitBox>()))
                .Where(box => box is { Node.IsActiveInHierarchy: true }).Select(box => box!.Node).Distinct().ToList();
            foreach (var (index, button) in buttons.Index())
            {
                Assert.True(game.CanClick(button), $"{shape}: a press on {button.Path} meets {Pointer.HitTest(Game.PositionOf(button))?.Path}");
                foreach (var other in buttons.Skip(index + 1).Where(other => !other.IsUnder(button) && !button.IsUnder(other)))
                {
                    var (one, two) = (Pressable(button), Pressable(other));
                    Assert.False(Meet(one, two), $"{shape}: {button.Path} takes presses at {one}, {other.Path} at {two}");
                }
            }

            // The banner's picture, drawn whole, takes a press at each of its corners.
            var picture = game.Find($"{Banner}/Banner")!;
            var drawn = Game.ScreenBoxOf(picture);
            foreach (var corner in new[] { drawn.Min, drawn.Max, new Vector2(drawn.Min.X, drawn.Max.Y), new Vector2(drawn.Max.X, drawn.Min.Y) })
            {
                var at = Vector2.Lerp(drawn.Center, corner, 0.9f);
                Assert.True(Pointer.HitTest(at) is { } hit && hit.IsUnder(game.Find(Banner)!), $"{shape}: a press at {at} on the trial's banner meets {Pointer.HitTest(at)?.Path}");
            }

            game.Shot($"town-foot-{shape}");
        }

        // A press near the picture's edge opens the trial.
        var edge = Game.ScreenBoxOf(game.Find($"{Banner}/Banner")!);
        game.ClickAt(Vector2.Lerp(edge.Center, edge.Min, 0.8f));
        game.WaitFor("P_Task");
    }

    // A card with all it holds, its words too; an empty label measures as no box at all.
    private static Box Whole(Node node) => UIGeometry.Measure(node) is { IsEmpty: false } own ? Game.ScreenBoxOf(node, own) : Box.Empty;

    private static Box Pressable(Node node) => Game.ScreenBoxOf(node, node.Require<HitBox>().LocalRect);

    private static bool Meet(Box one, Box other) =>
        !one.IsEmpty && !other.IsEmpty && one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
