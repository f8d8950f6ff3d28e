using System.Globalization;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The handbook's Buy experience stays where it was with the next price on it, so a second press must buy nothing.</summary>
public static class GrowthBookDoubleClickJourneys
{
    public const string Buy = "P_GrowthBook/ExchangeBuy";

    /// <summary>The handbook's box that buys experience, for a role with diamonds for many steps unless told.</summary>
    public static long OpenTheHandbooksPurchase(this Game game, long diamonds = 5_000)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = diamonds);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnGrowthBook");
        game.WaitFor("P_GrowthBook/BuyExp");
        game.Click("P_GrowthBook/BuyExp");
        game.WaitFor(Buy);
        game.WaitForReplies();
        return id;
    }

    [Journey]
    public static void BuyExperienceDoubleClickedOrPressedAgainAfterItsReplyBuysOneStep(Game game)
    {
        var id = game.OpenTheHandbooksPurchase();
        var purchases = game.CountRequests(Cmd.RequestGrowthBookExp);

        foreach (var (press, bought) in new (Action Press, int Bought)[]
        {
            (() => game.DoubleClick(Buy, 0.06), 1),
            (() => game.DoubleClick(Buy, 0.2), 2),
            (() => game.PressAgainAfterTheReply(Buy), 3),
        })
        {
            var (diamonds, price) = (game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), long.Parse(game.TextOf("P_GrowthBook/Cost"), CultureInfo.InvariantCulture));
            press();
            game.WaitForReplies();
            Assert.Equal((diamonds - price, bought), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Get<GrowthBook>().BoughtExp)));
            Assert.Equal(bought, purchases.Count);
        }
    }

    /// <summary>
    /// Every second press a quick player gives Buy, a double click on a server slower than it too, buys one step at the
    /// price shown: the button stays where it was with the next price on it, so only the send guard's hold on a paid
    /// command stands between it and a second purchase.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.RequestGrowthBookExp })]
    public static void BuyExperienceMeetsEverySecondPressAndBuysOneStepEach(Game game)
    {
        var id = game.OpenTheHandbooksPurchase();
        game.EachSecondPressPaysOneStep(
            Buy,
            Cmd.RequestGrowthBookExp,
            () => long.Parse(game.TextOf("P_GrowthBook/Cost"), CultureInfo.InvariantCulture),
            () => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(PressSteps.SecondPresses.Length, game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().BoughtExp));
    }

    /// <summary>
    /// Buy pressed again as its answer lands, two seconds of slow frames later, its experience's push still on the way: the
    /// page waits for what the link brings behind the answer, not for a guess of time, so one step is bought and shown.
    /// </summary>
    [Journey]
    public static void BuyExperiencePressedAgainAsItsAnswerLandsOnSlowFramesBuysOneStep(Game game)
    {
        var id = game.OpenTheHandbooksPurchase();
        var (diamonds, price) = (game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), long.Parse(game.TextOf("P_GrowthBook/Cost"), CultureInfo.InvariantCulture));
        var (requests, refusals) = game.Played(Cmd.RequestGrowthBookExp, () => game.PressAgainAsTheFirstMessageLands(Buy, Cmd.ReceiveGrowthBookExp, slowSeconds: 2));
        game.WaitForReplies();
        Assert.True(requests == 1, $"{requests} purchases reached the server");
        Assert.Empty(refusals);
        Assert.Equal((diamonds - price, 1), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Get<GrowthBook>().BoughtExp)));
        var next = game.Server.Game.Tables.Find("growthbookprice", "num", 2)!.Int("price");
        Assert.Equal(next.ToString(CultureInfo.InvariantCulture), game.TextOf("P_GrowthBook/Cost"));
        game.Shot("handbook-experience-pressed-again-on-slow-frames");
    }

    /// <summary>
    /// Claim on one task and then at once on the next, just after the first reply, as a player goes down the list: the
    /// second press lands on another row, so it is no rest of a double click and is paid too.
    /// </summary>
    [Journey]
    public static void TasksClaimedOneAfterAnotherJustAfterEachReplyAreEachPaid(Game game)
    {
        var (id, rows) = game.OpenTwoDoneTasks();
        var positions = rows.Select(row => Game.PositionOf(game.WaitFor(row))).ToList();
        var claims = game.CountRequests(Cmd.RequestTaskAward);

        foreach (var at in positions)
        {
            game.Input.Click(at);
            game.WaitUntil(() => game.Input.IsIdle, "the press to be played");
            game.Step(3);
            game.WaitForReplies();
        }

        Assert.Equal(2, claims.Count);
        Assert.Equal([3, 5], game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().PaidTasks.Order().ToList()));
        Assert.All(rows, row => Assert.False(game.IsShown(row), $"'{row}' still offers its claim"));
        game.Shot("handbook-tasks-claimed-one-after-another");
    }

    /// <summary>
    /// Claim on the next task while the first claim's answer is still on its way, as on a slow link: that press sends
    /// nothing and says why, and pressed again once the answer is in, it is paid.
    /// </summary>
    [Journey]
    public static void AClaimPressedOnTheNextTaskWhileTheFirstIsUnansweredSaysWhyAndGoesWhenPressedAgain(Game game)
    {
        var (id, rows) = game.OpenTwoDoneTasks();
        var claims = game.CountRequests(Cmd.RequestTaskAward);

        game.Server.Game.Faults.Delay(Cmd.ReceiveTaskAward);
        game.Click(rows[0]);
        game.WaitUntil(() => claims.Count == 1, "the first claim to be paid");
        game.Click(rows[1]);
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
        game.Shot("handbook-task-claimed-while-the-first-is-out", 0);
        Assert.True(ZKNetCmdAgent.Inst.Awaits(Cmd.RequestTaskAward), "the first claim is still unanswered");
        Assert.Equal(1, claims.Count);

        game.ReleaseTheHeldReply(Cmd.ReceiveTaskAward);
        game.WaitForReplies();
        game.Click(rows[1]);
        game.WaitForReplies();
        Assert.Equal(2, claims.Count);
        Assert.Equal([3, 5], game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().PaidTasks.Order().ToList()));
    }

    /// <summary>
    /// A task claimed whose answer a cut took gives only handbook experience, which the role signed in again does not hold:
    /// the tasks asked again tell it, so the relogin says it went through and draws its row claimed, never "unknown".
    /// </summary>
    [Journey]
    public static void ATaskClaimWhoseAnswerACutTookSaysItWentThrough(Game game)
    {
        var (id, rows) = game.OpenTwoDoneTasks();
        var exp = game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().Exp);
        game.AnswerLostWithTheLink(
            Cmd.ReceiveTaskAward, () => game.Click(rows[0]), () => game.IsShown("P_GrowthBook/TaskWindow/Task3") && !game.IsShown(rows[0]), "the task's row drawn claimed");
        game.WaitForReplies();
        Assert.Equal([3], game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().PaidTasks.ToList()));
        Assert.Equal(exp + 100, game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().Exp));
        Assert.True(game.IsShown(rows[1]), "the other task still offers its claim");
    }

    /// <summary>
    /// Of the handbook's tasks only those done offer a lit claim; one not done yet is greyed, and pressed it says so and
    /// sends nothing.
    /// </summary>
    [Journey(Gallery = true)]
    public static void OnlyTheDoneTasksOfferALitClaim(Game game)
    {
        var (_, rows) = game.OpenTwoDoneTasks();
        var done = rows.Select(row => row.Split('/')[^2]).ToHashSet();
        var tasks = game.WaitFor("P_GrowthBook/TaskList").Children.Where(row => row.IsActiveInHierarchy).ToList();
        Assert.Equal(5, tasks.Count);
        foreach (var task in tasks)
        {
            Assert.True(task.Find("Get")!.Require<Zoru.Engine.UI.Button>().Interactable == done.Contains(task.Name), $"{task.Name}: its claim lit or greyed wrongly");
        }

        game.Shot("handbook-tasks-undone");
        game.PressAndHearWhy("P_GrowthBook/TaskWindow/Task1/Get", "That is not done yet.");
    }

    /// <summary>The handbook's task list for a role that signed in three days and bought gold once: its third and fifth tasks are done.</summary>
    private static (long Id, string[] Rows) OpenTwoDoneTasks(this Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Get<TaskBook>().Counts[4] = 3;
            role.Player.Get<TaskBook>().Counts[10] = 1;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnGrowthBook");
        game.Click("P_GrowthBook/Tasks");
        string[] rows = ["P_GrowthBook/TaskWindow/Task3/Get", "P_GrowthBook/TaskWindow/Task5/Get"];
        Array.ForEach(rows, row => game.WaitFor(row));
        game.WaitForReplies();
        return (id, rows);
    }
}
