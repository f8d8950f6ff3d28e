namespace Zoru.Journeys;

/// <summary>Presses that the send guard has to take for what they are.</summary>
public static class GuardSteps
{
    /// <summary>About 0.13 s: when a quick player's second press comes after the first one's reply.</summary>
    private const int SecondPressFrames = 8;

    /// <summary>
    /// Presses the target, waits for the replies, and presses again where the first press landed, as the second click of a
    /// double click does when the first one's reply comes quickly and leaves the button in place.
    /// </summary>
    public static void PressAgainAfterTheReply(this Game game, string target)
    {
        var at = Game.PositionOf(game.WaitFor(target));
        game.Click(target);
        game.WaitForReplies();
        game.Step(SecondPressFrames);
        Assert.True(game.CanClick(target), $"'{target}' stays where it was");
        game.Input.Click(at);
        game.WaitUntil(() => game.Input.IsIdle, "the second press to be played");
        game.Step(3);
        game.WaitForReplies();
    }
}
