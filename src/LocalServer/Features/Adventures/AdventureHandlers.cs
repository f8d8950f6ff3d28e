namespace Zoru.LocalServer;

/// <summary>The adventure hub's counters of the day.</summary>
internal static class AdventureHandlers
{
    /// <summary>Each mode that this server plays counts its own tries; the others show no count.</summary>
    [Handles(Cmd.SendMsg_Huodong)]
    [SettlesAsItReads]
    private static void CountTries(Request request) => request.Reply(Cmd.RePlaypad, ModeCounts.Of(request.Role));
}
