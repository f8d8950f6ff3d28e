using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Home;

/// <summary>The town in windows of every shape, from the smallest the game takes to a full screen.</summary>
public static class TownShapeJourneys
{
    private const string Grid = "Main/Activities/Group/Grid";

    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768), (640, 360), (1920, 1080), (1280, 720)];

    // Not in the gallery: the screens' bench times each shot's frames, and a full screen's would stand out among them.
    [Journey]
    public static void EveryBuildingItsPlateAndTheCupsCardStayInsideEveryShapeOfWindow(Game game)
    {
        game.EnterTown();
        var main = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!;
        var plates = main.Node.FindDeep("Buildings")!.Require<TownNamePlates>().plates;
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            var window = new Box(Vector2.Zero, new Vector2(width, height));
            foreach (var plate in plates)
            {
                // The building itself stands in the view, and its plate whole inside the window.
                var tip = Scenes.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, TownNamePlates.TipPath, plate.Name))!;
                var seen = Camera.Main!.WorldToScreen(tip.Position);
                Assert.True(window.Contains(new Vector2(seen.X, seen.Y)), $"{width}x{height}: the {plate.Name} stands at {seen}");
                Assert.True(plate.IsActiveInHierarchy, $"{width}x{height}: the {plate.Name}'s plate shows");
                AssertInside(window, Game.ScreenBoxOf(plate), $"{width}x{height}: the {plate.Name}'s plate");
            }

            // The cup's card, slid in, lies whole inside the window too, and every plate stays clear of it and of the others.
            main.adGroup!.ShowTolmar();
            game.WaitUntil(() => game.CanClick("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar/BtnGoto"), "the cup's card in place");
            game.Wait(0.6);
            var card = game.Find("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar")!;
            AssertInside(window, Game.ScreenBoxOf(card), $"{width}x{height}: the cup's card");
            foreach (var (index, plate) in plates.Index())
            {
                Assert.True(plate.IsActiveInHierarchy, $"{width}x{height}: the {plate.Name}'s plate shows beside the card");
                AssertInside(window, Game.ScreenBoxOf(plate), $"{width}x{height}: the {plate.Name}'s plate beside the card");
                Game.AssertApart(plate, card);
                plates.Skip(index + 1).ToList().ForEach(other => Game.AssertApart(plate, other));
            }

            game.Shot($"town-{width}x{height}");
            main.adGroup.Hide();
            game.WaitForGone("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar");
        }
    }

    /// <summary>
    /// At the realm's 20:05 the world boss, the realm duel and the cup are open together, so their buttons take a second
    /// column over the buildings at the left: in every shape of window each plate stands clear of every button, its name
    /// and its count, and the buttons' words clear of one another.
    /// </summary>
    [Journey]
    public static void TheBuildingsPlatesStandClearOfAnHoursActivities(Game game)
    {
        var (_, plates) = SeeAnHoursActivities(game);
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Step(3);
            var parts = game.Find(Grid)!.Children.Where(button => button.IsActiveInHierarchy)
                .SelectMany(button => button.Children.Where(part => part.IsActiveInHierarchy && part.Get<Label>() is not null).Prepend(button)).ToList();
            var shown = plates.Where(plate => plate.IsActiveInHierarchy).ToList();
            foreach (var (index, plate) in shown.Index())
            {
                parts.ForEach(part => Game.AssertApart(plate, part));
                shown.Skip(index + 1).ToList().ForEach(other => Game.AssertApart(plate, other));
            }

            var words = parts.Where(part => part.Get<Label>() is { } label && label.PlainText.Length > 0).ToList();
            for (var i = 0; i < words.Count; i++)
            {
                for (var j = i + 1; j < words.Count; j++)
                {
                    if (words[i].Parent != words[j].Parent)
                    {
                        Game.AssertApart(words[i], words[j]);
                    }
                }
            }

            game.Shot($"town-activities-{width}x{height}");
        }
    }

    /// <summary>
    /// A window taller than 16:9 gives its extra room to the foot of the town: the hour's activities, the cup's card and the
    /// offers keep above the bottom bar and the task line as in a wide window, over the road, so that they cover no building
    /// and every plate stands on its building. At every shape the card lies over the whole of the activities' buttons, their
    /// names and counts, leaving no piece of them peeping out around it.
    /// </summary>
    [Journey]
    public static void ATallWindowsTownKeepsItsCardsOverTheFootAndEveryPlateOnItsBuilding(Game game)
    {
        var (main, plates) = SeeAnHoursActivities(game);
        main.adGroup!.ShowTolmar();
        const string Card = "Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar";
        game.WaitUntil(() => game.CanClick($"{Card}/BtnGoto"), "the cup's card in place");
        game.WaitUntil(() => game.Find("Main/Offers/LimitTime/Column")!.Children.Any(offer => offer.IsActiveInHierarchy), "an offer by the task line");
        game.WaitUntil(() => game.Find("Main/Activities/Group")!.LocalPosition == PmainActivityGroup.POS_SHOW, "the activities slid in");
        Node[] Shown(string path) => [.. game.Find(path)!.Children.Where(child => child.IsActiveInHierarchy)];
        static Box Whole(Node node) => Game.ScreenBoxOf(node, UIGeometry.Measure(node));
        static bool Meet(Box one, Box other) => one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
        game.Resize(1280, 720);
        game.Wait(0.2);
        foreach (var (width, height) in game.InEachShape("town-tall").Prepend((1280, 720)))
        {
            var board = Game.ScreenBoxOf(game.Find(Card)!);
            foreach (var button in Shown(Grid))
            {
                var box = Whole(button);
                Assert.True(box.Min.X >= board.Min.X && box.Min.Y >= board.Min.Y && box.Max.X <= board.Max.X && box.Max.Y <= board.Max.Y,
                    $"{width}x{height}: the {button.Name} at {box} peeps out around the card at {board}");
            }

            if (height * 16 <= width * 9)
            {
                continue;
            }

            var cards = Shown(Grid).Concat(Shown("Main/Offers/LimitTime/Column")).Select(Whole).Append(board).ToList();
            var foot = Shown("Main/Left/Line").Concat(Shown("Main/Tasks/TaskGrid")).Select(Whole).ToList();
            Assert.True(foot.Count > 6, $"{width}x{height}: the bottom bar and the task line show");
            var window = new Box(Vector2.Zero, new Vector2(width, height));
            foreach (var card in cards)
            {
                AssertInside(window, card, $"{width}x{height}: a card");
                Assert.False(foot.Exists(part => Meet(card, part)), $"{width}x{height}: the card at {card} over the bottom bar or the task line");
            }

            foreach (var plate in plates)
            {
                var tip = Scenes.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, TownNamePlates.TipPath, plate.Name))!;
                var seen = Camera.Main!.WorldToScreen(tip.Position);
                var at = new Vector2(seen.X, seen.Y);
                Assert.True(Game.ScreenBoxOf(plate).Contains(at), $"{width}x{height}: the {plate.Name}'s plate at {Game.ScreenBoxOf(plate)}, its building at {at}");
                Assert.False(cards.Exists(card => card.Contains(at)), $"{width}x{height}: the {plate.Name} at {at} under a card");
            }
        }
    }

    // Signs in at the realm's 20:05, when the world boss, the realm duel and the cup are open together.
    private static (P_Main Main, List<Node> Plates) SeeAnHoursActivities(Game game)
    {
        game.Server.Game.StartWith(Pvp.TournamentSteps.GrowForTheCup);
        Pvp.TournamentSteps.SetCupClock(game, 0, 10, 0);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.WaitForReplies();
        Pvp.TournamentSteps.SeeTheTownAt(game, 20, 5);
        game.WaitUntil(() => game.Find(Grid)!.Children.Count(button => button.IsActiveInHierarchy) >= 3, "an hour's activities in two columns");
        var main = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!;
        return (main, main.Node.FindDeep("Buildings")!.Require<TownNamePlates>().plates);
    }

    private static void AssertInside(Box window, Box box, string what) =>
        Assert.True(box.Min.X >= window.Min.X && box.Min.Y >= window.Min.Y && box.Max.X <= window.Max.X && box.Max.Y <= window.Max.Y, $"{what} lies at {box}");
}
