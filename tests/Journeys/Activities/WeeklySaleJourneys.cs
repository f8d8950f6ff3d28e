/*
 * Buys and claims on two tabs of the offers' window, the weekly sale and the login gifts, in one
 * long journey on a single role. Each claim is made through its button, measured against a balance
 * read just beforehand, then asked for again directly through NetManager, since the button no
 * longer takes a press. The steps build on one another: the diamonds of the second purchase are
 * counted from before the first, and the last part needs the claims already made to show that a
 * new week opens them again.
 */
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class WeeklySaleJourneys
{
    private const string Window = "P_LimitActivity";
    private const string Cards = Window + "/Weekly/Cards";
    private const string Days = Window + "/Login/Days";

    [Journey(Gallery = true)]
    public static void TheWeeklySaleAndTheLoginGiftsPayOnceAndTurnOverWithTheWeek(Game game)
    {
        // A Wednesday, set before the sign-in. The next Monday begins a little over four days
        // later, which is why the countdowns read "Ends in 4d".
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 7, 9, 20, 0, TimeSpan.Zero);
        var id = game.SignIn();
        game.SkipAdvert();
        game.Click("Main/BtnLimitActivity");
        game.WaitFor(Window);
        game.Click($"{Window}/Tabs/TabWeekly");
        game.WaitUntil(() => game.TextOf($"{Cards}/Free/Buy") == "Free", "the week's free gift");
        Assert.Equal("$0.99", game.TextOf($"{Cards}/Offer1/Buy"));
        Assert.Equal("3 of 3 left this week", game.TextOf($"{Cards}/Offer1/Left"));
        Assert.Equal("300% Value", game.TextOf($"{Cards}/Offer1/Badge"));
        Assert.StartsWith("Ends in 4d", game.TextOf($"{Window}/Weekly/Ends"), StringComparison.Ordinal);
        game.Shot("weekly-sale");

        // The free gift, once a week.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Cards}/Free/Buy");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Cards}/Free/Buy") == "Claimed", "the free gift taken");
        Assert.Equal(gold + 15000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.False(Button($"{Cards}/Free/Buy", game).Interactable);
        // The button is dead by now, so the request is sent without it: the refusal has to come
        // from the server, not from the page.
        NetManager.Get().RequestWeeklySpecialInfo(1);
        game.WaitForText("That reward has already been claimed.");

        // An offer through the pay order: its diamonds and goods arrive, and its stock goes down.
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        var elixirs = CharMagr.MyData.GetBagData().CountOf("P110004");
        game.Click($"{Cards}/Offer1/Buy");
        game.CloseRewards("weekly-sale-bought");
        game.WaitUntil(() => game.TextOf($"{Cards}/Offer1/Left") == "2 of 3 left this week", "the offer's stock");
        Assert.Equal(diamonds + 60, CharMagr.MyData.Get_DiamondMoney());
        Assert.Equal(diamonds + 60, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(elixirs + 3, CharMagr.MyData.GetBagData().CountOf("P110004"));

        // The crown chest sells once a week: then it is sold out, and the counter refuses it.
        game.Click($"{Cards}/Offer3/Buy");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Cards}/Offer3/Buy") == "Sold out", "the chest sold out");
        Assert.False(Button($"{Cards}/Offer3/Buy", game).Interactable);
        // Sends the order for the sold-out chest past its disabled button.
        NetManager.Get().SendMsg_sendOrder("weekly3");
        game.WaitForText("You have bought this offer as often as this week allows.");
        game.WaitForReplies();
        // Both purchases count from the first base: 60 from the first offer and 680 from the chest
        // make 740. Waiting for the replies first means that a second payment for the refused
        // order would show here as 1,420.
        Assert.Equal(diamonds + 740, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("weekly-sale-sold-out");

        // The login gifts: the first day signed in opens the first.
        game.Wait(4);
        game.Click($"{Window}/Tabs/TabLogin");
        game.WaitUntil(() => game.TextOf($"{Days}/Day1/Claim") == "Claim", "the first day's gift");
        Assert.Equal("Signed in on 1 of 7 days", game.TextOf($"{Window}/Login/Progress"));
        Assert.Equal("Not yet", game.TextOf($"{Days}/Day2/Claim"));
        Assert.StartsWith("Gold x6,000\n", game.TextOf($"{Days}/Day1/Gift"), StringComparison.Ordinal);
        game.Shot("login-gifts");
        // Read afresh, because the free gift has already added 15,000 to the earlier figure.
        gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Days}/Day1/Claim");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Days}/Day1/Claim") == "Claimed", "the first day taken");
        Assert.Equal(gold + 6000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.False(Button($"{Days}/Day1/Claim", game).Interactable);
        // The second day's button is dead for another reason than the first's: its day has not
        // been reached, where the first is already taken. The two requests below draw a different
        // refusal for each.
        Assert.False(Button($"{Days}/Day2/Claim", game).Interactable);
        NetManager.Get().RequestLimitTimeLogin("1");
        game.WaitForText("That reward has already been claimed.");
        NetManager.Get().RequestLimitTimeLogin("2");
        game.WaitForText("Sign in on more days this week to open this gift.");
        game.WaitForReplies();
        // Neither refused request may add to the single 6,000 of the first day.
        Assert.Equal(gold + 6000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));

        // A week on, the open page finds its week over and starts over by itself with the next week's rows; both pages
        // count down to the next Monday.
        var week = TimeSpan.FromDays(7);
        // Exactly seven days lead from Wednesday to Wednesday, so the countdowns read four days
        // again.
        game.Time.Advance(week.TotalSeconds);
        game.WaitUntil(() => game.TextOf($"{Days}/Day1/Claim") == "Claim", "the next week's first day");
        // The count of days starts again with the week: still 1 of 7, not 2.
        Assert.Equal("Signed in on 1 of 7 days", game.TextOf($"{Window}/Login/Progress"));
        Assert.StartsWith("Ends in 4d", game.TextOf($"{Window}/Login/Ends"), StringComparison.Ordinal);
        game.Click($"{Window}/Tabs/TabWeekly");
        game.WaitUntil(() => game.TextOf($"{Cards}/Free/Buy") == "Free", "the next week's free gift");
        Assert.StartsWith("Ends in 4d", game.TextOf($"{Window}/Weekly/Ends"), StringComparison.Ordinal);
        Assert.Equal("3 of 3 left this week", game.TextOf($"{Cards}/Offer1/Left"));
        // The chest that read "Sold out" shows its price again, so its weekly limit has been
        // lifted too.
        Assert.Equal("$9.99", game.TextOf($"{Cards}/Offer3/Buy"));
        Assert.Equal("Caller's pouch", game.TextOf($"{Cards}/Offer1/Title"));
        game.Wait(4);
        game.Shot("weekly-sale-next-week");
    }

    /// <summary>
    /// Looks the button up anew at each call, so Interactable is the state at that moment. The
    /// target must exist and carry a button, or the journey stops here with a null reference.
    /// </summary>
    private static Zoru.Engine.UI.Button Button(string target, Game game) => game.Find(target)!.Get<Zoru.Engine.UI.Button>()!;
}
