using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;

namespace Zoru.Journeys.Stages;

/// <summary>A fight's turn: its choice may win the fight, which takes one of the day's entries, so a second press must choose nothing.</summary>
public static class TurnPressJourneys
{
    /// <summary>
    /// The normal attack pressed twice in every way chooses once: the turn's play takes the skill buttons away, and the
    /// next turn's choice is a new one, pressed by the next press.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.UserSkillAction })]
    public static void ATurnsAttackPressedTwiceChoosesOnce(Game game)
    {
        game.SignIn();
        using var turns = game.EnterToTheFirstTurn(RoadSteps.FirstStage);
        PressSteps.NonePaidTwice(game.PressesSpentOtherwise(
            PressSteps.SecondPresses, _ => "Battle/Normal", Cmd.UserSkillAction, () => [], () => [], ready: _ => game.WaitForTurn()));
    }
}
