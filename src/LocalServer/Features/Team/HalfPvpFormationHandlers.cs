namespace Zoru.LocalServer;

/// <summary>The half-real-time formation: the main team's cards, which the player may only rearrange.</summary>
internal static class HalfPvpFormationHandlers
{
    private const FormationKind Kind = FormationKind.HalfPvP;

    [Handles(Cmd.RequestHalfPvPChangeCard)]
    private static void Change(Request request) =>
        request.Reply(Cmd.ReceiveHalfPvPChangeCard, FormationReplies.Pvp(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));
}
