namespace Zoru.LocalServer;

// The formations of every kind.
public sealed partial class Role
{
    private Formations Formations => player.Get<Formations>();

    /// <summary>The card's place in that kind of formation, from 1; 0 when it is out of it.</summary>
    public int PlaceIn(FormationKind kind, OwnedCard card) => kind == FormationKind.Team ? card.Place : PlacesIn(kind).GetValueOrDefault(card.Code);

    public void SetPlace(FormationKind kind, OwnedCard card, int place)
    {
        if (kind == FormationKind.Team)
        {
            card.Place = place;
            return;
        }

        if (!Formations.Places.TryGetValue(kind, out var places))
        {
            // The first change makes the half-real-time formation its own.
            Formations.Places[kind] = places = new Dictionary<string, int>(PlacesIn(kind), StringComparer.Ordinal);
        }

        if (place == 0)
        {
            places.Remove(card.Code);
        }
        else
        {
            places[card.Code] = place;
        }
    }

    /// <summary>The cards of that formation by place.</summary>
    public IReadOnlyList<OwnedCard> FormationOf(FormationKind kind) =>
        [.. Cards.Where(card => PlaceIn(kind, card) > 0).OrderBy(card => PlaceIn(kind, card))];

    public int FightPowerOf(FormationKind kind) => FormationOf(kind).Sum(card => Values(card).fightval);

    /// <summary>The health the card has left in the blood fight or the tower; below 1 it has fallen there.</summary>
    public int Remaining(FormationKind kind, OwnedCard card) => kind switch
    {
        FormationKind.Blood => Formations.BloodLeft.GetValueOrDefault(card.Code, Values(card).hp),
        FormationKind.Tower => Formations.TowerLeft.GetValueOrDefault(card.Code, Values(card).hp),
        _ => Values(card).hp,
    };

    public void SetRemaining(FormationKind kind, OwnedCard card, int health) =>
        (kind == FormationKind.Blood ? Formations.BloodLeft : Formations.TowerLeft)[card.Code] = health;

    /// <summary>The half-real-time formation is the main team's until it is first changed.</summary>
    private IReadOnlyDictionary<string, int> PlacesIn(FormationKind kind) =>
        Formations.Places.TryGetValue(kind, out var places) ? places
        : kind == FormationKind.HalfPvP ? Team.ToDictionary(card => card.Code, card => card.Place, StringComparer.Ordinal)
        : new Dictionary<string, int>();

    private void DescribeFormations(OwnedCard card, UserCardInfo info)
    {
        (info.bloodloc, info.stageloc, info.linkloc) = (PlaceIn(FormationKind.Blood, card), PlaceIn(FormationKind.Tower, card), PlaceIn(FormationKind.Link, card));
        (info.pvploc, info.fightpvploc, info.pubpvploc) = (PlaceIn(FormationKind.Arena, card), PlaceIn(FormationKind.HalfPvP, card), PlaceIn(FormationKind.GuildPvP, card));
        (info.mazeloc, info.mazeislock) = (PlaceIn(FormationKind.Maze, card), player.Get<MazeRun>().IsLocked(card.Code, now) ? MazeHandlers.Closed : 0);
        (info.ghostAtkLoc, info.ghostDefendLoc, info.ghostloc) =
            (PlaceIn(FormationKind.GhostAttack, card), PlaceIn(FormationKind.GhostDefense, card), PlaceIn(FormationKind.Arcane, card));
        (info.bloodhp, info.stagehp) = (Remaining(FormationKind.Blood, card), Remaining(FormationKind.Tower, card));
    }
}
