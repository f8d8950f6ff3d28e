/*
 * Drives the timed-events window's task list end to end against the local server, checking what
 * the rows print and what the server's role then holds. Both journeys set the server's clock to a
 * Monday, then sign in and open the list through a shared helper, whose role id lets them read
 * gold, diamonds and items from the server. One loses a claim's answer with the link; the other
 * walks through a week of goals, top-ups, a sale and recruits, so its later counts build on its
 * earlier steps.
 */
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class LimitTaskJourneys
{
    /// <summary>
    /// Rows under this window are addressed as Kind{n} and Step{n}. In the top-up total and the
    /// recruits the step's number is its target: Step300 reads 60/300 and Step20 reads 10/20.
    /// </summary>
    private const string Window = "P_LimitActivity";

    /// <summary>A goal's claim whose answer a cut took shows its rewards once after the relogin, and the goal reads claimed.</summary>
    [Journey]
    public static void AClaimWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        var id = OpenTheTasks(game);
        game.WaitFor($"{Window}/Step1/Claim");
        game.WaitForReplies();
        // Read once the sign-in's replies are in, so that the 5,000 checked below can only come
        // from the claim.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));

        game.AnswerLostWithTheLink(Cmd.ReceiveGrowthBookGoTask, () => game.Click($"{Window}/Step1/Claim"), () => game.IsShown("CommonReward"), "the goal's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the goal's rewards");
        // The server's own count shows that the goal paid once: a second payment after the relogin
        // would make it 10,000 more.
        Assert.Equal(gold + 5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitFor($"{Window}/Step1/Done");
    }

    /// <summary>
    /// The order of the steps matters: one top-up feeds both the top-up days and the top-up total,
    /// and the refusals rely on counts still short of their targets.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheWeeksTasksCountWhatThePlayerDoesAndPayEachStepOnce(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        // Must come before the sign-in that OpenTheTasks makes. The diamonds cover the flash
        // sale's 252.
        game.Server.Game.StartWith(role =>
        {
            role.Player.Wallet.Diamonds = 1_000;
            role.Grant(new Goods("P100001", 10));
        });
        var id = OpenTheTasks(game);
        Assert.Equal((true, false), (game.IsShown($"{Window}/TabTasks/Checkmark"), game.IsShown($"{Window}/TabHappy/Checkmark")));

        // Monday's goals: signing in is done, the stage wins wait and lead to the stages.
        game.WaitUntil(() => game.TextOf($"{Window}/TaskSummary").StartsWith("Goals reached today: 1", StringComparison.Ordinal), "the day's goals");
        Assert.Equal(("Sign in today", "1/1"), (game.TextOf($"{Window}/Step1/Goal"), game.TextOf($"{Window}/Step1/Count")));
        Assert.Equal(("Win story stages", "0/3"), (game.TextOf($"{Window}/Step2/Goal"), game.TextOf($"{Window}/Step2/Count")));
        Assert.True(game.IsShown($"{Window}/Step2/Go"));
        game.Shot("tasks-daily-goals");
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Window}/Step1/Claim");
        game.CloseRewards();
        game.WaitFor($"{Window}/Step1/Done");
        Assert.Equal(gold + 5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        // Sent straight to the server as kind 2, step 1, because the row now reads done. The
        // refusal and the unchanged gold show that the server itself keeps the once-only rule.
        NetManager.Get().RequestTaskAward("2", "1");
        game.WaitForText("That reward has already been claimed.");
        game.WaitForReplies();
        Assert.Equal(gold + 5_000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));

        // At midnight the page asks for the next day's goals by itself: the client's clock is moved to just before it.
        TimerMagr.Get().SetServerTime((int)new DateTimeOffset(2035, 3, 5, 23, 59, 57, TimeSpan.FromHours(8)).ToUnixTimeSeconds());
        // The server already stands one second into Tuesday at UTC+8 while the client has three
        // seconds of Monday left, so the request that the client makes at its midnight is answered
        // with Tuesday's goals.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 6, 0, 0, 1, TimeSpan.FromHours(8));
        // Tuesday's sign-in goal is Step4, so Step1 must also be gone: the new day's goals replace
        // Monday's rather than join them.
        game.WaitUntil(() => game.IsShown($"{Window}/Step4") && !game.IsShown($"{Window}/Step1"), "Tuesday's goals");
        Assert.Equal("Sign in today", game.TextOf($"{Window}/Step4/Goal"));

        // A top-up from the day's row counts for the week's top-up days and its total.
        game.Click($"{Window}/Kind5");
        Assert.Equal((true, false), (game.IsShown($"{Window}/Kind5/Checkmark"), game.IsShown($"{Window}/Kind2/Checkmark")));
        game.WaitUntil(() => game.TextOf($"{Window}/TaskSummary").StartsWith("Days with a top-up this week: 0", StringComparison.Ordinal), "the top-up days");
        Assert.Equal("Top Up $0.99", game.TextOf($"{Window}/Step1/Go"));
        game.Click($"{Window}/Step1/Go");
        game.CloseRewards();
        game.WaitFor($"{Window}/Step1/Claim");
        Assert.Equal("1/1", game.TextOf($"{Window}/Step1/Count"));
        // One day counts once however much is topped up, so the second step offers no button today
        // and the third only reads as in progress.
        Assert.Equal(
            (false, "Again tomorrow", "In progress"),
            (game.IsShown($"{Window}/Step2/Go"), game.TextOf($"{Window}/Step2/Doing"), game.TextOf($"{Window}/Step3/Doing")));
        game.Shot("tasks-top-up-days");
        game.Click($"{Window}/Step1/Claim");
        game.CloseRewards();
        game.WaitFor($"{Window}/Step1/Done");

        game.Click($"{Window}/Kind3");
        game.WaitUntil(() => game.TextOf($"{Window}/TaskSummary").StartsWith("Topped up this week: 60 diamonds' worth", StringComparison.Ordinal), "the top-up total");
        // The single $0.99 top-up counts as 60, which fills the first step and leaves the next at
        // 60 of 300.
        Assert.Equal(("60/60", "60/300"), (game.TextOf($"{Window}/Step60/Count"), game.TextOf($"{Window}/Step300/Count")));
        game.Shot("tasks-top-up-total");
        game.Click($"{Window}/Step60/Claim");
        game.CloseRewards();
        game.WaitFor($"{Window}/Step60/Done");
        // Kind 3, step 300, asked with only 60 reached: the server must refuse it.
        NetManager.Get().RequestOpenservertotalchargemoneyAward(3, 300);
        game.WaitForText("This step is not reached yet.");

        // The flash sale: each buy costs the step's price and lowers the next.
        game.Click($"{Window}/Kind7");
        game.WaitUntil(() => game.TextOf($"{Window}/Step1/Buy/Price") == "252", "the sale's first price");
        // Read here rather than taken as the starting 1,000, since the top-up and the claims come
        // in between.
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click($"{Window}/Step1/Buy");
        game.SeesTheDiamondQuestion("Spend 252 diamonds?");
        // Gives a buy sent too early time to reach the server, so the unchanged count proves that
        // nothing is spent before the answer.
        game.WaitForReplies();
        Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click("MessageBox/#OK");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf($"{Window}/Step1/Count").StartsWith("Bought 1", StringComparison.Ordinal), "one bought");
        Assert.Equal(diamonds - 252, CharMagr.MyData!.Get_DiamondMoney());
        Assert.Equal(diamonds - 252, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("tasks-flash-sale");

        // Ten heroes called from the recruit hall the row leads to reach the first three steps.
        game.Click($"{Window}/Kind6");
        game.WaitUntil(() => game.TextOf($"{Window}/TaskSummary").StartsWith("Heroes recruited this week: 0", StringComparison.Ordinal), "the recruits");
        Assert.Equal(("Recruit 3 heroes", "0/3"), (game.TextOf($"{Window}/Step3/Goal"), game.TextOf($"{Window}/Step3/Count")));
        game.Click($"{Window}/Step3/Go");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit hall");
        game.Click("Recruit/NormalTen");
        // Each hero's show has to be closed before the next comes, and the loop ends when the
        // summary's close button appears, so it doesn't depend on how many shows there are.
        while (!game.IsShown("RecritAnimation/Close"))
        {
            game.WaitUntil(() => game.IsShown("RecritModel") || game.IsShown("RecritAnimation/Close"), "the next hero");
            if (game.IsShown("RecritModel"))
            {
                game.Click("RecritModel/Close");
                // Without this wait the next pass could find the same show still up and click it
                // again.
                game.WaitUntil(() => !game.IsShown("RecritModel"), "the hero's show closed");
            }
        }

        game.Click("RecritAnimation/Close");
        game.WaitFor("Recruit");
        game.Back();
        game.WaitUntil(() => game.TextOf($"{Window}/TaskSummary").StartsWith("Heroes recruited this week: 10", StringComparison.Ordinal), "ten recruits counted");
        Assert.Equal(("10/10", "10/20"), (game.TextOf($"{Window}/Step10/Count"), game.TextOf($"{Window}/Step20/Count")));
        Assert.True(game.IsShown($"{Window}/Step5/Claim"));
        game.Shot("tasks-recruits");
        // Read after the ten recruits, so the difference of 2 is the claim's reward alone.
        var tickets = game.Server.Game.WithRole(id, role => role.Count("P100001"));
        game.Click($"{Window}/Step5/Claim");
        game.CloseRewards();
        game.WaitFor($"{Window}/Step5/Done");
        Assert.Equal(tickets + 2, game.Server.Game.WithRole(id, role => role.Count("P100001")));
        // Kind 6, step 20, stands at 10 of 20, so it is refused as well.
        NetManager.Get().RequestRecruitAwardTaskAward(6, 20);
        game.WaitForText("This step is not reached yet.");

        // The next Monday starts the week afresh: the steps are open again and the sale back at its first price.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 12, 9, 0, 0, TimeSpan.Zero);
        game.Click($"{Window}/Kind7");
        game.WaitUntil(() => game.TextOf($"{Window}/Step1/Count").StartsWith("Bought 0", StringComparison.Ordinal), "a new week's sale");
        game.Click($"{Window}/Kind6");
        game.WaitUntil(() => game.TextOf($"{Window}/Step5/Count") == "0/5", "a new week's recruits");
        // This step was claimed last week, so its Go button shows that the claim was cleared along
        // with the count.
        Assert.True(game.IsShown($"{Window}/Step5/Go"));

        // A goal's button leads to where it is done.
        game.Click($"{Window}/Kind2");
        game.WaitUntil(() => game.TextOf($"{Window}/Step2/Goal") == "Win story stages", "Monday's goals again");
        game.Click($"{Window}/Step2/Go");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
    }

    /// <summary>Signs in and opens the week's tasks from the town.</summary>
    private static long OpenTheTasks(Game game)
    {
        // The server's clock and any starting goods must be set before this call, as the sign-in
        // happens here.
        var id = game.SignInToTheTown();
        game.Click("Main/BtnLimitActivity");
        game.WaitFor(Window);
        game.Click($"{Window}/TabTasks");
        return id;
    }
}
