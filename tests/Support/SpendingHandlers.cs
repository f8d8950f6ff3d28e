using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Zoru.LocalServer;

namespace Zoru.Testing;

/// <summary>The server's handlers that take from the player, found by walking each one's calls within the server.</summary>
internal static class SpendingHandlers
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Assembly Server = typeof(Role).Assembly;

    /// <summary>The calls that take from the player: goods of every kind, and the day's tries and allowances.</summary>
    private static readonly HashSet<MethodBase> Takers =
        [typeof(Role).GetMethod(nameof(Role.Pay))!, typeof(DailyCounts).GetMethod(nameof(DailyCounts.Use))!];

    private static readonly MethodInfo DayCount = typeof(DailyCounts).GetProperty("Item")!.SetMethod!;

    private static readonly MethodInfo DayCounts = typeof(DailyCounts).GetProperty(nameof(DailyCounts.Counts))!.GetMethod!;

    private static readonly PropertyInfo CountOf = typeof(Dictionary<string, int>).GetProperty("Item")!;

    /// <summary>
    /// Members lowered by arithmetic that are no balance: a time moved back, and a link's request budget.
    /// </summary>
    private static readonly HashSet<string> NotBalances = ["PatrolCircle.RefreshedAt", "GuildMember.JoinedAt", "Budget.left"];

    /// <summary>The methods whose day counts raised are deeds the player did, which tasks count, not tries spent.</summary>
    private static readonly HashSet<string> CountsDeeds = ["TaskKind.Record"];

    public static List<(short Command, MethodBase Run)> All { get; } = Find();

    /// <summary>
    /// Every method that spends: one of <see cref="Takers"/>, and one that takes by hand, raising a day's count through
    /// its indexer as <see cref="DailyCounts.Use"/> does or lowering a mode's own balance (recruit points, exploration
    /// points, maze keys, tower stars, patrol coins and any other).
    /// </summary>
    public static HashSet<MethodBase> Spenders(CallGraph graph) =>
        [.. Takers, .. graph.Methods().Where(method => graph.Stores(method).Any(store => TakesByHand(method, store.Member, store.Made))
            || (RaisesADayCountByHand(graph, method) && !CountsDeeds.Contains(Name(method))))];

    /// <summary>
    /// Whether the method raises a day's count through the counts themselves, as <c>Today.Counts[name]++</c> or
    /// <c>Today.Counts[name] = Today.Counts[name] + 1</c> do: it takes the day's counts, reads a count and then writes one.
    /// </summary>
    public static bool RaisesADayCountByHand(CallGraph graph, MethodBase method)
    {
        var calls = graph.Arguments(method).Select(call => call.Callee).ToList();
        var taken = calls.IndexOf(DayCounts);
        return taken >= 0 && calls.Skip(taken).SkipWhile(call => !ReadsACount(call)).Skip(1).Contains(CountOf.SetMethod);
    }

    private static bool ReadsACount(MethodBase call) =>
        call == CountOf.GetMethod || call == DayCount.DeclaringType!.GetProperty("Item")!.GetMethod || call.Name == "GetValueOrDefault";

    /// <summary>
    /// The handlers that give the player goods and take nothing, as a mail's, a task's or a gift's claim does: their requests
    /// change the role as surely as a purchase.
    /// </summary>
    public static List<(short Command, MethodBase Run)> Claims { get; } = FindClaims();

    /// <summary>
    /// Whether a claim's handler pushes its rewards before it answers: the client shows them as they come, so a cut that
    /// takes the answer has shown them already. A handler that answers first, or answers with them, sends them with or
    /// behind its answer, and a cut takes them with it.
    /// </summary>
    public static bool PushesItsRewardsFirst(MethodBase handler) =>
        Sends(new CallGraph(Server), handler, []).FirstOrDefault() == Cmd.ReceiveGetCommonReward;

    /// <summary>
    /// Whether a handler answers before it pushes the goods it gives: the client's page is free at the answer, while the box
    /// of those goods, which covers it, is still to come.
    /// </summary>
    public static bool PushesItsRewardsBehind(MethodBase handler) =>
        Sends(new CallGraph(Server), handler, []).SkipWhile(sent => sent != 0).Contains(Cmd.ReceiveGetCommonReward);

    private static readonly MethodInfo Answer = Server.GetType("Zoru.LocalServer.Request")!.GetMethod("Reply")!;

    private static readonly MethodInfo Tell = Server.GetType("Zoru.LocalServer.Request")!.GetMethod("Push")!;

    /// <summary>What the method sends, in the order of its calls: 0 for an answer, and the command of each rewards push.</summary>
    private static IEnumerable<short> Sends(CallGraph graph, MethodBase method, HashSet<MethodBase> walked)
    {
        if (!walked.Add(method))
        {
            yield break;
        }

        foreach (var (callee, passed) in graph.Arguments(method))
        {
            if (callee == Answer)
            {
                yield return 0;
            }
            else if (callee == Tell && passed[1].Constant == Cmd.ReceiveGetCommonReward)
            {
                yield return Cmd.ReceiveGetCommonReward;
            }
            else if (callee.Module.Assembly == Server)
            {
                foreach (var sent in Sends(graph, callee, walked))
                {
                    yield return sent;
                }
            }
        }
    }

    /// <summary>The methods that take by hand, by their type's and their own names.</summary>
    public static HashSet<string> ByHand { get; } = [.. Spenders(new CallGraph(Server)).Except(Takers).Select(Name)];

    private static bool TakesByHand(MethodBase method, MemberInfo member, OpCode? made) =>
        member == DayCount
            ? made?.Name?.StartsWith("add", StringComparison.Ordinal) == true && !CountsDeeds.Contains(Name(method))
            : made?.Name?.StartsWith("sub", StringComparison.Ordinal) == true && member.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute)) == false
                && !NotBalances.Contains($"{member.DeclaringType.Name}.{(member is MethodInfo setter ? setter.Name["set_".Length..] : member.Name)}");

    private static string Name(MethodBase method) => $"{method.DeclaringType?.Name}.{method.Name}";

    private static List<(short Command, MethodBase Run)> Find()
    {
        var graph = new CallGraph(Server);
        var spenders = Spenders(graph);
        return [.. Handlers().Where(handler => graph.Reaches(handler.Run, spenders))];
    }

    /// <summary>
    /// The handlers that give the player goods, whether or not they take any: a purchase's or a call's as a claim's. A cut
    /// that takes the answer takes what it names of them with it.
    /// </summary>
    public static List<(short Command, MethodBase Run)> Givers { get; } = FindGivers();

    private static List<(short Command, MethodBase Run)> FindGivers()
    {
        var graph = new CallGraph(Server);
        HashSet<MethodBase> givers = [typeof(Role).GetMethod(nameof(Role.Grant))!];
        return [.. Handlers().Where(handler => graph.Reaches(handler.Run, givers))];
    }

    private static List<(short Command, MethodBase Run)> FindClaims()
    {
        var graph = new CallGraph(Server);
        HashSet<MethodBase> givers = [typeof(Role).GetMethod(nameof(Role.Grant))!];
        var spending = All.Select(handler => handler.Command).ToHashSet();
        return [.. Handlers().Where(handler => !spending.Contains(handler.Command) && graph.Reaches(handler.Run, givers))];
    }

    /// <summary>The handlers by their marks, and those that tables of commands give.</summary>
    public static List<(short Command, MethodBase Run)> Handlers()
    {
        var marks = Server.GetType("Zoru.LocalServer.HandlesAttribute")!;
        var command = marks.GetProperty("Command")!;
        var handlers = (
            from type in Server.GetTypes()
            from method in type.GetMethods(Statics)
            from mark in method.GetCustomAttributes(marks)
            select ((short)command.GetValue(mark)!, (MethodBase)method)).ToList();
        foreach (var table in new[] { "Zoru.LocalServer.FormationHandlers", "Zoru.LocalServer.PointShopHandlers" })
        {
            var rows = (IEnumerable)Server.GetType(table)!.GetMethod("Handlers", Statics)!.Invoke(null, null)!;
            handlers.AddRange(rows.Cast<ITuple>().Select(row => ((short)row[0]!, (MethodBase)((Delegate)row[1]!).Method)));
        }

        return handlers;
    }
}
