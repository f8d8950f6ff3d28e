/*
 * Loads effect templates into a small staged scene and checks where their particles are, taking a
 * gallery shot of each group. Show replaces the scene and returns the node that holds the effects;
 * the checks then read living particles through Particles. Standing effects must gather about
 * their own place, while bullets are moved by hand and must take their sparks along.
 */
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

/// <summary>The effects that skill timelines start, each caught just after it begins, between two fighters.</summary>
public static class SkillEffectJourneys
{
    private static readonly string[] Elements = ["Blunt", "Slash", "Arrow", "Fire", "Frost", "Nature", "Light", "Dark", "Storm"];

    [Journey(Gallery = true)]
    public static void SkillEffectsLandOnTheirTargets(Game game)
    {
        game.StartEngine();
        // Each kind has its own height and its own wait, since particles must be alive when they
        // are counted: a hit is caught after 0.12 seconds, a field after 0.6.
        foreach (var (kind, height, wait) in new[] { ("Hit", 1.2, 0.12), ("Burst", 1.2, 0.2), ("Cast", 1.2, 0.3), ("Field", 0, 0.6) })
        {
            // The fifth element stands at x = 0 and the others spread to both sides: nine hits 1.6
            // apart run from -6.4 to 6.4. Fields stand 4.5 apart, and the skipped Slash leaves its
            // gap at -13.5, because the index still counts it.
            var row = string.Concat(Elements.Select((element, i) => kind == "Field" && element == "Slash"
                ? ""
                : $"""<Include template="Eff_{kind}_{element}.prefab" position="{(i - 4) * (kind == "Field" ? 4.5 : 1.6)} {height} 0"/>"""));
            var shown = Show(game, row, kind == "Field" ? "0 9 -17" : "0 2 -9");
            game.Wait(wait);
            AssertEachGathersWhereItWasPut(shown, kind == "Field" ? 1.5f : 0.5f, kind);
            game.Shot($"skill-effects-{kind.ToLowerInvariant()}", 0);
        }

        // Filtering comes before the index here, so the seven bullets stack without gaps, from
        // height 0.6 up to 2.7.
        var bullets = string.Concat(Elements.Where(element => element is not ("Blunt" or "Slash")).Select((element, i) =>
            $"""<Node position="-5 {0.6 + (i * 0.35)} 0" rotation="0 90 0"><Include template="Eff_Bullet_{element}.prefab"/></Node>"""));
        var flight = Show(game, bullets, "0 2 -9");
        // Starts are read before the flight, as the spark check needs the distance covered and not
        // the final position.
        var starts = flight.Children.Select(bullet => bullet.Position.X).ToList();
        // Twelve steps of 0.6 carry each bullet 7.2 units, from x = -5 to 2.2, in about 0.4
        // seconds.
        for (var step = 0; step < 12; step++)
        {
            foreach (var bullet in flight.Children)
            {
                bullet.Position += new Vector3(0.6f, 0, 0);
            }
            // Time has to pass between moves so that sparks are shed along the way and not all at
            // one spot.
            game.Wait(1 / 30.0);
        }

        // Each bullet is drawn where it has flown to, and the sparks it sheds follow it.
        foreach (var (bullet, start) in flight.Children.Zip(starts))
        {
            var name = bullet.Children.FirstOrDefault()?.Name;
            Assert.True(bullet.GetAllInChildren<Visual>().Count > 0, $"the bullet {name} draws nothing");
            var sparks = Particles(bullet);
            // Sparks trail behind, so their average need only be more than 3 of the 7.2 units from
            // the start. A bullet without sparks passes, having been checked for a visual above.
            Assert.True(sparks.Count == 0 || sparks.Average(point => point.X) - start > 3,
                $"the sparks of the bullet {name} stay behind, about {(sparks.Count > 0 ? sparks.Average(point => point.X) : 0)}");
        }

        game.Shot("skill-effects-bullets", 0);
        Show(game, """
            <Include template="Eff_Charge_Fire.prefab" position="-3 0 0"/><Include template="Eff_Heal_Nature.prefab" position="0 1 0"/>
            <Include template="Eff_Buff_Aura.prefab" position="3 0 0"/><Include template="Eff_Cast_Ground.prefab" position="0 0 3"/>
            """, "0 2.5 -9");
        game.Wait(0.5);
        AssertEachGathersWhereItWasPut(Scenes.Roots.First(root => root.Name == "Effects"), 1.5f, "aura");
        game.Shot("skill-effects-auras", 0);
    }

    /// <summary>Every effect of a row shows living particles, and they gather about the place it was put, seen from above (a rain falls onto its place).</summary>
    private static void AssertEachGathersWhereItWasPut(Node effects, float reach, string kind)
    {
        foreach (var effect in effects.Children)
        {
            var points = Particles(effect);
            Assert.True(points.Count > 0, $"the {kind} effect {effect.Name} shows no particle");
            // The count check above must come first, as this divides by it.
            var middle = points.Aggregate(Vector3.Zero, (sum, point) => sum + point) / points.Count;
            // Height is left out: only x and z are compared, so particles that rise or fall do not
            // count as straying.
            var off = Vector2.Distance(new(middle.X, middle.Z), new(effect.Position.X, effect.Position.Z));
            Assert.True(off < reach, $"the {kind} effect {effect.Name} gathers {off:0.00} away from where it was put");
        }
    }

    private static List<Vector3> Particles(Node effect) =>
        [.. effect.GetAllInChildren<ParticleEmitter>().SelectMany(emitter => Enumerable.Range(0, emitter.Count).Select(emitter.GetPosition))];

    private static Node Show(Game game, string effects, string camera)
    {
        Scenes.Load(TemplateDecoder.Parse($"""
            <Node>
              <Camera tag="MainCamera" position="{camera}" rotation="12 0 0" fieldOfView="40" far="200"/>
              <Include template="BattleMeadow"/>
              <Include template="Aurel.prefab" position="-5 0 2" rotation="0 90 0"/>
              <Include template="Thane.prefab" position="5 0 2" rotation="0 270 0"/>
              <Node name="Effects">{effects}</Node>
            </Node>
            """));
        game.Step();
        // The holder is found among the scene's roots, although the template nests it in an outer
        // node.
        return Scenes.Roots.First(root => root.Name == "Effects");
    }
}
