using Zoru.Client.Features.Stages;

namespace Zoru.Journeys.Stages;

public static class StageSteps
{
    /// <summary>The elite map opened from the town, and its first stage's detail, once the map has its records.</summary>
    public static void OpenTheFirstEliteStage(this Game game)
    {
        P_CopyUIMgr.Get().OpenCreamPanel();
        game.WaitFor("FuBen/EliteMap/Grid/0000");
        game.WaitForReplies();
        game.Click("FuBen/EliteMap/Grid/0000");
        game.WaitFor("FuBen/EliteDetail/Stage/Fight");
    }
}
