using Zoru.Client.Battle;
using Zoru.Client.Features.Maze;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Maze;

public static class MazeResumeJourneys
{
    private const string Doors = "P_MazeFloor/Doors/Anchors";

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>Run 1 and run 2 stand in the ten minutes before the world boss's first hour (12:00 in the realm, UTC+8).</summary>
    private static DateTimeOffset BeforeTheBoss(int run) => new(2035, 3, 5, 3, 50 + (run * 2), 0, TimeSpan.Zero);

    /// <summary>
    /// A maze fight left running when the game was closed comes back on the next start as the maze's fight, though its copy
    /// shares its kind with the world boss's, and ends back on the maze's floor. It is played just before the boss's hour,
    /// when the boss's copies are nearest to mind: the town's activity group rightly counts down to the boss behind the floor,
    /// and no boss window opens.
    /// </summary>
    [Journey(Runs = 2)]
    public static void AMazeFightLeftRunningResumesAsTheMazesAndEndsOnItsFloor(Game game)
    {
        game.Server.Game.Clock.Now = BeforeTheBoss(game.Run);
        if (game.Run == 1)
        {
            game.SignInToTheMaze(role =>
            {
                foreach (var card in role.Team)
                {
                    role.SetPlace(FormationKind.Maze, card, card.Place);
                }
            });
            game.OpenTheMaze();
            game.EnterTheFloor();
            game.Click($"{Doors}/Four/Place1/Gate_1");
            game.WaitFor("P_BattleArray/BtnBattle");
            game.WaitForReplies();
            game.Click("P_BattleArray/BtnBattle");
            game.WaitUntil(() => Battle.IsBattleStateOperate(), "the first turn", 120);
            Assert.Equal(BattleType.Type_Maze, Battle.firstMsg?.m_BattleType);
            return;
        }

        game.SignInToTheRestoredFight();
        game.WaitUntil(() => Battle.IsBattleStateOperate(), "the restored fight's turn", 120);
        var copy = Battle.firstMsg!.m_CopyID;
        Assert.Equal(14, GameTableMagr.Find<TableCopy>()!.GetCopy(copy)!.copytype);
        Assert.True(LabyrinthMgr.IsMazeCopy(copy));
        Assert.Equal(BattleType.Type_Maze, Battle.firstMsg.m_BattleType);

        game.FightByHand();
        game.WaitUntil(() => game.CanClick("BattleResult/Close/CloseWin") || game.CanClick("BattleResult/Lose/Back"), "the result", 60);
        game.Click(game.CanClick("BattleResult/Close/CloseWin") ? "BattleResult/Close/CloseWin" : "BattleResult/Lose/Back");
        game.WaitFor("P_MazeFloor", 60);
        game.WaitForReplies();
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.WorldBoss), "no boss window over the floor");
        Assert.NotNull(game.HomeScreenPart("Activities/Group/Grid/WorldBoss"));
    }
}
