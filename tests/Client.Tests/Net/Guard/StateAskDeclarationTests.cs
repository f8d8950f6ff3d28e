using System.Reflection;
using System.Text.RegularExpressions;
using PacketObject.C2S;
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Resources;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// Finds every send of a request that changes the role or spends whose parameters are all fixed where it is sent, by
/// literals of the page or of the request itself, and runs its server's handler with it against a new and a well-off role:
/// one that changed neither save only asks, so it must be declared its ask, and a declared ask must change neither.
/// </summary>
public sealed class StateAskDeclarationTests : EngineTest
{
    private readonly ZKNetCmdAgent _agent = ZKNetCmdAgent.Inst;
    private readonly List<Packet> _sent = [];

    // The requests are played on a manager of their own: what they note as they go (a search withdrawn, a claim awaited)
    // must not meet the tests after this one.
    private readonly NetManager _net = new() { loginSuccess = new LoginSuccess { rid = 7 } };

    public StateAskDeclarationTests()
    {
        NetDelayListener.OnRegister();
        new Node("Resources").Add<ZKResourceManager>();
        _agent.ClearAll();
        NetManager.Get().loginSuccess = new LoginSuccess { rid = 7 };
        CharMagr.Get().CreateChar(7, CharType.Me);
        _agent.Sent += Heard;
    }

    public override void Dispose()
    {
        _agent.Sent -= Heard;
        CharMagr.Get().FreeAllChar(true);
        NetManager.Get().loginSuccess = null;
        _agent.ClearAll();
        base.Dispose();
    }

    private void Heard(Packet packet, bool quiet) => _sent.Add(packet);

    /// <summary>
    /// Each send so found is an ask where its handler, run with what it sends, changed neither a new role's save nor a
    /// well-off one's, and answered at least one of them; it changes or spends where it changed either. An ask whose command
    /// is declared to change the role must be declared its ask, or a silence loads the role and says the request may have
    /// gone through; a parameter declared an ask must never change the save, or a lost claim would be taken for an ask.
    /// </summary>
    [Fact]
    public void EverySendThatOnlyAsksIsDeclaredItsAskAndNoDeclaredAskChangesTheRole()
    {
        var sites = Sites();

        // The walk must find a page's literal in its code and in its scripts, through a send that needs the player's record,
        // and a claim sent with one.
        Assert.Contains(sites, site => site.Command == Cmd.RequestSevenDay && site.By == "P_SevenDay.OnShow");
        Assert.Contains(sites, site => site.Command == Cmd.RequestHappyBoxInfo && site.By == "P_LimitActivity");
        Assert.Contains(sites, site => site.Command == Cmd.RequestFirstPayPackage);
        Assert.Contains(sites, site => site.Command == Cmd.RequestBuyPvpCount);

        var folder = Directory.CreateTempSubdirectory("zoru-asks-").FullName;
        var log = new List<string>();
        try
        {
            using var host = LocalServerHost.Start(new() { DataFolder = folder, Seed = 1, Log = log.Add, Guide = false, Time = new Stopped() });
            var game = host.Game;
            var declared = RequestDeclarations.Marks.SelectMany(marks => marks).Where(mark => mark.AsksWith is not null).ToDictionary(mark => mark.Command, mark => mark.AsksWith!);
            var judged = sites.Select(site => (site.Command, Asks: site.Parameters[0])).Concat(declared.Select(ask => (Command: ask.Key, Asks: ask.Value))).Distinct()
                .Select(ask => (ask.Command, ask.Asks, Sent: sites.FirstOrDefault(site => site.Command == ask.Command && site.Parameters[0] == ask.Asks)?.Parameters ?? [ask.Asks]))
                .ToList();
            var (wrong, untold) = (new List<string>(), new List<(short, string)>());
            foreach (var (command, asks, sent) in judged)
            {
                var runs = new[] { Run(game, command, sent, filled: false, folder), Run(game, command, sent, filled: true, folder) };
                // A role refused at once, where the mode is shut to it, tells nothing; one the request did more to tells it all.
                bool Asked(List<List<string>?> run) => run is [{ } first, { Count: 0 }] && !first.Intersect(Goods).Any();
                var onlyAsks = runs.Any(Asked) && runs.All(run => run[0] is null || Asked(run));
                var by = string.Join(", ", sites.Where(site => site.Command == command && site.Parameters[0] == asks).Select(site => site.By).Distinct());
                var declaredAsk = declared.GetValueOrDefault(command) == asks;
                if (runs.All(run => run[0] is null))
                {
                    untold.Add((command, asks));
                }

                if (onlyAsks && !declaredAsk)
                {
                    wrong.Add($"{Named(command)} sent with \"{asks}\" by {by} only asks, and declares {(declared.TryGetValue(command, out var other) ? $"\"{other}\"" : "no ask")}");
                }
                else if (!onlyAsks && declaredAsk)
                {
                    var did = runs.Select(run => string.Join(", then ", run.Select(time => time is null ? "refused" : $"changed [{string.Join(", ", time)}]")));
                    wrong.Add($"{Named(command)} declares \"{asks}\" its ask, and its handler did more: {string.Join("; ", did)}");
                }
            }

            Assert.True(wrong.Count == 0, string.Join("\n", wrong));

            var unjudged = Unjudged.SelectMany(reason => reason.Sends).ToList();
            Assert.True(untold.ToHashSet().SetEquals(unjudged) && untold.Count == unjudged.Count,
                $"Refused to both roles: {string.Join(", ", untold.Except(unjudged))}; named and judged: {string.Join(", ", unjudged.Except(untold))}");
            Assert.Empty(log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The fixed sends that both roles are refused, so that neither judges them, by their reasons: each claims all that is
    /// due, or pays with what a role made here never holds. An ask is answered to any role whose mode is open.
    /// </summary>
    private static readonly ((short Command, string Asks)[] Sends, string Why)[] Unjudged =
    [
        ([(Cmd.RequestDailyTaskAward, "1")], "the day's box, which only the day's tasks done open"),
        ([(Cmd.SendMsg_FriendPOWER, "0"), (Cmd.SendMsg_FriendREQ, "0")], "all the stamina friends sent, all their requests: no role here has friends"),
        ([(Cmd.SendMsg_ReqWorldBossHash, "-1")], "all the boss's awards due, of fights no role here fought"),
        ([(Cmd.RequestBuyPvpCount, "2")], "a challenge bought with a ticket, which no role here holds"),
        ([(Cmd.RequestRetdeComposeFreshPos, "")], "every fallen ghost raised, where no role here has felled one"),
    ];

    /// <summary>The sections of a save that hold the player's goods: what an ask never gives nor takes.</summary>
    private static readonly string[] Goods = [nameof(Wallet), "Belongings", "Supplies"];

    /// <summary>
    /// Runs the request twice on a new role, or on one well off, and gives for each time what it changed in the save, or
    /// null where it was refused. An ask may settle its records as it reads them, once.
    /// </summary>
    private static List<List<string>?> Run(GameServer game, short command, string[] sent, bool filled, string folder)
    {
        var id = game.NewRole();
        if (filled)
        {
            game.WithRole(id, role => Fill(game, role));
        }

        // The day's first request settles the day's counts, whatever it asks.
        game.Send(id, Cmd.RequestExchangeInfo, id);
        var save = Path.Combine(folder, "players", $"{id}.json");
        var runs = new List<List<string>?>();
        for (var time = 0; time < 2; time++)
        {
            var before = File.ReadAllBytes(save);
            try
            {
                game.Send(id, command, [id, .. sent]);
                runs.Add(SavedSections.Changed(before, File.ReadAllBytes(save)));
            }
            catch (InvalidOperationException)
            {
                runs.Add(null);
            }
        }

        return runs;
    }

    /// <summary>A role that may take what a page offers: at the highest level and VIP, with goods to spend and money paid in.</summary>
    private static int Fill(GameServer game, Role role)
    {
        var profile = role.Player.Profile;
        profile.Level = game.Tables["dictplayerup"].Max(row => row.Int("lv"));
        profile.Vip = game.Tables["dictvip"].Max(row => row.Int("viplev"));
        role.Grant(new Zoru.LocalServer.Goods(Zoru.LocalServer.Goods.Diamonds, 10_000_000), new Zoru.LocalServer.Goods(Zoru.LocalServer.Goods.Gold, 1_000_000_000));
        var charges = role.Player.Get<Charges>();
        (charges.Diamonds, charges.Money) = (100_000, 10_000);
        return 0;
    }

    private static string Named(short command) =>
        $"{typeof(Cmd).GetFields().First(field => field.IsLiteral && (short)field.GetRawConstantValue()! == command).Name} ({command})";

    /// <summary>The server's time standing still, so that no day turns between a role's requests.</summary>
    private sealed class Stopped : TimeProvider
    {
        private readonly DateTimeOffset _now = DateTimeOffset.UtcNow;

        public override DateTimeOffset GetUtcNow() => _now;
    }

    /// <summary>A send whose first parameter after the player's id is fixed: the command, p2 on, and who sends it.</summary>
    private sealed record Site(short Command, string[] Parameters, string By);

    /// <summary>The request methods that say they change the role or spend, by their names, each with its one command.</summary>
    private static Dictionary<string, (MethodInfo Method, short Command)> Changing() => NetManager.Methods
        .Select(method => (method, Marks: method.GetCustomAttributes<SendsAttribute>().ToList()))
        .Where(found => found.Marks is [var mark] && RequestDeclarations.SaysItChanges(mark))
        .GroupBy(found => found.method.Name)
        .Where(same => same.Count() == 1)
        .ToDictionary(same => same.Key, same => (same.Single().method, same.Single().Marks[0].Command));

    /// <summary>
    /// The sends of those requests: each call of one in the client's code or its scripts, with what it passes fixed and the
    /// rest filled, and each request itself filled; played through the request, kept where its first parameter stays the
    /// same whatever fills the rest.
    /// </summary>
    private List<Site> Sites()
    {
        var changing = Changing();
        var calls = new List<(MethodInfo Method, string?[] Fixed, string By)>();
        calls.AddRange(changing.Values.Select(request => (request.Method, new string?[request.Method.GetParameters().Length], $"{request.Method.Name} itself")));

        var client = new CallGraph(typeof(NetManager).Assembly);
        foreach (var caller in client.Methods())
        {
            foreach (var (callee, passed) in client.Arguments(caller))
            {
                if (callee is MethodInfo { DeclaringType: var type } method && type == typeof(NetManager) && changing.TryGetValue(method.Name, out var request)
                    && request.Method == method && passed.Skip(method.IsStatic ? 0 : 1).Select(Literal).ToArray() is var known && known.Any(text => text is not null))
                {
                    calls.Add((method, known, $"{caller.DeclaringType?.Name}.{caller.Name}"));
                }
            }
        }

        var sites = new List<Site>();
        var commands = typeof(Cmd).GetFields().Where(field => field.IsLiteral).ToDictionary(field => field.Name, field => (short)field.GetRawConstantValue()!);
        foreach (var (script, text) in AnsweredRequestTests.Scripts())
        {
            foreach (var (name, passed) in ScriptCalls(text))
            {
                if (name == nameof(NetManager.SendPacket) && passed is [var first, .. var rest] && first.StartsWith("Game.Cmd.", StringComparison.Ordinal)
                    && rest.Count > 0 && rest.Select(ScriptLiteral).ToList() is var fixedAll && fixedAll.TrueForAll(value => value is not null)
                    && RequestDeclarations.Marks[commands[first["Game.Cmd.".Length..]]].Any(RequestDeclarations.SaysItChanges))
                {
                    sites.Add(new(commands[first["Game.Cmd.".Length..]], [.. fixedAll!], script));
                }
                else if (changing.TryGetValue(name, out var request) && passed.Select(ScriptLiteral).ToArray() is var known && known.Any(value => value is not null))
                {
                    calls.Add((request.Method, known, script));
                }
            }
        }

        // A request's first parameter that a page may choose is what tells its ask from what it does; one it always sends the
        // same has no ask, and reads or changes as a whole. A send is fixed where what fills the rest changes nothing of it.
        var chosen = new HashSet<short>();
        foreach (var (method, known, by) in calls)
        {
            var command = changing[method.Name].Command;
            if (Played(method, known, 3) is [var first, ..] one && Played(method, known, 5) is [var again, ..] other)
            {
                chosen.UnionWith(first == again ? [] : [command]);
                if (one.SequenceEqual(other))
                {
                    sites.Add(new(command, one, by));
                }
            }
        }

        chosen.UnionWith(sites.GroupBy(site => site.Command).Where(same => same.Select(site => site.Parameters[0]).Distinct().Count() > 1).Select(same => same.Key));
        return [.. sites.Where(site => chosen.Contains(site.Command))];
    }

    /// <summary>The parameters after the player's id that the request sends, with what is not fixed filled by the number given.</summary>
    private string[]? Played(MethodInfo method, string?[] known, int fill)
    {
        var parameters = method.GetParameters();
        var arguments = parameters.Select((parameter, at) => Argument(parameter.ParameterType, known.ElementAtOrDefault(at), fill)).ToArray();
        _agent.ClearAll();
        _sent.Clear();
        try
        {
            method.Invoke(method.IsStatic ? null : _net, arguments);
        }
        catch (TargetInvocationException)
        {
            return null;
        }

        var command = changing(method);
        return _sent.FirstOrDefault(packet => packet.CMD == command) is { } sent
            && NetManager.Get().serializer.TryDecode<BaseC2S>(sent.packet_Data, out var body, out _)
            ? [body.p2, body.p3, body.p4, body.p5, body.p6, body.p7, body.p8]
            : null;

        static short changing(MethodInfo method) => method.GetCustomAttributes<SendsAttribute>().Single().Command;
    }

    private static object? Argument(Type type, string? known, int fill)
    {
        var text = known ?? $"{fill}";
        return type == typeof(string) ? text
            : type == typeof(int) ? int.TryParse(text, out var number) ? number : fill
            : type == typeof(long) ? long.TryParse(text, out var wide) ? wide : fill
            : type == typeof(bool) ? known is null ? fill % 2 == 1 : text is "1" or "true"
            : type.IsEnum ? Enum.ToObject(type, int.TryParse(text, out var member) ? member : fill)
            : type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    private static string? Literal(CallGraph.Passed passed) => passed.Text ?? (passed.Constant is { } number ? $"{number}" : null);

    private static string? ScriptLiteral(string argument) =>
        Regex.Match(argument.Trim(), "^(?:\"([^\"]*)\"|(-?\\d+))$") is { Success: true } found ? found.Groups[1].Success ? found.Groups[1].Value : found.Groups[2].Value : null;

    /// <summary>Each call of a script by its method's name and its arguments' texts, split at the commas outside brackets.</summary>
    private static IEnumerable<(string Name, List<string> Arguments)> ScriptCalls(string text)
    {
        foreach (Match call in Regex.Matches(text, @":(\w+)\("))
        {
            var (arguments, depth, start) = (new List<string>(), 0, call.Index + call.Length);
            for (var at = start; at < text.Length; at++)
            {
                var letter = text[at];
                if (letter == '"')
                {
                    at = text.IndexOf('"', at + 1) is var end and >= 0 ? end : text.Length;
                }
                else if (letter is '(' or '{' or '[')
                {
                    depth++;
                }
                else if ((letter is ',' && depth == 0) || (letter is ')' or '}' or ']' && depth-- == 0))
                {
                    if (at > start || arguments.Count > 0)
                    {
                        arguments.Add(text[start..at]);
                    }

                    start = at + 1;
                    if (letter != ',')
                    {
                        break;
                    }
                }
            }

            yield return (call.Groups[1].Value, arguments);
        }
    }
}
