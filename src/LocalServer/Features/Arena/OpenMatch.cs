namespace Zoru.LocalServer;

/// <summary>
/// The realm's opening contest (894). No rule of ours ranks its kinds, so none runs on this server: the answer is the kind
/// asked with no rows, no place of the role's and no time left, and the menu state keeps its entry shut.
/// </summary>
internal static class OpenMatch
{
    /// <summary>(role id, the kind).</summary>
    [Handles(Cmd.RequestOpenMatch)]
    private static void Ranking(Request request) =>
        request.Reply(Cmd.ReceiveOpenMatch, new GameRank { rid = request.Player.Id, ranktype = request.Int(2, min: 0) });
}
