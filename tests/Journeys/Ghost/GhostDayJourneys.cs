using Zoru.Client.App;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Ghost;

/// <summary>The ghosts' days as the realm's clock counts them, and its midnight passed with their page open.</summary>
public static class GhostDayJourneys
{
    private const string Panel = "P_Ghost";
    private const string Right = "P_Ghost/right";
    private const string Challenges = "P_Ghost/right/gratis_txt";

    /// <summary>
    /// A Sunday half a minute before the realm's midnight, every kind walking and one challenge of the day used: the page is
    /// left open on the defenders, ready to be fought. The realm's Monday begins while the machine's day is still Sunday:
    /// the page draws itself again on Monday's attackers with the new day's challenges, as the server counts them, and the
    /// defenders now say they do not walk, their button grey, with nothing to fight, revive or sweep.
    /// </summary>
    [Journey]
    public static void TheGhostsLeftOpenAcrossTheRealmsMidnightWalkByTheRealmsNewDay(Game game)
    {
        var sunday = new DateTimeOffset(2035, 3, 4, 23, 59, 30, TimeSpan.FromHours(8));
        game.RealmTimeOfDay = null;
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = sunday;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.SetPlace(FormationKind.GhostDefense, role.Card("C0019"), 1);
            var record = role.Player.Get<GhostRecord>();
            (record.Day, record.Used) = (RealmClock.Day((int)sunday.ToUnixTimeSeconds()), 1);
        });
        var id = game.SignIn();
        game.OpenTheGhosts();
        game.Click("P_Ghost/TogDefense");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "the defenders ready on Sunday");
        game.WaitFor($"{Right}/Fight/BtnBattle");
        Assert.Equal("[60ff40]2/3[-]", game.Find(Challenges)!.Require<Zoru.Engine.UI.Label>().Text);
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.Equal(DayOfWeek.Sunday, evening.DayOfWeek);
        game.Shot("ghost-sunday-evening", 0);

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => game.Find(Challenges)!.Require<Zoru.Engine.UI.Label>().Text == "[60ff40]3/3[-]", "the new day's challenges");
        game.WaitForReplies();
        var now = game.Server.Game.Clock.UnixNow;
        Assert.Equal(1, RealmClock.Weekday(now));
        Assert.Equal(DayOfWeek.Sunday, DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.DayOfWeek);
        Assert.Equal((RealmClock.Day(now), 0), game.Server.Game.WithPlayer(id, player => (player.Get<GhostRecord>().Day, player.Get<GhostRecord>().Used)));
        Assert.Equal(1, UICommonFunction.Get().GetGhostType());
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "Monday's attackers ready");

        game.Click("P_Ghost/TogDefense");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Not today", "the defenders not walking on the realm's Monday");
        game.WaitUntil(() => game.TextOf($"{Right}/Fight/BtnGrey") == "Not today", "the defenders' grey button");
        Assert.False(game.Find($"{Right}/Fight/BtnGrey")!.Require<Zoru.Engine.UI.Button>().Interactable);
        game.Step(2);
        Assert.All(new[] { "Fight/BtnBattle", "Fight/BtnRefresh", "Actions/BtnSweep", "Fight/BtnBattle/red" }, button => Assert.False(game.IsShown($"{Right}/{button}"), button));
        game.Shot("ghost-realm-monday", 0);

        // The day's challenges are counted dimmed for a kind that spends none today, and none are bought for it.
        Assert.Equal("[9a9aa8]3/3[-]", game.Find(Challenges)!.Require<Zoru.Engine.UI.Label>().Text);
        Assert.False(game.Find($"{Right}/BtnAdd")!.Require<Zoru.Engine.UI.Button>().Interactable);
        game.Click($"{Right}/BtnAdd");
        game.WaitForText("This ghost does not walk today.");
        Assert.False(game.IsShown("P_BuyTwo"), "no challenges bought for a kind that does not walk");
        game.Click("P_Ghost/TogAttack");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "Monday's attackers again");
        game.WaitUntil(() => game.Find(Challenges)!.Require<Zoru.Engine.UI.Label>().Text == "[60ff40]3/3[-]", "the attackers' challenges lit");
        Assert.True(game.Find($"{Right}/BtnAdd")!.Require<Zoru.Engine.UI.Button>().Interactable);
    }
}
