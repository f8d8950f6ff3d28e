using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Games;
using Zoru.Client.Features.Ghost;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Games;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Tower;
using Zoru.Journeys.WorldBoss;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

// The way back from a mode's fight to the board the mode was opened from.
public static partial class WayOutJourneys
{
    // How each mode's fight (or run) ends, by the window that starts it: through the very way back the battle takes.
    // The gold book and the isles play in their own window, and the maze's floor holds its own journey.
    private static readonly Dictionary<string, Action<Game>> s_fightEnds = new(StringComparer.Ordinal)
    {
        ["Tower"] = game => game.EndItsFight(BattleType.Type_Tower),
        ["WorldBoss"] = game => game.EndItsFight(BattleType.Type_WorldBoss),
        ["P_Ghost"] = game => game.EndItsFight(BattleType.Type_HalfPvP, GameUIManager.Get().GetWindow<P_Ghost>(P_Ghost.PageName)!.ghostId),
        ["BloodFight"] = game => game.EndItsFight(BattleType.Type_Blood),
        ["LinkFight"] = game => game.EndItsFight(BattleType.Type_Link),
        ["BefallFight"] = game => game.EndItsFight(BattleType.Type_Befall),
        ["DestinyFight"] = game => game.EndItsFight(BattleType.Type_Fate),
        ["P_StrongTest"] = game => game.EndItsFight(BattleType.Type_StrongTest),
        ["P_Patrol"] = game => game.EndItsFight(BattleType.Type_Patrol),
        ["SyncPVP"] = game => game.EndItsFight(BattleType.Type_SyncPVP),
        ["P_ServicePvP"] = game => game.EndItsFight(BattleType.Type_ServicePvP),
        ["HalfPvP"] = game => game.EndItsFight(BattleType.Type_HalfPvP),
        ["P_PeakPvP"] = game => game.EndItsFight((BattleType)21),
        ["P_BestDuel"] = game =>
        {
            // A game of the cup watched again from its page.
            BestDuelSystem.Get().isBestDuel = true;
            game.EndItsFight(BattleType.Type_BestDuelPVP);
        },
        ["ExpBook"] = game =>
        {
            // A run left to itself meets the hedge at its first corner, and its result's close leads back.
            ExpBookJourneys.StartRun(game, "Head1");
            game.WaitFor("ExpBook/End/Page/CloseButton", 60);
            game.WaitForReplies();
            game.WaitUntil(() => GameUIManager.Get().GetWindow<P_ExpBook>(PageNameConst.ExpBook)!._ExpEnd.bFinish, "the run's reveal", 10);
            game.Click("ExpBook/End/Page/CloseButton");
            game.WaitForTheLoadingToEnd();
        },
    };

    /// <summary>Each mode of the hall comes back from its fight over the hall, to which its back arrow then leads.</summary>
    [Journey]
    public static void EveryModesFightLeadsBackToTheHall(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.FightEachAndLeave(HallModes, button => game.OpenFromTheHall(button), "P_MaoXian/BackHome");
    }

    /// <summary>Each mode of the hall's page of challenges comes back from its fight over that page, and its back arrow leads to it.</summary>
    [Journey]
    public static void EveryModesFightLeadsBackToThePageOfChallenges(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.OpenFromTheHall("BtnChallenges");
        game.WaitFor("P_huodong/Board");
        game.WaitForReplies();
        game.FightEachAndLeave(s_challenges, button => game.OpenFromTheChallenges(button), "P_huodong/BackHome");

        // The page itself still leads back to the hall under it.
        game.OpenAndLeave(() => { }, "P_huodong", "P_huodong/BackButton", "P_MaoXian/Board/View");
    }

    /// <summary>Each mode of the contests comes back from its fight over the contests, and its back arrow leads to them.</summary>
    [Journey]
    public static void EveryModesFightLeadsBackToTheContests(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board");
        game.WaitForReplies();
        game.FightEachAndLeave(s_contests, button => game.Click($"P_huodongPVP/Board/{button}"), "P_huodongPVP/Board/HalfPvPBtn");
    }

    /// <summary>
    /// The tower opened from the hall's page of challenges, a floor's guardian fought on Auto and skipped: the result's close
    /// brings the tower back, and its back arrow leads to the page of challenges, not the hall.
    /// </summary>
    [Journey]
    public static void TheTowersFightLeadsBackToThePageOfChallenges(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10106);
            role.Player.Profile.Level = 45;
            role.Today[TowerRun.DayMark] = 1;
        });
        game.SignIn();
        game.DismissAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.OpenFromTheHall("BtnChallenges");
        game.WaitFor("P_huodong/Board");
        game.WaitForReplies();
        game.OpenFromTheChallenges("TowerButton");
        game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight");
        game.WaitForReplies();
        game.Click("Tower/Fight/LineUp/BtnQuickUp");
        game.WaitFor("Tower/Fight/LineUp/Cards/Card1/Face");
        game.WaitForReplies();
        game.ClickInTheScene(() => game.Boss(2), "the strongest guardian in the scene");
        game.WaitUntil(() => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Tower, "the tower's fight", 60);
        game.WaitForTurn();
        if (game.IsShown("Battle/Manual"))
        {
            game.Click("Battle/Manual");
        }

        game.WaitUntil(() => game.CanClick("Battle/Skip"), "the skip button", 30);
        game.Click("Battle/Skip");
        game.WaitFor("BattleResult", 60);
        game.LeaveTheResult();
        game.WaitFor("Tower/Climb/Floor", 60);
        game.OpenAndLeave(() => { }, "Tower", "Tower/BackButton", "P_huodong/BackHome");
        Assert.True(game.IsShown("P_huodong/Board"), "the page of challenges after the tower's fight");
        game.Shot("tower-fight-back-to-challenges");
    }

    /// <summary>Opens each mode that fights from its board, ends its fight as the battle does, and leaves it by its back arrow.</summary>
    private static void FightEachAndLeave(this Game game, (string Button, string Window, string Arrow)[] modes, Action<string> open, string board)
    {
        foreach (var (button, window, arrow) in modes)
        {
            if (!s_fightEnds.TryGetValue(window, out var end))
            {
                continue;
            }

            open(button);
            game.WaitFor(arrow);
            game.WaitForReplies();
            game.WaitUntil(() => game.CanClick(arrow), $"the way out of {window}");
            end(game);
            game.OpenAndLeave(() => { }, window, arrow, board);
        }
    }

    /// <summary>Leaves a fight of the given kind for its mode as the battle does, through the loading screen over the town's map.</summary>
    private static void EndItsFight(this Game game, BattleType type, int copy = 0)
    {
        var back = GameBattleMgr.LeaveAction(type, copy) ?? throw new JourneyException($"no way back from a fight of {type}");
        LoadingMgr.Get().SetParam(LoadingType.Type_CloseCopy, type != BattleType.Type_Tower, GameBattleMgr.MainCityMap, null, back, repeatLoading: true);
        game.WaitForTheLoadingToEnd();
    }

    private static void WaitForTheLoadingToEnd(this Game game) =>
        game.WaitUntil(() => !LoadingMgr.Get().InLoading() && !GameUIManager.Get().IsWindowVisible(PageNameConst.Loading), "the way back from the fight", 60);
}
