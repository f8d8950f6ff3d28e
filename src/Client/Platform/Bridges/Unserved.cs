using System.Runtime.CompilerServices;

namespace Zoru.Client.Platform;

/// <summary>Marks a bridge operation that reaches no host in this client; a hot patch may give it a body.</summary>
internal static class Unserved
{
    public static void Note([CallerMemberName] string operation = "") =>
        ZKLogger.Log($"{operation} is not served by this SDK bridge");
}
