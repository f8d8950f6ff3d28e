using Zoru.Client.Tables;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Payments;

public static class PriceJourneys
{
    /// <summary>The languages of the settings' list, in the order the journey's runs take them: the first is the device's.</summary>
    private static readonly ZKLangurageRegion[] Offered =
    [
        ZKLangurageRegion.en, ZKLangurageRegion.cn, ZKLangurageRegion.vietnam, ZKLangurageRegion.thai, ZKLangurageRegion.indo,
        ZKLangurageRegion.kr, ZKLangurageRegion.tcn,
    ];

    private static readonly (string Cents99, string Cents499, string Cents600, string Cents999) Dollars =
        ("$0.99", "$4.99", "$6.00", "$9.99");

    /// <summary>What the store tiers cost in each language's currency; a language with no currency of its own pays in dollars.</summary>
    private static readonly Dictionary<ZKLangurageRegion, (string Cents99, string Cents499, string Cents600, string Cents999)> Prices = new()
    {
        [ZKLangurageRegion.en] = Dollars,
        [ZKLangurageRegion.cn] = ("¥6", "¥30", "¥6", "¥68"),
        [ZKLangurageRegion.vietnam] = Dollars,
        [ZKLangurageRegion.thai] = ("฿35", "฿169", "฿209", "฿349"),
        [ZKLangurageRegion.indo] = ("Rp 15.000", "Rp 79.000", "Rp 99.000", "Rp 159.000"),
        [ZKLangurageRegion.kr] = Dollars,
        [ZKLangurageRegion.tcn] = Dollars,
    };

    /// <summary>
    /// In every language that the settings offer, each button that places a real-money order names its price: the top-up
    /// cells and a VIP gift, the seven-day gift, the growth fund, the moon card, the guild charter and the strength trial's
    /// paid awards. Each run checks one language and chooses the next in the settings, which start the game again in it.
    /// </summary>
    [Journey(Runs = 7)]
    public static void EveryRealMoneyButtonNamesItsPriceInEveryLanguageOffered(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 40);
        var region = Offered[game.Run - 1];
        game.SignInToTheTown();
        Assert.Equal(region, ZKLangurage.CurLangurage);
        var price = Prices[region];

        game.Click("TopPanelMain/Diamond/BtnAdd");
        game.WaitFor("P_Chongzhi/diamond60");
        game.WaitForReplies();
        Assert.Equal(
            (price.Cents99, price.Cents499, price.Cents999),
            (game.TextOf("P_Chongzhi/diamond60/Price"), game.TextOf("P_Chongzhi/diamond300/Price"), game.TextOf("P_Chongzhi/diamond680/Price")));
        game.Shot($"top-up-{region}");
        game.Click("P_Chongzhi/BtnVip");
        game.WaitFor("P_Chongzhi/Pages/0/BtnBuy");
        AssertNamesThePrice(game, "P_Chongzhi/Pages/0/BtnBuy", price.Cents99);
        LeaveForTheTown(game, "P_Chongzhi");

        game.Click("Main/BtnGiftIn7D");
        game.WaitUntil(() => game.TextOf("P_GiftIn7DWindows/Head/Progress") != "", "the offer's days");
        AssertNamesThePrice(game, "P_GiftIn7DWindows/Head/Pay", price.Cents600);
        LeaveForTheTown(game, "P_GiftIn7DWindows");

        game.Click("Main/BtnGrowthFund");
        game.WaitFor("P_GrowthFund/Body/Head/Buy");
        game.WaitForReplies();
        AssertNamesThePrice(game, "P_GrowthFund/Body/Head/Buy", price.Cents999);
        LeaveForTheTown(game, "P_GrowthFund");

        game.Click("Main/BtnSign");
        game.WaitFor("DailySign");
        game.Click("DailySign/Welfare");
        game.WaitFor("P_Walfare/BuyCard");
        game.WaitForReplies();
        AssertNamesThePrice(game, "P_Walfare/BuyCard", price.Cents499);
        LeaveForTheTown(game, "P_Walfare", "DailySign");

        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/BtnCreate");
        game.Click("P_Guild/BtnCreate");
        game.WaitFor("P_Guild/Create/Short/BtnBuy");
        AssertNamesThePrice(game, "P_Guild/Create/Short/BtnBuy", price.Cents99);
        LeaveForTheTown(game, "P_Guild/Create", "P_Guild");

        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Drag("P_MaoXian/Board/View", new System.Numerics.Vector2(0, 700));
        game.Click("P_MaoXian/strongTestBtn");
        game.WaitFor("P_StrongTest/Nodes/BuyPaid");
        game.WaitForReplies();
        AssertNamesThePrice(game, "P_StrongTest/Nodes/BuyPaid", price.Cents499);
        game.Shot($"strength-trial-{region}");
        LeaveForTheTown(game, "P_StrongTest", "P_MaoXian");

        if (game.Run < Offered.Length)
        {
            ChooseInTheSettings(game, Offered[game.Run]);
        }
    }

    private static void AssertNamesThePrice(Game game, string button, string price)
    {
        var caption = game.TextOf(button);
        Assert.True(caption.EndsWith(price, StringComparison.Ordinal), $"{button} reads \"{caption}\", not its price {price}");
    }

    private static void LeaveForTheTown(Game game, params string[] windows)
    {
        foreach (var window in windows)
        {
            game.Back();
            game.WaitForGone(window);
        }

        game.WaitFor("Main/BtnAdventure");
    }

    /// <summary>Chooses another language where the player does, and sees the game quit to start again in it.</summary>
    private static void ChooseInTheSettings(Game game, ZKLangurageRegion next)
    {
        game.Click("Main/Status");
        game.WaitFor("ChangeRoleInfo/BtnSetting");
        game.Click("ChangeRoleInfo/BtnSetting");
        game.WaitFor("P_Setting/Info");
        game.Click("P_Setting/BtnLan");
        game.WaitFor($"P_Setting/lan/Btn{(int)next + 1}");
        game.Click($"P_Setting/lan/Btn{(int)next + 1}");
        game.WaitFor("#OK");
        game.Click("#OK");
        game.WaitUntil(() => Zoru.Engine.GameEngine.ExitCode is not null, "the game to quit");
    }
}
