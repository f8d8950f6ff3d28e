using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The box game behind a maze door: five boxes, the first free and each further one dearer by "findgamepay", each paying
/// the door's reward. The door is done with the first box; the rest may be bought until the floor is left.
/// </summary>
internal static class MazeBoxes
{
    public const int Count = 5;

    public static DiscoverGame Start(Request request, MazeRun run, int door)
    {
        (run.BoxDoor, run.Boxes) = (door, [.. Enumerable.Repeat(0, Count)]);
        request.Player.Get<ExploreRecord>().Game = null;
        return Game(request, run);
    }

    /// <summary>
    /// Opens a box (p2 the box, from 1) of the maze's box game in play. An exploration's box game, open only after the
    /// maze's last one began, answers instead (708).
    /// </summary>
    [Handles(Cmd.SendMsg_GameBox)]
    private static void Open(Request request)
    {
        if (ExploreBoxes.Open(request))
        {
            ExploreBoxes.OpenBox(request);
            return;
        }

        var run = MazeHandlers.Run(request);
        var box = request.Int(2, min: 1, max: Count) - 1;
        Request.Require(run.BoxDoor >= 0 && run.BoxDoor < run.Doors.Count && run.Boxes.Count == Count && run.Boxes[box] == 0, MazeHandlers.WrongDoor);
        var role = request.Role;
        var door = run.Doors[run.BoxDoor];
        role.Pay(new Goods(Goods.Diamonds, Price(request, run.Boxes.Count(state => state != 0))));
        run.Boxes[box] = 1;
        var reply = new MiniGameAward { rid = request.Player.Id, smallbox = run.Boxes.Count(state => state != 0), boxsum = Count };
        reply.boxseq = string.Join(':', run.Boxes);
        reply.downlist.Add(door.Reward is "" or "@" ? new SomeDown() : role.Grant(role.Package(door.Reward)));
        reply.curdiamond = role.Count(Goods.Diamonds);
        if (door.Status != MazeHandlers.Closed)
        {
            MazeDoors.Close(request.Tables, run, door);
        }

        request.Reply(Cmd.RecvMsg_MiniGameRaward, reply);
    }

    private static DiscoverGame Game(Request request, MazeRun run)
    {
        var game = new DiscoverGame { rid = request.Player.Id, boxseq = string.Join(':', run.Boxes), openbox = run.Boxes.Count(state => state != 0) };
        game.openpay.AddRange(Enumerable.Range(0, Count).Select(opened => Price(request, opened)));
        return game;
    }

    /// <summary>The diamonds of the next box once <paramref name="opened"/> are open; past the list's end its last price.</summary>
    private static int Price(Request request, int opened)
    {
        var prices = request.Tables.Tunable("findgamepay").Split(':');
        var text = prices.Length == 0 ? "0" : prices[Math.Min(opened, prices.Length - 1)];
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;
    }
}
