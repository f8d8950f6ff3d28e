using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class LockJourneys
{
    private const string Oil = "P000301";
    private const string Page = "Lock/Page";

    /// <summary>
    /// Under the next lock, its bonus, the level it waits for and its price each stand apart from the others and from the
    /// lock below them, the stage's name stands clear of the window's title, and the frame and title leave the balances of
    /// the bar above them in sight, in every shape of window.
    /// </summary>
    [Journey]
    public static void UnderTheNextLockItsBonusItsLevelAndItsPriceStandApart(Game game)
    {
        OpenTheChainAtLevelTen(game, opened: 1, $"{Page}/Point2/Lock/Limit");
        var column = new[] { "Open/PropLb", "Limit", "Consume/Gold" }.Select(line => $"{Page}/Point2/Lock/{line}")
            .Append($"{Page}/Point9/Lock/BtnLock").ToArray();
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Wait(0.5);
            var apart = column.Zip(column.Skip(1)).Append(("Lock/TitleBar", "Lock/Stage")).Append(("Lock/Stage", $"{Page}/Point2/Lock/BtnLock"));
            foreach (var (one, other) in apart)
            {
                var (a, b) = (Printed(game.WaitFor(one)), Printed(game.WaitFor(other)));
                var gap = MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y);
                Assert.True(gap >= LineGap, $"{one} {a} and {other} {b} stand {gap:0.#} px apart at {width}x{height}");
            }

            var frame = new[] { "Lock", "Lock/TitleBar" }.Select(part => Game.ScreenBoxOf(game.WaitFor(part))).ToArray();
            foreach (var balance in new[] { "GoldNum", "DiamondNum", "PowerNum" })
            {
                var shown = Printed(game.WaitFor($"TopRes/{balance}"));
                Assert.False(frame.Any(part => part.Overlaps(shown)), $"the window {string.Join(", ", frame)} lies over the {balance} {shown} at {width}x{height}");
            }

            game.Shot($"lock-next-waits-for-a-level-{width}x{height}", 0.3);
        }
    }

    /// <summary>
    /// With the lock at the chain's turn next, its bonus, level and price under it, no line of the chain runs through the
    /// words or the price of any lock, in every shape of window: the lines pass between them.
    /// </summary>
    [Journey]
    public static void TheChainsLinesPassBetweenTheLocksWords(Game game)
    {
        OpenTheChainAtLevelTen(game, opened: 4, $"{Page}/Point5/Lock/Consume/Gold");
        Assert.True(game.IsShown($"{Page}/Point5/Lock/Limit") && game.IsShown($"{Page}/Point5/Lock/Open/PropLb"), "the fifth lock without its bonus and level");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Wait(0.5);
            var page = game.WaitFor(Page);
            var lines = page.Children.Where(node => node.Name.StartsWith("Line", StringComparison.Ordinal) && node.IsActiveInHierarchy)
                .SelectMany(line => line.SelfAndDescendants().Where(part => part.Name != "Effect" && part.Parent?.Name != "Effect" && part.Get<Sprite>() is not null))
                .ToList();
            var words = page.SelfAndDescendants()
                .Where(node => node.IsActiveInHierarchy && (node.Get<Label>() is { PlainText.Length: > 0 } || node.Name is "Gold" or "Mat") && node.Path.Contains("/Lock/", StringComparison.Ordinal))
                .ToList();
            Assert.NotEmpty(lines);
            foreach (var (line, word) in lines.SelectMany(line => words.Select(word => (line, word))))
            {
                var (drawn, printed) = (Game.ScreenBoxOf(line), Printed(word));
                Assert.False(drawn.Overlaps(printed), $"{line.Path} {drawn} runs through {word.Path} {printed} at {width}x{height}");
            }

            game.Shot($"lock-turn-next-{width}x{height}", 0.3);
        }
    }

    /// <summary>Less room than this between two lines of a lock and they read as one block.</summary>
    private const float LineGap = 4;

    /// <summary>Where a widget lies on the screen; a label by the text it prints.</summary>
    /// <summary>Opens the chain from the town for a level-10 role with the given locks open, once the node shows.</summary>
    private static void OpenTheChainAtLevelTen(Game game, int opened, string shown)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 10;
            role.Player.Get<Locks>().Opened = opened;
            role.Grant(new Goods(Oil, 3), new Goods(Goods.Gold, 50_000));
        });
        game.Click("Main/BtnLock");
        game.WaitFor(shown);
        game.WaitForReplies();
    }

    private static Box Printed(Node node)
    {
        var rect = UIGeometry.RectOf(node);
        return Game.ScreenBoxOf(node, node.Get<Label>() is { } label ? Box.Around(rect.Center, label.PrintedSize) : rect);
    }

    /// <summary>From the town, the first lock opens for its price, every card gains, and a lock out of turn is refused.</summary>
    [Journey(Gallery = true)]
    public static void LocksOpenInTheirOrderAndStrengthenEveryCard(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 11;
            role.Grant(new Goods(Oil, 3), new Goods(Goods.Gold, 50_000));
        });

        game.Click("Main/BtnLock");
        game.WaitFor($"{Page}/Point1/Lock/BtnLock");
        game.WaitForReplies();
        Assert.True(game.IsShown($"{Page}/Point1/Lock/Consume"));
        Assert.False(game.IsShown($"{Page}/Point2/Lock/Consume"));
        Assert.Equal("+0", game.TextOf("Lock/Bottom/Hp"));
        game.Shot("lock", 0.3);

        // A lock ahead of the next one says so.
        game.Click($"{Page}/Point2/Lock/BtnLock");
        game.WaitForText(ZKLangurage.Text("IDS_NeedBeforeChain"));

        // The next one opens: the price is paid and every card's power follows.
        var power = CharMagr.MyData!.GetFightValue();
        var gold = CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD);
        game.Click($"{Page}/Point1/Lock/BtnLock");
        game.WaitUntil(() => CharMagr.MyData!.useLockId == 1, "the first lock open");
        game.WaitUntil(() => game.TextOf("Lock/Bottom/Hp") == "+100", "the bonus so far", 5);
        Assert.True(CharMagr.MyData!.GetFightValue() > power);
        Assert.Equal(gold - 1000, CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Player.Get<Locks>().Opened));
        Assert.True(game.IsShown($"{Page}/Point2/Lock/Consume"));

        // The opened lock shows its attribute, no longer its padlock; the next keeps its padlock.
        Assert.Equal((true, false), (game.IsShown($"{Page}/Point1/Lock/BtnLock/OpenSprite"), game.IsShown($"{Page}/Point1/Lock/BtnLock/LockSprite")));
        Assert.Equal((false, true), (game.IsShown($"{Page}/Point2/Lock/BtnLock/OpenSprite"), game.IsShown($"{Page}/Point2/Lock/BtnLock/LockSprite")));
        game.Shot("lock-opened", 0.3);

        // The level that lock 3 asks is above the player's: the panel says so and sends nothing.
        // The oil goes behind the client's back: the server refuses with its message, and the lock asks again once shown again.
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Oil, role.Count(Oil))));
        game.Click($"{Page}/Point2/Lock/BtnLock");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        Assert.Equal(1, CharMagr.MyData!.useLockId);
        game.Server.Game.WithRole(id, role => role.Grant(new Goods(Oil, 2)));
        game.Click("Lock/BtnNext");
        game.WaitFor("Lock/Page/Shade");
        game.Click("Lock/BtnPre");
        game.WaitForGone("Lock/Page/Shade");

        var sent = game.CountRequests(NetManager.UnLockRequest);
        game.Click($"{Page}/Point2/Lock/BtnLock");
        game.WaitUntil(() => CharMagr.MyData!.useLockId == 2, "the second lock open");
        game.Wait(1.5);
        game.Click($"{Page}/Point3/Lock/BtnLock");
        game.WaitForText(UI_CommonFun.Get().GetInfocodeByID(LockGrowthLevel));
        Assert.Single(sent);

        // The next page shows under its shade.
        game.Click("Lock/BtnNext");
        game.WaitFor("Lock/Page/Shade");
        Assert.Equal(ZKLangurage.Format("IDS_PhaseNum", 2), game.TextOf("Lock/Stage"));
        game.Wait(0.3);
        var (title, shade) = (Game.ScreenBoxOf(game.WaitFor("Lock/Stage")), Game.ScreenBoxOf(game.WaitFor("Lock/Page/Shade")));
        Assert.False(title.Overlaps(shade), $"the locked stage's shade {shade} lies over its title {title}");
        game.Shot("lock-next-page");
    }

    private const int LockGrowthLevel = 1120;
}
