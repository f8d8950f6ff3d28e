using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Login;
using Zoru.LocalServer;

namespace Zoru.Journeys.Rewards;

/// <summary>
/// A claim's rewards box stands over the page that asks its list again behind the claim: that ask, no press's, neither
/// covers the box nor holds its OK, however late its answer; once the box has gone its wait shows over the page.
/// </summary>
public static class RewardsOverAListJourneys
{
    [Journey(Gallery = true)]
    public static void TheRewardsBoxClosesWhileTheListAskedBehindItIsOut(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");
        game.WaitForReplies();
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));

        // The liveness list that the task line asks again behind the claim is held, as on a slow link.
        game.Server.Game.Faults.Delay(Cmd.ReceiveActive);
        game.Click("Main/task_item_0/Go");
        game.WaitFor("CommonReward");
        game.WaitUntil(() => game.Server.Game.Faults.Holds(Cmd.ReceiveActive), "the liveness list asked again behind the claim");

        // Well past the time a wait shows in, the box is still the player's to close.
        game.Wait(1.5);
        Assert.True(ZKNetCmdAgent.Inst.Awaits(Cmd.RequestActive), "the list still out");
        Assert.False(game.IsShown("NetDelayWaiting"), "no spinner over the rewards box");
        Assert.True(game.CanClick("#OK"), "the rewards box's OK takes a press");
        game.Shot("rewards-over-a-list-asked");
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        Assert.True(game.Server.Game.Faults.Holds(Cmd.ReceiveActive), "the box closed while the list was still out");

        // The page is bare now: the list's wait shows over it until its answer redraws the rows.
        game.WaitFor("NetDelayWaiting");
        Assert.False(Pointer.InputEnabled, "the rows wait for the list");
        game.ReleaseTheHeldReply(Cmd.ReceiveActive);
        game.WaitForGone("NetDelayWaiting");
        Assert.True(Pointer.InputEnabled, "the rows drawn take presses again");
        Assert.Equal(gold + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
    }
}
