/*
 * Runs the guide controller with stub lessons that only record the step they were started with,
 * and compares that list with the progress the local server holds. The factory and the table rows
 * must be in place before Init, which looks up where to resume.
 */
using Zoru.Client.App;
using Zoru.Client.Features.Guide;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>The guide controller with plain lessons, and what the server hears of it.</summary>
public static class GuideJourneys
{
    [Journey]
    public static void LessonsChainResumeAndSkip(Game game)
    {
        var id = game.SignIn();
        var (guide, started) = (GuideController.Get(), new List<int>());
        guide.CreateGroup = step => new Lesson(step, started);
        GameTableMagr.Require<GameTable_Guide>().list.AddRange(
            new GuideProcedureInfo { mProcedureID = 1203, mBreakID = 1201 }, new GuideProcedureInfo { mProcedureID = 1204 });

        (int Step, long Completed) Saved()
        {
            // A request is sent and answered first, so that the server has heard the client's
            // progress before it is read.
            NetManager.Get().RequestCardInfo("C0019");
            game.WaitForReplies();
            var progress = game.Server.Game.WithPlayer(id, player => player.Get<GuideProgress>());
            return (progress.Step, progress.Completed);
        }

        guide.Init(1203, "", "", isReset: true);
        EventDispatcher.Trigger(EventKey.GuideEvent.LoginCompleted);
        guide.OnGuideGroupEnd(new GuideGroupInfo { mGroupID = 12, mNextID = 25 });
        // Procedure 1203 resumes at its mBreakID, 1201. Ending group 12 starts group 25 at step
        // 2501 and sets bit 1, as group n is kept in bit n - 11.
        Assert.Equal([1201, 2501], started);
        Assert.Equal((2501, 0b10), Saved());

        game.Log.Expect("Is Guiding");
        // Refused while group 25 runs, so 3001 never appears in started.
        guide.ExcuteGroup(30);
        guide.Skip();
        // Skipping sets bits 0 to 10, groups 11 to 21, and bit 14 for the running group 25.
        Assert.Equal((-1, 0x7FF | 1 << 14), Saved());

        guide.Init(1204, "no number", "", isReset: true);
        guide.ExcuteIdleGuide(900);
        Assert.Equal([1201, 2501, 90001], started);
        // The unreadable progress text leaves only group 12 marked, and the idle guide starts
        // 90001 without being saved as a step.
        Assert.Equal((-1, 0b10), Saved());
    }

    private sealed class Lesson(int step, List<int> started) : IGuideGroup
    {
        public GuideGroupInfo Data { get; } = new() { mGroupID = step / 100 };

        public bool IsCompleted { get; private set; }

        public bool CheckPreCondition() => true;

        public void Excute() => started.Add(step);

        public bool Tick() => true;

        public void Skip() => IsCompleted = true;
    }
}
