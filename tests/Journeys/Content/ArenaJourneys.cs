namespace Zoru.Journeys.Content;

/// <summary>The three battlefields with two sides drawn up on the places of the fight layout.</summary>
public static class ArenaJourneys
{
    [Journey(Gallery = true)]
    public static void ShowsTheThreeBattlefields(Game game)
    {
        game.StartEngine();
        string[] own = ["Aurel", "Bram", "Wren", "Maren"];
        string[] other = ["Kestrel", "Isolde", "Thane"];
        foreach (var arena in (string[])["BattleMeadow", "BattleCinder", "BattleHollow"])
        {
            var sides = string.Concat(
                own.Select((hero, i) => $"""<Include template="{hero}.prefab" position="{OwnPlace(i)}" rotation="0 90 0"/>"""));
            sides += string.Concat(
                other.Select((hero, i) => $"""<Include template="{hero}.prefab" position="{OtherPlace(i)}" rotation="0 270 0"/>"""));
            Scenes.Load(TemplateDecoder.Parse($"""
                <Node>
                  <Camera tag="MainCamera" position="0 6.4 -14.8" rotation="22 0 0" fieldOfView="36" far="350" component="EdgeSmoothing"/>
                  <Include template="{arena}"/>
                  {sides}
                </Node>
                """));
            game.WaitFor("ActionPoint");
            game.Wait(0.5);
            game.Shot(arena);
        }
    }

    // The places of the fight layout: the front rank of three, then the rank behind, each slanting outward towards the camera.
    private static readonly string[] s_ownPlaces = ["-2 0 2.1", "-2.8 0 0", "-3.6 0 -1.9", "-5.2 0 2.1", "-6 0 0", "-6.8 0 -1.9"];

    private static string OwnPlace(int i) => s_ownPlaces[i];

    private static string OtherPlace(int i) => s_ownPlaces[i][1..];
}
