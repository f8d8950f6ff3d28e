/*
 * Stands four heroes on a small stage and takes them through idling, cheering and falling. The
 * stage is parsed and cloned once, and the animation players found in that clone serve each later
 * step. Two poses go to the gallery, while the fall is judged by the height of the heads.
 */
using Zoru.Engine;

namespace Zoru.Journeys;

/// <summary>The built figures, as the engine loads and draws them.</summary>
public static class FigureJourneys
{
    private const string Stage = """
        <Node>
          <Camera tag="MainCamera" position="0 2.2 -7.5" rotation="9 0 0" fieldOfView="34" component="EdgeSmoothing"/>
          <Sky clouds="0.5"/>
          <Light kind="Sun" rotation="42 30 0" color="#FFEBC4" range="12"/>
          <Shape kind="Cylinder" scale="13 0.2 13" position="0 -0.1 2" color="#6FB05A"/>
          <Include template="Cottage.glb" position="-3.4 0 5" rotation="0 160 0" scale="1.3"/>
          <Include template="Bram.prefab" position="-2.7 0 0" rotation="0 160 0"/>
          <Include template="Aurel.prefab" position="-0.9 0 0" rotation="0 150 0"/>
          <Include template="Wren.prefab" position="0.9 0 0" rotation="0 200 0"/>
          <Include template="Maren.prefab" position="2.7 0 0" rotation="0 200 0"/>
        </Node>
        """;

    [Journey(Gallery = true)]
    public static void HeroesCheerAndFall(Game game)
    {
        game.StartEngine();
        var players = TemplateDecoder.Parse(Stage).Clone().GetAllInChildren<AnimationPlayer>().ToList();
        game.Wait(0.5);
        // Also guards the checks below: Assert.All passes on an empty list, so a stage without
        // players has to fail here.
        Assert.Equal(4, players.Count(player => player.IsPlaying("Idle")));
        game.Shot("heroes");

        players.ForEach(player => player.Play("Win"));
        game.Wait(1.3);
        game.Shot("heroes-win");

        // Actors take their clips from the separate files, so those must fit the model too.
        foreach (var player in players)
        {
            // The one clip made for Aurel goes to all the players, so it must move the nodes of
            // the other heroes' models as well.
            player.AddClip(Assets.Require<AnimationClip>("Assets/assetbundles/art/character/Aurel/Animation/Die.anim"), "Fall");
            player.Play("Fall");
        }

        game.Wait(1.5);
        // World height, with the figures placed at y 0: a head above 0.6 has not come down, and
        // one under 0.2 lies too low.
        Assert.All(players, player => Assert.InRange(player.Node.FindDeep("Body_Head")!.Position.Y, 0.2f, 0.6f));
    }
}
