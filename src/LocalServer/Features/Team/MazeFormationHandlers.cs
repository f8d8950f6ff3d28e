namespace Zoru.LocalServer;

/// <summary>The maze's formation, every place of which is open.</summary>
internal static class MazeFormationHandlers
{
    private const FormationKind Kind = FormationKind.Maze;

    [Handles(976)]
    private static void PutIn(Request request) =>
        request.Reply(977, FormationReplies.Pair(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(980)]
    private static void Change(Request request) =>
        request.Reply(981, FormationReplies.Pair(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(978)]
    private static void TakeOut(Request request) => request.Reply(979, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
