namespace Zoru.LocalServer;

/// <summary>The climbing tower's formation, whose cards carry the health they have left.</summary>
internal static class TowerFormationHandlers
{
    private const FormationKind Kind = FormationKind.Tower;

    [Handles(381)]
    private static void PutIn(Request request) =>
        request.Reply(382, FormationReplies.Tower(request, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(383)]
    private static void Change(Request request) =>
        request.Reply(384, FormationReplies.Tower(request, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(421)]
    private static void TakeOut(Request request) => request.Reply(422, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
