using Zoru.Client.Features.Bag;
using Zoru.Client.Tables;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

/// <summary>An item's use leads to the page that the item serves, for a player who can already reach that page.</summary>
public static class BagUseJourneys
{
    private const string MeadowAmber = "P000101";
    private const string GrandTicket = "P100002";

    [Journey]
    public static void AmberLeadsToTheQualityTabAndATicketToTheTavern(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(MeadowAmber, 3), new Goods(GrandTicket, 1)));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var closed = ZKLangurage.Text("IDS_FunctionNotOpen");

        Use(game, MeadowAmber);
        game.WaitFor("RoleUp/Board/Tabs/QualityTab/Normal");
        Assert.False(game.IsShown($"#{closed}"));
        game.Back();
        game.WaitForGone("RoleUp");
        game.Back();
        game.WaitForGone("Bag");

        Use(game, GrandTicket);
        game.WaitFor("Recruit/LuxuryOne");
        Assert.False(game.IsShown($"#{closed}"));
    }

    private static void Use(Game game, string code)
    {
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.Click($"Bag/Items/{code}");
        game.WaitUntil(() => bag.SelectedCode == code, $"{code} selected");
        game.Click(game.CanClick("Bag/Tips/SellRow/Use") ? "Bag/Tips/SellRow/Use" : "Bag/Tips/Action");
    }
}
