/*
 * Answers the tower's place, swap and take-out requests through FormationMoves, with replies for
 * the first two built by FormationReplies.Tower.
 */
namespace Zoru.LocalServer;

/// <summary>The climbing tower's formation, whose cards carry the health they have left.</summary>
internal static class TowerFormationHandlers
{
    /// <summary>
    /// TowerFights and TowerHandlers read the line-up under this same kind, so another value here
    /// would part these moves from the fights.
    /// </summary>
    private const FormationKind Kind = FormationKind.Tower;

    [Handles(Cmd.SendMsg_TowerUpCard)]
    private static void PutIn(Request request) =>
        request.Reply(Cmd.RecvMsg_TowerUpCard, FormationReplies.Tower(request, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(Cmd.SendMsg_TowerChangeCard)]
    private static void Change(Request request) =>
        request.Reply(Cmd.RecvMsg_TowerChangeCard, FormationReplies.Tower(request, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(Cmd.SendMsg_TowerDownCard)]
    private static void TakeOut(Request request) => request.Reply(Cmd.RecvMsg_TowerDownCard, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
