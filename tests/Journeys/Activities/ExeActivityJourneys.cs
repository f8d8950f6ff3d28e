/*
 * Signs in a role with five stages won, checks the event window's progress and its reward counts,
 * the latter against the server's tables, then claims the first step by its button and again by
 * message to see that the server pays once.
 */
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class ExeActivityJourneys
{
    [Journey(Gallery = true)]
    public static void TheLanternWeeksStepsFollowTheStagesWonAndArePaidOnce(Game game)
    {
        // Five story stages won already.
        game.Server.Game.StartWith(role => role.WinThrough(10105));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Shot("lantern-entry");
        game.Click("Main/BtnExeActivity");
        game.WaitFor("P_ExeActivity/Step1/Claim");
        Assert.Equal("5/5", game.TextOf("P_ExeActivity/Step1/Progress"));
        Assert.Equal("5/20", game.TextOf("P_ExeActivity/Step2/Progress"));
        Assert.True(game.IsShown("P_ExeActivity/Step2/Doing"), "the second step is under way");

        // Each row shows every good its claim pays, with its count as the rewards box tells it.
        foreach (var step in game.Server.Game.Tables.Where("dictexeactivedetail", "MainID", "1"))
        {
            // A step's Code picks its package rows by packCode. The two lists are compared in
            // sequence, so the cells must follow the order of the table's rows.
            var pays = game.Server.Game.Tables.Where("dictpackage", "packCode", step["Code"])
                .Select(good => UICommonFunction.Get().GetPriceStr(good.Int("goodNum")));
            // Hidden cells are dropped, so a package of two goods must show exactly two; one of
            // more than four goods would fail the comparison.
            var shown = Enumerable.Range(1, 4).Select(cell => $"P_ExeActivity/Step{step["Aid"]}/Rewards/Reward{cell}").Where(game.IsShown)
                .Select(cell => game.Find(cell)!.Require<P_GrwothRewardItem>().m_LabCount.PlainText);
            Assert.Equal(pays, shown);
        }

        game.Shot("lantern-week");

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_ExeActivity/Step1/Claim");
        game.CloseRewards();
        game.WaitFor("P_ExeActivity/Step1/Claimed");
        Assert.True(game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)) > diamonds, "the step's diamonds");
        var paid = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

        // Sent past the window, so that the refusal comes from the server; the balance must then
        // still equal the one read after the first claim.
        NetManager.Get().SendMsg_GetExeActitityReward(1, 1);
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(paid, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Shot("lantern-week-claimed");
    }
}
