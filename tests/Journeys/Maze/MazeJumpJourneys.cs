using Zoru.Client.UI;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Maze;

public static class MazeJumpJourneys
{
    private const string Floor = "P_MazeFloor";

    /// <summary>
    /// A VIP on floor 6, its award paid, jumps to floor 10: floor 9's award, passed on the way, is paid in one Rewards box,
    /// the save holds it paid, the purse shows the server's totals, and the strip ticks floor 9 but not floor 12.
    /// </summary>
    [Journey]
    public static void TheJumpPaysTheAwardsOfTheFloorsItPasses(Game game)
    {
        const int Day = 86_400;
        var id = game.SignInToTheMaze(role =>
        {
            role.Player.Profile.Level = 45;
            role.Player.Profile.Vip = 5;
            foreach (var card in role.Team)
            {
                role.SetPlace(FormationKind.Maze, card, card.Place);
            }

            // Of this week, standing on floor 6 with its doors still shut.
            var run = role.Player.Get<MazeRun>();
            (run.Week, run.Floor, run.NextFloor, run.FloorPaid, run.BestFloor) = ((game.Server.Game.Clock.UnixNow + (3 * Day)) / (7 * Day), 6, 6, 6, 6);
            run.Doors = [.. new[] { 5, 13, 11, 9998 }.Select(kind => new MazeDoor { Event = kind })];
        });
        game.OpenTheMaze();
        game.EnterTheFloor();
        var (gold, diamonds) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds)));

        game.WaitFor($"{Floor}/NextFloor/BtnVip");
        game.Shot("maze-vip-jump");

        // The next award's chest and its floor stand inside the panel, clear of the jump's floor below its button.
        game.AssertWithin($"{Floor}/NextFloor/BtnPreview", $"{Floor}/NextFloor");
        game.AssertWithin($"{Floor}/NextFloor/BtnPreview/PreviewTips", $"{Floor}/NextFloor");
        Game.AssertApart(game.Find($"{Floor}/NextFloor/BtnPreview")!, game.Find($"{Floor}/NextFloor/BtnVip/FloorLb")!);
        game.Click($"{Floor}/NextFloor/BtnVip");
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        var run = game.Run(id);
        Assert.Equal((10, 9), (run.Floor, run.FloorPaid));
        var (goldNow, diamondsNow) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds)));
        Assert.True(goldNow > gold && diamondsNow > diamonds, $"floor 9's award paid: gold {gold} to {goldNow}, diamonds {diamonds} to {diamondsNow}");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the jump's rewards");

        var awards = game.WaitFor($"{Floor}/Awards").GetAllInChildren<P_GrwothRewardItem>(includeInactive: true);
        Assert.Equal([true, true, true, false], awards.Take(4).Select(award => award.m_Tag?.IsActive == true));
    }
}
