namespace Zoru.LocalServer;

/// <summary>
/// The leaderboards (678): the realm's roles, its regulars and the arena's wardens by power (1), by level (2), by cards held
/// (3) and by their best card (4), and the arena's three leagues (5 gold, 8 silver, 9 bronze) by rank, and the realm's
/// guilds by power (6) and by members (7). The fight-power sprint reads the power board.
/// </summary>
internal static class Leaderboards
{
    public const int ByPower = 1;
    public const int ByLevel = 2;
    public const int ByCards = 3;
    public const int ByBestCard = 4;
    public const int GoldLeague = 5;
    public const int GuildPower = 6;
    public const int GuildMembers = 7;
    public const int SilverLeague = 8;
    public const int BronzeLeague = 9;
    private const int Shown = 50;

    public static GameRank Answer(Request request, int kind)
    {
        Request.Require(kind is >= ByPower and <= BronzeLeague);
        var reply = new GameRank { rid = request.Player.Id, ranktype = kind };
        if (kind is GuildPower or GuildMembers)
        {
            return Members.Board(request, reply, byMembers: kind == GuildMembers);
        }

        var rows = kind switch
        {
            GoldLeague => League(request, 2),
            SilverLeague => League(request, 1),
            BronzeLeague => League(request, 0),
            _ => [.. Everyone(request, kind).OrderByDescending(row => Score(kind, row)).ThenByDescending(row => row.fightval).ThenBy(row => row.rid)],
        };
        foreach (var (index, row) in rows.Index())
        {
            row.rankid = index + 1;
            row.pubid = Members.GuildNameOf(request, row.rid);
            row.cardrare = row.cardcode is "@" ? 0 : request.Tables.Find("card", "cardCode", row.cardcode)?.Int("rare") ?? 0;
        }

        reply.currank.AddRange(rows.Take(Shown));
        if (rows.Find(row => row.rid == request.Player.Id) is { } mine)
        {
            reply.myrank.Add(mine);
        }

        return reply;
    }

    private static int Score(int kind, GameRank.RankInfo row) => kind switch
    {
        ByPower => row.fightval,
        ByLevel => row.level,
        ByCards => row.cardnum,
        _ => row.cardfight,
    };

    /// <summary>Every role of this server, the regulars and the wardens, each with the values the kinds rank by.</summary>
    private static IEnumerable<GameRank.RankInfo> Everyone(Request request, int kind)
    {
        foreach (var id in request.Server.Players.Ids.Append(request.Player.Id).Distinct())
        {
            var player = id == request.Player.Id ? request.Player : FindUnlessBroken(request, id);
            if (player is null || player.Profile.Name.Length == 0)
            {
                continue;
            }

            var role = new Role(player, request.Tables, request.Now);
            var cards = role.Cards.ToList();
            yield return Row(id, player.Profile.Name, player.Profile.Leader, player.Profile.Level, role.FightPower,
                $"{Profile.PlainFrame};{player.Profile.Vip}", cards.Count, cards.Select(card => (card, role.Values(card).fightval)), kind);
        }

        foreach (var regular in Regulars.All)
        {
            var cards = Regulars.CardsOf(regular).ToList();
            yield return Bot(request, regular.Id, regular.Name, regular.Leader, regular.Level, regular.Frame, cards, kind);
        }

        foreach (var warden in ArenaRivals.All(request.Tables))
        {
            yield return Bot(request, warden.Id, warden.Name, warden.Leader, warden.Level, warden.Frame, [.. warden.Cards], kind);
        }
    }

    /// <summary>A role whose saves are both broken is left off the boards; its own sign-in is refused and says why.</summary>
    private static Player? FindUnlessBroken(Request request, long id)
    {
        try
        {
            return request.Server.Players.Find(id);
        }
        catch (BrokenSaveException)
        {
            return null;
        }
    }

    private static GameRank.RankInfo Bot(Request request, long id, string name, string leader, int level, string frame, List<OwnedCard> cards, int kind)
    {
        var valued = cards.Select(card => (card, CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval)).ToList();
        return Row(id, name, leader, level, valued.Sum(pair => pair.fightval), frame, cards.Count, valued, kind);
    }

    private static GameRank.RankInfo Row(
        long id, string name, string leader, int level, int power, string frame, int cardCount, IEnumerable<(OwnedCard Card, int Power)> cards, int kind)
    {
        var valued = cards.ToList();
        var best = valued.OrderByDescending(pair => pair.Power).FirstOrDefault();
        return new GameRank.RankInfo
        {
            rid = id,
            rolename = name,
            roleleader = leader,
            roleleaderframe = frame,
            level = level,
            fightval = power,
            pubid = "@",
            cardnum = cardCount,
            cardcode = best.Card?.Code ?? "@",
            cardlev = best.Card?.Level ?? 0,
            cardstar = best.Card?.Star ?? 0,
            cardquality = best.Card?.Quality ?? 0,
            // The heroes-held board shows the power of them all, the best-hero board that one's.
            cardfight = kind == ByCards ? valued.Sum(pair => pair.Power) : best.Power,
        };
    }

    /// <summary>A league's ladder as the asking role sees it: its own, or the wardens' where it does not stand.</summary>
    private static List<GameRank.RankInfo> League(Request request, int group)
    {
        var arena = ArenaSettlement.Enter(request);
        var ladder = arena.Group == group ? arena.Ladder : ArenaRivals.Ladder(request.Tables, group);
        var hopefuls = ArenaRivals.Hopefuls(request.Tables).Select(hopeful => Bot(request, hopeful.Id, hopeful.Name, hopeful.Leader, hopeful.Level, hopeful.Frame, [.. hopeful.Cards], GoldLeague));
        var everyone = Everyone(request, GoldLeague).Concat(hopefuls).ToDictionary(row => row.rid);
        return [.. ladder.Where(everyone.ContainsKey).Select(id => everyone[id]).Select(row =>
        {
            row.position = group;
            return row;
        })];
    }
}
