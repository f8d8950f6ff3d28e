using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zoru.LocalServer;

namespace Zoru.Testing;

/// <summary>The server's handlers that take from the player, found by walking each one's calls within the server.</summary>
internal static class SpendingHandlers
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Assembly Server = typeof(Role).Assembly;

    /// <summary>What takes from the player: goods of every kind, and the day's tries and allowances.</summary>
    private static readonly HashSet<MethodBase> Takers =
        [typeof(Role).GetMethod(nameof(Role.Pay))!, typeof(DailyCounts).GetMethod(nameof(DailyCounts.Use))!];

    public static List<(short Command, MethodBase Run)> All { get; } = Find();

    private static List<(short Command, MethodBase Run)> Find()
    {
        var graph = new CallGraph(Server);
        return [.. Handlers().Where(handler => graph.Reaches(handler.Run, Takers))];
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

        return handlers;
    }
}
