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
}
