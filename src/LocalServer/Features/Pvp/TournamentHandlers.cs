/*
 * Answers the client's tournament requests from the role's TournamentRecord and the schedule's
 * current status. Nearly all handlers start with TournamentRun.Enter, which rolls the record over
 * to the current day and plays the games that have come due, so even a plain read can change the
 * record, and checks made before it would see stale state. Sign-up and line-up write to that
 * record, while support writes to the role's daily counts and bag. The replies are built by the
 * two Describe overloads, with Cards and Power supplying card rows and strength from the role's
 * own cards or from the arena rivals.
 */
using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The tournament: its state (515), the sign-up (511), the line-up (513), the role's games (555), the ranking (517), the
/// last tournament's knockout (519), a game watched again (521) and a support for one of the last tournament's best
/// (1054). <see cref="TournamentRun"/> plays it on the server's clock; the shop is with the exchange shops.
/// </summary>
internal static class TournamentHandlers
{
    public const string Coins = "P390001";
    /// <summary>
    /// Names the tunable that Support parses into the goods it grants.
    /// </summary>
    private const string SupportAward = "bestsupportaward";

    /// <summary>The count of the realm day that says whether the role has cheered today; <see cref="CheeredFor"/> says for whom.</summary>
    private const string Cheered = "cup cheer";
    /// <summary>
    /// Bounds the index accepted by Support, the entrants taken by Top and the places searched for
    /// today's cheer, so the three stay in step.
    /// </summary>
    private const int TopShown = 3;

    /// <summary>
    /// Enter runs as an argument, before Describe builds the reply, so the state sent already
    /// includes the games due by now.
    /// </summary>
    [Handles(Cmd.SendMsg_GetBestDuelInfo)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.RecvMsg_GetBestDuelInfo, Describe(request, TournamentRun.Enter(request)));

    /// <summary>
    /// Signing up stores a starting line-up of five slots made from the role's team. The entrant
    /// itself is created later, when the matching copies this line-up.
    /// </summary>
    [Handles(Cmd.SendMsg_JoinBestDuel)]
    private static void SignUp(Request request)
    {
        Request.Require(TournamentHours.Opened(request), LockGrowth.LevelTooLow);
        // Enter clears Signed when the day has changed, so it must come before the check on
        // Signed; otherwise yesterday's sign-up would block today's.
        var record = TournamentRun.Enter(request);
        Request.Require(Status(request) == TournamentSchedule.SignUp, TournamentCodes.NotSigningUp);
        Request.Require(!record.Signed, ErrorCodes.AlreadyDone);
        // With no cards the starting line-up would be five "@" slots, leaving nothing to play.
        Request.Require(request.Role.Cards.Count > 0, FightCodes.EmptyTeam);
        (record.Signed, record.Lineup) = (true, TournamentRun.StartingLineup(request.Role));
        request.Reply(Cmd.RecvMsg_JoinBestDuel, Describe(request, record));
    }

    /// <summary>
    /// (the line-up: a card code or "@" a slot, joined by ":"). Any of the role's cards while the sign-up is open; once
    /// it has closed, only a new order of the same cards, at the matching and between the knockout stages.
    /// </summary>
    [Handles(Cmd.SendMsg_ChangeArray)]
    private static void Lineup(Request request)
    {
        var record = TournamentRun.Enter(request);
        Request.Require(record.Signed, TournamentCodes.NotSignedUp);
        var lineup = request.Text(2).Split(':');
        // The text must have exactly five parts, empty slots included: "A:B:@:@:@" passes and
        // "A:B" does not.
        Request.Require(lineup.Length == TournamentRun.Slots);
        var cards = lineup.Where(code => code != "@").ToList();
        // At least one slot must hold a card, and a card may not fill two slots. The comparison is
        // ordinal, so codes differing in case count as different cards.
        Request.Require(cards.Count > 0 && cards.Distinct(StringComparer.Ordinal).Count() == cards.Count);
        Request.Require(cards.All(code => request.Role.FindCard(code) is not null), ErrorCodes.NoSuchCard);
        var status = Status(request);
        // During the sign-up there is no entrant yet, so saving the record's line-up is enough. At
        // other times the entrant must exist, still be in the cup, and the status must be zero or
        // a positive multiple of 100, which rules out the preliminary statuses from 1 up.
        if (status != TournamentSchedule.SignUp)
        {
            var me = TournamentRun.Me(request, record);
            Request.Require(status >= 0 && status % 100 == 0 && me is { Out: false }, TournamentCodes.LineupFixed);
            // Both sides drop the empty slots and are sorted, so position does not matter but the
            // set of cards does. With "A:B:@:@:@" saved, "B:@:A:@:@" is accepted, while
            // "A:C:@:@:@" or "A:@:@:@:@" is refused.
            Request.Require(cards.Order(StringComparer.Ordinal).SequenceEqual(record.Lineup.Where(code => code != "@").Order(StringComparer.Ordinal)), TournamentCodes.LineupFixed);
            // Games are played from the entrant's line-up, while the state reply and the next
            // reorder check read the record's. Both must change together, and each gets its own
            // list.
            me.Lineup = [.. lineup];
        }

        record.Lineup = [.. lineup];
        request.Reply(Cmd.RecvMsg_CahngeArray, Describe(request, record));
    }

    [Handles(Cmd.SendMsg_CurReView)]
    [SettlesAsItReads]
    private static void OwnGames(Request request)
    {
        var record = TournamentRun.Enter(request);
        var (_, status, next) = TournamentSchedule.At(request.Tables, request.Now);
        // Null for a role that did not sign up, and for one that did until the matching adds it;
        // the totals below then fall back to 0.
        var me = TournamentRun.Me(request, record);

        // The game of the hour is shown as being fought, so its result is not counted yet.
        var fought = me is null ? null : record.Games.Find(game => game.Round == status && game.Place == 0 && (game.First == me.Id || game.Second == me.Id));
        // The role won if it was first and the first side won, or was second and the first side
        // lost. The result is then taken off the totals: with 3 wins and 6 points after winning
        // the current game, the reply shows 2 wins and 4 points.
        var won = fought is not null && (fought.First == me!.Id) == fought.FirstWon;
        var lost = fought is not null && !won;
        var reply = new ReBestFightList
        {
            rid = request.Player.Id,
            curwin = (me?.Wins ?? 0) - (won ? 1 : 0),
            curlose = (me?.Losses ?? 0) - (lost ? 1 : 0),
            curpoint = (me?.Points ?? 0) - (won ? TournamentRun.PointsForAWin : 0),
            curtime = request.Now,
            nexttime = next,
            curstatus = status,
            removed = me?.Out == true ? 1 : 0,
        };
        if (me is not null)
        {
            var mine = record.Games.Where(game => game.First == me.Id || game.Second == me.Id).ToList();
            reply.myfightlist.AddRange(mine.Select(game => Describe(request, record.Entrants, game, me.Id)));
            // Cards are offered for moving on a positive multiple of 100 while the role is still
            // in; Cards narrows this further to the knockout slots.
            var movable = status > 0 && status % 100 == 0 && !me.Out;
            reply.mycard.AddRange(Cards(request, me, movable));
            // Takes the latest game of each slot and stops at the first slot without one.
            // Preliminary round r uses slot (r - 1) % 5, so after round 3 there are three results,
            // such as "1:0:1", and round 6 replaces the first. Knockout games later replace the
            // first three.
            var results = Enumerable.Range(0, TournamentRun.Slots)
                .Select(slot => mine.LastOrDefault(game => game.Slot == slot))
                .TakeWhile(game => game is not null)
                .Select(game => (game!.First == me.Id) == game.FirstWon ? "1" : "0");
            reply.curseqwinlose = string.Join(":", results);
        }

        request.Reply(Cmd.RecvMsg_CurBestlist, reply);
    }

    [Handles(Cmd.SendMsg_BestDuelRank)]
    [SettlesAsItReads]
    private static void Ranking(Request request)
    {
        var record = TournamentRun.Enter(request);
        var reply = new BestRankInfo { rid = request.Player.Id, curstatus = Status(request) };
        // Once settled, the order is the final place, which takes the knockout into account;
        // before that it is the points table. The rank sent is the position in this order, and the
        // list is empty until the matching.
        var order = record.Settled ? record.Entrants.OrderBy(entrant => entrant.Place) : TournamentRun.ByPoints(record.Entrants);
        reply.rinfo.AddRange(order.Select((entrant, index) => new BestRankInfo.RankInfo
        {
            rid = entrant.Id,
            rolename = entrant.Name,
            fightval = Power(request, entrant),
            curwin = entrant.Wins,
            curpoint = entrant.Points,
            curleader = entrant.Leader,
            rankno = index + 1,
            curlevel = entrant.Level,
            curleaderframe = entrant.Frame,
        }));
        // The reward bands go out as the table has them, with the goods text left unparsed.
        reply.tableinfo.AddRange(TournamentRun.RewardRows(request.Tables).Select(row => new dictBestRankawardData
        {
            rankstart = row.Int("rankstart"),
            rankend = row.Int("rankend"),
            extension = row["goods"],
        }));
        request.Reply(Cmd.RecvMsg_BestDuelRank, reply);
    }

    /// <summary>The knockout of the last tournament played to its end, a record a bracket place.</summary>
    [Handles(Cmd.SendMsg_bestLastlist)]
    [SettlesAsItReads]
    private static void LastBracket(Request request)
    {
        var record = TournamentRun.Enter(request);
        var (_, status, next) = TournamentSchedule.At(request.Tables, request.Now);
        var reply = new ReBestFightList { rid = request.Player.Id, curstatus = status, curtime = request.Now, nexttime = next };
        // Goes through the bracket places in ascending order; a place's games, one per knockout
        // slot, are gathered into a single record.
        foreach (var place in record.LastGames.Select(game => game.Place).Distinct().Order())
        {
            var games = record.LastGames.Where(game => game.Place == place).ToList();
            // The winner is named first, so that the bracket always shows who went on.
            var first = TournamentRun.Winner(record.LastGames, record.LastEntrants, place);
            // The pairing's two ids are the same in all its games, so the first game is enough to
            // name the loser. If no winner is found this picks an arbitrary side, and the check
            // below drops the place.
            var loser = first?.Id == games[0].First ? games[0].Second : games[0].First;
            var second = record.LastEntrants.Find(entrant => entrant.Id == loser);
            if (first is null || second is null)
            {
                continue;
            }

            var rec = new ReBestFightList.FightRec
            {
                rid = first.Id,
                trid = second.Id,
                curleader = first.Leader,
                tcurleader = second.Leader,
                rolename = first.Name,
                trolename = second.Name,
                curlevel = first.Level,
                tcurlevel = second.Level,
                winlose = 1,
                locno = place,
                curleaderframe = first.Frame,
                tcurleaderframe = second.Frame,
            };
            rec.fightlist.AddRange(games.Select(game => Describe(request, record.LastEntrants, game, first.Id)));
            reply.reclist.Add(rec);
        }

        request.Reply(Cmd.RecvMsg_bestLastlist, reply);
    }

    /// <summary>(the game's id, 1 or 0, its game number): the game played again from its seed; nothing is won or lost.</summary>
    [Handles(Cmd.SendMsg_PlayReView)]
    [SettlesAsItReads]
    private static void Replay(Request request)
    {
        var record = TournamentRun.Enter(request);
        var id = request.Long(2);
        // Today's games are searched before the last knockout, and the entrants come from the same
        // tournament as the game, so names and levels match it. Ids are day * 1000 plus the game's
        // number, so day 12's third game is 12003 and does not clash with another day's.
        var (game, entrants) = record.Games.Find(entry => entry.Id == id) is { } current
            ? (current, record.Entrants)
            : (record.LastGames.Find(entry => entry.Id == id), record.LastEntrants);
        // Refuses an unknown id and also a game with an empty slot: that one was decided without a
        // fight, so there is nothing to play again.
        Request.Require(game is { FirstCard: not null, SecondCard: not null }, TournamentCodes.NoSuchGame);
        var first = entrants.Find(entrant => entrant.Id == game.First);
        var second = entrants.Find(entrant => entrant.Id == game.Second);
        Request.Require(first is not null && second is not null, TournamentCodes.NoSuchGame);

        // The stored seed and card copies are run through the same Fight call that decided the
        // game. The result goes into the reply and the record is left as it was.
        var (fight, sheets, script) = TournamentRun.Fight(request.Tables, game);
        script.winlose = fight.Outcome == FightOutcome.Won ? 3 : 0;
        // The sides are crossed here: the game's second entrant fills leader0 and joiner0, and the
        // first fills joiner1. The joiners show the card that fought, while leader0 shows the
        // first card of the second entrant's line-up.
        var start = new EnterRank
        {
            copyid = TournamentRun.CopyId,
            fightround = script,
            initangry0 = 0,
            initangry1 = FightRules.StartRage,
            fighter0val = sheets.Where(sheet => sheet.Side == 0).Sum(sheet => sheet.FightValue),
            fighter1val = sheets.Where(sheet => sheet.Side == 1).Sum(sheet => sheet.FightValue),
            leader0 = second.Leader,
            joiner0 = new Joiner { rid = second.Id, rolename = second.Name, curlevel = second.Level, curleader = game.SecondCard!.Code },
            joiner1 = new Joiner { rid = first.Id, rolename = first.Name, curlevel = first.Level, curleader = game.FirstCard!.Code },
        };
        start.fighter0.AddRange(FightRoster.Records(sheets, 0));
        start.fighter1.AddRange(FightRoster.Records(sheets, 1));
        request.Reply(Cmd.RecvMsg_PlayReView, start);
    }

    /// <summary>
    /// (the index of one of the last tournament's best, as the home tab shows them): once a realm day, as the player is told,
    /// thanked with "bestsupportaward"; the tournament's own day turns at its first step, in the afternoon.
    /// </summary>
    [Handles(Cmd.SendMsg_DuelSupport)]
    private static void Support(Request request)
    {
        Request.Require(TournamentHours.Opened(request), LockGrowth.LevelTooLow);
        var record = TournamentRun.Enter(request);
        var index = request.Int(2, min: 0, max: TopShown - 1);
        // Cheering needs a negative status and an entrant at that index. Top may hold fewer than
        // three, so an index within range can still be refused.
        Request.Require(Status(request) < 0 && index < Top(record).Count, ErrorCodes.BadRequest);
        var role = request.Role;
        Request.Require(role.Today[Cheered] == 0, TournamentCodes.CheeredToday);
        // Two counts are set: the first blocks another cheer today for whichever place, and the
        // second remembers which place was chosen, for the state reply.
        role.Today[Cheered] = 1;
        role.Today[CheeredFor(index)] = 1;
        var award = Goods.Listed(request.Tables.Tunable(SupportAward));
        role.Grant(award);
        request.Reply(Cmd.RecvMsg_DuelSupport, Describe(request, record));
        // Only the stacks whose codes are in the award are pushed, after the reply, so the
        // client's bag counts catch up with the grant.
        var codes = award.Select(goods => goods.Code).ToHashSet(StringComparer.Ordinal);
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(role.Bag.Where(prop => codes.Contains(prop.propcode))));
    }

    /// <summary>The count of the realm day that says the role cheered for the place on the home tab.</summary>
    private static string CheeredFor(int place) => string.Create(CultureInfo.InvariantCulture, $"{Cheered} {place}");

    /// <summary>
    /// Reads the clock's status without playing any games, so callers that also use the record call
    /// Enter first.
    /// </summary>
    private static int Status(Request request) => TournamentSchedule.At(request.Tables, request.Now).Status;

    /// <summary>
    /// The last tournament's entrants in order of final place, leaving out those still at place 0.
    /// The list is empty until a tournament has been played to its end.
    /// </summary>
    private static List<TournamentEntrant> Top(TournamentRecord record) =>
        [.. record.LastEntrants.Where(entrant => entrant.Place > 0).OrderBy(entrant => entrant.Place).Take(TopShown)];

    /// <summary>
    /// Builds the state reply shared by State, SignUp, Lineup and Support. The sign-up flag is 0
    /// when not signed, 1 when signed and 2 once knocked out; a signed role has no entrant before
    /// the matching and still gets 1. The reward shown is that of first place, as "code;count"
    /// pairs joined by "|".
    /// </summary>
    private static BestInfo Describe(Request request, TournamentRecord record)
    {
        var (_, status, next) = TournamentSchedule.At(request.Tables, request.Now);
        var me = TournamentRun.Me(request, record);
        var info = new BestInfo
        {
            rid = request.Player.Id,
            curstatus = status,
            ifsign = !record.Signed ? 0 : me?.Out == true ? 2 : 1,
            curseq = record.Signed ? string.Join(":", record.Lineup) : "",
            curtime = request.Now,
            nexttime = next,
            rewardshow = string.Join("|", TournamentRun.RewardOf(request.Tables, 1).Select(goods => $"{goods.Code};{goods.Count.ToString(CultureInfo.InvariantCulture)}")),
        };
        // The cheers of the realm day, which the client greys the cheers by: the cup's own day turns later, at its first step.
        var today = request.Role.Today;
        // Adds the index of the place cheered for, or 0 if no count for a single place is set.
        if (today[Cheered] > 0)
        {
            info.suppotList.Add(Enumerable.Range(0, TopShown).FirstOrDefault(place => today[CheeredFor(place)] > 0));
        }

        foreach (var entrant in Top(record))
        {
            var shown = new BestInfo.RankInfo { rolename = entrant.Name, fight = Power(request, entrant) };
            // Shows the first filled slot alone, keeping its slot number, so an entrant whose
            // first card is in slot 2 is sent with locpos 2.
            shown.curcards.AddRange(Cards(request, entrant, movable: false).Where(card => card.cardcode != "@").Take(1).Select(card => new BestInfo.MatchCard
            {
                cardcode = card.cardcode,
                cardstar = card.cardstar,
                cardquality = card.cardquality,
                cardlevel = card.cardlevel,
                locpos = card.locpos,
            }));
            info.rinfo.Add(shown);
        }

        return info;
    }

    /// <summary>A game as one of its players sees it: their card first; one who is in neither side sees it from the first.</summary>
    private static ReBestFightList.ReFight Describe(Request request, List<TournamentEntrant> entrants, TournamentGame game, long viewer)
    {
        // When the viewer was second, ids, cards and result are all swapped together. The result
        // is FirstWon != flipped: a second-side viewer whose opponent lost has false != true, so 1
        // for a win.
        var flipped = game.Second == viewer;
        var (mine, theirs) = flipped ? (game.Second, game.First) : (game.First, game.Second);
        var (myCard, theirCard) = flipped ? (game.SecondCard, game.FirstCard) : (game.FirstCard, game.SecondCard);
        var me = entrants.Find(entrant => entrant.Id == mine);
        var them = entrants.Find(entrant => entrant.Id == theirs);
        var fight = new ReBestFightList.ReFight
        {
            rid = game.Id,
            targetrid = theirs,
            roundseq = game.Round,
            winlose = game.FirstWon != flipped ? 1 : 0,
            mycode = myCard?.Code ?? "@",
            targcode = theirCard?.Code ?? "@",
            myname = me?.Name ?? "",
            targetname = them?.Name ?? "",
            mylevel = me?.Level ?? 0,
            targetlevel = them?.Level ?? 0,
            curpos = game.Slot,
        };
        if (me is not null)
        {
            // Passes the stored card for the slot that fought; the other slots show the cards as
            // they are now.
            fight.mycard.AddRange(Cards(request, me, movable: false, (game.Slot, myCard)));
        }

        if (them is not null)
        {
            fight.targcard.AddRange(Cards(request, them, movable: false, (game.Slot, theirCard)));
        }

        return fight;
    }

    /// <summary>An entrant's line-up slot by slot; a slot that fought shows the card as it fought.</summary>
    private static IEnumerable<ReBestFightList.MatchCard> Cards(Request request, TournamentEntrant entrant, bool movable, (int Slot, OwnedCard? Card)? fought = null)
    {
        // Null for the role's own entry, which makes the lookup below use the role's collection
        // instead of a rival's cards.
        var rival = entrant.Id == request.Player.Id ? null : ArenaRivals.Find(request.Tables, entrant.Id);
        for (var slot = 0; slot < entrant.Lineup.Count; slot++)
        {
            var code = entrant.Lineup[slot];
            // The fought slot comes first, even when its card is null, so a slot that was empty in
            // the game stays empty in the view although the line-up may have been reordered since.
            var card = fought is { } at && at.Slot == slot ? at.Card
                : code == "@" ? null
                : rival is null ? request.Role.FindCard(code) : rival.Cards.FirstOrDefault(owned => owned.Code == code);
            // A card that cannot be found is sent as "@" with zeros, so the reply keeps one row
            // per slot and positions do not shift.
            yield return new ReBestFightList.MatchCard
            {
                cardcode = card?.Code ?? "@",
                cardstar = card?.Star ?? 0,
                cardquality = card?.Quality ?? 0,
                cardlevel = card?.Level ?? 0,
                locpos = slot,
                canalter = movable && card is not null && slot < TournamentRun.KnockoutSlots ? 1 : 0,
            };
        }
    }

    /// <summary>
    /// Sums the fight value of the line-up's cards as they stand now, so the role's figure can
    /// change after the games. Empty slots and cards the role no longer has add nothing, and an
    /// entrant missing from the rivals counts as 0.
    /// </summary>
    private static int Power(Request request, TournamentEntrant entrant)
    {
        if (entrant.Id == request.Player.Id)
        {
            return entrant.Lineup.Select(code => request.Role.FindCard(code)).OfType<OwnedCard>().Sum(card => request.Role.Values(card).fightval);
        }

        var rival = ArenaRivals.Find(request.Tables, entrant.Id);
        return rival is null ? 0 : rival.Cards.Where(card => entrant.Lineup.Contains(card.Code))
            .Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval);
    }
}

/// <summary>The tournament's refusals; their texts are in the "infocode" table.</summary>
internal static class TournamentCodes
{
    public const string NotSigningUp = "8310";
    public const string NotSignedUp = "8311";
    /// <summary>
    /// Covers both refusals after the sign-up: the wrong moment or a role already out, and a
    /// line-up with different cards.
    /// </summary>
    public const string LineupFixed = "8312";
    /// <summary>
    /// Also returned when the game exists but had an empty slot, or when one of its entrants cannot
    /// be found.
    /// </summary>
    public const string NoSuchGame = "8313";
    public const string CheeredToday = "8314";
}
