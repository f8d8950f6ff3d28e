/*
 * Follows a carnival task from its go button through a gold purchase to its reward, then asks for
 * the same reward again and checks that the server pays once.
 */
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class CarnivalJourneys
{
    [Journey(Gallery = true)]
    public static void ACarnivalTaskLeadsToItsScreenAndIsClaimedOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");

        // From the first frame that shows the tasks, the time left shows beside them.
        var blankFrames = 0;
        // Adds 1 for a step in which the first task is shown while either label is empty. The
        // task's check comes first, so the labels are not looked up before the window exists.
        void Watch() => blankFrames += game.IsShown("P_Carnival/Task1")
            && (game.Find("P_Carnival/DayLabel")!.Require<Label>().Text.Length == 0
                || game.Find("P_Carnival/TimerLabel")!.Require<Label>().Text.Length == 0) ? 1 : 0;
        // Hooked before the click, so the frame that first shows the tasks is counted too.
        game.Stepped += Watch;
        game.Click("Main/BtnCarnival");
        game.WaitFor("P_Carnival/Task1");
        game.Stepped -= Watch;
        Assert.Equal(0, blankFrames);
        Assert.Equal("7", game.TextOf("P_Carnival/DayLabel"));
        game.Shot("carnival");

        // The second day's menu is shut until that day.
        game.Click("P_Carnival/Main2/LockBtn");
        game.WaitForText("Opens on day 2.");

        game.Click("P_Carnival/Sub12");
        game.Click("P_Carnival/Task3/BtnGo");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitFor("P_BuyShowGold");
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");
        game.WaitFor("P_Carnival/Task3/BtnGet");
        game.Shot("carnival-task-done");

        // Read after the purchase, which spends diamonds; a count taken earlier would throw off
        // the 30 expected.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_Carnival/Task3/BtnGet");
        game.CloseRewards();
        game.WaitFor("P_Carnival/Task3/HaveGet");
        Assert.Equal(diamonds + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.StartsWith("1/", game.TextOf("P_Carnival/BarLb"), StringComparison.Ordinal);

        // Sent straight from the client's network layer, as the claimed row no longer offers its
        // button; the total must stay at 30 more, not 60.
        NetManager.Get().RequestGetCarnival(3);
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(diamonds + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }
}
