using Zoru.Client.Battle;
using Zoru.Client.Features.Pvp;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Pvp;

/// <summary>
/// The home tab of the day after a cup: the heading over the last cup's best stands clear of the picture their models are
/// drawn into, and so of every model, however tall, in every shape of the window.
/// </summary>
public static class CupBestJourneys
{
    private const string Best = "P_BestDuel/Board/Home/Best";

    [Journey]
    public static void TheLastCupsHeadingStandsClearOfItsChampionsModels(Game game)
    {
        game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        game.SetCupClock(1, 18, 30);
        game.Click("P_BestDuel/Tabs/BtnHome");
        game.WaitFor($"{Best}/Items/Best1/PlayerName");
        game.WaitForReplies();
        var heading = game.Find(Best)!.Children.Single(node => node.Get<Label>()?.Text == "The best of the last cup");

        foreach (var (width, height) in ShapeSteps.Shapes.Prepend((1280, 720)))
        {
            game.Resize(width, height);
            game.Click("P_BestDuel/Tabs/BtnHome");
            game.WaitUntil(() => Drawn(), "the best three drawn");
            game.Step(2);
            game.Shot($"cup-last-best-{width}x{height}", 0);
            var words = Game.ScreenBoxOf(heading);

            // Any of the heroes may be drawn up to the picture's top, horns and all.
            Game.AssertApart(heading, game.Find($"{Best}/Models")!);
            var models = 0;
            foreach (var anchor in BestDuelStage.Instance!.pos)
            {
                var model = ModelBox(game, anchor);
                models++;
                var meets = model.Min.X < words.Max.X && words.Min.X < model.Max.X && model.Min.Y < words.Max.Y && words.Min.Y < model.Max.Y;
                Assert.False(meets, $"a model at {model} over the heading at {words} at {width}x{height}");
            }

            Assert.Equal(3, models);
        }
    }

    private static bool Drawn() => BestDuelStage.Instance is { m_Camera.Enabled: true } stage
        && stage.pos.TrueForAll(anchor => anchor.GetAllInChildren<SkinnedVisual>().Any(visual => visual.Mesh is not null && visual.Node.IsActiveInHierarchy));

    /// <summary>Where a model drawn into the home tab's picture lies on the screen, in pixels.</summary>
    private static Box ModelBox(Game game, Node anchor)
    {
        var stage = BestDuelStage.Instance!;
        var picture = Game.ScreenBoxOf(game.Find($"{Best}/Models")!);
        var target = stage.m_Camera.Target!;
        var visuals = anchor.GetAllInChildren<SkinnedVisual>().Where(visual => visual.Mesh is not null && visual.Node.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(visuals);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var box in visuals.Select(visual => visual.Mesh!.Bounds.Transformed(visual.Node.LocalToWorld)))
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var pixel = stage.m_Camera.WorldToScreen(point);
                var at = picture.Min + (new Vector2(pixel.X / target.Width, pixel.Y / target.Height) * picture.Size);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }

        return new Box(min, max);
    }
}
