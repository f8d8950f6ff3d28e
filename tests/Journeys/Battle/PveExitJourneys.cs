/*
 * Enters a fight in each of eight game modes and leaves it the way a player would, checking that
 * the client returns to the window the fight came from. A table holds one row per mode, and every
 * journey passes a row's index to one of two shared runners. One runner presses the exit and
 * follows the way back, the other presses the back key while the fight is still opening. Each
 * row's enter method prepares the account on the local server, signs in, clicks through to the
 * fight and returns the player's id, with which the server's own state can be read afterwards.
 */
using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Maze;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Tower;
using Zoru.Journeys.WorldBoss;
using Zoru.LocalServer;
using static Zoru.Client.App.LoadingMgr;

namespace Zoru.Journeys.Battle;

/// <summary>The exit of the modes' own fights, pressed where the player sees it: each leads back to the window the fight began in.</summary>
public static class PveExitJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// The journeys below pick a row by its position, from 0 for the tower to 7 for the strength
    /// trial, so reordering or inserting rows silently changes what they test. Window is a path
    /// that must be shown after the return, and Landing is the leave action the battle must have
    /// recorded. Name also goes into the screenshot names and failure messages.
    /// </summary>
    private static readonly (string Name, BattleType Type, Func<Game, long> Enter, string Window, OnFinish Landing)[] Cases =
    [
        ("tower", BattleType.Type_Tower, EnterTheTower, "Tower", Client.App.LoadingFinishEvt.WinClose_Tower),
        ("world boss", BattleType.Type_WorldBoss, EnterTheBoss, "WorldBoss/Bar/BtnFight", Client.App.LoadingFinishEvt.WinClose_WorldBoss),
        ("patrol", BattleType.Type_Patrol, EnterThePatrol, "P_Patrol/Detail/Actions/BtnFight", Client.App.LoadingFinishEvt.WinClose_Patrol),
        ("duel of fate", BattleType.Type_Fate, EnterTheDuelOfFate, "DestinyFight/Left/List/GridList", Client.App.LoadingFinishEvt.WinClose_Fate),
        ("maze", BattleType.Type_Maze, EnterTheMaze, "P_MazeFloor/Doors/Anchors/Four/Place1/Gate_1", Client.App.LoadingFinishEvt.WinClose_Maze),
        ("guild dungeon", BattleType.Type_Guild, EnterTheGuildDungeon, "P_GuildCopy/Stages/Easy/BtnFight", Client.App.LoadingFinishEvt.WinCloseCopy_Guild),
        ("incursion", BattleType.Type_Befall, EnterTheIncursion, "BefallFight/Bottom/Value", Client.App.LoadingFinishEvt.WinClose_Befall),
        ("strength trial", BattleType.Type_StrongTest, EnterTheStrengthTrial, "P_StrongTest/Fights/Fight1", Client.App.LoadingFinishEvt.WinClose_StrongTest),
    ];

    private static long EnterTheTower(Game game)
    {
        // The setup callback is empty, so the role's own starting state is enough here.
        var id = game.SignInPartWay(_ => { });
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight");
        // Fills the line-up first, then waits for a card face and the server's replies, so that
        // the guardian is clicked with a team in place.
        game.Click("Tower/Fight/LineUp/BtnQuickUp");
        game.WaitFor("Tower/Fight/LineUp/Cards/Card1/Face");
        game.WaitForReplies();
        // The guardian is clicked in the scene rather than through a UI path.
        game.ClickInTheScene(() => game.Boss(0), "the easiest guardian in the scene");
        return id;
    }

    private static long EnterTheBoss(Game game)
    {
        // A fixed moment is passed, so the run does not depend on the real clock.
        var id = game.SignInForTheBoss(new DateTimeOffset(2035, 3, 5, 4, 5, 0, TimeSpan.Zero));
        game.OpenTheBossFromTheHall();
        game.Click("WorldBoss/Bar/BtnFight");
        return id;
    }

    internal static long EnterThePatrol(Game game)
    {
        // Set before signing in, so the client receives the raised levels with its first data.
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            foreach (var card in role.Team)
            {
                card.Level = 30;
            }
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click("P_Patrol/Main/Circles/Circle1/Btn");
        game.WaitFor("P_Patrol/Detail/Actions/BtnFight");
        game.WaitForReplies();
        game.Click("P_Patrol/Detail/Actions/BtnFight");
        return id;
    }

    private static long EnterTheDuelOfFate(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (12, 500);
            role.WithCards(12, "C0011", "C0012", "C0013", "C0014", "C0015", "C0016", "C0017", "C0018");
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/destinyButton");
        game.WaitFor("DestinyFight/Left/List/GridList");
        game.WaitForReplies();
        // The list names its entries by copy id, so the id of the first duel is read from the
        // server to build the path.
        var first = game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Duels[0].CopyId);
        game.Click($"DestinyFight/Left/List/GridList/{first}/Bg");
        game.Click("DestinyFight/BottomRight/BtnChallenge");
        return id;
    }

    private static long EnterTheMaze(Game game)
    {
        // Puts the first team card on place 1 of the maze formation, so the line-up window has
        // someone to send.
        var id = game.SignInToTheMaze(role => role.SetPlace(FormationKind.Maze, role.Team[0], 1));
        game.OpenTheMaze();
        game.EnterTheFloor();
        game.Click("P_MazeFloor/Doors/Anchors/Four/Place1/Gate_1");
        // Waits for the server's run to mark door 1 as open, not just for the click, before
        // expecting the line-up window.
        game.WaitUntil(() => game.Run(id).Doors[1].Status == 1, "the fight door open");
        game.WaitFor("P_BattleArray/BtnBattle");
        game.WaitForReplies();
        game.Click("P_BattleArray/BtnBattle");
        return id;
    }

    private static long EnterTheGuildDungeon(Game game)
    {
        // Sets the day's dungeon progress as part of the sign-in, before the hall is opened.
        var id = game.SignInAsMember(today: day => day.CopyProgress = 2);
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnCopy");
        game.WaitFor("P_GuildCopy/Stages/Easy/BtnFight");
        game.WaitForReplies();
        game.Click("P_GuildCopy/Stages/Easy/BtnFight");
        return id;
    }

    /// <summary>
    /// The order matters: it decides each card's place in the incursion.
    /// </summary>
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    private static long EnterTheIncursion(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.WithCards(12, s_team);
            // Places count from 1: C0011 gets 1 and C0014 gets 4. A card outside the list gives -1
            // + 1 = 0.
            role.Cards.ForEach(card => card.Place = Array.IndexOf(s_team, card.Code) + 1);
            // The run gets today's day along with its bosses, so it counts as the current day's
            // run with a known set.
            var run = role.Player.Get<BefallRun>();
            (run.Day, run.Bosses) = (role.Today.Day, [70601, 70607, 70605]);
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/befallButton");
        var befall = game.WaitForBosses();
        // Taps the boss standing on the left, then starts the fight from its info panel.
        game.TapBoss(befall, Client.Features.Challenges.P_BefallFight.PosState.Left);
        game.Click("BefallFight/BossInfo/FightBtn");
        return id;
    }

    private static long EnterTheStrengthTrial(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            // Raises the player and every card, not just the team, to level 12.
            role.Player.Profile.Level = 12;
            role.Cards.ForEach(card => card.Level = 12);
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor("P_StrongTest/Fights/Fight1");
        game.WaitForReplies();
        game.Click("P_StrongTest/Fight");
        return id;
    }

    [Journey(Gallery = true)]
    public static void TheIncursionsExitLeadsBackToItsBosses(Game game) => ExitAndLand(game, 6);

    [Journey(Gallery = true)]
    public static void TheStrengthTrialsExitLeadsBackToTheTrial(Game game) => ExitAndLand(game, 7);

    [Journey(Gallery = true)]
    public static void TheMazesExitLeadsBackToItsFloor(Game game) => ExitAndLand(game, 4);

    [Journey(Gallery = true)]
    public static void TheGuildDungeonsExitLeadsBackToItsStages(Game game) => ExitAndLand(game, 5);

    [Journey(Gallery = true)]
    public static void ThePatrolsExitLeadsBackToItsCircle(Game game) => ExitAndLand(game, 2);

    [Journey(Gallery = true)]
    public static void TheDuelOfFatesExitLeadsBackToTheDuels(Game game) => ExitAndLand(game, 3);

    [Journey(Gallery = true)]
    public static void TheTowersExitLeadsBackToTheTower(Game game) => ExitAndLand(game, 0);

    [Journey(Gallery = true)]
    public static void TheWorldBosssExitLeadsBackToTheBoss(Game game) => ExitAndLand(game, 1);

    [Journey]
    public static void TheTowersFirstBackKeyAsksToLeaveTheFight(Game game) => BackKeyAtTheStart(game, 0);

    [Journey]
    public static void TheMazesFirstBackKeyAsksToLeaveTheFight(Game game) => BackKeyAtTheStart(game, 4);

    [Journey]
    public static void TheWorldBosssFirstBackKeyAsksToLeaveTheFight(Game game) => BackKeyAtTheStart(game, 1);

    /// <summary>
    /// The back key pressed once as the fight comes on, before its panel stands, is not dropped: it asks, once, to leave
    /// the fight, as the exit does when the panel is there; going on leaves the fight running.
    /// </summary>
    private static void BackKeyAtTheStart(Game game, int index)
    {
        // The window and landing are not needed, since this fight is never left.
        var (name, type, enter, _, _) = Cases[index];
        enter(game);
        // Any of the four opening states will do, as which one is seen depends on when the wait
        // looks.
        game.WaitUntil(() => Battle.GetBattleType() == type && Battle.battleState is BattleState.State_WaveChangeWaiting or BattleState.State_BeginShow
            or BattleState.State_WaitingWaveMsg or BattleState.State_PlayWaveAni, $"{name}: the fight's opening", 120);
        // If the exit were already there, the key press would only test the ordinary case.
        Assert.False(game.IsShown("Battle/Exit"), $"{name}: the exit stands already");
        game.Back();
        game.WaitFor("BattleExit", 30);
        game.Click("BattleExit/GoOn");
        game.WaitForGone("BattleExit");
        // A second question could come up late, once the battle panel stands, so a second passes
        // before looking again.
        game.Wait(1);
        Assert.False(game.IsShown("BattleExit"), $"{name}: the question came twice");
        // Also proves that the panel arrived after the early key press and that the fight is still
        // on.
        Assert.True(Battle.IsInBattle && game.IsShown("Battle/Exit"), $"{name}: the fight went with the question");
    }

    private static void ExitAndLand(Game game, int index)
    {
        var (name, type, enter, window, landing) = Cases[index];
        // The id is kept to ask the server about this player's damage and running fight.
        var id = enter(game);
        game.WaitUntil(() => Battle.GetBattleType() == type && game.IsShown("Battle/Buttons"), $"{name}: the fight", 120);
        // Once the speed button is up, the other buttons are checked without a further wait, so
        // the exit has to be there by then.
        game.WaitUntil(() => game.IsShown("Battle/Speed"), $"{name}: the fight's buttons", 30);
        Assert.True(game.IsShown("Battle/Exit"), $"{name}: the exit");
        Assert.False(game.IsShown("Battle/Surrender"), $"{name}: a give-up");
        game.Shot($"pve-exit-{name}");
        game.Click("Battle/Exit");
        game.WaitFor("BattleExit");
        game.Shot($"pve-exit-{name}-question");
        game.Click("BattleExit/Leave");
        // Only this mode puts a result page between the exit and the way back.
        if (type == BattleType.Type_WorldBoss)
        {
            // The boss's fight was settled and paid as it began: leaving it shows the result page, with the gold it paid.
            game.WaitFor("BattleResult/WorldBoss/Back", 60);
            var damage = game.Server.Game.WithPlayer(id, player => player.Get<WorldBossDay>().Damage);
            // The gold is a tenth of the damage stored on the server: 5000 damage pays 500. It
            // goes through the client's own price formatting, so that the texts compare equal.
            Assert.Equal(Client.UI.UICommonFunction.Get().GetPriceStr(damage / 10), game.TextOf("BattleResult/WorldBoss/Gold/Num"));
            game.Shot($"pve-exit-{name}-result");
            game.Click("BattleResult/WorldBoss/Back");
        }

        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !Client.App.LoadingMgr.Get().InLoading(), $"{name}: the way back", 60);
        // Checked apart from the window, so a return that shows the right window through another
        // mode's leave action still fails.
        Assert.Equal(landing, Battle.LastLeaveAction);
        game.WaitFor(window, 60);
        game.WaitForReplies();
        // Asked only after the replies are in, as the server has to have handled the leaving
        // first. A fight still marked as running means that only the client left it.
        Assert.False(game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning), $"{name}: the server still runs the fight");
        game.Shot($"pve-exit-{name}-back");
    }
}
