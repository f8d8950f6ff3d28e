using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Road;

/// <summary>The road's steps, each from one screen a player reaches to the next.</summary>
public static class RoadSteps
{
    public const int FirstStage = 10101;
    private const string Detail = "FuBen/NormalDetail";
    private const string Fight = $"{Detail}/Stage/Fight";
    private const int TurnsByHand = 3;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_Copy Stages => GameUIManager.Get().GetWindow<P_Copy>(PageNameConst.FuBen)!;

    private static P_BattleResult? Result => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName);

    /// <summary>Opens the team, moves its first card to the second place, and goes back to the town.</summary>
    public static void RearrangeTheTeam(this Game game)
    {
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        var before = FormationJourneys.Slots(game);
        FormationJourneys.Drag(game, "PosItem1", "PosItem2");
        Assert.Equal([before[1], before[0], .. before[2..]], FormationJourneys.Slots(game));
        game.Shot("road-team");
        game.Back();
        game.WaitForGone("TeamArray");
        game.WaitFor("TopPanelMain");
    }

    /// <summary>
    /// The home screen's story button, the first chapter, stage 1-1 with the story before its fight, a few turns by hand and
    /// the rest on auto, up to the result page's buttons.
    /// </summary>
    public static void PlayTheFirstStage(this Game game)
    {
        game.Click("Main/BtnStory");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        game.Shot("road-chapter-map");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor(Fight);
        Assert.Equal(FirstStage, Stages.m_PanelNormalDetail.m_CopyInfo?.copyid);
        game.Shot("road-chapter");
        game.Click(Fight);

        game.ReadTheStory();
        game.FightByHand();
        game.WaitForTheResult(FirstStage);
    }

    /// <summary>Clicks through the lines of a stage's story until its fight begins.</summary>
    public static void ReadTheStory(this Game game)
    {
        game.WaitFor("CopyStory", 60);
        game.Shot("road-story");
        var lines = 0;
        game.WaitUntil(
            () =>
            {
                if (game.CanClick("CopyStory/Next"))
                {
                    game.Click("CopyStory/Next");
                    lines++;
                }

                return !game.IsShown("CopyStory");
            },
            "the story's end",
            120);
        Assert.True(lines > 1, "the story has more than one line");
        game.WaitUntil(() => Battle.battleState is not BattleState.State_Dialog, "the fight after the story", 30);
    }

    /// <summary>Takes the normal attack on every turn; the auto button opens only once the first stage is won.</summary>
    public static void FightByHand(this Game game)
    {
        game.FightByHand(int.MaxValue);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 60);
    }

    /// <summary>Takes the normal attack on the first turns and then hands the fight to the panel's auto button.</summary>
    public static void FightByHandThenOnAuto(this Game game)
    {
        game.FightByHand(TurnsByHand);
        if (Battle.battleState != BattleState.State_Result)
        {
            game.WaitForTurn();
            game.Shot("road-fight");
            game.Click("Battle/Manual");
            game.WaitFor("Battle/AutoOn");
        }

        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 600);
    }

    private static void FightByHand(this Game game, int turns)
    {
        for (var turn = 0; turn < turns && game.WaitForTurnOrResult(); turn++)
        {
            if (turn == 1)
            {
                game.Shot("road-fight-by-hand");
            }

            game.Click("Battle/Normal");
            game.WaitUntil(() => !Battle.IsBattleStateOperate() || Battle.battleState == BattleState.State_Result, "the turn to be played", 20);
        }
    }

    /// <summary>Waits for the result page of a won stage and checks its stars and rewards against the server's reply.</summary>
    public static P_BattleResult WaitForTheResult(this Game game, int stage)
    {
        game.WaitFor("BattleResult/PVE/Win", 60);
        Assert.True(Battle.bWin);
        game.WaitUntil(() => Result?.m_AniState == P_BattleResult.AniState.State_ReturnOrNext, "the result page's buttons", 60);
        var page = Result!;
        var finish = Battle.GetCurPlayerData()!;
        Assert.Equal(P_BattleResult.StarBits(finish.copystarstr, 3), page.m_StarResult);
        Assert.NotEmpty(page.m_RewardListData);
        Assert.Equal(finish.curgold, CharMagr.MyData!.Get_Gold());
        Assert.StartsWith("1:", CharMagr.MyData.GetCharSectionData().GetTableCopiesByCopy(stage)!.userStar);
        game.Shot($"road-result-{stage}", 0);
        return page;
    }
}
