using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Net;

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

    [Fact]
    public void EveryRequestAScreenWaitsForHasAHandlerThatCanReply()
    {
        var (sent, computed) = Sent();
        Assert.Empty(computed.Except(FromTables));

        // The walk must see through helpers that pass the command on, lambdas, the tables of rows and the scripts.
        Assert.Contains("SendMsg_GetPatrolInfo", sent.GetValueOrDefault(Cmd.SendMsg_GetPatrolInfo) ?? []);
        Assert.Contains(sent.GetValueOrDefault(Cmd.SendMsg_Huodong) ?? [], by => by.StartsWith('<'));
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
    }

    /// <summary>
    /// The commands the client sends under a sequence id, with the methods that send them: constants passed, through any
    /// helper, to the one send that numbers requests; the tables' rows; the declared; and those the scripts name.
    /// </summary>
    private static (Dictionary<short, HashSet<string>> Sent, HashSet<string> Computed) Sent()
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
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(root.FullName, "content", "scripts")))
        {
            root = root.Parent!;
        }

        foreach (var script in Directory.EnumerateFiles(Path.Combine(root.FullName, "content", "scripts"), "*.lua", SearchOption.AllDirectories))
        {
            foreach (Match send in Regex.Matches(File.ReadAllText(script), @"SendPacket\(Game\.Cmd\.(\w+)"))
            {
                Add(commands[send.Groups[1].Value], Path.GetFileNameWithoutExtension(script));
            }
        }

        return (sent, computed);
    }

    private static string Name(MethodBase method) => $"{method.DeclaringType?.Name}.{method.Name}";
}
