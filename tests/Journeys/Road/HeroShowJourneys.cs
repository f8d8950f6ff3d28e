using Zoru.Client.Tables;
using Zoru.Client.Battle;
using Zoru.Client.Features.Recruit;
using Zoru.Client.UI;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Road;

/// <summary>The show of a hero that a first win brings, over the result page.</summary>
public static class HeroShowJourneys
{
    /// <summary>
    /// A skill's tip opened from the shown hero's card and closed by the back key, then by its frame's close, leaves the show
    /// whole, the result page still put away under it; the show's OK brings the page back, whose countdown runs on.
    /// </summary>
    [Journey]
    public static void ASkillTipClosedOverTheNewHerosShowLeavesTheShowWhole(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.SignInToTheTown();
        game.Click("Main/BtnStory");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalDetail/Stage/Fight");
        game.ReadTheStory();
        game.FightByHand();
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown is { Length: > 0 }, "the new hero's show", 60);
        var ui = GameUIManager.Get();
        var show = ui.GetWindow<P_RecritModel>(PageNameConst.RecritModelPanel)!;
        var result = ui.GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        foreach (var close in (Action[])[game.Back, () => game.Click(game.FrameCloseOf(PageNameConst.SkillDescDialog))])
        {
            game.Click(show.m_Skills[1].Node);
            game.WaitFor(PageNameConst.SkillDescDialog);
            close();
            game.WaitForGone(PageNameConst.SkillDescDialog);
            game.Wait(1);
            Assert.True(game.IsShown("RecritModel/Close"), "the show stays up");
            Assert.False(result.Node.IsActiveInHierarchy, "the result page stays put away under the show");
        }

        game.Shot("hero-show-after-a-skill-tip");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        game.WaitUntil(() => result.Node.IsActiveInHierarchy && result.m_AniState == P_BattleResult.AniState.State_ReturnOrNext, "the result page back", 30);
        var countdown = result._countDownTimer;
        game.WaitUntil(() => result._countDownTimer < countdown, "the next stage's countdown to run", 10);
    }
}
