using System.Collections.Concurrent;
using System.Globalization;

namespace Zoru.Journeys;

/// <summary>
/// A box that asks before it spends, as a player meets it: where it opens from, its OK, its request, and what it spends.
/// </summary>
/// <param name="Opener">The button that opens the box; none for a box that comes up by itself, which Ready brings up.</param>
/// <param name="Ready">Brings the screen to where the opener is, such as the item selected in the bag.</param>
/// <param name="Held">The server's counts that the request changes, read in the role's save.</param>
/// <param name="Shown">Once the box is open: by how much each of those counts should change, as the box says.</param>
/// <param name="Settle">After a press and its replies: back to where Ready starts, such as past a reward window.</param>
/// <param name="Adjust">Once the box is open and before its OK: what the player fills in.</param>
/// <param name="OpenerOf">The opener among the nodes that its path names, where it names more than one, such as a list's rows.</param>
/// <param name="Shot">The gallery's name for the box as it first opens.</param>
public sealed record AskingBox(
    string Name, string? Opener, string Ok, short Command, Func<long[]> Held, Func<long[]> Shown, Action? Ready = null, Action? Settle = null, Action? Adjust = null,
    Func<List<Node>, Node>? OpenerOf = null, string? Shot = null);

/// <summary>Every way a player presses twice on a box that asks first, each of which must spend once.</summary>
public static class AskingBoxSteps
{
    /// <summary>Logged by the client for every refusal that comes back from the server.</summary>
    private const string RefusalLine = "errorcode=";

    /// <summary>
    /// Plays the box once with a single press, then with its OK double-clicked at 20, 60 and 200 ms, pressed again just
    /// after its reply, and with its opener, if it has one, double-clicked: each time one request reaches the server, the
    /// save changes by what the box showed, and no refusal comes back that a single press would not bring.
    /// </summary>
    public static void PressEveryWay(this Game game, AskingBox box)
    {
        foreach (var (way, press) in new (string Way, Action Press)[]
        {
            ("once", () => game.Click(box.Ok)),
            ("double-clicked at 20 ms", () => game.DoubleClick(box.Ok, 0.02)),
            ("double-clicked at 60 ms", () => game.DoubleClick(box.Ok, 0.06)),
            ("double-clicked at 200 ms", () => game.DoubleClick(box.Ok, 0.2)),
            ("pressed again after its reply", () => PressAgainAfterItsReply(game, box.Ok)),
            ("opened by a double click", () => game.Click(box.Ok)),
        })
        {
            if (box.Opener is null && way == "opened by a double click")
            {
                continue;
            }

            box.Ready?.Invoke();
            game.WaitForReplies();
            Open(game, box, twice: way == "opened by a double click");
            game.WaitFor(box.Ok);
            box.Adjust?.Invoke();
            game.WaitForReplies();
            if (box.Shot is { } shot && way == "once")
            {
                game.Shot(shot);
            }

            var (before, shown) = (box.Held(), box.Shown());
            var requests = game.CountRequests(box.Command);
            var refusals = game.Log.Entries.Count(IsRefusal);

            press();
            game.WaitForReplies();
            game.Step(5);

            var what = $"{box.Name}, {way}";
            Assert.True(requests.Count == 1, $"{what}: {requests.Count} requests reached the server");
            Assert.True(game.Log.Entries.Count(IsRefusal) == refusals, $"{what}: a request came back refused");
            var spent = box.Held().Zip(before, (after, was) => after - was).ToArray();
            Assert.True(spent.SequenceEqual(shown), $"{what}: the save changed by {Text(spent)} where the box showed {Text(shown)}");
            box.Settle?.Invoke();
        }
    }

    private static void Open(Game game, AskingBox box, bool twice)
    {
        if (box.Opener is not { } path)
        {
            return;
        }

        var opener = box.OpenerOf?.Invoke(game.FindAll(path));
        if (!twice)
        {
            if (opener is null)
            {
                game.Click(path);
            }
            else
            {
                game.Click(opener);
            }
        }
        else if (opener is null)
        {
            game.DoubleClick(path, 0.2);
        }
        else
        {
            game.DoubleClickAt(Game.PositionOf(opener), 0.2);
        }
    }

    /// <summary>The requests of one command that the server answers from now on.</summary>
    public static ConcurrentQueue<short> CountRequests(this Game game, short command)
    {
        var handled = new ConcurrentQueue<short>();
        game.Server.Game.Handled += id =>
        {
            if (id == command)
            {
                handled.Enqueue(id);
            }
        };
        return handled;
    }

    /// <summary>The count a quantity box's "n/most" label shows.</summary>
    public static long CountIn(this Game game, string label) =>
        long.Parse(game.TextOf(label).Split('/')[0], CultureInfo.InvariantCulture);

    // The second press lands where the first did, on whatever the reply has left there.
    private static void PressAgainAfterItsReply(Game game, string target)
    {
        var at = Game.PositionOf(game.WaitFor(target));
        game.Click(target);
        game.WaitForReplies();
        game.Step(8);
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        game.Step(3);
    }

    private static bool IsRefusal(LogEntry entry) => entry.Message.Contains(RefusalLine, StringComparison.Ordinal);

    private static string Text(long[] counts) => string.Join(", ", counts.Select(count => count.ToString(CultureInfo.InvariantCulture)));
}
