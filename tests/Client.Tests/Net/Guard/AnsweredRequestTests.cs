using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// Ties what the client waits for to what the server can answer: a request not declared quiet is waited for under its own
/// sequence id, and only a reply answers there, so its handler must be able to make one. A push answers nothing.
/// </summary>
public sealed class AnsweredRequestTests
{
    private const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The senders whose command is no constant: the tables' rows and the payment kit give it, and each is declared.</summary>
    private static readonly HashSet<string> FromTables =
        ["AskShop", "RequestShopRefresh", "RequestShopBuy", "SendFormation", "SendMsg_sendOrder", "SendAccountRequest"];

    /// <summary>
    /// Commands waited for that the server leaves without a handler, since no player can send them; each list says why,
    /// and the test checks it. Here: senders that no method and no script calls.
    /// </summary>
    private static readonly short[] Uncalled =
    [
        // The collection book, the hole cards and the maze's gangs: no screen of the game asks them.
        Cmd.RequestCollectionList, Cmd.RequestCollectionSynthetic,
        Cmd.RequestHoleCardInfo, Cmd.RequestHoleCardUp, Cmd.RequestHoleCardDown,
        Cmd.RequestLabyrinthGangs, Cmd.RequestLabyrinthGangsGive, Cmd.RequestLabyrinthGangsGet,
        Cmd.RequestLabyrinthBeDonatedMsg, Cmd.RequestLabyrinthDonatedPoint,

        // The exploration's box of a place and its automatic team: its windows claim through other requests and pick
        // the team themselves.
        Cmd.SendMsg_DisCoverRaward, Cmd.Discover_GetTeamAuto_1019,

        // The start welfare's claim (its window has no panel) and the every-day discount (the shop never asks it).
        Cmd.RequestStartWelfare_Reward, Cmd.RequestEveryDayDiscountInfo,
    ];

    /// <summary>
    /// A real-money order under a pay channel: the game's one platform has none ("win" in the boot scene), so its orders
    /// go as <see cref="Cmd.Order"/>, which the server answers.
    /// </summary>
    private static readonly short[] OtherPlatforms = [Cmd.SendMsg_sendOrder];

    /// <summary>Commands sent only from a row of a table that no row of the content has: the file, the column, the values.</summary>
    private static readonly (short[] Commands, string File, string Column, string[] Values)[] NotInContent =
    [
        // The advert panel's jumps 70, 72 and 74 (1094), 75 (1100) and 76 (1156).
        ([Cmd.Advertising_1094, Cmd.Advertising_1100, Cmd.Advertising_1156], "ADs.tsv", "jumpID", ["70", "72", "74", "75", "76"]),

        // An item used from the bag or its tip by usejump 31 (1139) or 89 (1102).
        ([Cmd.SendPacket_1139, Cmd.SendPacket], "props.tsv", "usejump", ["31", "89"]),

        // The limited-task windows, whose refresh after a purchase asks 1091 while one is shown.
        ([Cmd.SendPacket_3], "ui.tsv", "name", ["P_TimeLimitedTask", "P_FullMoonLimitTask", "P_YuanDanLimitTask"]),

        // The ways out of fights of the VIP copy (23) and the secret realm (24), copies of those kinds; the other two ways
        // out, of a bout shown from its first side (22, extension "8000") and of the realm's replay (1002, extension
        // "24"), follow fights that the server never starts, as its arena, peak ladder and trial name other codes.
        ([Cmd.MartialArts, Cmd.VipCopy, Cmd.MiJing], "copy.tsv", "copytype", ["23", "24"]),
    ];

    [Fact]
    public void EveryRequestAScreenWaitsForHasAHandlerThatCanReply()
    {
        var (sent, computed) = Sent();
        Assert.Empty(computed.Except(FromTables));

        // The walk must see through helpers that pass the command on, lambdas, the tables of rows and the scripts.
        Assert.Contains("SendMsg_GetPatrolInfo", sent.GetValueOrDefault(Cmd.SendMsg_GetPatrolInfo) ?? []);
        Assert.Contains(sent.Values, senders => senders.Any(by => by.StartsWith('<')));
        Assert.Contains(Cmd.RequestBuyTowerShop, sent.Keys);
        Assert.Contains(Cmd.SendMsg_TowerDownCard, sent.Keys);
        Assert.Contains(Cmd.RequestPeakPvPLog, sent.Keys);

        var server = new CallGraph(typeof(Role).Assembly);
        HashSet<MethodBase> reply = [typeof(Role).Assembly.GetType("Zoru.LocalServer.Request")!.GetMethod("Reply")!];
        var handlers = SpendingHandlers.Handlers().ToDictionary(handler => handler.Command, handler => handler.Run);
        var names = typeof(Cmd).GetFields().Where(field => field.IsLiteral).ToLookup(field => (short)field.GetRawConstantValue()!, field => field.Name);
        var quiet = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>())
            .Where(mark => mark.Quiet).Select(mark => mark.Command).ToHashSet();
        var unanswered = sent
            .Where(command => !quiet.Contains(command.Key) && handlers.TryGetValue(command.Key, out var run) && !server.Reaches(run, reply))
            .Select(command =>
                $"{command.Key,5} {names[command.Key].First()} | {Name(handlers[command.Key])} | sent by {string.Join(", ", command.Value.Order())}")
            .Order().ToList();
        Assert.True(unanswered.Count == 0, $"Waited for, and never replied to:\n{string.Join("\n", unanswered)}");

        // Waited for with no handler at all: the server logs it and answers nothing, so the screen waits in vain.
        var unsendable = Uncalled.Concat(OtherPlatforms).Concat(NotInContent.SelectMany(row => row.Commands)).ToHashSet();
        var unhandled = sent.Where(command => !quiet.Contains(command.Key) && !handlers.ContainsKey(command.Key)).ToDictionary();
        var missing = unhandled.Where(command => !unsendable.Contains(command.Key))
            .Select(command => $"{command.Key,5} {names[command.Key].First()} | sent by {string.Join(", ", command.Value.Order())}")
            .Order().ToList();
        Assert.True(missing.Count == 0, $"Waited for, and handled nowhere:\n{string.Join("\n", missing)}");
        Assert.Empty(unsendable.Where(command => !unhandled.ContainsKey(command)).Select(command => names[command].First()));

        // What makes each of those unsendable still holds: no caller, no row of the content.
        var client = new CallGraph(typeof(NetManager).Assembly);
        var senders = Uncalled.SelectMany(command => sent[command]).ToHashSet();
        var callers = client.Methods()
            .SelectMany(method => client.Calls(method).Where(callee => callee.DeclaringType == typeof(NetManager) && senders.Contains(callee.Name))
                .Select(callee => $"{callee.Name} by {method.DeclaringType?.Name}.{method.Name}"))
            .Concat(Scripts().SelectMany(script => Regex.Matches(script.Text, @":(\w+)\(").Select(call => call.Groups[1].Value)
                .Where(senders.Contains).Select(name => $"{name} by {script.Name}")));
        Assert.Empty(callers);
        Assert.All(NotInContent, row => Assert.NotEmpty(Column(row.File, row.Column)));
        var rows = NotInContent.SelectMany(row => Column(row.File, row.Column).Intersect(row.Values).Select(value => $"{row.File} {row.Column} {value}"));
        Assert.Empty(rows);
        var platforms = Regex.Matches(File.ReadAllText(Path.Combine(Root(), "content", "builtin", "App", "Boot.scene.xml")), "_sdkType=\"(\\w+)\"");
        Assert.NotEmpty(platforms);
        Assert.All(platforms, platform => Assert.Equal("win", platform.Groups[1].Value));
    }

    /// <summary>The game's scripts, by their names and texts.</summary>
    internal static IEnumerable<(string Name, string Text)> Scripts() =>
        Directory.EnumerateFiles(Path.Combine(Root(), "content", "scripts"), "*.lua", SearchOption.AllDirectories)
            .Select(script => (Path.GetFileNameWithoutExtension(script), File.ReadAllText(script)));

    /// <summary>A column's values in every table file of that name: its rows, or the file's default where it sets one.</summary>
    private static IEnumerable<string> Column(string file, string column)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(Root(), "content", "tables"), file, SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(path).Where(line => line.Length > 0 && !line.StartsWith('#')).ToList();
            foreach (var fixedValue in lines.Where(line => line.StartsWith('=')).Select(line => line[1..].Split('\t')).Where(cells => cells[0] == column))
            {
                yield return fixedValue[1].Trim();
            }

            var rows = lines.Where(line => !line.StartsWith('=')).ToList();
            var at = rows is [var header, ..] ? Array.IndexOf(header.Split('\t'), column) : -1;
            foreach (var cells in rows.Skip(1).Select(row => row.Split('\t')).Where(cells => at >= 0 && at < cells.Length))
            {
                yield return cells[at].Trim();
            }
        }
    }

    private static string Root()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(root.FullName, "content", "scripts")))
        {
            root = root.Parent!;
        }

        return root.FullName;
    }

    /// <summary>
    /// The commands the client sends under a sequence id, with the methods that send them: constants passed, through any
    /// helper, to the one send that numbers requests; the tables' rows; the declared; and those the scripts name.
    /// </summary>
    internal static (Dictionary<short, HashSet<string>> Sent, HashSet<string> Computed) Sent()
    {
        var client = new CallGraph(typeof(NetManager).Assembly);
        var calls = client.Methods().Select(method => (method, Calls: client.Arguments(method).ToList())).ToList();
        var sinks = new HashSet<(MethodBase Method, int Argument)> { (typeof(NetManager).GetMethod("SendTexts", Any)!, 1) };
        var (sent, computed) = (new Dictionary<short, HashSet<string>>(), new HashSet<string>());
        void Add(short command, string by) => (sent.TryGetValue(command, out var senders) ? senders : sent[command] = []).Add(by);
        for (var known = 0; known != sinks.Count;)
        {
            known = sinks.Count;
            foreach (var (method, found) in calls)
            {
                foreach (var (callee, passed) in found)
                {
                    foreach (var (_, argument) in sinks.Where(sink => sink.Method == callee).ToList())
                    {
                        if (passed[argument] is { Constant: { } command })
                        {
                            Add((short)command, method.Name);
                        }
                        else if (passed[argument] is { Argument: { } passedOn })
                        {
                            sinks.Add((method, passedOn));
                        }
                        else
                        {
                            computed.Add(method.Name);
                        }
                    }
                }
            }
        }

        // A row's pair names what it sends first: (short Send, short Reply).
        var tables = typeof(NetManager).GetFields(Any).Where(field => field.IsStatic && field.FieldType.IsArray);
        foreach (var rows in tables.Select(field => (Array)field.GetValue(null)!))
        {
            foreach (var row in rows)
            {
                var pairs = row.GetType().GetProperties().Where(property => property.GetCustomAttribute<TupleElementNamesAttribute>()?.TransformNames[0] == "Send");
                foreach (var pair in pairs)
                {
                    if (pair.GetValue(row) is ValueTuple<short, short> command)
                    {
                        Add(command.Item1, $"{row.GetType().Name}.{pair.Name}");
                    }
                }
            }
        }

        foreach (var method in NetManager.Methods)
        {
            foreach (var mark in method.GetCustomAttributes<SendsAttribute>())
            {
                Add(mark.Command, method.Name);
            }
        }

        var commands = typeof(Cmd).GetFields().Where(field => field.IsLiteral).ToDictionary(field => field.Name, field => (short)field.GetRawConstantValue()!);
        foreach (var (name, text) in Scripts())
        {
            foreach (Match send in Regex.Matches(text, @"SendPacket\(Game\.Cmd\.(\w+)"))
            {
                Add(commands[send.Groups[1].Value], name);
            }
        }

        return (sent, computed);
    }

    private static string Name(MethodBase method) => $"{method.DeclaringType?.Name}.{method.Name}";
}
