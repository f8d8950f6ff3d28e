using System.Reflection;
using System.Text.RegularExpressions;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Net;

/// <summary>
/// A diamond payment that the game asks about in one place is asked about wherever its request is sent: every method that
/// sends it is the answer of a box that asks first, read from the client's calls and from its windows' scripts.
/// </summary>
public sealed class DiamondQuestionTests
{
    /// <summary>The modes' diamond payments, asked about before they are sent, by the requests that pay them.</summary>
    private static readonly short[] AskedAbout =
    [
        Cmd.SendMsg_TowerBuyGift, Cmd.SendMsg_TowerQuickBuyBox, Cmd.SendMsg_GameBox, Cmd.SendMsg_PatrolUpdateCopy, Cmd.ReqcopyDoubleReward, Cmd.RequestBefallRefresh, Cmd.RequestFreshLifeact, Cmd.RequestResetDestinyCopy,
        Cmd.RequestRefreshHalfPvP, Cmd.RequestBuyHalfCount, Cmd.RequestBuyPvpCount, Cmd.SendMsg_GuildCopyBuyCount, Cmd.SendMsg_WorldBossBuyCount, Cmd.SendMsg_WorldBossEnterCopy,
        Cmd.SendMsg_BuyCreamCopyCount, Cmd.SendMsg_REQMAZEUNLOCKPROPS, Cmd.RequestRetdeComposeFreshPos, Cmd.RequestBuyChallengeCount,
        Cmd.RequestBuySoulSkin, Cmd.RequestClearreBirthCd, Cmd.RequestBuyLimitTimeGift, Cmd.SendDOCat, Cmd.StartLimit, Cmd.RetlimitBuy,
    ];

    [Fact]
    public void EveryRequestThatPaysDiamondsAskedAboutInOnePlaceIsAskedAboutEverywhere()
    {
        var paying = DiamondCommands();
        Assert.Contains(Cmd.SendMsg_TowerQuickBuyBox, paying);
        Assert.Empty(AskedAbout.Except(paying));

        var client = new CallGraph(typeof(NetManager).Assembly);
        var callers = new Dictionary<MethodBase, List<MethodBase>>();
        var madeIn = new Dictionary<MethodBase, List<MethodBase>>();
        foreach (var method in client.Methods())
        {
            foreach (var callee in client.Calls(method))
            {
                Add(callers, callee, method);
            }

            foreach (var made in client.Loads(method).Delegates)
            {
                Add(madeIn, made, method);
            }
        }

        HashSet<MethodBase> boxes =
        [
            typeof(UICommonFunction).GetMethod(nameof(UICommonFunction.AskToSpendDiamonds))!,
            typeof(UICommonFunction).GetMethod(nameof(UICommonFunction.SpendDiamonds))!,
            .. typeof(MessageBox).GetMethods().Where(method => method.Name == nameof(MessageBox.ShowMessageBox)),
        ];

        // A method asks when it opens a box, itself or through a helper of its own type.
        bool Asks(MethodBase method) => client.Calls(method).Any(callee =>
            boxes.Contains(callee) || (callee.DeclaringType == method.DeclaringType && client.Calls(callee).Any(boxes.Contains)));

        // An answer is a box's callback, or a send made up where the box is opened.
        bool Answers(MethodBase method) =>
            method.GetParameters() is [{ ParameterType: var first }, ..] && first == typeof(ButtonIndex)
            || (madeIn.GetValueOrDefault(method) ?? []).Any(Asks);

        var scripts = ScriptSends();
        var faults = new List<string>();
        foreach (var send in NetManager.Methods)
        {
            var commands = send.GetCustomAttributes<SendsAttribute>().Select(mark => mark.Command).Where(paying.Contains).ToList();
            var senders = callers.GetValueOrDefault(send) ?? [];
            var scripted = scripts.Where(site => site.Send == send.Name).ToList();
            if (commands.Count == 0 || !(senders.Any(Answers) || commands.Any(AskedAbout.Contains)))
            {
                continue;
            }

            faults.AddRange(senders.Where(sender => !Answers(sender)).Select(sender => $"{Name(sender)} sends {Name(send)} unasked"));
            faults.AddRange(scripted.Where(site => !site.Asked).Select(site => $"{site.Where} sends {Name(send)} unasked"));
            if (senders.Count == 0 && scripted.Count == 0)
            {
                faults.Add($"{Name(send)} is sent from nowhere");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every question that names a price in diamonds asks it in the same words, whichever mode or box asks it: "Spend N
    /// diamonds" and then, where it says more, what they buy. The game's words are read as the player reads them.
    /// </summary>
    [Fact]
    public void EveryQuestionThatNamesADiamondPriceAsksToSpendIt()
    {
        var questions = Directory.EnumerateFiles(Path.Combine(Root(), "content", "language", "en"), "*.tsv")
            .SelectMany(File.ReadLines)
            .Select(line => line.Split('\t'))
            .Where(cells => cells is [_, var text, ..] && Regex.IsMatch(text, @"\{\d\}[^?]*diamond|diamond[^?]*\{\d\}") && text.Contains('?'))
            .ToList();
        Assert.Contains(questions, cells => cells[0] == "IDS_jinbi_1");
        var odd = questions.Where(cells => !Regex.IsMatch(cells[1], @"^Spend \{0\} diamonds( [^?]+)?\?")).Select(cells => $"{cells[0]}: {cells[1]}");
        Assert.Empty(odd);
    }

    /// <summary>
    /// Where the windows' scripts call the client's sends (":Name("), each asked when the call lies within the arguments
    /// of a diamond question, the answer it sends on. Comments and strings are read past.
    /// </summary>
    private static List<(string Send, string Where, bool Asked)> ScriptSends()
    {
        var sends = NetManager.Methods.Select(method => method.Name).ToHashSet();
        var sites = new List<(string, string, bool)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "content", "scripts"), "*.lua", SearchOption.AllDirectories))
        {
            var code = Code(File.ReadAllText(file));
            var questions = new List<(int From, int To)>();
            var open = new Stack<(int At, bool Question)>();
            for (var at = 0; at < code.Length; at++)
            {
                if (code[at] == '(')
                {
                    open.Push((at, Regex.IsMatch(code[Math.Max(0, at - 24)..at], @"\b(AskTo)?SpendDiamonds\s*$")));
                }
                else if (code[at] == ')' && open.TryPop(out var call) && call.Question)
                {
                    questions.Add((call.At, at));
                }
            }

            foreach (Match call in Regex.Matches(code, @":(\w+)\s*\("))
            {
                if (sends.Contains(call.Groups[1].Value))
                {
                    var line = code[..call.Index].Count(c => c == '\n') + 1;
                    sites.Add((call.Groups[1].Value, $"{Path.GetFileName(file)}:{line}", questions.Any(q => q.From < call.Index && call.Index < q.To)));
                }
            }
        }

        return sites;
    }

    /// <summary>A script with its comments and strings blanked, lines kept, so that only its code is read.</summary>
    private static string Code(string script) => Regex.Replace(script, @"--\[(=*)\[[\s\S]*?\]\1\]|--[^\n]*|\[(=*)\[[\s\S]*?\]\2\]|""(\\.|[^""\\\n])*""|'(\\.|[^'\\\n])*'",
        blank => Regex.Replace(blank.Value, "[^\n]", " "));

    /// <summary>The checkout's root, where the game's content lies.</summary>
    internal static string Root()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(root.FullName, "content", "language")))
        {
            root = root.Parent!;
        }

        return root.FullName;
    }

    private static void Add(Dictionary<MethodBase, List<MethodBase>> map, MethodBase key, MethodBase value)
    {
        if (!map.TryGetValue(key, out var list))
        {
            map[key] = list = [];
        }

        list.Add(value);
    }

    /// <summary>The commands whose handlers reach a method that pays diamonds.</summary>
    private static HashSet<short> DiamondCommands()
    {
        var server = new CallGraph(typeof(Role).Assembly);
        var pay = typeof(Role).GetMethod(nameof(Role.Pay))!;
        HashSet<MethodBase> payers = [.. server.Methods().Where(method => server.Calls(method).Contains(pay) && server.Loads(method).Texts.Contains(Goods.Diamonds))];
        return [.. SpendingHandlers.All.Where(handler => server.Reaches(handler.Run, payers)).Select(handler => handler.Command)];
    }

    private static string Name(MethodBase method) => $"{method.DeclaringType?.Name}.{method.Name}";
}
