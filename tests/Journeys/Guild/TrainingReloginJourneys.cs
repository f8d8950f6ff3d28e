using Zoru.Client.Features.Guild;
using Zoru.Client.Net;
using Zoru.Engine.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The training page open over a relogin shows the speed-ups the server holds, not the ones it read before the cut, and its log keeps its newest line in sight.</summary>
public static class TrainingReloginJourneys
{
    private const string Train = "P_GuildTrain";
    private const string Times = $"{Train}/Team/Times";
    private const string Members = $"{Train}/Pages/Scroll/Members/MemberPage";

    /// <summary>
    /// The members' view open, the day's speed-ups are used up on the server and the link is cut: once the role is loaded
    /// again the page reads the server's count, and no guildmate's speed-up stays pressable.
    /// </summary>
    [Journey]
    public static void TheMembersViewReadsTheServersSpeedUpsAfterARelogin(Game game)
    {
        var id = game.SignInAsMember();
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor($"{Members}/Member2/BtnAccelerate");
        game.WaitForReplies();
        Assert.Equal("5/5", game.TextOf(Times));

        game.AllowSocketErrors();
        game.Server.Game.WithRole(id, role => role.Today[GuildHalls.Accelerations] = 5);
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.Shot("guild-training-after-a-relogin", 0);

        Assert.True(game.IsShown(Times), "the members' view is still the one on show");
        Assert.Equal("0/5", game.TextOf(Times));
        Assert.False(game.Find($"{Members}/Member2/BtnAccelerate")!.Require<Zoru.Engine.UI.Button>().Interactable, "a speed-up left pressable");
    }
    /// <summary>
    /// A log longer than its panel, the members' view open over a relogin, then the player's own speed-up on top of it: the
    /// newest line stands whole at the panel's top, the server's newest, however long the older lines drift under it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTrainingLogKeepsItsNewestLineInSightAfterARelogin(Game game)
    {
        const string Log = $"{Train}/Team/LogView";
        const string Newest = $"{Log}/LogScrollView/LogGrid/Line1";
        var id = game.SignInAsMember(more: role => role.Player.Get<GuildHall>().TrainingLog.AddRange(
            Enumerable.Range(1, 7).Select(line => $"Warden{line} |IDS_GuildTrainSpedUp| Pell")));
        game.OpenTheHall();
        game.Click("P_GuildMain/Entries/BtnTrain");
        game.WaitFor($"{Train}/Pages/Scroll/Slots/SlotPage/Slot1/Empty");
        game.Click($"{Train}/Views/BtnTeam");
        game.WaitFor(Newest);
        game.WaitForReplies();

        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.Click($"{Members}/Member1/BtnAccelerate");
        game.WaitUntil(() => game.TextOf(Times) == "4/5", "the speed-up to count");
        game.WaitForReplies();

        var newest = P_GuildTrain.LogLine(game.Server.Game.WithRole(id, role => role.Player.Get<GuildHall>().TrainingLog[0]));
        Assert.Contains("Osric", newest);
        var older = game.Find($"{Log}/LogScrollView/LogGrid/Older/Drift/OlderLines/Line2")!;
        var (start, rise) = (Game.ScreenBoxOf(older).Min.Y, Game.ScreenBoxOf(older).Height / 2);
        for (var second = 0; second <= 20; second++)
        {
            var view = Game.ScreenBoxOf(game.Find(Log)!);
            var line = game.Find(Newest)!;
            var box = Game.ScreenBoxOf(line);
            Assert.True(line.IsActiveInHierarchy && box.Min.Y >= view.Min.Y && box.Max.Y <= view.Max.Y, $"after {second} s the newest line at {box}, the log at {view}");
            Assert.Equal(newest, line.GetInChildren<Label>()!.Text);
            if (second == 5)
            {
                // The older lines drift under it, by half a line at least, in a window of any size.
                Assert.True(Game.ScreenBoxOf(older).Min.Y > start + rise, $"the older lines stood still at {start}");
                game.Shot("guild-training-log-newest-in-sight", 0);
            }

            game.Wait(1);
        }

        // Through a whole drift and more, frame by frame, no line is drawn over another and each is cut only by its own
        // clip, whose rectangle keeps off the newest line's band; the older lines fill their room to its bottom.
        var lines = Enumerable.Range(2, 7).Select(n => game.Find($"{Log}/LogScrollView/LogGrid/Older/Drift/OlderLines/Line{n}")!).Prepend(game.Find(Newest)!).ToList();
        var seam = false;
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            var drawn = new List<(string Text, Box Box)>();
            foreach (var label in lines.Where(line => line.IsActiveInHierarchy).Select(line => line.GetInChildren<Label>()!))
            {
                var box = Game.ScreenBoxOf(label.Node);
                var clips = ClipsOf(label.Node).ToList();
                var shown = clips.Aggregate(box, (cut, clip) => cut.Intersect(clip));
                if (shown.Width <= 0.5f || shown.Height <= 0.5f)
                {
                    continue;
                }

                Assert.True(box.Intersect(clips[0]) == shown, $"frame {frame}: '{label.PlainText}' at {box} is cut by a clip beyond its own {clips[0]}");
                drawn.Add((label.PlainText, shown));
            }

            foreach (var (one, other) in drawn.SelectMany((one, i) => drawn.Skip(i + 1).Select(other => (one, other))))
            {
                var both = one.Box.Intersect(other.Box);
                Assert.False(both.Width > 0.5f && both.Height > 0.5f, $"frame {frame}: '{one.Text}' at {one.Box} drawn over '{other.Text}' at {other.Box}");
            }

            // A band of a third of a line at least stays clear under the newest line: a drifting line cut close under it
            // reads as two lines run together.
            var top = Game.ScreenBoxOf(lines[0].GetInChildren<Label>()!.Node);
            foreach (var (text, box) in drawn.Skip(1))
            {
                Assert.True(top.Min.Y - box.Max.Y >= top.Height / 3, $"frame {frame}: '{text}' is drawn up to {box.Max.Y}, {top.Min.Y - box.Max.Y} px under the newest line at {top}");
            }

            if (frame > 20 * 60 && !seam && drawn[1].Box.Height < top.Height / 2)
            {
                seam = true;
                game.Shot("guild-training-log-cut-under-the-rule", 0);
            }

            var room = ClipsOf(lines[1].GetInChildren<Label>()!.Node).First();
            var lowest = drawn.Min(line => line.Box.Min.Y);
            Assert.True(lowest - room.Min.Y < 26, $"frame {frame}: the older lines end at {lowest}, their room at {room.Min.Y}");
            if (frame == 20 * 60)
            {
                game.Shot("guild-training-log-drifts-round", 0);
            }

            game.Step();
        }
    }

    /// <summary>The clipping rectangles a widget is drawn within, on the screen, its own innermost first.</summary>
    private static IEnumerable<Box> ClipsOf(Node node)
    {
        for (var up = node.Parent; up is not null; up = up.Parent)
        {
            if (up.Get<Canvas>() is { Clipping: Clipping.Clip } canvas)
            {
                yield return Game.ScreenBoxOf(up, canvas.View);
            }
        }
    }
}
