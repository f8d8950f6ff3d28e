using System.Globalization;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Leisure;

public static class LuckyCatJourneys
{
    private const string Panel = "MoneyHun";
    private const int Paid = 50;

    private static readonly DateTimeOffset Morning = new(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);

    [Journey(Gallery = true)]
    public static void TheHomeScreensCatDrawsAndItsStripsStopOnTheAmountWon(Game game)
    {
        var id = SignInOnTheMorning(game, role => role.Player.Wallet.Diamonds = 1000);
        game.Shot("luckycat-home");
        game.Click("Main/MoneyHunBtn");
        game.WaitFor($"{Panel}/Btn");
        game.WaitForReplies();
        var rolling = Enumerable.Range(0, P_MoneyHun.Digits).Select(digit => game.Find($"{Panel}/Counter/AwardNum/D{digit}")!.Require<TweenFrame>()).ToList();
        List<float> Shown() => [.. rolling.Select(strip => strip.Node.Require<Engine.UI.Picture>().Uv.Y)];

        // The strips' own roll as the panel opens comes to rest on 00000.
        game.WaitUntil(() => rolling.TrueForAll(strip => !strip.Enabled), "the opening roll to stop", 10);
        Assert.Equal(P_MoneyHun.DigitsOf(0).Select(P_MoneyHun.OffsetOf), Shown(), new Tolerance());
        Assert.Equal(($"{Paid}", "150"), (game.TextOf($"{Panel}/Btn/Num"), game.TextOf($"{Panel}/Most/Num")));
        // 18:00 on the realm's clock: the cat's day ends at the realm's midnight, six hours on.
        Assert.Matches(@"^0d 5:59:\d\d$", game.TextOf($"{Panel}/Countdown"));
        // The day's first draws are open to every player: no plaque asks for a VIP level of none.
        Assert.False(game.IsShown($"{Panel}/VipLimit"), "a VIP plaque on a draw that needs no VIP level");
        game.Shot("luckycat");

        // The draw asks first, as every diamond payment of the modes does, and rolls the five strips; the rewards come once
        // they stop, on the amount the server paid.
        game.Click($"{Panel}/Btn");
        game.WaitForText($"Spend {Paid} diamonds?");
        game.WaitForReplies();
        Assert.Equal(1000L, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        game.Shot("luckycat-asks");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        // While the strips roll, the bar shows the diamonds less the price, not yet the prize that the strips are to tell.
        string Bar() => game.TextOf(game.IsShown("TopRes/DiamondNum") ? "TopRes/DiamondNum" : "TopPanelMain/DiamondNum");
        Assert.True(rolling.Exists(strip => strip.Enabled), "the strips rolling");
        Assert.Equal($"{1000 - Paid}", Bar());
        // The strips stop one after another on the amount won, which they show a moment before the rewards cover them.
        game.WaitUntil(() => !rolling[0].Enabled, "the first strip to stop", 10);
        game.Shot("luckycat-stopping", 0);
        game.WaitUntil(() => rolling.TrueForAll(strip => !strip.Enabled), "the strips to stop", 10);
        Assert.False(game.IsShown("CommonReward"), "the rewards over the strips as they stop");
        var won = (int)(game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds) - 1000 + Paid);
        Assert.InRange(won, Paid, 150);
        Assert.Equal(P_MoneyHun.DigitsOf(won).Select(P_MoneyHun.OffsetOf), Shown(), new Tolerance());
        game.Shot("luckycat-won", 0);
        Assert.Equal($"{1000 - Paid}", Bar());
        game.WaitFor("CommonReward", 10);
        game.Step(2);
        Assert.Equal($"{1000 - Paid + won:N0}", Bar());
        game.Shot("luckycat-rewards");

        // The rewards box covers the cat's window whole: its X and help least of all show around the box.
        var (box, ribbon) = (Game.ScreenBoxOf(game.Find("CommonReward/Window/Frame")!), Game.ScreenBoxOf(game.Find("CommonReward/Window/TitleBar")!));
        foreach (var part in new[] { "Frame", "BtnClose", "BtnHelp", "TitleBar" })
        {
            var under = Game.ScreenBoxOf(game.Find($"{Panel}/{part}")!);
            var cover = part == "TitleBar" ? (Min: new System.Numerics.Vector2(ribbon.Min.X, box.Min.Y), ribbon.Max) : (box.Min, box.Max);
            Assert.True(under.Min.X >= cover.Min.X - 0.5f && under.Min.Y >= cover.Min.Y - 0.5f && under.Max.X <= cover.Max.X + 0.5f && under.Max.Y <= cover.Max.Y + 0.5f,
                $"{part} at {under.Min}-{under.Max} shows from under the rewards box at {cover.Min}-{cover.Max}");
        }
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal("100", game.TextOf($"{Panel}/Btn/Num"));

        // The rewards closed, the strips keep the amount won until the next draw.
        game.Shot("luckycat-rest");
        Assert.Equal(P_MoneyHun.DigitsOf(won).Select(P_MoneyHun.OffsetOf), Shown(), new Tolerance());
        Assert.Contains($"won {won} diamonds", game.Server.Game.WithPlayer(id, player => player.Get<LuckyCatRecord>().Notices[^1]), StringComparison.Ordinal);

        // A draw the server refuses leaves the draw and help buttons to be pressed again.
        game.Server.Game.WithRole(id, role => role.Today["cat.draws"] = 6);
        game.Click($"{Panel}/Btn");
        game.Click("MessageBox/#OK");
        game.WaitForText("No draws left.", 10);
        game.WaitForReplies();
        game.Shot("luckycat-refused");
        Assert.Equal(1000 - Paid + won, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        Assert.True(game.Find($"{Panel}/Btn")!.Require<Engine.UI.Button>().Interactable);
        Assert.True(game.Find($"{Panel}/BtnHelp")!.Require<Engine.UI.Button>().Interactable);

        // The day's third draw needs VIP 1, which its plaque says.
        game.Server.Game.WithRole(id, role => role.Today["cat.draws"] = 2);
        NetManager.Get().SendInCat();
        game.WaitUntil(() => game.TextOf($"{Panel}/Btn/Num") == "200", "the third draw's price");
        Assert.Equal("zhaocaomao_1", game.WaitFor($"{Panel}/VipLimit").Require<Engine.UI.Picture>().Texture?.Name);
        game.Shot("luckycat-vip");
    }

    /// <summary>
    /// A draw whose answer a cut took, or came only past the time-out, rolls its strips once to the amount the server paid:
    /// a prize above its price, or exactly its price back, which leaves the diamonds as they were at its send.
    /// </summary>
    [Journey]
    public static void ADrawWhoseAnswerWasLostRollsToTheAmountWonOnce(Game game)
    {
        var id = SignInOnTheMorning(game, role => (role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (10000, 4));
        var rolling = OpenTheCat(game);

        // Each road keeps the draw's answer from the client its own way, and is played with a draw of each prize.
        var roads = new Dictionary<string, Action<Action, Func<bool>, string>>
        {
            ["a cut"] = (press, shown, what) => game.AnswerLostWithTheLink(Cmd.ReDOCat, press, shown, what),
            ["the time-out"] = (press, shown, what) => game.AnswerPastTheTimeOut(id, Cmd.ReDOCat, press, shown, what),
            ["the time-out, then a cut"] = (press, shown, what) => game.AnswerPastTheTimeOutThenLost(Cmd.ReDOCat, press, shown, what),
        };
        foreach (var (draw, (road, top)) in roads.Keys.SelectMany(road => new[] { (road, false), (road, true) }).Index())
        {
            var what = $"{road} on a draw winning {(top ? "its largest prize" : "its price back")}";
            game.Server.Game.Random = new Wins(top);
            var (price, most) = (int.Parse(game.TextOf($"{Panel}/Btn/Num"), CultureInfo.InvariantCulture), int.Parse(game.TextOf($"{Panel}/Most/Num"), CultureInfo.InvariantCulture));
            var before = game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds);
            roads[road](
                () =>
                {
                    game.Click($"{Panel}/Btn");
                    game.WaitForText($"Spend {price:N0} diamonds?");
                    game.Click("MessageBox/#OK");
                },
                () => game.IsShown("CommonReward"),
                $"the rewards of {what}");
            var won = (int)(game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds) - before + price);
            Assert.True(won == (top ? most : price), $"{what} won {won}");
            Assert.Equal(P_MoneyHun.DigitsOf(won).Select(P_MoneyHun.OffsetOf), rolling.Select(strip => strip.Node.Require<Engine.UI.Picture>().Uv.Y), new Tolerance());
            Assert.Equal([$"{won:N0}"], RewardCounts(game));
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the rewards of {what}");
            Assert.Equal(draw + 1, game.Server.Game.WithRole(id, role => role.Today["cat.draws"]));
            if (game.Server.Game.Tables.Find("dictcat", "catnum", draw + 2) is { } next)
            {
                game.WaitUntil(() => game.TextOf($"{Panel}/Btn/Num") == $"{next.Int("needpay")}", $"the price of the draw after {what}");
            }
        }
    }

    /// <summary>
    /// A draw that won exactly its price back, lost to one cut beside a mail read, which neither gives nor pays diamonds: the
    /// cat's state asked again tells that it went through, and its strips roll once to its price.
    /// </summary>
    [Journey]
    public static void ADrawLostBesideAMailReadRollsToItsPriceOnce(Game game)
    {
        var mail = 0L;
        var id = SignInOnTheMorning(game, role =>
        {
            role.Player.Wallet.Diamonds = 1000;
            mail = role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "A note", "Hello.").mails[0].mailid;
        });
        var rolling = OpenTheCat(game);
        game.Server.Game.Random = new Wins(top: false);

        void Draw()
        {
            game.Click($"{Panel}/Btn");
            game.WaitForText($"Spend {Paid} diamonds?");
            game.Click("MessageBox/#OK");
        }

        var words = game.WordsDrawn(() =>
        {
            game.LoseTheirAnswersToOneCut((Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(mail)), (Cmd.ReDOCat, Draw));
            game.WaitUntil(() => rolling.Exists(strip => strip.Enabled), "the strips to roll after the relogin", 60);
            game.WaitUntil(() => rolling.TrueForAll(strip => !strip.Enabled), "the strips to stop", 10);
            game.Shot("luckycat-beside-cut-won", 0);
            game.WaitFor("CommonReward", 10);
        });
        Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}")], GuardSteps.Silences(words));
        Assert.Equal(1000L, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        Assert.Equal(P_MoneyHun.DigitsOf(Paid).Select(P_MoneyHun.OffsetOf), rolling.Select(strip => strip.Node.Require<Engine.UI.Picture>().Uv.Y), new Tolerance());
        Assert.Equal([$"{Paid}"], RewardCounts(game));
        game.Shot("luckycat-beside-cut");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the draw's rewards");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["cat.draws"]));
    }

    /// <summary>Opens the cat from the home screen and waits for its strips' opening roll to stop; gives the strips.</summary>
    private static List<TweenFrame> OpenTheCat(Game game)
    {
        game.Click("Main/MoneyHunBtn");
        game.WaitFor($"{Panel}/Btn");
        game.WaitForReplies();
        var rolling = Enumerable.Range(0, P_MoneyHun.Digits).Select(digit => game.Find($"{Panel}/Counter/AwardNum/D{digit}")!.Require<TweenFrame>()).ToList();
        game.WaitUntil(() => rolling.TrueForAll(strip => !strip.Enabled), "the opening roll to stop", 10);
        return rolling;
    }

    /// <summary>The counts the rewards box shows, one a cell.</summary>
    private static List<string> RewardCounts(Game game) =>
        [.. game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText)];

    /// <summary>Makes every draw win its largest prize, or exactly its price back.</summary>
    private sealed class Wins(bool top) : Random
    {
        public override int Next(int minValue, int maxValue) => top ? maxValue - 1 : minValue;
    }

    /// <summary>
    /// The cat left open across the realm's midnight: the question asked at the day's second price is taken away as the day
    /// turns, the window shows the new day's first draw and its countdown, and the draw asks that price, which the server takes.
    /// </summary>
    [Journey]
    public static void TheCatLeftOpenAcrossMidnightAsksTheNewDaysPrice(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        var id = game.SignInAndOpen("Main/MoneyHunBtn", $"{Panel}/Btn", role => role.Player.Wallet.Diamonds = 1000);
        game.Click($"{Panel}/Btn");
        game.WaitForText($"Spend {Paid} diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitFor("CommonReward", 10);
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(("100", "300"), (game.TextOf($"{Panel}/Btn/Num"), game.TextOf($"{Panel}/Most/Num")));

        game.Click($"{Panel}/Btn");
        game.WaitForText("Spend 100 diamonds?");
        var evening = Zoru.Client.App.TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the second draw asked at {evening:HH:mm:ss}");
        game.WaitUntil(() => Zoru.Client.App.TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 300);
        game.WaitUntil(() => !game.Sees("Spend 100 diamonds?"), "yesterday's price taken away");
        game.WaitUntil(() => game.TextOf($"{Panel}/Btn/Num") == $"{Paid}", "the new day's first draw");
        game.WaitForReplies();
        Assert.Equal("150", game.TextOf($"{Panel}/Most/Num"));
        Assert.Matches(@"^0d 23:5\d:\d\d$", game.TextOf($"{Panel}/Countdown"));

        var before = game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds);
        game.Click($"{Panel}/Btn");
        game.WaitForText($"Spend {Paid} diamonds?");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        var (after, draws) = game.Server.Game.WithRole(id, role => (role.Player.Wallet.Diamonds, role.Today["cat.draws"]));
        Assert.Equal(1, draws);
        Assert.InRange(after - before + Paid, Paid, 150);
    }

    /// <summary>
    /// The cat's countdown goes on after the top-up that a draw short of diamonds offers closes again: it shows the half
    /// hour the realm's clock moved on meanwhile, rather than the second the top-up covered it.
    /// </summary>
    [Journey]
    public static void TheCountdownGoesOnAfterTheTopUpOverTheCatCloses(Game game)
    {
        SignInOnTheMorning(game, role => role.Player.Wallet.Diamonds = 10);
        game.Click("Main/MoneyHunBtn");
        game.WaitFor($"{Panel}/Btn");
        game.WaitForReplies();
        game.CountsOnUnderTheTopUp($"{Panel}/Countdown", $"{Panel}/Btn");
        Assert.Matches(@"^0d 5:29:\d\d$", game.TextOf($"{Panel}/Countdown"));
        game.Shot("luckycat-countdown-after-top-up");
    }

    /// <summary>The notices of recent wins, more than the frame holds: the newest six, each inside the frame.</summary>
    [Journey]
    public static void TheRecentWinsShowTheNewestThatTheirFrameHolds(Game game)
    {
        SignInOnTheMorning(game, role => role.Player.Get<LuckyCatRecord>().Notices = [.. Enumerable.Range(1, 8).Select(n => $"Player{n} won {n}0 diamonds")]);
        game.Click("Main/MoneyHunBtn");
        game.WaitFor($"{Panel}/Btn");
        game.WaitForReplies();
        game.Step(3);
        var frame = Game.ScreenBoxOf(game.Find($"{Panel}/Notice")!);
        var lines = game.FindAll($"{Panel}/Notice/Grid/NoticeObj").Where(line => line.IsActiveInHierarchy).ToList();
        Assert.Equal(P_MoneyHun.NoticeLines, lines.Count);
        Assert.True(game.Sees("Player8 won 80 diamonds"), "the newest notice");
        Assert.All(lines, line =>
        {
            var box = Game.ScreenBoxOf(line);
            Assert.True(box.Min.Y >= frame.Min.Y && box.Max.Y <= frame.Max.Y, $"a notice at {box.Min}-{box.Max} spills out of its frame at {frame.Min}-{frame.Max}");
        });
        Assert.False(game.Sees("Player2 won 20 diamonds"), "an old notice past the frame's room");
        game.Shot("luckycat-recent-wins");
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 0.001f;

        public int GetHashCode(float value) => 0;
    }

    /// <summary>Signs in on the realm's clock set at ten in the morning, the town standing.</summary>
    internal static long SignInOnTheMorning(Game game, Action<Role> start)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Morning;
        return game.SignInToTheTown(start);
    }
}
