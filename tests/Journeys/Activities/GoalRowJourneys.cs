using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class GoalRowJourneys
{
    private const string Window = "P_LimitActivity";

    /// <summary>
    /// A goal done in the quick purchase is pressed as the purchase closes, before its list asked again has come: the tap
    /// waits for the list and claims the goal, where the row it was pressed on would have opened the purchase again.
    /// </summary>
    [Journey]
    public static void AGoalPressedWhileItsListIsAskedAgainMeetsTheListAsItIsNow(Game game)
    {
        // Friday's goals include goods bought for diamonds, whose button leads to the quick purchase.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 9, 10, 0, 0, TimeSpan.Zero);
        var id = game.SignInToTheTown(role => role.Player.Wallet.Diamonds = 1_000);
        game.Click("Main/BtnLimitActivity");
        game.Click($"{Window}/TabTasks");
        var goal = Game.PositionOf(game.WaitFor($"{Window}/Step15/Go"));
        game.Click($"{Window}/Step15/Go");
        game.Click("BuyBox/BuyBtn");
        game.CloseRewards();
        var tonics = game.Server.Game.WithRole(id, role => role.Count("P110003"));

        game.Server.Game.Faults.Delay(Cmd.ReceiveGrowthBookGoTask);
        game.Click("BuyBox/CloseButton");
        game.WaitForGone("BuyBox");
        game.ClickAt(goal);
        game.WaitUntil(() => game.Server.Game.Faults.Held > 0, "the list asked again");
        game.Server.Game.Faults.Release();
        game.WaitUntil(() => game.IsShown("CommonReward") || game.IsShown("BuyBox"), "what the tap did");
        Assert.False(game.IsShown("BuyBox"), "the purchase is not opened again");
        game.CloseRewards();
        Assert.Equal(tonics + 3, game.Server.Game.WithRole(id, role => role.Count("P110003")));
    }
}
