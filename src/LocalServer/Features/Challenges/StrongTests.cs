using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The strength trial: a chain of copies (copy type 17) fought in order through the stage entry, each win moving the role on
/// to the copy's next one. The fights won in a stage of "strongtest" pay its free node awards; the hidden copies that won
/// fights open are listed; the last trial fight can be watched again.
/// </summary>
internal static class StrongTests
{
    public const int CopyType = 17;
    public const string NotYet = "92504";
    public const string NoReplay = "92505";
    private const int Free = 1;

    /// <summary>The battle type the replay reply names in its extension for the trial's review.</summary>
    private const string ReviewMark = "17";

    public static int Current(Role role)
    {
        var run = role.Player.Get<StrongTestRun>();
        return run.Copy != 0 ? run.Copy : First(role.Tables);
    }

    /// <summary>Only the copy reached may be fought.</summary>
    public static void CheckEntry(Role role, int copyId) => Request.Require(copyId == Current(role), NotYet);

    /// <summary>After a trial fight: a win moves the trial on; won or lost, the fight is kept for the replay.</summary>
    public static void AfterFight(Role role, TableSet tables, int copyId, bool won)
    {
        var run = role.Player.Get<StrongTestRun>();
        var state = role.Player.Get<FightInProgress>();
        run.Last = new FightInProgress
        {
            StageId = state.StageId,
            Seed = state.Seed,
            Waves = state.Waves,
            MaxRound = state.MaxRound,
            Fighters = [.. state.Fighters],
            Steps = [.. state.Steps],
            Over = true,
        };
        if (won && copyId == Current(role) && tables.Find("copy", "copyid", copyId)?.Int("nextcopy") is > 0 and var next)
        {
            run.Copy = next;
        }
        else if (won && copyId == Current(role))
        {
            run.Copy = copyId;
        }
    }

    [Handles(Cmd.OpenPowerHouseTrial)]
    private static void Open(Request request) =>
        request.Reply(Cmd.ReceivePowerHouseTrialInfo, new PowerhouseTrial { rid = request.Player.Id, copyId = Current(request.Role) });

    [Handles(Cmd.RequestStrongTest_NodeAward)]
    private static void NodeAwards(Request request) => request.Reply(Cmd.ReceiveStrongTest_NodeAward, Nodes(request.Role));

    /// <summary>A free node award once the stage's wins reach it; the paid line is sold through the shop's pay order.</summary>
    [Handles(Cmd.RequestStrongTest_NodeAwardReceive)]
    private static void TakeNode(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var (stage, node) = (request.Int(2), request.Int(3));
        Request.Require(request.Int(4) == Free);
        var row = tables.Where("strongtest-nodeaward", "id", stage).FirstOrDefault(line => line.Int("node") == node);
        Request.Require(row is not null);
        var run = role.Player.Get<StrongTestRun>();
        var key = $"{stage}:{node}";
        Request.Require(!run.Taken.Contains(key), ErrorCodes.AlreadyClaimed);
        Request.Require(WinsIn(role, tables, stage) >= node, NotYet);
        run.Taken.Add(key);
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(new Goods(row["award"], row.Int("awardnum")))));
        request.Reply(Cmd.ReceiveStrongTest_NodeAward, Nodes(role));
    }

    /// <summary>The hidden copies that the trial's won fights have opened.</summary>
    // TODO(challenges): the hidden copies' own fights and the paid node line
    [Handles(Cmd.RequestStrongTest_HideCopy)]
    private static void HiddenCopies(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var reply = new StrongTestHidecopy();
        foreach (var fight in tables["strongtest"].Where(row => row.Int("hidecopy") != 0 && role.HasWon(row.Int("ghostid"))))
        {
            var hidden = tables.Find("strongtest-hidecopy", "id", fight.Int("hidecopy"));
            reply.strongtesthidecopydata.Add(new StrongTestHidecopyData { hideId = fight.Int("hidecopy"), time = hidden?.Int("time") ?? 0 });
        }

        request.Reply(Cmd.ReceiveStrongTest_HideCopy, reply);
    }

    /// <summary>The last trial fight again, whole, from how it began and each step the player took.</summary>
    [Handles(Cmd.RequestStrongTestVideo)]
    private static void Replay(Request request)
    {
        var last = request.Role.Player.Get<StrongTestRun>().Last;
        Request.Require(last is { Seed: not 0 }, NoReplay);
        var fight = new Fight(request.Tables, last.Fighters, last.Seed, last.Waves, last.MaxRound, auto: last.Steps.Count == 0);
        var rounds = new List<RoundAct.roundone>();
        var block = new RoundAct();
        if (fight.Auto)
        {
            block = fight.PlayAll();
            rounds.AddRange(block.rounds);
        }
        else
        {
            // Each block of a fight played by hand ends on the turn it waits for; the replay plays that turn on.
            foreach (var step in last.Steps)
            {
                block = step.Wave > 0 ? fight.BeginWave(step.Wave) : fight.Choose(step.Choice);
                rounds.AddRange(fight.Pending is null ? block.rounds : block.rounds.SkipLast(1));
            }
        }

        block.rounds.Clear();
        block.rounds.AddRange(rounds);
        var reply = new EnterRank
        {
            copyid = last.StageId,
            fightround = block,
            initangry1 = FightRules.StartRage,
            extension = ReviewMark,
        };
        reply.fighter0.AddRange(FightRoster.Records(last.Fighters, 0));
        reply.fighter1.AddRange(FightRoster.Records(last.Fighters, 1));
        request.Reply(Cmd.ReceiveStrongTestVideo, reply);
    }

    private static StrongTestNodeaward Nodes(Role role)
    {
        var taken = role.Player.Get<StrongTestRun>().Taken;
        var reply = new StrongTestNodeaward();
        foreach (var stage in role.Tables["strongtest-nodeaward"].Select(row => row.Int("id")).Distinct())
        {
            var list = new ListData { timeID = stage };
            list.dataList.AddRange(taken.Where(key => key.StartsWith($"{stage}:", StringComparison.Ordinal)).Select(key => int.Parse(key[(key.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture)));
            reply.freeidlist.Add(list);
            reply.chargeidlist.Add(new ListData { timeID = stage });
        }

        reply.ischarge.Add(0);
        return reply;
    }

    private static int WinsIn(Role role, TableSet tables, int stage) =>
        tables.Where("strongtest", "nodeId", stage).Count(row => role.HasWon(row.Int("ghostid")));

    private static int First(TableSet tables) =>
        tables.Where("copy", "copytype", CopyType).Where(row => row.Int("needcopy") == 0).Select(row => row.Int("copyid")).DefaultIfEmpty().Min();
}
