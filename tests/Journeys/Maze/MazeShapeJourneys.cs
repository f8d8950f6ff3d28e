using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Maze;

/// <summary>The maze's awards in a window taller than the layout's: the floors' awards take the height under the tabs.</summary>
public static class MazeShapeJourneys
{
    private const string View = "P_MazeAward/AwardList";
    private const string Rows = "P_MazeAward/AwardList/Awards";

    [Journey]
    public static void ATallWindowsMazeAwardsListMoreFloorsUnderTheTabs(Game game)
    {
        MazeFloorJourneys.EnterWithALineUp(game);
        game.Click("P_MazeFloor/Info/Side/BtnAwards");
        game.WaitFor("P_MazeAward/RankList/List/Rows/Rank0");
        game.Click("P_MazeAward/Tabs/BtnFloorAward");
        game.WaitFor("P_MazeAward/AwardList/Awards/Award0/IconGrid/Item0");
        game.WaitForReplies();
        game.Wait(0.2);
        var awards = game.Find(Rows)!.Children.Count(row => row.IsActiveInHierarchy);
        var wide = game.RowsInView(View, Rows);
        Assert.True(wide < awards, $"{wide} of {awards} awards in view at 1280x720");

        foreach (var (width, height) in game.InEachShape("maze-awards"))
        {

            // The awards run down the window from the first floor's at the top, under the tabs.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var first = Game.ScreenBoxOf(game.Find($"{Rows}/Award0")!);
            var tab = Game.ScreenBoxOf(game.Find("P_MazeAward/Tabs/BtnFloorAward")!);
            Assert.True(view.Size.Y > 0.55f * Screen.Height && Math.Abs(first.Max.Y - view.Max.Y) < 12 && tab.Min.Y > view.Max.Y, $"the awards at {view}, the first at {first}, the tab at {tab}");
            var tall = game.RowsInView(View, Rows);
            Assert.True(tall > wide, $"{tall} of {awards} awards in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_MazeAward/CloseButton");
        }

        // The ranking's tab takes the same height, one's rank at the foot inside the window.
        game.Click("P_MazeAward/Tabs/BtnRankList");
        game.WaitFor("P_MazeAward/RankList/List/Rows/Rank0");
        var list = Game.ScreenBoxOf(game.Find("P_MazeAward/RankList/List")!);
        Assert.True(list.Size.Y > 0.55f * Screen.Height, $"the ranking at {list}");
        game.AssertInsideTheWindow("P_MazeAward/RankList/Own");
        game.Back();
        game.WaitForGone("P_MazeAward");
    }
}
