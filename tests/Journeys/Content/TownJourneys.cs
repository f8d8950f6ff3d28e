/*
 * Loads the town under a fixed camera and checks that its moving parts move before taking its
 * night pictures. Airship, propeller and lantern are each read at different moments and compared,
 * so frames must pass between the readings. The day checks come first, since the scene is then
 * switched to night in place, and the last picture reuses it with the camera moved.
 */
namespace Zoru.Journeys.Content;

public static class TownJourneys
{
    [Journey(Gallery = true)]
    public static void ShowsLanternfallByDayAndNight(Game game)
    {
        game.StartEngine();
        Scenes.Load(TemplateDecoder.Parse("""
            <Node>
              <Camera tag="MainCamera" position="0 5.5 -16" rotation="7 0 0" fieldOfView="42" far="350" component="EdgeSmoothing"/>
              <Include template="Lanternfall"/>
            </Node>
            """));
        var airship = game.WaitFor("Airship");
        var moored = airship.Position;
        game.Shot("lanternfall-day");
        // No wait stands between the two readings: the frames that pass during the shot must carry
        // the airship on.
        Assert.NotEqual(moored, airship.Position);
        var propeller = game.WaitFor("Airship/Propeller");
        var blades = propeller.Rotation;
        game.Wait(0.1);
        Assert.NotEqual(blades, propeller.Rotation);

        // The fountain's lanterns ride its ripples: they bob, and neither sink nor drift out of the basin.
        var lantern = game.WaitFor("LanternA");
        var heights = new List<float>();
        // 24 readings a quarter of a second apart follow the lantern for six seconds.
        for (var i = 0; i < 24; i++)
        {
            game.Wait(0.25);
            heights.Add(lantern.Position.Y);
        }

        Assert.All(heights, height => Assert.InRange(height, 0.45f, 0.85f));
        // A lantern resting at 0.6 would pass the band above, so the spread is checked too.
        Assert.True(heights.Max() - heights.Min() > 0.02f, "the lantern lies still on the water");
        // Distance over the ground from x 0, z 3.5, with Z put in the vector's Y: a lantern at x
        // 1, z 3.5 gives 1 and passes.
        Assert.InRange(Vector2.Distance(new Vector2(lantern.Position.X, lantern.Position.Z), new Vector2(0, 3.5f)), 0.4f, 1.6f);
        Assert.NotNull(game.WaitFor("LanternB"));

        game.WaitFor("Day").SetActive(false);
        game.WaitFor("Lanternfall").Find("Night")!.SetActive(true);
        game.Shot("lanternfall-night");

        var camera = Scenes.FindWithTag("MainCamera")!;
        (camera.Position, camera.EulerAngles) = (new Vector3(0, 3.4f, -2.2f), new Vector3(40, 0, 0));
        game.Shot("lanternfall-fountain");
    }
}
