using Zoru.Client.Features.Leisure;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Leisure;

/// <summary>The leisure windows' paid buttons, each double-clicked, the patrol's paid refresh through its question: the server is paid once.</summary>
public static class LeisureDoubleClickJourneys
{
    private const string Detail = "P_Patrol/Detail";

    [Journey]
    public static void NightPatrolsPaidRefreshDoubleClickedPaysOnce(Game game)
    {
        var id = OpenTheFirstCircleAfterItsFreeRefresh(game);
        var copy = game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].CopyId);

        // The paid refresh asks first: its double click brings one question, whose OK double-clicked refreshes once.
        game.DoubleClick($"{Detail}/Actions/BtnRefresh");
        game.WaitForText("Spend 10 diamonds?");
        Assert.Single(game.FindAll("MessageBox"));
        game.DoubleClick("MessageBox/#OK");
        game.WaitForReplies();
        Assert.Equal((190L, 1), game.Server.Game.WithRole(id, role => (role.Player.Wallet.Diamonds, role.Today["patrol.refreshes.1"])));
        Assert.False(game.IsShown("MessageBox"), "the OK's second press asks for no second refresh");
    }

    /// <summary>
    /// The free refresh double-clicked, its reply in before the second press: the second press is the rest of the double
    /// click, not a press of the paid refresh that the reply put in its place, so it asks nothing.
    /// </summary>
    [Journey]
    public static void NightPatrolsFreeRefreshDoubleClickedAsksForNoPaidOne(Game game)
    {
        var id = OpenTheFirstCircle(game);
        Assert.True(game.IsShown($"{Detail}/Actions/Free"));
        var refreshes = game.CountRequests(Cmd.SendMsg_PatrolUpdateCopy);

        game.DoubleClick($"{Detail}/Actions/BtnRefresh", 0.2);
        game.WaitForReplies();
        game.WaitUntil(() => game.IsShown($"{Detail}/Actions/Price/Diamonds"), "the free refresh's reply");
        game.Step(10);
        Assert.False(game.IsShown("MessageBox"), "the double click's second press asked for a paid refresh");
        Assert.Equal((200L, 0, 1), game.Server.Game.WithRole(id, role => (role.Player.Wallet.Diamonds, role.Today["patrol.refreshes.1"], refreshes.Count)));
    }

    /// <summary>A press of Refresh after a paid refresh's reply asks anew: until it is answered there is no refresh, so the reel and its sound do not start again.</summary>
    [Journey]
    public static void NightPatrolsRefreshPressedAgainAfterItsReplyRollsTheReelOnce(Game game)
    {
        var id = OpenTheFirstCircleAfterItsFreeRefresh(game);
        var panel = game.Find(Detail)!.Require<P_PatrolDetailPanel>();
        game.WaitUntil(() => panel.m_TexUpdateCount >= P_PatrolDetailPanel.ReelTicks, "the free refresh's reel to end");

        // Each start of the reel sets its count back to nought.
        var (starts, last) = (0, panel.m_TexUpdateCount);
        void Watch() => (starts, last) = (starts + (panel.m_TexUpdateCount < last ? 1 : 0), panel.m_TexUpdateCount);
        game.Stepped += Watch;
        try
        {
            game.Click($"{Detail}/Actions/BtnRefresh");
            game.WaitForText("Spend 10 diamonds?");
            game.Click("MessageBox/#OK");
            game.WaitForReplies();
            game.Click($"{Detail}/Actions/BtnRefresh");
            game.WaitForText("Spend 20 diamonds?");
            game.Click("MessageBox/#Back");
            game.WaitForGone("MessageBox");
            game.WaitUntil(() => panel.m_TexUpdateCount >= P_PatrolDetailPanel.ReelTicks, "the reel to end");
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.Equal((190L, 1), game.Server.Game.WithRole(id, role => (role.Player.Wallet.Diamonds, role.Today["patrol.refreshes.1"])));
        Assert.Equal(1, starts);
    }

    [Journey]
    public static void TheLuckyCatsDrawDoubleClickedIsPaidOnce(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        var id = game.SignInAndOpen("Main/MoneyHunBtn", "MoneyHun/Btn", role => role.Player.Wallet.Diamonds = 1000);

        // The draw asks first: its double click brings one question, and the second press of its OK lands while the first is
        // unanswered, as it does on a slower server.
        var draws = game.CountRequests(Cmd.SendDOCat);
        game.DoubleClick("MoneyHun/Btn", 0.06);
        game.WaitForText("Spend 50 diamonds?");
        Assert.Single(game.FindAll("MessageBox"));
        Assert.Empty(draws);
        game.DoubleClickBeforeTheReply("MessageBox/#OK", Cmd.ReDOCat, 0.2);
        game.WaitFor("CommonReward", 10);
        game.WaitForReplies();
        Assert.Equal((1, 1), (game.Server.Game.WithRole(id, role => role.Today["cat.draws"]), draws.Count));
        game.CloseRewards();

        // Answered at once, the second press of the OK lands on the cat again, which the rolling strips keep dead.
        game.Click("MoneyHun/Btn");
        game.WaitForText("Spend 100 diamonds?");
        game.DoubleClick("MessageBox/#OK", 0.06);
        game.WaitFor("CommonReward", 10);
        game.WaitForReplies();
        Assert.Equal((2, 2), (game.Server.Game.WithRole(id, role => role.Today["cat.draws"]), draws.Count));
        game.CloseRewards();
    }

    /// <summary>The first circle's detail, its free refresh still to come, for a role with 200 diamonds.</summary>
    private static long OpenTheFirstCircle(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Wallet.Diamonds = 200;
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click("P_Patrol/Main/Circles/Circle1/Btn");
        game.WaitFor($"{Detail}/Actions/BtnFight");
        return id;
    }

    /// <summary>The first circle's detail, its free refresh used, so that the next one costs 10 of the 200 diamonds.</summary>
    private static long OpenTheFirstCircleAfterItsFreeRefresh(Game game)
    {
        var id = OpenTheFirstCircle(game);
        game.Click($"{Detail}/Actions/BtnRefresh");
        game.WaitForReplies();
        game.WaitFor($"{Detail}/Actions/Price/Diamonds");
        return id;
    }

    /// <summary>A badge is given to a friend once a day, from a picker that its press closes: a double click gives one, in silence.</summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_BathMessageGive })]
    public static void ABadgeGivenWithADoubleClickIsGivenOnce(Game game)
    {
        const string Lotus = "P091001";
        game.OnTheGamesClock(HotSpringJourneys.Noon);
        var friend = Regulars.All[0].Id;
        var id = game.EnterTheHotSpring(role =>
        {
            role.Grant(new Goods(Lotus, 10));
            role.Player.Get<FriendBook>().Friends.Add(friend);
        });
        game.TakeTheWelcome();
        void OpenThePicker()
        {
            game.Click("Bath/BtnExchange");
            game.Click("Bath/Exchange/Frame/Badges/Badge0/BtnGive");
        }

        OpenThePicker();
        long[] Lotuses() => game.Server.Game.WithRole(id, role => new long[] { role.Count(Lotus) });

        // The day's gift is given back on the server, and the exchange asks for it again as it opens.
        game.AssertEveryPressSpendsAsOne($"Bath/Friends/Frame/View/Content/Grid/Friend{friend}/BtnSend", Cmd.SendMsg_BathMessageGive, Lotuses, () =>
        {
            game.WaitForGone("Bath/Friends/Frame");
            game.Server.Game.WithRole(id, role => role.Today.Counts.Remove($"wash given {Lotus}"));
            game.Back();
            game.WaitForGone("Bath/Exchange/Frame");
            OpenThePicker();
        });
    }

    /// <summary>
    /// A patrol's Fight goes over to the fight, which covers it: a second press sends nothing and says nothing. The entry
    /// spends nothing; the fight is counted at its end.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_PatrolFight })]
    public static void APatrolsFightPressedTwiceEntersOneFight(Game game)
    {
        game.OnTheGamesClock(new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero));
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click("P_Patrol/Main/Circles/Circle1/Btn");
        game.WaitFor($"{Detail}/Actions/BtnFight");
        game.Click($"{Detail}/Actions/BtnRefresh");
        game.WaitForReplies();

        // Three fights a day: each left fight is given back on the server.
        game.AssertEveryPressSpendsAsOne($"{Detail}/Actions/BtnFight", Cmd.SendMsg_PatrolFight, held: null, () =>
        {
            game.LeaveTheFight();
            game.Server.Game.WithRole(id, role => role.Today["patrol.fights.1"] = 0);
        });
    }
}
