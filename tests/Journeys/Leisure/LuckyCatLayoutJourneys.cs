using Zoru.Client.Features.Leisure;
using Zoru.Engine.UI;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Leisure;

public static class LuckyCatLayoutJourneys
{
    private const string Notice = "MoneyHun/Notice";

    /// <summary>
    /// The recent wins, as many as their frame holds and with names as long as a rename allows and the day's largest prize: at every shape of the window
    /// each stands inside the frame, under its title and clear of the other wins and of the window's title.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheRecentWinsLeaveTheirTitleInSightAtEveryShape(Game game)
    {
        LuckyCatJourneys.SignInOnTheMorning(game, role => role.Player.Get<LuckyCatRecord>().Notices =
            [.. Enumerable.Range(1, P_MoneyHun.NoticeLines).Select(n => $"Thistledownin{n} won 4500 diamonds")]);
        game.Click("Main/MoneyHunBtn");
        game.WaitFor("MoneyHun/Btn");
        game.WaitForReplies();
        foreach (var (width, height) in ShapeSteps.FiveShapes)
        {
            game.Resize(width, height);
            game.Step(3);
            var frame = Game.ScreenBoxOf(game.Find(Notice)!);
            var titles = new[] { game.Find($"{Notice}/NoticeLabel")!, game.Find("MoneyHun/Window/TitleBar")! };
            var parts = game.FindAll($"{Notice}/Grid/NoticeObj").Where(line => line.IsActiveInHierarchy)
                .Select(line => line.SelfAndDescendants().Where(part => part.IsActiveInHierarchy && part.Get<Widget>() is Sprite or Label { PlainText.Length: > 0 }).ToList())
                .ToList();
            Assert.Equal(P_MoneyHun.NoticeLines, parts.Count);
            foreach (var (line, i) in parts.Select((line, i) => (line, i)))
            {
                foreach (var part in line)
                {
                    var box = Game.ScreenBoxOf(part);
                    Assert.True(box.Min.X >= frame.Min.X && box.Max.X <= frame.Max.X && box.Min.Y >= frame.Min.Y && box.Max.Y <= frame.Max.Y,
                        $"'{part.Path}' at {box.Min}-{box.Max} out of the frame at {frame.Min}-{frame.Max} at {width}x{height}");
                    Array.ForEach(titles, title => Game.AssertApart(part, title));
                    parts.Where((_, j) => j != i).SelectMany(other => other).ToList().ForEach(other => Game.AssertApart(part, other));
                }
            }

            game.Shot($"luckycat-notices-{width}x{height}", settleSeconds: 0);
        }
    }
}
