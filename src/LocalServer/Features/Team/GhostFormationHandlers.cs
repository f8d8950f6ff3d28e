namespace Zoru.LocalServer;

/// <summary>
/// The three formations of the ghost copies, each moved by one request: place -1 takes the card out. Each ghost type takes only
/// the heroes of its calling.
/// </summary>
internal static class GhostFormationHandlers
{
    private const int Out = -1;

    [Handles(Cmd.SendMsg_ReqalterGhostCard)]
    private static void Alter(Request request)
    {
        var (code, place, type) = (request.Text(2), request.Int(3, min: Out), request.Int(4, min: 1, max: 3));
        var kind = type switch { 1 => FormationKind.GhostAttack, 2 => FormationKind.GhostDefense, _ => FormationKind.Arcane };
        var reply = new AlterGhostCard { rid = request.Player.Id, type = type, newcard = code };
        if (place == Out)
        {
            var quit = FormationMoves.TakeOut(request, kind, code, request.Role.PlaceIn(kind, request.Role.Card(code)));
            reply.quitcard = quit.quitcard;
        }
        else
        {
            Request.Require(place > 0 && request.Tables.Find("card", "cardCode", code)?.Int("cardJob") == type);
            var move = FormationMoves.PutIn(request, kind, code, place);
            (reply.newloc, reply.oldcard, reply.oldloc) = (move.Place, move.DisplacedCode, move.DisplacedPlace);
        }

        reply.fightval = request.Role.FightPowerOf(kind);
        request.Reply(Cmd.RecvMsg_ReqalterGhostCard, reply);
    }
}
