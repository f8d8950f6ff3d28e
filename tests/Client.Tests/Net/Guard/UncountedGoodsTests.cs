using System.Reflection;
using Zoru.Client.Net;
using Zoru.TableSources;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>Ties the server's handlers that can give goods the role does not count to the shows of their lost answers.</summary>
public sealed class UncountedGoodsTests
{
    private static readonly Assembly Server = typeof(Zoru.LocalServer.Role).Assembly;

    /// <summary>
    /// Requests whose handlers name such goods or a table holding them and give none of them: the liveness boxes sum the
    /// day's task points from the tasks' table; the cup's cheer reads the cup's rank awards for its state; the modes' shops,
    /// the invasion's gifts and the score exchange take a mode's points as their price for goods the bag holds; the tower's
    /// chests draw on pools of bag goods. A skill point item's use and a decompose list nothing in time either: a toast, and
    /// the page's points asked again, tell them.
    /// </summary>
    private static readonly short[] NameButGiveNone =
    [
        Cmd.RequestActiveDayReward, Cmd.RequestActiveWeekReward, Cmd.SendMsg_DuelSupport, Cmd.RequestBuyPubPvPShop, Cmd.SendMsg_Buybestshop,
        Cmd.RequestBuyHalfPvPShop, Cmd.RequestBefallPoint, Cmd.RequestExchange, Cmd.SendMsg_TowerQuickBuyBox, Cmd.RequestSkill,
        Cmd.RequestRetdeComposeGoods,
    ];

    /// <summary>
    /// A claim whose lost answer the rewards box shows from the role signed in again: the role counts neither a mode's points
    /// nor the heroes' experience, so a claim whose server handler can give them, by a table, a tunable or a code of its own,
    /// tells them from its own table of what it gives.
    /// </summary>
    [Fact]
    public void EveryClaimShownFromTheRoleThatCanGiveGoodsTheRoleCountsNotTellsThemFromItsTable()
    {
        var content = Path.Combine(Zoru.Client.Tests.Net.DiamondQuestionTests.Root(), "content");
        var tables = new TableSet(content);
        var uncounted = tables["props"].Where(row => row.Int("propstype") is >= 21 and <= 37)
            .Select(row => row["propscode"]).Except(["P210001", "P220001", "P230001", "P250001"]).ToHashSet();
        HashSet<string> sources =
        [
            .. uncounted,
            .. Directory.EnumerateFiles(Path.Combine(content, "tables"), "*.tsv", SearchOption.AllDirectories)
                .Where(path => Path.GetFileNameWithoutExtension(path) is not ("props" or "dictcalc") && uncounted.Any(File.ReadAllText(path).Contains))
                .Select(path => Path.GetFileNameWithoutExtension(path)!),
            .. tables["dictcalc"].Where(row => uncounted.Any(row["CalcValue"].Contains)).Select(row => row["CalcKey"]),
        ];

        // The walk must find the liveness task's Activity points through its table and the arena cheer's through a tunable.
        var server = new Zoru.Testing.CallGraph(Server);
        var giving = Zoru.Testing.SpendingHandlers.Givers.Where(handler => Reached(server, handler.Run).Any(method => server.Loads(method).Texts.Any(sources.Contains)))
            .Select(handler => handler.Command).ToHashSet();
        Assert.Contains(Cmd.RequestActiveTaskReward, giving);
        Assert.Contains(Cmd.RequestSupport, giving);

        var client = new Zoru.Testing.CallGraph(typeof(NetManager).Assembly);
        HashSet<MethodBase> box = [typeof(NetManager).GetMethod("ShowTheGains", BindingFlags.NonPublic | BindingFlags.Static)!];
        var shownFromTheRole = NetManager.Methods.Where(method => client.Reaches(method, box))
            .SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>()).Select(mark => mark.Command).ToHashSet();
        Assert.Contains(Cmd.RequestActiveTaskReward, shownFromTheRole);

        var untold = shownFromTheRole.Where(giving.Contains).Except(NetManager.ClaimTables.Keys).Except(NameButGiveNone).Order().ToList();
        Assert.True(untold.Count == 0, $"Claims giving goods the role counts not, shown from the role alone: {string.Join(", ", untold)}");
    }

    /// <summary>
    /// The server's methods a handler may reach, past the role's own ways of giving and of counting deeds, which name every
    /// kind of good and every task's table for every handler alike; where spenders are given, none on a road that spends.
    /// </summary>
    private static HashSet<MethodBase> Reached(Zoru.Testing.CallGraph graph, MethodBase from, HashSet<MethodBase>? spenders = null)
    {
        if (spenders?.Contains(from) == true)
        {
            return [];
        }

        HashSet<MethodBase> seen = [from];
        var next = new Queue<MethodBase>([from]);
        while (next.TryDequeue(out var method))
        {
            foreach (var callee in graph.Calls(method).Concat(graph.Loads(method).Delegates)
                .Where(callee => callee.Module.Assembly == Server && callee.DeclaringType != typeof(Zoru.LocalServer.Role))
                .Where(callee => spenders is null || !graph.Reaches(callee, spenders))
                .Where(callee => callee.DeclaringType?.Name is not ("TaskKind" or "RedPointFeature") && seen.Add(callee)))
            {
                next.Enqueue(callee);
            }
        }

        return seen;
    }

    /// <summary>
    /// A claim whose row of its table may give only goods the role counts not (a mode's points, activity) leaves nothing on
    /// the role signed in again that tells it went through: its lost answer must ask its page again, which tells.
    /// </summary>
    [Fact]
    public void EveryClaimThatMayGiveOnlyGoodsTheRoleCountsNotAsksItsPageWhenLost()
    {
        var content = Path.Combine(Zoru.Client.Tests.Net.DiamondQuestionTests.Root(), "content");
        var tables = new TableSet(content);
        var goods = tables["props"].ToDictionary(row => row["propscode"], row => row.Int("propstype"));
        var counted = goods.Where(good => good.Value is not (>= NetManager.FirstCurrencyKind and <= NetManager.LastCurrencyKind)).Select(good => good.Key).Concat(["P210001", "P220001", "P230001", "P250001"]).ToHashSet();

        // A claim's row, or its pool where rows share their first column, as a pool of boons does.
        bool OnlyUncounted(IEnumerable<SourceRow> rows) =>
            rows.SelectMany(row => row.Cells.Values).SelectMany(cell => System.Text.RegularExpressions.Regex.Matches(cell, @"P\d{6}").Select(code => code.Value))
                .Where(goods.ContainsKey).ToList() is { Count: > 0 } given && !given.Exists(counted.Contains);
        static string FirstColumn(string path) => File.ReadLines(path).First(line => line.Length > 0 && line[0] is not ('#' or '=')).Split('\t')[0];
        var uncountedOnly = Directory.EnumerateFiles(Path.Combine(content, "tables"), "*.tsv", SearchOption.AllDirectories)
            .Where(path => Path.GetFileNameWithoutExtension(path) is not ("props" or "dictcalc"))
            .Where(path => tables[Path.GetFileNameWithoutExtension(path)].GroupBy(row => row[FirstColumn(path)]).Any(OnlyUncounted))
            .Select(path => Path.GetFileNameWithoutExtension(path)!).ToHashSet();

        // A command that spends on one road, as a task list's purchase does, may claim on another, as the handbook's task
        // does: its claim is what its handler reaches past the roads that spend.
        var server = new Zoru.Testing.CallGraph(Server);
        var spenders = Zoru.Testing.SpendingHandlers.Spenders(server);
        var claims = Zoru.Testing.SpendingHandlers.Givers.Where(handler => !Zoru.Testing.SpendingHandlers.PushesItsRewardsFirst(handler.Run))
            .Where(handler => Reached(server, handler.Run, spenders).Any(method => server.Loads(method).Texts.Any(uncountedOnly.Contains)))
            .Select(handler => handler.Command).ToHashSet();

        // The walk must find the liveness task, one of whose rows gives Activity points alone, the arena's score boxes, and
        // the handbook's task beside the purchases its command makes.
        Assert.Contains("dictactive", uncountedOnly);
        Assert.Contains(Cmd.RequestActiveTaskReward, claims);
        Assert.Contains(Cmd.RequestGetPvpReward, claims);
        Assert.Contains(Cmd.RequestTaskAward, claims);

        var asks = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<ShowsWhenLostAttribute>())
            .Where(mark => mark.AsksItsStateWhenLost || mark.FromItsState).Select(mark => mark.Command).ToHashSet();
        var names = typeof(Cmd).GetFields().Where(field => field.IsLiteral).ToLookup(field => (short)field.GetRawConstantValue()!, field => field.Name);
        var untold = claims.Except(asks).Except(NameButGiveNone).Order().Select(claim => $"{string.Join("/", names[claim])} ({claim})").ToList();
        Assert.True(untold.Count == 0, $"Claims that may give only goods the role counts not, and ask no page when lost: {string.Join(", ", untold)}");
    }
}
