/*
 * Checks the weekly task lists, each asked for by its type number: goals of the day, amounts
 * topped up, days with a top-up, recruiting, and goods on sale. A test asks for a list, does a
 * deed through Do, asks again and claims a step, reading single steps with Find. A claim answers
 * with the updated list, and what it paid arrives as a separate push that has to be awaited. The
 * clock stands still until a test sets it, so progress and claims change only by deeds, claims and
 * the days the test skips.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class LimitTaskTests : ServerTest
{
    private const string NotReached = "92471";
    private const string NotToday = "92472";
    private const string NoneLeft = "92473";
    /// <summary>
    /// The states of a step: Open is not reached, Ready is reached but unclaimed, and Tomorrow is a
    /// top-up day that cannot be earned today because today already counted.
    /// </summary>
    private const int Open = 0, Claimed = 1, Ready = 2, Tomorrow = 3;

    /// <summary>A Monday, so that the week's first goals are the day's.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 10, 0, 0, TimeSpan.FromHours(8));

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    /// <summary>Each list: what the role does, the step that it reaches, its progress then, and a step still ahead.</summary>
    public static TheoryData<int, string, int, int, int> Kinds => new()
    {
        { 2, "sign in", 1, 1, 2 },
        { 3, "top up", 60, 60, 300 },
        { 5, "top up", 1, 1, 2 },
        { 6, "recruit", 10, 10, 20 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WhatTheRoleDoesReachesAStepThatPaysOnceAndANewWeekStartsAfresh(int type, string deed, int step, int progress, int ahead)
    {
        Server.Clock.Now = Monday;
        Server.StartWith(role => role.Grant(new Goods("P100001", 10)));
        var (client, login) = NewPlayer();
        var before = Find(client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, type), step);
        // The login inside NewPlayer is already the sign-in, so list 2 starts with its first step
        // ready while the others start at nothing.
        Assert.Equal(type == 2 ? (1, Ready) : (0, Open), (before.progress, before.state));
        Assert.Equal(NotReached, client.Refusal(Cmd.RequestTaskAward, login.rid, type, ahead));
        // For list 2 this claim would succeed and spend the step before the part that tests
        // claiming.
        if (type != 2)
        {
            Assert.Equal(NotReached, client.Refusal(Cmd.RequestTaskAward, login.rid, type, step));
        }

        Do(client, login.rid, deed);
        var list = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, type);
        Assert.Equal((type, progress, Ready), (list.taskType, Find(list, step).progress, Find(list, step).state));
        // The goals of list 2 turn at midnight and the other lists on the next Monday. From Monday
        // 10:00 that is 14 hours, or 50,400 seconds, against 158 hours, or 568,800 seconds.
        var turns = type == 2 ? Monday.Date.AddDays(1) : Monday.Date.AddDays(7);
        Assert.Equal(new DateTimeOffset(turns, Monday.Offset).ToUnixTimeSeconds() - Monday.ToUnixTimeSeconds(), list.activeGoodTime);

        Assert.Equal(Claimed, Find(client.Ask<TaskInfo>(Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask, login.rid, type, step), step).state);
        var push = client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward);
        Assert.NotEmpty(push.dropreards);
        // The push carries the gold held after the reward, not the amount gained.
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Gold)), push.curgold);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestTaskAward, login.rid, type, step));

        // The next Monday the week's facts and claims are gone.
        Server.Clock.Now = Monday.AddDays(7);
        var week = Find(client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, type), step);
        // List 2 is back to 0 as well, though it began at 1: the client stayed connected over the
        // week and has not signed in again.
        Assert.Equal((0, Open), (week.progress, week.state));
        Assert.Equal(NotReached, client.Refusal(Cmd.RequestTaskAward, login.rid, type, step));
    }

    [Fact]
    public void TheDaysGoalsAreTodaysAndTopUpDaysCountEachDayOnce()
    {
        Server.Clock.Now = Monday;
        var (client, login) = NewPlayer();
        var goals = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 2);
        Assert.Equal((1, 1), (goals.timeId, goals.dayTime));
        Assert.Equal([1, 2, 3], goals.task.Select(task => task.taskId));
        // Step 4 is one of Tuesday's goals, so it is refused as not today's and not as unreached.
        Assert.Equal(NotToday, client.Refusal(Cmd.RequestTaskAward, login.rid, 2, 4));

        Do(client, login.rid, "top up");
        Do(client, login.rid, "top up");
        var days = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 5);
        // Two top-ups on one day count as one day, so the second step has to wait for tomorrow.
        Assert.Equal((1, Tomorrow), (days.parameter, Find(days, 2).state));
        // List 3 adds both top-ups, 60 each, to 120.
        Assert.Equal(600 / 10 * 2, client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 3).parameter);

        // A new day without a top-up leaves the next step open to one; once it has one, the step after waits.
        Server.Clock.Now = Monday.AddDays(1);
        Assert.Equal([4, 5, 6], client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 2).task.Select(task => task.taskId));
        Assert.Equal(Open, Find(client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 5), 2).state);
        Do(client, login.rid, "top up");
        days = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 5);
        // The second day's top-up makes step 2 ready and moves the waiting to step 3.
        Assert.Equal((2, Ready, Tomorrow, 2), (days.parameter, Find(days, 2).state, Find(days, 3).state, days.dayTime));
    }

    [Fact]
    public void TheSalesGoodsCostLessStepByStepUntilNoneAreLeft()
    {
        Server.Clock.Now = Monday;
        Server.StartWith(role => role.Player.Wallet.Diamonds = 10_000);
        var (client, login) = NewPlayer();

        // Starlit Summons at 280: two at 90%, three at 80%, four at 70% and five at 60%, fourteen in all.
        int[] prices = [252, 252, 224, 224, 224, 196, 196, 196, 196, 168, 168, 168, 168, 168];
        var diamonds = 10_000L;
        // Index counts from 0, so the number bought after each pass is index + 1. The fourteen
        // prices sum to 2,800 and leave 7,200 diamonds.
        foreach (var (index, price) in prices.Index())
        {
            // In list 7 a claim is a purchase: it takes the price of the present step and counts
            // one more bought.
            var list = client.Ask<TaskInfo>(Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask, login.rid, 7, 1);
            diamonds -= price;
            var push = client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward);
            Assert.Equal((index + 1, diamonds), (Find(list, 1).progress, push.curdiamond));
        }

        Assert.Equal(14, Server.WithRole(login.rid, role => role.Count("P100002")));
        var sold = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 7);
        // Sold-out goods show as claimed, goods 2 is untouched, and the parameter holds the total
        // bought.
        Assert.Equal((1, 0, 14), (Find(sold, 1).state, Find(sold, 2).state, sold.parameter));
        Assert.Equal(NoneLeft, client.Refusal(Cmd.RequestTaskAward, login.rid, 7, 1));
        Assert.Equal(diamonds, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));

        // Short of diamonds the goods stay unbought; a new week sells them again at the first step.
        Server.WithRole(login.rid, role => role.Player.Wallet.Diamonds = 100);
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.RequestTaskAward, login.rid, 7, 3));
        // The refused purchase must not count, or the next one would start further along the price
        // steps.
        Assert.Equal(0, Find(client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 7), 3).progress);
        Server.Clock.Now = Monday.AddDays(7);
        var again = Find(client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 7), 1);
        Assert.Equal((0, 0), (again.progress, again.state));
    }

    [Fact]
    public void ListsTheServerDoesNotKeepAreRefused()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestActivegoodawardInfo, login.rid, 8));
        // Unknown steps are bad requests, unlike known ones that are merely unreached: list 3 has
        // a step at 60 but none at 61.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestTaskAward, login.rid, 3, 61));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestTaskAward, login.rid, 7, 99));
    }

    /// <summary>
    /// Single throws when the step is missing or listed twice, so each lookup also checks that.
    /// </summary>
    private static TaskData Find(TaskInfo list, int id) => list.task.Single(task => task.taskId == id);

    /// <summary>
    /// Has the client do the named deed. A false answer throws, so that a misspelt deed cannot pass
    /// unnoticed, except for "sign in", which the login has already done.
    /// </summary>
    private static void Do(TestClient client, long rid, string deed)
    {
        if (!client.Deed(rid, deed) && deed != "sign in")
        {
            throw new ArgumentException(deed);
        }
    }
}
