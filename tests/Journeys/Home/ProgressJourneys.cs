using Zoru.Client.Model;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class ProgressJourneys
{
    [Journey(Gallery = true)]
    public static void ALevelUpIsAnnouncedAndTheNextFeatureIsPreviewed(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/FuncPreview/Name") == "Triple Speed", "the next feature");
        Assert.Equal("Opens at level 5", game.TextOf("Main/FuncPreview/Level"));
        game.Click("Main/FuncPreview/Icon");
        game.WaitFor("P_FuncPreview");
        Assert.Equal("Fight at triple speed.", game.TextOf("P_FuncPreview/Description"));
        game.Shot("function-preview");
        game.Back();
        game.WaitForGone("P_FuncPreview");

        var stamina = CharMagr.MyData!.curPower;
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 30));
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitFor("LevelUp");
        Assert.Equal(("Lv.1", "Lv.2", $"{stamina}"), (game.TextOf("LevelUp/OldLv"), game.TextOf("LevelUp/NewLv"), game.TextOf("LevelUp/OldPower")));
        Assert.False(CharMagr.MyData._isLevelUp);
        game.Shot("level-up");
        game.Click("LevelUp/OK");
        game.WaitForGone("LevelUp");
    }
}
