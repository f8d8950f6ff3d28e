/*
 * Turns a finished FormationMove into the reply its kind sends. The generic Pair fills the fields
 * that the replies share, and Blood, Tower and Pvp then add the role's cards, split by whether
 * they stand in the formation. The move must already be applied, because places and fight power
 * are read from the role as it is now.
 */
namespace Zoru.LocalServer;

/// <summary>The replies of the formation moves, with the whole formation where a kind's reply carries it.</summary>
internal static class FormationReplies
{
    /// <summary>The blood fight and the link fight: each card with its place and, in the blood fight, the health it has left.</summary>
    public static BloodAlterCard Blood(Request request, FormationKind kind, FormationMove move)
    {
        var reply = Pair<BloodAlterCard>(request, kind, move);
        // Placed cards have a place above 0 and go to incards; the role's other cards go to
        // uncards.
        reply.incards.AddRange(Cards(true));
        reply.uncards.AddRange(Cards(false));
        return reply;

        IEnumerable<BloodCard> Cards(bool placed) => FormationMoves.Listed(request.Role, kind, placed).Select(entry => new BloodCard
        {
            cardcode = entry.Card.Code,
            cardloc = entry.Place,
            cardval = kind == FormationKind.Blood ? request.Role.Remaining(kind, entry.Card) : 0,
        });
    }

    /// <summary>
    /// Takes no kind, so FormationHandlers wraps it to fit its rows' delegate.
    /// </summary>
    public static StageAlterCard Tower(Request request, FormationMove move)
    {
        var role = request.Role;
        var reply = Pair<StageAlterCard>(request, FormationKind.Tower, move);
        reply.incards.AddRange(Cards(true));
        reply.uncards.AddRange(Cards(false));
        return reply;

        IEnumerable<StageCard> Cards(bool placed) => FormationMoves.Listed(role, FormationKind.Tower, placed).Select(entry => new StageCard
        {
            cardcode = entry.Card.Code,
            cardloc = entry.Place,
            cardval = role.Remaining(FormationKind.Tower, entry.Card),
        });
    }

    /// <summary>The arena, half-real-time and guild formations.</summary>
    public static AlterPvpCard Pvp(Request request, FormationKind kind, FormationMove move)
    {
        var role = request.Role;
        var reply = Pair<AlterPvpCard>(request, kind, move);
        reply.incards.AddRange(Cards(true));
        reply.uncards.AddRange(Cards(false));
        return reply;

        IEnumerable<PvpCard> Cards(bool placed) => FormationMoves.Listed(role, kind, placed).Select(entry => new PvpCard
        {
            cardcode = entry.Card.Code,
            cardloc = entry.Place,
            curlev = entry.Card.Level,
            curstar = entry.Card.Star,
            curquality = entry.Card.Quality,
        });
    }

    /// <summary>The two cards of a move alone.</summary>
    public static AlterCard Pair(Request request, FormationKind kind, FormationMove move) => Pair<AlterCard>(request, kind, move);

    /// <summary>
    /// For example, a card moved from place 2 to 5, where another stood, gives newloc 5 and oldloc
    /// 2; an empty target gives an empty oldcard and oldloc 0.
    /// </summary>
    private static T Pair<T>(Request request, FormationKind kind, FormationMove move) where T : IFormationMoveReply, new() => new()
    {
        rid = request.Player.Id,
        fightval = request.Role.FightPowerOf(kind),
        newcard = move.Card.Code,
        newloc = move.Place,
        oldcard = move.DisplacedCode,
        oldloc = move.DisplacedPlace,
    };
}
