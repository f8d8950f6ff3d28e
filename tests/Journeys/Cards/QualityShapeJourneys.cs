using Zoru.Client.Features.Cards;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

/// <summary>The growth page in a window taller than the layout's: the card column takes the height, the board keeps its body under its tabs.</summary>
public static class QualityShapeJourneys
{
    private const string View = "RoleUp/CardList/Scroll View";
    private const string Heads = "RoleUp/CardList/Scroll View/Grid";

    [Journey]
    public static void ATallWindowsGrowthPageRunsItsCardColumnDownTheWindow(Game game)
    {
        // Every hero of the game, many more than a wide window's column shows.
        game.Server.Game.StartWith(role => Enumerable.Range(11, 24).Select(n => $"C00{n}").Where(code => role.FindCard(code) is null).ToList()
            .ForEach(code => role.Grant(new Goods(code))));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var first = UIRoleData.Get().GetCurCardList()!.First().cardcode;
        P_Quality.Open(first, P_Quality.RoleUpType.LvUp);
        game.WaitFor("RoleUp/Board/Tabs/LevelTab");
        game.WaitForReplies();
        game.Wait(0.2);
        var wide = game.RowsInView(View, Heads);
        game.Shot("growth");

        foreach (var (width, height) in game.InEachShape("growth"))
        {
            // The column runs down the window from its first card to its foot, with more cards in view than in a wide window.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var shown = game.Find(Heads)!.Children.Where(head => head.IsActiveInHierarchy).Select(Game.ScreenBoxOf).ToList();
            var (top, bottom) = (shown.MaxBy(head => head.Max.Y), shown.MinBy(head => head.Min.Y));
            Assert.True(ShapeSteps.RunsDownTheWindow(view, top), $"the column at {view}, its first card at {top}");
            Assert.True(bottom.Min.Y - view.Min.Y < bottom.Size.Y, $"the column at {view}, its last card at {bottom}");
            var tall = game.RowsInView(View, Heads);
            Assert.True(tall > wide, $"{tall} cards in view at {width}x{height}, {wide} at 1280x720");

            // The board reaches down the window too, its body kept right under its tabs.
            var board = Game.ScreenBoxOf(game.Find("RoleUp/Board")!);
            var tabs = Game.ScreenBoxOf(game.Find("RoleUp/Board/TabRow")!);
            var body = Game.ScreenBoxOf(game.Find("RoleUp/Board/Tabs/LevelTab")!);
            Assert.True(board.Size.Y > 0.6f * Screen.Height, $"the board at {board}");
            Assert.True(board.Max.Y - tabs.Max.Y < 0.06f * Screen.Height && tabs.Min.Y - body.Max.Y < 0.04f * Screen.Height,
                $"the tabs at {tabs}, the body at {body}, the board at {board}");
            foreach (var part in new[] { "RoleUp/Home", "RoleUp/CardList", "RoleUp/Board", "RoleUp/RoleInfo", "RoleUp/Power", "RoleUp/Weapon" })
            {
                game.AssertInsideTheWindow(part);
            }
        }

        // A card far down the column, out of reach in a wide window, is chosen by a press.
        var low = game.Find(Heads)!.Children.Where(head => head.IsActiveInHierarchy)
            .Where(head => Game.ScreenBoxOf(head).Min.Y >= Game.ScreenBoxOf(game.Find(View)!).Min.Y)
            .MinBy(head => Game.ScreenBoxOf(head).Min.Y)!.Name;
        Assert.NotEqual(first, low);
        game.Click($"{Heads}/{low}/BtnItem");
        game.WaitUntil(() => UIRoleData.Get()._CurCardcode == low, $"{low} chosen from the column's foot");

        // Opened on the last card in a tall window, the column ends on it at its foot, full above it.
        game.Resize(800, 1000);
        game.Click("RoleUp/BackButton");
        game.WaitForGone("RoleUp/Board");
        var last = UIRoleData.Get().GetCurCardList()!.Last().cardcode;
        P_Quality.Open(last, P_Quality.RoleUpType.LvUp);
        game.WaitUntil(() => UIRoleData.Get()._CurCardcode == last, $"{last} on the growth page");
        game.Wait(0.2);
        var column = Game.ScreenBoxOf(game.Find(View)!);
        var chosen = Game.ScreenBoxOf(game.Find($"{Heads}/{last}")!);
        Assert.True(Math.Abs(chosen.Min.Y - column.Min.Y) < 0.1f * chosen.Size.Y, $"{last} at {chosen} in the column at {column}");
        Assert.True(game.RowsInView(View, Heads) > wide, "the column full above the last card");
        game.Click($"{Heads}/{last}/BtnItem");
    }
}
