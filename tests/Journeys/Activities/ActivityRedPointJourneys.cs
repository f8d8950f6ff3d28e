/*
 * Walks one new role through what waits on the events and welfare pages, checking that the red
 * marks on the town's two entries and on the events tabs go out as things are taken. The server
 * clock is set first, then the role signs in, and each claim builds on the ones before it. Tab
 * marks clear one by one, while the events entry stays marked until the seven-day gift's day is
 * claimed in its own window. The welfare entry follows the meal alone.
 */
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class ActivityRedPointJourneys
{
    /// <summary>
    /// Prefix of the paths inside the events window; the two marks below sit on the home screen, so
    /// they are checked with that window closed.
    /// </summary>
    private const string Events = "P_LimitActivity";
    private const string EventsMark = "Main/BtnLimitActivity/Red";
    private const string WelfareMark = "Main/BtnWelfare/Red";

    [Journey(Gallery = true)]
    public static void TheEventsAndWelfareEntriesAreMarkedUntilWhatWaitsThereIsTaken(Game game)
    {
        // A Monday morning: the week's free gift, the first login day, the day's sign-in goal, the first day of the
        // seven-day gift (bought) and the morning meal all wait.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);
        // The id is kept so that the role's stamina can be read on the server later, apart from
        // what the client shows.
        var id = game.SignInToTheTown(role => role.Player.Get<GiftIn7D>().Bought = true);
        game.WaitUntil(() => game.IsShown(EventsMark) && game.IsShown(WelfareMark), "both entries marked");
        game.Shot("town-events-welfare-marked");

        game.Click("Main/BtnLimitActivity");
        game.WaitFor(Events);

        // Each tab whose page has something waiting is marked, and loses its mark once that is taken.
        string[] tabs = ["TabWeekly", "TabLogin", "TabTasks"];
        Assert.All(tabs, tab => Assert.True(game.IsShown($"{Events}/Tabs/{tab}/Red"), tab));
        // A tab with nothing waiting stays bare, which shows that marks are set per tab and not
        // for the whole row.
        Assert.False(game.IsShown($"{Events}/Tabs/TabHappy/Red"));
        game.Click($"{Events}/Tabs/TabWeekly");
        // The button's words are waited for before the click, as the page can be open before it
        // reads "Free"; the same wait comes before the other claims made by a worded button.
        game.WaitUntil(() => game.TextOf($"{Events}/Weekly/Cards/Free/Buy") == "Free", "the week's free gift");
        game.Click($"{Events}/Weekly/Cards/Free/Buy");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Events}/Weekly/Cards/Free/Buy") == "Claimed", "the free gift taken");
        game.WaitForGone($"{Events}/Tabs/TabWeekly/Red");

        game.Click($"{Events}/Tabs/TabLogin");
        game.WaitUntil(() => game.TextOf($"{Events}/Login/Days/Day1/Claim") == "Claim", "the first login day");
        game.Click($"{Events}/Login/Days/Day1/Claim");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Events}/Login/Days/Day1/Claim") == "Claimed", "the first login day taken");
        game.WaitForGone($"{Events}/Tabs/TabLogin/Red");

        game.Click($"{Events}/TabTasks");
        game.WaitFor($"{Events}/Step1/Claim");
        game.Click($"{Events}/Step1/Claim");
        game.CloseRewards();
        game.WaitFor($"{Events}/Step1/Done");
        game.WaitForGone($"{Events}/Tabs/TabTasks/Red");
        game.Shot("events-tabs-cleared");
        game.Back();
        game.WaitForGone(Events);

        // The seven-day gift has its own entry, but its day counts for the events mark too.
        Assert.True(game.IsShown(EventsMark), "the seven-day gift's day still waits");
        game.Click("Main/BtnGiftIn7D");
        game.WaitFor("P_GiftIn7DWindows");
        game.WaitUntil(() => game.TextOf("P_GiftIn7DWindows/Days/Day1/Claim") == "Claim", "the first day open");
        game.Click("P_GiftIn7DWindows/Days/Day1/Claim");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf("P_GiftIn7DWindows/Days/Day1/Claim") == "Claimed", "the first day taken");
        game.Back();
        game.WaitForGone("P_GiftIn7DWindows");
        game.WaitUntil(() => !game.IsShown(EventsMark), "the events mark gone");
        Assert.True(game.IsShown(WelfareMark), "the meal still waits");

        // The morning meal is all the welfare page has to take.
        game.Click("Main/BtnWelfare");
        game.WaitFor("P_Walfare");
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal1/Eat") == "Eat", "the morning meal");
        // Read just before the meal, so the check measures the meal's own 30: a role at 50 must
        // end at 80.
        var stamina = game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina));
        game.Click("P_Walfare/Meal1/Eat");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal1/Eat") == "Claimed", "the meal taken");
        Assert.Equal(stamina + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina)));
        game.Back();
        game.WaitForGone("P_Walfare");
        game.WaitUntil(() => !game.IsShown(WelfareMark), "the welfare mark gone");
        game.Shot("town-events-welfare-cleared");
    }
}
