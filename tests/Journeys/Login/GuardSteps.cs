using Zoru.Client.App;
using Zoru.Client.Net;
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
        ("a press again after the reply", (game, target) => game.PressAgainWhereItWasAfterTheReply(target)),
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

    /// <summary>The double clicks that a player gives, seconds apart: at once, quick, and slow.</summary>
    private static readonly double[] s_doubleClicks = [0.02, 0.06, 0.2];

    /// <summary>Every message the server may send.</summary>
    private static readonly short[] s_commands = [.. typeof(Zoru.Protocol.Cmd).GetFields().Where(field => field.IsLiteral).Select(field => (short)field.GetValue(null)!).Distinct()];

    /// <summary>
    /// Presses the target once, then twice at each of a player's double clicks, on this server and on one slower than the
    /// double click, then once and again just after the reply, each on the screen as <paramref name="back"/> brings it again,
    /// and sees each spend what the single press spent, with one request of the command and no refusal: a second press meets
    /// the request held back or the button covered by the reply. Gives what one press spent, by the counts
    /// <paramref name="held"/> names; a fight whose entry spends nothing, and counts its try at its end, names none, and only
    /// its requests and refusals are compared.
    /// </summary>
    public static long[] AssertEveryPressSpendsAsOne(this Game game, string target, short command, Func<long[]>? held, Action back) =>
        game.AssertEveryPressSpendsAsOne(_ => target, command, held, back);

    /// <summary>
    /// The same, each press on the target its number names, from 0 for the single press to 5 for the press again after the
    /// reply: for a button that its press spends for good, the next of a row of the same kind each time.
    /// </summary>
    public static long[] AssertEveryPressSpendsAsOne(this Game game, Func<int, string> targetOf, short command, Func<long[]>? held, Action back)
    {
        List<string> refusals = [];
        void Refuse(ZKNetErrorMsgData error) => refusals.Add($"{error.Code} for {error.cmdBind}");
        var sent = new System.Collections.Concurrent.ConcurrentQueue<short>();
        void Take(short handled)
        {
            if (handled == command)
            {
                sent.Enqueue(handled);
            }
        }

        long[] Spent(string target, Action press)
        {
            game.WaitFor(target);
            game.WaitForReplies();
            var before = held?.Invoke() ?? [];
            sent.Clear();
            press();
            game.WaitForReplies();
            var after = held?.Invoke() ?? [];
            return [.. before.Zip(after, (was, now) => was - now)];
        }

        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        game.Server.Game.Handled += Take;
        try
        {
            var once = Spent(targetOf(0), () => game.Click(targetOf(0)));
            Assert.Equal(1, sent.Count);
            Assert.True(held is null || once.Any(count => count != 0), $"'{targetOf(0)}' spent nothing to compare a second press with");
            var presses = s_doubleClicks.Select(apart => ((Action<string>)(target => game.DoubleClick(target, apart)), $"a double click {apart} s apart"))
                .Append((target => game.DoubleClickBeforeAnyReply(target, 0.2), "a double click 0.2 s apart on a slower server"))
                .Append((game.PressAgainWhereItWasAfterTheReply, "a press again after the reply"));
            foreach (var ((press, how), number) in presses.Select((press, index) => (press, index + 1)))
            {
                back();
                var target = targetOf(number);
                var spent = Spent(target, () => press(target));
                Assert.True(sent.Count == 1, $"'{target}', {how}: {sent.Count} requests of {command} reached the server");
                Assert.True(spent.SequenceEqual(once), $"'{target}', {how}: spent {string.Join("/", spent)} where one press spends {string.Join("/", once)}");
                Assert.True(refusals.Count == 0, $"'{target}', {how}: {string.Join(", ", refusals)}");
            }

            return once;
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
            game.Server.Game.Handled -= Take;
        }
    }

    /// <summary>
    /// A double click on a server slower than the double click, whatever the request's reply is: every message the server
    /// sends is held back until the second press has landed, which meets the button as it stands while the request is
    /// unanswered.
    /// </summary>
    public static void DoubleClickBeforeAnyReply(this Game game, string target, double secondsApart)
    {
        foreach (var command in s_commands)
        {
            game.Server.Game.Faults.Delay(command);
        }

        game.DoubleClick(target, secondsApart);
        game.Server.Game.Faults.Clear();
        game.Server.Game.Faults.Release();
    }

    /// <summary>Presses the target, and where it was again just after the reply, on whatever the reply left there.</summary>
    public static void PressAgainWhereItWasAfterTheReply(this Game game, string target)
    {
        var at = Game.PositionOf(game.WaitFor(target));
        game.Click(target);
        game.WaitForReplies();
        game.Step(SecondPressFrames);
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        game.Step(3);
    }
}
