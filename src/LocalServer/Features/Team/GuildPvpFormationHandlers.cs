namespace Zoru.LocalServer;

/// <summary>The player's formation in the guild battle.</summary>
internal static class GuildPvpFormationHandlers
{
    private const FormationKind Kind = FormationKind.GuildPvP;

    [Handles(536)]
    private static void PutIn(Request request) =>
        request.Reply(593, FormationReplies.Pvp(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(539)]
    private static void Change(Request request) =>
        request.Reply(595, FormationReplies.Pair(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(538)]
    private static void TakeOut(Request request) => request.Reply(594, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
