using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Client.Tests.Net;

/// <summary>Ties the server's handlers that spend to the client's declarations of the requests that reach them.</summary>
public sealed class SpendingDeclarationTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Assembly Server = typeof(Role).Assembly;

    /// <summary>What takes from the player: goods of every kind, and the day's tries and allowances.</summary>
    private static readonly HashSet<MethodBase> Takers =
        [typeof(Role).GetMethod(nameof(Role.Pay))!, typeof(DailyCounts).GetMethod(nameof(DailyCounts.Use))!];

    [Fact]
    public void EveryRequestThatSpendsIsHeldBackOrSaysWhyASecondPressCannotSpend()
    {
        var graph = new CallGraph(Server);
        var spending = Handlers().Where(handler => graph.Reaches(handler.Run, Takers)).ToList();
        var declared = NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).ToLookup(mark => mark.Command);

        // The walk must see through lambdas and helpers: the handbook's purchase pays in the handler, a shop's buy in a lambda.
        Assert.Contains(spending, handler => handler.Command == Cmd.RequestGrowthBookExp);
        Assert.Contains(spending, handler => handler.Run.DeclaringType!.IsNested && handler.Command == Cmd.RequestBuyIntegGood);
        Assert.Contains(spending, handler => handler.Command == Cmd.SendMsg_Pubteamexeuse);

        var undecided = spending
            .Where(handler => !declared[handler.Command].Any(mark => mark.Paid || mark.SecondPress != SecondPress.Unsaid))
            .Select(handler => $"{handler.Command} ({handler.Run.DeclaringType?.Name}.{handler.Run.Name})");
        Assert.Empty(undecided);

        var both = declared.Where(marks => marks.Any(mark => mark.Paid) && marks.Any(mark => mark.SecondPress != SecondPress.Unsaid));
        Assert.Empty(both.Select(marks => marks.Key));
    }

    /// <summary>The handlers by their marks, and those that tables of commands give.</summary>
    private static List<(short Command, MethodBase Run)> Handlers()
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

        Assert.NotEmpty(handlers);
        return handlers;
    }
}
