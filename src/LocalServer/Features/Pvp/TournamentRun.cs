using System.Globalization;
using System.Text.Json;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Plays the role's tournament up to the server's clock: at the matching the role (if signed up) and the arena's wardens
/// make sixteen; each preliminary status plays one game a pair (two points a win); at the end of the preliminaries the
/// eight with most points are seeded; each knockout status plays three games a pairing, one from each of the first three
/// slots, and the pairing's winner goes on. The settlement places everyone, pays the role the reward of its place and tells it so by letter.
/// A new day first plays the old one to its end, whose knockout the review tab then shows.
/// </summary>
internal static class TournamentRun
{
    public const int Slots = 5;
    public const int KnockoutSlots = 3;
    public const int CopyId = 7311;
    public const string Rewards = "+bestrankaward";
    private const int Field = 16;
    public const int PointsForAWin = 2;
    private const int MinimumTeam = 3;

    public static TournamentRecord Enter(Request request)
    {
        var record = request.Player.Get<TournamentRecord>();
        var (day, status, _) = TournamentSchedule.At(request.Tables, request.Now);
        if (record.Day != day)
        {
            if (record.Day != 0 && (record.Entrants.Count > 0 || record.Signed))
            {
                PlayTo(request, record, TournamentSchedule.Ended);
                if (record.Games.Any(game => game.Place > 0))
                {
                    record.LastEntrants = record.Entrants;
                    record.LastGames = [.. record.Games.Where(game => game.Place > 0)];
                }
            }

            (record.Day, record.Signed, record.Settled, record.PlayedTo) = (day, false, false, TournamentSchedule.Closed);
            (record.Lineup, record.Entrants, record.Games) = ([], [], []);
        }

        PlayTo(request, record, status);

        // The role's entry goes by the name it bears now: a rename after the matching renames its games too.
        foreach (var entrant in record.Entrants.Concat(record.LastEntrants).Where(entrant => entrant.Id == request.Player.Id))
        {
            entrant.Name = request.Player.Profile.Name;
        }

        return record;
    }

    public static TournamentEntrant? Me(Request request, TournamentRecord record) => record.Entrants.Find(entrant => entrant.Id == request.Player.Id);

    /// <summary>The role's team, led by its first place, padded with empty slots.</summary>
    public static List<string> StartingLineup(Role role) =>
        [.. role.Team.Select(card => card.Code).Concat(role.Cards.Where(card => card.Place == 0).Select(card => card.Code))
            .Take(Slots).Concat(Enumerable.Repeat("@", Slots)).Take(Slots)];

    private static void PlayTo(Request request, TournamentRecord record, int status)
    {
        var tables = request.Tables;
        foreach (var (step, _) in TournamentSchedule.Steps(tables))
        {
            if (!TournamentSchedule.Reached(tables, status, step) || TournamentSchedule.Reached(tables, record.PlayedTo, step))
            {
                continue;
            }

            switch (step)
            {
                case TournamentSchedule.Matching:
                    Match(request, record);
                    break;
                case >= 1 and <= TournamentSchedule.Preliminaries:
                    Preliminary(request, record, step);
                    break;
                case TournamentSchedule.PreliminariesOver:
                    SeedTheKnockout(record);
                    break;
                case var stage when Array.FindIndex(TournamentSchedule.Stages, entry => entry.Status == stage) is var index and >= 0:
                    Knockout(request, record, index);
                    break;
            }

            record.PlayedTo = step;
        }
    }

    private static void Match(Request request, TournamentRecord record)
    {
        var role = request.Role;
        if (record.Signed)
        {
            record.Entrants.Add(new TournamentEntrant
            {
                Id = request.Player.Id,
                Name = request.Player.Profile.Name,
                Level = role.Level,
                Frame = $"{Profile.PlainFrame};{request.Player.Profile.Vip}",
                Lineup = [.. record.Lineup],
            });
        }

        // The wardens nearest the role's level, so that the field is one it can meet.
        var bots = ArenaRivals.All(request.Tables).Where(rival => rival.Team.Length >= MinimumTeam)
            .OrderBy(rival => Math.Abs(rival.Level - role.Level)).ThenBy(rival => rival.Id).Take(Field - record.Entrants.Count);
        record.Entrants.AddRange(bots.Select(rival => new TournamentEntrant
        {
            Id = rival.Id,
            Name = rival.Name,
            Level = rival.Level,
            Frame = rival.Frame,
            Lineup = [.. rival.Team.Take(Slots).Concat(Enumerable.Repeat("@", Slots)).Take(Slots)],
        }));
    }

    /// <summary>A round of the circle: the first stays, the others turn by one each game.</summary>
    private static void Preliminary(Request request, TournamentRecord record, int round)
    {
        var field = record.Entrants;
        if (field.Count < 2)
        {
            return;
        }

        var others = field.Skip(1).ToList();
        var turned = others.Skip((round - 1) % others.Count).Concat(others.Take((round - 1) % others.Count)).ToList();
        var circle = new List<TournamentEntrant> { field[0] };
        circle.AddRange(turned);
        for (var i = 0; i < circle.Count / 2; i++)
        {
            var game = Play(request, record, round, 0, circle[i], circle[circle.Count - 1 - i], (round - 1) % Slots);
            var (winnerId, loserId) = game.FirstWon ? (game.First, game.Second) : (game.Second, game.First);
            var (winner, loser) = (field.Single(entrant => entrant.Id == winnerId), field.Single(entrant => entrant.Id == loserId));
            (winner.Wins, winner.Points, loser.Losses) = (winner.Wins + 1, winner.Points + PointsForAWin, loser.Losses + 1);
        }
    }

    private static void SeedTheKnockout(TournamentRecord record)
    {
        var order = ByPoints(record.Entrants).ToList();
        foreach (var (index, entrant) in order.Index())
        {
            entrant.Seed = index < 8 ? index + 1 : 0;
            entrant.Out = index >= 8;
        }
    }

    public static IEnumerable<TournamentEntrant> ByPoints(IEnumerable<TournamentEntrant> entrants) =>
        entrants.OrderByDescending(entrant => entrant.Points).ThenByDescending(entrant => entrant.Wins).ThenBy(entrant => entrant.Id);

    /// <summary>The pairings of a stage: the seeds for the first, the winners of the two places before for the others.</summary>
    public static List<(int Place, TournamentEntrant First, TournamentEntrant Second)> Pairings(TournamentRecord record, int stage, List<TournamentGame> games, List<TournamentEntrant> entrants)
    {
        TournamentEntrant? BySeed(int seed) => entrants.Find(entrant => entrant.Seed == seed);
        var pairs = new List<(int, TournamentEntrant, TournamentEntrant)>();
        if (stage == 0)
        {
            foreach (var (place, (a, b)) in new[] { (1, 8), (4, 5), (2, 7), (3, 6) }.Index())
            {
                if (BySeed(a) is { } first && BySeed(b) is { } second)
                {
                    pairs.Add((place + 1, first, second));
                }
            }

            return pairs;
        }

        var before = TournamentSchedule.Stages[stage - 1].Places;
        foreach (var (index, place) in TournamentSchedule.Stages[stage].Places.Index())
        {
            var first = Winner(games, entrants, before[index * 2]);
            var second = Winner(games, entrants, before[(index * 2) + 1]);
            if (first is not null && second is not null)
            {
                pairs.Add((place, first, second));
            }
        }

        return pairs;
    }

    /// <summary>Who took more of a bracket place's games; null while they are not played.</summary>
    public static TournamentEntrant? Winner(List<TournamentGame> games, List<TournamentEntrant> entrants, int place)
    {
        var played = games.Where(game => game.Place == place).ToList();
        if (played.Count == 0)
        {
            return null;
        }

        var first = played[0].First;
        var second = played[0].Second;
        var firstWins = played.Count(game => game.FirstWon ? game.First == first : game.Second == first);
        var id = firstWins * 2 > played.Count ? first : second;
        return entrants.Find(entrant => entrant.Id == id);
    }

    private static void Knockout(Request request, TournamentRecord record, int stage)
    {
        var (_, firstGame, _) = TournamentSchedule.Stages[stage];
        foreach (var (place, first, second) in Pairings(record, stage, record.Games, record.Entrants))
        {
            for (var slot = 0; slot < KnockoutSlots; slot++)
            {
                Play(request, record, firstGame + slot, place, first, second, slot);
            }

            var winner = Winner(record.Games, record.Entrants, place)!;
            (winner == first ? second : first).Out = true;
        }

        if (stage == TournamentSchedule.Stages.Length - 1)
        {
            Settle(request, record);
        }
    }

    private static void Settle(Request request, TournamentRecord record)
    {
        var stages = TournamentSchedule.Stages;
        var final = stages[^1].Places[0];
        var champion = Winner(record.Games, record.Entrants, final);
        var placed = new List<TournamentEntrant>();
        if (champion is not null)
        {
            placed.Add(champion);
        }

        // Each stage's losers, from the last stage back, then those who never reached the knockout.
        foreach (var stage in stages.Reverse())
        {
            var losers = stage.Places.Select(place => Loser(record, place)).OfType<TournamentEntrant>();
            placed.AddRange(ByPoints(losers));
        }

        placed.AddRange(ByPoints(record.Entrants.Where(entrant => !placed.Contains(entrant))));
        foreach (var (index, entrant) in placed.Index())
        {
            entrant.Place = index + 1;
        }

        record.Settled = true;

        // Its knockout is the last one as soon as its final is played, not only from the next day.
        if (record.Games.Any(game => game.Place > 0))
        {
            record.LastEntrants = record.Entrants;
            record.LastGames = [.. record.Games.Where(game => game.Place > 0)];
        }

        // The place's reward is paid at once, and a letter names the place and says so.
        if (Me(request, record) is { } me && RewardOf(request.Tables, me.Place) is { Count: > 0 } goods)
        {
            var role = request.Role;
            role.Grant(goods);

            // The letter carries nothing: the coins it speaks of come to the bag's counts now.
            var codes = goods.Select(paid => paid.Code).ToHashSet(StringComparer.Ordinal);
            request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(role.Bag.Where(prop => codes.Contains(prop.propcode))));
            var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_CupSender", "IDS_Mail_CupPlaceTitle", "IDS_Mail_CupPlaceBody");
            letter.mails[0].param.Add(me.Place.ToString(CultureInfo.InvariantCulture));
            request.Push(Cmd.RecvMsg_GetNewMail, letter);
        }
    }

    private static TournamentEntrant? Loser(TournamentRecord record, int place)
    {
        var winner = Winner(record.Games, record.Entrants, place);
        var game = record.Games.Find(entry => entry.Place == place);
        if (winner is null || game is null)
        {
            return null;
        }

        var loser = game.First == winner.Id ? game.Second : game.First;
        return record.Entrants.Find(entrant => entrant.Id == loser);
    }

    public static IEnumerable<SourceRow> RewardRows(TableSet tables) => tables[Rewards];

    public static List<Goods> RewardOf(TableSet tables, int place) =>
        RewardRows(tables).Where(row => row.Int("rankstart") <= place && place <= row.Int("rankend")).Take(1)
            .SelectMany(row => row["goods"].Split(';', StringSplitOptions.RemoveEmptyEntries))
            .Select(part => part.Split(','))
            .Where(parts => parts.Length == 3)
            .Select(parts => new Goods(parts[0], long.Parse(parts[2], CultureInfo.InvariantCulture)))
            .ToList();

    /// <summary>The role's card stands as it is now; a warden's grows with his level.</summary>
    private static OwnedCard? CardOf(Request request, TournamentEntrant entrant, int slot)
    {
        var code = entrant.Id == request.Player.Id && entrant.Lineup.Count > slot ? entrant.Lineup[slot] : entrant.Lineup.ElementAtOrDefault(slot);
        if (code is null or "@" or "")
        {
            return null;
        }

        if (entrant.Id == request.Player.Id)
        {
            return request.Role.FindCard(code) is { } card ? Copy(card) : null;
        }

        return ArenaRivals.Find(request.Tables, entrant.Id)?.Cards.FirstOrDefault(card => card.Code == code);
    }

    private static OwnedCard Copy(OwnedCard card) => JsonSerializer.Deserialize<OwnedCard>(JsonSerializer.Serialize(card))!;

    /// <summary>The role is always the first of its own games, so that it stands on the near side when they are watched.</summary>
    private static TournamentGame Play(Request request, TournamentRecord record, int round, int place, TournamentEntrant first, TournamentEntrant second, int slot)
    {
        if (second.Id == request.Player.Id)
        {
            (first, second) = (second, first);
        }

        var game = new TournamentGame
        {
            Id = ((long)record.Day * 1000) + record.Games.Count + 1,
            Round = round,
            Place = place,
            First = first.Id,
            Second = second.Id,
            Slot = slot,
            FirstCard = CardOf(request, first, slot),
            SecondCard = CardOf(request, second, slot),
            Seed = request.Random.Next(1, int.MaxValue),
        };
        game.FirstWon = FirstTakesUnfought(game, first, second) ?? Fight(request.Tables, game).Fight.Outcome == FightOutcome.Won;
        record.Games.Add(game);
        return game;
    }

    /// <summary>
    /// A game with an empty slot is not fought: a card takes it from an empty slot, and two empty slots are a tie, which
    /// goes to the one the cup's standing puts first (more points, then more wins), as between equals everywhere in the
    /// cup. Null when the two cards fight it out.
    /// </summary>
    internal static bool? FirstTakesUnfought(TournamentGame game, TournamentEntrant first, TournamentEntrant second) =>
        (game.FirstCard, game.SecondCard) switch
        {
            (null, null) => ByPoints([first, second]).First() == first,
            (null, _) => false,
            (_, null) => true,
            _ => null,
        };

    /// <summary>The game's fight, played whole from its seed.</summary>
    public static (Fight Fight, List<FighterSheet> Sheets, RoundAct Script) Fight(TableSet tables, TournamentGame game)
    {
        var sheets = FightRoster.Bout(tables, (game.First, game.FirstCard!), (game.Second, game.SecondCard!));
        var maxRound = tables.Find("copy", "copyid", CopyId)?.Int("maxround", absent: 20) ?? 20;
        var fight = new Fight(tables, sheets, game.Seed, waves: 1, maxRound, auto: true);
        var script = fight.PlayAll();
        return (fight, sheets, script);
    }
}
