using Zoru.Client.Features.Activities;
using Zoru.Client.Features.Cards;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Ghost;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class DailyTaskJourneys
{
    private const string Tonic = "P110001";
    private const string LevelTab = "RoleUp/Board/Tabs/LevelTab";
    private const string ActivityPoints = "P270001";

    [Journey(Gallery = true)]
    public static void ADailyTaskIsDoneByTrainingAHeroMarkedInTownAndClaimedOnce(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Tonic, 5));
        });
        game.WaitForReplies();
        Assert.False(game.IsShown("Main/BtnDailyTask/Red"), "a red point before any task is done");
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask/Task5/BtnGo");
        Assert.Equal("0/2", game.TextOf("P_DailyTask/Task5/Progress"));
        game.Shot("daily-tasks");

        // The training task leads to the heroes, where two tonics fed count for it.
        game.Click("P_DailyTask/Task5/BtnGo");
        game.WaitFor("Role/CardContent");
        game.WaitForReplies();
        game.Click("Role/Right/BtnContent/UpBtn");
        game.WaitFor("RoleUp/Board/Tabs/QualityTab");
        game.Click("RoleUp/Board/TabRow/TabLvUp");
        game.WaitFor(LevelTab);
        game.WaitForReplies();
        var tab = game.Find(LevelTab)!.Require<P_QualityLevel>();
        for (var fed = 0; fed < 2; fed++)
        {
            game.Click($"{LevelTab}/Items/Item1");
            game.WaitForReplies();
            game.WaitUntil(() => tab.IsFinish() && UIRoleData.Get()._bCanClick, "the tonic taken");
        }

        // Back in town the entry is marked, and so is the folded corner menu that holds it.
        game.Back();
        game.WaitFor("Role/CardContent");
        game.Back();
        game.WaitForGone("Role");
        game.WaitFor("Main/BtnDailyTask/Red");
        game.Shot("daily-task-marked");
        game.Click("Main/TopMenu/Toggle");
        game.WaitForGone("Main/BtnDailyTask");
        game.WaitFor("Main/TopMenu/Toggle/Red");
        game.Click("Main/TopMenu/Toggle");
        game.WaitFor("Main/BtnDailyTask/Red");

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask/Task5/BtnGet");
        Assert.Equal("2/2", game.TextOf("P_DailyTask/Task5/Progress"));
        game.Shot("daily-task-done");
        game.Click("P_DailyTask/Task5/BtnGet");
        game.CloseRewards();
        game.WaitFor("P_DailyTask/Task5/BtnHaveGot");
        Assert.Equal(diamonds + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal("Window_Ri_Bule", game.WaitFor("P_DailyTask/PointGrid").Children[0].Require<Sprite>().SpriteName);

        NetManager.Get().RequestDailyTaskAward("0", "5");
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(diamonds + 30, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        // Paid, the task no longer marks the entry.
        game.Back();
        game.WaitForGone("P_DailyTask");
        game.WaitForGone("Main/BtnDailyTask/Red");

        // The next day the tasks start again.
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask/Task5/BtnGo");
        Assert.Equal("0/2", game.TextOf("P_DailyTask/Task5/Progress"));
    }

    /// <summary>
    /// Four orders finished and none claimed open the day's chest, as its label says and its bar shows: the bar counts the
    /// orders finished, and so does the server that pays the chest.
    /// </summary>
    [Journey]
    public static void FourOrdersFinishedOpenTheDaysChestBeforeAnyIsClaimed(Game game)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            foreach (var (kind, deeds) in new[] { (2, 3), (3, 1), (8, 2), (9, 1) })
            {
                role.Today[$"task {kind}"] = deeds;
            }
        });
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask/Task5/BtnGet");
        game.WaitForReplies();
        Assert.True(game.Sees("Finish four orders to open the day's chest"));
        Assert.All(game.Find("P_DailyTask/PointGrid")!.Children, point => Assert.Equal("Window_Ri_Bule", point.Require<Sprite>().SpriteName));
        game.WaitFor("P_DailyTask/Box/Glow");
        game.Shot("daily-orders-chest-open");
        game.Click("P_DailyTask/Box");
        game.CloseRewards();
        game.WaitFor("P_DailyTask/Box/HaveGet");
        Assert.True(game.IsShown("P_DailyTask/Task5/BtnGet"), "the chest claimed an order");
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["daily box paid"]));
    }

    /// <summary>
    /// A liveness task whose answer a cut link took shows its rewards once after the relogin, as in time: every good the
    /// server gave with its count, the day's Activity points, which the role signed in again does not count, among them; the
    /// arena's task gives nothing else the role counts, and the liveness state asked again tells that it went through.
    /// </summary>
    [Journey]
    public static void ALivenessTaskWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Server.Game.WithRole(id, role => role.Today["task 12"] = 3);
        game.Click("Main/BtnActivity");
        foreach (var task in new[] { 3, 8 })
        {
            game.WaitFor($"Activity/{task}/BtnGet");
            var window = GameUIManager.Get().GetWindow<P_Actvity>(PageNameConst.Activity)!;
            game.WaitUntil(() => window._bCanClick, "the rows in place");
            game.WaitFor("Activity/Scroll View").Require<ScrollView>().Reveal(game.WaitFor($"Activity/{task}"), instant: true);
            game.WaitForReplies();
            var row = game.Server.Game.Tables.Find("dictactive", "activeID", task)!;
            var codes = Enumerable.Range(1, 3).Select(slot => row[$"award{slot}"]).Where(code => code is not ("" or "@")).ToList();
            Dictionary<string, long> Held() => game.Server.Game.WithRole(id, role => codes.ToDictionary(code => code, role.Count));
            var before = Held();

            game.AnswerLateOrLost(true, id, Cmd.ReceiveActiveTaskReward, () => game.Click($"Activity/{task}/BtnGet"), () => game.IsShown("CommonReward"), $"task {task}'s rewards");
            var names = GameTableMagr.Find<GameTable_props>()!;
            var given = Held().Where(held => held.Value > before[held.Key]).Select(held => (names.GetPropsInfo(held.Key)!.propsname, $"{held.Value - before[held.Key]}")).ToList();
            Assert.Contains(ActivityPoints, codes);
            Assert.Equal(given.Order(), game.RewardsShown().Order());
            game.Shot($"liveness-task-{task}-lost");
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), $"task {task}'s rewards");
        }
    }

    [Journey(Gallery = true)]
    public static void ALivenessTaskAndItsBoxArePaidOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnActivity");
        game.WaitFor("Activity/3/BtnGet");

        // The rows fly in first, and the window takes no claim meanwhile.
        var window = GameUIManager.Get().GetWindow<P_Actvity>(PageNameConst.Activity)!;
        Assert.False(window._bCanClick, "the rows still flying in");
        game.WaitUntil(() => window._bCanClick, "the rows in place");
        game.Shot("liveness");
        game.Click("Activity/3/BtnGet");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf("Activity/DayActiveLb") == "20", "the day's points");

        game.WaitFor("Activity/Scroll View").Require<ScrollView>().Reveal(game.WaitFor("Activity/7"), instant: true);
        game.Click("Activity/7/BtnGo");
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitFor("P_BuyShowGold");
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");
        game.WaitFor("Activity/7/BtnGet");

        // The purchase asked for the window afresh, so its rows fly in again, once that answer is in: until they stand
        // a tap on the task is not taken.
        game.WaitForReplies();
        game.WaitUntil(() => window._bCanClick, "the rows in place");
        game.Click("Activity/7/BtnGet");
        game.CloseRewards();
        game.WaitUntil(() => game.TextOf("Activity/DayActiveLb") == "40", "the day's points");
        game.WaitFor("Activity/Box30/Effect");

        // The reward window's close shows the window again, which asks for it afresh: its rows fly in once more.
        game.WaitForReplies();
        game.WaitUntil(() => window._bCanClick, "the rows in place");
        game.Shot("liveness-box-ready");

        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("Activity/Box30");
        game.CloseRewards();
        game.WaitFor("Activity/Box30/HaveGet");
        Assert.Equal(gold + 3000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal("40", game.TextOf("Activity/WeekActiveLb"));

        NetManager.Get().RequestActiveDayReward("30");
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(gold + 3000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.Shot("liveness-box-claimed");

        // A day on, the day's points and boxes start again.
        game.Back();
        game.WaitForGone("Activity");
        game.Server.Game.Clock.Advance(TimeSpan.FromDays(1));
        game.Click("Main/BtnActivity");
        game.WaitUntil(() => game.TextOf("Activity/DayActiveLb") == "0" && window._bCanClick, "the day's points again");
        Assert.False(game.IsShown("Activity/Box30/HaveGet"), "the box is shut again");
        Assert.True(game.IsShown("Activity/7/BtnGo"), "the task is to do again");
    }
}
