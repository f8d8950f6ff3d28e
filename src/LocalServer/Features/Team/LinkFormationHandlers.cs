/*
 * Answers the link fight's place, swap and take-out requests through FormationMoves, with one
 * formation kind keeping them all on the same line-up.
 */
namespace Zoru.LocalServer;

/// <summary>The link fight's formation.</summary>
internal static class LinkFormationHandlers
{
    private const FormationKind Kind = FormationKind.Link;

    [Handles(Cmd.RequestLinkFightUpCard)]
    private static void PutIn(Request request) =>
        request.Reply(Cmd.ReceiveLinkFightUpCard, FormationReplies.Blood(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(Cmd.RequestLinkFightChangeCard)]
    private static void Change(Request request) =>
        request.Reply(Cmd.ReceiveLinkFightChangeCard, FormationReplies.Blood(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    /// <summary>
    /// Taking out replies with the result of the move itself, while placing and swapping wrap
    /// theirs in the Blood form of reply.
    /// </summary>
    [Handles(Cmd.RequestLinkFightQuitCard)]
    private static void TakeOut(Request request) => request.Reply(Cmd.ReceiveLinkFightQuitCard, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
