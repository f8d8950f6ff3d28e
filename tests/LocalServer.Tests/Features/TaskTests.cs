using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class TaskTests : ServerTest
{
    [Fact]
    public void ATaskProgressesFromWhatThePlayerDoesAndPaysOnce()
    {
        var (client, login) = NewPlayer();
        var tasks = client.Ask<MainLineTaskInfo>(987, 988, login.rid);
        Assert.Equal([(101, 1, 1), (203, 0, 0)], tasks.MainLineTask.Select(Summary));

        // A purchase for diamonds counts for the errand, and the task line is told at once.
        client.Ask<BuyGoods>(243, 244, login.rid, "P120001", 1);
        Assert.Equal((203, 1, 1), Summary(client.Await<MainLineTaskInfo>(988).MainLineTask[1]));

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(989, login.rid, 1, 102));
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        tasks = client.Ask<MainLineTaskInfo>(989, 988, login.rid, 1, 101);
        Assert.Equal((102, 0, 0), Summary(tasks.MainLineTask[0]));
        Assert.Equal(gold + 2000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(989, login.rid, 1, 101));
        Assert.Equal("92110", client.Refusal(989, login.rid, 1, 102));

        // Moving the leader to the empty fifth place and back, and swapping two places, are three changes.
        Server.WithPlayer(login.rid, player => player.Profile.Level = 4);
        client.Ask<AlterCard>(127, 128, login.rid, 1, 5);
        client.Ask<AlterCard>(127, 128, login.rid, 5, 1);
        Assert.Equal((102, 2, 0), Summary(client.Ask<MainLineTaskInfo>(987, 988, login.rid).MainLineTask[0]));
        client.Ask<AlterCard>(127, 128, login.rid, 1, 2);
        Assert.Equal((102, 3, 1), Summary(client.Ask<MainLineTaskInfo>(987, 988, login.rid).MainLineTask[0]));
        Assert.Equal(4, Summary(client.Ask<MainLineTaskInfo>(989, 988, login.rid, 1, 102).MainLineTask[0]).Progress);
    }

    [Fact]
    public void ALineEndsWithItsLastTaskAndSignInDaysCountOnce()
    {
        var (client, login) = NewPlayer();
        client.Ask<BuyGoods>(243, 244, login.rid, "P120001", 1);
        client.Ask<MainLineTaskInfo>(989, 988, login.rid, 2, 203);
        client.Ask<MainLineTaskInfo>(989, 988, login.rid, 2, 201);
        Assert.Equal((202, 1, 0), Summary(client.Ask<MainLineTaskInfo>(987, 988, login.rid).MainLineTask[1]));

        for (var day = 0; day < 2; day++)
        {
            Server.Clock.Advance(TimeSpan.FromDays(1));
            (client, login) = Enter(SignIn());
            (client, login) = Enter(SignIn());
        }

        Assert.Equal(3, login.userinfo!.login7day);
        client.Ask<MainLineTaskInfo>(989, 988, login.rid, 2, 202);
        Assert.DoesNotContain(client.Ask<MainLineTaskInfo>(987, 988, login.rid).MainLineTask, task => task.tasktype == 2);
    }

    [Fact]
    public void LivenessCountsTodayAndPaysOnceADay()
    {
        var (client, login) = NewPlayer();
        Assert.Equal((1, 1), Liveness(client.Ask<UserActive>(322, 323, login.rid), signIn: true));
        var paid = client.Ask<GetActiveAward>(324, 325, login.rid, 3);
        Assert.Equal((1, 2), Liveness(paid.useractive[0], signIn: true));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(324, login.rid, 3));
        Assert.Equal("92110", client.Refusal(324, login.rid, 4));

        client.Ask<AlterCard>(127, 128, login.rid, 1, 2);
        Assert.Equal((1, 0), Liveness(client.Ask<UserActive>(322, 323, login.rid), signIn: false));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        (client, login) = Enter(SignIn());
        Assert.Equal((0, 0), Liveness(client.Ask<UserActive>(322, 323, login.rid), signIn: false));
        Assert.Equal((1, 1), Liveness(client.Ask<UserActive>(322, 323, login.rid), signIn: true));
    }

    [Fact]
    public void APlaceOpensWhenItsTasksArePaid()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("92110", client.Refusal(967, login.rid, 1));
        Server.WithRole(login.rid, role =>
        {
            role.Player.Profile.Level = 8;
            role.WinThrough(10108);
            return 0;
        });
        Assert.Equal("92110", client.Refusal(969, login.rid, 6));
        var info = client.Ask<PositionTaskInfo>(967, 968, login.rid, 1);
        Assert.Equal([(1, 8, 2), (2, 8, 1), (3, 0, 0)], info.task.Select(task => (task.taskId, task.progress, task.state)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(967, login.rid, 1));
    }

    [Fact]
    public void AWonStageCountsForTheDaysStoryTask()
    {
        var (client, login) = NewPlayer();
        var start = client.Ask<EnterCopy>(121, 122, login.rid, 10101);
        var block = client.Ask<RoundAct>(130, 131, login.rid, 1);
        while (block.winlose < 0)
        {
            var last = block.rounds[^1];
            var choice = last is { skillid: 0, actno: 1 } ? Server.AutoChoice(start, last) : default;
            block = last is { skillid: 0, actno: 1 }
                ? client.Ask<RoundAct>(132, 133, login.rid, choice.Round, choice.Place, choice.Kind, choice.Target)
                : client.Ask<RoundAct>(130, 131, login.rid, block.batno + 1);
        }

        Assert.Equal(1, block.winlose);
        var stories = client.Ask<UserActive>(322, 323, login.rid).dayactives.Single(task => task.activeid == 1);
        Assert.Equal((1, 0), (stories.cursum, stories.curstatus));
    }

    [Fact]
    public void EveryTaskOfTheHomeScreenHasANameOfItsOwn()
    {
        var folder = FightScriptTests.ContentFolder();
        var texts = Directory.EnumerateFiles(Path.Combine(folder, "language", "en"), "*.tsv")
            .SelectMany(File.ReadLines).Select(line => line.Split('\t', 2)).Where(pair => pair.Length == 2)
            .DistinctBy(pair => pair[0]).ToDictionary(pair => pair[0], pair => pair[1]);
        var tables = new Zoru.TableSources.TableSet(folder);
        var names = tables["+maintask"].Select(row => row["taskname"]).Concat(tables["dictactive"].Select(row => row["activeName"]))
            .Select(key => texts[key]).ToList();

        Assert.True(names.Count > 5);
        Assert.Empty(names.GroupBy(name => name).Where(same => same.Count() > 1).Select(same => same.Key));
    }

    private static (int Id, int Progress, int State) Summary(MainLineTask entry) =>
        (entry.task[0].taskId, entry.task[0].progress, entry.task[0].state);

    /// <summary>The progress and state of the sign-in task (3) or of the formation task (4).</summary>
    private static (int Count, int State) Liveness(UserActive state, bool signIn) =>
        state.dayactives.Where(task => task.activeid == (signIn ? 3 : 4)).Select(task => (task.cursum, task.curstatus)).Single();
}
