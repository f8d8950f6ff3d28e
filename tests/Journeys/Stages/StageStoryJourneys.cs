using Zoru.Client.Battle;
using Zoru.Client.Features.Stages;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Stages;

/// <summary>A stage's story before its first fight: its lines one after the other, the next button and the skip.</summary>
public static class StageStoryJourneys
{
    private const int FirstStage = 10101;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    [Journey(Gallery = true)]
    public static void AStagesStoryPlaysBeforeItsFightAndCanBeSkipped(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstStage);

        game.WaitUntil(() => Battle.battleState == BattleState.State_Dialog, "the stage's story", 60);
        game.WaitForText("The bridge is down, Warden.", 30);
        var story = GameUIManager.Get().GetWindow<P_CopyStory>(PageNameConst.CopyStory)!;
        Assert.True(story.m_TransLeft.IsActiveInHierarchy);
        Assert.False(story.m_TransRight.IsActiveInHierarchy);
        Assert.Equal("Aurel", story.m_LabLeftName.Text);
        game.Shot("stage-story");

        // The next button ends the section at once; the reply stands on the right and the left speaker stays.
        game.Click("CopyStory/Next");
        game.WaitForText("Ropes don't taste of anything.", 10);
        Assert.True(story.m_TransRight.IsActiveInHierarchy);
        Assert.False(story.m_TransLeft.IsActiveInHierarchy);
        Assert.True(story.m_TextureLeft.Node.IsActiveInHierarchy);
        Assert.Equal(1, Battle.GetDialogMgr().CurrentStory?.SectionIndex);
        game.Shot("stage-story-reply");

        // However tall the window, the next button stands by the box it moves on from.
        foreach (var _ in game.InEachShape("stage-story-reply"))
        {
            var (box, next) = (Game.ScreenBoxOf(story.m_TransRight), Game.ScreenBoxOf(game.Find("CopyStory/Next")!));
            var gap = MathF.Max(box.Min.Y - next.Max.Y, next.Min.Y - box.Max.Y);
            Assert.True(gap < next.Size.Y, $"the next button stands {gap:0} px from the box at {Screen.Width}x{Screen.Height}");
        }

        game.Resize(1280, 720);

        game.Click("CopyStory/Skip");
        game.WaitForGone("CopyStory", 10);
        game.WaitUntil(() => Battle.battleState is not BattleState.State_Dialog, "the fight after the story", 30);
        Assert.Null(Battle.GetDialogMgr().CurrentStory);
    }
}
