using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>The town's own pop-ups (the new item's tip, the cup's card) each go with one Escape, as their X does, before the town asks to quit.</summary>
public static class TownPopUpEscapeJourneys
{
    private const string Tip = "Main/ItemNewTips";
    private const string Cup = "Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar";

    [Journey]
    public static void EscapeClosesTheTownsPopUpsOneAtATimeBeforeAskingToQuit(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 10, 12, 0, 0, TimeSpan.FromHours(8));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Server.Game.Reward(id, new Goods("P140001"));
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        game.WaitFor(Tip);

        var main = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!;
        main.adGroup!.ShowTolmar();
        game.WaitUntil(() => game.CanClick(Cup + "/BtnGoto"), "the cup's card in place");
        game.Shot("town-pop-ups-before-escape");

        // The tip is drawn last in the town, so it goes first; the cup's card next; only then the question.
        foreach (var popUp in new[] { Tip, Cup })
        {
            game.Back();
            game.WaitForGone(popUp);
            Assert.False(MessageBox.GetVisable(), $"one Escape with {popUp} open asked to quit");
        }

        Assert.Equal(1L, game.Server.Game.WithRole(id, role => role.Count(new Goods("P140001").Code)));
        game.Shot("town-pop-ups-after-escape");
        game.Back();
        game.WaitForText("Do you want to quit the game?");
        game.Click("#Cancel");
    }
}
