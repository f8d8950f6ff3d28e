using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.UI;

/// <summary>Toasts stand clear of the box on top, whatever the window's shape.</summary>
public static class ToastJourneys
{
    private const string Bought = "Purchase complete";

    /// <summary>Tall shapes, where the usual place of a toast meets the title of a box in the middle, and the smallest window.</summary>
    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (640, 360)];

    [Journey(Gallery = true)]
    public static void APurchasesToastCoversNeitherThePurchaseRewardsNorTheRewardsBox(Game game)
    {
        game.Server.Game.Random = new Random(5);
        game.Server.Game.StartWith(role => (role.Player.Wallet.Diamonds, role.Player.Wallet.Gold) = (5_000, 200_000));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/shop_item_5");

        // Each purchase's words, at each shape, still stand when the purchase rewards open over them.
        foreach (var (shape, i) in Shapes.Select((shape, i) => (shape, i)))
        {
            game.Resize(shape.Width, shape.Height);
            game.Click($"Shop/shop_item_{i}/BtnBuy");
            game.WaitFor("P_BuyTwo");
            game.Click("P_BuyTwo/Buy");
            game.WaitFor($"Shop/shop_item_{i}/Selled");
            game.Click("Shop/BtnReward");
            game.WaitFor("ScoreRect/BtnClose");
            game.Step(2);
            AssertClear(game, Bought, game.Find("ScoreRect/#Purchase rewards")!, game.Find("ScoreRect")!);
            game.Shot($"toast-purchase-rewards-{shape.Width}x{shape.Height}");
            if (i < Shapes.Length - 1)
            {
                game.Click("ScoreRect/BtnClose");
                game.WaitForGone("ScoreRect");
            }
        }

        // Over the box of the first reward, which the third purchase earns, a purchase's words and the raised words of a
        // silence stand clear of its title and OK at each shape.
        game.Click("ScoreRect/3/BtnGet");
        game.WaitFor("CommonReward/Close");
        var silence = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        foreach (var shape in Shapes)
        {
            game.WaitForGone("PopMessageItem");
            game.Resize(shape.Width, shape.Height);

            // The rewards box covers the purchase rewards under it whole: nothing of theirs, their X least, shows around it.
            game.Step(2);
            var covering = Game.ScreenBoxOf(game.Find("CommonReward/Window/Frame")!);
            foreach (var part in new[] { "ScoreRect/Frame", "ScoreRect/BtnClose" })
            {
                var under = Game.ScreenBoxOf(game.Find(part)!);
                Assert.True(under.Min.X >= covering.Min.X - 0.5f && under.Min.Y >= covering.Min.Y - 0.5f && under.Max.X <= covering.Max.X + 0.5f && under.Max.Y <= covering.Max.Y + 0.5f,
                    $"{part} at {under.Min}-{under.Max} shows from under the rewards box at {covering.Min}-{covering.Max} at {shape.Width}x{shape.Height}");
            }

            PopMessageManager.GetInstance().ShowPopMessage(Bought);
            PopMessageManager.GetInstance().ShowRaisedPopMessage(silence, ZKNetCmdAgent.WordsRaise);
            game.Step(2);
            var (bought, waiting) = (AssertClear(game, Bought, game.Find("CommonReward/TitleBar")!, game.Find("CommonReward")!),
                AssertClear(game, silence, game.Find("CommonReward/TitleBar")!, game.Find("CommonReward")!));
            Game.AssertApart(bought, waiting);
            game.Shot($"toast-rewards-{shape.Width}x{shape.Height}", settleSeconds: 0.1);
        }
    }

    [Journey]
    public static void ARefusalRisesAwayWithoutCrossingThePagesTitleOrButtons(Game game)
    {
        const string Detail = "P_Patrol/Detail";
        const string Closed = "This circle is not open yet.";
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click("P_Patrol/Main/Circles/Circle2/Btn");
        game.WaitFor($"{Detail}/Actions/BtnFight");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.WaitUntil(() => !game.IsShown("PopMessageItem"), "the toasts before gone");
            game.Click($"{Detail}/Actions/BtnRefresh");
            game.WaitForText(Closed);

            // Frame by frame, while it stands and while it rises and fades.
            List<Node> clear = [.. new[] { "BtnClose", "BtnHelp", "BtnHome", "Marks/Normal", "Actions/BtnRefresh" }.Select(part => game.Find($"{Detail}/{part}")!)];
            while (game.FindAll("PopMessageItem").Find(toast => toast.Require<PopMessageItem>().msgContent == Closed) is { } toast)
            {
                clear.ForEach(part => Game.AssertApart(toast, part));
                game.Step(1);
            }
        }
    }

    /// <summary>
    /// Bonuses activated one after another, each saying so while the words of the last still stand: the list fills the
    /// box, and the room around it holds two toasts, so an older one gives way rather than lie over a bonus's row.
    /// </summary>
    [Journey(Gallery = true)]
    public static void WordsSaidOneAfterAnotherLieOverNoRowOfTheList(Game game)
    {
        const string Bonuses = "P_Patrol/Bonuses";
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            foreach (var goods in new[] { "P001710", "P001720", "P001730" })
            {
                role.Grant(new Goods(goods, 10));
            }
        });
        game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click("P_Patrol/Main/Circles/Circle1/Btn");
        game.Click("P_Patrol/Detail/Actions/BtnProp");
        game.WaitFor($"{Bonuses}/List/Grid/0_001/BtnLive");
        game.WaitForReplies();

        // The bonus yet to activate stands first; those in force move behind.
        List<Node> Rows() => [.. game.Find($"{Bonuses}/List/Grid")!.Children.Where(row => row.IsActiveInHierarchy)];
        for (var pressed = 1; pressed <= 4; pressed++)
        {
            game.Click(Rows().First(row => row.Name.StartsWith("0_", StringComparison.Ordinal)).Find("BtnLive")!);
            game.WaitUntil(() => game.Find($"{Bonuses}/Count")!.Require<Label>().PlainText.EndsWith($"{pressed}/4", StringComparison.Ordinal), $"bonus {pressed} in force");
            for (var frame = 0; frame < 10; frame++)
            {
                game.Step(1);
                foreach (var toast in game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy))
                {
                    Rows().ForEach(row => Game.AssertApart(toast, row));
                }
            }
        }

        game.Shot("toasts-around-the-bonuses");
    }

    /// <summary>
    /// The words of a coin short and the raised words of a silence, said over the sources of gold that open under the town's
    /// resource bar: at every shape they stand and rise clear of the bar's amounts, the very numbers they speak about.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AToastLeavesTheResourceBarsAmountsInSight(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var (shortOfGold, silence) = (ZKLangurage.Text("IDS_InfocodeErrordesc92005"), ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
        foreach (var (width, height) in new[] { (1280, 720) }.Concat(ShapeSteps.Shapes))
        {
            game.Resize(width, height);
            game.WaitUntil(() => !game.IsShown("PopMessageItem"), "the toasts before gone");
            game.Click("TopPanelMain/Gold/BtnAdd");
            game.WaitFor("Approach/Sources/ApproachItem");
            game.Step(2);
            PopMessageManager.GetInstance().ShowPopMessage(shortOfGold);
            PopMessageManager.GetInstance().ShowRaisedPopMessage(silence, ZKNetCmdAgent.WordsRaise);
            game.WaitUntil(() => PopMessageItem.IsStanding(shortOfGold) && PopMessageItem.IsStanding(silence), "the words standing");

            // Frame by frame, while they stand and while they rise and fade.
            List<Node> amounts = [.. new[] { "Gold/GoldNum", "Diamond/DiamondNum", "Power/PowerNum" }.Select(amount => game.Find($"TopPanelMain/{amount}")!)];
            for (var frame = 0; game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy).ToList() is { Count: > 0 } toasts; frame++)
            {
                toasts.ForEach(toast => amounts.ForEach(amount => Game.AssertApart(toast, amount)));
                if (frame == 3)
                {
                    game.Shot($"toast-under-the-resource-bar-{width}x{height}", settleSeconds: 0);
                }

                game.Step(1);
            }

            game.Back();
            game.WaitForGone("Approach");
        }
    }

    /// <summary>The toast of these words once it stands; fails when it leaves the screen or covers the box's title or one of its buttons, its backdrop aside.</summary>
    private static Node AssertClear(Game game, string text, Node title, Node box)
    {
        game.WaitUntil(() => PopMessageItem.IsStanding(text), $"'{text}' standing");
        var toast = game.FindAll("PopMessageItem").Single(item => item.IsActiveInHierarchy && item.Require<PopMessageItem>().msgContent == text);
        Game.AssertApart(toast, title);
        var onScreen = Game.ScreenBoxOf(toast);
        Assert.True(onScreen.Min.X >= 0 && onScreen.Min.Y >= 0 && onScreen.Max.X <= Screen.Width && onScreen.Max.Y <= Screen.Height, $"the toast inside the screen: {onScreen}");
        foreach (var button in box.GetAllInChildren<Button>().Where(button => Game.ScreenBoxOf(button.Node) is var around
                     && !(around.Min.X <= 0 && around.Min.Y <= 0 && around.Max.X >= Screen.Width && around.Max.Y >= Screen.Height)))
        {
            Game.AssertApart(toast, button.Node);
        }

        return toast;
    }
}
