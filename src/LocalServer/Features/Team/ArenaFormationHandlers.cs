/*
 * Answers the arena's three formation requests: FormationMoves checks and applies the move, then a
 * placement or swap is told with the whole line-up, a removal with the QuitCard alone.
 */
namespace Zoru.LocalServer;

/// <summary>The formation that defends the player in the asynchronous arena.</summary>
internal static class ArenaFormationHandlers
{
    private const FormationKind Kind = FormationKind.Arena;

    [Handles(Cmd.RequestAsyncUpCard)]
    private static void PutIn(Request request) =>
        request.Reply(Cmd.ReceiveAsyncUpCard, FormationReplies.Pvp(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    /// <summary>
    /// Both parameters are places, so the request fails when nobody stands in p2.
    /// </summary>
    [Handles(Cmd.RequestAsyncChangeCard)]
    private static void Change(Request request) =>
        request.Reply(Cmd.ReceiveAsyncChangeCard, FormationReplies.Pvp(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(Cmd.RequestAsyncQuitCard)]
    private static void TakeOut(Request request) => request.Reply(Cmd.ReceiveAsyncQuitCard, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
