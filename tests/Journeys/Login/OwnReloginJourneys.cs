using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>Requests whose answer stays away until the client, finding the link dead, signs in again by itself.</summary>
public static class OwnReloginJourneys
{
    /// <summary>
    /// A task's claim, a mail's claim and a stamina purchase, each answered never, the role's load asked for the silence
    /// too, until the client's own relogin: after it each shows once what it made, as the server holds it.
    /// </summary>
    [Journey]
    public static void AClaimOrPurchaseAwayUntilTheClientsOwnReloginShowsWhatItMadeOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_0/Name").Contains("First Steps", StringComparison.Ordinal), "the first task");

        // Each request: how its screen is opened, its press, its answer, what shows what it made, and how the screen is left.
        (string What, Action Open, Action Press, short Reply, Func<bool> Shown, Action Leave)[] cases =
        [
            ("the task's claim", () => { }, () => game.Click("Main/task_item_0/Go"), Cmd.Receive_Task, () => game.IsShown("P_TaskCompleteTips"), () =>
            {
                game.WaitForGone("P_TaskCompleteTips");
                if (game.IsShown("CommonReward"))
                {
                    game.CloseRewards();
                }
            }),
            ("the mail's claim", () =>
            {
                game.Click("Main/BtnMail");
                game.WaitFor("Mail/Detail");
            }, () => game.Click("Mail/BtnClaim"), Cmd.RecvMsg_GetMailReward, () => game.IsShown("CommonReward"), () =>
            {
                game.CloseRewards();
                game.Click("Mail/CloseButton");
                game.WaitForGone("Mail/ListRect");
            }),
            ("the stamina purchase", () =>
            {
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
                game.WaitFor("P_BuyTwo");
            }, () => game.Click("P_BuyTwo/Buy"), Cmd.RecieveBuyedPower, () => game.IsShown("CommonReward"), () =>
            {
                game.CloseRewards();
                if (game.IsShown("P_BuyTwo"))
                {
                    game.Click("P_BuyTwo/CloseButton");
                    game.WaitForGone("P_BuyTwo");
                }
            }),
        ];
        foreach (var (what, open, press, reply, shown, leave) in cases)
        {
            open();
            game.WaitForReplies();
            var held = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Stamina.Value));
            game.AnswerAwayUntilTheClientsOwnRelogin(reply, press, shown, what);
            Assert.NotEqual(held, game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Stamina.Value)));
            leave();
            game.AssertShownOnce(id, shown, what);
        }
    }
}
