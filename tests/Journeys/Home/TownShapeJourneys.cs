using Zoru.Client.Features.Home;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>The town in windows of every shape, from the smallest the game takes to a full screen.</summary>
public static class TownShapeJourneys
{
    private const string Grid = "Main/Activities/Group/Grid";

    // The home screen's cards over the town, each path's active children a card: the activities' buttons, the PvP advert, the
    // offers, the task rows, the next feature's note, and the exploration's way in and tips.
    private static readonly string[] HomeCards =
        ["Activities/Group/Grid", "AdAnchor/P_ServicePvp_AD_Group", "Offers/LimitTime/Column", "Tasks/TaskGrid", "Preview/FuncPreview", "BottomLAnchor/exploreObj"];

    internal static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768), (640, 360), (1920, 1080), (2560, 1080), (1280, 720)];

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
                AssertReadable(plate, width, height);
            }

            // The cup's card, slid in, lies whole inside the window too, over no building, nor the hot spring's board and its
            // words, and every plate stays clear of it and of the others.
            main.adGroup!.ShowTolmar();
            game.WaitUntil(() => game.CanClick("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar/BtnGoto"), "the cup's card in place");
            game.Wait(0.6);
            var card = game.Find("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar")!;
            AssertInside(window, Game.ScreenBoxOf(card), $"{width}x{height}: the cup's card");
            AssertLeavesTheTownInSight(game, $"{width}x{height}", [card]);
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

            AssertLeavesTheTownInSight(game, $"{width}x{height}", game.Find(Grid)!.Children.Where(button => button.IsActiveInHierarchy));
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
    /// names and counts, leaving no piece of them peeping out around it, and neither lies over a building, the hot spring's
    /// board or its words, which no other card covers either: not the offers, the task rows nor the tips of two places out
    /// exploring, and every plate stands clear of them all.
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
        // The plates' one rule keeps them clear of every card.
        Assert.Empty(HomeCards.Except(TownNamePlates.CardPaths));
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            game.Shot($"town-tall-{width}x{height}");
            AssertTheFootReadable(game, Card, width, height);
            var over = Game.ScreenBoxOf(game.Find(Card)!);
            foreach (var button in Shown(Grid))
            {
                var box = Whole(button);
                Assert.True(box.Min.X >= over.Min.X && box.Min.Y >= over.Min.Y && box.Max.X <= over.Max.X && box.Max.Y <= over.Max.Y,
                    $"{width}x{height}: the {button.Name} at {box} peeps out around the card at {over}");
            }

            AssertLeavesTheTownInSight(game, $"{width}x{height}", [game.Find(Card)!, .. Shown(Grid)]);
            // Every card of the home screen over the town, the exploration's tips too, leaves the board, its words and every
            // plate in sight.
            var everyCard = HomeCards.Concat(TownNamePlates.CardPaths).Distinct().SelectMany(path => Shown($"Main/{path}")).ToList();
            AssertLeavesTheTownInSight(game, $"{width}x{height}", everyCard, buildings: false);
            foreach (var plate in plates.Where(plate => plate.IsActiveInHierarchy))
            {
                everyCard.ForEach(card => Game.AssertApart(plate, card));
            }

            if (height * 16 <= width * 9)
            {
                continue;
            }

            var cards = Shown(Grid).Concat(Shown("Main/Offers/LimitTime/Column")).Select(Whole).Append(over).ToList();
            var foot = Shown("Main/Left/Line").Concat(Shown("Main/Tasks/TaskGrid")).Select(Whole).ToList();
            Assert.True(foot.Count > 6, $"{width}x{height}: the bottom bar and the task line show");
            var window = new Box(Vector2.Zero, new Vector2(width, height));
            foreach (var card in cards)
            {
                AssertInside(window, card, $"{width}x{height}: a card");
                var met = foot.FindIndex(part => Meet(card, part));
                Assert.False(met >= 0, $"{width}x{height}: the card at {card} over the bottom bar or the task line at {(met >= 0 ? foot[met] : card)}");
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

    /// <summary>
    /// The chat line at the foot of the town stands apart from the task line beside it and from the bottom bar's buttons,
    /// with room between them that reads as a gap, in every shape of window: nothing runs under another.
    /// </summary>
    [Journey]
    public static void TheChatLineStandsApartFromTheTaskLineAndTheBottomBar(Game game)
    {
        game.EnterTown();
        game.SkipAdvert();
        game.WaitFor("Main/Ticker/ChatView");
        Node[] Shown(string path) => [.. game.Find(path)!.Children.Where(child => child.IsActiveInHierarchy)];
        game.WaitUntil(() => Shown("Main/Tasks/TaskGrid").Length > 0, "the task line");
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            var ticker = Game.ScreenBoxOf(game.Find("Main/Ticker")!, UIGeometry.Measure(game.Find("Main/Ticker")!));
            foreach (var part in Shown("Main/Tasks/TaskGrid").Concat(Shown("Main/Left/Line")))
            {
                var box = Game.ScreenBoxOf(part, UIGeometry.Measure(part));
                var gap = MathF.Max(MathF.Max(box.Min.X - ticker.Max.X, ticker.Min.X - box.Max.X), MathF.Max(box.Min.Y - ticker.Max.Y, ticker.Min.Y - box.Max.Y));
                Assert.True(gap >= LeastGap, $"{width}x{height}: the chat line {ticker} and {part.Name} {box} stand {gap:0.#} px apart");
            }

            AssertTheChatReadable(game, width, height);
            AssertNoHeroStandsUnder(ticker, width, height);
            game.Shot($"town-chat-line-{width}x{height}");
        }
    }

    /// <summary>
    /// Each of the hour's activities opened from the town's row (the world boss, the realm duel and the cup) is left by the
    /// back key for the town it was opened from, not the hall of adventures.
    /// </summary>
    [Journey]
    public static void AnHoursActivityOpenedFromTheTownLeadsBackToTheTown(Game game)
    {
        SeeAnHoursActivities(game);
        foreach (var (button, window) in new[] { ("WorldBoss", PageNameConst.WorldBoss), ("ServicePvP", PageNameConst.ServicePvP), ("BestDuel", PageNameConst.P_BestDuel) })
        {
            game.Click($"{Grid}/{button}");
            game.WaitForReplies();
            game.WaitUntil(() => GameUIManager.Get().IsWindowVisible(window), $"the {button} page");
            for (var press = 0; press < 4 && GameUIManager.Get().IsWindowVisible(window); press++)
            {
                game.Back();
                game.WaitForReplies();
            }

            Assert.False(GameUIManager.Get().IsWindowVisible(window), $"the {button} page left by the back key");
            Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.P_MaoXian), $"the {button} page left for the hall of adventures");
            game.WaitUntil(() => game.CanClick($"{Grid}/{button}"), $"the town's row after the {button} page");
        }
    }

    /// <summary>
    /// With a full team standing in the plaza, the hour's row (the world boss, the realm duel and the cup with their counts
    /// and names), the cup's card slid onto it, a goal's note and the chat line, grown for the longest line a player may
    /// send, leave every hero's head in sight, and none of them lies over another (the card over the row aside), in a wide
    /// window, a small one, a tall one and two wider ones.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheHoursRowAndAGoalsNoteLeaveTheTeamsHeadsInSight(Game game)
    {
        var id = 0L;
        var (main, _) = SeeAnHoursActivities(game, role =>
        {
            id = role.Player.Id;
            role.Grant(new Goods(Fifth), new Goods(Sixth));
            role.SetPlace(FormationKind.Team, role.FindCard(Fifth)!, 5);
            role.SetPlace(FormationKind.Team, role.FindCard(Sixth)!, 6);
        });
        Node[] Row() => [.. game.Find(Grid)!.Children.Where(button => button.IsActiveInHierarchy)];
        game.WaitUntil(() => Row().Length >= 3, "the world boss, the realm duel and the cup in a row");
        // The chat line at its tallest: the newest line as long as a player may send.
        var longest = string.Concat(Enumerable.Repeat("the tower's top floor waits for a team of six, ", 5))[..LongestChatLine];
        game.Server.Game.Push(id, Cmd.ReciveChatMsg, Regulars.Line(Regulars.All[0], longest, 1, game.Server.Game.Clock.UnixNow));
        game.WaitForReplies();
        game.WaitUntil(() => game.Find("Main/Ticker/ChatView/Lines")!.GetAllInChildren<Label>().Any(line => line.PlainText.Contains(longest[^20..], StringComparison.Ordinal)), "the longest line in the chat line");
        const string Card = "Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar";
        foreach (var (width, height) in new[] { (1280, 720), (640, 360), (800, 1000), (1920, 800), (2560, 1080) })
        {
            var shape = $"{width}x{height}";
            game.Resize(width, height);
            game.WaitUntil(() => Heads().Count >= 6, $"{shape}: the six heroes in the plaza");
            game.WaitUntil(() => game.Find("Main/Activities/Group")!.LocalPosition == PmainActivityGroup.POS_SHOW, "the row slid in");
            game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
            var note = game.WaitFor("AchievementHint/Mask");
            game.Wait(0.3);
            game.Shot($"town-heads-{shape}", 0);
            var row = Row().Select(button => (What: button.Path, Box: Whole(button))).ToList();
            List<(string What, Box Box)> others = [("the chat line", Whole(game.Find("Main/Ticker")!)), ("the goal's note", Game.ScreenBoxOf(note))];
            main.adGroup!.ShowTolmar();
            game.WaitUntil(() => game.CanClick($"{Card}/BtnGoto"), "the cup's card in place");
            game.Wait(0.6);
            game.Shot($"town-heads-card-{shape}", 0);
            AssertApart(shape, row, [.. others, ("the cup's card", Game.ScreenBoxOf(game.Find(Card)!))], Heads());
            main.adGroup.Hide();
            game.WaitForGone(Card);
            // Every goal reached so far waits its turn behind the first; each tap shows the next.
            for (var tap = 0; tap < 10 && game.IsShown("AchievementHint/Mask"); tap++)
            {
                var title = game.Find("AchievementHint/Mask/Title")!.Require<Label>().PlainText;
                game.Click("AchievementHint/Mask");
                game.WaitUntil(() => !game.IsShown("AchievementHint/Mask") || game.Find("AchievementHint/Mask/Title")!.Require<Label>().PlainText != title, "the next goal's note or none");
            }

            game.WaitForGone("AchievementHint/Mask");
        }
    }

    /// <summary>
    /// Fails when a part covers a hero's head or lies over another part, save the card, the last of the others, which lies
    /// over the whole of every button of the row, with its count and name.
    /// </summary>
    private static void AssertApart(string shape, List<(string What, Box Box)> row, List<(string What, Box Box)> others, List<(string Hero, Box Head)> heads)
    {
        var card = others[^1];
        var parts = row.Concat(others).ToList();
        var faults = parts.SelectMany(part => heads.Where(head => Meet(part.Box, head.Head)).Select(head => $"{part.What} at {part.Box} covers the head of the hero on {head.Hero} at {head.Head}")).ToList();
        foreach (var (index, (what, box)) in parts.Index())
        {
            foreach (var (other, at) in parts.Skip(index + 1).Where(other => other != card || index >= row.Count))
            {
                faults.AddRange(Meet(box, at) ? [$"{what} at {box} and {other} at {at} lie over each other"] : []);
            }
        }

        var within = (Box box) => box.Min.X >= card.Box.Min.X && box.Min.Y >= card.Box.Min.Y && box.Max.X <= card.Box.Max.X && box.Max.Y <= card.Box.Max.Y;
        faults.AddRange(row.Where(button => !within(button.Box)).Select(button => $"{button.What} at {button.Box} peeps out around the cup's card at {card.Box}"));
        Assert.True(faults.Count == 0, $"{shape}: " + string.Join("\n", faults));
    }

    private static Box Whole(Node node) => Game.ScreenBoxOf(node, UIGeometry.Measure(node));

    private static bool Meet(Box one, Box other) =>
        !one.IsEmpty && !other.IsEmpty && one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    private const int NewGoalPush = 554;

    // The most letters the server takes in a line of chat.
    private const int LongestChatLine = 200;

    // Heroes anyone may own, taken to fill the team's fifth and sixth places.
    private const string Fifth = "C0020";
    private const string Sixth = "C0031";

    // A hero's head is a ball of this radius around its skull's bone, hair and all, in the figure's own units.
    private const float HeadRadius = 0.45f;

    /// <summary>The longest loop the plaza's heroes play now, in seconds: watched this long, each head is seen all through its sway.</summary>
    internal static double SwaySeconds() =>
        (Scenes.Find("Role_Point")?.GetAllInChildren<AnimationPlayer>() ?? []).SelectMany(player => player.States.Where(state => state.Enabled)
            .Select(state => (double)state.Length / Math.Max(0.01f, MathF.Abs(state.Speed * player.Speed)))).DefaultIfEmpty(0).Max();

    /// <summary>Where the main camera draws each hero's head in the plaza, face and hair, by its stance's name.</summary>
    internal static List<(string Hero, Box Head)> Heads()
    {
        var heads = new List<(string, Box)>();
        foreach (var point in Scenes.Find("Role_Point")?.Children ?? [])
        {
            foreach (var figure in point.Children.Where(figure => figure.IsActiveInHierarchy))
            {
                // A head behind the camera, as it flies into a building, is nowhere on the screen.
                if (figure.FindDeep("Body_Head") is { } skull && Camera.Main?.WorldToScreen(skull.Position).Z > HeadRadius * figure.WorldScale.Y)
                {
                    var reach = new Vector3(HeadRadius * figure.WorldScale.Y);
                    heads.Add((point.Name, Seen(Matrix4x4.Identity, skull.Position - reach, skull.Position + reach)));
                }
            }
        }

        return heads;
    }

    /// <summary>Two panels closer than this read as one running under the other.</summary>
    private const float LeastGap = 4;

    // Signs in at the realm's 20:05, when the world boss, the realm duel and the cup are open together, with two places out
    // exploring, whose tips show by the bottom bar.
    internal static (P_Main Main, List<Node> Plates) SeeAnHoursActivities(Game game, Action<Role>? start = null)
    {
        game.Server.Game.StartWith(role =>
        {
            Pvp.TournamentSteps.GrowForTheCup(role);
            start?.Invoke(role);
            var now = (int)game.Server.Game.Clock.Now.ToUnixTimeSeconds();
            role.Player.Get<ExploreRecord>().Slots.AddRange(
                [.. new[] { 1, 2 }.Select(point => new ExploreSlot { Point = point, Status = ExploreSlot.Exploring, Start = now, Level = 1 })]);
        });
        Pvp.TournamentSteps.SetCupClock(game, 0, 10, 0);
        game.SignInToTheTown();
        game.WaitForReplies();
        Pvp.TournamentSteps.SeeTheTownAt(game, 20, 5);
        game.WaitUntil(() => game.Find(Grid)!.Children.Count(button => button.IsActiveInHierarchy) >= 3, "an hour's activities in a row");
        game.WaitUntil(() => game.IsShown("Main/explore_txt2"), "the tips of two places out exploring");
        var main = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!;
        return (main, main.Node.FindDeep("Buildings")!.Require<TownNamePlates>().plates);
    }

    /// <summary>
    /// Fails when a card, with all it holds, lies over what the town shows the player: a building as the camera sees it (the
    /// volume that a click enters), the hot spring's board, projected from the scene as the plates are, or the words on it.
    /// The board and its words must be there to be looked for.
    /// </summary>
    private static void AssertLeavesTheTownInSight(Game game, string shape, IEnumerable<Node> cards, bool buildings = true)
    {
        var sights = buildings
            ? Scenes.FindAllWithTag("Building").Where(building => building.Get<BoxCollider>() is not null)
                .Select(building => ($"the {building.Name}", Seen(building.Require<BoxCollider>())))
                .ToList()
            : [];
        var boards = Scenes.FindAll<BathTimerBind>().Where(board => board.Node.IsActiveInHierarchy).ToList();
        Assert.True(boards.Count == 1, $"{shape}: the hot spring's board shows");
        sights.Add(("the hot spring's board", Seen(boards[0].Node.GetAllInChildren<MeshVisual>().Select(mesh => mesh.Bounds).Aggregate((one, other) => one.Including(other)))));
        var words = game.Find("Main/CatTimer");
        Assert.True(words?.Get<Label>()?.PlainText.Length > 0, $"{shape}: the hot spring's board has its words");
        sights.Add(($"the board's \"{words!.Get<Label>()!.PlainText}\"", Game.ScreenBoxOf(words, UIGeometry.Measure(words))));
        foreach (var card in cards)
        {
            // An empty label measures as no box at all.
            var measured = UIGeometry.Measure(card);
            var box = Game.ScreenBoxOf(card, measured);
            if (measured.IsEmpty || !float.IsFinite(box.Width) || !float.IsFinite(box.Height))
            {
                continue;
            }

            foreach (var (what, sight) in sights)
            {
                var meet = box.Min.X < sight.Max.X && sight.Min.X < box.Max.X && box.Min.Y < sight.Max.Y && sight.Min.Y < box.Max.Y;
                Assert.False(meet, $"{shape}: {card.Path} at {box} lies over {what} at {sight}");
            }
        }
    }

    /// <summary>Where a building of the town lies on the screen, as the camera sees the volume that a click enters.</summary>
    internal static Box SeenBuilding(string name) =>
        Seen(Scenes.FindAllWithTag("Building").First(building => building.Name == name && building.Get<BoxCollider>() is not null).Require<BoxCollider>());

    private static Box Seen(BoxCollider volume) =>
        Seen(Matrix4x4.CreateTranslation(volume.Center) * volume.Node.LocalToWorld, volume.Size / -2, volume.Size / 2);

    private static Box Seen(Bounds bounds) => Seen(Matrix4x4.Identity, bounds.Min, bounds.Max);

    // The screen's box around the eight corners of a box of the scene.
    private static Box Seen(Matrix4x4 toWorld, Vector3 min, Vector3 max)
    {
        var corners = Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z))
            .Select(corner => Camera.Main!.WorldToScreen(Vector3.Transform(corner, toWorld)))
            .Select(seen => new Vector2(seen.X, seen.Y))
            .ToList();
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    // A plate's words are drawn at least 13 pixels high in every window; where the layout is drawn at its own size or
    // larger (16:9 from 1280x720 up) the plate keeps the size it always had there: 40 units high.
    private static void AssertReadable(Node plate, int width, int height)
    {
        var words = plate.GetInChildren<Label>()!;
        var drawn = Game.ScreenBoxOf(words.Node, Box.Around(UIGeometry.RectOf(words.Node).Center, new Vector2(0, words.PrintedFontSize))).Height;
        Assert.True(drawn >= 13 - 0.01f, $"{width}x{height}: the {plate.Name}'s words are drawn {drawn:0.#} px high");
        if (height * 16 == width * 9 && width >= 1280)
        {
            Assert.Equal(40f * height / 720, Game.ScreenBoxOf(plate).Height, 0.01f);
        }
    }

    // A window taller than 16:9 draws the layout small but gives its extra room to the town's foot: there the hour's row and
    // the cup's card grow into it, their names and counts drawn at least 11.5 pixels high and the card's words at least 10,
    // where the layout's own sizes would leave them at 10 and under 9.
    private static void AssertTheFootReadable(Game game, string card, int width, int height)
    {
        if (height * 16 <= width * 9)
        {
            return;
        }

        static IEnumerable<(Label Words, float Drawn)> Drawn(Node part) => part.GetAllInChildren<Label>()
            .Where(words => words.Node.IsActiveInHierarchy && words.PlainText.Length > 0)
            .Select(words => (words, Game.ScreenBoxOf(words.Node, Box.Around(UIGeometry.RectOf(words.Node).Center, new Vector2(0, words.PrintedFontSize))).Height));
        var row = game.Find(Grid)!.Children.Where(button => button.IsActiveInHierarchy).SelectMany(Drawn).ToList();
        var told = Drawn(game.Find(card)!).ToList();
        Assert.True(row.Count >= 6 && told.Count >= 3, $"{width}x{height}: {row.Count} words in the row, {told.Count} on the card");
        foreach (var (words, drawn, least) in row.Select(part => (part.Words, part.Drawn, 11.5f)).Concat(told.Select(part => (part.Words, part.Drawn, 10f))))
        {
            Assert.True(drawn >= least - 0.01f, $"{width}x{height}: \"{words.PlainText}\" is drawn {drawn:0.#} px high");
        }
    }

    // The chat line's words are drawn as high as the plates' in every window, wrapped inside the view's width; where the
    // layout is drawn at its own size or larger (16:9 from 1280x720 up) they keep the size they always had there.
    private static void AssertTheChatReadable(Game game, int width, int height)
    {
        var view = game.Find("Main/Ticker/ChatView")!.Require<Canvas>();
        var lines = game.Find("Main/Ticker/ChatView/Lines")!.Children.Where(line => line.IsActiveInHierarchy).Select(line => line.GetInChildren<Label>()!).ToList();
        Assert.NotEmpty(lines);
        foreach (var words in lines)
        {
            var drawn = Game.ScreenBoxOf(view.Node, Box.Around(Vector2.Zero, new Vector2(0, words.PrintedFontSize))).Height;
            Assert.True(drawn >= 13 - 0.01f, $"{width}x{height}: the chat's \"{words.PlainText}\" is drawn {drawn:0.#} px high");
            Assert.True(words.PrintedSize.X <= view.ClipSize.X, $"{width}x{height}: the chat's \"{words.PlainText}\" is {words.PrintedSize.X} wide");
            if (height * 16 == width * 9 && width >= 1280)
            {
                Assert.Equal(16, words.PrintedFontSize);
            }
        }
    }

    /// <summary>The chat line, grown to hold its newest line in a small window, covers the feet of none of the team standing in the town.</summary>
    private static void AssertNoHeroStandsUnder(Box ticker, int width, int height)
    {
        var camera = Client.Presentation.CameraManager.Get().GetMainCamera();
        var stances = Scenes.Find("Role_Point")!.Children.Where(point => point.ChildCount > 0).ToList();
        Assert.NotEmpty(stances);
        foreach (var point in stances)
        {
            var feet = camera.WorldToScreen(point.Position);
            Assert.False(feet.X > ticker.Min.X && feet.X < ticker.Max.X && feet.Y > ticker.Min.Y && feet.Y < ticker.Max.Y,
                $"{width}x{height}: the chat line {ticker} covers the feet of the hero on {point.Name} at {feet}");
        }
    }

    private static void AssertInside(Box window, Box box, string what) =>
        Assert.True(box.Min.X >= window.Min.X && box.Min.Y >= window.Min.Y && box.Max.X <= window.Max.X && box.Max.Y <= window.Max.Y, $"{what} lies at {box}");
}
