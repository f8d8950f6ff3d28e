/*
 * Runs the blood fight's three formation requests through FormationMoves, and answers a placement
 * or swap with all the role's cards and their remaining health.
 */
namespace Zoru.LocalServer;

/// <summary>The blood fight's formation, whose cards carry the health they have left.</summary>
internal static class BloodFormationHandlers
{
    private const FormationKind Kind = FormationKind.Blood;

    /// <summary>
    /// A card with less than 1 health left is refused with CardFallen before any place changes.
    /// </summary>
    [Handles(Cmd.SendMsg_BloodFightUpCard)]
    private static void PutIn(Request request) =>
        request.Reply(Cmd.RecvMsg_BloodFightUpCard, FormationReplies.Blood(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    [Handles(Cmd.SendMsg_BloodFightChangeCard)]
    private static void Change(Request request) =>
        request.Reply(Cmd.RecvMsg_BloodFightChangeCard, FormationReplies.Blood(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    /// <summary>
    /// The last card cannot leave, and p3 must match the card's current place.
    /// </summary>
    [Handles(Cmd.SendMsg_BloodFightDownCard)]
    private static void TakeOut(Request request) => request.Reply(Cmd.RecvMsg_BloodFightDownCard, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
