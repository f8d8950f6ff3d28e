using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Journeys.Cards;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The welfare page's paid road stays where it was until its reply: a double click must open it once, in silence.</summary>
public static class WelfareDoubleClickJourneys
{
    [Journey]
    public static void TheRoadsOpeningDoubleClickedPaysOnceAndSaysNoRefusal(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 800)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnSign");
        game.WaitFor("DailySign");
        game.Click("DailySign/Welfare");
        game.WaitFor("P_Walfare/OpenRoad");
        game.WaitForReplies();
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var opens = game.CountRequests(Cmd.SendNodeRewardAwardInfo);
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));

        game.DoubleClick("P_Walfare/OpenRoad", 0.06);
        game.WaitForText("The paid road is open: its rewards wait for you.");
        game.WaitForReplies();

        Assert.True(refusals.Count == 0, $"a double click is no second purchase to be refused: {string.Join(", ", refusals)}");
        Assert.Equal(1, opens.Count);
        Assert.Equal(diamonds - 300, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }
}
