using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

public static class FightEndJourneys
{
    [Journey(Gallery = true)]
    public static void TheNoAnswerWindowLetsThePlayerWaitOn(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var store = GameBattleMgr.Get().fightMsgManager!;
        store.numm = FightMsgManager.NoResponseCeiling;

        P_OverWindow.ShowPage();
        game.WaitForText("The server has not answered for a long time. End the fight now, or keep waiting?");
        game.Shot("no-answer");
        game.Click("P_OverWindow/Cancel");
        game.WaitForGone(PageNameConst.P_OverWindow);
        Assert.Equal(0, store.numm);

        // Outside a fight that waits for its finish the question does not come back.
        game.Wait(31);
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.P_OverWindow));
    }
}
