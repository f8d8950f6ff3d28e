using Zoru.Client.Features.Stages;
using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Stages;

/// <summary>The story's chapter map and a chapter's page in windows of other shapes: the backdrop covers the window and every part lies inside it.</summary>
public static class StageShapeJourneys
{
    [Journey]
    public static void TheChapterMapAndAChaptersPageLieWholeInsideEveryShapeOfWindow(Game game)
    {
        game.Server.Game.StartWith(role => role.WinThrough(10103));
        game.EnterTown();
        P_CopyUIMgr.Get().OpenNormalPanel();
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        foreach (var _ in game.InEachShape("chapter-map"))
        {
            AssertCovered(game, "FuBen/Background");
            foreach (var part in new[] { "FuBen/NormalMap/BGHome/BG", "FuBen/NormalMap/TitleHome/Title", "FuBen/NormalMap/SwitchHome/Switch/Button", "FuBen/Home" })
            {
                game.AssertInsideTheWindow(part);
            }

            Assert.True(game.CanClick("FuBen/NormalMap/Grid/0000"), "the first chapter's card reachable");
        }

        game.Resize(1280, 720);
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
        game.WaitForReplies();
        foreach (var _ in game.InEachShape("chapter-page"))
        {
            AssertCovered(game, "FuBen/Background");
            foreach (var part in new[] { "FuBen/NormalDetail/Title", "FuBen/NormalDetail/Root/PathBoard", "FuBen/NormalDetail/Progress", "FuBen/NormalDetail/Stage/Name", "FuBen/NormalDetail/Stage/Sweep10" })
            {
                game.AssertInsideTheWindow(part);
            }

            Assert.True(game.CanClick("FuBen/NormalDetail/Stage/Fight"), "the stage's Fight reachable");
        }
    }

    /// <summary>Fails unless the node covers the whole window.</summary>
    public static void AssertCovered(Game game, string target)
    {
        var box = Game.ScreenBoxOf(game.Find(target) ?? throw new JourneyException($"no {target}"));
        Assert.True(box.Min.X <= 0 && box.Min.Y <= 0 && box.Max.X >= Screen.Width && box.Max.Y >= Screen.Height, $"{target} lies at {box} in a window of {Screen.Width}x{Screen.Height}");
    }
}
