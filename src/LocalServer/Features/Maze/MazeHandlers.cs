using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The maze: its state (753), the line-up set (755) or changed (756), the floors (758, and 188 for a VIP's jump), the doors
/// (760), the buffs (785) and the ranking (762). The maze runs a week by the server's clock; a new week starts it again.
/// </summary>
internal static class MazeHandlers
{
    /// <summary>"The maze is not open to you yet."</summary>
    public const string Locked = "7530";

    /// <summary>"That floor cannot be entered now."</summary>
    public const string WrongFloor = "7531";

    /// <summary>"Choose the maze line-up first."</summary>
    public const string NoTeam = "7532";

    /// <summary>"That door cannot be opened so."</summary>
    public const string WrongDoor = "7533";

    /// <summary>"A card of the line-up is locked: take it out first."</summary>
    public const string CardLocked = "7534";

    /// <summary>"Your VIP level is too low for this jump."</summary>
    public const string VipTooLow = "7535";

    public const int Feature = 2500;
    public const int Places = 6;
    public const int TopFloor = 36;

    public const int Open = 1;
    public const int Opened = 1;
    public const int Closed = 2;

    [Handles(Cmd.EnterLabyrinth)]
    [SettlesAsItReads]
    private static void Status(Request request)
    {
        var run = Run(request);
        var week = Weeks.Of(request.Now);
        var top = MazeRanks.Deepest(request);
        request.Reply(Cmd.EnterLabyrinthCallback, new EnterMaze
        {
            curstatus = Open,
            startTime = Weeks.End(week - 1),
            endTime = Weeks.End(week),
            servertime = request.Now,
            // The entrance shows the week's deepest explorer, the role too, with the floor they stand on.
            curhighlev = top.Floor,
            mypoint = run.Score,
            myfloor = run.Floor,
            nextfloor = run.NextFloor,
            curbestrid = top.Id,
            highrolename = top.Name ?? "",
            curleader = top.Leader ?? "",
            curlevel = top.Level,
            curpubid = "@",
            highpoint = top.Score,
        });
    }

    [Handles(Cmd.LabyrinthTeamFirstSet)]
    private static void FirstLineUp(Request request)
    {
        var run = Run(request);
        Request.Require(run.Floor == 0, WrongFloor);
        SetLineUp(request, run, freely: true);
        request.Reply(Cmd.LabyrinthTeamAdjustCallback, Team(request.Role, run));
    }

    [Handles(Cmd.LabyrinthTeamAdjust)]
    private static void ChangeLineUp(Request request)
    {
        var run = Run(request);

        // "@" alone is the formation editor closing: the line-up stands as it is.
        if (request.Text(2) != "@")
        {
            SetLineUp(request, run, freely: run.Floor == 0);
        }

        request.Reply(Cmd.LabyrinthTeamAdjustCallback, Team(request.Role, run));
    }

    /// <summary>
    /// Places the cards of the line-up string, a code or "@" a place. Before the first floor any owned card may go in;
    /// afterwards the same cards may only change places.
    /// </summary>
    private static void SetLineUp(Request request, MazeRun run, bool freely)
    {
        var role = request.Role;
        var codes = request.Text(2).Split(':');
        Request.Require(codes.Length == Places);
        var chosen = codes.Where(code => code != "@").ToList();
        Request.Require(chosen.Count > 0, NoTeam);
        Request.Require(chosen.Distinct(StringComparer.Ordinal).Count() == chosen.Count);
        Request.Require(chosen.All(code => role.FindCard(code) is not null), ErrorCodes.NoSuchCard);
        var before = role.FormationOf(FormationKind.Maze).Select(card => card.Code).ToHashSet(StringComparer.Ordinal);
        Request.Require(freely || before.SetEquals(chosen), WrongFloor);
        foreach (var card in role.Cards)
        {
            role.SetPlace(FormationKind.Maze, card, 0);
        }

        foreach (var (code, place) in codes.Select((code, index) => (code, index + 1)).Where(entry => entry.code != "@"))
        {
            role.SetPlace(FormationKind.Maze, role.Card(code), place);
        }
    }

    [Handles(Cmd.EnterLabyrinthFloor)]
    private static void EnterFloor(Request request)
    {
        var floor = request.Int(2, min: 1);
        var run = Run(request);
        var role = request.Role;
        Request.Require(role.FormationOf(FormationKind.Maze).Count > 0, NoTeam);
        Request.Require(floor == run.Floor || (floor == run.NextFloor && floor > run.Floor && floor <= TopOf(request.Tables)), WrongFloor);
        var reply = new EnterFloor { rid = request.Player.Id };
        if (floor != run.Floor)
        {
            Arrive(request, run, floor, reply);
        }

        Describe(request, run, reply);
        reply.curdiamond = role.Count(Goods.Diamonds);
        request.Reply(Cmd.EnterFloorCallback, reply);
    }

    /// <summary>A VIP jumps from below a row's floor straight to it (p2 the row's level).</summary>
    [Handles(Cmd.RequestMazeVipEnter)]
    private static void VipJump(Request request)
    {
        var run = Run(request);
        var role = request.Role;
        var row = request.Tables.Find("dictmazevip", "iLevel", request.Int(2));
        Request.Require(row is not null);
        Request.Require(role.Level >= row.Int("iLevel") && role.Player.Profile.Vip >= row.Int("iVip"), VipTooLow);
        var target = row.Int("iFloorNum");
        Request.Require(run.Floor < target && role.FormationOf(FormationKind.Maze).Count > 0, WrongFloor);
        var reply = new EnterFloor { rid = request.Player.Id };
        Arrive(request, run, target, reply);
        Describe(request, run, reply);
        request.Reply(Cmd.RequestMazeVipEnter, reply);
    }

    [Handles(Cmd.RequestMazeBuff)]
    [SettlesAsItReads]
    private static void Buffs(Request request)
    {
        var run = Run(request);
        var reply = new MzaeBuff { rid = request.Player.Id };
        reply.buff.AddRange(run.Buffs.OrderBy(entry => entry.Key, StringComparer.Ordinal).Select(entry => new Buff { name = entry.Key, value = entry.Value }));
        request.Reply(Cmd.RequestMazeBuffCallback, reply);
    }

    /// <summary>The week's run, started afresh on the first request of a week. The maze opens with its level.</summary>
    public static MazeRun Run(Request request)
    {
        var role = request.Role;
        Request.Require(request.Opened(Feature), Locked);
        var run = request.Player.Get<MazeRun>();
        var week = Weeks.Of(request.Now);
        (run.Week, run.UtcWeek) = (RealmClock.CarryWeek(run.Week, run.UtcWeek, request.Now), 0);
        if (run.Week != week)
        {
            MazeRanks.PayTheWeek(request, run);
            run.Restart(week);
        }

        return run;
    }

    public static int TopOf(TableSet tables) => Math.Min(TopFloor, tables["dictmazefloor"].Select(row => row.Int("floor")).DefaultIfEmpty(0).Max());

    /// <summary>Lays out the doors of a floor from "dictmazeact" and pays its award the first time it is reached.</summary>
    private static void Arrive(Request request, MazeRun run, int floor, EnterFloor reply)
    {
        var role = request.Role;
        run.Floor = floor;
        run.NextFloor = floor;
        run.BestFloor = Math.Max(run.BestFloor, floor);
        run.BoxDoor = -1;
        run.Doors = [.. request.Tables.Where("dictmazeact", "levnum", floor).Select(row => new MazeDoor
        {
            Event = row.Int("eventtype"),
            Id = row["eventid"],
            Icon = row["event_icon"],
            Points = row.Int("randval"),
            Buff = row["battlebuff"],
            Reward = row["+reward"],
        })];
        if (run.Doors.Count == 0)
        {
            Opens(request.Tables, run);
        }

        // A jump passes floors never stood on: the awards of every one of them are paid with the floor reached.
        var level = AwardLevel(request.Tables, role.Level);
        foreach (var award in request.Tables["dictmazefloor"]
            .Where(row => row.Int("show") == 1 && row.Int("floor") > run.FloorPaid && row.Int("floor") <= floor)
            .OrderBy(row => row.Int("floor")))
        {
            var packages = award["propIds"].Split(',');
            var package = packages[Math.Clamp(level, 0, packages.Length - 1)];
            reply.downlist.Add(role.Grant(role.Package(package)));
            run.FloorPaid = award.Int("floor");
        }
    }

    /// <summary>The floor's doors, line-up and totals as a floor reply carries them.</summary>
    private static void Describe(Request request, MazeRun run, EnterFloor reply)
    {
        var role = request.Role;
        (reply.mypoint, reply.myfloor, reply.nextfloor) = (run.Score, run.Floor, run.NextFloor);
        reply.mazeteaminfo = Team(role, run);
        reply.curgold = role.Count(Goods.Gold);
        reply.sumenter = 1 + MazeRanks.Bots(request.Tables).Count(bot => MazeRanks.FloorOf(bot.Id) >= run.Floor);
        reply.gateact.AddRange(run.Doors.Select(door => new EnterFloor.GateEvent
        {
            ifopen = door.Status,
            currentfireeventid = door.Event,
            fireeventid = door.Id,
            eventicon = door.Icon,
        }));
    }

    /// <summary>The next floor opens once every door of this one is done.</summary>
    public static void Opens(TableSet tables, MazeRun run)
    {
        if (run.Doors.All(door => door.Status == Closed) && run.Floor < TopOf(tables))
        {
            run.NextFloor = run.Floor + 1;
        }
    }

    /// <summary>
    /// The award level of a player level: the thresholds of "mazefloorPackageLevel" below it, less one. A level above the
    /// last threshold gets the top level.
    /// </summary>
    public static int AwardLevel(TableSet tables, int level)
    {
        var thresholds = Thresholds(tables.Tunable("mazefloorPackageLevel"));
        var below = thresholds.Count(threshold => threshold < level) - 1;
        return Math.Clamp(below, 0, thresholds.Length - 2);
    }

    public static int[] Thresholds(string text)
    {
        var parts = text.Split(',');
        return parts.All(part => int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) && parts.Length >= 2
            ? [.. parts.Select(part => int.Parse(part, CultureInfo.InvariantCulture))]
            : [0, 45, 55, 65, 75, 80, 85, 100];
    }

    public static MazeTeam Team(Role role, MazeRun run)
    {
        var team = new MazeTeam { rid = role.Player.Id, fightval = role.FightPowerOf(FormationKind.Maze) };
        team.incards.AddRange(role.FormationOf(FormationKind.Maze).Select(card => new MazeCard
        {
            cardcode = card.Code,
            cardloc = role.PlaceIn(FormationKind.Maze, card),
            canuse = run.Locked.Contains(card.Code) ? Closed : 0,
            mazecurfloor = run.Floor.ToString(CultureInfo.InvariantCulture),
        }));
        return team;
    }
}
