using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>A lock opened shows its attribute where its padlock was: a second press of it must open no other lock.</summary>
public static class LockDoubleClickJourneys
{
    [Journey(SecondPresses = new[] { Cmd.RequestUnLock })]
    public static void ALockPressedTwiceOpensOneLock(Game game)
    {
        var id = OpenTheLocks(game);

        // Each press on the next lock along, once the page has drawn it as the next: the one opened before it stays open.
        string Lock(int press) => $"Lock/Page/Point{press + 1}/Lock";
        var opened = 0;
        game.AssertEveryPressSpendsAsOne(press => $"{Lock(press)}/BtnLock", Cmd.RequestUnLock, () => game.Server.Game.WithRole(id, role => new long[] { -role.Player.Get<Locks>().Opened }), () =>
        {
            var next = game.WaitFor(Lock(++opened)).Require<LockItem>();
            game.WaitUntil(() => next._iOpenID == next.GetLockID() && next._bCansend, $"lock {opened + 1} drawn as the next");
        });
    }

    /// <summary>
    /// In the second between a lock's reply and the page's redraw, the lock after it is still drawn as one ahead: a press
    /// there says nothing untrue and sends nothing, and once redrawn with its price it opens.
    /// </summary>
    [Journey]
    public static void TheNextLockPressedBeforeItsRedrawSaysNothingUntrue(Game game)
    {
        var id = OpenTheLocks(game);

        const string Second = "Lock/Page/Point2/Lock";
        var sent = game.CountRequests(NetManager.UnLockRequest);
        game.Click("Lock/Page/Point1/Lock/BtnLock");
        game.WaitUntil(() => CharMagr.MyData!.useLockId == 1, "the first lock's reply");
        var second = game.WaitFor(Second).Require<LockItem>();
        Assert.True(second._iOpenID < second.GetLockID(), "the second lock still drawn as one ahead");
        game.Click("Lock/Page/Point1/Lock/BtnLock");
        game.Click($"{Second}/BtnLock");
        game.Step(3);
        Assert.True(second._iOpenID < second.GetLockID(), "the presses landed before the redraw");
        Assert.False(game.Sees(ZKLangurage.Text("IDS_NeedBeforeChain")), "a refusal that the reply has made untrue");
        Assert.Empty(PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>());
        game.WaitForReplies();
        Assert.Single(sent);

        game.WaitUntil(() => second._iOpenID == second.GetLockID(), "the second lock drawn as the next");
        game.Click($"{Second}/BtnLock");
        game.WaitUntil(() => CharMagr.MyData!.useLockId == 2, "the second lock open");
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Player.Get<Locks>().Opened));
        Assert.Equal(2, sent.Count);
    }

    /// <summary>Signs in a player with the level and the oil for many locks, and opens the locks' page.</summary>
    private static long OpenTheLocks(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 60;
            role.Grant(new Goods("P000301", 100), new Goods(Goods.Gold, 1_000_000));
        });
        game.Click("Main/BtnLock");
        game.WaitForReplies();
        return id;
    }
}
