using Zoru.Client.Features.Cards;
using Zoru.Client.Net;
using Zoru.Client.UI;

namespace Zoru.Journeys.Cards;

/// <summary>The card page open over a relogin goes on showing the hero the player chose, the one its roster marks.</summary>
public static class CardReloginJourneys
{
    /// <summary>
    /// A hero other than the roster's first is chosen and the link is cut: once the role is loaded again, the page's name,
    /// figure and growth are that hero's, where they fell back to the first while the roster still marked the one chosen.
    /// </summary>
    [Journey]
    public static void TheHeroChosenIsStillTheOneShownAfterARelogin(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var page = game.OpenCards();
        var chosen = page.HaveCards[1];
        game.Click($"Role/HaveGrid/{chosen}/ClickBtn");
        game.WaitUntil(() => UIRoleData.Get()._CurCardcode == chosen, $"{chosen} on the card page");
        var name = page.m_RoleName.Text;

        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.Shot("card-page-after-a-relogin", 0);

        page = game.Find("Role")!.Require<P_Role>();
        Assert.Equal(chosen, UIRoleData.Get()._CurCardcode);
        Assert.Equal(chosen, page._CurCardInfo?.cardcode);
        Assert.Equal(name, page.m_RoleName.Text);
    }
}
