/*
 * Drives the cup's window at 21:10 on the cup's clock and judges its layout by the screen boxes of
 * its nodes. The journey first counts the ranking rows and reward tiers in view at 1280x720, then
 * resizes to each of ShapeSteps.Shapes and requires more of both, so the two baselines must be
 * read before the first resize. Y grows upward in these boxes: Max.Y is a top edge and Min.Y a
 * bottom one. The other views are then opened and closed in turn at 800x1000.
 */
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Pvp;

/// <summary>The cup's board in a window taller than the layout's: its ranking and rewards take the height under the tabs, over the foot.</summary>
public static class CupShapeJourneys
{
    private const string Rank = "P_BestDuel/Board/Rank";

    [Journey]
    public static void ATallWindowsCupRanksAndPaysDownTheWindow(Game game)
    {
        game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        game.SetCupClock(0, 21, 10);
        game.Click("P_BestDuel/Tabs/BtnRank");
        // The sixteenth row stands for the whole field, so the baseline count below is limited by
        // the list's height and not by rows still to come.
        game.WaitFor($"{Rank}/List/Rows/Rank16");
        game.WaitForReplies();
        game.Wait(0.2);
        game.Shot("cup-ranking-1280x720");
        AssertTheRowsHoldTheirWords(game);
        var wide = game.RowsInView($"{Rank}/List", $"{Rank}/List/Rows");
        game.Click($"{Rank}/Toggles/TogReward");
        game.WaitFor($"{Rank}/Rewards/Tiers/Tier1");
        game.Wait(0.2);
        var wideTiers = game.RowsInView($"{Rank}/Rewards", $"{Rank}/Rewards/Tiers");

        foreach (var (width, height) in ShapeSteps.Shapes)
        {
            game.Resize(width, height);
            // The rewards are on show here, left so by the baseline or by the previous shape, and
            // the ranking must be back before its boxes are read.
            game.Click($"{Rank}/Toggles/TogRank");
            game.Wait(0.2);
            game.Shot($"cup-ranking-{width}x{height}");
            AssertTheRowsHoldTheirWords(game);

            // The ranking runs down the window from its first row, under the tabs and its titles, over one's place and the foot.
            var view = Game.ScreenBoxOf(game.Find($"{Rank}/List")!);
            var first = Game.ScreenBoxOf(game.Find($"{Rank}/List/Rows/Rank1")!);
            var titles = Game.ScreenBoxOf(game.Find($"{Rank}/TopLine")!);
            var tabs = Game.ScreenBoxOf(game.Find("P_BestDuel/Tabs")!);
            var mine = Game.ScreenBoxOf(game.Find($"{Rank}/Self")!);
            var foot = Game.ScreenBoxOf(game.Find("P_BestDuel/Foot/Status")!);
            // In a window 1000 high the list must be taller than 500, and a first row within 12 of
            // its top shows that it stands scrolled to its start.
            Assert.True(view.Size.Y > 0.5f * Screen.Height && Math.Abs(first.Max.Y - view.Max.Y) < 12, $"the ranking at {view}, its first row at {first}");
            // From the top down: tabs, titles, list. The titles may dip 2 into the list.
            Assert.True(tabs.Min.Y > titles.Max.Y && titles.Min.Y >= view.Max.Y - 2 && tabs.Max.Y < Screen.Height, $"the tabs at {tabs}, the titles at {titles}, the ranking at {view}");
            Assert.True(mine.Max.Y <= view.Min.Y && foot.Max.Y < mine.Min.Y && foot.Min.Y > 0, $"one's place at {mine}, the foot at {foot}, the ranking at {view}");
            var tall = game.RowsInView($"{Rank}/List", $"{Rank}/List/Rows");
            // With 5 rows in view at 1280x720, 6 would not pass: the gain must be more than one
            // whole row.
            Assert.True(tall > wide + 1, $"{tall} rows in view at {width}x{height}, {wide} at 1280x720");
            Assert.True(game.CanClick($"{Rank}/BtnClose"));

            // The rewards take the same height, from their first tier at the top.
            game.Click($"{Rank}/Toggles/TogReward");
            game.WaitFor($"{Rank}/Rewards/Tiers/Tier1");
            game.Wait(0.2);
            game.Shot($"cup-rewards-{width}x{height}");
            var rewards = Game.ScreenBoxOf(game.Find($"{Rank}/Rewards")!);
            var tier = Game.ScreenBoxOf(game.Find($"{Rank}/Rewards/Tiers/Tier1")!);
            // The foot's box was read under the ranking at this same size and serves again here.
            Assert.True(Math.Abs(tier.Max.Y - rewards.Max.Y) < 12 && rewards.Min.Y > foot.Max.Y, $"the rewards at {rewards}, the first tier at {tier}, the foot at {foot}");
            var tiers = game.RowsInView($"{Rank}/Rewards", $"{Rank}/Rewards/Tiers");
            Assert.True(tiers > wideTiers + 1, $"{tiers} tiers in view at {width}x{height}, {wideTiers} at 1280x720");
        }

        // The board's close still leads back to the cup's home.
        game.Click($"{Rank}/BtnClose");
        game.WaitForGone(Rank);

        // The board's other views keep their heads at its top, inside the window.
        game.Resize(800, 1000);
        // Paths start from P_BestDuel because the shop and its button lie outside Board and Tabs.
        foreach (var (tab, view, head) in new[]
        {
            ("Tabs/BtnFight", "Board/Fight", "Board/Fight/Head/BtnClose"),
            ("Tabs/BtnReview", "Board/Review", "Board/Review/BtnClose"),
            ("BtnGoods", "Shop", "Shop/BtnClose"),
        })
        {
            game.Click($"P_BestDuel/{tab}");
            game.WaitFor($"P_BestDuel/{head}");
            game.WaitForReplies();
            game.Wait(0.2);
            // "Board/Fight" gives cup-fight-800x1000 and "Shop" gives cup-shop-800x1000.
            game.Shot($"cup-{view.Replace("Board/", "", StringComparison.Ordinal).ToLowerInvariant()}-800x1000");
            var board = Game.ScreenBoxOf(game.Find($"P_BestDuel/{view}")!);
            var close = Game.ScreenBoxOf(game.Find($"P_BestDuel/{head}")!);
            Assert.True(board.Size.Y > 0.5f * Screen.Height && close.Min.Y > board.Min.Y && close.Max.Y <= board.Max.Y + 12, $"{head} at {close}, its view at {board}");
            // Closing each view lets the next pass start without it.
            game.Click($"P_BestDuel/{head}");
            game.WaitForGone($"P_BestDuel/{head}");
        }
    }

    /// <summary>Every word of a ranking row, its leader's head included, stands inside the row.</summary>
    private static void AssertTheRowsHoldTheirWords(Game game)
    {
        var rows = game.Find($"{Rank}/List/Rows")!.Children.Where(row => row.IsActiveInHierarchy).ToList();
        // Without a row on show the loop would pass having checked nothing.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var box = Game.ScreenBoxOf(row);
            // Labels hidden or without text are left out, as they draw no words to measure.
            foreach (var label in row.SelfAndDescendants().Where(node => node.IsActiveInHierarchy).Select(node => node.Get<Zoru.Engine.UI.Label>()).OfType<Zoru.Engine.UI.Label>().Where(label => label.Text.Length > 0))
            {
                var words = Game.ScreenBoxOf(label.Node);
                // Each side allows 1 beyond the row's edge.
                Assert.True(
                    words.Min.X >= box.Min.X - 1 && words.Max.X <= box.Max.X + 1 && words.Min.Y >= box.Min.Y - 1 && words.Max.Y <= box.Max.Y + 1,
                    $"'{label.PlainText}' of {row.Name} at {words}, the row at {box}");
            }
        }
    }
}
