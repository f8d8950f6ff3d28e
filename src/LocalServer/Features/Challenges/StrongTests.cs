using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The strength trial: a chain of copies (copy type 17) fought in order through the stage entry, each win moving the role on
/// to the copy's next one. The fights won in a stage of "strongtest" pay its free node awards, and its paid ones once the paid
/// line is bought. A fight with a hidden copy opens it for the row's seconds: entered, it is fought through the stage entry
/// like the others, and a win that meets its condition pays its reward once. The last trial fight can be watched again.
/// </summary>
internal static class StrongTests
{
    public const int CopyType = 17;
    public const string NotYet = "92504";
    public const string NoReplay = "92505";
    public const string HiddenGone = "92507";
    public const string NotPaid = "92508";
    public const string AllWon = "92509";

    /// <summary>The charge item that buys the paid line of node awards.</summary>
    public const string PaidLineItem = "strongtest_nodes";

    private const int Free = 1;
    private const int Paid = 0;

    /// <summary>A hidden copy's condition kind: win within its parameter's rounds.</summary>
    private const int WinWithinRounds = 1;

    // The hidden copy's task states as the reply tells them.
    private const int TaskOpen = 0;
    private const int TaskDone = 1;
    private const int TaskClaimed = 2;

    /// <summary>The battle type the replay reply names in its extension for the trial's review.</summary>
    private const string ReviewMark = "17";

    public static int Current(Role role)
    {
        var run = role.Player.Get<StrongTestRun>();
        return run.Copy != 0 ? run.Copy : First(role.Tables);
    }

    /// <summary>Only the copy reached and not yet won may be fought, or the hidden copy entered while its time lasts.</summary>
    public static void CheckEntry(Role role, int copyId)
    {
        var run = role.Player.Get<StrongTestRun>();
        if (role.Tables.Find("strongtest-hidecopy", "id", copyId) is { } hidden && copyId != Current(role))
        {
            // A hidden copy whose time ran out is refused for that, entered or not: its trial's fights were won.
            Request.Require(run.HiddenOpened.ContainsKey(copyId), NotYet);
            Request.Require(SecondsLeft(role, run, hidden) > 0, HiddenGone);
            Request.Require(copyId == run.EnteredHidden, NotYet);
            return;
        }

        Request.Require(copyId == Current(role), NotYet);
        // The last copy stays the one reached once it is won, and is never fought again.
        Request.Require(!role.HasWon(copyId), AllWon);
    }

    /// <summary>
    /// After a trial fight: a win moves the trial on and opens the hidden copy of its fight, if it has one; a hidden copy's
    /// win that meets its condition makes its reward due. Won or lost, the fight is kept for the replay.
    /// </summary>
    public static void AfterFight(Role role, TableSet tables, int copyId, int rounds, bool won)
    {
        var run = role.Player.Get<StrongTestRun>();
        if (tables.Find("strongtest-hidecopy", "id", copyId) is { } hidden)
        {
            run.EnteredHidden = 0;
            if (won && Meets(hidden, rounds) && !run.HiddenDone.Contains(copyId))
            {
                run.HiddenDone.Add(copyId);
            }
        }
        else if (won && tables.Find("strongtest", "ghostid", copyId)?.Int("hidecopy") is > 0 and var opens)
        {
            run.HiddenOpened.TryAdd(opens, role.Now);
        }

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
        if (tables.Find("strongtest-hidecopy", "id", copyId) is not null)
        {
            return;
        }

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

    /// <summary>
    /// A node award once the stage's wins reach it (p4 1): the free one, or the paid one (p4 0) once the paid line is bought.
    /// </summary>
    [Handles(Cmd.RequestStrongTest_NodeAwardReceive)]
    private static void TakeNode(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var (stage, node, kind) = (request.Int(2), request.Int(3), request.Int(4));
        Request.Require(kind is Free or Paid);
        var row = tables.Where("strongtest-nodeaward", "id", stage).FirstOrDefault(line => line.Int("node") == node);
        Request.Require(row is not null);
        var run = role.Player.Get<StrongTestRun>();
        Request.Require(kind == Free || run.PaidLine, NotPaid);
        var (taken, column) = kind == Free ? (run.Taken, "award") : (run.PaidTaken, "award1");
        var key = $"{stage}:{node}";
        Request.Require(!taken.Contains(key), ErrorCodes.AlreadyClaimed);
        Request.Require(WinsIn(role, tables, stage) >= node, NotYet);
        taken.Add(key);
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(new Goods(row[column], row.Int(column + "num")))));
        request.Reply(Cmd.ReceiveStrongTest_NodeAward, Nodes(role));
    }

    public static bool IsPaidLine(string itemid) => itemid == PaidLineItem;

    /// <summary>Buys the paid line of node awards, once; the node state follows so that the window shows it at once.</summary>
    public static void BuyPaidLine(Request request)
    {
        var run = request.Player.Get<StrongTestRun>();
        Request.Require(!run.PaidLine, ErrorCodes.AlreadyClaimed);
        run.PaidLine = true;
    }

    public static void PushNodes(Request request) => request.Push(Cmd.ReceiveStrongTest_NodeAward, Nodes(request.Role));

    /// <summary>The hidden copies that the trial's won fights have opened, with the seconds left and their task's state.</summary>
    [Handles(Cmd.RequestStrongTest_HideCopy)]
    [SettlesAsItReads]
    private static void HiddenCopies(Request request) => request.Reply(Cmd.ReceiveStrongTest_HideCopy, Hidden(request.Role));

    /// <summary>Enters an open hidden copy (p2) whose time lasts, for the stage entry to fight it next.</summary>
    [Handles(Cmd.SendStrongTestEnterHideCopyId)]
    private static void EnterHidden(Request request)
    {
        var (role, copyId) = (request.Role, request.Int(2));
        var run = role.Player.Get<StrongTestRun>();
        var hidden = request.Tables.Find("strongtest-hidecopy", "id", copyId);
        Request.Require(hidden is not null && run.HiddenOpened.ContainsKey(copyId), NotYet);
        Request.Require(SecondsLeft(role, run, hidden!) > 0, HiddenGone);
        run.EnteredHidden = copyId;
        request.Reply(Cmd.ReceiveStrongTestEnterHideCopyId, new BaseS2C());
    }

    /// <summary>
    /// The reward of a hidden copy (p2) whose condition a won fight met, once; the hidden copies' state follows, as the
    /// answer the client waits for.
    /// </summary>
    [Handles(Cmd.RequestStrongTest_HideCopyReceive)]
    private static void TakeHidden(Request request)
    {
        var (role, copyId) = (request.Role, request.Int(2));
        var run = role.Player.Get<StrongTestRun>();
        var hidden = request.Tables.Find("strongtest-hidecopy", "id", copyId);
        Request.Require(hidden is not null && run.HiddenDone.Contains(copyId), NotYet);
        Request.Require(!run.HiddenClaimed.Contains(copyId), ErrorCodes.AlreadyClaimed);
        run.HiddenClaimed.Add(copyId);
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(new Goods(hidden!["award1"], hidden.Int("num1")))));
        request.Reply(Cmd.ReceiveStrongTest_HideCopy, Hidden(role));
    }

    private static StrongTestHidecopy Hidden(Role role)
    {
        var run = role.Player.Get<StrongTestRun>();
        var reply = new StrongTestHidecopy();
        foreach (var fight in role.Tables["strongtest"].Where(row => row.Int("hidecopy") != 0 && role.HasWon(row.Int("ghostid"))))
        {
            var id = fight.Int("hidecopy");
            if (role.Tables.Find("strongtest-hidecopy", "id", id) is not { } hidden)
            {
                continue;
            }

            // A fight won before its hidden copy was counted opens it now.
            run.HiddenOpened.TryAdd(id, role.Now);
            var state = run.HiddenClaimed.Contains(id) ? TaskClaimed : run.HiddenDone.Contains(id) ? TaskDone : TaskOpen;
            reply.strongtesthidecopydata.Add(new StrongTestHidecopyData
            {
                hideId = id,
                time = SecondsLeft(role, run, hidden),
                task = new TaskData { taskId = id, progress = state == TaskOpen ? 0 : 1, state = state },
            });
        }

        return reply;
    }

    private static int SecondsLeft(Role role, StrongTestRun run, SourceRow hidden) =>
        run.HiddenOpened.TryGetValue(hidden.Int("id"), out var opened) ? Math.Max(opened + hidden.Int("time") - role.Now, 0) : 0;

    private static bool Meets(SourceRow hidden, int rounds) => hidden.Int("type") != WinWithinRounds || rounds <= hidden.Int("parameter");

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
        var run = role.Player.Get<StrongTestRun>();
        var taken = run.Taken;
        var reply = new StrongTestNodeaward();
        foreach (var stage in role.Tables["strongtest-nodeaward"].Select(row => row.Int("id")).Distinct())
        {
            var list = new ListData { timeID = stage };
            list.dataList.AddRange(taken.Where(key => key.StartsWith($"{stage}:", StringComparison.Ordinal)).Select(key => int.Parse(key[(key.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture)));
            reply.freeidlist.Add(list);
            var paid = new ListData { timeID = stage };
            paid.dataList.AddRange(run.PaidTaken.Where(key => key.StartsWith($"{stage}:", StringComparison.Ordinal)).Select(key => int.Parse(key[(key.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture)));
            reply.chargeidlist.Add(paid);
        }

        reply.ischarge.Add(run.PaidLine ? 1 : 0);
        return reply;
    }

    private static int WinsIn(Role role, TableSet tables, int stage) =>
        tables.Where("strongtest", "nodeId", stage).Count(row => role.HasWon(row.Int("ghostid")));

    private static int First(TableSet tables) =>
        tables.Where("copy", "copytype", CopyType).Where(row => row.Int("needcopy") == 0).Select(row => row.Int("copyid")).DefaultIfEmpty().Min();
}
