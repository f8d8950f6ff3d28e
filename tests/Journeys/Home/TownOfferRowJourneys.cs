using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.UI;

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
    /// lower line at every shape of window.
    /// </summary>
    [Journey]
    public static void SevenOffersAndFourActivitiesStandClearOfOneAnother(Game game)
    {
        SeeTheDaysOffers(game);

        // A fourth activity opens, told to the town as its manager tells it.
        var group = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.activityGroup;
        var closed = Enum.GetValues<TrailerActiveType>().First(type => type is not (TrailerActiveType.None or TrailerActiveType.BestDuelSign) && !group.GetTrailerObjByType(type).Node.IsActive);
        GameUIManager.Get().OnEventHandler(Events.Main_UpdateTrailer, PageNameConst.Main, closed, TrailerState.Active);
        Assert.Equal((4, 7), (Shown(game, Activities).Length, Shown(game, Offers).Length));
        AssertClearAtEveryShape(game, "town-offers-four-activities");
    }

    /// <summary>
    /// With an eighth offer (a second timed gift of the day, which the list may hold beside the first) both lines of offers
    /// are full, and still the upper one leaves the corner rows' toggle clear at every shape of window, beside the hour's
    /// three activities.
    /// </summary>
    [Journey]
    public static void EightOffersLeaveTheCornerRowsToggleClear(Game game)
    {
        SeeTheDaysOffers(game);
        var me = CharMagr.MyData!;
        var gift = me.limitTimeList.First(offer => offer.type is >= 10 and <= 13);
        var timers = TimerMagr.Get();
        me.limitTimeList.Add(new LimitGiftData { id = 99, type = gift.type == 13 ? 10 : gift.type + 1, timestamp = timers.ConvertDateTimeInt(timers.LocalDateTimeNow.AddHours(1)) });
        GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.limitTimeFunc.SetLimitTimeMainBtn(me);
        game.WaitUntil(() => Shown(game, Offers).Length == 8, "eight offers");
        AssertClearAtEveryShape(game, "town-eight-offers");
    }

    /// <summary>
    /// At every shape of window no button, its timer, its name or its "Open now" stands over another button (the corner rows'
    /// toggle among them) or another's words, nor over the words of its own button.
    /// </summary>
    private static void AssertClearAtEveryShape(Game game, string shot)
    {
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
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
        game.WaitUntil(() => game.Find(Offers)!.Children.Count(offer => offer.IsActiveInHierarchy) >= 7, "seven offers");
        Zoru.Journeys.Activities.LimitOfferJourneys.CloseThePoppedOffers(game, ["P_LimitTimeSIxStar", "P_LimitTimeStar", "P_LimitTimeQuailty", "P_LimitTimeCard", "P_AD"]);
        game.WaitUntil(() => game.Find("Main/Activities/Group")!.LocalPosition == PmainActivityGroup.POS_SHOW, "the activities slid in");
    }

    private static Node[] Shown(Game game, string path) => [.. game.Find(path)!.Children.Where(child => child.IsActiveInHierarchy)];

    private static bool Meet(Box one, Box other) => one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
