using System.Reflection;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Ties the server's handlers that spend to the client's declarations of the requests that reach them.</summary>
public sealed class SpendingDeclarationTests
{
    [Fact]
    public void EveryRequestThatSpendsIsHeldBackOrSaysWhyASecondPressCannotSpend()
    {
        var spending = SpendingHandlers.All;
        var declared = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).ToLookup(mark => mark.Command);

        // The walk must see through lambdas and helpers: the handbook's purchase pays in the handler, a shop's buy in a lambda.
        Assert.Contains(spending, handler => handler.Command == Cmd.RequestGrowthBookExp);
        Assert.Contains(spending, handler => handler.Run.DeclaringType!.IsNested && handler.Command == Cmd.RequestBuyIntegGood);
        Assert.Contains(spending, handler => handler.Command == Cmd.SendMsg_Pubteamexeuse);

        // And through what a handler takes by hand: a day's try counted through the indexer, and a mode's own balance.
        Assert.Empty(
            new[]
            {
                "GuildGameHandlers.Result", "Patrols.Refresh", "LuckyCats.Draw", "RecruitHandlers.SpendPoints", "ExploreHandlers.Start",
                "MazeKeys.Unlock", "TowerShops.BuyBlessing", "Patrols.Buy",
            }.Except(SpendingHandlers.ByHand));
        Assert.Contains(spending, handler => handler.Command == Cmd.SR_BuyGoods_992);

        var undecided = spending
            .Where(handler => !declared[handler.Command].Any(mark => mark.Paid || mark.SecondPress != SecondPress.Unsaid))
            .Select(handler => $"{handler.Command} ({handler.Run.DeclaringType?.Name}.{handler.Run.Name})").ToList();
        Assert.True(undecided.Count == 0, $"Spending and declared nowhere: {string.Join(", ", undecided)}");

        var both = declared.Where(marks => marks.Any(mark => mark.Paid) && marks.Any(mark => mark.SecondPress != SecondPress.Unsaid));
        Assert.Empty(both.Select(marks => marks.Key));
    }

    /// <summary>
    /// Every request the client sends says what it does, once: it reads, it changes the role or it spends, none left to a
    /// default, since the send guard weighs its silence by that; the journeys hold each to it by what its handler did to the
    /// role's save.
    /// </summary>
    [Fact]
    public void EveryRequestSaysOnceWhatItDoes()
    {
        var (sent, _) = AnsweredRequestTests.Sent();
        var marks = Zoru.Testing.RequestDeclarations.Marks;
        bool Says(short command) => marks[command].Any(Zoru.Testing.RequestDeclarations.SaysWhatItDoes);

        var twice = marks.SelectMany(mark => mark).Where(mark => mark.Reads && Zoru.Testing.RequestDeclarations.SaysItChanges(mark)).Select(mark => mark.Command);
        Assert.Empty(twice);

        // The guard keeps one mark per command, the last it reads: a second, shorter one would stand in for the full one.
        var declaredTwice = marks.Where(command => command.Count() > 1).Select(command => command.Key).Order().ToList();
        Assert.True(declaredTwice.Count == 0, $"Declared more than once: {string.Join(", ", declaredTwice)}");
        var unsaid = sent.Keys.Where(command => !Says(command)).Order().ToList();
        Assert.True(unsaid.Count == 0, $"Sent and saying nothing of what they do: {string.Join(", ", unsaid)}");
    }

    /// <summary>
    /// Every request that changes or spends says which record of the role signed in again is its own, or that it has none:
    /// lost beside others, only that tells its fate, and one left to the default was never weighed. The words name each
    /// command left so.
    /// </summary>
    [Fact]
    public void EveryRequestThatChangesOrSpendsSaysWhichRecordIsItsOwn()
    {
        var names = typeof(Cmd).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral && field.FieldType == typeof(short))
            .ToLookup(field => (short)field.GetRawConstantValue()!, field => field.Name);
        var unweighed = Zoru.Testing.RequestDeclarations.Marks.SelectMany(marks => marks)
            .Where(mark => Zoru.Testing.RequestDeclarations.SaysItChanges(mark) && mark.Record == LossRecord.Unsaid)
            .Select(mark => $"{string.Join("/", names[mark.Command])} ({mark.Command})").Distinct().Order().ToList();
        Assert.True(unweighed.Count == 0, $"Changing or spending and saying no record of its own, nor none: {string.Join(", ", unweighed)}");
    }

    /// <summary>
    /// A claim pays nothing but changes the role: the send guard must hold its repeat and, after a silence, load the role
    /// rather than ask for another try, so each client request that reaches one says that it changes the role.
    /// </summary>
    [Fact]
    public void EveryRequestThatClaimsSaysItChangesTheRole()
    {
        var claims = SpendingHandlers.Claims;
        var declared = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).ToLookup(mark => mark.Command);

        // The walk must find the free claims that were left undeclared: a mail's, a task's and the free VIP gift's.
        Assert.Contains(claims, handler => handler.Command == Cmd.SendMsg_TaskReward);
        Assert.Contains(claims, handler => handler.Command == Cmd.SendMsg_GetMailReward);
        Assert.Contains(claims, handler => handler.Command == Cmd.SendMsg_REQBUYVIPGIFT);

        var undeclared = claims
            .Where(handler => !ZKNetErrorCode.IsLoginGameServerProtocol(handler.Command) && handler.Command != Cmd.Send_Reconnect && !Zoru.LocalServer.GameServer.SettlesAsItReads(handler.Command))
            .Where(handler => !declared[handler.Command].Any(mark => mark.Changes || mark.Spends))
            .Select(handler => $"{handler.Command} ({handler.Run.DeclaringType?.Name}.{handler.Run.Name})").Distinct().ToList();
        Assert.True(undeclared.Count == 0, $"Claiming and not declared to change the role: {string.Join(", ", undeclared)}");
    }

    /// <summary>
    /// Claims whose rewards no show of theirs names: a fight's end or start, whose result is the fight's own page; a fight's
    /// wave and turn, which the relogin sends again into the fight the server still holds, or whose fight it breaks off
    /// ended, saying its result stands and showing what it gave from the role it began with; a real-time duel's first
    /// wave, whose end a cut took is shown by the duel's result from the mode's state; the cup's sign-up and line-up, which
    /// give only as any ask of the cup settles the last one; a real-money order, told by its fate; a purchase whose answer
    /// only sets a count the relogin brings whole, the maze's unlock items and the duel shop's coins, with nothing to show.
    /// </summary>
    private static readonly short[] NoShowOfTheirOwn =
    [
        Cmd.SendMsg_EndFight, Cmd.FightStart, Cmd.UserSkillAction, Cmd.NotifyPvpLoadOver, Cmd.SendMsg_StartPubPvp,
        Cmd.SendMsg_JoinBestDuel, Cmd.SendMsg_ChangeArray, Cmd.Order, Cmd.SendMsg_REQMAZEUNLOCKPROPS, Cmd.PvpShopToServer_1013,
    ];

    /// <summary>
    /// A request whose handler gives goods, a claim as a purchase or a call that also takes, loses what its answer names of
    /// them with the link when a cut takes the answer, so it must show them after the relogin; one that pushes them before
    /// its answer has shown them already, and a show would give them twice.
    /// </summary>
    [Fact]
    public void EveryRequestWhoseGoodsComeWithOrBehindItsAnswerShowsThemWhenTheAnswerIsLost()
    {
        var claims = SpendingHandlers.Givers;
        var shows = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>()).Select(mark => mark.Command).ToHashSet();

        // The walk must tell them apart: a task's claim pushes its rewards first, a mail's answers first, the tower's with them.
        Assert.True(SpendingHandlers.PushesItsRewardsFirst(claims.Single(handler => handler.Command == Cmd.SendMsg_TaskReward).Run));
        Assert.False(SpendingHandlers.PushesItsRewardsFirst(claims.Single(handler => handler.Command == Cmd.SendMsg_GetMailReward).Run));
        Assert.False(SpendingHandlers.PushesItsRewardsFirst(claims.Single(handler => handler.Command == Cmd.SendMsg_TowerGetScoreReward).Run));

        var unshown = claims
            .Where(handler => !ZKNetErrorCode.IsLoginGameServerProtocol(handler.Command) && handler.Command != Cmd.Send_Reconnect)
            .Where(handler => !Zoru.LocalServer.GameServer.SettlesAsItReads(handler.Command) && !NoShowOfTheirOwn.Contains(handler.Command))
            .Where(handler => !SpendingHandlers.PushesItsRewardsFirst(handler.Run) && !shows.Contains(handler.Command))
            .ToList();
        var unlisted = unshown.Select(handler => $"{handler.Command} ({handler.Run.DeclaringType?.Name}.{handler.Run.Name})").Distinct().ToList();
        Assert.True(unlisted.Count == 0, $"Giving with or behind the answer and showing nothing when it is lost: {string.Join(", ", unlisted)}");
    }

    /// <summary>
    /// A request whose handler answers before it pushes the goods it gives says so, and the send guard keeps its press shut
    /// from the answer until they come: its page is free at the answer, and a press before the box that covers it would
    /// send it again. One that says so of a handler that pushes them first, or with none, would hold a press for nothing.
    /// </summary>
    [Fact]
    public void EveryRequestWhoseGoodsArePushedBehindItsAnswerSaysSo()
    {
        var behind = SpendingHandlers.Handlers().Where(handler => SpendingHandlers.PushesItsRewardsBehind(handler.Run)).Select(handler => handler.Command).ToHashSet();
        var declared = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).Where(mark => mark.PushesBehind).Select(mark => mark.Command).ToHashSet();

        // The walk must tell them apart: a ghost's sweep answers first, a task's claim pushes first, the tower's gives in its answer.
        Assert.Contains(Cmd.RequestGhostCopySweep, behind);
        Assert.DoesNotContain(Cmd.SendMsg_TaskReward, behind);
        Assert.DoesNotContain(Cmd.SendMsg_TowerGetScoreReward, behind);

        var names = typeof(Cmd).GetFields().Where(field => field.IsLiteral).ToLookup(field => (short)field.GetRawConstantValue()!, field => field.Name);
        string Named(short command) => $"{string.Join("/", names[command])} ({command})";
        Assert.True(behind.SetEquals(declared), $"Pushing goods behind the answer, unsaid: {string.Join(", ", behind.Except(declared).Order().Select(Named))}; "
            + $"said but not so: {string.Join(", ", declared.Except(behind).Order().Select(Named))}");
    }

    /// <summary>
    /// Goods-granting requests that no mark tells apart from another lost beside them, by their reasons. Each stays
    /// <see cref="LossRecord.NoneOfItsOwn"/> with open goods: lost beside another, it is told as unknown.
    /// </summary>
    private static readonly (short[] Commands, string Why)[] Untold =
    [
        ([Cmd.Send_CreateRole, Cmd.Send_LoginGame], "signing in: a cut before its answer signs in again, and nothing beside it is weighed"),
        ([Cmd.Order], "a real-money order, settled by what the relogin shows charged"),
        ([Cmd.SendMsg_REQEXCHANGE], "a gift code's goods are the server's alone, known to the client only from the answer"),
        ([Cmd.SendMsg_Award], "a boon is taken twice by the member on watch, which the client cannot know from its row"),
        ([Cmd.RequestGetPvpReward, Cmd.RequestTaskAward], "gives only points no sign-in counts: its state asked again tells it, alone"),
        (
            [
                Cmd.FightStart, Cmd.UserSkillAction, Cmd.SendMsg_EndFight, Cmd.NotifyPvpLoadOver, Cmd.RequestDestinyFight, Cmd.RequestBefallFight,
                Cmd.SendMsg_EnterBloodFight, Cmd.RequestLinkFight, Cmd.RequestLinkSweep, Cmd.RequestBefallSweep, Cmd.RequestAsyncPVPFight,
                Cmd.SendMsg_JoinBestDuel, Cmd.SendMsg_ChangeArray, Cmd.SendMsg_StartPubPvp, Cmd.SendMsg_WorldBossEnterCopy, Cmd.SendMsg_PatrolFight,
                Cmd.RequestPeakPvPChallenge, Cmd.RequestPeakPvPFight, Cmd.SendMsg_PubPemrik, Cmd.RequestGoldBook, Cmd.RequestExpBook,
                Cmd.SendMsg_TowerSkip, Cmd.EnterLabyrinthFloor, Cmd.OpenLabyrinthDoor, Cmd.RequestMazeVipEnter,
            ],
            "a fight's or a mode's step: what it gives is rolled or scored there, and the fight the server holds or the mode's state tells it"),
        (
            [Cmd.RequestLuckyTimeInfo, Cmd.RequestHappyBoxNumAward, Cmd.RequestHalfReward, Cmd.SendMsg_GetDiscoverReward],
            "the server rolls what it gives: no row names it"),
        (
            [
                Cmd.SendMsg_QuickGetFloorReward, Cmd.SendMsg_TowerQuickGetScoreReward, Cmd.ReqcomedownNumAward,
                Cmd.RequestFreshNumAward, Cmd.SendMsg_ReqWorldBossHash, Cmd.Discover_GetGiftAuto_1021,
            ],
            "gives all that is due by the server's count, which no row its parameters name holds"),
    ];

    /// <summary>
    /// A request whose handler grants goods, lost to one cut beside another, is told only by a mark of its own: a record that
    /// only it moves, goods it names (by its parameters or the row of its table), or what it pays, the items it sends by their
    /// counts among them; goods known only by the difference the role shows are no mark. One with none of these is
    /// told as unknown and shows nothing, so each such request is named with its reason.
    /// </summary>
    [Fact]
    public void EveryRequestThatGrantsGoodsHasAMarkToBeToldBesideOthers()
    {
        static bool Told(SendsAttribute mark) =>
            mark.Record is not (LossRecord.NoneOfItsOwn or LossRecord.Unsaid)
            || mark.Gives switch
            {
                LossGoods.ByItsRow or LossGoods.ByItsRowTimesCount => NetManager.RowGives.ContainsKey(mark.Command),
                LossGoods.ByItsRowAndSide => NetManager.RowSideGives.ContainsKey(mark.Command),
                LossGoods.ByItsParameters => NetManager.ParametersGive.ContainsKey(mark.Command),
                var goods => goods is not (LossGoods.Open or LossGoods.ByTheDifference),
            }
            || (mark.Spends && (mark.Pays is not null || NetManager.RowPays.ContainsKey(mark.Command) || NetManager.CountsUsed.ContainsKey(mark.Command)));
        var unmarked = SpendingHandlers.Givers.Select(handler => handler.Command).Distinct()
            .Where(command => Zoru.Testing.RequestDeclarations.Marks[command].Any(Zoru.Testing.RequestDeclarations.SaysItChanges))
            .Where(command => !Zoru.Testing.RequestDeclarations.Marks[command].Any(Told)).ToHashSet();
        var named = Untold.SelectMany(reason => reason.Commands).ToList();
        var names = typeof(Cmd).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral && field.FieldType == typeof(short))
            .ToLookup(field => (short)field.GetRawConstantValue()!, field => field.Name);
        string Named(IEnumerable<short> commands) => string.Join(", ", commands.Order().Select(command => $"{string.Join("/", names[command])} ({command})"));
        Assert.True(unmarked.SetEquals(named) && named.Count == unmarked.Count,
            $"Granting goods with no mark of their own: {Named(unmarked.Except(named))}; named and marked or granting nothing: {Named(named.Except(unmarked))}");
    }

    /// <summary>A day's try spent through the day's counts themselves is taken by hand; a count set anew or only read is not.</summary>
    [Theory]
    [InlineData(nameof(DayCountForms.RaisedByOne), true)]
    [InlineData(nameof(DayCountForms.RaisedByHand), true)]
    [InlineData(nameof(DayCountForms.RaisedFromDefault), true)]
    [InlineData(nameof(DayCountForms.SetAnew), false)]
    [InlineData(nameof(DayCountForms.OnlyRead), false)]
    public void ATrySpentThroughTheDaysCountsIsTakenByHand(string form, bool spends)
    {
        var graph = new Zoru.Testing.CallGraph(typeof(DayCountForms).Assembly);
        var method = typeof(DayCountForms).GetMethod(form)!;
        Assert.Equal(spends, Zoru.Testing.SpendingHandlers.RaisesADayCountByHand(graph, method));
    }

    /// <summary>The ways a handler may touch a day's counts.</summary>
    public static class DayCountForms
    {
        public static void RaisedByOne(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"]++;

        public static void RaisedByHand(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"] = today.Counts["tries"] + 1;

        public static void RaisedFromDefault(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"] = today.Counts.GetValueOrDefault("tries") + 1;

        public static void SetAnew(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"] = 0;

        public static int OnlyRead(Zoru.LocalServer.DailyCounts today) => today.Counts["tries"];
    }
}
