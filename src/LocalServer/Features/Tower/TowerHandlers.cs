using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The climbing tower: its state (369), the line-up placed for the player (385) or as it stands (751), a boss fight (363)
/// and leaving a book or chest floor (377). The run starts again at the foot of the tower each day by the server's clock.
/// </summary>
internal static class TowerHandlers
{
    public const int TopFloor = 60;

    /// <summary>"None of your heroes can fight."</summary>
    public const string NoneCanFight = "6697";

    /// <summary>"Finish this floor first."</summary>
    public const string WrongFloor = "6702";

    /// <summary>"This is not open yet."</summary>
    public const string Locked = "6704";

    private const int Feature = 707;

    public const int FightFloor = 0;
    public const int BookFloor = 1;
    public const int ChestFloor = 2;

    private const int Completed = 2;
    private const int Places = 6;

    [Handles(Cmd.SendMsg_TowerInfo)]
    [SettlesAsItReads]
    private static void Info(Request request) => request.Reply(Cmd.RecvMsg_TowerInfo, State(request));

    [Handles(Cmd.SendMsg_TowerQuickUpCard)]
    private static void PlaceTheBest(Request request)
    {
        var role = request.Role;
        Run(request);
        var places = Enumerable.Range(1, Places).Where(place => TeamHandlers.IsOpen(request, place)).ToList();
        var best = role.Cards.Where(card => role.Remaining(FormationKind.Tower, card) >= 1)
            .OrderByDescending(card => role.Values(card).fightval).ThenBy(card => card.Code, StringComparer.Ordinal)
            .Take(places.Count).ToList();
        Request.Require(best.Count > 0, NoneCanFight);
        foreach (var card in role.Cards)
        {
            role.SetPlace(FormationKind.Tower, card, 0);
        }

        foreach (var (card, place) in best.Zip(places))
        {
            role.SetPlace(FormationKind.Tower, card, place);
        }

        var reply = new StageAlterCard { rid = request.Player.Id, fightval = role.FightPowerOf(FormationKind.Tower) };
        reply.incards.AddRange(Cards(role, placed: true));
        reply.uncards.AddRange(Cards(role, placed: false));
        request.Reply(Cmd.RecvMsg_TowerQuickUpCard, reply);
    }

    /// <summary>The tower line-up as it stands, placed and not.</summary>
    [Handles(Cmd.SendMsg_TowerTeamArray)]
    [SettlesAsItReads]
    private static void LineUp(Request request)
    {
        var role = request.Role;
        Run(request);
        var reply = new StageAlterCard { rid = request.Player.Id, fightval = role.FightPowerOf(FormationKind.Tower) };
        reply.incards.AddRange(Cards(role, placed: true));
        reply.uncards.AddRange(Cards(role, placed: false));
        request.Reply(Cmd.RecvMsg_TowerTeamArray, reply);
    }

    [Handles(Cmd.SendMsg_TowerEnterFight)]
    private static void Fight(Request request)
    {
        var (floor, copyId) = (request.Int(2), request.Int(3));
        var run = Run(request);
        Request.Require(floor == run.Floor && run.Status != Completed && KindOf(request.Tables, floor) == FightFloor, WrongFloor);
        var boss = request.Tables.Where("dictstagecopy", "ID", floor).FirstOrDefault(row => row.Int("CopyID") == copyId);
        Request.Require(boss is not null && (run.CopyId == 0 || run.CopyId == copyId));
        request.Reply(Cmd.EnterPVECopy, TowerFights.Enter(request.Role, request.Tables, copyId, request.Random.Next(1, int.MaxValue)));
    }

    /// <summary>Leaving a book or a chest floor climbs to the next; the client asks for the state after it.</summary>
    [Handles(Cmd.SendMsg_TowerLeave)]
    private static void Leave(Request request)
    {
        var run = Run(request);
        Request.Require(KindOf(request.Tables, run.Floor) is BookFloor or ChestFloor && run.Status != Completed, WrongFloor);
        Climb(request.Role, request.Tables, run);
    }

    /// <summary>On to the next floor, or the tower completed when it was the top.</summary>
    public static void Climb(Role role, TableSet tables, TowerRun run)
    {
        // A skip's books and chests left open close once the climb goes on.
        run.EndSkip();
        if (run.Floor >= TopFloor)
        {
            run.Status = Completed;
            return;
        }

        run.Floor++;
        (run.CopyId, run.BoxesOpened) = (0, 0);
        run.Offer.Clear();
        run.BestFloor = Math.Max(run.BestFloor, run.Floor);
    }

    /// <summary>The day's run, started afresh on the first request of a day. The tower opens with its level.</summary>
    public static TowerRun Run(Request request)
    {
        var role = request.Role;
        Request.Require(request.Opened(Feature), Locked);
        var run = request.Player.Get<TowerRun>();
        if (role.Today[TowerRun.DayMark] == 0)
        {
            TowerRanks.PayTheDay(request, run);
            run.Reset(request.Player.Get<Formations>());
            role.Today[TowerRun.DayMark] = 1;
        }

        return run;
    }

    public static int KindOf(TableSet tables, int floor) => tables.Find("dictstage", "ID", floor)?.Int("type") ?? -1;

    public static StageInfo State(Request request)
    {
        var role = request.Role;
        var run = Run(request);
        var info = new StageInfo
        {
            rid = request.Player.Id,
            stageid = run.Floor,
            laststageid = run.BestFloor,
            copyid = run.CopyId,
            status = run.Status,
            curpoint = run.Point,
            curstar = run.Star,
            buynum = run.BoxesOpened,
            skipstageid = TowerSkips.TargetOf(run),
            fightval = role.FightPowerOf(FormationKind.Tower),
            maxPositionNum = Enumerable.Range(1, Places).Count(place => TeamHandlers.IsOpen(request, place)),
        };
        info.stagecards.AddRange(Cards(role, placed: true));
        info.unstagecards.AddRange(Cards(role, placed: false));
        info.addval.AddRange(run.Blessings);
        if (run.Skipping)
        {
            TowerSkips.Describe(info, request.Tables, run);
        }

        if (KindOf(request.Tables, run.Floor) == BookFloor)
        {
            var offer = TowerShops.OfferOf(request, run);
            info.addinfo = new StageAddInfo { stageid = run.Floor, addprop1 = offer[0], addprop2 = offer[1], addprop3 = offer[2], addprop4 = offer[3] };
        }

        return info;
    }

    private static IEnumerable<StageCard> Cards(Role role, bool placed) =>
        FormationMoves.Listed(role, FormationKind.Tower, placed).Select(entry => new StageCard
        {
            cardcode = entry.Card.Code,
            cardloc = entry.Place,
            cardval = role.Remaining(FormationKind.Tower, entry.Card),
        });
}
