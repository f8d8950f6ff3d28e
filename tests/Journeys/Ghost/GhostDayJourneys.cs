using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Login;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;
using Zoru.Journeys.Widgets;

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
        game.PressAndHearWhy($"{Right}/Fight/BtnGrey", "This ghost does not walk today.");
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

    /// <summary>
    /// The page open on the attackers just after a realm Sunday's midnight, every kind walking, when the server's clock is
    /// set back a day and the link drops: once back, the client stands on the server's Saturday and the page draws again
    /// on its sorcerers; the attackers then read their challenges dimmed with nothing to buy, where the client went on
    /// asking the role for its Sunday.
    /// </summary>
    [Journey]
    public static void TheGhostsFollowTheServersSaturdayWhenItsClockIsSetBackADay(Game game)
    {
        var sunday = new DateTimeOffset(2035, 3, 4, 0, 0, 20, TimeSpan.FromHours(8));
        game.RealmTimeOfDay = null;
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        var server = game.Server.Game;
        server.Clock.Now = sunday;
        server.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
        });
        game.SignIn();
        game.OpenTheGhosts();
        game.Click("P_Ghost/TogAttack");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Ready", "the attackers ready on Sunday");
        Assert.Equal("[60ff40]3/3[-]", game.Find(Challenges)!.Require<Zoru.Engine.UI.Label>().Text);
        Assert.Equal(DayOfWeek.Sunday, TimerMagr.Get().LocalDateTimeNow.DayOfWeek);

        var loads = game.CountRequests(Cmd.Send_Reconnect);
        game.AllowSocketErrors();
        server.Clock.Now = server.Clock.Now.AddDays(-1);
        server.Cut();
        game.WaitUntil(() => NetManager.Get().IsReconnecting, "the link lost");
        game.WaitUntil(() => !NetManager.Get().IsReconnecting, "the reconnect done", 60);
        game.WaitForReplies();
        Assert.Equal(2, loads.Count);
        Assert.Equal(DayOfWeek.Saturday, TimerMagr.Get().LocalDateTimeNow.DayOfWeek);
        game.WaitUntil(() => UICommonFunction.Get().GetGhostType() == 3, "the page drawn again on Saturday's sorcerers");
        game.Click("P_Ghost/TogAttack");
        game.WaitUntil(() => game.TextOf($"{Panel}/Ghost0/state_txt") == "Not today", "the attackers not walking on the server's Saturday");
        Assert.Equal("[9a9aa8]3/3[-]", game.Find(Challenges)!.Require<Zoru.Engine.UI.Label>().Text);
        Assert.False(game.Find($"{Right}/BtnAdd")!.Require<Zoru.Engine.UI.Button>().Interactable);
        Assert.False(game.IsShown($"{Right}/Fight/BtnBattle/red"), "no challenge offered to a kind that does not walk");
    }
}
