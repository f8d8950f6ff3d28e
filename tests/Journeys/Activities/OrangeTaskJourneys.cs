/*
 * Plays the trial page from the town with a role of level 5, for whom one step is complete and
 * another has not begun. The finished step is claimed through its button and the 20,000 gold
 * checked both on the server and in the client's own data. The same kind of claim is then sent
 * directly, without the page, to see it refused.
 */
using Zoru.Client.Model;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class OrangeTaskJourneys
{
    [Journey(Gallery = true)]
    public static void TheLegendaryTrialOpensFromTheTownAndPaysAFinishedStepOnce(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 5);

        game.Click("Main/OrangeTask");
        game.WaitFor("P_Task");
        game.WaitUntil(() => game.TextOf("P_Task/Hero") == "Sylvaine", "the trial's hero");
        Assert.Equal("Reach level 5: 5/5", game.TextOf("P_Task/Step1/Desc"));
        Assert.Equal("Win 10 story stages: 0/10", game.TextOf("P_Task/Step2/Desc"));
        game.Shot("legendary-trial");

        // The server's count before the press is the base for both checks below, so the client
        // must arrive at the same total as the server.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("P_Task/Step1/Claim");
        game.CloseRewards();
        Assert.Equal(gold + 20000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold + 20000, CharMagr.MyData!.Get_Gold());
        game.WaitUntil(() => game.TextOf("P_Task/Step1/Claim") == "Claimed", "the step paid");

        // The unfinished step cannot be pressed, and the paid one is refused when asked again.
        Assert.False(game.Find("P_Task/Step2/Claim")!.Get<Zoru.Engine.UI.Button>()!.Interactable);
        Client.Net.NetManager.Get().SendMsg_TaskReward("100", "1");
        game.WaitForText("That reward has already been claimed.");
    }
}
