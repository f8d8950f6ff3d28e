using System.Reflection;
using Zoru.Client.Net;

namespace Zoru.Testing;

/// <summary>What the client's requests declare that they do to the role, which the journeys hold them to.</summary>
internal static class RequestDeclarations
{
    /// <summary>The client's declarations of each command, from its request methods.</summary>
    public static ILookup<short, SendsAttribute> Marks { get; } = typeof(NetManager)
        .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
        .SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).ToLookup(mark => mark.Command);

    /// <summary>Whether the mark says what its request does: that it reads, changes the role or spends.</summary>
    public static bool SaysWhatItDoes(SendsAttribute mark) => mark.Reads || SaysItChanges(mark);

    /// <summary>Whether the mark says that its request may change the role's save: it changes the role, spends or gives.</summary>
    public static bool SaysItChanges(SendsAttribute mark) => mark.Changes || mark.Spends || mark.RealMoney;
}
