using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Activities;

/// <summary>A goal's note over the town in the shapes of window that the game is played in most.</summary>
public static class GoalNoteShapeJourneys
{
    private const int NewGoalPush = 554;

    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (640, 360), (800, 1000)];

    // How far in from the frame's edge its border reaches, in the layout's units.
    private const float Border = 4;

    /// <summary>
    /// The note of a goal reached takes every press anywhere on it, whatever stands under it there (a building, its plate,
    /// a card of the home screen), so that its "Tap to close" never presses what it covers; and every line of it, its tap hint
    /// too, stands inside the frame's border, none over another.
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

            AssertEveryLineInside(note, $"{width}x{height}");
            game.Shot($"goal-note-{width}x{height}", 0);
            game.WaitForGone("AchievementHint/Mask", 10);
        }
    }

    private static void AssertEveryLineInside(Node note, string shape)
    {
        var frame = Game.ScreenBoxOf(note);
        var inset = Border * frame.Height / UIGeometry.RectOf(note).Height;
        var lines = note.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInHierarchy && label.PlainText.Length > 0 && label.Node.Parent == note)
            .Select(label => (label.PlainText, Box: Game.ScreenBoxOf(label.Node, UIGeometry.Measure(label.Node)))).ToList();
        Assert.True(lines.Count >= 4, $"{shape}: the note shows its heading, title, goal and tap hint");
        foreach (var (index, (text, box)) in lines.Index())
        {
            Assert.True(box.Min.X >= frame.Min.X + inset && box.Max.X <= frame.Max.X - inset && box.Min.Y >= frame.Min.Y + inset && box.Max.Y <= frame.Max.Y - inset,
                $"{shape}: the note's \"{text}\" at {box} runs onto the border of its frame at {frame}");
            foreach (var (other, at) in lines.Skip(index + 1))
            {
                var meet = box.Min.X < at.Max.X && at.Min.X < box.Max.X && box.Min.Y < at.Max.Y && at.Min.Y < box.Max.Y;
                Assert.False(meet, $"{shape}: the note's \"{text}\" at {box} lies over \"{other}\" at {at}");
            }
        }
    }
}
