using Zoru.Client.Features.Challenges;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Journeys.Road;

namespace Zoru.Journeys.Challenges;

/// <summary>The plates over the incursion's bosses, as the bosses come on and stand.</summary>
public static class BefallPlateJourneys
{
    /// <summary>
    /// New bosses come on with their clips moving their heads: each plate stands as far above its boss's head in every frame
    /// as it does once the boss stands, so that no figure rises over its own name.
    /// </summary>
    [Journey]
    public static void ANewBossesPlateStaysAboveItsHeadAsItComesOn(Game game)
    {
        game.OpenTheIncursionWithDiamondsForNewBosses();
        game.Click("BefallFight/Bottom/BtnRefresh");
        game.Click("MessageBox/#OK");

        // Screen pixels from each plate's foot down to its boss's head, in each frame of the bosses' first seconds.
        var gaps = new Dictionary<int, List<float>> { [1] = [], [2] = [], [3] = [] };
        var coming = game.OwnTime;
        while (game.OwnTime - coming < 4)
        {
            foreach (var (head, seen) in gaps)
            {
                if (Gap(game, head) is { } gap)
                {
                    seen.Add(gap);
                }
            }

            game.Step(1);
        }

        foreach (var (head, seen) in gaps)
        {
            Assert.True(seen.Count > 60, $"the plate over boss {head} was measured in {seen.Count} frames");
            var standing = seen[^1];
            Assert.True(seen.Min() > standing - 8, $"boss {head}'s head came {standing - seen.Min():0} px nearer its plate than it stands ({string.Join(", ", seen.Select(gap => $"{gap:0}"))})");
        }
    }

    private static float? Gap(Game game, int head)
    {
        if (game.Find($"BefallFight/Head{head}") is not { IsActiveInHierarchy: true } plate
            || plate.Get<BoneLabel>()?.Figure?.FindDeep("Body_Head") is not { IsActiveInHierarchy: true } skull
            || CameraMagr.Get().GetMainCamera()?.GetCamera() is not { } main)
        {
            return null;
        }

        var foot = UIRoot.LocalToScreen(plate, UIGeometry.RectOf(plate).Min).Y;
        return foot - main.WorldToScreen(skull.Position).Y;
    }
}
