using System.Collections.Concurrent;
using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Net;

namespace Zoru.Journeys;

/// <summary>A press a player gives a button, by its name in a failure.</summary>
public sealed record Press(string Name, Action<Game, string> Play);

/// <summary>Every way a player presses one button twice, and what each press has to spend: what one press spends.</summary>
public static class PressSteps
{
    /// <summary>About 0.13 s: when a quick player's second press comes after the first one's reply.</summary>
    public const int SecondPressFrames = 8;

    public static readonly Press Once = new("a single press", (game, target) => game.Click(target));

    /// <summary>
    /// The second presses a quick player gives one button: double clicks 20, 60 and 200 ms apart, one on a server slower
    /// than the double click, and a press again where the first one landed just after its reply, on whatever stands there
    /// by then.
    /// </summary>
    public static readonly Press[] SecondPresses =
    [
        new("a double click 20 ms apart", (game, target) => game.DoubleClick(target, 0.02)),
        new("a double click 60 ms apart", (game, target) => game.DoubleClick(target, 0.06)),
        new("a double click 200 ms apart", (game, target) => game.DoubleClick(target, 0.2)),
        new("a double click 200 ms apart on a slower server", (game, target) => game.DoubleClickBeforeAnyReply(target, 0.2)),
        new("a press again after the reply", (game, target) => game.PressAgainWhereItWasAfterTheReply(target)),
    ];

    /// <summary>
    /// Plays each press on its target, on the screen that <paramref name="ready"/> brings by the press's number, and sees each
    /// reach the server as one request of the command, bring back no refusal, and spend of the counts <paramref name="held"/>
    /// names what <paramref name="due"/> says just before it. Gives each press that did otherwise, so that a table of buttons
    /// names every fault at once.
    /// </summary>
    /// <param name="due">What the press should spend of each count, read on the screen before it; a gain is spent negative.</param>
    /// <param name="amiss">After the press and its replies: anything else the screen shows wrong, in words.</param>
    /// <param name="settle">After each press: what the player does next, such as closing the window that celebrates a step.</param>
    public static List<string> PressesSpentOtherwise(
        this Game game, IEnumerable<Press> presses, Func<int, string> targetOf, short command, Func<long[]> held, Func<long[]> due,
        Action<int>? ready = null, Func<IEnumerable<string>>? amiss = null, Action? settle = null)
    {
        var faults = new List<string>();
        var all = presses.ToList();
        foreach (var (press, number) in all.Select((press, number) => (press, number)))
        {
            ready?.Invoke(number);
            var target = targetOf(number);
            game.WaitFor(target);
            game.WaitForReplies();
            var (before, owed) = (held(), due());
            var (requests, refusals) = game.Played(command, () => press.Play(game, target));
            var spent = Spent(before, held());
            var what = $"'{target}', {press.Name}";
            if (requests != 1)
            {
                faults.Add($"{what}: {requests} requests of {command} reached the server");
            }

            if (refusals is [_, ..])
            {
                faults.Add($"{what}: refused with {string.Join(", ", refusals)}");
            }

            if (!spent.SequenceEqual(owed))
            {
                faults.Add($"{what}: spent {Text(spent)} where {Text(owed)} was due");
            }

            faults.AddRange((amiss?.Invoke() ?? []).Select(wrong => $"{what}: {wrong}"));
            settle?.Invoke();
        }

        if (SecondPresses.All(all.Contains))
        {
            game.SecondPressesPlayed.Add(command);
        }

        return faults;
    }

    public static void NonePaidTwice(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, string.Join(Environment.NewLine, all));
    }

    /// <summary>
    /// Plays a press until its replies are in, and gives the requests of the command that the server answered meanwhile and
    /// the refusals the client heard, from the server or for a request that could not go.
    /// </summary>
    public static (int Requests, List<string> Refusals) Played(this Game game, short command, Action press)
    {
        var requests = game.CountRequests(command, out var stop);
        List<string> refusals = [];
        void Refuse(ZKNetErrorMsgData error) => refusals.Add($"{error.Code} for {error.cmdBind}");
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        try
        {
            press();
            game.Step(3);
            game.WaitForReplies();
            game.Step(5);
            return (requests.Count, refusals);
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
            stop();
        }
    }

    /// <summary>What was spent of each count between two readings; a gain is spent negative.</summary>
    public static long[] Spent(long[] before, long[] after) => [.. before.Zip(after, (was, now) => was - now)];

    /// <summary>The requests of one command that the server answers from now on.</summary>
    public static ConcurrentQueue<short> CountRequests(this Game game, short command) => game.CountRequests(command, out _);

    private static ConcurrentQueue<short> CountRequests(this Game game, short command, out Action stop)
    {
        var handled = new ConcurrentQueue<short>();
        void Take(short id)
        {
            if (id == command)
            {
                handled.Enqueue(id);
            }
        }

        game.Server.Game.Handled += Take;
        stop = () => game.Server.Game.Handled -= Take;
        return handled;
    }

    /// <summary>
    /// A double click on a server slower than the double click, whatever the request's reply is: every message the server
    /// sends is held back, in order, until the second press has landed, which meets the button as it stands while the
    /// request is unanswered: a reply of two messages of one command, whose later one answered the request while the first
    /// stayed held, would let the second press meet an answered request and bring the first message after what followed.
    /// </summary>
    public static void DoubleClickBeforeAnyReply(this Game game, string target, double secondsApart)
    {
        game.Server.Game.Faults.HoldAll();
        game.DoubleClickUnanswered(target, secondsApart);
    }

    /// <summary>
    /// Presses the target, its answer's messages held, then lets them land one at a time and presses where it was again as
    /// soon as the first has landed: a reply that frees the button before a push that covers it lets this second press
    /// through. <paramref name="slowSeconds"/> pass between in two slow frames, as on a loaded machine.
    /// </summary>
    public static void PressAgainAsTheFirstMessageLands(this Game game, string target, short reply, double slowSeconds = 0)
    {
        var at = Game.PositionOf(game.WaitFor(target));
        var (faults, agent) = (game.Server.Game.Faults, ZKNetCmdAgent.Inst);
        var sent = new List<int>();
        void Take(Packet packet, bool quiet) => sent.Add(packet.SequenceID);
        faults.HoldAll();
        agent.Sent += Take;
        try
        {
            game.Click(target);
            game.WaitUntil(() => faults.Holds(reply) && faults.Held >= 2, "the answer's messages held");
            var before = Clock.FrameCount;
            Assert.True(faults.ReleaseFirst(), "no message held to land first");
            game.WaitUntil(() => Clock.FrameCount > before + 1 && (sent.Except(agent.InFlight).Any() || game.IsShown("CommonReward")), "the first message to land");
            if (slowSeconds > 0)
            {
                game.Step(2, slowSeconds / 2);
            }

            game.Input.Click(at);
            game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
            game.Step(3);
        }
        finally
        {
            agent.Sent -= Take;
            faults.Release();
        }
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

    private static string Text(long[] counts) => string.Join("/", counts.Select(count => count.ToString(CultureInfo.InvariantCulture)));
}
