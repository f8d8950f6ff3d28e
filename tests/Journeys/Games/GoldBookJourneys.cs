using Zoru.Client.Features.Games;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Games;

public static class GoldBookJourneys
{
    /// <summary>The word every mode's bought try says when it went through.</summary>
    public const string Bought = "Purchase complete: tries added for today.";

    private const string Panel = "GoldBook";
    private const string Lane = $"{Panel}/Normal/Lane";

    private static P_Gold Window => GameUIManager.Get().GetWindow<P_Gold>(PageNameConst.GoldBook)!;

    [Journey(Gallery = true)]
    public static void AGoldChartPlayedByKeysAndByClicksPaysByHowWellItWent(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Gold, role.Player.Wallet.Diamonds) = (20, 1000, 500));
        var id = game.SignInToTheHub();
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/goldButton/Times"));

        game.Click("P_MaoXian/goldButton");
        game.WaitFor($"{Panel}/Difficulty/FirstGrid/1/Plate");
        game.WaitForReplies();
        Assert.Contains("2/2", game.TextOf($"{Panel}/Difficulty/Center/Times/LimitLabel"));
        Assert.False(game.IsShown($"{Panel}/Difficulty/FirstGrid/1/Lock"));
        Assert.True(game.IsShown($"{Panel}/Difficulty/FirstGrid/3/Lock"), "level 3 opens at 25");
        game.Shot("gold-levels");
        AssertThePortraitsMeetTheirPlates();

        // The level portraits are the gold book's own, released with it, not another window's.
        var textures = PanelTextureMagr.Get()._BundleTextureDic;
        Assert.Contains("Half_Pip", textures[PageNameConst.GoldBook]._textures);
        Assert.False(textures.TryGetValue("BuyBox", out var other) && other._textures.Contains("Half_Pip"));

        game.Click($"{Panel}/Difficulty/FirstGrid/3/Plate");
        game.WaitForText("Opens at level 25.");

        // Five levels a page, the rest on the third; the buttons and the arrows turn them, never past either end.
        game.Click($"{Panel}/Difficulty/NextPage");
        game.WaitUntil(() => Window.Page == 1, "the second page", 5);
        Assert.True(game.IsShown($"{Panel}/Difficulty/DifficultySV/SecondGrid/6/Lock"), "level 6 opens at 55");
        Assert.Equal("Page 2 of 3", game.TextOf($"{Panel}/Difficulty/PageLabel"));
        game.Input.Tap(KeyCode.Right);
        game.WaitUntil(() => Window.Page == 2, "the third page", 5);
        game.Input.Tap(KeyCode.Right);
        game.Step(2);
        Assert.Equal(2, Window.Page);
        Assert.Equal(["11", "12"], Window.m_ThirdGrid.Node.Children.Where(cell => cell.IsActive).Select(cell => cell.Name));
        game.WaitUntil(() => Window.m_SV!.Node.LocalPosition.X < -2470, "the view at rest on the third page", 5);
        game.Shot("gold-pages");
        game.Input.Tap(KeyCode.Left);
        game.Click($"{Panel}/Difficulty/PrevPage");
        game.WaitUntil(() => Window.Page == 0 && Window.m_SV!.Node.LocalPosition.X > -10, "back on the first page", 5);

        // The second level's witch, hat and all, stands on the stage clear of the goal bar over her.
        game.Click($"{Panel}/Difficulty/FirstGrid/2/Plate");
        game.WaitFor($"{Panel}/Normal/StartBtn");
        game.WaitUntil(() => GoldRandomModel.act?.GetActorGo() is { IsActiveInHierarchy: true }, "the level's character on the stage", 10);
        AssertTheFigureStandsClearOfTheGoal("level 2");
        game.Shot("gold-ready-2");

        // On a squarer screen the interface is laid out taller than the stage: the bar keeps to the top, above her still,
        // and the coins fly to where the counter stands.
        game.Resize(960, 720);
        AssertTheFigureStandsClearOfTheGoal("level 2 at 4:3");
        AssertTheCoinsFlyToTheCounter();
        game.Shot("gold-ready-2-4x3");
        game.Resize(1280, 720);
        AssertTheCoinsFlyToTheCounter();
        game.Click($"{Panel}/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Click("P_MaoXian/goldButton");
        game.WaitFor($"{Panel}/Difficulty/FirstGrid/1/Plate");
        game.WaitForReplies();

        // By keys: every ball struck on the perfect band with its arrow, for a full combo.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Panel}/Difficulty/FirstGrid/1/Plate");
        game.WaitFor($"{Panel}/Normal/StartBtn");
        game.WaitUntil(() => GoldRandomModel.act?.GetActorGo() is { IsActiveInHierarchy: true }, "the level's character on the stage", 10);
        AssertTheFigureStandsClearOfTheGoal("level 1");
        game.Shot("gold-ready");
        game.Input.Tap(KeyCode.Space);
        game.WaitUntil(() => Window.BookGameState == P_Gold.GoodBookGameState.Playing, "the countdown", 10);
        PlayChart(game, hits: int.MaxValue, strike: (ball, _) => game.Input.Tap(ball.MBallType == GoldBallType.Red ? KeyCode.Right : KeyCode.Left), shot: "gold-playing");

        // The full bar awakens the level's character: its gilded form takes the stage before the result.
        game.WaitFor($"{Panel}/Drosel/CloseDroselButton", 15);
        Assert.Equal(Window._RandomModel.CurModelId + 1000, GoldRandomModel.act?.GetModelID());
        Assert.False(game.IsShown($"{Panel}/Title") || game.IsShown($"{Panel}/Result"));
        game.WaitUntil(() => GoldRandomModel.act?.GetActorGo() is { IsActiveInHierarchy: true }, "the awakened form on the stage", 10);
        game.Shot("gold-awakened");
        game.Input.Tap(KeyCode.Space);
        var keys = WaitForResult(game, "gold-result-keys");
        Assert.True(game.IsShown($"{Panel}/Title"));
        Assert.Equal(("Combo gold reached", "100%"), (game.TextOf($"{Panel}/Result/Share"), game.TextOf($"{Panel}/Result/Percent")));
        Assert.True(game.IsShown($"{Panel}/Result/Grade"));
        var paid = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) - gold;
        Assert.Equal(keys, paid);
        // Grouped as every amount of the game is.
        Assert.Equal(Client.UI.UICommonFunction.Get().GetPriceStr(paid), game.TextOf($"{Panel}/Result/GoldItem/Num"));
        Assert.Equal(100, game.Server.Game.WithRole(id, role => role.Player.Get<BookRecords>().GoldBestPercent[1]));
        Assert.Equal("This level's sweep is open: sweep it from the level's card.", game.TextOf($"{Panel}/Result/Message"));
        Assert.Equal((0, 0), (CharMagr.MyData!.daygoldbuynum, CharMagr.MyData.buyGold));

        // The top bar's diamonds lead to the shop, which only covers the book: the way back finds the result standing.
        game.Click("TopRes/Diamond/BtnAdd");
        game.WaitUntil(() => GameUIManager.Get().IsWindowVisible(PageNameConst.P_Chongzhi), "the diamonds' shop");
        game.WaitForReplies();
        game.Back();
        game.WaitFor($"{Panel}/Result/CloseResultBtn");
        game.WaitForReplies();
        Assert.False(game.IsShown($"{Panel}/Difficulty"));
        game.Input.Tap(KeyCode.Space);
        game.WaitFor($"{Panel}/Difficulty/FirstGrid/1/Plate");
        game.WaitForReplies();
        Assert.Contains("1/2", game.TextOf($"{Panel}/Difficulty/Center/Times/LimitLabel"));
        Assert.True(game.IsShown($"{Panel}/Difficulty/FirstGrid/1/BtnSweep"), "a level played to the mark is swept");

        // By clicks: only every third ball struck on its pad, so the combo never pays much.
        gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Panel}/Difficulty/FirstGrid/1/Plate");
        game.WaitFor($"{Panel}/Normal/StartBtn");
        game.Click($"{Panel}/Normal/StartBtn");
        game.WaitUntil(() => Window.BookGameState == P_Gold.GoodBookGameState.Playing, "the countdown", 10);
        PlayChart(game, hits: 3, strike: (ball, _) => game.Click($"{Lane}/{(ball.MBallType == GoldBallType.Red ? "RedButton" : "BlueButton")}"), shot: null);
        var clicks = WaitForResult(game, "gold-result-clicks");
        Assert.Equal(clicks, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) - gold);
        Assert.True(clicks < keys, $"a broken combo pays less: {clicks} against {keys}");
        Assert.Equal("Keep practising!", game.TextOf($"{Panel}/Result/Percent"));
        Assert.Equal("This level's sweep is open: sweep it from the level's card.", game.TextOf($"{Panel}/Result/Message"));
        Assert.False(game.IsShown($"{Panel}/Result/Share"), "no share heading over a word of encouragement");
        Assert.False(game.IsShown($"{Panel}/Result/Grade"), "no word of praise beside a word of encouragement");

        // Escape closes the end box as its Close does, onto the levels and not out of the book.
        game.Back();
        game.WaitForGone($"{Panel}/Result/CloseResultBtn");
        game.WaitFor($"{Panel}/Difficulty/FirstGrid/1/Plate");
        Assert.True(GameUIManager.Get().IsWindowVisible(PageNameConst.GoldBook), "the book after Escape on its end box");
        game.WaitForReplies();
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Today["gold.used"]));
        Assert.Contains("[ff4040]0[-]/2", Window.LimitLabel.Text);

        // None left: a level cannot be started; one more is bought with diamonds, and the level swept with it.
        game.Click($"{Panel}/Difficulty/FirstGrid/2/Plate");
        game.WaitForText("No attempts left today.");
        game.Click($"{Panel}/Difficulty/Center/Times/ExchangeBtn");
        game.WaitForText("Spend 30 diamonds on one more gold try?\nPurchases left today: 1");
        game.Click("MessageBox/#OK");
        game.WaitForText(Bought);
        game.WaitForReplies();
        Assert.Equal(470, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Contains("1/3", game.TextOf($"{Panel}/Difficulty/Center/Times/LimitLabel"));

        // The sweep's window lists the gold it paid, and no word but its own: the refusal's toast is gone by a player's pace.
        game.WaitUntil(() => Toasts().Count == 0, "the refusal's toast gone");
        gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Panel}/Difficulty/FirstGrid/1/BtnSweep");
        game.WaitFor("CommonReward/Close");
        game.WaitForReplies();
        var swept = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) - gold;
        var cell = Assert.Single(GameUIManager.Get().GetWindow(PageNameConst.CommonReward)!.Node.GetAllInChildren<P_CommonRewardItem>(),
            item => item.Node.IsActiveInHierarchy);
        Assert.Equal(UICommonFunction.Get().GetPriceStr(swept), cell.m_LabCount.Text);
        Assert.Empty(Toasts());
        game.Shot("gold-sweep");
        game.CloseRewards();

        // The book's bought try is its own count: the price of gold bought with diamonds is left as it was.
        Assert.Equal((1, 0), (CharMagr.MyData.daygoldbuynum, CharMagr.MyData.buyGold));
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today["gold.used"]));

        game.Click($"{Panel}/BackButton");
        game.WaitFor("P_MaoXian");
        Assert.DoesNotContain(PageNameConst.GoldBook, textures.Keys);
        game.WaitForReplies();
        Assert.True(game.IsShown("P_MaoXian/goldButton/Finish"), "the hub counts the day's three tries as done");
    }

    /// <summary>
    /// A portrait's sides meet its plate's: a figure that its picture cuts at a side is cut by the card's edge, never inside
    /// the card. Its top and bottom stay on the plate.
    /// </summary>
    private static void AssertThePortraitsMeetTheirPlates()
    {
        var cells = Window.m_FirstGrid.Node.GetAllInChildren<SelectLevelItem>().Where(cell => cell.Node.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var (plate, frame, texture) = (Game.ScreenBoxOf(cell.bgTex!.Node), Game.ScreenBoxOf(cell.halfRole!.Node), cell.halfRole.Texture!);
            var natural = new Vector2(texture.Width, texture.Height);
            var drawn = natural * MathF.Min(frame.Size.X / natural.X, frame.Size.Y / natural.Y);
            var (min, max) = (frame.Center - drawn / 2, frame.Center + drawn / 2);
            var where = $"level {cell.Node.Name}'s portrait {min}-{max} on its plate {plate.Min}-{plate.Max}";
            Assert.True(MathF.Abs(min.X - plate.Min.X) <= 1 && MathF.Abs(max.X - plate.Max.X) <= 1, where);
            Assert.True(min.Y >= plate.Min.Y - 1 && max.Y <= plate.Max.Y + 1, where);
        }
    }

    /// <summary>The level's character on the stage, seen by the main camera, stands below the goal bar and its word.</summary>
    private static void AssertTheFigureStandsClearOfTheGoal(string level)
    {
        var camera = CameraManager.Get().GetMainCamera();
        var body = GoldRandomModel.act!.GetActorGo()!.GetAllInChildren<MeshVisual>().Where(visual => visual.Node.IsActiveInHierarchy)
            .Select(visual => visual.Bounds).Aggregate((a, b) => a.Including(b));
        foreach (var part in new[] { "BarFrame", "GoalLabel" })
        {
            var widget = Window.Node.Find($"Normal/Score/Top/{part}")!;
            var points = Corners(body).Select(corner => UIRoot.WorldToLocal(widget, camera, corner)!.Value).ToList();
            var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
            var rect = UIGeometry.RectOf(widget);
            var overlap = min.X < rect.Max.X && rect.Min.X < max.X && min.Y < rect.Max.Y && rect.Min.Y < max.Y;
            Assert.False(overlap, $"the character of {level}, {min}-{max}, stands over {part} {rect.Min}-{rect.Max}");
        }
    }

    /// <summary>The coins of a paying hit fly to the middle of the gold counter, wherever the screen's shape puts it.</summary>
    private static void AssertTheCoinsFlyToTheCounter()
    {
        var (target, counter) = (Window.Node.Find("Normal/Coins/endPosition")!, Window.goldObj!);
        var (aim, middle) = (target.Position, counter.Position);
        Assert.True(Vector2.Distance(new(aim.X, aim.Y), new(middle.X, middle.Y)) < counter.WorldScale.X, $"the coins fly to {aim}, the counter stands at {middle}");
    }

    private static IEnumerable<Vector3> Corners(Bounds box) =>
        from x in new[] { box.Min.X, box.Max.X }
        from y in new[] { box.Min.Y, box.Max.Y }
        from z in new[] { box.Min.Z, box.Max.Z }
        select new Vector3(x, y, z);

    // The toasts on screen, the shown ones with their texts.
    private static List<string> Toasts() => [.. PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>()
        .Where(toast => toast.Node.IsActiveInHierarchy).Select(toast => toast.msgContent)];

    /// <summary>Strikes balls as they reach the perfect band, hits of every so many, until the try's time is up.</summary>
    private static void PlayChart(Game game, int hits, Action<BallItem, int> strike, string? shot)
    {
        var lane = Window._GoldGame;
        var seen = 0;
        var struck = new HashSet<BallItem>();
        while (Window.BookGameState == P_Gold.GoodBookGameState.Playing)
        {
            // A press is judged in the coming frame, before or after the ball moves on by a frame's way (9 lane units).
            var ball = lane.Balls.FirstOrDefault(item => !item.BPress && !struck.Contains(item) && item.GetCurPositionX() is >= 556 and <= 575);
            if (ball is not null)
            {
                struck.Add(ball);
                if (hits == int.MaxValue || seen++ % hits == 0)
                {
                    strike(ball, seen);
                }
            }

            if (shot is not null && struck.Count == 8)
            {
                game.Shot(shot);
                shot = null;
            }

            game.Step();
        }
    }

    private static long WaitForResult(Game game, string shot)
    {
        game.WaitFor($"{Panel}/Result/CloseResultBtn", 15);
        game.WaitForReplies();
        game.AssertWithin($"{Panel}/Result/CloseResultBtn", $"{Panel}/Result/Board");
        var text = game.TextOf($"{Panel}/Result/GoldItem/Num");
        game.Shot(shot);
        return long.Parse(text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
    }
}
