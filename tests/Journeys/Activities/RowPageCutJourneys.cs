using System.Numerics;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>
/// The pages of claim rows, each claim's answer lost to a cut or come past the time-out: said once, shown once, the row
/// drawn taken on the page as the player left it, and nothing paid twice by a press again.
/// </summary>
public static class RowPageCutJourneys
{
    /// <summary>
    /// Each page's claim, as the player reaches it from the town: the button, the request it sends and its answer, what
    /// the row reads once taken, and the window to leave.
    /// </summary>
    private static readonly (string Row, Action<Game> Open, string Claim, short Command, short Reply, Func<Game, bool> Taken, string Window)[] s_rows =
    [
        ("the week's rebate", OpenTheWelfarePage, "P_Walfare/TakeRebate", Cmd.SendDiamondRebates, Cmd.ReceiveDiamondRebates,
            game => game.Sees("Spent this week: 600 · at 2,000: 2 Starlit Summons"), "P_Walfare"),
        ("the seven-day gift's first day", OpenTheSevenDayGift, "P_GiftIn7DWindows/Days/Day1/Claim", Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask,
            game => game.TextOf("P_GiftIn7DWindows/Days/Day1/Claim") == "Claimed", "P_GiftIn7DWindows"),
        ("the growth fund's second level", OpenTheGrowthFund, "P_GrowthFund/Body/Rows/Row2/Free", Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo,
            game => game.TextOf("P_GrowthFund/Body/Rows/Row2/Free") == "Claimed", "P_GrowthFund"),
        ("the weekly sale's free gift", game => OpenTheOffersOn(game, "TabWeekly", "Weekly/Cards/Free/Buy", "Free"), "P_LimitActivity/Weekly/Cards/Free/Buy",
            Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, game => game.TextOf("P_LimitActivity/Weekly/Cards/Free/Buy") == "Claimed", "P_LimitActivity"),
        ("the login gifts' first day", game => OpenTheOffersOn(game, "TabLogin", "Login/Days/Day1/Claim", "Claim"), "P_LimitActivity/Login/Days/Day1/Claim",
            Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, game => game.TextOf("P_LimitActivity/Login/Days/Day1/Claim") == "Claimed", "P_LimitActivity"),
    ];

    [Journey]
    public static void ARowClaimedAcrossACutIsSaidOnceShownOnceAndDrawnTakenWhereItStood(Game game) => EachRow(game, lost: true);

    [Journey]
    public static void ARowClaimAnsweredPastItsTimeOutIsSaidOnceShownOnceAndDrawnTakenWhereItStood(Game game) => EachRow(game, lost: false);

    /// <summary>
    /// One role with every row ready: level 40 for the fund, 600 diamonds spent this week for the rebate, and the
    /// seven-day gift bought. Each claim's rewards come in a push behind its answer, which the cut or the silence takes too.
    /// </summary>
    private static void EachRow(Game game, bool lost)
    {
        var server = game.Server.Game;
        server.Clock.Now = new DateTimeOffset(2035, 3, 7, 9, 20, 0, TimeSpan.Zero);
        server.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            var spent = role.Player.Get<DiamondSpending>();
            (spent.Week, spent.Diamonds) = (RealmClock.Week((int)server.Clock.Now.ToUnixTimeSeconds()), 600);
            role.Player.Get<GiftIn7D>().Bought = true;
        });
        var id = game.SignInToTheTown();
        foreach (var (row, open, claim, command, reply, taken, window) in s_rows)
        {
            open(game);
            game.WaitForReplies();
            var at = Game.PositionOf(game.WaitFor(claim));
            var words = GuardSteps.Silences(game.WordsDrawn(() =>
            {
                game.AnswerLateOrLost(lost, id, reply, () => game.Click(claim), () => game.IsShown("CommonReward"), $"the rewards of {row}", pushBehind: Cmd.ReceiveGetCommonReward);
                game.CloseRewards();
                game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"the rewards of {row}");
                game.WaitUntil(() => taken(game), $"{row} drawn taken");
            }));
            Assert.True(words.Count == 1, $"{row}: the cut said {string.Join(" | ", words)}");
            game.Step(30);
            var now = Game.PositionOf(game.WaitFor(claim));
            Assert.True(Vector2.Distance(at, now) < 2, $"{row} stood at {at} and is drawn at {now}: the page is not as the player left it");
            game.Shot($"row-{(lost ? "lost" : "late")}-{window}");

            // Pressed again, the taken row pays nothing more.
            var held = Soak.RandomPlayer.Balances(game, id).Server;
            var (requests, _) = game.Played(command, () => game.ClickAt(now));
            game.Wait(1);
            Assert.False(game.IsShown("CommonReward"), $"{row} pressed again showed rewards");
            Assert.True(held == Soak.RandomPlayer.Balances(game, id).Server, $"{row} pressed again paid with {requests} requests");
            LeaveTheWindow(game, window);
        }
    }

    private static void OpenTheWelfarePage(Game game)
    {
        game.Click(game.WaitFor("Main/BtnWelfare"));
        game.WaitForText("Spent this week: 600 · at 500: 20,000 Gold");
    }

    private static void OpenTheSevenDayGift(Game game)
    {
        game.Click(game.WaitFor("Main/BtnGiftIn7D"));
        game.WaitUntil(() => game.TextOf("P_GiftIn7DWindows/Days/Day1/Claim") == "Claim", "the first day open");
    }

    private static void OpenTheGrowthFund(Game game)
    {
        game.Click(game.WaitFor("Main/BtnGrowthFund"));
        game.WaitUntil(() => game.TextOf("P_GrowthFund/Body/Rows/Row2/Free") == "Claim", "the fund's state");
    }

    /// <summary>The offers' window on one of its tabs, not the one it opens on.</summary>
    private static void OpenTheOffersOn(Game game, string tab, string claim, string ready)
    {
        game.Click(game.WaitFor("Main/BtnLimitActivity"));
        game.WaitFor("P_LimitActivity");
        game.Click(game.WaitFor($"P_LimitActivity/Tabs/{tab}"));
        game.WaitUntil(() => game.TextOf($"P_LimitActivity/{claim}") == ready, $"the claim on {tab}");
    }

    private static void LeaveTheWindow(Game game, string window)
    {
        while (game.IsShown(window))
        {
            game.Back();
            game.Step(10);
        }

        game.WaitFor("TopPanelMain");
    }
}
