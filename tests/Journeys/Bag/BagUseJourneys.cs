using Zoru.Client.Net;
using Zoru.Client.Model;
using Zoru.Client.Features.Bag;
using Zoru.Client.Tables;
using Zoru.Journeys.UI;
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

    /// <summary>
    /// Buns eaten from the bag with the answer late past the time-out: the role loaded again shows the buns and the stamina
    /// the server holds, the last bun is then eaten at the count shown, and the late answer let through changes nothing.
    /// </summary>
    [Journey]
    public static void BunsEatenWithTheAnswerLateShowTheCountsTheServerHolds(Game game)
    {
        const string Bun = "P120001";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Bun, 3)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        (long Buns, long Stamina) Held() => game.Server.Game.WithRole(id, role => (role.Count(Bun), (long)role.Stamina.Value));
        (long Buns, long Stamina) Shown() => (CharMagr.MyData!.bagData.CountOf(Bun), CharMagr.MyData.curPower);
        void ShowsWhatTheServerHolds() => game.WaitUntil(() => Shown() == Held(), "the buns and stamina the server holds");
        var (buns, stamina) = Held();

        // Two buns eaten, the answer late.
        game.Server.Game.Faults.Delay(Cmd.ReceiveRecycleBody);
        Use(game, Bun);
        game.WaitFor("AddNumBox/OK");
        game.Click("AddNumBox/Plus");
        Assert.Equal($"2/{buns}", game.TextOf("AddNumBox/Count"));
        game.AssertCountToldBy("AddNumBox/Count", "AddNumBox/CountCaption", "Quantity");
        game.Click("AddNumBox/OK");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.False(game.Sees(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}")), "the words ask to try again");
        ShowsWhatTheServerHolds();
        Assert.Equal((buns - 2, stamina + 120), Held());
        // The selected bun's pane counts from the role loaded again, as its cell does, not from the bag it replaced.
        game.WaitUntil(() => game.TextOf("Bag/Tips/Count") == $"{buns - 2}", "the selected bun's count as the server holds it");
        game.Shot("buns-answered-late", 0);

        // The rest, at the count the bag shows now.
        game.WaitForGone("AddNumBox");
        game.Click($"Bag/Items/{Bun}");
        game.Click(game.CanClick("Bag/Tips/SellRow/Use") ? "Bag/Tips/SellRow/Use" : "Bag/Tips/Action");
        game.WaitFor("AddNumBox/OK");
        game.Drag("AddNumBox/Slider", new System.Numerics.Vector2(400, 0));
        Assert.Equal($"{buns - 2}/{buns - 2}", game.TextOf("AddNumBox/Count"));
        game.Click("AddNumBox/OK");
        game.WaitForReplies();
        Assert.Equal((0L, stamina + (60 * buns)), Held());
        game.ReleaseTheHeldReply(Cmd.ReceiveRecycleBody);
        ShowsWhatTheServerHolds();
        game.WaitForGone($"Bag/Items/{Bun}");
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
