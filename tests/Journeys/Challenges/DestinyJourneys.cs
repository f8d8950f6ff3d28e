using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Challenges;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class DestinyJourneys
{
    private const string Panel = "DestinyFight";
    private const string Writ = "P030001";

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>Opens the duels of fate from the hub for a level-12 role, once their list and its replies are in.</summary>
    private static long OpenTheDuelsAtLevelTwelve(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 12);
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/destinyButton");
        game.WaitFor($"{Panel}/Left/List/GridList");
        game.WaitForReplies();
        return id;
    }

    /// <summary>
    /// The duels of fate left open at 23:58, two duels fought and the first milestone claimed: as the realm's clock passes
    /// midnight the milestones count the new day's duels, none, toward the first milestone, as the server counts them.
    /// </summary>
    [Journey]
    public static void TheMilestonesLeftOpenAcrossMidnightCountTheNewDaysDuels(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (12, 500);
            role.WithCards(12, "C0011", "C0012", "C0013", "C0014", "C0015", "C0016", "C0017", "C0018");
        });
        var id = game.SignInToTheHub();
        game.Server.Game.WithRole(id, role =>
        {
            var run = role.Player.Get<DestinyRun>();
            (run.Fought, run.Claimed) = (2, [1]);
            return run;
        });
        game.Click("P_MaoXian/destinyButton");
        game.WaitFor($"{Panel}/Left/List/GridList");
        game.WaitForReplies();
        Assert.StartsWith("2/", game.Find($"{Panel}/Reward/Progress")!.Require<Zoru.Engine.UI.Label>().PlainText);
        game.Click($"{Panel}/Reward/RewardBtn");
        game.WaitFor("P_CumulativeReward/Row0/SV_HaveGet");
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the duels opened before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitForReplies();
        var run = game.Server.Game.WithPlayer(id, player => player.Get<DestinyRun>());
        Assert.Equal((0, 0), (run.Fought, run.Claimed.Count));
        game.WaitFor("P_CumulativeReward/Row0/SV_NoArrived");
        Assert.Equal("0/1", game.Find("P_CumulativeReward/Row0/number")!.Require<Zoru.Engine.UI.Label>().PlainText);
        game.Shot("destiny-milestones-after-midnight", 0);
        game.Click("P_CumulativeReward/CloseButton");
        game.WaitForGone("P_CumulativeReward");
        Assert.Equal("0/1", game.Find($"{Panel}/Reward/Progress")!.Require<Zoru.Engine.UI.Label>().PlainText);
    }

    [Journey(Gallery = true)]
    public static void ADuelOfFateIsFoughtAndItsShareOfDamageShown(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (12, 500);
            role.WithCards(12, "C0011", "C0012", "C0013", "C0014", "C0015", "C0016", "C0017", "C0018");
        });
        var id = game.SignInToTheHub();
        var tries = game.Server.Game.WithRole(id, role => role.VipRow.Int("destinynum"));
        Assert.Equal($"Tries left {tries}/{tries}", game.TextOf("P_MaoXian/destinyButton/Times"));

        game.Click("P_MaoXian/destinyButton");
        game.WaitFor($"{Panel}/Left/List/GridList");
        game.WaitForReplies();
        var duels = game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Duels.Select(duel => duel.CopyId).ToList());
        Assert.Equal(4, duels.Count);
        Assert.All(duels, duel => Assert.True(game.IsShown($"{Panel}/Left/List/GridList/{duel}")));
        Assert.Equal($"{tries}/{tries}", game.TextOf($"{Panel}/Center/Count/ChallengeCount"));
        // The writ that a day without tries shows, its item and its button, stands clear of the duel button.
        var page = Client.UI.GameUIManager.Get().GetWindow<P_DestinyFight>(Client.Tables.PageNameConst.DestinyFight)!.Node;
        foreach (var part in new[] { "Exchange/Consumeitem", "Exchange/AddNumBtn" })
        {
            Game.AssertApart(page.FindDeep("Center")!.Find(part)!, game.Find($"{Panel}/BottomRight/BtnChallenge")!);
        }

        game.Shot("destiny");
        game.ReadTheHelp($"{Panel}/BtnHelp", "Each day deals four duels of fate");

        // The first duel shown is fought; the result is the damage bar.
        var first = game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Duels[0].CopyId);
        game.Click($"{Panel}/Left/List/GridList/{first}/Bg");
        game.Click($"{Panel}/BottomRight/BtnChallenge");
        game.FightToTheEnd("destiny-fight");
        game.WaitFor("DestinyResult/HurtBar", 60);
        var finish = Battle.GetCurPlayerData()!;
        Assert.Equal($"{Math.Min(finish.hurtpercent, 100)}%", game.TextOf("DestinyResult/HurtBar/HurtValue"));
        game.WaitUntil(
            () => Enumerable.Range(0, 6).Count(mark => game.IsShown($"DestinyResult/HurtBar/Point{mark}/LightSpt")) == P_DestinyResult.LastMark(finish.hurtpercent) + 1,
            "the marks of the share", 10);
        game.Shot("destiny-result");

        // The back key leaves the page as its close button does.
        game.Back();
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Left/List/GridList/{first}/Used");
        game.WaitForReplies();
        // The fought row's words and its Reset lie apart.
        var row = game.Find($"{Panel}/Left/List/GridList/{first}")!;
        var reset = game.Find($"{Panel}/Left/List/GridList/{first}/Reset")!;
        foreach (var label in row.GetAllInChildren<Label>().Where(label => !label.Node.IsUnder(reset)))
        {
            Game.AssertApart(label.Node, reset);
        }

        Assert.Equal($"{tries - 1}/{tries}", game.TextOf($"{Panel}/Center/Count/ChallengeCount"));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Fought));

        // The fought duel is reset for its price and may be fought again, while another duel is chosen: the reply names
        // the duel it reset, and that one is redrawn.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var other = duels.First(duel => duel != first);
        game.Click($"{Panel}/Left/List/GridList/{other}/Bg");
        game.WaitFor($"{Panel}/Left/List/GridList/{other}/Selected");
        game.Click($"{Panel}/Left/List/GridList/{first}/Reset");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        game.WaitForGone($"{Panel}/Left/List/GridList/{first}/Used");
        Assert.True(game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)) < diamonds);
        Assert.Equal((1, 0), game.Server.Game.WithRole(id, role =>
            (role.Player.Get<DestinyRun>().Duels.Single(duel => duel.CopyId == first).Resets, role.Player.Get<DestinyRun>().Duels.Single(duel => duel.CopyId == other).Resets)));
        Assert.True(game.IsShown($"{Panel}/BottomRight/BtnChallenge"));
        game.Shot("destiny-reset");

        // The first cumulative reward is due after one duel: its row claims it, the next ones are not reached yet.
        game.Click($"{Panel}/Reward/RewardBtn");
        const string Rows = "P_CumulativeReward";
        game.WaitFor($"{Rows}/Row0/SV_BtnGet");
        Assert.True(game.IsShown($"{Rows}/Row1/SV_NoArrived"));
        game.Shot("destiny-cumulative");
        game.Click($"{Rows}/Row0/SV_BtnGet");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        Assert.Equal([1], game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Claimed));
        game.WaitFor($"{Rows}/Row0/SV_HaveGet");
        game.Click("P_CumulativeReward/CloseButton");
        game.WaitForGone("P_CumulativeReward");

        game.Click($"{Panel}/CloseButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal($"Tries left {tries - 1}/{tries}", game.TextOf("P_MaoXian/destinyButton/Times"));
    }

    /// <summary>
    /// With the day's tries spent, the writ and its button stand above the duel button, clear of it, of the rival's name and of the tries, and a
    /// writ used gives one more try.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ADayWithoutTriesShowsTheWritClearOfTheDuelButton(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.WithCards(12, "C0011", "C0012", "C0013", "C0014", "C0015", "C0016", "C0017", "C0018");
            role.Grant(new Goods(Writ, 2));
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/destinyButton");
        game.WaitFor($"{Panel}/Left/List/GridList");
        game.WaitForReplies();
        game.Click($"{Panel}/CloseButton");
        game.WaitFor("P_MaoXian");
        var tries = game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Used = role.VipRow.Int("destinynum"));

        game.Click("P_MaoXian/destinyButton");
        game.WaitFor($"{Panel}/Center/Exchange/AddNumBtn");
        game.WaitForReplies();
        Assert.Equal($"0/{tries}", game.TextOf($"{Panel}/Center/Count/ChallengeCount"));
        var duel = game.Find($"{Panel}/BottomRight/BtnChallenge")!;
        var shown = new[] { "Center/Exchange/Consumeitem", "Center/Exchange/AddNumBtn" }.Select(part => game.Find($"{Panel}/{part}")!).ToList();
        foreach (var part in shown)
        {
            Game.AssertApart(part, duel);
            Game.AssertApart(part, game.Find($"{Panel}/Center/Count/ChallengeCount")!);
            Game.AssertApart(part, game.Find($"{Panel}/Center/RoleRightOne/Name")!);
        }

        game.Shot("destiny-writ");

        game.Click($"{Panel}/Center/Exchange/AddNumBtn");
        game.Click("MessageBox/#OK");
        game.WaitForGone($"{Panel}/Center/Exchange/AddNumBtn");
        Assert.Equal($"1/{tries}", game.TextOf($"{Panel}/Center/Count/ChallengeCount"));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Count(Writ)));
    }

    /// <summary>
    /// A duel whose hero the player lacks is veiled with its lock and the way to get the hero; the veil dims the duel alone,
    /// not the window's help and town buttons above it, which still work.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ALockedDuelsVeilLeavesTheHelpAndTownButtonsClear(Game game)
    {
        var id = OpenTheDuelsAtLevelTwelve(game);
        var locked = game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Duels.Select(duel => duel.CopyId).ToList())
            .First(duel => game.IsShown($"{Panel}/Left/List/GridList/{duel}/Sblocca"));
        game.Click($"{Panel}/Left/List/GridList/{locked}/Bg");
        game.WaitFor($"{Panel}/Center/Sbloccato");
        var veil = game.Find($"{Panel}/Center/Sbloccato")!;
        foreach (var button in new[] { "BtnHelp", "BtnClose" })
        {
            Game.AssertApart(veil, game.Find($"{Panel}/{button}")!);
        }

        game.Shot("destiny-locked");
        game.ReadTheHelp($"{Panel}/BtnHelp", "Each day deals four duels of fate");
    }

    /// <summary>
    /// "Claim all" in the cumulative rewards with nothing reached is greyed, and a double click says why once in the game's
    /// words, asks nothing, and nothing is claimed or paid.
    /// </summary>
    [Journey]
    public static void ClaimingAllWithNothingReachedIsRefusedInWords(Game game)
    {
        var id = OpenTheDuelsAtLevelTwelve(game);
        game.Click($"{Panel}/Reward/RewardBtn");
        game.WaitFor("P_CumulativeReward/Row0/SV_NoArrived");
        (long, long, int) Balances() => game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Gold), role.Count(Goods.Diamonds), role.Player.Get<DestinyRun>().Claimed.Count));
        var before = Balances();
        Assert.Equal(Zoru.Engine.UI.Widget.GreyTint, game.Find("P_CumulativeReward/AllBtnGet")!.Get<Zoru.Engine.UI.Widget>()!.Color);
        var claims = game.CountRequests(Cmd.RequestFreshNumAward);
        game.DoubleClick("P_CumulativeReward/AllBtnGet");
        game.WaitForText("Nothing is ready to claim yet.");
        game.Step(PressSteps.SecondPressFrames);
        Assert.Single(game.FindAll("PopMessageItem"), toast => toast.Require<PopMessageItem>().msgContent == "Nothing is ready to claim yet.");
        game.Shot("destiny-claim-all-refused");
        game.WaitForReplies();
        Assert.Empty(claims);
        Assert.Equal(before, Balances());
        Assert.False(game.IsShown("CommonReward"));
    }
}
