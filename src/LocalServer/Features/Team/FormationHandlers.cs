namespace Zoru.LocalServer;

/// <summary>
/// The formations moved by three requests, a card placed (p2 its code, p3 the place), two places swapped (p2, p3) and a
/// card taken out (p2 its code, p3 its place). They differ in their commands and in the reply that tells a placement or a
/// swap, so each kind is one row. The ghost copies' formations, moved by one request, are GhostFormationHandlers.
/// </summary>
internal static class FormationHandlers
{
    private static readonly Row[] Rows =
    [
        new(FormationKind.Arena, (Cmd.RequestAsyncUpCard, Cmd.ReceiveAsyncUpCard), (Cmd.RequestAsyncChangeCard, Cmd.ReceiveAsyncChangeCard),
            (Cmd.RequestAsyncQuitCard, Cmd.ReceiveAsyncQuitCard), FormationReplies.Pvp, FormationReplies.Pvp),

        // The blood fight's cards carry the health they have left.
        new(FormationKind.Blood, (Cmd.SendMsg_BloodFightUpCard, Cmd.RecvMsg_BloodFightUpCard), (Cmd.SendMsg_BloodFightChangeCard, Cmd.RecvMsg_BloodFightChangeCard),
            (Cmd.SendMsg_BloodFightDownCard, Cmd.RecvMsg_BloodFightDownCard), FormationReplies.Blood, FormationReplies.Blood),
        new(FormationKind.GuildPvP, (Cmd.SendMsg_GuildPubPvpUpCard, Cmd.Receive_GuildPvpUpCard), (Cmd.SendMsg_GuildPubPvpChangePOs, Cmd.Receive_GuildPvppos),
            (Cmd.SendMsg_GuildPubPvpDownCard, Cmd.Receive_GuildPvpDownCard), FormationReplies.Pvp, FormationReplies.Pair),

        // The half-real-time formation is the main team's cards, which the player may only rearrange.
        new(FormationKind.HalfPvP, null, (Cmd.RequestHalfPvPChangeCard, Cmd.ReceiveHalfPvPChangeCard), null, FormationReplies.Pvp, FormationReplies.Pvp),
        new(FormationKind.Link, (Cmd.RequestLinkFightUpCard, Cmd.ReceiveLinkFightUpCard), (Cmd.RequestLinkFightChangeCard, Cmd.ReceiveLinkFightChangeCard),
            (Cmd.RequestLinkFightQuitCard, Cmd.ReceiveLinkFightQuitCard), FormationReplies.Blood, FormationReplies.Blood),

        // Every place of the maze's formation is open.
        new(FormationKind.Maze, (Cmd.SendMsg_TeamArrayUpCardMaze, Cmd.RecvMsg_TeamArrayUpCardMaze), (Cmd.SendMsg_TeamArrayChangePosMaze, Cmd.RecvMsg_TeamArrayChangePosMaze),
            (Cmd.SendMsg_TeamArrayDownCardMaze, Cmd.RecvMsg_TeamArrayDownCardMaze), FormationReplies.Pair, FormationReplies.Pair),

        // The tower's cards carry the health they have left.
        new(FormationKind.Tower, (Cmd.SendMsg_TowerUpCard, Cmd.RecvMsg_TowerUpCard), (Cmd.SendMsg_TowerChangeCard, Cmd.RecvMsg_TowerChangeCard),
            (Cmd.SendMsg_TowerDownCard, Cmd.RecvMsg_TowerDownCard), Tower, Tower),
    ];

    /// <summary>The rows' handlers, by the command each answers.</summary>
    public static IEnumerable<(short Command, Action<Request> Run)> Handlers()
    {
        foreach (var row in Rows)
        {
            if (row.PutIn is { } putIn)
            {
                yield return (putIn.Request, request => request.Reply(
                    putIn.Reply, row.Placed(request, row.Kind, FormationMoves.PutIn(request, row.Kind, request.Text(2), request.Int(3)))));
            }

            yield return (row.Change.Request, request => request.Reply(
                row.Change.Reply, row.Swapped(request, row.Kind, FormationMoves.Change(request, row.Kind, request.Int(2), request.Int(3)))));
            if (row.TakeOut is { } takeOut)
            {
                yield return (takeOut.Request, request => request.Reply(takeOut.Reply, FormationMoves.TakeOut(request, row.Kind, request.Text(2), request.Int(3))));
            }
        }
    }

    private static object Tower(Request request, FormationKind kind, FormationMove move) => FormationReplies.Tower(request, move);

    private sealed record Row(
        FormationKind Kind,
        (short Request, short Reply)? PutIn,
        (short Request, short Reply) Change,
        (short Request, short Reply)? TakeOut,
        Func<Request, FormationKind, FormationMove, object> Placed,
        Func<Request, FormationKind, FormationMove, object> Swapped);
}
