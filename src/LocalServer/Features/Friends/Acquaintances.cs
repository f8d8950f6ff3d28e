namespace Zoru.LocalServer;

/// <summary>
/// Whom the role can befriend: the realm's regulars, the arena's wardens, the drifters and whoever else stands in the
/// role's guild. None of them is a role that could answer later, so each takes an application at once.
/// </summary>
internal static class Acquaintances
{
    /// <summary>Another player as the friends' lists, gifts and duel need him; his cards are his line-up by place.</summary>
    public sealed record Acquaintance(long Id, string Name, int Level, string Leader, int Vip, IReadOnlyList<OwnedCard> Cards, int Power)
    {
        /// <summary>The regular he is, who talks in chat; null for the others.</summary>
        public Regulars.Regular? Regular { get; init; }
    }

    public static Acquaintance? Find(Request request, long id)
    {
        if (Array.Find(Regulars.All, regular => regular.Id == id) is { } regular)
        {
            return Of(request, regular.Id, regular.Name, regular.Level, regular.Leader, regular.Vip, [.. Regulars.CardsOf(regular)]) with { Regular = regular };
        }

        if (ArenaRivals.Find(request.Tables, id) is { } rival)
        {
            return Of(request, rival.Id, rival.Name, rival.Level, rival.Leader, rival.Vip, [.. rival.Cards]);
        }

        if (Array.Find(MembersTraffic.Drifters, drifter => drifter.Id == id) is { } drifter)
        {
            return Of(request, drifter.Id, drifter.Name, drifter.Level, drifter.Leader, 0, [.. MembersTraffic.CardsOf(drifter)]);
        }

        // A member the guild's record alone knows: his line-up is not known, his power is.
        return id != request.Player.Id && Guilds.Mine(request)?.Member(id) is { } member
            ? new Acquaintance(member.Id, member.Name, member.Level, member.Leader, 0, [], member.FightValue)
            : null;
    }

    /// <summary>
    /// Whether the role's screens show him to befriend: a drifter once he has stood in the role's guild with it, since his
    /// chat lines stay after he leaves.
    /// </summary>
    public static bool CanMeet(Request request, long id) =>
        Array.Find(MembersTraffic.Drifters, drifter => drifter.Id == id) is null || Guilds.Mine(request)?.Member(id) is not null
        || MembersTraffic.Of(request).Met.Contains(id);

    private static Acquaintance Of(Request request, long id, string name, int level, string leader, int vip, List<OwnedCard> cards) =>
        new(id, name, level, leader, vip, cards, cards.Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval));
}
