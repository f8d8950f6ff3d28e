using Zoru.Engine.UI;
using System.Numerics;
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

    [Journey]
    public static void ATallWindowsChapterMapsKeepTheirTitleAtTheFootAndStandTheirChaptersLarger(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10103);
            role.Player.Profile.Level = 10;
        });
        game.EnterTown();
        P_CopyUIMgr.Get().OpenNormalPanel();
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.WaitForReplies();
        game.Wait(0.2);
        var wide = Game.ScreenBoxOf(game.Find("FuBen/NormalMap/Grid/0000")!).Size.Y;
        foreach (var (width, height) in game.InEachShape("maps"))
        {
            foreach (var (map, other) in new[] { ("NormalMap", "EliteMap"), ("EliteMap", "NormalMap") })
            {
                // The title and the switches stand at the window's foot, the board over them up to the top bar, every chapter on it.
                var (title, board) = (Game.ScreenBoxOf(game.Find($"FuBen/{map}/TitleHome/Title")!), Game.ScreenBoxOf(game.Find($"FuBen/{map}/BGHome/BG")!));
                Assert.True(title.Min.Y < 0.07f * Screen.Height && board.Min.Y > title.Max.Y - 4 && Screen.Height - board.Max.Y < 140 * Screen.Width / 1280f,
                    $"{map}'s title at {title}, its board at {board} at {width}x{height}");
                var cards = game.Find($"FuBen/{map}/Window/View/Grid")!.Children.Where(card => card.IsActiveInHierarchy).Select(Game.ScreenBoxOf).ToList();
                Assert.Equal(3, cards.Count);
                Assert.All(cards, card => Assert.True(card.Min.X >= board.Min.X && card.Max.X <= board.Max.X && card.Min.Y >= board.Min.Y && card.Max.Y <= board.Max.Y,
                    $"a chapter at {card} on {map}'s board at {board} at {width}x{height}"));

                // In a taller window the chapters stand larger, as far as the board's width lets three stand.
                var high = cards[0].Size.Y * 1280 / Screen.Width;
                Assert.True(high > 1.4f * wide, $"a chapter {high} of the layout's units high at {width}x{height}, {wide} at 1280x720");
                foreach (var part in new[] { $"FuBen/{map}/SwitchHome/Switch/Button", $"FuBen/{map}/BGHome/BG/Team", $"FuBen/{map}/Window/View/Grid/0000" })
                {
                    game.AssertInsideTheWindow(part);
                    Assert.True(game.CanClick(part), $"{part} at {width}x{height}");
                }

                // The switch to the other map plays and leaves it in the same places.
                game.Click($"FuBen/{map}/SwitchHome/Switch/Button");
                game.Wait(0.15);
                game.Shot($"{map}-switching-{width}x{height}");
                game.WaitUntil(() => game.CanClick($"FuBen/{other}/Window/View/Grid/0000"), $"the {other}");
                game.Wait(0.2);
                game.Shot($"{other}-{width}x{height}");
            }

            // A chapter zooms into its page, whose Fight the guide points at, and the back button out to the card where it stood.
            // The zoom slides the cards so that the chosen chapter comes to the window's middle, whatever the cards' scale.
            var (card, group) = (game.Find("FuBen/NormalMap/Grid/0000")!, game.Find("FuBen/NormalMap/Window")!);
            var before = Game.ScreenBoxOf(card);
            var home = group.LocalPosition;
            game.Click(card);
            var slide = group.Get<PositionTween>()!.To - home;
            var aside = before.Center.X + (slide.X * Screen.Width / 1280) - (Screen.Width / 2f);
            Assert.True(Math.Abs(aside) < 0.02f * Screen.Width, $"the chapter {aside} aside of the middle where the zoom slides it at {width}x{height}");
            game.WaitUntil(() => game.CanClick("FuBen/NormalDetail/Stage/Fight"), "the chapter's page");
            game.Back();
            game.WaitUntil(() => game.CanClick("FuBen/NormalMap/Grid/0000"), "the map back");
            game.Wait(0.3);
            var after = Game.ScreenBoxOf(game.Find("FuBen/NormalMap/Grid/0000")!);
            Assert.True(Vector2.Distance(before.Center, after.Center) < 2, $"the chapter at {before}, back at {after} at {width}x{height}");
        }
    }

    [Journey]
    public static void ATallWindowsChapterPageWindsItsPathDownTheBoardWithTheStageAtTheFoot(Game game)
    {
        // Chapter 1's first four stages won, and a level that opens its elite chapter too.
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10104);
            role.Player.Profile.Level = 10;
        });
        game.EnterTown();
        foreach (var (detail, open) in new (string, Action)[]
        {
            ("FuBen/NormalDetail", () => P_CopyUIMgr.Get().OpenAndJumpCopy("10104")),
            ("FuBen/EliteDetail", () => game.OpenTheFirstEliteStage()),
        })
        {
            game.Resize(1280, 720);
            game.Wait(0.2);
            open();
            game.WaitFor($"{detail}/Stage/Fight");
            game.WaitForReplies();
            game.Wait(0.2);
            var page = game.Find(detail)!.Require<P_CopyNormalDetail>();
            var stages = page.m_Cells.Where(cell => cell.Node.IsActiveInHierarchy).ToList();
            var wide = Game.ScreenBoxOf(stages[0].Node).Size.Y;
            Assert.True(stages.Count >= 4, $"{stages.Count} stages on {detail}");

            foreach (var (width, height) in game.InEachShape(detail.Replace("FuBen/", "")))
            {
                // The title and the path keep to the top, the stars and the stage to the window's foot.
                var (title, board, stars, stage) = (Game.ScreenBoxOf(game.Find($"{detail}/Title/Label")!), Game.ScreenBoxOf(game.Find($"{detail}/Root/PathBoard")!),
                    Game.ScreenBoxOf(game.Find($"{detail}/Progress/Bar")!), Game.ScreenBoxOf(game.Find($"{detail}/Stage")!));
                Assert.True(Screen.Height - title.Max.Y < 0.2f * Screen.Height && stage.Min.Y < 0.02f * Screen.Height, $"the title at {title}, the stage at {stage}");
                Assert.True(title.Min.Y > board.Max.Y && board.Min.Y > stars.Max.Y && stars.Min.Y > stage.Max.Y, $"the title at {title}, the path at {board}, the stars at {stars}, the stage at {stage}");

                // In a window taller than wide the board takes the height between, its stages larger in two rows, each whole on it.
                var boxes = stages.Select(cell => Game.ScreenBoxOf(cell.Node)).ToList();
                Assert.All(boxes, box => Assert.True(box.Min.X >= board.Min.X && box.Max.X <= board.Max.X && box.Min.Y >= board.Min.Y && box.Max.Y <= board.Max.Y, $"a stage at {box} on the path at {board} at {width}x{height}"));
                if (height > width)
                {
                    Assert.True(board.Size.Y > 0.45f * Screen.Height, $"the path at {board} at {width}x{height}");
                    Assert.True(boxes.Select(box => MathF.Round(box.Center.Y / (0.2f * Screen.Height))).Distinct().Count() >= 2, $"the stages at {string.Join(", ", boxes)}");
                    var high = boxes[0].Size.Y * 1280 / Screen.Width;
                    Assert.True(high > 1.4f * wide, $"a stage {high} of the layout's units high at {width}x{height}, {wide} at 1280x720");
                }

                // Every stage takes its press, the last open one is chosen by it, and the Fight the guide points at is reachable.
                Assert.All(stages, cell => Assert.True(game.CanClick(cell.Node), $"{cell.Node.Path} at {width}x{height}"));
                Assert.True(game.CanClick($"{detail}/Stage/Fight"), $"the stage's Fight at {width}x{height}");
                var last = stages.Last(cell => cell.IsUnluck());
                game.Click(stages[0].Node);
                game.WaitUntil(() => page.m_CopyInfo?.copyid == stages[0].GetCopyInfo()?.copyid, "the first stage chosen");
                game.Click(last.Node);
                game.WaitUntil(() => page.m_CopyInfo?.copyid == last.GetCopyInfo()?.copyid, "the last open stage chosen");
            }

            game.Resize(1280, 720);
            game.Back();
            game.WaitUntil(() => game.CanClick($"{detail.Replace("Detail", "Map")}/Grid/0000"), "the map back");
        }
    }

    /// <summary>Fails unless the node covers the whole window.</summary>
    public static void AssertCovered(Game game, string target)
    {
        var box = Game.ScreenBoxOf(game.Find(target) ?? throw new JourneyException($"no {target}"));
        Assert.True(box.Min.X <= 0 && box.Min.Y <= 0 && box.Max.X >= Screen.Width && box.Max.Y >= Screen.Height, $"{target} lies at {box} in a window of {Screen.Width}x{Screen.Height}");
    }
}
