using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// Unlocking a card locked in the maze (982, answered by the card's record, 181): it takes the unlock item where the
/// player holds enough of it, else one of the keys that come back one by one with time (1056). 983 buys unlock items.
/// </summary>
internal static class MazeKeys
{
    /// <summary>"No unlock key left."</summary>
    public const string NoKey = "noislcoknum";

    [Handles(Cmd.SendMsg_REQ_unlockcard_cooldown)]
    [SettlesAsItReads]
    private static void Keys(Request request)
    {
        var run = MazeHandlers.Run(request);
        request.Reply(Cmd.RecvMsg_RET_unlockcard_cooldown, State(request, run));
    }

    [Handles(Cmd.SendMsg_REQMAZECARD)]
    private static void Unlock(Request request)
    {
        var run = MazeHandlers.Run(request);
        var role = request.Role;
        var card = role.Card(request.Text(2));
        Request.Require(run.Locked.Contains(card.Code), MazeHandlers.WrongDoor);
        var (item, needed) = (request.Tables.Tunable("mazeactUnLockItem"), Int(request.Tables.Tunable("mazeactUnLockItemNum"), 1));
        if (role.Count(item) >= needed)
        {
            request.Reply(Cmd.RecvMsg_RETMAZEPROPS, role.Pay(new Goods(item, needed)).Single());
        }
        else
        {
            Settle(request, run);
            Request.Require(run.Keys >= 1, NoKey);
            run.Keys--;
        }

        run.Locked.Remove(card.Code);
        request.Reply(Cmd.ReceiveCardInfo, role.Describe(card));
    }

    /// <summary>Buys unlock items for diamonds (p2 how many).</summary>
    [Handles(Cmd.SendMsg_REQMAZEUNLOCKPROPS)]
    private static void Buy(Request request)
    {
        var count = request.Int(2, min: 1, max: 99);
        var role = request.Role;
        var item = request.Tables.Tunable("mazeactUnLockItem");
        role.Pay(new Goods(Goods.Diamonds, count * Int(request.Tables.Tunable("mazeactUnLockItemPrice"), 50)));
        role.Grant(new Goods(item, count));
        request.Reply(Cmd.RecvMsg_RETMAZEPROPS, new UserProp { propcode = item, propsnum = role.Count(item) });

        // The diamonds' new total comes the same way.
        request.Reply(Cmd.RecvMsg_RETMAZEPROPS, new UserProp { propcode = Goods.Diamonds, propsnum = role.Count(Goods.Diamonds) });
    }

    public static RebackIsLockCardNum State(Request request, MazeRun run)
    {
        Settle(request, run);
        var (max, every) = (Max(request), Every(request));
        return new RebackIsLockCardNum
        {
            keyNum = run.Keys,
            keyNumMax = max,
            countdowntime = run.Keys >= max ? 0 : every - (request.Now - run.KeysSince),
            cursvrtime = request.Now,
        };
    }

    /// <summary>The keys that have come back since the last count; a full ring waits for the next use.</summary>
    private static void Settle(Request request, MazeRun run)
    {
        var (max, every) = (Max(request), Every(request));
        if (run.Keys < 0)
        {
            (run.Keys, run.KeysSince) = (max, request.Now);
        }

        var back = Math.Max(0, request.Now - run.KeysSince) / every;
        run.Keys = Math.Min(max, run.Keys + back);
        run.KeysSince = run.Keys >= max ? request.Now : run.KeysSince + (back * every);
    }

    private static int Max(Request request) => Int(request.Tables.Tunable("mazeUnlockKeyMax"), 3);

    private static int Every(Request request) => Math.Max(1, Int(request.Tables.Tunable("mazeUnlockKeyTime"), 7200));

    private static int Int(string text, int absent) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : absent;
}
