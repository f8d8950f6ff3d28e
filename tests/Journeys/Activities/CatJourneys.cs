using System.Numerics;
using Zoru.Client.Features.Activities;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class CatJourneys
{
    [Journey(Gallery = true)]
    public static void TheTownCatHandsOverItsGiftOnceItIsDue(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => OnlineRewardData.nowGift is not null && OnlineRewardMgr.GetInst() is not null, "the cat and its gift");

        game.TapCat();
        game.WaitFor("P_CatDialogue/Time");
        game.Shot("cat-waits");
        game.Click("P_CatDialogue/Btn");
        game.WaitForGone("P_CatDialogue");

        // A minute online, and the gift is due.
        game.Wait(62);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(62));
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.TapCat();
        game.WaitForText("Meow! This is for you.");
        game.Shot("cat-gift-ready");
        game.Click("P_CatDialogue/Btn");
        game.CloseRewards();
        Assert.Equal(gold + 3000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold + 3000, CharMagr.MyData!.Get_Gold());

        // The next gift waits its own time.
        game.WaitUntil(() => OnlineRewardMgr.SecondsLeft() > 200, "the next gift");
    }

    private static void TapCat(this Game game)
    {
        var cat = OnlineRewardMgr.GetInst()!.Node;
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(cat.Position + new Vector3(0, 0.7f, 0));
        game.ClickAt(new Vector2(screen.X, screen.Y));
    }
}
