using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class ExchangeJourneys
{
    private const string Shard = "P020011";
    private const string Marks = "P370001";
    private const string Potion = "P110003";

    [Journey(Gallery = true, Runs = 2)]
    public static void ShardsDecomposeIntoSpiritMarksThatTheSpiritShopTakes(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Shard, 10)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var me = CharMagr.MyData!;
        if (game.Run == 2)
        {
            // After a restart the goods bought are in the bag and the marks paid stay paid.
            Assert.Equal((4L, 0L), (me.GetBagData()!.CountOf(Potion), me.GetBagData()!.CountOf(Shard)));
            Assert.Equal(10L, game.Server.Game.WithRole(id, role => role.Count(Marks)));
            return;
        }

        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        game.Click("Shop/BtnExchange");
        game.WaitFor("Exchange/exchange_item_5");
        Assert.False(game.IsShown("Exchange/HaveItem2"));

        // Too few marks for anything: every Exchange is greyed, and a press is refused before any request.
        Assert.True(ExchangeGreyed(game, 0) && ExchangeGreyed(game, 1));
        game.Click("Exchange/exchange_item_0/BtnExchange");
        game.WaitForText("Not enough points for this.");

        // The shards are chosen one by one, and the total shows the marks they will give.
        game.Click("Exchange/BtnDecompose");
        game.WaitFor("ConvertRect/BtnTrans");
        game.Click("ConvertRect/BtnTrans");
        game.WaitForText("Choose something to decompose first.");
        var row = Choose(game, Shard, 10);

        Assert.False(game.CanClick($"ConvertRect/{row}/AddBtn"));
        game.Click($"ConvertRect/{row}/SubBtn");
        game.Click($"ConvertRect/{row}/AddBtn");
        Assert.Equal(("10/10", "50"), (game.TextOf($"ConvertRect/{row}/Num"), game.TextOf("ConvertRect/Total")));
        game.Shot("ghost-decompose");
        game.Click("ConvertRect/BtnTrans");
        game.WaitUntil(() => game.TextOf("Exchange/HaveItem/Num") == "50", "the marks in the shop's balance");
        Assert.Equal((0L, 50L), game.Server.Game.WithRole(id, role => (role.Count(Shard), role.Count(Marks))));
        game.WaitUntil(() => game.TextOf("ConvertRect/Total") == "0", "the decomposition emptied");
        game.Click("ConvertRect/BtnClose");
        game.WaitForGone("ConvertRect");

        // A lot of potions for 20 marks: the purchase pays and delivers in one step.
        BuyFirstGift(game);
        game.WaitUntil(() => me.GetBagData()!.CountOf(Potion) == 2, "the potions bought");
        game.WaitUntil(() => game.TextOf("Exchange/HaveItem/Num") == "30", "the marks left");
        // The 20 marks' lot stays lit; the 60 marks' shards, red in their cost, grey their Exchange.
        Assert.Equal((false, true), (ExchangeGreyed(game, 0), ExchangeGreyed(game, 1)));
        game.Shot("spirit-exchange");

        // A purchase whose reply a cut link lost is paid once, and its goods are there after the relogin.
        game.Server.Game.Faults.Drop(Cmd.ReceiveBuyHalfPvPShop);
        NetManager.Get().RequestBuyHalfPvPShop("1", 1);
        game.WaitUntil(() => game.Server.Game.WithRole(id, role => role.Count(Potion)) == 4, "the second purchase on the server");
        game.Server.Game.Cut();
        game.WaitForReplies();
        game.WaitUntil(() => me.GetBagData()!.CountOf(Potion) == 4, "the potions after the relogin");
        Assert.Equal(10L, game.Server.Game.WithRole(id, role => role.Count(Marks)));
    }

    /// <summary>
    /// A purchase in the spirit shop whose answer a cut took shows its rewards once after the relogin, and the marks left
    /// are the server's: paid and delivered once.
    /// </summary>
    [Journey]
    public static void AnExchangeWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = OpenTheDecomposition(game);
        Choose(game, Shard, 10);
        game.Click("ConvertRect/BtnTrans");
        game.WaitUntil(() => game.TextOf("Exchange/HaveItem/Num") == "50", "the marks in the shop's balance");
        game.Click("ConvertRect/BtnClose");
        game.WaitForGone("ConvertRect");
        game.WaitForReplies();

        game.AnswerLostWithTheLink(
            Cmd.ReceiveBuyHalfPvPShop,
            () =>
            {
                game.Click("Exchange/exchange_item_0/BtnExchange");
                game.WaitFor("P_BuyTwo");
                game.Click("P_BuyTwo/Buy");
            },
            () => game.IsShown("CommonReward"), "the exchange's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the exchange's rewards");
        Assert.Equal((2L, 30L), game.Server.Game.WithRole(id, role => (role.Count(Potion), role.Count(Marks))));
        game.WaitUntil(() => game.TextOf("Exchange/HaveItem/Num") == "30", "the marks left");
    }

    private static bool ExchangeGreyed(Game game, int row) =>
        game.Find($"Exchange/exchange_item_{row}/BtnExchange")!.Get<Zoru.Engine.UI.Widget>()!.Color == Zoru.Engine.UI.Widget.GreyTint;

    /// <summary>The reply refills the rows a frame late: a second press of Decompose must not find the old choice and send it again.</summary>
    [Journey]
    public static void DecomposeDoubleClickedTakesTheChosenShardsOnce(Game game)
    {
        var id = OpenTheDecomposition(game);
        Choose(game, Shard, 3);
        Assert.Equal("15", game.TextOf("ConvertRect/Total"));
        var sent = game.CountRequests(Cmd.RequestRetdeComposeGoods);

        game.DoubleClick("ConvertRect/BtnTrans", 0.06);
        game.WaitForReplies();
        Assert.Equal((7L, 15L), game.Server.Game.WithRole(id, role => (role.Count(Shard), role.Count(Marks))));
        Assert.Single(sent);
    }

    /// <summary>
    /// Decompose with nothing chosen is refused by the window in words: a double click, or a press again just after, says so
    /// once, where each press stacked its own toast over the rows.
    /// </summary>
    [Journey]
    public static void DecomposeWithNothingChosenPressedTwiceSaysWhyOnce(Game game)
    {
        OpenTheDecomposition(game);
        var refusal = ZKLangurage.Text("IDS_Ghost_17");
        int Saying() => game.FindAll("PopMessageItem").Count(toast => toast.Require<PopMessageItem>().msgContent == refusal);
        var sent = game.CountRequests(Cmd.RequestRetdeComposeGoods);

        List<string> faults = [];
        foreach (var press in PressSteps.SecondPresses)
        {
            game.WaitUntil(() => Saying() == 0, "the last press's words to pass");
            press.Play(game, "ConvertRect/BtnTrans");
            game.WaitForText(refusal);
            game.Step(PressSteps.SecondPressFrames);
            if (Saying() != 1)
            {
                faults.Add($"{press.Name}: said {Saying()} times");
            }
        }

        game.Shot("decompose-nothing-chosen-said-once");
        Assert.Empty(sent);
        Assert.Empty(faults);
    }

    /// <summary>The back key over the decomposition closes it alone, as its X does, and leaves the spirit shop open under it.</summary>
    [Journey]
    public static void TheBackKeyClosesTheDecompositionAloneAsItsCloseDoes(Game game)
    {
        OpenTheDecomposition(game);
        foreach (var way in new[] { "the X", "the back key" })
        {
            game.WaitUntil(() => game.CanClick("ConvertRect/BtnTrans"), $"the decomposition before {way}");
            if (way == "the X")
            {
                game.Click("ConvertRect/BtnClose");
            }
            else
            {
                game.Back();
            }

            game.WaitForGone("ConvertRect");
            game.Step(3);
            Assert.True(game.CanClick("Exchange/BtnDecompose"), $"the spirit shop after {way}");
            game.Click("Exchange/BtnDecompose");
        }
    }

    /// <summary>The spirit shop's decomposition box, for a role with ten shards; gives the role's id.</summary>
    private static long OpenTheDecomposition(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Shard, 10)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");
        game.Click("Shop/BtnExchange");
        game.WaitFor("Exchange/exchange_item_5");
        game.Click("Exchange/BtnDecompose");
        game.WaitFor("ConvertRect/BtnTrans");
        return id;
    }

    [Journey(Gallery = true)]
    public static void TheBagBreaksATalismanDownAndTheMarksItGivesBuyInTheSpiritShop(Game game)
    {
        const string Talisman = "P000905";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Talisman, 4)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<Zoru.Client.Features.Bag.P_Bag>();
        game.Click("Bag/Center/Toggle/MaterialBtn");
        game.Click($"Bag/Items/{Talisman}");
        game.WaitUntil(() => bag.SelectedCode == Talisman, "the talisman selected");
        Assert.Equal("Break down", game.TextOf("Bag/Tips/Action"));
        game.Shot("bag-break-down");

        // The bag's button opens the spirit shop on its decomposition, where the talisman already waits.
        game.Click("Bag/Tips/Action");
        game.WaitFor("Exchange/exchange_item_0");
        game.WaitFor("ConvertRect/BtnTrans");
        Choose(game, Talisman, 4);

        Assert.Equal("24", game.TextOf("ConvertRect/Total"));
        game.Shot("bag-decompose");
        game.Click("ConvertRect/BtnTrans");
        game.WaitUntil(() => game.TextOf("Exchange/HaveItem/Num") == "24", "the marks in the shop's balance");
        Assert.Equal((0L, 24L), game.Server.Game.WithRole(id, role => (role.Count(Talisman), role.Count(Marks))));
        game.Click("ConvertRect/BtnClose");
        game.WaitForGone("ConvertRect");

        BuyFirstGift(game);
        game.WaitUntil(() => game.TextOf("Exchange/HaveItem/Num") == "4", "the marks left");
        Assert.Equal((2L, 4L), game.Server.Game.WithRole(id, role => (role.Count(Potion), role.Count(Marks))));

        // Leaving the shop ends the bag's errand: opened again from the market, it shows the goods alone.
        game.Click("Exchange/BtnBack");
        game.WaitForGone("Exchange");
        Assert.False(Zoru.Client.UI.UICommonFunction.Get().iSFenJieShow);
    }

    /// <summary>Adds count of a stack to the decomposition, one by one; gives its cell.</summary>
    private static string Choose(Game game, string code, int count)
    {
        var row = CellOf(game, code);
        for (var i = 0; i < count; i++)
        {
            game.Click($"ConvertRect/{row}/AddBtn");
        }

        return row;
    }

    /// <summary>Buys the exchange's first gift through its quantity box.</summary>
    private static void BuyFirstGift(Game game)
    {
        game.Click("Exchange/exchange_item_0/BtnExchange");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.CloseRewards();
    }

    /// <summary>The decomposition's cell of a stack, by its name in the grid.</summary>
    private static string CellOf(Game game, string code) =>
        game.WaitFor("ConvertRect/Grid").GetAllInChildren<Zoru.Client.Features.Cards.VexilTransItem>()
            .Single(cell => cell.Node.IsActive && cell.GetCode() == code).Node.Name;

    [Journey(Gallery = true)]
    public static void InvasionSealsBuyTheGiftsOfTheirExchange(Game game)
    {
        const string Seals = "P350001";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Seals, 300)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        GameShopMagr.Get().ShowBefallExchange(300);
        game.WaitFor("Exchange/exchange_item_2");
        Assert.False(game.IsShown("Exchange/BtnDecompose"));

        // The dearest gift is out of reach; the cheapest is paid in seals and its package given.
        game.Click("Exchange/exchange_item_2/BtnExchange");
        game.WaitForText("Not enough points for this.");
        game.Shot("invasion-exchange");
        var (gold, diamonds) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds)));
        game.Click("Exchange/exchange_item_0/BtnExchange");
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        Assert.Equal((200L, gold + 3000, diamonds + 30), game.Server.Game.WithRole(id, role => (role.Count(Seals), role.Count(Goods.Gold), role.Count(Goods.Diamonds))));
        var me = CharMagr.MyData!;
        Assert.Equal((gold + 3000, diamonds + 30), (me.Get_Gold(), me.Get_DiamondMoney()));
        Assert.Contains("200", game.TextOf("Exchange/HaveItem"), StringComparison.Ordinal);
    }
}
