using System.Globalization;
using System.Numerics;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Net;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Recruit;

public static class ShopRecruitJourneys
{
    private const string Goods = "P_ShopRecruit/Now/NowScroll/Goods";

    /// <summary>A period with more goods than two rows shows a cell for each, the last scrolled into reach and sold.</summary>
    [Journey(Gallery = true)]
    public static void APeriodOfManyGoodsShowsACellForEach(Game game)
    {
        // The fourth period of the rotation, three days each: nine goods beside its great card.
        const long Period = 3 * 86_400;
        game.Server.Game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(((2_000_000_000 / Period / 4 * 4) + 3) * Period + 3600);
        game.Server.Game.StartWith(role => role.Player.Get<RecruitState>().Points = 1000);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.Click("Recruit/Shop");
        game.WaitUntil(() => game.IsShown("P_ShopRecruit") && game.TextOf("P_ShopRecruit/Money") == "1000", "the shop's goods");
        var small = game.Server.Game.Tables.Where("shoprecruit", "timeId", 4).Count(row => row["show"] == "0");
        Assert.Equal(9, small);
        Assert.Equal(small, game.WaitFor(Goods).Children.Count(cell => cell.IsActive));

        // Slid into place, the first row stands whole below the list's top edge.
        game.WaitUntil(() => game.Find("P_ShopRecruit/Now")!.Get<PositionTween>() is not { Enabled: true }, "the goods in place");
        // Screen y grows upwards here: a cell reaching above the list's top is cut by its clip.
        var top = ScreenSpanY(game.Find("P_ShopRecruit/Now/NowScroll")!).Max;
        Assert.True(ScreenSpanY(game.Find($"{Goods}/Goods1")!).Max <= top + 1, "the first row is not cut by the list's top");
        game.Shot("recruit-shop-many");

        var flasks = game.Server.Game.WithRole(id, role => role.Count("P110001"));
        game.Drag($"{Goods}/Goods5", new Vector2(0, 400));
        game.Click($"{Goods}/Goods9/Buy");
        game.WaitFor("P_BuyTwo");

        // The count box names its price in the exchange's tokens, with the token the exchange shows beside its balance.
        var token = game.Find("P_ShopRecruit/Money")!.Parent!.Children[0].Get<Picture>()!.Texture!.Name;
        game.WaitUntil(() => game.IsShown("P_BuyTwo/Cost/Spend"), "the price's coin");
        Assert.Equal(token, game.Find("P_BuyTwo/Cost/Spend")!.Get<Picture>()!.Texture?.Name);
        Assert.False(game.IsShown("P_BuyTwo/Cost/diamond"));
        game.Shot("recruit-shop-count-box");
        game.Click("P_BuyTwo/Buy");
        game.CloseRewardsIfShown();
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count("P110001")) == flasks + 3, "the ninth goods bought");
        Assert.Equal("960", game.TextOf("P_ShopRecruit/Money"));
    }

    /// <summary>
    /// A goods of the token exchange asks how many in its count box, which closes on its Buy: pressed twice in every way,
    /// each buys once for the tokens the box showed. The day's stock of five is laid in again before each press.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SR_BuyGoods_992 })]
    public static void TheCountBoxPressedTwiceBuysOnceForTheTokensItShowed(Game game)
    {
        const string Ticket = "P100001";

        var id = OpenTheExchangeInItsFirstGroup(game);
        Node Cell(List<Node> buttons) => buttons.First(button => button.GetInParent<SrGoodsCard>()?.dataGoodsShowInfo?.goodsCode == Ticket);

        game.PressEveryWay(new AskingBox("the token exchange's count box", $"{Goods}/Buy", "P_BuyTwo/Buy", Cmd.SR_BuyGoods_992,
            () => game.Server.Game.WithRole(id, role => new[] { (long)role.Player.Get<RecruitState>().Points, role.Count(Ticket) }),
            () => [-long.Parse(game.TextOf("P_BuyTwo/Cost/Price"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture), 1],
            Ready: () =>
            {
                game.Server.Game.WithRole(id, role =>
                {
                    role.Player.Get<RecruitState>().ShopBought.Clear();
                    return 0;
                });
                NetManager.Get().SR_GoodsInfo_990();
                game.WaitForReplies();
                game.WaitUntil(() => Cell(game.FindAll($"{Goods}/Buy")).GetInParent<SrGoodsCard>()!.dataGoodsShowInfo!.count == 0, "the stock laid in again");
            },
            Settle: game.CloseRewardsIfShown,
            OpenerOf: Cell,
            Shot: "recruit-shop-count-asks"));
    }

    /// <summary>
    /// A purchase of the token exchange whose answer a cut took shows its goods once after the relogin: where the cut took
    /// its reward push too, the rewards box shows them then; where the push came before the cut, its box alone does. The
    /// save holds each lot once.
    /// </summary>
    [Journey]
    public static void AnExchangePurchaseLostToACutShowsItsGoodsOnce(Game game)
    {
        var id = OpenTheExchangeInItsFirstGroup(game);

        foreach (var (cut, code, lots, shown) in new (short Cut, string Code, int Lots, string Shown)[]
        {
            (Cmd.ReceiveGetCommonReward, "P100001", 3, "3"),
            (Cmd.SR_BuyGoods_Service_993, "P110002", 1, "3"),
        })
        {
            var num = game.Server.Game.Tables.Where("shoprecruit", "timeId", 1).First(row => row["itemCode"] == code).Int("num");
            (long Points, long Held) Save() => game.Server.Game.WithRole(id, role => ((long)role.Player.Get<RecruitState>().Points, role.Count(code)));
            var before = Save();
            game.AnswerLostWithTheLink(cut, () =>
            {
                game.WaitFor("P_ShopRecruit");
                game.Click(game.FindAll($"{Goods}/Buy").First(button => button.GetInParent<SrGoodsCard>()?.dataGoodsShowInfo?.goodsCode == code));
                game.WaitFor("P_BuyTwo");
                for (var more = 1; more < lots; more++)
                {
                    game.Click("P_BuyTwo/Plus");
                }

                game.Click("P_BuyTwo/Buy");
            }, () => game.IsShown("CommonReward"), $"the lost exchange's goods ({cut})");
            Assert.Equal([(Zoru.Client.Tables.ZKLangurage.Text($"IDS_Item_{code}"), shown)], Ghost.GhostDoubleClickJourneys.RewardsShown(game));
            game.Shot($"recruit-shop-lost-{cut}");
            Activities.DailySignJourneys.CloseRewards(game);
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the lost exchange's goods ({cut})");
            var price = game.Server.Game.Tables.Where("shoprecruit", "timeId", 1).First(row => row["itemCode"] == code).Int("price");
            Assert.Equal((before.Points - (price * lots), before.Held + (num * lots)), Save());
            Assert.Equal($"{before.Points - (price * lots)}", game.TextOf("P_ShopRecruit/Money"));
        }
    }

    /// <summary>Where a widget's lower and upper edges lie on the screen, in pixels.</summary>
    private static (float Min, float Max) ScreenSpanY(Node node)
    {
        var box = UIGeometry.RectOf(node);
        var (a, b) = (UIRoot.LocalToScreen(node, box.Min).Y, UIRoot.LocalToScreen(node, box.Max).Y);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    private static void CloseRewardsIfShown(this Game game)
    {
        game.WaitForReplies();
        if (game.IsShown("CommonReward"))
        {
            Activities.DailySignJourneys.CloseRewards(game);
        }
    }

    /// <summary>Signs in with 2,000 tokens in the rotation's first group, which sells tickets five at most, and opens the exchange.</summary>
    private static long OpenTheExchangeInItsFirstGroup(Game game)
    {
        const long Period = 3 * 86_400;
        game.Server.Game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds((2_000_000_000 / Period / 4 * 4 * Period) + 3600);
        game.Server.Game.StartWith(role => role.Player.Get<RecruitState>().Points = 2000);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.Click("Recruit/Shop");
        game.WaitUntil(() => game.IsShown("P_ShopRecruit") && game.TextOf("P_ShopRecruit/Money") == "2000", "the shop's goods");
        return id;
    }
}
