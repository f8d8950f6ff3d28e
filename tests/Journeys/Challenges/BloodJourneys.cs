using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class BloodJourneys
{
    private const string Panel = "BloodFight";
    private const int FirstBoss = 6001;
    private const int LastBoss = 6006;
    private const int LastBossNpc = 3032017;
    private const int Chapter = 601;
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    /// <summary>
    /// The server's chance, under which the young team strikes the last boss and falls. Left to chance, about one fight in a
    /// thousand spends every blow on the guard in front, and the boss keeps all it had.
    /// </summary>
    private const int StruckBossSeed = 1;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>The gauntlet's team of these heroes, in slots one onwards.</summary>
    public static void PlaceTheBloodTeam(this Role role, string[] team) => role.Player.Get<Formations>().Places[FormationKind.Blood] =
        team.Select((code, index) => (code, index + 1)).ToDictionary(pair => pair.code, pair => pair.Item2, StringComparer.Ordinal);

    /// <summary>The way out of a won fight's result or of a lost one's.</summary>
    private static void LeaveTheBloodResult(this Game game)
    {
        const string Lost = "BattleResult/Lose/Back";
        game.WaitUntil(() => game.CanClick(Lost) || game.CanClick("BattleResult/Buttons/#Back") || game.CanClick("BattleResult/CloseWin"), "the result's way out", 60);
        game.Shot("blood-result");
        if (game.CanClick(Lost))
        {
            game.Click(Lost);
        }
        else
        {
            game.LeaveTheResult();
        }
    }

    /// <summary>
    /// The adventure hub left open on a Monday before five, one boss of the gauntlet beaten last week: as the realm's
    /// clock passes 05:00, when the gauntlet's week turns, its card counts every boss standing again, as the server does.
    /// </summary>
    [Journey]
    public static void TheHubLeftOpenAsTheGauntletsWeekTurnsCountsEveryBossStanding(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 4, 58, 30, TimeSpan.FromHours(8));
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 16;
            role.RecordWin(FirstBoss, "1:1:1");
        });
        var id = game.SignInToTheHub();
        Assert.Equal("Bosses left 5/6", game.TextOf("P_MaoXian/bloodButton/Times"));
        var before = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(before.Hour == 4, $"the hub opened before five, at {before:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Hour >= 5, "the gauntlet's week to turn", 180);
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_MaoXian/bloodButton/Times") == "Bosses left 6/6", "every boss standing on the card");
        Assert.False(game.Server.Game.WithRole(id, role => role.HasWon(FirstBoss)), "the server's gauntlet turned");
        game.Shot("hub-gauntlet-week-turned", 0);
    }

    /// <summary>A team the week wore out: Challenge says why no fight starts, in the gauntlet's words, and starts none.</summary>
    [Journey]
    public static void ChallengeWithEveryHeroFallenSaysWhyAndStartsNoFight(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 16;
            role.WithCards(1, s_team);
            role.PlaceTheBloodTeam(s_team);
            foreach (var code in s_team)
            {
                role.SetRemaining(FormationKind.Blood, role.FindCard(code)!, 0);
            }
        });
        game.SignInToTheHub();
        game.Click("P_MaoXian/bloodButton");
        game.WaitFor($"{Panel}/Team/Slots");
        game.WaitForReplies();
        Assert.All(s_team.Index(), slot => Assert.True(game.IsShown($"{Panel}/Team/Slots/Slot{slot.Index + 1}/Card/Dead")));

        var words = game.WordsDrawn(() =>
        {
            game.Click($"{Panel}/Team/BtnChallage");
            game.WaitForReplies();
            game.Step(10);
        });
        game.Shot("blood-fallen-team");
        Assert.Equal(["Every hero of your gauntlet team has fallen this week."], words);
        Assert.Equal(BattleState.State_None, Battle.battleState);
        Assert.True(game.IsShown(Panel));
    }

    [Journey(Gallery = true)]
    public static void ABloodBossKeepsTheHitPointsItLostAndTheStarsOpenABox(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = StruckBossSeed };
        game.Server.Game.StartWith(role =>
        {
            // A young team, so that the boss lives through the fight with what it lost.
            role.Player.Profile.Level = 16;
            role.WithCards(1, s_team);

            role.PlaceTheBloodTeam(s_team);
            for (var boss = FirstBoss; boss < LastBoss; boss++)
            {
                role.RecordWin(boss, "1:1:1");
            }
        });
        var id = game.SignInToTheHub();
        Assert.Equal("Bosses left 1/6", game.TextOf("P_MaoXian/bloodButton/Times"));

        game.Click("P_MaoXian/bloodButton");
        game.WaitFor($"{Panel}/Team/Slots");
        game.WaitForReplies();
        game.Shot("blood");
        // The first win's amounts are grouped as every amount of the game is.
        Assert.Equal(["70", "7,000"], game.FindAll($"{Panel}/Bosses/Ladder/Strip/Boss5/Rewards/Grid/Count").Select(count => count.Get<Engine.UI.Label>()!.PlainText));
        game.ReadTheHelp($"{Panel}/BtnHelp", "Six bosses of the Crimson Gauntlet");

        // Five bosses are beaten, so the last is chosen, at full health; the team stands in its four slots.
        Assert.Equal("100%", game.TextOf($"{Panel}/Bosses/Ladder/Strip/Boss5/Hp/Value"));
        game.WaitUntil(() => game.WaitFor($"{Panel}/Bosses/Ladder/Strip/Boss5").Get<Client.Features.Challenges.P_BloodFight_BossInfo>()!.ModelShown, "the boss on its stage");
        Assert.False(game.IsShown($"{Panel}/Bosses/BtnRight"));
        Assert.Equal(4, Enumerable.Range(0, 6).Count(slot => game.IsShown($"{Panel}/Team/Slots/Slot{slot + 1}/Card")));

        // The arrows slide the ladder a page at a time: the boss before stands on the stage, beaten, with no fight to offer.
        // While the strip still slides to the chosen boss, a turn is refused.
        var pager = game.WaitFor($"{Panel}/Bosses/Ladder/Strip").Get<Client.UI.TurnPageSimple>()!;
        game.WaitUntil(() => pager.m_MoveFinish, "the ladder at the chosen boss");
        Assert.Equal((5, -7000f), (pager.m_CurPageIndex, pager.Node.LocalPosition.X));
        game.Click($"{Panel}/Bosses/BtnLeft");
        game.WaitUntil(() => pager.m_MoveFinish && game.WaitFor($"{Panel}/Bosses/Ladder/Strip/Boss4").Get<Client.Features.Challenges.P_BloodFight_BossInfo>()!.ModelShown, "the boss before on its stage");
        Assert.Equal((4, -5600f), (pager.m_CurPageIndex, pager.Node.LocalPosition.X));
        Assert.True(game.IsShown($"{Panel}/Bosses/Ladder/Strip/Boss4/Finish"));
        Assert.False(game.IsShown($"{Panel}/Team/BtnChallage"));
        game.Shot("blood-turned");
        game.Click($"{Panel}/Bosses/BtnRight");
        game.WaitUntil(() => pager.m_MoveFinish && pager.m_CurPageIndex == 5, "the ladder back at the last boss");
        Assert.True(game.IsShown($"{Panel}/Team/BtnChallage"));

        // The beaten bosses' stars open the first box, which glows till it is opened; the last is not earned.
        Assert.True(game.IsShown($"{Panel}/StarBar/Boxes/Box1/Effect"));
        Assert.False(game.IsShown($"{Panel}/StarBar/Boxes/Box6/Effect"));
        game.Click($"{Panel}/StarBar/Boxes/Box1");
        game.WaitFor("CommonReward");
        game.Shot("blood-box");
        game.CloseRewards();
        game.WaitUntil(() => !game.IsShown($"{Panel}/StarBar/Boxes/Box1/Effect"), "the opened box's glow out");
        Assert.Contains(1, game.Server.Game.WithRole(id, role => role.Story.OpenedChests[Chapter]));

        game.Click($"{Panel}/Team/BtnChallage");
        game.FightToTheEnd("blood-fight", game.SeeTheWavePillFitItsWords);
        game.LeaveTheBloodResult();
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Team/Slots");
        game.WaitForReplies();

        // What the boss lost stays lost: the window shows what the server keeps.
        var (left, full) = game.Server.Game.WithRole(id, role =>
            (role.Player.Get<BloodRun>().FoeLeft[$"{LastBoss}:2"], role.Tables.Find("dictnpc", "ID", LastBossNpc)!.Int("NpcHp")));
        Assert.True(left < full, $"the boss has {left} of {full}");
        Assert.False(game.Server.Game.WithRole(id, role => role.HasWon(LastBoss)), "the boss lived through the fight");
        Assert.Equal($"{Client.Features.Challenges.P_BloodFight_BossInfo.Percent((double)left / full)}%", game.TextOf($"{Panel}/Bosses/Ladder/Strip/Boss5/Hp/Value"));

        game.Shot("blood-after-fight");
        game.Click($"{Panel}/CloseButton");
        game.WaitFor("P_MaoXian");
    }

    /// <summary>A won fight of the ladder lists on its victory the blood team that fought, not the main team.</summary>
    [Journey]
    public static void ABloodVictoryListsTheTeamThatFought(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            role.WithCards(60, s_team);

            // Five stars reach across to the level's badge.
            role.Cards.Where(card => s_team.Contains(card.Code)).ToList().ForEach(card => card.Star = 5);
            role.PlaceTheBloodTeam(s_team);
        });
        var id = game.SignInToTheHub();
        var main = game.Server.Game.WithRole(id, role => role.Team.Select(card => card.Code).Order().ToList());
        Assert.NotEqual(s_team.Order(), main);

        game.Click("P_MaoXian/bloodButton");
        game.WaitFor($"{Panel}/Team/Slots");
        game.WaitForReplies();
        game.Click($"{Panel}/Team/BtnChallage");
        game.FightToTheEnd("blood-won-fight");
        Assert.True(Battle.bWin, "the strong blood team wins the first boss");
        game.WaitFor("BattleResult/PVE/Win", 60);
        var page = Client.UI.GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        game.WaitUntil(() => page.m_FighterList.Any(cell => cell.Node.IsActiveInHierarchy), "the fighters", 30);
        Assert.Equal(s_team.Order(), page.m_FighterList.Where(cell => cell.Node.IsActive).Select(cell => cell.Node.Name).Order());

        // The bar under each hero is its experience, named so: the gauntlet's life kept is the ladder's to show.
        Assert.All(page.m_FighterList.Where(cell => cell.Node.IsActive), cell => Assert.Equal("EXP", game.TextOf($"BattleResult/PVE/Win/Fighters/Grid/{cell.Node.Name}/Exp/Caption")));

        // Each hero's level stands clear of its stars.
        foreach (var cell in page.m_FighterList.Where(cell => cell.Node.IsActive))
        {
            var level = cell.Node.FindDeep("Lv")!;
            foreach (var star in cell.Node.SelfAndDescendants().Where(node => node.IsActiveInHierarchy && node.Name.StartsWith("Star", StringComparison.Ordinal) && node.Get<Sprite>() is not null))
            {
                Game.AssertApart(level, star);
            }
        }

        game.Shot("blood-victory");
        game.LeaveTheBloodResult();
    }
}
