using Zoru.Client.Features.Maze;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.Road;
using Zoru.Journeys.UI;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Maze;

/// <summary>The maze at other window shapes: the awards take the height under the tabs, the floor's words keep clear.</summary>
public static class MazeShapeJourneys
{
    private const string View = "P_MazeAward/AwardList";
    private const string Rows = "P_MazeAward/AwardList/Awards";
    private const string Doors = "P_MazeFloor/Doors/Anchors";
    private const string Buffs = "P_MazeBuff";

    /// <summary>
    /// The words of two doors pressed one after the other still stand when the buffs window opens over the floor: at every
    /// shape they move clear of the window's title and X, and of the floor's buttons that show through its dimming wherever
    /// the room around the window holds them; where it holds only one, the newest words keep clear of those too.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheDoorsWordsKeepClearOfTheBuffsWindowAndTheFloorsButtonsAtEachShape(Game game)
    {
        MazeFloorJourneys.EnterWithALineUp(game);
        game.Click($"{Doors}/Four/Place0/Gate_0");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        List<Node> floorButtons = [.. game.Find("P_MazeFloor/Info/Side")!.Children.Where(button => button.Get<Button>() is not null)];
        Assert.True(floorButtons.Count >= 4, "the floor's buttons");

        // The room around the window holds both toasts clear of the floor's buttons in the tall and square shapes.
        foreach (var (width, height, roomForBoth) in new[] { (800, 1000, true), (960, 1080, true), (1024, 768, true), (1280, 720, false), (640, 360, false) })
        {
            game.Resize(width, height);
            game.WaitUntil(() => !game.IsShown("PopMessageItem"), "the toasts before gone");

            // The done reward door, then the buff door: its buff the first time, done at the next shapes.
            game.Click($"{Doors}/Four/Place0/Gate_0");
            game.WaitForText("This door is already done.");
            game.Click($"{Doors}/Four/Place3/Gate_3");
            game.WaitUntil(() => Toasts(game).Count == 2, "both doors' words shown");
            game.Click("P_MazeFloor/Info/Side/BtnBuff");
            game.WaitFor($"{Buffs}/Values/Defend");
            game.Step(2);

            var toasts = Toasts(game);
            Assert.Equal(2, toasts.Count);
            Game.AssertApart(toasts[0], toasts[1]);
            foreach (var toast in toasts)
            {
                var onScreen = Game.ScreenBoxOf(toast);
                Assert.True(onScreen.Min.X >= 0 && onScreen.Min.Y >= 0 && onScreen.Max.X <= Screen.Width && onScreen.Max.Y <= Screen.Height, $"the toast inside the screen: {onScreen}");
                Game.AssertApart(toast, game.Find($"{Buffs}/TitleBar")!);
                Game.AssertApart(toast, game.Find($"{Buffs}/CloseButton")!);
            }

            foreach (var toast in roomForBoth ? toasts : toasts.TakeLast(1))
            {
                floorButtons.ForEach(button => Game.AssertApart(toast, button));
            }

            game.Shot($"maze-buffs-toasts-{width}x{height}", settleSeconds: 0);
            game.Back();
            game.WaitForGone(Buffs);
        }
    }

    /// <summary>
    /// The fight door's line-up marks each hero of the list who stands on a place with the in-team flag, off the hero's
    /// picture and name, at every shape; the heroes on no place wear none.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLineUpsInTeamFlagsLeaveTheHeroesPicturesInSightAtEachShape(Game game)
    {
        var id = MazeFloorJourneys.EnterWithALineUp(game);
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitUntil(() => game.Run(id).Doors[1].Status == 1, "the fight door open");
        game.WaitFor("P_BattleArray/BtnBattle");
        game.WaitForReplies();
        var panel = game.Find("P_BattleArray")!.Require<P_BattleArray>();
        List<P_BattleTeamArrayItem> Listed() => [.. panel.m_Grid.Node.GetAllInChildren<P_BattleTeamArrayItem>().Where(card => card.Node.IsActiveInHierarchy)];
        game.WaitUntil(() => Listed().Count > 0 && Listed().TrueForAll(card => card.m_CardTex.Texture is not null), "the listed heroes' pictures");
        var placed = game.Server.Game.WithRole(id, role => role.Cards.Where(card => role.PlaceIn(FormationKind.Maze, card) > 0).Select(card => card.Code).ToList());
        Assert.NotEmpty(placed);

        foreach (var (width, height) in ShapeSteps.SixShapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            var listed = Listed();
            Assert.Equal(placed.Order(), listed.Where(card => card.m_ObjUp.IsActiveInHierarchy).Select(card => card.GetCardCode()).Order());
            listed.Where(card => card.m_ObjUp.IsActiveInHierarchy).ToList()
                .ForEach(card => WidgetSteps.AssertFlagClearOfTheFace(card.Node, "Frame", "InTeam", "Half"));
            game.Shot($"maze-line-up-flags-{width}x{height}", settleSeconds: 0);
        }

        game.Resize(1280, 720);
    }

    /// <summary>The toasts on the screen, the newest last.</summary>
    private static List<Node> Toasts(Game game) => [.. game.FindAll("PopMessageItem").Where(toast => toast.IsActiveInHierarchy)];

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
