using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Payments;

/// <summary>The words of a purchase hold no press of the page under them.</summary>
public static class CounterWordsJourneys
{
    private const string Bought = "DoPayScuess";

    /// <summary>
    /// On the counter's VIP page, while a purchase's words show, its arrows turn the levels and its button back to the packs
    /// takes the player there.
    /// </summary>
    [Journey]
    public static void TheWordsOfAPurchaseLeaveThePageUnderThemToBePressed(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Vip = 2);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        game.Click("P_Chongzhi/BtnVip");
        game.WaitFor("P_Chongzhi/Pages/2/BtnBuy");
        game.WaitForReplies();

        GameUIManager.Get().Show(PageNameConst.DoPayScuess, false, false);
        game.WaitFor($"{Bought}/Words");
        game.Click("P_Chongzhi/BtnLeft");
        game.WaitFor("P_Chongzhi/Pages/1/BtnBuy");
        game.Click("P_Chongzhi/BtnRight");
        game.WaitFor("P_Chongzhi/Pages/2/BtnBuy");
        game.Click("P_Chongzhi/BtnPay");
        game.WaitFor("P_Chongzhi/ShopPage");
        Assert.True(game.IsShown(Bought), "the words went before the page's controls were tried");
        game.WaitForGone(Bought);
    }
}
