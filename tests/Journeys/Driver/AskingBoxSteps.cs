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
    /// <summary>
    /// Plays the box once with a single press, then with each of a player's second presses on its OK, and with its opener,
    /// if it has one, double-clicked: each time one request reaches the server, the save changes by what the box showed,
    /// and no refusal comes back.
    /// </summary>
    public static void PressEveryWay(this Game game, AskingBox box)
    {
        Press[] presses = [PressSteps.Once, .. PressSteps.SecondPresses];
        if (box.Opener is not null)
        {
            presses = [.. presses, new Press("opened by a double click", PressSteps.Once.Play)];
        }

        void Ready(int press)
        {
            box.Ready?.Invoke();
            game.WaitForReplies();
            Open(game, box, twice: press == presses.Length - 1 && box.Opener is not null);
            game.WaitFor(box.Ok);
            box.Adjust?.Invoke();
            game.WaitForReplies();
            if (box.Shot is { } shot && press == 0)
            {
                game.Shot(shot);
            }
        }

        PressSteps.NonePaidTwice(game.PressesSpentOtherwise(
            presses, _ => box.Ok, box.Command, box.Held, () => [.. box.Shown().Select(gained => -gained)], Ready, settle: box.Settle).Select(fault => $"{box.Name}: {fault}"));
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

    /// <summary>The count a quantity box's "n/most" label shows.</summary>
    public static long CountIn(this Game game, string label) =>
        long.Parse(game.TextOf(label).Split('/')[0], CultureInfo.InvariantCulture);
}
