namespace Zoru.LocalServer;

/// <summary>The link fight's formation.</summary>
internal static class LinkFormationHandlers
{
    private const FormationKind Kind = FormationKind.Link;

    [Handles(390)]
    private static void PutIn(Request request) =>
        request.Reply(391, FormationReplies.Blood(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(392)]
    private static void Change(Request request) =>
        request.Reply(393, FormationReplies.Blood(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(423)]
    private static void TakeOut(Request request) => request.Reply(424, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
