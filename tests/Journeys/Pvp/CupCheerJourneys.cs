using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

public static class CupCheerJourneys
{
    private const string Cup = "P_BestDuel/Board";
    private const string Coins = "P390001";
    private const string Medals = "P360001";

    /// <summary>
    /// Opens the cup's home tab and cheers its champion, which pays thirty of the cup's coins, the reward still shown; gives
    /// the coins held before.
    /// </summary>
    private static long CheerTheChampion(Game game, long id)
    {
        game.Click("P_BestDuel/Tabs/BtnHome");
        game.WaitFor($"{Cup}/Home/Best/Items/Best1/PlayerName");
        game.WaitForReplies();
        var coins = game.Server.Game.WithRole(id, role => role.Count(Coins));
        game.Click($"{Cup}/Home/Best/Items/Best1/BtnSupport");
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        Assert.Equal(coins + 30, game.Server.Game.WithRole(id, role => role.Count(Coins)));
        return coins;
    }

    /// <summary>
    /// The day after a cup: a cheer for its champion shows the coins it paid, and a second cheer is told why it pays nothing;
    /// the exchange's count box counts the coins held, and its hero's picture shows the hero.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACheerShowsWhatItPaidAndTheCupsExchangeCountsTheCoinsHeld(Game game)
    {
        var id = game.SignUpForTheCup(role =>
        {
            TournamentSteps.GrowForTheCup(role);
            role.Grant(new Goods(Coins, 130));
        });
        game.SetCupClock(1, 18, 30);
        var coins = CheerTheChampion(game, id);
        Assert.True(game.Sees("30"), "the cheer's coins shown");
        game.Shot("cup-cheer-paid");
        game.CloseRewards();

        // Once a day: the other cheers are greyed, and a press says so, asks nothing and pays nothing.
        var cheers = game.CountRequests(Cmd.SendMsg_DuelSupport);
        foreach (var best in new[] { "Best1", "Best2", "Best3" })
        {
            Assert.Equal(Zoru.Engine.UI.Widget.GreyTint, game.Find($"{Cup}/Home/Best/Items/{best}/BtnSupport")!.Get<Zoru.Engine.UI.Widget>()!.Color);
        }

        game.Click($"{Cup}/Home/Best/Items/Best2/BtnSupport");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc8314"));
        game.WaitForReplies();
        Assert.Empty(cheers);
        Assert.Equal(coins + 30, game.Server.Game.WithRole(id, role => role.Count(Coins)));
        game.Shot("cup-cheered");

        // The coins held buy lots of two potions at forty: the box counts the lots, as many as the coins pay for, at a price
        // the player can pay; what the chosen lots give is said once the count is set.
        game.Click("P_BestDuel/BtnShop");
        game.WaitFor("Exchange/exchange_item_3");
        game.Click("Exchange/exchange_item_2/BtnExchange");
        game.WaitFor("P_BuyTwo/Buy");
        var lots = Math.Min((coins + 30) / 40, 99);
        Assert.True(lots >= 4);
        Assert.Equal((ZKLangurage.Format("IDS_BuyTwo2", 1, lots), ""), (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        Assert.NotEqual(Theme.Color("bad"), game.Find("P_BuyTwo/Price")!.Get<Zoru.Engine.UI.Label>()!.Color);
        game.Click("P_BuyTwo/Plus");
        Assert.Equal((ZKLangurage.Format("IDS_BuyTwo2", 2, lots), ZKLangurage.Format("IDS_BuyTwo3", 4) + " Dawn Nectar"),
            (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        game.Shot("cup-exchange-count");
        game.Click("P_BuyTwo/Minus");
        Assert.Equal((ZKLangurage.Format("IDS_BuyTwo2", 1, lots), ZKLangurage.Format("IDS_BuyTwo3", 2) + " Dawn Nectar"),
            (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        game.Click("P_BuyTwo/Buy");
        game.CloseRewards();
        Assert.Equal(coins + 30 - 40, game.Server.Game.WithRole(id, role => role.Count(Coins)));

        // The hero among the goods, at the foot of the list, is shown when its picture is pressed.
        game.Drag("Exchange/exchange_item_1", new System.Numerics.Vector2(0, 300));
        game.Wait(1);
        game.Click("Exchange/exchange_item_3/GetItem");
        game.WaitFor("RecritModel");
        game.Shot("cup-exchange-hero");
        game.Click("RecritModel/#OK");
        game.WaitForGone("RecritModel");
        game.WaitFor("Exchange/exchange_item_3/GetItem");
    }

    /// <summary>
    /// A cheer given at 23:58 on the realm's clock, the cup's home tab left open: as the clock passes midnight the three
    /// cheers are offered again, as the server counts the new day though the cup's own day turns only at its 18:00 step, and
    /// a cheer then is sent and pays.
    /// </summary>
    [Journey]
    public static void ACheerBeforeTheRealmsMidnightLeavesTheNextDaysCheersOffered(Game game)
    {
        var id = game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        game.SetCupClock(1, 23, 58);
        var coins = CheerTheChampion(game, id);
        game.CloseRewards();
        bool Greyed(string best) => game.Find($"{Cup}/Home/Best/Items/{best}/BtnSupport")!.Get<Zoru.Engine.UI.Widget>()!.Color == Zoru.Engine.UI.Widget.GreyTint;
        Assert.True(Greyed("Best1") && Greyed("Best2") && Greyed("Best3"), "the day's cheer given");
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the cheer given before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitForReplies();
        game.WaitUntil(() => !Greyed("Best1") && !Greyed("Best2") && !Greyed("Best3"), "the new day's cheers offered");
        game.Shot("cup-cheers-after-midnight", 0);

        var cheers = game.CountRequests(Cmd.SendMsg_DuelSupport);
        game.Click($"{Cup}/Home/Best/Items/Best2/BtnSupport");
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        Assert.Single(cheers);
        Assert.Equal(coins + 60, game.Server.Game.WithRole(id, role => role.Count(Coins)));
        Assert.False(game.Sees(ZKLangurage.Text("IDS_InfocodeErrordesc8314")), "no word of a cheer given today");
    }

    /// <summary>
    /// With neither medals nor laurels, every Buy of the cup's goods and every Exchange of its shop is greyed; a press says
    /// which coin is short, asks nothing and sends nothing.
    /// </summary>
    [Journey]
    public static void WithNoMedalsOrLaurelsTheCupsShopsGreyTheirBuyAndSayWhichCoinIsShort(Game game)
    {
        var id = game.SignUpForTheCup(role => role.Player.Profile.Level = 30);
        Assert.Equal((0, 0), game.Server.Game.WithRole(id, role => (role.Count(Medals), role.Count(Coins))));
        var bought = game.CountRequests(Cmd.SendMsg_Buybestshop);
        string Short(string coin) => ZKLangurage.Text(coin == Coins ? "IDS_BestDuel_NoLaurels" : "IDS_BestDuel_NoMedals");
        bool Greyed(string target) => game.Find(target)!.Get<Zoru.Engine.UI.Widget>()!.Color == Zoru.Engine.UI.Widget.GreyTint;

        game.Click("P_BestDuel/BtnShop");
        game.WaitFor("Exchange/exchange_item_3");
        game.WaitForReplies();
        foreach (var (row, coin) in new[] { (0, Medals), (2, Coins) })
        {
            var button = $"Exchange/exchange_item_{row}/BtnExchange";
            Assert.True(Greyed(button), $"{button} lit with nothing held");
            game.Click(button);
            game.WaitForText(Short(coin));
            Assert.False(game.IsShown("P_BuyTwo/Buy"));
            game.WaitUntil(() => !game.Sees(Short(coin)), "the words to pass");
        }

        game.Shot("cup-exchange-short");
        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");

        game.Click("P_BestDuel/BtnGoods");
        game.WaitFor("P_BestDuel/Shop/Goods/Goods4");
        foreach (var (goods, coin) in new[] { (1, Medals), (3, Coins) })
        {
            var button = $"P_BestDuel/Shop/Goods/Goods{goods}/BtnBuy";
            Assert.True(Greyed(button), $"{button} lit with nothing held");
            game.Click(button);
            game.WaitForText(Short(coin));
            Assert.False(game.IsShown("MessageBox"));
            game.WaitUntil(() => !game.Sees(Short(coin)), "the words to pass");
        }

        game.Shot("cup-goods-short");
        game.WaitForReplies();
        Assert.Empty(bought);

        // Before the games, My Games shows the lead card over the player's name and level, each line once and apart.
        game.Click("P_BestDuel/Shop/BtnClose");
        game.Click("P_BestDuel/Tabs/BtnFight");
        game.WaitFor($"{Cup}/Fight/Start/Lead");
        game.WaitForReplies();
        var lines = game.Find($"{Cup}/Fight/Start")!.SelfAndDescendants()
            .Where(node => node.IsActiveInHierarchy && node.Get<Zoru.Engine.UI.Label>() is { PlainText.Length: > 0 }).ToList();
        foreach (var (index, line) in lines.Index())
        {
            lines.Skip(index + 1).ToList().ForEach(other => Game.AssertApart(line, other));
        }

        game.Shot("cup-games-lead");
    }

    /// <summary>The games' tab, watched through the last game, says no time once the cup has closed.</summary>
    [Journey]
    public static void AfterTheCupClosesMyGamesCountsNothingDown(Game game)
    {
        game.SignUpForTheCup(role => role.Player.Profile.Level = 30);
        game.SetCupClock(0, 21, 29);
        game.Click("P_BestDuel/Tabs/BtnFight");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf($"{Cup}/Fight/Head/Countdown") != "", "the games' countdown");

        game.SetCupClock(0, 21, 40);
        game.Click("P_BestDuel/Tabs/BtnFight");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_BestDuel/Foot/Status") == UI_CommonFun.Get().GetInfocodeByID(8304), "the end's text");
        game.Step(3);
        Assert.Equal("", game.TextOf($"{Cup}/Fight/Head/Countdown"));
        Assert.Equal(string.Empty, game.TextOf("P_BestDuel/Foot/Countdown"));
    }
}
