namespace Zoru.LocalServer;

/// <summary>The blood fight's formation, whose cards carry the health they have left.</summary>
internal static class BloodFormationHandlers
{
    private const FormationKind Kind = FormationKind.Blood;

    [Handles(330)]
    private static void PutIn(Request request) =>
        request.Reply(331, FormationReplies.Blood(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(332)]
    private static void Change(Request request) =>
        request.Reply(333, FormationReplies.Blood(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(425)]
    private static void TakeOut(Request request) => request.Reply(426, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
