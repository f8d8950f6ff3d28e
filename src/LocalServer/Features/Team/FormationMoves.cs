namespace Zoru.LocalServer;

/// <summary>The rules that every kind of formation shares: the card must be owned, the place open and the formation never empty.</summary>
internal static class FormationMoves
{
    public const string LastCard = "5046";
    public const string PlaceLocked = "5047";

    /// <summary>A card that has fallen in the blood fight or the tower cannot go in there.</summary>
    public const string CardFallen = "92121";

    /// <summary>Puts a card into a place, from the bench or from another place.</summary>
    public static FormationMove PutIn(Request request, FormationKind kind, string cardCode, int place)
    {
        var card = request.Role.Card(cardCode);

        // A card locked in the maze cannot join the maze's line-up until it is unlocked.
        Request.Require(kind != FormationKind.Maze || request.Role.PlaceIn(kind, card) > 0 || !request.Player.Get<MazeRun>().IsLocked(card.Code, request.Now), MazeHandlers.CardLocked);
        return Move(request, kind, card, place);
    }

    /// <summary>Moves whoever stands in one place to another.</summary>
    public static FormationMove Change(Request request, FormationKind kind, int from, int place)
    {
        var card = CardAt(request.Role, kind, from);
        Request.Require(card is not null);
        return Move(request, kind, card, place);
    }

    public static QuitCard TakeOut(Request request, FormationKind kind, string cardCode, int place)
    {
        var role = request.Role;
        var card = role.Card(cardCode);
        Request.Require(place > 0 && role.PlaceIn(kind, card) == place);
        Request.Require(role.FormationOf(kind).Count > 1, LastCard);
        role.SetPlace(kind, card, 0);
        return new QuitCard { rid = request.Player.Id, quitcard = card.Code, quitloc = place, fightval = role.FightPowerOf(kind) };
    }

    public static OwnedCard? CardAt(Role role, FormationKind kind, int place) => role.FormationOf(kind).FirstOrDefault(card => role.PlaceIn(kind, card) == place);

    /// <summary>Each card of that kind's formation, or each of the others, with its place.</summary>
    public static IEnumerable<(OwnedCard Card, int Place)> Listed(Role role, FormationKind kind, bool placed) =>
        role.Cards.Select(card => (card, role.PlaceIn(kind, card))).Where(entry => entry.Item2 > 0 == placed);

    private static FormationMove Move(Request request, FormationKind kind, OwnedCard card, int place)
    {
        var role = request.Role;
        Request.Require(IsOpen(request, kind, place), PlaceLocked);
        Request.Require(kind is not (FormationKind.Blood or FormationKind.Tower) || role.Remaining(kind, card) >= 1, CardFallen);
        var from = role.PlaceIn(kind, card);
        var displaced = CardAt(role, kind, place);
        if (displaced is not null && displaced != card)
        {
            role.SetPlace(kind, displaced, from);
        }

        role.SetPlace(kind, card, place);
        return displaced == card ? new(card, place, null, 0) : new(card, place, displaced, displaced is null ? 0 : from);
    }

    /// <summary>The maze opens every place at once; the other kinds open them as the main team does.</summary>
    private static bool IsOpen(Request request, FormationKind kind, int place) => kind == FormationKind.Maze
        ? place >= 1 && place <= request.Tables.Tunable("fightNumPos").Split('|').Length
        : TeamHandlers.IsOpen(request, place);
}
