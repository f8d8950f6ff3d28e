/*
 * Plays the task features through a test client against a local server: the main task line, the
 * errand line, the day's liveness tasks, the tasks that open a team place, and the legendary
 * trial. A test usually makes a player, then sends commands with Ask, which names the request and
 * the expected reply, or with Refusal, which returns the error code. Where real play would take
 * too long, WithPlayer and WithRole write the server's state directly between two requests.
 * Summary and Liveness cut replies down to tuples of progress and state, where 0 is unfinished, 1
 * is ready to be paid and 2 is paid. Two tests read only the content tables.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class TaskTests : ServerTest
{
    [Fact]
    public void ATaskProgressesFromWhatThePlayerDoesAndPaysOnce()
    {
        var (client, login) = NewPlayer();
        // Entries of type 0 are left out below because they carry the trial's banner, not a task
        // line. Task 101 is already complete for a new player, while errand 203 starts at nothing.
        var tasks = client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid);
        Assert.Equal([(101, 1, 1), (203, 0, 0)], tasks.MainLineTask.Where(entry => entry.tasktype != 0).Select(Summary));

        // A purchase for diamonds counts for the errand, and the task line is told at once.
        client.Ask<BuyGoods>(Cmd.SendMsg_BuyGoods, Cmd.RecvMsg_BuyGoods, login.rid, "P120001", 1);
        // Await picks up a task list that the server sends unasked after the purchase. The errand
        // line is its second entry, and one purchase is enough to move 203 from state 0 to state
        // 1.
        Assert.Equal((203, 1, 1), Summary(client.Await<MainLineTaskInfo>(Cmd.Receive_Task).MainLineTask[1]));

        // Only the line's current task can be claimed. While 101 is unpaid, 102 is a bad request
        // and not merely unfinished.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_TaskReward, login.rid, 1, 102));
        // Gold is read just before the claim, so the reward is checked as a difference and does
        // not depend on what a new player starts with.
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        // The reply to a claim is the new task list, so the successor 102 must already stand in
        // the first entry.
        tasks = client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 1, 101);
        Assert.Equal((102, 0, 0), Summary(tasks.MainLineTask[0]));
        Assert.Equal(gold + 2000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        // Two refusals are told apart here: 101 has left the line once paid and is a bad request,
        // while 102 is current but unfinished and gives 92110.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_TaskReward, login.rid, 1, 101));
        Assert.Equal("92110", client.Refusal(Cmd.SendMsg_TaskReward, login.rid, 1, 102));

        // Moving the leader to the empty fifth place and back, and swapping two places, are three changes.
        Server.WithPlayer(login.rid, player => player.Profile.Level = 4);
        // The fifth place is open only because the level was just set to 4. The arguments are the
        // place moved from and the place moved to.
        client.Ask<AlterCard>(Cmd.SendMsg_TeamArrayChangePos, Cmd.RecvMsg_TeamArrayChangePos, login.rid, 1, 5);
        // The leader has to return to place 1 before the swap below, since a move must start from
        // a place that holds a card.
        client.Ask<AlterCard>(Cmd.SendMsg_TeamArrayChangePos, Cmd.RecvMsg_TeamArrayChangePos, login.rid, 5, 1);
        Assert.Equal((102, 2, 0), Summary(client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask[0]));
        client.Ask<AlterCard>(Cmd.SendMsg_TeamArrayChangePos, Cmd.RecvMsg_TeamArrayChangePos, login.rid, 1, 2);
        Assert.Equal((102, 3, 1), Summary(client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask[0]));
        // The task after 102 shows progress 4 as soon as it is listed. That equals the level set
        // above, not the three moves that completed 102.
        Assert.Equal(4, Summary(client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 1, 102).MainLineTask[0]).Progress);
    }

    /// <summary>The town's market sells for gold and for diamonds: only what is paid in diamonds runs the errand.</summary>
    [Theory]
    [InlineData(22, 0)]
    [InlineData(21, 1)]
    public void AMarketPurchaseRunsTheErrandWhenItIsPaidInDiamonds(int coin, int progress)
    {
        // The grant is registered before NewPlayer because it belongs to what a new role starts
        // with. Both coins are given, so either case can pay and only the coin differs.
        Server.StartWith(role => role.Grant(new Goods(Goods.Gold, 100_000), new Goods(Goods.Diamonds, 100_000)));
        var (client, login) = NewPlayer();
        // The shop is requested first because the next step edits its first slot, which must be in
        // stock by then.
        client.Ask<SecuShop>(Cmd.RequestMesteryShop, Cmd.ReceiveMesteryShop, login.rid);
        var slot = Server.WithPlayer(login.rid, player =>
        {
            // The slot's coin is overwritten so that the case does not depend on what the shop
            // happened to stock. By the two cases, 22 leaves the errand alone and 21 advances it.
            var first = player.Get<ShopStocks>().Shops[RefreshableShops.Mystery].Slots[0];
            first.Coin = coin;
            return first;
        });

        client.Ask<SecuShop>(Cmd.RequestBuyMesteryGood, Cmd.ReceiveBuyMesteryGood, login.rid, slot.Place, slot.Code);
        // The errand is found by its type, 2, and Single also fails if the line is listed twice.
        var errand = client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask.Single(entry => entry.tasktype == 2);
        // One number serves as both progress and state because the errand needs a single purchase:
        // 0 gives (203, 0, 0) and 1 gives (203, 1, 1).
        Assert.Equal((203, progress, progress), Summary(errand));
    }

    /// <summary>The tavern's tickets are bought for their call's coin: only the grand call's, paid in diamonds, runs the errand.</summary>
    [Theory]
    [InlineData("P100001", 0)]
    [InlineData("P100002", 1)]
    public void ATicketBoughtRunsTheErrandWhenItIsPaidInDiamonds(string ticket, int progress)
    {
        Server.StartWith(role => role.Grant(new Goods(Goods.Gold, 100_000), new Goods(Goods.Diamonds, 100_000)));
        var (client, login) = NewPlayer();
        // Both tickets go through the same purchase command, so the outcome can differ only by the
        // ticket's code.
        client.Ask<BuyGoods>(Cmd.SendMsg_BuyGoods, Cmd.RecvMsg_BuyGoods, login.rid, ticket, 1);
        var errand = client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask.Single(entry => entry.tasktype == 2);
        Assert.Equal((203, progress, progress), Summary(errand));
    }

    [Fact]
    public void ALineEndsWithItsLastTaskAndSignInDaysCountOnce()
    {
        var (client, login) = NewPlayer();
        // One diamond purchase completes 203. Its successor 201 is then claimed with no further
        // deed, which leaves 202 as the current task.
        client.Ask<BuyGoods>(Cmd.SendMsg_BuyGoods, Cmd.RecvMsg_BuyGoods, login.rid, "P120001", 1);
        client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 2, 203);
        client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 2, 201);
        // The first day's sign-in is already counted when 202 becomes current, so it starts at 1
        // and not at 0.
        Assert.Equal((202, 1, 0), Summary(client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask[1]));

        // Each of the two days is entered twice. With the first day that makes 1 + 2 = 3 sign-in
        // days; counting every entry would give 5.
        for (var day = 0; day < 2; day++)
        {
            Server.Clock.Advance(TimeSpan.FromDays(1));
            (client, login) = Enter(SignIn());
            (client, login) = Enter(SignIn());
        }

        Assert.Equal(3, login.userinfo!.login7day);
        client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 2, 202);
        // A finished line disappears from the list altogether; it does not stay behind as a paid
        // entry.
        Assert.DoesNotContain(client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask, task => task.tasktype == 2);
    }

    [Fact]
    public void LivenessCountsTodayAndPaysOnceADay()
    {
        var (client, login) = NewPlayer();
        // Signing in as a new player already completes the day's sign-in task, so it can be
        // claimed at once.
        Assert.Equal((1, 1), Liveness(client.Ask<UserActive>(Cmd.RequestActive, Cmd.ReceiveActive, login.rid), signIn: true));
        var paid = client.Ask<GetActiveAward>(Cmd.RequestActiveTaskReward, Cmd.ReceiveActiveTaskReward, login.rid, 3);
        Assert.Equal((1, 2), Liveness(paid.useractive[0], signIn: true));
        // A paid liveness task stays known for the day and answers AlreadyClaimed, while the
        // formation task, not yet done, answers 92110.
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestActiveTaskReward, login.rid, 3));
        Assert.Equal("92110", client.Refusal(Cmd.RequestActiveTaskReward, login.rid, 4));

        client.Ask<AlterCard>(Cmd.SendMsg_TeamArrayChangePos, Cmd.RecvMsg_TeamArrayChangePos, login.rid, 1, 2);
        // One swap counts 1 for the formation task but does not finish it, so its state stays 0.
        Assert.Equal((1, 0), Liveness(client.Ask<UserActive>(Cmd.RequestActive, Cmd.ReceiveActive, login.rid), signIn: false));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        (client, login) = Enter(SignIn());
        // The day's turn clears both tasks: the formation count falls from 1 to 0, and the sign-in
        // task goes from paid back to claimable because the player has entered again.
        Assert.Equal((0, 0), Liveness(client.Ask<UserActive>(Cmd.RequestActive, Cmd.ReceiveActive, login.rid), signIn: false));
        Assert.Equal((1, 1), Liveness(client.Ask<UserActive>(Cmd.RequestActive, Cmd.ReceiveActive, login.rid), signIn: true));
    }

    [Fact]
    public void APlaceOpensWhenItsTasksArePaid()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("92110", client.Refusal(Cmd.UTP_GetPositionTaskRewardToServer_967, login.rid, 1));
        // Level and stages are set directly to meet the tasks' conditions. The returned 0 only
        // satisfies WithRole, which hands back a value.
        Server.WithRole(login.rid, role =>
        {
            role.Player.Profile.Level = 8;
            role.WinThrough(10108);
            return 0;
        });
        // Meeting the conditions is not enough: no task has been paid yet, so place 6 is still
        // refused.
        Assert.Equal("92110", client.Refusal(Cmd.UTP_GetPositionUnlockToServer_969, login.rid, 6));
        var info = client.Ask<PositionTaskInfo>(Cmd.UTP_GetPositionTaskRewardToServer_967, Cmd.UTP_GetPositionTaskRewardFromServer_968, login.rid, 1);
        // The claim pays task 1 alone. Task 2 has the same progress but waits for its own claim,
        // and task 3 has none.
        Assert.Equal([(1, 8, 2), (2, 8, 1), (3, 0, 0)], info.task.Select(task => (task.taskId, task.progress, task.state)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.UTP_GetPositionTaskRewardToServer_967, login.rid, 1));
    }

    [Fact]
    public void AWonStageCountsForTheDaysStoryTask()
    {
        var (client, login) = NewPlayer();
        var start = client.Ask<EnterCopy>(Cmd.EnterCopyFight, Cmd.EnterPVECopy, login.rid, 10101);
        var block = client.Ask<RoundAct>(Cmd.FightStart, Cmd.FightRoundAction, login.rid, 1);
        // A negative winlose means the fight is undecided, so the loop asks for more rounds until
        // it turns 0 or higher.
        while (block.winlose < 0)
        {
            // The last round decides the next request. With skillid 0 and actno 1 the server waits
            // for the player's choice, which AutoChoice supplies; otherwise the batch after the
            // current one is requested.
            var last = block.rounds[^1];
            var choice = last is { skillid: 0, actno: 1 } ? Server.AutoChoice(start, last) : default;
            block = last is { skillid: 0, actno: 1 }
                ? client.Ask<RoundAct>(Cmd.UserSkillAction, Cmd.SkillRoundAction, login.rid, choice.Round, choice.Place, choice.Kind, choice.Target)
                : client.Ask<RoundAct>(Cmd.FightStart, Cmd.FightRoundAction, login.rid, block.batno + 1);
        }

        Assert.Equal(1, block.winlose);
        var stories = client.Ask<UserActive>(Cmd.RequestActive, Cmd.ReceiveActive, login.rid).dayactives.Single(task => task.activeid == 1);
        // One win moves the story task to 1 but leaves it unfinished, so the state is still 0.
        Assert.Equal((1, 0), (stories.cursum, stories.curstatus));
    }

    [Fact]
    public void EveryTaskOfTheHomeScreenHasANameOfItsOwn()
    {
        var folder = FightScriptTests.ContentFolder();
        // Each line is cut at its first tab only, so a text may contain tabs itself, and lines
        // without a tab are dropped. When a key occurs twice the first one is kept, as
        // ToDictionary would throw on the second.
        var texts = Directory.EnumerateFiles(Path.Combine(folder, "language", "en"), "*.tsv")
            .SelectMany(File.ReadLines).Select(line => line.Split('\t', 2)).Where(pair => pair.Length == 2)
            .DistinctBy(pair => pair[0]).ToDictionary(pair => pair[0], pair => pair[1]);
        var tables = new Zoru.TableSources.TableSet(folder);
        // The tables hold text keys, not names. A key without an English text throws in the
        // lookup, so a missing name fails the test too.
        var names = tables["+maintask"].Select(row => row["taskname"]).Concat(tables["dictactive"].Select(row => row["activeName"]))
            .Select(key => texts[key]).ToList();

        // Without a minimum count, empty tables would pass the check for duplicates below.
        Assert.True(names.Count > 5);
        Assert.Empty(names.GroupBy(name => name).Where(same => same.Count() > 1).Select(same => same.Key));
    }

    [Fact]
    public void TheMainLineLeadsThroughTheFirstDaysPlayBeforeItAsksForASecondDay()
    {
        var line = Server.Tables.Where("+maintask", "tasktype", 1).ToDictionary(row => row.Int("id"));
        var walked = new List<(int Kind, int Target)>();
        // The walk follows each row's next id until 0. The count limit stops a chain that loops:
        // with 20 rows it ends after 21 steps, and the last assertion then fails instead of the
        // test hanging.
        for (var id = line.Keys.First(); id != 0 && walked.Count <= line.Count; id = line[id].Int("next"))
        {
            walked.Add((line[id].Int("typeid"), line[id].Int("num")));
        }

        // FindIndex gives -1 when no task asks for more than one sign-in day, and the rule below
        // then holds by itself.
        var secondDay = walked.FindIndex(task => task is { Kind: TaskKind.SignInDays, Target: > 1 });
        Assert.True(secondDay < 0 || walked.Take(secondDay).Any(task => task is { Kind: TaskKind.ReachLevel, Target: >= 10 }), string.Join(' ', walked));
        // Every row must be passed exactly once: an unreachable row makes the walk shorter than
        // the table, a loop makes it longer.
        Assert.Equal(line.Count, walked.Count);
    }

    /// <summary>
    /// Only the first task of an entry is read, so an entry with an empty task list would throw
    /// here.
    /// </summary>
    private static (int Id, int Progress, int State) Summary(MainLineTask entry) =>
        (entry.task[0].taskId, entry.task[0].progress, entry.task[0].state);

    /// <summary>The progress and state of the sign-in task (3) or of the formation task (4).</summary>
    private static (int Count, int State) Liveness(UserActive state, bool signIn) =>
        state.dayactives.Where(task => task.activeid == (signIn ? 3 : 4)).Select(task => (task.cursum, task.curstatus)).Single();

    [Fact]
    public void TheLegendaryTrialsStepsFollowTheDeedsArePaidOnceAndTheLastGivesTheHero()
    {
        var (client, login) = NewPlayer();
        var tasks = client.Ask<MainLineTaskInfo>(Cmd.SendMsg_Task, Cmd.Receive_Task, login.rid).MainLineTask;
        var banner = tasks.Single(entry => entry.tasktype == 0);
        Assert.Equal(("Half_Sylvaine", 4), (banner.orangemainbanner, banner.orangetasknum));
        // The town reads the dots and the level the trial opens at from the listed rows.
        Assert.All(tasks.Where(entry => entry.tasktype != 0), row => Assert.Equal((4, banner.level), (row.orangetasknum, row.level)));
        Assert.True(banner.level > 0);

        var trial = client.Ask<OrangeTaskData>(Cmd.SendMsg_OrangeCardTask, Cmd.Receive_OrangeCardTask, login.rid);
        Assert.Equal("C0025", trial.taskid);
        Assert.Equal([(1, 0), (2, 0), (3, 0), (4, 0)], trial.orangeTask.Select(step => (step.taskData!.id, step.task[0].state)));
        // The first argument, 100, addresses the trial where the other lines use 1 and 2. The same
        // claim is a bad request at a new player's level and gives 92110 at level 3, so a closed
        // trial and an unfinished step are refused differently.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_TaskReward, login.rid, 100, 1));
        Server.WithPlayer(login.rid, player => player.Profile.Level = 3);
        Assert.Equal("92110", client.Refusal(Cmd.SendMsg_TaskReward, login.rid, 100, 1));

        Server.WithPlayer(login.rid, player => player.Profile.Level = 5);
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 100, 1);
        Assert.Equal(gold + 20000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        // A paid step answers AlreadyClaimed, unlike a paid main line task, because the trial
        // keeps its steps listed with state 2.
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_TaskReward, login.rid, 100, 1));
        Assert.Equal(2, client.Ask<OrangeTaskData>(Cmd.SendMsg_OrangeCardTask, Cmd.Receive_OrangeCardTask, login.rid).orangeTask[0].task[0].state);

        // With every deed done, the last step paid brings the hero, and the banner goes.
        Server.WithRole(login.rid, role =>
        {
            // Ten story stages are marked as won without a fight, and three cards are granted, to
            // meet the remaining steps at once.
            var stories = Server.Tables["copy"].Where(stage => stage.Int("copytype") == 0).Take(10);
            foreach (var stage in stories)
            {
                role.Story.Stages[stage.Int("copyid")] = new StageRecord { Wins = 1 };
            }

            return role.Grant(new Goods("C0021"), new Goods("C0022"), new Goods("C0023"));
        });
        Server.WithPlayer(login.rid, player =>
        {
            // The stage records above were written without any fight, so the counters the steps
            // may read are set here as well.
            var book = player.Get<TaskBook>();
            (book.Counts[TaskKind.WinStories], book.Counts[TaskKind.GrowCards]) = (10, 10);
            return book;
        });
        // The steps are paid in the order 3, 4, 2. The hero must come with whichever payment
        // completes the set, not with step 4, so the card is counted just before and just after
        // the last claim.
        client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 100, 3);
        client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 100, 4);
        Assert.Equal(0, Server.WithRole(login.rid, role => role.Cards.Count(card => card.Code == "C0025")));
        var last = client.Ask<MainLineTaskInfo>(Cmd.SendMsg_TaskReward, Cmd.Receive_Task, login.rid, 100, 2);
        Assert.Equal(1, Server.WithRole(login.rid, role => role.Cards.Count(card => card.Code == "C0025")));
        Assert.DoesNotContain(last.MainLineTask, entry => entry.tasktype == 0);
    }
}
