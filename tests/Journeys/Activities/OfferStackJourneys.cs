using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The offers that open by themselves together at the realm's midnight, one over the other.</summary>
public static class OfferStackJourneys
{
    private static readonly string[] Offers =
        [PageNameConst.P_LimitTimeQuailty, PageNameConst.P_LimitTimeStar, PageNameConst.P_LimitTimeCard, PageNameConst.P_LimitTimeSixStar];

    /// <summary>
    /// The rest of a double click on an offer's X, landing just beside the X where the window stood, was aimed at that
    /// window: it presses nothing of the offer laid bare beneath, nor, once that one is closed the same way, of the town.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheRestOfADoubleClickOnAnOffersXPressesNothingItLaysBare(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 0);
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (20, 5_000));
        var id = 0L;
        game.Server.Game.PlayerCreated += player => id = player.Id;
        var evening = game.EntersTheTownBeforeMidnight(() => Offers.Count(GameUIManager.Get().IsWindowVisible));
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => Offers.Count(game.IsShown) == 2, "the two offers of the new day");
        game.WaitForReplies();
        game.Shot("two-offers-at-midnight");

        List<string> clicked = [];
        void Note(Node node) => clicked.Add(node.Path);
        Pointer.Clicked += Note;
        try
        {
            foreach (var left in new[] { 1, 0 })
            {
                var shown = Offers.Where(game.IsShown).Select(name => game.Find(name)!).ToList();
                var top = shown.MaxBy(window => (window.Get<Canvas>()?.Depth ?? 0, window.SiblingIndex))!;
                var close = game.Find($"{top.Name}/CloseButton")!;
                var closePath = close.Path;
                var (on, beside) = JustInsideAndBeside(close);
                var beneath = Pointer.HitAll(beside).First(node => !node.IsUnder(top));
                Assert.True(left == 1 ? beneath.IsUnder(shown.Single(window => window != top)) : beneath.Path.Contains("/UIRoot/Main/", StringComparison.Ordinal),
                    $"beside {top.Name}'s X lies {beneath.Path}");

                clicked.Clear();
                game.Input.Click(on);
                game.Input.Click(beside);
                game.WaitUntil(() => game.Input.IsIdle, "the double click to be played");
                game.Step(10);
                game.WaitForReplies();
                Assert.True(clicked.Count == 1 && clicked[0] == closePath, $"the double click on {top.Name}'s X clicked {string.Join(", ", clicked)}");
                Assert.Equal(left, Offers.Count(game.IsShown));
                Assert.False(game.IsShown("MessageBox"), "the rest of the double click asked something");
                game.AfterAChangedClick(beside);
            }
        }
        finally
        {
            Pointer.Clicked -= Note;
        }

        game.WaitForTown();
        Assert.Equal(5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("the-town-after-both-offers");
    }

    /// <summary>A point on the button near its lower left corner, and one a few pixels further that is off it: a double click's reach.</summary>
    private static (System.Numerics.Vector2 On, System.Numerics.Vector2 Beside) JustInsideAndBeside(Node button)
    {
        var at = Game.PositionOf(button);
        var step = new System.Numerics.Vector2(-1, -1);
        while (Pointer.HitTest(at + step) == button)
        {
            at += step;
        }

        return (at, at + step * 5);
    }
}
