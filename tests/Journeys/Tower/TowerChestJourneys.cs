using Zoru.Client.Features.Tower;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

/// <summary>The open chest of a chest floor is put away by the back arrow and the back key, and only Move on climbs.</summary>
public static class TowerChestJourneys
{
    private const int ChestFloor = 6;

    private static void OpenTheChest(this Game game)
    {
        game.ClickInTheScene(() => TowerJourneys.Tower?.m_PanelBuyBox.m_Model, "the chest in the scene");
        game.WaitFor("Tower/Box/Row/BtnBuy");
        game.WaitForReplies();
    }

    /// <summary>
    /// An opening whose answer comes after the back arrow put the chest away is still shown; the chest stays on its floor
    /// with the tower's own buttons back and opens again from the scene with the openings the server counts; once opened, the
    /// arrow and the back key put it away there too, and only Move on, without a question then, climbs to the next floor.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheBackArrowAndKeyPutTheOpenChestAwayOnItsFloor(Game game)
    {
        var id = game.SignInPartWay(run => run.Floor = ChestFloor);
        game.OpenTheTowerFromTheHall();
        game.WaitForReplies();
        game.OpenTheChest();
        Assert.Equal("Openings left: 3/3", game.TextOf("Tower/Box/Left"));

        game.Server.Game.Faults.Delay(Cmd.RecvMsg_TowerBuyGift);
        game.Click("Tower/Box/Row/BtnBuy");
        game.Click("Tower/BackButton");
        Assert.False(game.IsShown("Tower/Box"), "the chest after the back arrow");
        Assert.Equal(1, game.Server.Game.Faults.Release());
        game.WaitFor("CommonReward");
        game.Shot("tower-chest-put-away-opening-said");
        game.Back();
        game.WaitForGone("CommonReward");
        game.WaitForReplies();
        Assert.Equal(ChestFloor, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Floor));
        Assert.Equal(1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().BoxesOpened));
        Assert.Equal($"Floor {ChestFloor}", game.TextOf("Tower/Climb/Floor"));
        Assert.False(game.IsShown("P_MaoXian"), "the back arrow left the tower");
        Assert.True(game.CanClick("Tower/Climb/Side/BtnRank"), "the tower's own buttons after the chest");

        game.OpenTheChest();
        Assert.Equal("Openings left: 2/3", game.TextOf("Tower/Box/Left"));
        Assert.Equal("30", game.TextOf("Tower/Box/Price/Cost"));
        game.Shot("tower-chest-opened-again");
        (string Way, Action Press)[] ways = [("the back arrow", () => game.Click("Tower/BackButton")), ("the back key", game.Back)];
        foreach (var (way, press) in ways)
        {
            if (way != ways[0].Way)
            {
                game.OpenTheChest();
            }

            press();
            game.WaitForGone("Tower/Box");
            game.WaitForReplies();
            Assert.Equal(ChestFloor, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Floor));
            Assert.Equal($"Floor {ChestFloor}", game.TextOf("Tower/Climb/Floor"));
            Assert.False(game.IsShown("MessageBox") || game.IsShown("P_MaoXian"), $"{way} over the opened chest");
        }

        game.OpenTheChest();
        game.Click("Tower/Box/Row/BtnLeave");
        game.WaitUntil(() => game.TextOf("Tower/Climb/Floor") == $"Floor {ChestFloor + 1}", "the next floor");
        Assert.Equal(ChestFloor + 1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Floor));
    }
}
