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
                  <Camera tag="MainCamera" position="0 6.6 -13.5" rotation="20 0 0" fieldOfView="36" far="350" component="EdgeSmoothing"/>
                  <Include template="{arena}"/>
                  {sides}
                </Node>
                """));
            game.WaitFor("ActionPoint");
            game.Wait(0.5);
            game.Shot(arena);
        }
    }

    // The places of the fight layout: the front row of three, then the row behind.
    private static string OwnPlace(int i) => i < 3 ? $"-2.5 0 {2.4 - (2.4 * i)}" : $"-5 0 {2.4 - (2.4 * (i - 3))}";

    private static string OtherPlace(int i) => $"2.5 0 {2.4 - (2.4 * i)}";
}
