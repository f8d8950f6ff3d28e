using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Journeys.Payments;

/// <summary>
/// An offer that gives goods says that the purchase went through beside the rewards box that shows them, never over it:
/// the words stand clear of the box and its OK takes a press while they show, in every shape of the window.
/// </summary>
public static class PaidGoodsWordsJourneys
{
    private const string Bought = "DoPayScuess";

    [Journey]
    public static void TheWordsOfAPaidOfferStandClearOfItsRewardsAndLeaveTheirOkToBePressed(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000), (1024, 768), (1600, 720) })
        {
            game.Resize(width, height);
            GameUIManager.Get().Show(PageNameConst.CommonReward);
            var rewards = game.WaitFor("CommonReward/Window");
            GameUIManager.Get().Show(PageNameConst.DoPayScuess, false, false);
            var words = game.WaitFor($"{Bought}/Words");
            game.Step(2);
            Game.AssertApart(words, rewards);
            game.Shot($"paid-goods-words-{width}x{height}", 0);

            // Past the rewards' own guard against the press that earned them, the words are still up.
            var ok = game.Find("CommonReward/Close")!.Get<Zoru.Engine.UI.Button>()!;
            game.WaitUntil(() => ok.Enabled && game.CanClick(ok.Node), $"the rewards' OK to take a press at {width}x{height}", 1.5);
            Assert.True(game.IsShown(Bought), "the words went before the rewards' OK was tried");
            game.Click("CommonReward/Close");
            game.WaitForGone("CommonReward");
            game.WaitForGone(Bought);
        }
    }
}
