using Zoru.Journeys.Widgets;

namespace Zoru.Journeys.Activities;

public static class GreyedActivityJourneys
{
    /// <summary>
    /// At level 5, with nothing bought, the growth fund greys its levels not reached and its bought track, and the legendary
    /// trial its unfinished steps: pressed once or twice, none of them sends a request.
    /// </summary>
    [Journey]
    public static void NoGreyedButtonOfTheGrowthFundOrTheLegendaryTrialSendsARequest(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 5);
        foreach (var (entry, window) in new[] { ("Main/BtnGrowthFund", "P_GrowthFund"), ("Main/OrangeTask", "P_Task") })
        {
            game.Click(entry);
            game.WaitFor(window);
            Assert.True(game.AssertNoGreyedButtonSends(id, window, saysWhy: true) > 1, window);
            game.Back();
            game.WaitForGone(window);
        }
    }
}
