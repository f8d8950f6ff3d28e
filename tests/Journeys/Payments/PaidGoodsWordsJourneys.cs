using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Payments;

/// <summary>
/// An offer that gives goods says that the purchase went through beside the rewards box that shows them, never over it:
/// the words stand clear of the box and its OK takes a press while they show, in every shape of the window.
/// </summary>
public static class PaidGoodsWordsJourneys
{
    private const string Bought = "DoPayScuess";
    private const string Purchased = "Purchase complete";
    private const string ToppedUp = "Top-up complete";

    /// <summary>
    /// At the payment counter a VIP level's paid gift, which gives goods, is a purchase, and a diamond pack a top-up: each
    /// says so once it is paid, beside the rewards box that shows what it gave, and never in the other's words.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AtTheCounterAVipGiftIsAPurchaseAndADiamondPackATopUp(Game game)
    {
        var id = game.SignInToTheTown(role => (role.Player.Profile.Vip, role.Player.Wallet.Diamonds) = (2, 10));
        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        foreach (var (page, item, said, words) in new (string Page, string Item, string Said, Func<Node?> Words)[]
        {
            ("P_Chongzhi/BtnVip", "P_Chongzhi/Pages/2/BtnBuy", Purchased, () => game.Find($"{Bought}/Words")),
            ("P_Chongzhi/BtnPay", "P_Chongzhi/diamond60", ToppedUp, () => game.FindAll("PopMessageItem").Find(toast => toast.IsActiveInHierarchy && toast.Require<PopMessageItem>().msgContent == ToppedUp)),
        })
        {
            var unsaid = said == Purchased ? ToppedUp : Purchased;
            var heard = false;
            void Listen() => heard |= game.Sees(unsaid);
            game.Click(page);
            game.WaitFor(item);
            var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
            game.Stepped += Listen;
            try
            {
                game.Click(item);
                var rewards = game.WaitFor("CommonReward/Window");
                game.WaitUntil(() => words() is not null, $"\"{said}\" for {item}");
                game.Step(2);
                Game.AssertApart(words()!, rewards);
                game.Shot($"counter-{said.Split(' ')[0].ToLowerInvariant()}-said", 0);
                game.CloseRewards();
                game.WaitForReplies();
            }
            finally
            {
                game.Stepped -= Listen;
            }

            Assert.False(heard, $"{item} said \"{unsaid}\"");

            // What was said is what was paid for: the gift gave no diamonds, the pack did.
            Assert.Equal(said == ToppedUp, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)) > diamonds);
        }
    }

    [Journey]
    public static void TheWordsOfAPaidOfferStandClearOfItsRewardsAndLeaveTheirOkToBePressed(Game game)
    {
        game.SignInToTheTown();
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
