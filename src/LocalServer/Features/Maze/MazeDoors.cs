using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// A door of the maze's floor (760: p2 the door, p3 the status the client knows, p4 a card code or "1" to fight, p5 a buff
/// key). A shut door shows its event; most events are over at once, while a fight, a lock and a recovery stay open until the
/// player has chosen, and an open door asked again with nothing chosen answers as it stands. A fight door that is fought
/// ends with push 799; giving it up is 1009.
/// </summary>
internal static class MazeDoors
{
    public const int TeamRole = 1;
    public const int Buff = 4;
    public const int Recovery = 14;
    public const int Trap = 15;
    public const int MiniGame = 16;
    public const int LockingChar = 9998;

    public static bool IsFight(int kind) => kind is 2 or 3 or 13;

    [Handles(Cmd.OpenLabyrinthDoor)]
    private static void OpenDoor(Request request)
    {
        var (index, status, card, buff) = (request.Int(2), request.Int(3), request.Text(4), request.Text(5));
        var run = MazeHandlers.Run(request);
        var role = request.Role;
        Request.Require(index >= 0 && index < run.Doors.Count, MazeHandlers.WrongDoor);
        var door = run.Doors[index];
        Request.Require(door.Status != MazeHandlers.Closed && status == door.Status, MazeHandlers.WrongDoor);
        var reply = new OpenGate { rid = request.Player.Id, opengateno = index, fireeventid = door.Id, debuffEventInfo = new MazeDebuff() };
        var chose = card != "" || buff != "";
        if (door.Status == 0)
        {
            Request.Require(!chose, MazeHandlers.WrongDoor);
            Reveal(request, run, door, reply);
        }
        else if (!chose)
        {
            // An open door clicked again, its panel closed unchosen: its event is offered anew, nothing done.
        }
        else if (IsFight(door.Event))
        {
            Request.Require(card == "1" && buff == "", MazeHandlers.WrongDoor);
            Request.Require(role.FormationOf(FormationKind.Maze).Count > 0, MazeHandlers.NoTeam);
            Request.Require(!role.FormationOf(FormationKind.Maze).Any(member => run.Locked.Contains(member.Code)), MazeHandlers.CardLocked);
            reply.copyevent = MazeFights.Enter(request, run, index, int.Parse(door.Id, CultureInfo.InvariantCulture));
        }
        else if (door.Event == LockingChar)
        {
            Request.Require(buff == "" && role.FormationOf(FormationKind.Maze).Any(member => member.Code == card) && !run.Locked.Contains(card), MazeHandlers.WrongDoor);
            run.Locked.Add(card);
            reply.debuffEventInfo.cardcode = card;
            Close(request.Tables, run, door);
        }
        else if (door.Event == Recovery)
        {
            Request.Require(card == "" != (buff == ""), MazeHandlers.WrongDoor);
            if (card != "")
            {
                Request.Require(run.Locked.Remove(card), MazeHandlers.WrongDoor);
                reply.debuffEventInfo.cardcode = card;
            }
            else
            {
                Request.Require(run.Buff(buff) < 0 && run.Buffs.Remove(buff), MazeHandlers.WrongDoor);
                reply.debuffEventInfo.debuffcode = buff;
            }

            Close(request.Tables, run, door);
        }
        else
        {
            Request.Require(false, MazeHandlers.WrongDoor);
        }

        Fill(request, run, door, reply);
        request.Reply(Cmd.OpenLabyrinthDoorCallback, reply);
    }

    /// <summary>Gives up the fight of an open fight door (p2 the door): the door is done and the score loses "mazefightlose".</summary>
    [Handles(Cmd.SendMsg_RETMAZELOSE)]
    private static void GiveUp(Request request)
    {
        var index = request.Int(2);
        var run = MazeHandlers.Run(request);
        var role = request.Role;
        Request.Require(index >= 0 && index < run.Doors.Count, MazeHandlers.WrongDoor);
        var door = run.Doors[index];
        Request.Require(IsFight(door.Event) && door.Status == MazeHandlers.Opened, MazeHandlers.WrongDoor);
        run.Score = Math.Max(0, run.Score - request.Tables.Tunable("mazefightlose").AsInt());
        door.Status = MazeHandlers.Closed;
        MazeHandlers.Opens(request.Tables, run);
        request.Reply(Cmd.RecvMsg_RETMAZELOSE, new MazeFightEnd
        {
            rid = request.Player.Id,
            mypoint = run.Score,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            opengateno = index,
            flag = door.Status,
            extension = run.NextFloor.ToString(CultureInfo.InvariantCulture),
        });
    }

    /// <summary>The event behind a shut door comes out; those that ask nothing of the player are over at once.</summary>
    private static void Reveal(Request request, MazeRun run, MazeDoor door, OpenGate reply)
    {
        var role = request.Role;
        var info = reply.debuffEventInfo ??= new MazeDebuff();
        var unlocked = role.FormationOf(FormationKind.Maze).Where(card => !run.Locked.Contains(card.Code)).ToList();
        switch (door.Event)
        {
            case var fight when IsFight(fight):
                door.Status = MazeHandlers.Opened;
                return;
            case LockingChar when unlocked.Count > 0:
            case Recovery when run.Locked.Count > 0 || run.Buffs.Values.Any(value => value < 0):
                door.Status = MazeHandlers.Opened;
                return;
            case MiniGame:
                door.Status = MazeHandlers.Opened;
                reply.opengategame = MazeBoxes.Start(request, run, run.Doors.IndexOf(door));
                return;
            case TeamRole:
                // The companion found is one the maze had locked, who is free again; with none locked, nobody is found.
                var lost = run.Locked.Order(StringComparer.Ordinal).FirstOrDefault() ?? "";
                run.Locked.Remove(lost);
                reply.findcode = lost;
                break;
            case Buff:
                info.debuffcode = Apply(request.Tables, run, door.Buff);
                break;
            case Trap when door.Buff is not ("" or "@"):
                info.debuffcode = Apply(request.Tables, run, door.Buff);
                break;
            case Trap when unlocked.Count > 0:
                var hit = unlocked[request.Random.Next(unlocked.Count)];
                run.Locked.Add(hit.Code);
                info.cardcode = hit.Code;
                break;
        }

        if (door.Reward is not ("" or "@"))
        {
            reply.downlist.Add(role.Grant(role.Package(door.Reward)));
        }

        Close(request.Tables, run, door);
    }

    /// <summary>Adds a row of "dictmazebuff" to the line-up's buffs; gives its id for the client's notice.</summary>
    public static string Apply(TableSet tables, MazeRun run, string buffId)
    {
        if (tables.Find("dictmazebuff", "buffId", buffId.AsInt()) is not { } row)
        {
            return "";
        }

        var key = row["+attr"];
        run.Buffs[key] = run.Buff(key) + float.Parse(row["+value"], CultureInfo.InvariantCulture);
        if (run.Buffs[key] == 0)
        {
            run.Buffs.Remove(key);
        }

        return buffId;
    }

    public static void Close(TableSet tables, MazeRun run, MazeDoor door)
    {
        door.Status = MazeHandlers.Closed;
        run.Score += door.Points;
        MazeHandlers.Opens(tables, run);
    }

    private static void Fill(Request request, MazeRun run, MazeDoor door, OpenGate reply)
    {
        var role = request.Role;
        (reply.mypoint, reply.myfloor, reply.nextfloor) = (run.Score, run.Floor, run.NextFloor);
        (reply.flag, reply.current, reply.next) = (door.Status, door.Event, door.Event);
        reply.mazeteaminfo = MazeHandlers.Team(role, run);
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
    }

    private static int AsInt(this string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
