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
        Assert.NotEqual(moored, airship.Position);

        game.WaitFor("Day").SetActive(false);
        game.WaitFor("Lanternfall").Find("Night")!.SetActive(true);
        game.Shot("lanternfall-night");
    }
}
