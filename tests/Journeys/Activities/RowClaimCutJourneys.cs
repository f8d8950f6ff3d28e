using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>A row's claim whose answer a cut took is drawn claimed by the page open over the relogin, as the server holds it.</summary>
public static class RowClaimCutJourneys
{
    /// <summary>
    /// The pages whose rows give goods, each opened on a row done, with the claim to press, its answer, how the row looks
    /// claimed and the window to leave.
    /// </summary>
    private static readonly (string Row, Action<Game> Open, string Claim, short Reply, string Claimed, string Window)[] s_rows =
    [
        ("the goal of gold bought", OpenTheGoals, "Achievement/10/BtnGet", Cmd.RecvMsg_AchieveAward, "Achievement/10/Got", "Achievement"),
        ("the carnival's task of gold bought", OpenTheCarnival, "P_Carnival/Task3/BtnGet", Cmd.ReceiveGetCarnival, "P_Carnival/Task3/HaveGet", "P_Carnival"),
        ("the homecoming trail's first task", OpenTheHomecomingTrail, "P_PlayerReturn/Task1/BtnGet", Cmd.ReceiveGetReturnAward, "P_PlayerReturn/Task1/Got", "P_PlayerReturn"),
    ];

    /// <summary>
    /// Each row claimed while a cut takes its answer: after the relogin its rewards show once and the page, never left,
    /// draws the row claimed, its claim gone, as the server holds it.
    /// </summary>
    [Journey]
    public static void ARowClaimedAcrossACutIsDrawnClaimedOnceTheRoleIsBack(Game game)
    {
        // The role comes back after ten days away, so that its homecoming is open.
        var now = game.Server.Game.Clock.Now;
        game.Server.Game.PlayerCreated += player => player.Get<Homecoming>().LastSeen = (int)now.AddDays(-10).ToUnixTimeSeconds();
        var id = game.SignIn();
        game.Click(game.WaitFor("P_ReturnTips/Btn"));
        game.WaitForGone("P_ReturnTips");
        LeaveTheWindow(game, "P_PlayerReturn");
        game.WaitFor("TopPanelMain");

        // One purchase of gold does both the goal and the carnival's task.
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.Click(game.WaitFor("P_BuyTwo/Buy"));
        game.Click(game.WaitFor("P_BuyShowGold/OK"));
        game.WaitForGone("P_BuyShowGold");
        game.WaitForGone("P_BuyTwo");

        foreach (var (row, open, claim, reply, claimed, window) in s_rows)
        {
            open(game);
            game.WaitForReplies();
            game.AnswerLostWithTheLink(reply, () => game.Click(claim), () => game.IsShown("CommonReward"), $"the rewards of {row}");
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the rewards of {row}");
            game.WaitUntil(() => game.IsShown(claimed) && !game.IsShown(claim), $"{row} drawn claimed");
            game.Shot($"row-claimed-across-a-cut-{window}");
            LeaveTheWindow(game, window);
        }
    }

    private static void LeaveTheWindow(Game game, string window)
    {
        game.WaitFor(window);
        while (game.IsShown(window))
        {
            game.Back();
            game.Step(10);
        }
    }

    private static void OpenTheGoals(Game game)
    {
        game.Click(game.WaitFor("Main/BtnAchievement"));
        game.WaitFor("Achievement");
        game.Click(game.WaitFor("Achievement/9004"));
        game.WaitFor("Achievement/10/BtnGet");
    }

    private static void OpenTheCarnival(Game game)
    {
        game.Click(game.WaitFor("Main/BtnCarnival"));
        game.WaitFor("P_Carnival/Task1");
        game.Click("P_Carnival/Sub12");
        game.WaitFor("P_Carnival/Task3/BtnGet");
    }

    /// <summary>The trail's tab, not the first one the page opens on.</summary>
    private static void OpenTheHomecomingTrail(Game game)
    {
        game.Click(game.WaitFor("Main/BtnPlayerReturn"));
        game.WaitFor("P_PlayerReturn/Day1/BtnGet");
        game.Click("P_PlayerReturn/Toggle2");
        game.WaitFor("P_PlayerReturn/Task1/BtnGet");
    }
}
