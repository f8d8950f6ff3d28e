/*
 * Checks on a bare engine scene that CameraHelper hides the visuals of a rock standing between the
 * camera and its target, and shows them again once the target is cleared.
 */
using Zoru.Client.Presentation;
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

public static class ArenaCameraJourneys
{
    [Journey]
    public static void TheBattleCameraHidesTheRockBetweenItAndItsTarget(Game game)
    {
        game.StartEngine();
        Scenes.Load(TemplateDecoder.Parse("""
            <Node>
              <Camera tag="MainCamera" position="-11 0.5 -8" fieldOfView="40" far="200"/>
              <Include template="BattleMeadow"/>
              <Node name="Target" position="-11 0.5 -1"/>
            </Node>
            """));
        var camera = Scenes.FindWithTag("MainCamera")!.Add<CameraHelper>();
        var rocks = Scenes.FindAll<BuildingCollider>().Where(rock => rock.Node.Name == "ArenaRock").ToList();
        // Camera and target share x -11, at z -8 and z -1, so the rock nearest to z -4 stands in
        // the line of sight.
        var front = rocks.MinBy(rock => Vector3.Distance(rock.Node.Position, new Vector3(-11, 0, -4)))!;
        game.Step();
        Assert.All(front.mBuildings, visual => Assert.True(visual.Node.IsActive));

        camera.SetTarget(game.WaitFor("Target"));
        game.Step();
        Assert.All(front.mBuildings, visual => Assert.False(visual.Node.IsActive));
        // Only the blocking rock may vanish; hiding every rock would pass the check above.
        Assert.All(rocks.Where(rock => rock != front).SelectMany(rock => rock.mBuildings), visual => Assert.True(visual.Node.IsActive));

        camera.SetTarget(null);
        game.Step();
        Assert.All(front.mBuildings, visual => Assert.True(visual.Node.IsActive));
    }
}
