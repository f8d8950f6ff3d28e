using Zoru.Client.Features.Home;
using Zoru.Client.Features.Guide;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Guide;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

/// <summary>The Lock Chain's lesson, from the town's corner rows over the buildings' plates and the day's offers to the chain's page.</summary>
public static class TownLessonJourneys
{
    private const int LockLesson = 22;

    /// <summary>
    /// A level-30 role that has done every lesson before the Lock Chain's signs in on a new realm day, holding the day's
    /// offers: at every shape of window the lesson's line "Open the lock chain." cuts no building's plate, and every plate
    /// stays on its building beside the offers. On the chain's page, where every lock's level is reached and no words stand
    /// under the locks, the next line keeps off both rows of locks, which it speaks of.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLockChainsLessonLineCutsNoPlateOnANewDay(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Guide = true };
        game.Server.Game.StartWith(role =>
        {
            Pvp.TournamentSteps.GrowForTheCup(role);
            role.Player.Profile.CreatedAt -= 86_400;
            // Every lesson before the Lock Chain's done: a bit for each group from the first fight's.
            (role.Player.Get<GuideProgress>().Completed, role.Player.Get<GuideProgress>().Met) = ((1L << (LockLesson - 11)) - 1, true);
        });
        game.SignIn();
        var watch = new LessonWatch(game);
        var view = game.WaitForStep((LockLesson * 100) + 2);
        Assert.Equal("Open the lock chain.", view.mContentText.PlainText);
        var plates = game.Find("Main/Buildings")!.Require<TownNamePlates>().plates;
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
            game.Shot($"town-lesson-line-{width}x{height}");
            var line = Game.ScreenBoxOf(view.mContent.Node);
            foreach (var plate in plates.Where(plate => plate.IsActiveInHierarchy))
            {
                var box = Game.ScreenBoxOf(plate);
                Assert.False(LessonWatch.Overlap(line, box), $"{width}x{height}: the lesson's line at {line} over the {plate.Name}'s plate at {box}");
            }
        }

        game.Resize(1280, 720);
        game.Follow(2202);
        game.WaitForStep(2203);
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
            game.Shot($"lock-lesson-line-{width}x{height}");
        }

        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.Across);
        Assert.Empty(watch.HandOnWords);
        Assert.Empty(watch.HandOnOthers);
    }
}
