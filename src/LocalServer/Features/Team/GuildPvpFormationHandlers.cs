/*
 * Answers the guild battle's place, swap and take-out requests by handing the parameters to
 * FormationMoves under one formation kind and sending back the outcome.
 */
namespace Zoru.LocalServer;

/// <summary>The player's formation in the guild battle.</summary>
internal static class GuildPvpFormationHandlers
{
    private const FormationKind Kind = FormationKind.GuildPvP;

    [Handles(Cmd.SendMsg_GuildPubPvpUpCard)]
    private static void PutIn(Request request) =>
        request.Reply(Cmd.Receive_GuildPvpUpCard, FormationReplies.Pvp(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    /// <summary>
    /// The move is an argument, so it runs before FormationReplies builds anything, and the reply
    /// is made from its result.
    /// </summary>
    [Handles(Cmd.SendMsg_GuildPubPvpChangePOs)]
    private static void Change(Request request) =>
        request.Reply(Cmd.Receive_GuildPvppos, FormationReplies.Pair(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(Cmd.SendMsg_GuildPubPvpDownCard)]
    private static void TakeOut(Request request) => request.Reply(Cmd.Receive_GuildPvpDownCard, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
