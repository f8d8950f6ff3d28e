using Zoru.Engine;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Activities;

/// <summary>A goal's note over the town in the shapes of window that the game is played in most.</summary>
public static class GoalNoteShapeJourneys
{
    private const int NewGoalPush = 554;

    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (640, 360), (800, 1000)];

    /// <summary>
    /// The note of a goal reached takes every press anywhere on it, whatever stands under it there (a building, its plate,
    /// a card of the home screen), so that its "Tap to close" never presses what it covers.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGoalsNoteTakesEveryPressOnItInEveryShape(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
            var note = game.WaitFor("AchievementHint/Mask");
            game.Wait(0.3);
            var box = Game.ScreenBoxOf(note);
            for (var y = box.Min.Y + 2; y < box.Max.Y - 2; y += 6)
            {
                for (var x = box.Min.X + 2; x < box.Max.X - 2; x += 6)
                {
                    var hit = Pointer.HitTest(new Vector2(x, y));
                    Assert.True(hit?.IsUnder(note) == true, $"{width}x{height}: a press at ({x:0}, {y:0}) on the note meets {hit?.Path ?? "the town"}");
                }
            }

            game.Shot($"goal-note-{width}x{height}", 0);
            game.WaitForGone("AchievementHint/Mask", 10);
        }
    }
}
