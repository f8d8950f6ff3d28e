using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>The town's offers beside the hour's activities, in every shape of window.</summary>
public static class TownOfferRowJourneys
{
    private const string Activities = "Main/Activities/Group/Grid";
    private const string Offers = "Main/Offers/LimitTime/Column";

    /// <summary>
    /// A level-30 role on its second day at the realm's 20:05 holds seven offers while three activities are open: at every
    /// shape of window no button, its timer, its name or its "Open now" stands over another button (the corner rows' toggle
    /// among them) or another's words, nor over the words of its own button.
    /// </summary>
    [Journey]
    public static void SevenOffersAndAnHoursActivitiesStandClearOfOneAnother(Game game)
    {
        SeeTheDaysOffers(game);
        AssertClearAtEveryShape(game, "town-offers");
    }

    /// <summary>
    /// The same with the hour's fourth activity open beside them: the activities' row, longer, keeps clear of the offers'
    /// line at every shape of window.
    /// </summary>
    [Journey]
    public static void SevenOffersAndFourActivitiesStandClearOfOneAnother(Game game)
    {
        SeeTheDaysOffers(game);

        // A fourth activity opens, told to the town as its manager tells it.
        var group = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.activityGroup;
        var closed = Enum.GetValues<TrailerActiveType>().First(type => type is not (TrailerActiveType.None or TrailerActiveType.BestDuelSign) && !group.GetTrailerObjByType(type).Node.IsActive);
        GameUIManager.Get().OnEventHandler(Events.Main_UpdateTrailer, PageNameConst.Main, closed, TrailerState.Active);
        Assert.Equal((4, 7), (Shown(game, Activities).Length, Offered(game)));
        AssertClearAtEveryShape(game, "town-offers-four-activities");
    }

    /// <summary>
    /// With an eighth offer (a second timed gift of the day, which the list may hold beside the first) the offers' line
    /// still leaves the corner rows' toggle clear at every shape of window, beside the hour's three activities.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EightOffersLeaveTheCornerRowsToggleClear(Game game)
    {
        SeeTheDaysOffers(game);
        var me = CharMagr.MyData!;
        var gift = me.limitTimeList.First(offer => offer.type is >= 10 and <= 13);
        var timers = TimerMagr.Get();
        me.limitTimeList.Add(new LimitGiftData { id = 99, type = gift.type == 13 ? 10 : gift.type + 1, timestamp = timers.ConvertDateTimeInt(timers.LocalDateTimeNow.AddHours(1)) });
        GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.limitTimeFunc.SetLimitTimeMainBtn(me);
        game.WaitUntil(() => Offered(game) == 8, "eight offers");
        AssertClearAtEveryShape(game, "town-eight-offers");
    }

    /// <summary>
    /// With the day's seven offers in the line and the new item's tip open in the corner under its right end, at every shape
    /// of window no offer lies under the tip or outside the window, and each is still pressed where it stands.
    /// </summary>
    [Journey]
    public static void TheOffersLineKeepsClearOfTheNewItemsTip(Game game)
    {
        TownShapeJourneys.SeeAnHoursActivities(game, role => role.Player.Profile.CreatedAt -= 86_400);
        game.WaitUntil(() => Offered(game) >= 7, "seven offers");
        Zoru.Journeys.Activities.LimitOfferJourneys.CloseThePoppedOffers(game, ["P_LimitTimeSIxStar", "P_LimitTimeStar", "P_LimitTimeQuailty", "P_LimitTimeCard", "P_AD"]);
        PutAwayTheGoalsNotes(game);
        game.Server.Game.Reward(Zoru.Client.Net.NetManager.Get().charMeServerID, new Goods("P140001"));
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        var tip = game.WaitFor("Main/ItemNewTips");
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (800, 1000) })
        {
            game.Resize(width, height);
            game.Wait(1);
            PutAwayTheGoalsNotes(game);
            game.Shot($"town-offers-beside-item-tip-{width}x{height}");
            Assert.True(game.CanClick("Main/ItemNewTips/Use"), $"{width}x{height}: the item's tip shows");
            var covered = Game.ScreenBoxOf(tip);
            foreach (var offer in Shown(game, Offers))
            {
                foreach (var part in offer.Children.Where(part => part.IsActiveInHierarchy && part.Get<Label>() is { PlainText.Length: > 0 }).Prepend(offer))
                {
                    var box = part == offer ? Game.ScreenBoxOf(offer) : Game.ScreenBoxOf(part, UIGeometry.Measure(part));
                    Assert.False(Meet(box, covered), $"{width}x{height}: {part.Path} at {box} under the item's tip at {covered}");
                }

                game.AssertInsideTheWindow($"{Offers}/{offer.Name}");
                Assert.True(game.CanClick($"{Offers}/{offer.Name}"), $"{width}x{height}: {offer.Path} cannot be pressed");
            }
        }
    }

    /// <summary>
    /// Signed in at 1280x720 with the trial's banner and seven offers, the line stands as it does once the window was made
    /// smaller and brought back: the same buttons at the same places and sizes, none smaller than the line wrapped.
    /// </summary>
    [Journey]
    public static void TheOffersLineStandsFromTheFirstEntryAsAfterAResize(Game game)
    {
        SeeTheDaysOffers(game);
        game.Wait(1);
        Box[] Boxes() => [.. Shown(game, Offers).Select(button => Game.ScreenBoxOf(button))];
        var first = Boxes();
        Assert.Equal(8, first.Length);
        game.Shot("town-offers-first-entry");
        game.Resize(800, 1000);
        game.Wait(1);
        game.Resize(1280, 720);
        game.Wait(1);
        var again = Boxes();
        foreach (var (was, now) in first.Zip(again))
        {
            Assert.True(Vector2.Distance(was.Min, now.Min) < 1 && Vector2.Distance(was.Max, now.Max) < 1, $"an offer at {was} on entry stands at {now} after a resize");
        }
    }

    /// <summary>
    /// Past the realm's midnight with six offers (two full lines) and then eight, in a small wide window and a tall one: each
    /// building keeps its plate on it, clear of every corner-row button and its name, of every offer and of the other plates,
    /// and the plate's words keep their full colour.
    /// </summary>
    [Journey]
    public static void SixAndEightOffersLeaveEveryPlateOnItsBuilding(Game game)
    {
        SeeTheDaysOffers(game);
        var me = CharMagr.MyData!;
        var offers = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.limitTimeFunc;
        var last = me.limitTimeList[^1];
        me.limitTimeList.Remove(last);
        offers.SetLimitTimeMainBtn(me);
        game.WaitUntil(() => Offered(game) == 6, "six offers");
        AssertPlatesOnTheirBuildings(game, "town-six-offers");

        var gift = me.limitTimeList.First(offer => offer.type is >= 10 and <= 13);
        var timers = TimerMagr.Get();
        // The seventh back, and a second timed gift of the day beside the first.
        me.limitTimeList.AddRange([last, new LimitGiftData { id = 99, type = gift.type == 13 ? 10 : gift.type + 1, timestamp = timers.ConvertDateTimeInt(timers.LocalDateTimeNow.AddHours(1)) }]);
        offers.SetLimitTimeMainBtn(me);
        game.WaitUntil(() => Offered(game) == 8, "eight offers");
        AssertPlatesOnTheirBuildings(game, "town-eight-offers-plates");
    }

    /// <summary>
    /// A role signs in on a new realm day holding every offer the town has a button for (each kind, the four timed gifts of
    /// the day and the level award): at every shape of window each plate stays on its building, no offer, its countdown
    /// nor the hour's activities lies over a plate or the building's point under it, and none over another.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EveryOfferOfANewDayLeavesEveryPlateOnItsBuilding(Game game)
    {
        SeeTheDaysOffers(game);
        var me = CharMagr.MyData!;
        var timers = TimerMagr.Get();
        var held = me.limitTimeList.Select(offer => offer.type).ToHashSet();
        me.limitTimeList.AddRange(new[] { 1, 5, 6, 2, 8, 10, 11, 12, 13 }.Where(type => !held.Contains(type))
            .Select(type => new LimitGiftData { id = 90 + type, type = type, timestamp = timers.ConvertDateTimeInt(timers.LocalDateTimeNow.AddHours(3)) }));
        GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.limitTimeFunc.SetLimitTimeMainBtn(me);
        game.WaitUntil(() => Offered(game) >= 10, "every offer");
        var plates = game.Find("Main/Buildings")!.Require<TownNamePlates>().plates;
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
            PutAwayTheGoalsNotes(game);
            game.Shot($"town-every-offer-{width}x{height}");
            var cards = Shown(game, Offers).Concat(Shown(game, Activities))
                .SelectMany(button => button.Children.Where(part => part.IsActiveInHierarchy).Prepend(button))
                // An empty label measures as no box at all.
                .Where(part => !UIGeometry.Measure(part).IsEmpty).Select(part => (part, Box: Game.ScreenBoxOf(part, UIGeometry.Measure(part)))).ToList();
            foreach (var plate in plates)
            {
                var tip = Scenes.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, TownNamePlates.TipPath, plate.Name))!;
                var seen = Camera.Main!.WorldToScreen(tip.Position);
                var at = new Vector2(seen.X, seen.Y);
                var box = Game.ScreenBoxOf(plate);
                Assert.True(box.Contains(at), $"{width}x{height}: the {plate.Name}'s plate at {box}, its building at {at}");
                foreach (var (part, other) in cards)
                {
                    Assert.False(Meet(box, other) || other.Contains(at), $"{width}x{height}: {part.Path} at {other} over the {plate.Name}'s plate at {box} or its building at {at}");
                }
            }
        }

        AssertClearAtEveryShape(game, "town-every-offer-apart");
    }

    /// <summary>
    /// A tap on a building's name opens that building. With six, seven or eight offers the offers' line draws smaller rather
    /// than cover the Guildhouse's and the Sky Dock's plates, which once moved off them over the Hall or over no building: at
    /// every shape of window a tap on every plate's words meets that plate's own building, where the town's ray meets it too,
    /// and the Guildhouse's and the Sky Dock's names, tapped, open their own windows, where the Hall's opened or nothing did.
    /// </summary>
    [Journey]
    public static void ATapOnAPlatesNameOpensItsOwnBuildingBesideTheOffers(Game game)
    {
        SeeTheDaysOffers(game);
        var plates = game.Find("Main/Buildings")!.Require<TownNamePlates>().plates;
        var offBuildings = 0;
        var day = CharMagr.MyData!.limitTimeList.ToList();
        foreach (var (offers, (width, height)) in new[] { 7, 6, 8 }.SelectMany(offers => TownShapeJourneys.Shapes.Select(shape => (offers, shape))))
        {
            HoldOffers(game, offers, day);
            game.Resize(width, height);
            game.Wait(1);
            PutAwayTheGoalsNotes(game);
            game.Shot($"town-plate-taps-{offers}-offers-{width}x{height}");
            foreach (var plate in plates)
            {
                var at = Game.PositionOf(plate.GetInChildren<Label>()!.Node);
                Assert.True(Pointer.HitTest(at) is null, $"{width}x{height}: the {plate.Name}'s name at {at} under {Pointer.HitTest(at)?.Path}");
                var own = GamePIGame.TownTarget(at);
                Assert.True(own is { Tag: "Building" } && own.Name == plate.Name, $"{width}x{height}: a tap on the {plate.Name}'s name meets {own?.Path}");
                offBuildings += Camera.Main is { } camera && Rays.Cast(camera.ScreenToRay(at), out var hit, GamePIGame.TownReach, GamePIGame.TownMask)
                    && hit.Collider.Node.Get<ArtSceneObj>()?.BuildIndex == own!.Get<ArtSceneObj>()!.BuildIndex ? 0 : 1;
            }

            if ((width, offers) is (1280, 7) or (640, 6) or (640, 8))
            {
                foreach (var (building, window) in new[] { ("Guildhouse", "P_Guild"), ("Dock", "FuBen") })
                {
                    game.Wait(0.6);
                    game.WaitUntil(() => Pointer.InputEnabled, "the town to take taps");
                    game.ClickAt(Game.PositionOf(game.Find($"Main/Buildings/{building}")!.GetInChildren<Label>()!.Node));
                    game.WaitFor(window);
                    Assert.False(game.IsShown("P_MaoXian"), $"{width}x{height}: the Hall opened for the {building}'s name");
                    game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the camera in the building");
                    game.Back();
                    game.WaitForGone(window);
                    game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled && game.IsShown("Main/Buildings"), "the town back");
                    PutAwayTheGoalsNotes(game);
                }
            }
        }

        // Every plate stands on its building, so the town's ray under its words meets that building too.
        Assert.True(offBuildings == 0, $"{offBuildings} plates stood off their buildings");
    }

    // Shows the day's seven offers, one fewer (the last of the day's list left out) or an eighth (a second timed gift of the
    // day beside the first).
    private static void HoldOffers(Game game, int count, List<LimitGiftData> day)
    {
        var me = CharMagr.MyData!;
        var timers = TimerMagr.Get();
        var gift = day.First(offer => offer.type is >= 10 and <= 13);
        me.limitTimeList = count switch
        {
            6 => day[..^1],
            8 => [.. day, new LimitGiftData { id = 99, type = gift.type == 13 ? 10 : gift.type + 1, timestamp = timers.ConvertDateTimeInt(timers.LocalDateTimeNow.AddHours(1)) }],
            _ => [.. day],
        };
        GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.limitTimeFunc.SetLimitTimeMainBtn(me);
        game.WaitUntil(() => Offered(game) == count, $"{count} offers");
    }

    // A goal's note, in the town's middle, goes on a tap as a player puts it away.
    private static void PutAwayTheGoalsNotes(Game game)
    {
        while (game.IsShown("AchievementHint/Mask"))
        {
            game.Click("AchievementHint/Mask");
            game.WaitUntil(() => !game.IsShown("AchievementHint/Mask"), "the goal's note gone");
            game.WaitForReplies();
            game.Wait(0.5);
        }
    }

    private static void AssertPlatesOnTheirBuildings(Game game, string shot)
    {
        var plates = game.Find("Main/Buildings")!.Require<TownNamePlates>().plates;
        foreach (var (width, height) in new[] { (640, 360), (800, 1000) })
        {
            game.Resize(width, height);
            game.Wait(1);
            game.Shot($"{shot}-{width}x{height}");
            var corner = new[] { "Main/TopRight/Line1", "Main/TopRight/Line2", "Main/TopMenu" }
                .SelectMany(path => Shown(game, path))
                .SelectMany(button => button.GetAllInChildren<Widget>().Select(part => part.Node).Where(part => part.IsActiveInHierarchy).Prepend(button))
                .Concat(Shown(game, Offers))
                .Select(part => (part, Game.ScreenBoxOf(part, UIGeometry.Measure(part))))
                .Where(part => !part.Item2.IsEmpty)
                .ToList();
            Assert.True(corner.Count > 30, $"{width}x{height}: the corner rows and the offers show");
            foreach (var (index, plate) in plates.Index())
            {
                Assert.True(plate.IsActiveInHierarchy, $"{width}x{height}: the {plate.Name}'s plate shows");
                var box = Game.ScreenBoxOf(plate);
                // A plate leaves its building only where the offers and the corner rows cover the most of it.
                var building = TownShapeJourneys.SeenBuilding(plate.Name);
                var covered = Covered(building.Intersect(new Box(Vector2.Zero, new Vector2(width, height))), corner.Select(part => part.Item2).ToList());
                Assert.True(Meet(box, building) || covered > 0.5f, $"{width}x{height}: the {plate.Name}'s plate at {box} off its building at {building}, {covered:P0} covered");
                foreach (var (part, other) in corner)
                {
                    Assert.False(Meet(box, other), $"{width}x{height}: the {plate.Name}'s plate at {box} under {part.Path} at {other}");
                }

                plates.Skip(index + 1).Where(other => other.IsActiveInHierarchy).ToList().ForEach(other => Game.AssertApart(plate, other));
                var words = plate.GetInChildren<Label>()!;
                // Every building this role holds is open to enter, so every name is gold, none greyed as locked.
                Assert.False(plate.Find("Lock")?.IsActive ?? false, $"{width}x{height}: the {plate.Name} shows locked");
                Assert.True(Theme.Color("gold") == words.Color, $"{width}x{height}: the {plate.Name}'s words drawn {words.Color}");
                for (var node = words.Node; node is not null; node = node == words.Node ? plate.Parent : node.Parent)
                {
                    Assert.True((node.Get<Widget>()?.Alpha ?? 1) >= 0.999f, $"{width}x{height}: the {plate.Name}'s words faded by {node.Path}");
                }
            }
        }
    }

    /// <summary>
    /// At every shape of window no button, its timer, its name or its "Open now" stands over another button (the corner rows'
    /// toggle among them) or another's words, nor over the words of its own button; and every offer's words are drawn at
    /// least as high as a plate's.
    /// </summary>
    private static void AssertClearAtEveryShape(Game game, string shot)
    {
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
            PutAwayTheGoalsNotes(game);
            game.Shot($"{shot}-{width}x{height}");
            var boxes = new List<(Node Button, Node Part, Box Box)>();
            foreach (var button in Shown(game, Activities).Concat(Shown(game, Offers)))
            {
                boxes.Add((button, button, Game.ScreenBoxOf(button)));
                foreach (var part in button.Children.Where(part => part.IsActiveInHierarchy && part.Get<Label>() is { } label && label.PlainText.Length > 0))
                {
                    boxes.Add((button, part, Game.ScreenBoxOf(part, UIGeometry.Measure(part))));
                }
            }

            foreach (var part in Shown(game, Offers).SelectMany(offer => offer.Children).Where(part => part.IsActiveInHierarchy))
            {
                if (part.Get<Label>() is { PlainText.Length: > 0 } words)
                {
                    var drawn = Game.ScreenBoxOf(part, new Box(Vector2.Zero, new Vector2(1, words.PrintedFontSize))).Height;
                    Assert.True(drawn >= TownNamePlates.LeastWordPixels - 0.01f, $"{width}x{height}: {part.Path}'s '{words.PlainText}' drawn {drawn:0.0} pixels high");
                }
            }

            // The corner rows' toggle stands over the offers' corner.
            var toggle = game.Find("Main/TopMenu/Toggle")!;
            boxes.Add((toggle, toggle, Game.ScreenBoxOf(toggle)));
            Assert.True(boxes.Count > 20, $"{width}x{height}: the buttons and their words show");
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var (one, other) = (boxes[i], boxes[j]);
                    // A button's own words lie over it, but never over one another.
                    if (one.Button == other.Button && (one.Part == one.Button || other.Part == other.Button))
                    {
                        continue;
                    }

                    Assert.False(Meet(one.Box, other.Box), $"{width}x{height}: {one.Part.Path} at {one.Box} over {other.Part.Path} at {other.Box}");
                }
            }
        }
    }

    /// <summary>A role on its second day, holding the day's seven offers, sees the town at an hour of three activities.</summary>
    private static void SeeTheDaysOffers(Game game)
    {
        TownShapeJourneys.SeeAnHoursActivities(game, role => role.Player.Profile.CreatedAt -= 86_400);
        game.WaitUntil(() => Offered(game) >= 7, "seven offers");
        Zoru.Journeys.Activities.LimitOfferJourneys.CloseThePoppedOffers(game, ["P_LimitTimeSIxStar", "P_LimitTimeStar", "P_LimitTimeQuailty", "P_LimitTimeCard", "P_AD"]);
        game.WaitUntil(() => game.Find("Main/Activities/Group")!.LocalPosition == PmainActivityGroup.POS_SHOW, "the activities slid in");
    }

    // The share of a box that others lie over, counted on a grid of points.
    private static float Covered(Box box, List<Box> others)
    {
        const int Points = 20;
        var under = 0;
        for (var x = 0; x < Points; x++)
        {
            for (var y = 0; y < Points; y++)
            {
                var at = box.At(new Vector2((x + 0.5f) / Points, (y + 0.5f) / Points));
                under += others.Exists(other => other.Contains(at)) ? 1 : 0;
            }
        }

        return box.IsEmpty ? 0 : under / (float)(Points * Points);
    }

    private static Node[] Shown(Game game, string path) => [.. game.Find(path)!.Children.Where(child => child.IsActiveInHierarchy)];

    // The offers in the line, which the legendary trial's banner leads: it is no offer, though it stands and fits as one.
    private static int Offered(Game game) => Shown(game, Offers).Count(offer => offer.Name != "OrangeTask");

    private static bool Meet(Box one, Box other) => one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
