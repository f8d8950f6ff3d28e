using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;

namespace Zoru.Journeys.Home;

/// <summary>The town in windows of every shape, from the smallest the game takes to a full screen.</summary>
public static class TownShapeJourneys
{
    private static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768), (640, 360), (1920, 1080), (1280, 720)];

    // Not in the gallery: the screens' bench times each shot's frames, and a full screen's would stand out among them.
    [Journey]
    public static void EveryBuildingItsPlateAndTheCupsCardStayInsideEveryShapeOfWindow(Game game)
    {
        game.EnterTown();
        var main = GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!;
        var plates = main.Node.FindDeep("Buildings")!.Require<TownNamePlates>().plates;
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            var window = new Box(Vector2.Zero, new Vector2(width, height));
            foreach (var plate in plates)
            {
                // The building itself stands in the view, and its plate whole inside the window.
                var tip = Scenes.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, TownNamePlates.TipPath, plate.Name))!;
                var seen = Camera.Main!.WorldToScreen(tip.Position);
                Assert.True(window.Contains(new Vector2(seen.X, seen.Y)), $"{width}x{height}: the {plate.Name} stands at {seen}");
                Assert.True(plate.IsActiveInHierarchy, $"{width}x{height}: the {plate.Name}'s plate shows");
                AssertInside(window, Game.ScreenBoxOf(plate), $"{width}x{height}: the {plate.Name}'s plate");
            }

            // The cup's card, slid in, lies whole inside the window too.
            main.adGroup!.ShowTolmar();
            game.WaitUntil(() => game.CanClick("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar/BtnGoto"), "the cup's card in place");
            game.Wait(0.6);
            AssertInside(window, Game.ScreenBoxOf(game.Find("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar")!), $"{width}x{height}: the cup's card");
            game.Shot($"town-{width}x{height}");
            main.adGroup.Hide();
            game.WaitForGone("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar");
        }
    }

    private static void AssertInside(Box window, Box box, string what) =>
        Assert.True(box.Min.X >= window.Min.X && box.Min.Y >= window.Min.Y && box.Max.X <= window.Max.X && box.Max.Y <= window.Max.Y, $"{what} lies at {box}");
}
