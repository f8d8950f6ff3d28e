/*
 * Opens the power ranking from the town, matches the player's marked row with the place shown in
 * MyRank, then switches to the reward tiers.
 */
namespace Zoru.Journeys.Activities;

public static class FightSprintJourneys
{
    [Journey(Gallery = true)]
    public static void ThePowerRankingOpensWithThePlayersOwnPlaceAndItsRewards(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnFightSprint");
        game.WaitFor("P_FightSprint/Rank1");
        game.WaitUntil(() => game.FindAll("P_FightSprint/Ranking/Own").Count(own => own.IsActiveInHierarchy) == 1, "the player's own row");
        // The marker's parent is the ranking row, and its name without the first four letters is
        // the place: Rank7 gives 7.
        Assert.Equal(game.TextOf("P_FightSprint/MyRank"), game.FindAll("P_FightSprint/Ranking/Own").Single(own => own.IsActiveInHierarchy).Parent!.Name[4..]);
        Assert.Matches(@"^Ends in 6d \d\d:\d\d:\d\d$", game.TextOf("P_FightSprint/Time"));
        game.Shot("power-sprint");

        game.Click("P_FightSprint/RewardTab");
        game.WaitFor("P_FightSprint/Reward11");
        Assert.Equal("11-50", game.TextOf("P_FightSprint/Reward11/Range"));
        game.Shot("power-sprint-rewards");
    }
}
