using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Engine.UI;
using Zoru.Journeys.Cards;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The welfare page's paid road stays where it was until its reply: a double click must open it once, in silence.</summary>
public static class WelfareDoubleClickJourneys
{
    /// <summary>The welfare page, from the sign-in calendar, for a role with diamonds for the road and the hero exchange.</summary>
    public static long OpenTheWelfarePage(this Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 800)));
        return game.SignInToTheWelfarePage();
    }

    [Journey]
    public static void TheRoadsOpeningDoubleClickedPaysOnceAndSaysNoRefusal(Game game)
    {
        var id = game.OpenTheWelfarePage();
        game.WaitFor("P_Walfare/OpenRoad");
        game.WaitForReplies();
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var opens = game.CountRequests(Cmd.SendNodeRewardAwardInfo);
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));

        // The opening asks first: its double click brings one question, and the question's OK double-clicked pays once.
        game.DoubleClick("P_Walfare/OpenRoad", 0.06);
        game.WaitForText("Spend 300 diamonds?");
        Assert.Single(game.FindAll("MessageBox"));
        game.DoubleClick("MessageBox/#OK", 0.06);
        game.WaitForText("The paid road is open: its rewards wait for you.");
        game.WaitForReplies();

        Assert.False(game.IsShown("MessageBox"), "the OK's second press asks nothing more");
        Assert.True(refusals.Count == 0, $"a double click is no second purchase to be refused: {string.Join(", ", refusals)}");
        Assert.Equal(1, opens.Count);
        Assert.Equal(diamonds - 300, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>The page asks for the exchange as it opens: a Swap pressed just after that answer is a purchase, not a repeat.</summary>
    [Journey]
    public static void TheHeroExchangePressedJustAfterThePageOpensTrades(Game game) => SwapJustAfterTheExchangeIsAsked(game, reask: false);

    /// <summary>The same when the page asks again by itself, as its countdown does, with no press behind the request.</summary>
    [Journey]
    public static void TheHeroExchangePressedJustAfterThePageAsksAgainTrades(Game game) => SwapJustAfterTheExchangeIsAsked(game, reask: true);

    private static void SwapJustAfterTheExchangeIsAsked(Game game, bool reask)
    {
        var swaps = game.CountRequests(Cmd.SendLimitExchangeInfo);
        var id = game.OpenTheWelfarePage();
        var swap = Game.PositionOf(game.WaitFor("P_Walfare/Swap"));
        game.WaitUntil(() => swaps.Count == 1, "the page to ask for its exchange");
        game.WaitForReplies();
        if (reask)
        {
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.JustPaid, "the page's own asking to be past a double click");
            NetManager.Get().SendLimitExchangeInfo("0", "0");
            game.WaitUntil(() => swaps.Count == 2, "the page to ask again");
            game.WaitForReplies();
        }

        var (diamonds, asked) = (game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)), swaps.Count);
        game.Input.Click(swap);
        game.WaitUntil(() => game.Input.IsIdle, "the press to be played");
        game.Step(3);
        game.WaitForReplies();

        Assert.Equal(asked + 1, swaps.Count);
        game.WaitFor("RecritModel/Close");
        Assert.Equal(diamonds - 800, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }
}
