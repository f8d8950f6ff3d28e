/*
 * Answers the maze's place, swap and take-out requests through FormationMoves, wrapping the first
 * two in the Pair reply and sending the last as the move returns it.
 */
namespace Zoru.LocalServer;

/// <summary>The maze's formation, every place of which is open.</summary>
internal static class MazeFormationHandlers
{
    private const FormationKind Kind = FormationKind.Maze;

    [Handles(Cmd.SendMsg_TeamArrayUpCardMaze)]
    private static void PutIn(Request request) =>
        request.Reply(Cmd.RecvMsg_TeamArrayUpCardMaze, FormationReplies.Pair(request, Kind, FormationMoves.PutIn(request, Kind, request.Text(2), request.Int(3))));

    /// <summary>
    /// Parameter 2 is read as a number here but as text when placing or taking out, so the two must
    /// not be mixed.
    /// </summary>
    [Handles(Cmd.SendMsg_TeamArrayChangePosMaze)]
    private static void Change(Request request) =>
        request.Reply(Cmd.RecvMsg_TeamArrayChangePosMaze, FormationReplies.Pair(request, Kind, FormationMoves.Change(request, Kind, request.Int(2), request.Int(3))));

    [Handles(Cmd.SendMsg_TeamArrayDownCardMaze)]
    private static void TakeOut(Request request) => request.Reply(Cmd.RecvMsg_TeamArrayDownCardMaze, FormationMoves.TakeOut(request, Kind, request.Text(2), request.Int(3)));
}
