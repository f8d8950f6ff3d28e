using Zoru.Client.Features.Cards;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>A lock opened shows its attribute where its padlock was: a second press of it must open no other lock.</summary>
public static class LockDoubleClickJourneys
{
    [Journey]
    public static void ALockPressedTwiceOpensOneLock(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            role.Grant(new Goods("P000301", 100), new Goods(Goods.Gold, 1_000_000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/BtnLock");
        game.WaitForReplies();

        // Each press on the next lock along, once the page has drawn it as the next: the one opened before it stays open.
        string Lock(int press) => $"Lock/Page/Point{press + 1}/Lock";
        var opened = 0;
        game.AssertEveryPressSpendsAsOne(press => $"{Lock(press)}/BtnLock", Cmd.RequestUnLock, () => game.Server.Game.WithRole(id, role => new long[] { -role.Player.Get<Locks>().Opened }), () =>
        {
            var next = game.WaitFor(Lock(++opened)).Require<LockItem>();
            game.WaitUntil(() => next._iOpenID == next.GetLockID() && next._bCansend, $"lock {opened + 1} drawn as the next");
        });
    }
}
