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
        var id = OnAFloorWithShutDoors(game, floor: 6, paid: 6);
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

    /// <summary>
    /// A VIP on floor 4 double-clicks "To floor 5", the reply quicker than the hand: floor 5's page puts "To floor 10" on the
    /// same button, and the second press, meeting another action there, goes nowhere: the run stands on floor 5.
    /// </summary>
    [Journey]
    public static void ADoubleClickOnTheJumpJumpsOnce(Game game) =>
        game.DoubleClickTheJumpToFloor5(() => game.DoubleClick($"{Floor}/NextFloor/BtnVip", 0.08));

    /// <summary>
    /// The same double click on a busy machine, the jump's reply landing while the second press is held: that press went down
    /// on "To floor 5" and is let go on "To floor 10", and does nothing.
    /// </summary>
    [Journey]
    public static void ADoubleClickWhoseReplyLandsUnderTheSecondPressJumpsOnce(Game game) =>
        game.DoubleClickTheJumpToFloor5(() => game.DoubleClickWithTheReplyUnderTheSecondPress($"{Floor}/NextFloor/BtnVip"));

    /// <summary>
    /// The same double click on a server slower than the hand: both presses go before any reply, the second asking the very
    /// jump that is still out, and the send guard keeps it back.
    /// </summary>
    [Journey]
    public static void ADoubleClickOnTheJumpBeforeItsReplyJumpsOnce(Game game) =>
        game.DoubleClickTheJumpToFloor5(() => game.DoubleClickBeforeAnyReply($"{Floor}/NextFloor/BtnVip", 0.08));

    private static void DoubleClickTheJumpToFloor5(this Game game, Action doubleClick)
    {
        // Floor 3's award paid already, so that the jump to floor 5 pays nothing and opens no box over the button.
        var id = OnAFloorWithShutDoors(game, floor: 4, paid: 3);
        Assert.Equal("To floor 5", game.TextOf($"{Floor}/NextFloor/BtnVip/FloorLb"));

        var (requests, refusals) = game.Played(Cmd.RequestMazeVipEnter, doubleClick);
        Assert.Equal((1, 5), (requests, game.Run(id).Floor));
        Assert.Empty(refusals);
        Assert.Equal("To floor 10", game.TextOf($"{Floor}/NextFloor/BtnVip/FloorLb"));
    }

    /// <summary>A VIP of level 45 with the maze's line-up, of this week, on the floor with its doors still shut and the awards paid up to <paramref name="paid"/>.</summary>
    private static long OnAFloorWithShutDoors(Game game, int floor, int paid)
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

            var run = role.Player.Get<MazeRun>();
            (run.Week, run.Floor, run.NextFloor, run.FloorPaid, run.BestFloor) = ((game.Server.Game.Clock.UnixNow + (3 * Day)) / (7 * Day), floor, floor, paid, floor);
            run.Doors = [.. new[] { 5, 13, 11, 9998 }.Select(kind => new MazeDoor { Event = kind })];
        });
        game.OpenTheMaze();
        game.EnterTheFloor();
        return id;
    }
}
