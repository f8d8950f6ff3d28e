using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class PlaceJourneys
{
    [Journey(Gallery = true)]
    public static void ThePlacesOfTasksShowTheirTasksAndPayTheirRewards(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.PlayerExp, 500)));
        game.SignIn();

        // At this level the day's advert opens first; a tap over the sky closes it without reaching a building.
        game.WaitFor("P_AD/Texture");
        game.ClickAt(new Vector2(640, 30));
        game.WaitForGone("P_AD");
        game.Click("Main/BtnUnlockPosition");
        game.WaitFor("P_UnlockTeamPositionWindows/Task1");
        game.WaitForReplies();
        Assert.Equal(("Place 6", "Locked"), (game.TextOf("P_UnlockTeamPositionWindows/PlaceTitle"), game.TextOf("Place6/State")));
        Assert.Equal(("8/8", "0/8"), (game.TextOf("Task1/Progress"), game.TextOf("Task2/Progress")));
        // A reward's count is grouped as every other item cell groups it.
        Assert.Equal("5,000", game.TextOf("Task1/Rewards/Slot1"));
        game.Shot("place-tasks");

        game.Click("Task1/Claim");
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        game.WaitFor("Task1/Claimed");
        Assert.False(game.IsShown("Task2/Claim"));

        game.Click("P_UnlockTeamPositionWindows/Unlock");
        game.WaitForText("Finish and claim every task of this place first.");
        game.Back();
        game.WaitForGone("P_UnlockTeamPositionWindows");
    }
}
