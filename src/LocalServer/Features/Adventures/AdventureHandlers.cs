namespace Zoru.LocalServer;

/// <summary>The adventure hub's counters of the day.</summary>
internal static class AdventureHandlers
{
    /// <summary>No mode of the hub is played on this server yet, so none has tries to count.</summary>
    [Handles(Cmd.SendMsg_Huodong)]
    private static void CountTries(Request request) => request.Reply(Cmd.RePlaypad, new PlayPad { rid = request.Player.Id });
}
