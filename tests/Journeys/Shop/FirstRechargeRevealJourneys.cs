/*
 * Claims two first-payment gifts in one session and checks what follows each hero's reveal: a list
 * of rewards for the first, nothing for the second. The claims run in order through the client's
 * windows, and the server's role is read at the end to prove the second gift was recorded and
 * delivered.
 */
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class FirstRechargeRevealJourneys
{
    /// <summary>
    /// A first gift's hero is revealed once, then the gift is listed with no second reveal; the second gift's hero stands
    /// for its whole claim, with no list after it.
    /// </summary>
    [Journey]
    public static void AGiftsHeroIsRevealedAndOnlyTheFirstGiftListsTheRestAfter(Game game)
    {
        // Charged before the sign-in, so the client loads a state of 1:1:0: with 300 diamonds
        // charged the first two fields stand at 1 and the third at 0.
        game.Server.Game.StartWith(role => role.Player.Get<Charges>().Diamonds = 300);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => CharMagr.MyData!.iFirstPayState == "1:1:0", "two tiers reached");

        game.Click("Main/BtnFirstRecharge");
        game.Click("FirstRecharge/BtnGet");
        game.WaitFor("RecritModel/Close");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel/Close");
        // Waiting for either outcome lets a repeated reveal fail at the next assertion by name,
        // not as a time-out.
        game.WaitUntil(() => game.IsShown("CommonReward") || game.IsShown("RecritModel/Close"), "what follows the reveal");
        Assert.False(game.IsShown("RecritModel/Close"), "the hero revealed once");
        var grid = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node;
        Assert.Equal(4, grid.Children.Count(cell => cell.IsActive));
        game.CloseRewards();
        game.Click("FirstRecharge/CloseButton");
        game.WaitForGone("FirstRecharge");

        game.Click("Main/BtnFirstRecharge2");
        game.Click("FirstRecharge2/GetBtn");
        game.WaitFor("RecritModel/Close");
        game.Click("RecritModel/Close");
        game.WaitFor("FirstRecharge2/HaveGet");
        // A list that must not come cannot be waited for, so three seconds are left for it to
        // appear.
        game.Wait(3);
        Assert.False(game.IsShown("CommonReward"), "no list after the second gift's hero");
        Assert.True(game.Server.Game.WithRole(id, role => role.Player.Get<Charges>().FirstPayClaimed.Contains(2)));
        Assert.True(game.Server.Game.WithRole(id, role => role.Count("P130301")) >= 1);
    }
}
