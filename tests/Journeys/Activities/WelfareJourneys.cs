using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class WelfareJourneys
{
    [Journey(Gallery = true)]
    public static void TheWelfarePageFeedsStaminaPaysTheMonthCardAndOpensThePaidRoad(Game game)
    {
        // Nine in the morning by the realm's clock.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        var id = game.OpenTheWelfarePage();
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal1/Line").StartsWith("Morning meal", StringComparison.Ordinal), "the meals");
        game.WaitUntil(() => game.TextOf("P_Walfare/ExchangeLine").Length > 0, "the exchange");
        game.Shot("welfare");
        Assert.Equal("Buy for $4.99", game.TextOf("P_Walfare/BuyCard"));

        // The moon card is one real-money order however fast it is pressed: a double click pays its diamonds once.
        var held = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.DoubleClick("P_Walfare/BuyCard", 0.06);
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(held + 300, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(held + 300, CharMagr.MyData!.Get_DiamondMoney());

        // The meals' hours are the realm's clock, named as the settings name it, and match their names; the exchange ends
        // on a plain date.
        Assert.Equal(
            ["Morning meal · 00:00 to 12:00 · 30 stamina", "Afternoon meal · 12:00 to 18:00 · 40 stamina", "Evening meal · 18:00 to 00:00 · 50 stamina"],
            [game.TextOf("P_Walfare/Meal1/Line"), game.TextOf("P_Walfare/Meal2/Line"), game.TextOf("P_Walfare/Meal3/Line")]);
        Assert.True(game.Sees("Free meals · realm time"));
        Assert.False(game.Sees("(UTC)"));
        Assert.Equal("Sylvaine for 800 diamonds · 1 left · until 11 Mar, 00:00 realm time", game.TextOf("P_Walfare/ExchangeLine"));
        AssertOverColumn(game, "P_Walfare/FreeHeader", "P_Walfare/Step1/Line", "P_Walfare/Step1/Free");
        AssertOverColumn(game, "P_Walfare/PaidHeader", "P_Walfare/Step1/PaidLine", "P_Walfare/Step1/Paid");

        // The first meal is served, once; the second waits for noon.
        var stamina = game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina));
        game.Click("P_Walfare/Meal1/Eat");
        game.CloseRewards();
        Assert.Equal(stamina + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina)));
        Assert.Equal(stamina + 30, CharMagr.MyData!.curPower);
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal1/Eat") == "Claimed", "the meal taken");
        Assert.Equal("Not yet", game.TextOf("P_Walfare/Meal2/Eat"));

        // The paid road costs diamonds, asked first as the modes' diamond payments are: Back spends nothing. Its first
        // step waits for level 5.
        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        Assert.Equal("Open it for 300 diamonds", game.TextOf("P_Walfare/OpenRoad"));
        game.Click("P_Walfare/OpenRoad");
        game.WaitForText("Spend 300 diamonds?");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox");
        game.WaitForReplies();
        Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.Click("P_Walfare/OpenRoad");
        game.WaitForText("Spend 300 diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitForText("The paid road is open: its rewards wait for you.");
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == diamonds - 300, "the road paid");
        Assert.Equal(diamonds - 300, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal("Paid road open", game.TextOf("P_Walfare/OpenRoad"));
        game.WaitForText("Spent this week: 300 · at 500: 20,000 Gold");
        Assert.False(game.WaitFor("P_Walfare/TakeRebate").Get<Zoru.Engine.UI.Button>()!.Interactable, "500 are not spent yet");
        game.Shot("welfare-road-open");

        // The hero exchange spends more; the week's first rebate is then there to take, once.
        game.Click("P_Walfare/Swap");
        game.WaitFor("RecritModel/Close");
        // The grade is said once, by its badge.
        Assert.Equal("Ui_Public_Ssr", game.WaitFor("RecritModel/Info/Common/Rare").Get<Zoru.Engine.UI.Sprite>()!.SpriteName);
        Assert.DoesNotContain(game.Labels, label => label.PlainText.Contains("SSR", StringComparison.Ordinal));
        game.Click("RecritModel/Close");
        game.CloseRewards();
        game.WaitForText("Spent this week: 1,100 · at 500: 20,000 Gold");
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("P_Walfare/TakeRebate");
        game.CloseRewards();
        Assert.Equal(gold + 20000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.WaitForText("Spent this week: 1,100 · at 2,000: 2 Starlit Summons");
        Assert.False(game.WaitFor("P_Walfare/TakeRebate").Get<Zoru.Engine.UI.Button>()!.Interactable, "2,000 are not spent yet");
        game.Shot("welfare-rebate-taken");
    }

    /// <summary>
    /// The week's rebate taken on a server that holds every reply past the time-out: the player is told to wait, never to
    /// try again, a press again meanwhile claims nothing, and once the replies come the rebate is paid once and shown taken.
    /// </summary>
    [Journey]
    public static void ARebateTakenOnASlowServerIsPaidOnceAndNeverAskedAgain(Game game)
    {
        var server = game.Server.Game;
        server.StartWith(role =>
        {
            var spent = role.Player.Get<DiamondSpending>();
            (spent.Week, spent.Diamonds) = (RealmClock.Week((int)server.Clock.Now.ToUnixTimeSeconds()), 600);
        });
        var id = game.SignInToTheWelfarePage();
        game.WaitForText("Spent this week: 600 · at 500: 20,000 Gold");
        game.WaitForReplies();
        var gold = server.WithRole(id, role => role.Count(Goods.Gold));
        var tryAgain = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        var (askedToTryAgain, refusals) = (false, new List<string>());
        void Watch() => askedToTryAgain |= game.Sees(tryAgain);
        void Refuse(ZKNetErrorMsgData error) => refusals.Add($"{error.Code} for {error.cmdBind}");
        game.Stepped += Watch;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        try
        {
            server.Faults.HoldAll();
            game.Click("P_Walfare/TakeRebate");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            game.Click("P_Walfare/TakeRebate");
            game.Step(30);
            game.Shot("welfare-rebate-silent", 0);
            server.Faults.Release();
            game.WaitForReplies();
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again after the silence");
            game.CloseRewards();
            game.WaitForText("Spent this week: 600 · at 2,000: 2 Starlit Summons");
        }
        finally
        {
            game.Stepped -= Watch;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refuse);
        }

        Assert.False(askedToTryAgain, "the player was asked to try again a rebate on its way");
        Assert.DoesNotContain(refusals, refusal => !refusal.StartsWith("2000", StringComparison.Ordinal));
        Assert.Equal([1], server.WithRole(id, role => role.Player.Get<DiamondSpending>().Rebates.ToArray()));
        Assert.Equal(gold + 20000, server.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(gold + 20000, CharMagr.MyData!.Get_Gold());
    }

    [Journey(Gallery = true)]
    public static void TheTownsWelfareEntryGivesEachLevelGiftOnceFromItsLevel(Game game)
    {
        var id = game.SignInToTheTown(role => role.Player.Profile.Level = 12);

        // The town's level gift entry previews just what the claim then pays.
        Assert.Equal("Lv. 10", game.TextOf("Main/Offers/LimitTime/Column/LvAward/OpenLv"));
        game.Click("Main/Offers/LimitTime/Column/LvAward");
        game.WaitFor("PreviewReward/Grid");
        game.Shot("level-gift-entry-preview");
        var preview = (game.WaitFor("PreviewReward").Get<FubenPreviewReward>()!.m_RewardList ?? [])
            .Select(reward => (reward.itemcode, reward.count)).ToList();
        game.Back();
        game.WaitForGone("PreviewReward");

        game.Click("Main/BtnWelfare");
        game.WaitFor("P_Walfare");
        game.WaitUntil(() => game.TextOf("P_Walfare/LevelGiftLine") == "Level 10 gift: 100 Diamonds, 10,000 Gold", "the level gift");
        game.Shot("welfare-level-gift");

        long Held(string code) => game.Server.Game.WithRole(id, role => role.Count(code));
        var before = preview.ConvertAll(good => Held(good.itemcode));
        game.Click("P_Walfare/TakeLevelGift");
        game.CloseRewards();
        Assert.Equal([(Goods.Diamonds, 100L), (Goods.Gold, 10000L)], preview);
        Assert.Equal(preview.Select((good, i) => before[i] + good.count), preview.Select(good => Held(good.itemcode)));
        game.WaitUntil(() => game.TextOf("P_Walfare/LevelGiftLine").StartsWith("Level 20 gift", StringComparison.Ordinal), "the next gift");
        Assert.False(game.WaitFor("P_Walfare/TakeLevelGift").Get<Zoru.Engine.UI.Button>()!.Interactable, "level 20 is not reached");
        game.PressAndHearWhy("P_Walfare/TakeLevelGift", "Your level is too low for that step.");

        // Back in town the entry stands for the next gift.
        game.Back();
        game.WaitForGone("P_Walfare");
        game.WaitUntil(() => game.TextOf("Main/Offers/LimitTime/Column/LvAward/OpenLv") == "Lv. 20", "the town's next level gift");
    }

    /// <summary>
    /// In the morning, with nothing bought and no level reached, the page greys its later meals, the month card's diamonds,
    /// the level road and gifts and the week's rebate: pressed once or twice, none of them sends a request.
    /// </summary>
    [Journey]
    public static void NoGreyedButtonOfTheWelfarePageSendsARequest(Game game)
    {
        // Nine in the morning by the realm's clock.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        var id = game.SignInToTheWelfarePage();
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal2/Eat") == "Not yet", "the meals");
        Assert.True(game.AssertNoGreyedButtonSends(id, "P_Walfare", saysWhy: true) >= 5);
    }

    /// <summary>
    /// A hero exchange that ends while the page stands open trades no more: the page is drawn anew as the realm's midnight
    /// ends it, offering the next hero for days of its own, with nothing sent to be refused and nothing paid.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AHeroExchangePastItsEndTradesNothingAndTheNextHeroIsOffered(Game game)
    {
        // A minute before the first period's seventh day ends.
        var end = new DateTimeOffset(2035, 3, 11, 0, 0, 0, TimeSpan.FromHours(8));
        game.Server.Game.Clock.Now = end.AddMinutes(-1);
        game.Server.Game.StartWith(role =>
        {
            role.Grant(new Goods(Goods.Diamonds, 5000));
            role.Player.Get<Welfare>().ExchangeStart[1] = RealmClock.Day((int)end.ToUnixTimeSeconds()) - 7;
        });
        var id = game.SignInToTheWelfarePage();
        game.WaitUntil(() => game.TextOf("P_Walfare/ExchangeLine").Length > 0, "the exchange");
        Assert.Equal("Sylvaine for 800 diamonds · 1 left · until 11 Mar, 00:00 realm time", game.TextOf("P_Walfare/ExchangeLine"));
        var swap = game.WaitFor("P_Walfare/Swap").Get<Zoru.Engine.UI.Button>()!;
        Assert.True(swap.Interactable);

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));
        game.Wait(61);
        game.WaitUntil(() => game.TextOf("P_Walfare/ExchangeLine").EndsWith("· 1 left · until 18 Mar, 00:00 realm time", StringComparison.Ordinal), "the next hero");
        game.WaitForReplies();
        Assert.True(refusals.Count == 0, $"nothing is sent to be refused: {string.Join(", ", refusals)}");
        Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Cards.Count(card => card.Code == "C0025")));
        Assert.DoesNotContain("Sylvaine", game.TextOf("P_Walfare/ExchangeLine"), StringComparison.Ordinal);
        Assert.True(swap.Interactable);
        game.Shot("welfare-exchange-next");
    }

    /// <summary>Signs in and opens the welfare page through the sign-in sheet.</summary>
    public static long SignInToTheWelfarePage(this Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnSign");
        game.WaitFor("DailySign");
        game.Click("DailySign/Welfare");
        game.WaitFor("P_Walfare");
        return id;
    }

    /// <summary>A header stands over the middle of the column that runs from one widget's left edge to another's right.</summary>
    private static void AssertOverColumn(Game game, string header, string first, string last)
    {
        static (float Left, float Right) Span(Game game, string target)
        {
            var node = game.WaitFor(target);
            var box = Zoru.Engine.UI.UIGeometry.RectOf(node);
            return (Zoru.Engine.UI.UIRoot.LocalToScreen(node, box.Min).X, Zoru.Engine.UI.UIRoot.LocalToScreen(node, box.Max).X);
        }

        var middle = (Span(game, first).Left + Span(game, last).Right) / 2;
        var (left, right) = Span(game, header);
        Assert.InRange((left + right) / 2, middle - 6, middle + 6);
    }
}
