using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;

namespace Zoru.Journeys.Home;

/// <summary>What opens by itself from the town opens only while the town is in front, never under a window the player has open.</summary>
public static class TownInFrontJourneys
{
    private static readonly string[] Offers =
        [PageNameConst.P_LimitTimeQuailty, PageNameConst.P_LimitTimeStar, PageNameConst.P_LimitTimeCard, PageNameConst.P_LimitTimeSixStar, PageNameConst.P_LimitTimeBox];

    /// <summary>
    /// The friends page stands over the town across the realm's midnight: the new day's offers open none under it, and
    /// once it is closed they open in front of the town, each once, and not again.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheMidnightsOffersWaitForTheFriendsPageToClose(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 0);
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        var ui = GameUIManager.Get();
        var (underFriends, opened, open) = (new List<string>(), new Dictionary<string, int>(), new HashSet<string>());
        void Watch()
        {
            foreach (var name in Offers)
            {
                if (!ui.IsWindowVisible(name))
                {
                    open.Remove(name);
                    continue;
                }

                if (ui.IsWindowVisible(PageNameConst.P_Friend))
                {
                    underFriends.Add(name);
                }

                if (open.Add(name))
                {
                    opened[name] = opened.GetValueOrDefault(name) + 1;
                }
            }
        }

        game.Stepped += Watch;
        try
        {
            var evening = game.EntersTheTownBeforeMidnight(() => opened.Count);

            game.Click("Main/BtnFriend");
            game.WaitFor("P_Friend/FriendPage");
            game.WaitForReplies();
            game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
            game.WaitForReplies();
            game.Wait(6);
            game.WaitForReplies();
            Assert.True(underFriends.Count == 0 && opened.Count == 0, $"offers opened under the friends page: {string.Join(", ", underFriends.Distinct())}");
            game.Shot("friends-page-past-midnight");

            game.Back();
            game.WaitForGone(PageNameConst.P_Friend);
            game.WaitUntil(() => Offers.Any(ui.IsWindowVisible), "the new day's offers back on the town");
            game.WaitForReplies();
            game.Wait(3);
            var top = Offers.Where(ui.IsWindowVisible).Select(name => ui.GetWindow(name)!).MaxBy(panel => panel.Node.Get<Zoru.Engine.UI.Canvas>()?.Depth * 10_000 + panel.Node.SiblingIndex)!;
            var title = top.Node.Children.First(node => node.Name == "TitleBar");
            game.WaitUntil(() => Zoru.Engine.UI.Pointer.HitTest(Game.PositionOf(title))?.IsUnder(top.Node) == true, $"{top.GetName()}'s title in front");
            game.Shot("midnights-offer-in-front");

            // Each closed, none comes back by itself: they were seen.
            game.CloseThePoppedOffers(Offers);
            game.WaitForReplies();
            game.Wait(5);
            Assert.DoesNotContain(Offers, ui.IsWindowVisible);
            Assert.True(opened.Count is >= 1 and <= 2 && opened.Values.All(times => times == 1), $"opened {string.Join(", ", opened.Select(pair => $"{pair.Key} x{pair.Value}"))}");
        }
        finally
        {
            game.Stepped -= Watch;
        }
    }
}
