using Zoru.Client.UI;
using Zoru.Journeys.Cards;

namespace Zoru.Journeys;

/// <summary>Presses that the send guard has to take for what they are.</summary>
public static class GuardSteps
{
    /// <summary>About 0.13 s: when a quick player's second press comes after the first one's reply.</summary>
    private const int SecondPressFrames = 8;

    /// <summary>Longer than a double click's time, shorter than the spinner's delay.</summary>
    private const double LateReplySeconds = 0.6;

    /// <summary>
    /// Presses the target, waits for the replies, and presses again where the first press landed, as the second click of a
    /// double click does when the first one's reply comes quickly and leaves the button in place. With a reply's command,
    /// that reply is held until a double click's time has passed since the press.
    /// </summary>
    public static void PressAgainAfterTheReply(this Game game, string target, short? lateReply = null)
    {
        var at = Game.PositionOf(game.WaitFor(target));
        if (lateReply is { } reply)
        {
            game.Server.Game.Faults.Delay(reply);
        }

        game.Click(target);
        if (lateReply is not null)
        {
            game.Wait(LateReplySeconds);
            Assert.Equal(1, game.Server.Game.Faults.Release());
        }

        game.WaitForReplies();
        game.Step(SecondPressFrames);
        Assert.True(game.CanClick(target), $"'{target}' stays where it was");
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        game.Step(3);
        game.WaitForReplies();
    }

    /// <summary>Sends the one reply held back and waits until the client has taken it, to apply it or to drop it.</summary>
    public static void ReleaseTheHeldReply(this Game game, short reply)
    {
        bool Taken(LogEntry entry) =>
            entry.Message.Contains($"recvmsg   :   id = {reply}", StringComparison.Ordinal) || entry.Message.Contains($"reply {reply} came after", StringComparison.Ordinal);
        var before = game.Log.Entries.Count(Taken);
        Assert.Equal(1, game.Server.Game.Faults.Release());
        game.WaitUntil(() => game.Log.Entries.Count(Taken) > before, $"the held reply {reply} to be taken");
        game.Step(3);
    }

    /// <summary>
    /// The second presses a quick player gives one button: double clicks 20, 60 and 200 ms apart, and a press again where
    /// the first one landed just after its reply, on whatever stands there by then.
    /// </summary>
    public static readonly (string Name, Action<Game, string> Press)[] SecondPresses =
    [
        ("a double click 20 ms apart", (game, target) => game.DoubleClick(target, 0.02)),
        ("a double click 60 ms apart", (game, target) => game.DoubleClick(target, 0.06)),
        ("a double click 200 ms apart", (game, target) => game.DoubleClick(target, 0.2)),
        ("a press again after the reply", (game, target) =>
        {
            var at = Game.PositionOf(game.WaitFor(target));
            game.Click(target);
            game.WaitForReplies();
            game.Step(SecondPressFrames);
            game.Input.Click(at);
            game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        }),
    ];

    /// <summary>
    /// Plays each of <see cref="SecondPresses"/> on the target and sees each reach the server as one request that pays
    /// what the screen showed before it: no second step, and no second request for the server to refuse in words. Gives
    /// what was paid otherwise, so that a table of buttons names every fault at once.
    /// </summary>
    /// <param name="shown">What one press costs, as the screen shows it before the press.</param>
    /// <param name="held">What the server holds of what it costs.</param>
    /// <param name="settle">What the player does after each, such as closing the window that celebrates a step.</param>
    public static IEnumerable<string> SecondPressesPaidTwice(this Game game, string target, short command, Func<long> shown, Func<long> held, Action? settle = null)
    {
        var handled = game.CountRequests(command);
        var faults = new List<string>();
        foreach (var (name, press) in SecondPresses)
        {
            game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the last step's words to pass");
            var (sent, price, before) = (handled.Count, shown(), held());
            press(game, target);
            game.Step(3);
            game.WaitForReplies();
            game.Step(5);
            if ((handled.Count - sent, before - held()) != (1, price))
            {
                faults.Add($"{name} on '{target}' sent {handled.Count - sent} requests and paid {before - held()} where one costs {price}");
            }

            // A step is told by its screen, not by a toast: one now is a second press's refusal.
            if (game.FindAll("PopMessageItem").Select(toast => toast.Require<PopMessageItem>().msgContent).ToList() is [_, ..] said)
            {
                faults.Add($"{name} on '{target}' said \"{string.Join("\", \"", said)}\"");
            }

            settle?.Invoke();
        }

        return faults;
    }

    /// <summary>The same for one button: fails naming each press that paid otherwise.</summary>
    public static void EachSecondPressPaysOneStep(this Game game, string target, short command, Func<long> shown, Func<long> held, Action? settle = null) =>
        NonePaidTwice(game.SecondPressesPaidTwice(target, command, shown, held, settle));

    public static void NonePaidTwice(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, string.Join(Environment.NewLine, all));
    }
}
