using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class HomecomingJourneys
{
    private const string Window = "P_PlayerReturn";

    /// <summary>A good bought in the homecoming shop whose answer a cut took shows its rewards once, and its slot reads sold.</summary>
    [Journey]
    public static void AGoodWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.Server.Game.Clock.Now = now;
        game.Server.Game.PlayerCreated += player => player.Get<Homecoming>().LastSeen = (int)now.AddDays(-10).ToUnixTimeSeconds();
        game.Server.Game.StartWith(role => role.Grant(new Goods("P420001", 1_000)));
        var id = game.SignIn();
        game.WaitFor("P_ReturnTips");
        game.Click("P_ReturnTips/Btn");
        game.WaitFor($"{Window}/Day1/BtnGet");
        game.Click($"{Window}/Toggle3");
        game.Click($"{Window}/Slot1");
        game.WaitFor($"{Window}/ShopDatileRect/BuyBtn");
        game.WaitForReplies();
        var points = game.Server.Game.WithRole(id, role => role.Count("P420001"));

        game.AnswerLostWithTheLink(Cmd.ReceiveBuyReturnShop, () => game.Click($"{Window}/ShopDatileRect/BuyBtn"), () => game.IsShown("CommonReward"), "the good's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the good's rewards");
        Assert.True(game.Server.Game.WithRole(id, role => role.Count("P420001")) < points, "the good paid");
        game.WaitFor($"{Window}/Slot1/Selled");
    }

    /// <summary>
    /// A task claimed and the points box it fills pressed a moment apart, their answers coming together: the box's rewards wait
    /// under the task's and open once it is closed, each box with what the server granted for its own claim.
    /// </summary>
    [Journey]
    public static void ATaskAndItsPointsBoxAnsweredTogetherShowEachItsOwnRewardsBox(Game game)
    {
        var server = game.Server.Game;

        // The second task was paid before: its points open the first box, and the sign-in task waits to be claimed.
        var id = OnTheTrail(game, roleId => server.WithPlayer(roleId, player => player.Get<Homecoming>().Tasks.Add(2)));
        game.WaitFor($"{Window}/Box20/Effect");

        var names = GameTableMagr.Find<GameTable_props>()!;
        Dictionary<string, long> Held() => server.WithRole(id, role => names.m_propsList.ToDictionary(row => row.propscode, row => role.Count(row.propscode)));
        List<(string, string)> Gained(Dictionary<string, long> before, Dictionary<string, long> after) =>
            [.. after.Where(held => held.Value > before[held.Key]).Select(held => (names.GetPropsInfo(held.Key)!.propsname, $"{held.Value - before[held.Key]:N0}")).Order()];
        var before = Held();
        server.Faults.Delay(Cmd.ReceiveGetReturnAward);
        server.Faults.Delay(Cmd.ReceiveGetReturnActive);
        game.Click($"{Window}/Task1/BtnGet");
        game.WaitUntil(() => server.Faults.Holds(Cmd.ReceiveGetReturnAward), "the task paid on the server");
        var afterTheTask = Held();
        game.Wait(0.3);
        game.Click($"{Window}/Box20");
        game.WaitUntil(() => server.Faults.Holds(Cmd.ReceiveGetReturnActive), "the box opened on the server");
        var afterTheBox = Held();

        var (shows, seen) = game.RewardsBoxesInTurn(2, () => game.ReleaseTheHeldReply(Cmd.ReceiveGetReturnActive, held: 2), "homecoming-task-and-box");
        Assert.Equal(2, shows);
        Assert.Contains((names.GetPropsInfo("P420001")!.propsname, "20"), seen[0]);
        Assert.Equal([Gained(before, afterTheTask), Gained(afterTheTask, afterTheBox)], seen);
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "a claim's rewards");
        game.WaitFor($"{Window}/Task1/Got");
        game.WaitFor($"{Window}/Box20/HaveGet");
    }

    /// <summary>
    /// A points box pressed while the task that fills it waits for its answer previews its rewards as not reached; when the
    /// points land the preview goes, never reading "Not claimed yet" over a box the server lets claim, and the box claims once.
    /// </summary>
    [Journey]
    public static void APreviewOpenWhenItsPointsLandGivesWayToTheBoxsClaim(Game game)
    {
        var server = game.Server.Game;
        var id = OnTheTrail(game);
        Assert.False(game.IsShown($"{Window}/Box20/Effect"), "the box glows before its points");

        server.Faults.Delay(Cmd.ReceiveGetReturnAward);
        game.Click($"{Window}/Task1/BtnGet");
        game.WaitUntil(() => server.Faults.Holds(Cmd.ReceiveGetReturnAward), "the task paid on the server");
        Assert.Equal(20, server.WithRole(id, role => role.Count("P420001")));
        game.Click($"{Window}/Box20");
        game.WaitFor("PreviewReward/NotGet");
        game.Shot("homecoming-box-preview-before-its-points");

        game.ReleaseTheHeldReply(Cmd.ReceiveGetReturnAward);
        game.WaitUntil(() => !game.IsShown("PreviewReward"), "the preview to give way once the points landed");
        game.CloseRewards();
        game.WaitFor($"{Window}/Box20/Effect");
        Assert.False(server.WithPlayer(id, player => player.Get<Homecoming>().Boxes.Contains(20)), "the box claimed unasked");
        game.Shot("homecoming-box-claimable-after-its-preview");

        var (asked, _) = game.Played(Cmd.RequestGetReturnActive, () =>
        {
            game.Click($"{Window}/Box20");
            game.CloseRewards();
            game.WaitFor($"{Window}/Box20/HaveGet");
        });
        Assert.Equal(1, asked);
        Assert.True(server.WithPlayer(id, player => player.Get<Homecoming>().Boxes.Contains(20)), "the box claimed");
        Assert.False(game.IsShown("PreviewReward"), "a preview over the claimed box");

        // The preview that went by itself leaves the back key to the window under it.
        game.Back();
        game.WaitForGone(Window);
    }

    /// <summary>The welcome back has no X: the back key closes it and leads into the event, as its button does, once.</summary>
    [Journey]
    public static void TheBackKeyLeadsOnFromTheWelcomeAsItsButtonDoes(Game game)
    {
        var now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.Server.Game.Clock.Now = now;
        game.Server.Game.PlayerCreated += player => player.Get<Homecoming>().LastSeen = (int)now.AddDays(-10).ToUnixTimeSeconds();
        game.SignIn();
        game.WaitFor("P_ReturnTips/Btn");
        game.WaitForReplies();
        var (asked, _) = game.Played(Cmd.RequestReturnInfo, () =>
        {
            game.Back();
            game.WaitForGone("P_ReturnTips");
            game.WaitFor($"{Window}/Day1/BtnGet");
            game.WaitForReplies();
        });
        Assert.Equal(1, asked);
        game.Back();
        game.WaitForGone(Window);
        Assert.False(game.IsShown("P_ReturnTips"), "the welcome came back");
    }

    /// <summary>
    /// A task's Go opens the page where it is done; the way back from that page, by the back key or its back arrow, leads
    /// back to the homecoming's trail, not to the town.
    /// </summary>
    [Journey]
    public static void TheWayBackFromATasksPageLeadsToTheTrail(Game game)
    {
        var now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.Server.Game.Clock.Now = now;
        game.Server.Game.PlayerCreated += player => player.Get<Homecoming>().LastSeen = (int)now.AddDays(-10).ToUnixTimeSeconds();
        game.SignIn();
        game.WaitFor("P_ReturnTips/Btn");
        game.Click("P_ReturnTips/Btn");
        game.WaitFor($"{Window}/Day1/BtnGet");
        game.Click($"{Window}/Toggle2");
        game.WaitFor($"{Window}/Task2/BtnGo");
        foreach (var (task, page) in new[] { ("Task2", "FuBen"), ("Task3", "RoleUp") })
        {
            foreach (var arrow in new[] { false, true })
            {
                var what = $"{page} left by {(arrow ? "its back arrow" : "the back key")}";
                game.Click($"{Window}/{task}/BtnGo");
                game.WaitFor($"{page}/BackButton");
                game.WaitForReplies();
                Assert.False(game.IsShown(Window), $"{what}: the trail over the task's page");
                if (arrow)
                {
                    game.Click($"{page}/BackButton");
                }
                else
                {
                    game.Back();
                }

                // The town comes back under the trail once the camera has flown out of the page's building.
                game.WaitForGone(page);
                game.WaitForReplies();
                game.WaitUntil(() => game.IsShown("Main/BtnPlayerReturn") && game.CanClick($"{Window}/{task}/BtnGo"), $"{what}: the trail over the town", 10);
            }
        }

        game.Shot("homecoming-trail-after-a-task");
        game.Back();
        game.WaitForGone(Window);
        game.WaitFor("Main/BtnPlayerReturn");
    }

    [Journey(Gallery = true)]
    public static void AReturningPlayerClaimsADayATaskABoxAndAGoodOnce(Game game)
    {
        var now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.Server.Game.Clock.Now = now;

        // A role last seen ten days ago comes back.
        game.Server.Game.PlayerCreated += player => player.Get<Homecoming>().LastSeen = (int)now.AddDays(-10).ToUnixTimeSeconds();
        var id = game.SignIn();
        game.WaitFor("P_ReturnTips");
        Assert.Contains("Welcome back", game.TextOf("P_ReturnTips/InfoLb"), StringComparison.Ordinal);
        game.Shot("homecoming-welcome");
        game.Click("P_ReturnTips/Btn");
        game.WaitFor($"{Window}/Day1/BtnGet");
        Assert.StartsWith("Ends in 6d", game.TextOf($"{Window}/Login/TimeLb"), StringComparison.Ordinal);

        // The list opens at its top, the first day whole; no tab's red dot lies over its name.
        var list = ScreenBox(game.Find($"{Window}/Login/Scroll View")!).Shrink(new Vector2(-1));
        var first = ScreenBox(game.Find($"{Window}/Day1")!);
        Assert.True(list.Contains(first.Min) && list.Contains(first.Max), $"the first day {first} within its list {list}");
        foreach (var tab in Enumerable.Range(1, 4).Select(n => game.Find($"{Window}/Toggle{n}")!).Where(tab => tab.Find("Red")!.IsActiveInHierarchy))
        {
            Assert.False(ScreenBox(tab.Find("Red")!).Overlaps(PrintedBox(tab.Find("Label")!.Require<Label>())), $"{tab.Name}'s red dot {ScreenBox(tab.Find("Red")!)} over its name {PrintedBox(tab.Find("Label")!.Require<Label>())}");
        }

        game.Shot("homecoming-days");

        var diamonds = Diamonds(game, id);
        game.Click($"{Window}/Day1/BtnGet");
        game.CloseRewards();
        game.WaitFor($"{Window}/Day1/Got");
        Assert.Equal(diamonds + 50, Diamonds(game, id));

        // The trail: the first day's sign-in task is done, a later day's tasks are shut.
        game.Click($"{Window}/Toggle2");
        game.WaitFor($"{Window}/Task1/BtnGet");
        Assert.Equal("1/1", game.TextOf($"{Window}/Task1/ProgressLb"));
        Assert.Equal("0/2", game.TextOf($"{Window}/Task2/ProgressLb"));
        game.Click($"{Window}/CourseDay2");
        game.WaitFor($"{Window}/Task4/LockBtn");
        Assert.False(game.IsShown($"{Window}/Task4/BtnGo"), "a later day's task cannot be started");
        game.Click($"{Window}/CourseDay1");
        game.WaitFor($"{Window}/Task1/BtnGet");
        game.Shot("homecoming-trail");

        // The task's box shows what the server granted, its package and its homecoming points, each with its count.
        var names = GameTableMagr.Find<GameTable_props>()!;
        Dictionary<string, long> Held() => game.Server.Game.WithRole(id, role => names.m_propsList.ToDictionary(row => row.propscode, row => role.Count(row.propscode)));
        var held = Held();
        game.Click($"{Window}/Task1/BtnGet");
        game.WaitFor("CommonReward");
        var granted = Held().Where(now => now.Value > held[now.Key]).Select(now => (names.GetPropsInfo(now.Key)!.propsname, $"{now.Value - held[now.Key]:N0}")).ToList();
        Assert.Contains((names.GetPropsInfo("P420001")!.propsname, "20"), granted);
        Assert.Equal(granted.Order(), game.RewardsShown().Order());
        game.Shot("homecoming-task-rewards");
        game.CloseRewards();
        game.WaitFor($"{Window}/Task1/Got");
        Assert.Equal("20", game.TextOf($"{Window}/ValueLb"));
        game.WaitFor($"{Window}/Box20/Effect");
        game.Click($"{Window}/Box20");
        game.CloseRewards();
        game.WaitFor($"{Window}/Box20/HaveGet");
        Assert.Equal(diamonds + 50 + 20 + 50, Diamonds(game, id));
        game.Shot("homecoming-box-opened");

        // Asked again, the server refuses and pays nothing.
        NetManager.Get().RequestGetReturnActive(20);
        game.WaitForText("That reward has already been claimed.");
        NetManager.Get().RequestGetReturnAward("1");
        game.WaitForReplies();
        NetManager.Get().RequestGetReturnLogin("1");
        game.WaitForReplies();
        Assert.Equal(diamonds + 120, Diamonds(game, id));

        // The opened box, pressed again, says so in the same words and sends nothing.
        game.PressAndHearWhy($"{Window}/Box20", "That reward has already been claimed.");

        // The shop takes the points the task brought.
        game.Click($"{Window}/Toggle3");
        game.Click($"{Window}/Slot1");
        game.WaitFor($"{Window}/ShopDatileRect/BuyBtn");
        game.Shot("homecoming-shop");
        game.Click($"{Window}/ShopDatileRect/BuyBtn");
        game.CloseRewards();
        game.WaitFor($"{Window}/Slot1/Selled");
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count("P420001")));

        // A day on, the second day's gift and tasks open.
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Back();
        game.WaitForGone(Window);
        game.Shot("homecoming-town");
        game.Click("Main/BtnPlayerReturn");
        game.WaitFor($"{Window}/Day2/BtnGet");
        game.Click($"{Window}/Toggle2");
        game.Click($"{Window}/CourseDay2");
        game.WaitFor($"{Window}/Task4/BtnGo");
        Assert.False(game.IsShown($"{Window}/Task4/LockBtn"), "the second day is open");

        // A claim whose answer does not decode is logged and applied nowhere: the claim changes the role, so the role is
        // loaded again and the window drawn as the server holds the day, claimed.
        game.Click($"{Window}/Toggle1");
        game.Log.Expect("error: reply 798");
        game.Server.Game.Faults.Garble(Cmd.ReceiveGetReturnLogin);
        game.Click($"{Window}/Day2/BtnGet");
        game.WaitForReplies();
        Assert.False(game.IsShown("CommonReward"), "nothing is shown of a garbled answer");
        game.WaitFor($"{Window}/Day2/Got");
        Assert.False(game.IsShown("CommonReward"), "nothing is shown of a garbled answer");
        game.Back();
        game.WaitForGone(Window);
        game.Click("Main/BtnPlayerReturn");
        game.WaitFor($"{Window}/Day2/Got");
    }

    /// <summary>
    /// A role back after ten days, on the trail's first day with its sign-in task to claim; <paramref name="before"/> changes
    /// the role on the server before the trail is opened.
    /// </summary>
    private static long OnTheTrail(Game game, Action<long>? before = null)
    {
        var now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.Zero);
        game.Server.Game.Clock.Now = now;
        game.Server.Game.PlayerCreated += player => player.Get<Homecoming>().LastSeen = (int)now.AddDays(-10).ToUnixTimeSeconds();
        var id = game.SignIn();
        game.WaitFor("P_ReturnTips");
        before?.Invoke(id);
        game.Click("P_ReturnTips/Btn");
        game.WaitFor($"{Window}/Day1/BtnGet");
        game.Click($"{Window}/Toggle2");
        game.WaitFor($"{Window}/Task1/BtnGet");
        game.WaitForReplies();
        return id;
    }

    /// <summary>Where a widget lies on the screen, in pixels.</summary>
    private static Box ScreenBox(Node node) => ScreenBox(node, UIGeometry.RectOf(node));

    /// <summary>Where a label's text itself lies on the screen, centred in its rectangle.</summary>
    private static Box PrintedBox(Label label) => ScreenBox(label.Node, Box.Around(UIGeometry.RectOf(label.Node).Center, label.PrintedSize));

    private static Box ScreenBox(Node node, Box local)
    {
        var (a, b) = (UIRoot.LocalToScreen(node, local.Min), UIRoot.LocalToScreen(node, local.Max));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static long Diamonds(Game game, long id) => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
}
