namespace Zoru.Journeys.UI;

public static class DiamondQuestionSteps
{
    /// <summary>
    /// The diamond question of a mode or the guild is open, asking <paramref name="question"/>: every such box has one pair
    /// of buttons, OK and Back, whichever mode opened it.
    /// </summary>
    public static void SeesTheDiamondQuestion(this Game game, string question)
    {
        game.WaitForText(question);
        Assert.Equal(("OK", "Back"), (game.TextOf("MessageBox/TwoButtons/OK"), game.TextOf("MessageBox/TwoButtons/Cancel")));
    }
}
