using Zoru.Journeys.UI;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class LimitActivityJourneys
{
    private const string Window = "P_LimitActivity";

    [Journey(Gallery = true)]
    public static void HappyBoxesPayTheirWeeksAwardOnceAndLuckyTimeDrawsOnTheHour(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 6, 9, 20, 0, TimeSpan.Zero);
        var id = game.SignIn();
        game.Click("Main/BtnLimitActivity");
        game.WaitUntil(() => game.TextOf($"{Window}/Points").EndsWith(": 0", StringComparison.Ordinal), "the happy box's state");
        game.WaitFor($"{Window}/Rank/Grid/Item");

        // Twenty places on the few recycled rows that the view has room for: a drag brings the last ones in.
        var rows = game.WaitFor($"{Window}/Rank/Grid").Children;
        Assert.InRange(rows.Count, 8, 12);
        game.Drag($"{Window}/Rank/Grid", new System.Numerics.Vector2(0, 700));
        game.WaitUntil(() => rows.Any(row => row.Find("Place")?.Get<Zoru.Engine.UI.Label>()?.Text == "20"), "the last place dragged in");

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        for (var opened = 1; opened <= 2; opened++)
        {
            game.Click($"{Window}/Box1/Open");
            game.SeesTheDiamondQuestion("Spend 30 diamonds?");
            game.Click("MessageBox/#OK");
            game.CloseRewards();
            var points = $": {opened * 10}";
            game.WaitUntil(() => game.TextOf($"{Window}/Points").EndsWith(points, StringComparison.Ordinal), $"{opened * 10} points");
        }

        Assert.Equal(diamonds - 60, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.StartsWith("You found", game.TextOf($"{Window}/Prize"), StringComparison.Ordinal);
        game.Shot("happy-box");
        game.Click($"{Window}/Award1");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Window}/Award1/Label") == "Claimed", "the award taken");
        Zoru.Client.Net.NetManager.Get().RequestHappyBoxNumAward(20);
        game.WaitForText("That reward has already been claimed.");
        game.PressAndHearWhy($"{Window}/Award1", "That reward has already been claimed.");

        // Lucky time: a number for the coming draw, one a draw. The server's chance is fixed, so that the number misses the
        // draw: one in a hundred would win, and the prize's window would take the back key that leaves the page below.
        game.Click($"{Window}/TabLucky");
        game.WaitUntil(() => game.TextOf($"{Window}/Draw").StartsWith("Next draw in 0h 39m", StringComparison.Ordinal), "the next draw");
        var drawn = LuckyDraws.Drawn((int)new DateTimeOffset(2035, 3, 6, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        game.Server.Game.Random = new Random(0);
        game.Click($"{Window}/Take");
        game.WaitUntil(() => game.TextOf($"{Window}/MyCode").Length == 6, "a number taken");
        Assert.NotEqual(drawn[^2..], game.TextOf($"{Window}/MyCode")[^2..]);
        game.Click($"{Window}/Take");
        game.WaitForText("You already hold a number for this draw.");
        game.Shot("lucky-time");

        // The hour passes with the page open: once its draw is due the page asks again by itself.
        game.Server.Game.Clock.Advance(TimeSpan.FromHours(1));
        var clock = Zoru.Client.App.TimerMagr.Get();
        clock.SetServerTime(clock.ConvertDateTimeInt(clock.LocalDateTimeNow.AddHours(1)));
        game.WaitUntil(() => game.TextOf($"{Window}/Records").Contains(drawn, StringComparison.Ordinal), "the draw recorded");
        Assert.Equal("No number yet", game.TextOf($"{Window}/MyCode"));

        // The town's notice rolls to the drawn number and closes 25 seconds after the draw.
        game.Back();
        game.WaitForGone(Window);
        game.WaitUntil(() => game.IsShown("Main/LuckyMoment") && game.TextOf("Main/LuckyMoment/Text") == "The lucky number is drawn!", "the town's notice");
        var rollers = game.WaitFor("Main/LuckyMoment/Rollers").GetAllInChildren<Zoru.Engine.UI.Label>(true).Select(label => label.Text);
        Assert.Equal(drawn, string.Concat(rollers));
        game.Shot("lucky-moment");
        game.WaitForGone("Main/LuckyMoment", 40);
    }

    /// <summary>
    /// A box opened without the diamonds for it is refused in words that stand clear of the happy boxes, whose prizes and
    /// buttons they speak of, as they stand clear of a page's rows elsewhere.
    /// </summary>
    [Journey]
    public static void ARefusalOnTheHappyBoxesStandsClearOfThem(Game game)
    {
        game.Server.Game.StartWith(role => role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds))));
        game.SignIn();
        game.Click("Main/BtnLimitActivity");
        game.WaitUntil(() => game.TextOf($"{Window}/Points").EndsWith(": 0", StringComparison.Ordinal), "the happy box's state");
        game.Click($"{Window}/Award1");
        var toast = game.WaitFor("PopMessageItem").Require<Zoru.Client.UI.PopMessageItem>();
        game.Shot("happy-box-refused");
        foreach (var box in (string[])["Box1", "Box2", "Box3"])
        {
            Game.AssertApart(toast.bg.Node, game.WaitFor($"{Window}/{box}"));
        }
    }
}
