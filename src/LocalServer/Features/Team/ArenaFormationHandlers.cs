namespace Zoru.LocalServer;

/// <summary>The formation that defends the player in the asynchronous arena.</summary>
internal static class ArenaFormationHandlers
{
    private const FormationKind Kind = FormationKind.Arena;

    [Handles(255)]
    private static void PutIn(Request request) =>
        request.Reply(256, FormationReplies.Pvp(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(411)]
    private static void Change(Request request) =>
        request.Reply(412, FormationReplies.Pvp(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(419)]
    private static void TakeOut(Request request) => request.Reply(420, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
