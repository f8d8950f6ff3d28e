using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class FirstRechargeJourneys
{
    private const string Chest = "P130301";
    private const string Chosen = "P000102";
    private const string Hero = "C0025";
    private const string HeroShard = "P020025";

    [Journey(Gallery = true, Runs = 2)]
    public static void AFirstTopUpEarnsTheFirstGiftWhoseChestOpensIntoTheChosenGoods(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var me = CharMagr.MyData!;
        if (game.Run == 2)
        {
            // After a restart the gift stays claimed, the next tier is offered, and what the chests gave is in the bag.
            Assert.Equal("2:0:0", me.iFirstPayState);
            game.WaitFor("Main/BtnFirstRecharge2");
            Assert.False(game.IsShown("Main/BtnFirstRecharge"));
            Assert.Equal((330L, 0L, 10L), (me.Get_DiamondMoney(), me.GetBagData()!.CountOf(Chest), me.GetBagData()!.CountOf(Chosen)));
            return;
        }

        // Before any top-up the gift lists the patron's package and offers the payment counter.
        Assert.False(game.IsShown("Main/BtnFirstRecharge/Red"), "nothing to claim yet");
        game.Click("Main/BtnFirstRecharge");
        game.WaitFor("FirstRecharge/BtnCharge");
        Assert.Equal(4, game.WaitFor("FirstRecharge/Rewards").Children.Count(cell => cell.IsActive));
        game.Shot("first-recharge-offer");
        game.Click("FirstRecharge/BtnCharge");
        game.WaitFor("P_Chongzhi/diamond60");
        game.Click("P_Chongzhi/diamond60");
        game.WaitForText("Top-up complete");
        game.WaitUntil(() => me.iFirstPayState == "1:0:0", "the first tier reached");
        game.WaitUntil(() => game.HomeScreenPart("BtnFirstRecharge/Red") is not null, "the red point on the town's gift");
        game.CloseRewards();
        game.Click("P_Chongzhi/CloseButton");
        game.WaitForGone("P_Chongzhi");

        // The claim is refused a second time, even when its reply was lost to a cut link.
        game.WaitFor("FirstRecharge/BtnGet");
        game.Server.Game.Faults.Drop(Cmd.ReceiveFirstPayPackage);
        game.Click("FirstRecharge/BtnGet");
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count(Chest)) == 2, "the claim on the server");
        game.Server.Game.Cut();
        game.WaitForReplies();

        // The gift lost with the link is shown once after the relogin: its hero, then its rewards.
        game.WaitFor("RecritModel/Info/Row/Close");
        game.Click("RecritModel/Info/Row/Close");
        game.CloseRewards();
        Assert.Equal("2:0:0", me.iFirstPayState);
        Assert.Equal((330L, 2L), (me.Get_DiamondMoney(), me.GetBagData()!.CountOf(Chest)));
        Assert.Equal(330L, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        NetManager.Get().RequestFirstPayPackage(1);
        game.WaitForReplies();
        Assert.Equal(330L, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        game.Click("FirstRecharge/CloseButton");
        game.WaitForGone("FirstRecharge");
        game.WaitFor("Main/BtnFirstRecharge2");
        Assert.False(game.IsShown("Main/BtnFirstRecharge"));
        Assert.False(game.IsShown("Main/BtnFirstRecharge2/Red"), "the second tier is not reached");

        // The second tier shows what is still to buy.
        game.Click("Main/BtnFirstRecharge2");
        game.WaitFor("FirstRecharge2/RechargeBtn");
        Assert.Equal("Diamonds still to buy: 240", game.TextOf("FirstRecharge2/RechargeNum"));
        game.Shot("first-recharge-second-tier");
        game.Click("FirstRecharge2/CloseButton");
        game.WaitForGone("FirstRecharge2");

        // A chest from the gift opens into the goods the player chooses, two at once.
        P_Main.OfferQuickUse([Chest]);
        game.WaitFor("Main/ItemNewTips");
        game.Click("ItemNewTips/Use");
        game.WaitFor("P_ChooseGiftBox/choice_1");
        game.Click("P_ChooseGiftBox/BtnOpen");
        game.WaitForText("Make your choice first.");
        game.Click("P_ChooseGiftBox/choice_1/chooseBtn");
        Assert.True(game.IsShown("P_ChooseGiftBox/choice_1/chooseBtn/gou"));
        game.Click("P_ChooseGiftBox/Add");
        Assert.Equal("2/2", game.TextOf("P_ChooseGiftBox/UseCount"));
        game.Shot("choose-gift-box");
        game.Click("P_ChooseGiftBox/BtnOpen");
        game.CloseRewards();
        game.WaitUntil(() => me.GetBagData()!.CountOf(Chosen) == 10, "the chosen goods");
        Assert.Equal((0L, 10L), game.Server.Game.WithRole(id, role => (role.Count(Chest), role.Count(Chosen))));
    }

    [Journey]
    public static void TheFirstGiftsHeroIsRevealedAloneThenItsRewardsThenTheGoalItReached(Game game)
    {
        SignInAndTopUpOnce(game);

        // The hero stands alone: the gift's window steps aside, and the goal the hero reached waits for the reveal to close.
        game.Click("FirstRecharge/BtnGet");
        game.WaitFor("RecritModel/Info/Row/Close");
        game.WaitForReplies();
        game.Wait(1);
        Assert.False(game.IsShown("FirstRecharge"), "the gift's window behind the hero");
        Assert.False(game.IsShown("AchievementHint"), "the note over the hero");
        Assert.False(game.IsShown("TopPanelMain"), "the town's resource bar over the hero's card");
        Assert.DoesNotContain(game.Labels, label => label.PlainText.StartsWith("Timed gifts", StringComparison.Ordinal) && OnScreen(game, label.Node));
        game.Shot("first-gift-hero");
        Tower.TowerJourneys.AssertApart(game, "RecritModel/Info/Story", "RecritModel/Info/Skills");

        // One press on OK leads to the rewards, where the hero is not revealed a second time.
        game.Click("RecritModel/Info/Row/Close");
        game.WaitFor("CommonReward");
        Assert.False(game.IsShown("RecritModel"), "a second reveal of the hero");
        Assert.False(game.IsShown("AchievementHint"), "the note over the rewards");
        game.CloseRewards();

        // Then the gift's window again, with the town's bar back; the notes wait until it is closed, over the town.
        game.WaitFor("FirstRecharge/HaveGet");
        Assert.True(game.IsShown("TopPanelMain"), "the town's resource bar back");
        game.WaitForReplies();
        game.Wait(1);
        Assert.False(game.IsShown("AchievementHint"), "the note over the gift's window");
        game.Back();
        game.WaitForGone("FirstRecharge");
        game.WaitFor("AchievementHint/Mask");
    }

    [Journey]
    public static void TheFirstGiftAnsweredLateOffersItsChestsAsTheBagHoldsThem(Game game)
    {
        var id = SignInAndTopUpOnce(game);

        // The load after the silence holds the two chests; the late reply shows the gift, and the town's tip to open
        // them names the two the bag holds, not those two again on top.
        game.AnswerPastTheTimeOut(id, Cmd.ReceiveFirstPayPackage, () => game.Click("FirstRecharge/BtnGet"), () => game.IsShown("RecritModel"), "the gift's hero");
        game.Click("RecritModel/Info/Row/Close");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitFor("Main/ItemNewTips");
        game.Shot("first-gift-late-chest-tip");
        var tip = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.UIItemNewTips;
        Assert.Contains("Prospector", game.TextOf("ItemNewTips/ItemName"), StringComparison.Ordinal);
        Assert.Equal((2L, "2"), (game.Server.Game.WithRole(id, role => role.Count(Chest)), tip.propsItem.m_LabCount.PlainText));
    }

    /// <summary>The first top-up's gift answered past the time-out reveals its hero once, then its rewards, the gift taken.</summary>
    [Journey]
    public static void TheFirstGiftAnsweredPastItsTimeOutRevealsItsHeroOnce(Game game) => TheFirstGiftShowsOnce(game, lost: false);

    /// <summary>The first top-up's gift whose answer a cut link took reveals its hero once after the relogin, then its rewards.</summary>
    [Journey]
    public static void TheFirstGiftWhoseAnswerACutTookRevealsItsHeroOnce(Game game) => TheFirstGiftShowsOnce(game, lost: true);

    private static void TheFirstGiftShowsOnce(Game game, bool lost)
    {
        // The gift's hero is held already, so it comes as shards toward its next star, counted once.
        game.Server.Game.StartWith(role => role.Grant(new Goods(Hero), new Goods(HeroShard, 60)));
        var id = SignInAndTopUpOnce(game);
        game.WaitFor("FirstRecharge/BtnGet");
        game.WaitForReplies();

        bool Revealed() => game.IsShown("RecritModel/Info/Row/Close");
        game.AnswerLateOrLost(lost, id, Cmd.ReceiveFirstPayPackage, () => game.Click("FirstRecharge/BtnGet"), Revealed, "the gift's hero");
        Assert.Equal(2L, game.Server.Game.WithRole(id, role => role.Count(Chest)));
        Assert.Equal(120L, game.Server.Game.WithRole(id, role => role.Count(HeroShard)));
        Assert.Equal("120/60", game.TextOf("RecritModel/Info/Common/Shard/Text/Count/Need"));
        game.Click("RecritModel/Info/Row/Close");
        game.CloseRewards();
        game.AssertShownOnce(id, Revealed, "the gift's hero");
        game.WaitFor("FirstRecharge/HaveGet");
    }

    /// <summary>A role with a few diamonds tops up its first pack from the gift's window, back on the town with the gift to claim.</summary>
    private static long SignInAndTopUpOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 10);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnFirstRecharge");
        game.Click("FirstRecharge/BtnCharge");
        game.Click("P_Chongzhi/diamond60");
        game.WaitForText("Top-up complete");
        game.CloseRewards();
        game.Click("P_Chongzhi/CloseButton");
        game.WaitForGone("P_Chongzhi");
        game.WaitUntil(() => !game.IsShown("AchievementHint"), "the top-up's own notes gone");
        return id;
    }

    private static bool OnScreen(Game game, Zoru.Engine.Node node) =>
        Game.PositionOf(node) is var at && at.X >= 0 && at.Y >= 0 && at.X < game.ScreenSize.Width && at.Y < game.ScreenSize.Height;
}
