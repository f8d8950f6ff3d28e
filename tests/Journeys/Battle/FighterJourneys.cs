/*
 * Checks enemy figures and the fighter's own machinery without playing a fight through the server.
 * The first journey builds battlefields from markup and measures the figures on them, using the
 * helpers for places, figures and scenes. The others start the game and drive the fight classes
 * directly: they hand a fighter the hurt and buff messages a server would send, then trigger them
 * and watch its state, layer and effects. In these the message has to be filed before the touch
 * call that plays it, under the same numbers. Fighters made here are given back to the actor
 * manager at the end.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Battle;

public static class FighterJourneys
{
    /// <summary>
    /// Each wave stands on the arena of the same index, and a name's position in its row is its
    /// slot, so a row can hold six at most.
    /// </summary>
    private static readonly string[][] Waves =
    [
        ["Gloomling", "Thornback", "Duskwing", "Sporecap", "CinderImp", "SlagGolem"],
        ["SkyRaider", "RaiderGunner", "HollowKnight", "RimeWraith", "ShadeHound", "DuskAcolyte"],
    ];

    /// <summary>
    /// Also matched to the arenas by index; the boss is drawn last, after his minions.
    /// </summary>
    private static readonly (string Boss, string[] Minions)[] Bosses =
    [
        ("OldBriarheart", ["Gloomling", "Thornback"]),
        ("CaptainScoria", ["SkyRaider", "RaiderGunner"]),
        ("HollowQueen", ["HollowKnight", "ShadeHound"]),
    ];

    /// <summary>The enemies drawn up against the heroes, a wave to a battlefield; then each boss, at its size in a fight, with two of its own.</summary>
    [Journey(Gallery = true)]
    public static void TheEnemiesStandOnTheBattlefields(Game game)
    {
        game.StartEngine();
        string[] arenas = ["BattleMeadow", "BattleCinder", "BattleHollow"];
        for (var i = 0; i < Waves.Length; i++)
        {
            var places = Waves[i].Select((_, slot) => EnemyPlace(slot)).ToList();
            var stood = Stage(game, arenas[i], Waves[i].Select((name, slot) => Figure(name, places[slot], 1)));
            AssertStandOnTheirPlaces(stood, Waves[i], places);
            game.Shot($"enemies-{i + 1}");
        }

        for (var i = 0; i < Bosses.Length; i++)
        {
            var (boss, minions) = Bosses[i];
            // The minions take slots 0 and 2, the two ends of the front rank, which leaves the
            // middle free for the boss at 4.5. His place is appended last to match the order of
            // the figures.
            var places = minions.Select((_, slot) => EnemyPlace(slot * 2)).Append("4.5 0 0").ToList();
            var stood = Stage(game, arenas[i], minions.Select((name, slot) => Figure(name, places[slot], 1)).Append(Figure(boss, places[^1], 1.3f)));
            var heights = AssertStandOnTheirPlaces(stood, [.. minions, boss], places);
            // The heights come back in the order of the names, so the last is the boss's, measured
            // at his scale of 1.3.
            Assert.True(heights[^1] > heights.Take(heights.Count - 1).Max(), $"the boss {boss} stands no taller than his own");
            game.Shot($"boss-{boss}");
        }
    }

    /// <summary>
    /// Each enemy is drawn, standing (or hovering) at its place and facing the heroes; gives their heights.
    /// </summary>
    private static List<float> AssertStandOnTheirPlaces(List<Node> stood, string[] names, List<string> places)
    {
        // Checked first because the zip below stops at the shortest list and would pass over a
        // missing figure.
        Assert.Equal(names.Length, stood.Count);
        var heights = new List<float>();
        foreach (var (figure, name, place) in stood.Zip(names, places))
        {
            var meshes = figure.GetAllInChildren<MeshVisual>();
            Assert.True(meshes.Count > 0, $"{name} is not drawn");
            // A figure may be made of several meshes; their boxes are joined into one before it is
            // measured.
            var body = meshes.Select(mesh => mesh.Bounds).Aggregate((all, next) => all.Including(next));
            var at = ParseVector(place);
            // A winged one hovers a little and a trailing hem dips, but nobody sinks into the ground or floats out of reach.
            Assert.True(body.Min.Y - at.Y is > -0.4f and < 1, $"{name}'s lowest point is at {body.Min.Y:0.00}, off the ground");
            // Only the distance along the ground counts here; the height was checked above.
            Assert.True(Vector2.Distance(new(body.Center.X, body.Center.Z), new(at.X, at.Z)) < 0.8f, $"{name} stands at {body.Center}, away from {place}");
            // The heroes stand on the negative X side. A product below -0.9 allows a turn of about
            // 25 degrees away from them.
            Assert.True(Vector3.Dot(figure.Forward, Vector3.UnitX) < -0.9f, $"{name} faces {figure.Forward}, away from the heroes");
            heights.Add(body.Size.Y);
        }

        return heights;
    }

    /// <summary>
    /// Takes exactly three numbers parted by single spaces, such as "4.5 0 0", and throws on
    /// another count.
    /// </summary>
    private static Vector3 ParseVector(string text) =>
        text.Split(' ').Select(part => float.Parse(part, System.Globalization.CultureInfo.InvariantCulture)).ToArray() is [var x, var y, var z]
            ? new(x, y, z)
            : throw new FormatException(text);

    /// <summary>A fighter killed by a counter inside its own standing skill plays the skill out, then falls and leaves the field.</summary>
    [Journey]
    public static void AFighterKilledInItsOwnSkillFallsWhenTheSkillIsDone(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var fighter = (ActorFight)ActorManager.Get().SwapActor(ActorType.Fight)!;
        ActorManager.Get().AddActor(fighter);
        fighter.InitActor(new Fighter { guid = 7, resId = 201, m_szName = "Gloomling", fighterPos = 1, uiHp = 90, m_uMaxHp = 90 }, true);
        Assert.True(fighter.IsFinish());
        fighter.TouchBeginShow();
        Assert.Equal(12, fighter.GetActorGo()!.Layer);

        // The counter leaves no health: its 120 is more than the 90 the fighter has.
        var counter = new PacketObject.S2C.SkillHurt { fightinx = 7, curhp = 0 };
        counter.curhurt.Add(new PacketObject.S2C.SkillHurt.damage { hurttype = 3, behurt = -120 });
        fighter.UpdateHurtCmdData(counter, 8, 20901);
        // The fighter must be in its skill before the damage lands, since the death is put off
        // only on account of the skill.
        fighter.SetState(ActorState.skill);
        fighter.TouchDamage(8, 20901, 0, ACTORANITYPE.Act_HitNormal);
        game.Wait(0.5);
        // Half a second later it is still waiting to die, neither fallen nor hidden.
        Assert.Equal(ActorState.waitDeath, fighter.GetState());

        // This check is what lets the put-off death go ahead; the death clip has to be playing two
        // steps later.
        fighter.CheckIdel(false);
        game.Step(2);
        Assert.True(fighter.GetAnimation()!.IsPlaying(fighter.CalcModelClip(ACTORANITYPE.Act_Death)));
        // Leaving the field shows as a change of layer, from 12 at the start to 9.
        game.WaitUntil(() => fighter.GetActorGo()?.Layer == 9, "the fallen fighter to leave the field", 4);
        Assert.Equal(ActorState.hide, fighter.GetState());

        ActorManager.Get().RecycleBattleActor(fighter);
    }

    /// <summary>The effects a skill starts on a fighter are stopped by attacker and skill, or by name, whoever started them.</summary>
    [Journey]
    public static void ASkillsEffectsAreStoppedBySkillOrByName(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var effects = new ActorFightEffectControllor();
        effects.InitData(7);
        var point = new Node("Point");
        var follow = EffectManager.EffectFollowLogic.Type_SetParent;
        // The entries overlap on purpose: two share attacker and skill, one differs in the
        // attacker only and one in the skill only, so that a stop matching too loosely takes the
        // wrong ones.
        effects.TouchEffect(1, 11, "Eff_Burst_Fire", point, follow, true, true, false);
        effects.TouchEffect(1, 11, "Eff_Burst_Slash", point, follow, true, true, false);
        effects.TouchEffect(2, 11, "Eff_Burst_Fire", point, follow, true, true, false);
        effects.TouchEffect(1, 12, "Eff_Burst_Fire", point, follow, true, true, false);
        effects.TouchUIEffect(2, 21, "Eff_Burst_Light", point, null);
        effects.TouchUIEffect(3, 21, "Eff_Burst_Light", point, null);
        // Writes the book as attacker:skill pairs in order; before the first stop it reads 1:11
        // 1:11 2:11 1:12 2:21 3:21.
        string Book() => string.Join(' ', effects.Book.Select(entry => $"{entry.m_AttactID}:{entry.m_SkillID}"));
        Assert.All(effects.Book, entry => Assert.NotEqual(EffectManager.m_ErrorID, entry.m_loaderID));

        // Both effects of attacker 1's skill 11 go, while 2:11 and 1:12, which match by half,
        // stay.
        effects.RecycleEffect(1, 11);
        Assert.Equal("2:11 1:12 2:21 3:21", Book());

        // By name alone, the entries of attackers 2 and 3 go together.
        effects.RecycleUIEffect("Eff_Burst_Light");
        Assert.Equal("2:11 1:12", Book());

        // The two entries left carry this name under different attackers and skills, so one call
        // empties the book.
        effects.RecycleBGColor("Eff_Burst_Fire");
        Assert.Equal("", Book());
    }

    /// <summary>A buff's effect runs once from the buff's start to its end, steps aside for a camera shot and goes with its carrier.</summary>
    [Journey]
    public static void ABuffsEffectRunsOnceFromItsStartToItsEnd(Game game)
    {
        const int Ward = 360;
        const int Fog = 361;
        const string Aura = "Eff_Buff_Aura";
        game.Start();
        game.WaitForMainLoop();
        var table = new TableEffect();
        // Both buffs name the same effect, so what sets them apart below comes from the other
        // columns of their rows.
        GameTableMagr.ReadTable(
            [$"ward\t{Ward}\tIDS_Ward\t0\t{Aura}\tRoot\t0\t\t\t0\t0\t0", $"fog\t{Fog}\tIDS_Fog\t0\t{Aura}\t4\t0\t\t\t0\t1\t35"], table);
        GameTableMagr.Get().AddServerTable(TableNameConst.effect, table);
        var fighter = (ActorFight)ActorManager.Get().SwapActor(ActorType.Fight)!;
        ActorManager.Get().AddActor(fighter);
        fighter.InitActor(new Fighter { guid = 1, resId = 201, m_szName = "Gloomling", fighterPos = 1, uiHp = 50, m_uMaxHp = 50 }, true);
        var root = fighter.GetBind("Root")!;
        var buffs = fighter.m_BuffController;
        // Looks only under the carrier's Root and counts only active nodes, so an effect that was
        // stopped but kept for reuse is not counted.
        List<Node> Shown() => [.. root.Children.Where(child => child.Name.StartsWith(Aura, StringComparison.Ordinal) && child.IsActiveInHierarchy)];
        // Files one buff change and then plays it. The key given to the touch repeats the
        // message's round, 1 and 9, and each call uses a new round so that its change is told from
        // the earlier ones.
        void Play(int round, int buff, BuffState state)
        {
            fighter.UpdateBuffCmdData(
                new PacketObject.S2C.RoundAct.roundone { fightinx = 9, skillid = 1, roundno = round },
                new PacketObject.S2C.SkillBuff { fightinx = 1, buffid = buff, buffstat = (int)state });
            fighter.TouchBuffByKey(round, 1, 9);
            game.Step(2);
        }

        Play(1, Ward, BuffState.State_New);
        game.WaitUntil(() => Shown().Count == 1, "the ward's effect", 5);
        // Adding to a running buff must not start a second effect.
        Play(2, Ward, BuffState.State_Add);
        var effect = Assert.Single(Shown());

        var layer = effect.Layer;
        // Hiding moves the effect to another layer and leaves the node active, so the layer it had
        // is remembered here to check that it comes back.
        buffs.HideBuffEffect(false);
        Assert.Equal(ActorFight.HiddenLayer, effect.Layer);
        buffs.HideBuffEffect(true);
        Assert.Equal(layer, effect.Layer);

        // A buff started again while its effect runs keeps one effect, not two.
        Play(3, Ward, BuffState.State_New);
        Assert.Single(Shown());
        Play(4, Ward, BuffState.State_Remove);
        Assert.Empty(Shown());
        // The buff's entry stays after the removal, with 0 in place of an effect.
        Assert.Equal(0, buffs.Effects[Ward]);

        // A scene buff dresses the scene, not its carrier.
        Play(5, Fog, BuffState.State_New);
        Assert.False(buffs.Effects.ContainsKey(Fog));
        Play(6, Ward, BuffState.State_New);
        game.WaitUntil(() => Shown().Count == 1, "the ward's effect again", 5);

        // Ward and fog are both running at this point, so the death has to clear the carrier's
        // effects and buffs as well as the scene's.
        fighter.TouchDeath(1, true);
        game.Step(2);
        Assert.Empty(Shown());
        Assert.Equal((0, 0, 0), (buffs.Effects.Count, buffs.CurrentBuffs.Count, SceneBuffController.Get().Count));
        ActorManager.Get().RecycleBattleActor(fighter);
    }

    /// <summary>Sets the heroes and the enemies on a battlefield; gives the enemies' figures, in their order.</summary>
    private static List<Node> Stage(Game game, string arena, IEnumerable<string> enemies)
    {
        string[] heroes = ["Aurel", "Bram", "Wren", "Maren"];
        var figures = enemies.ToList();
        // The enemies are written last in the markup because the return below picks them out as
        // the last roots of the scene. Heroes are turned by 90 degrees and enemies by the default
        // 270, so the two sides face each other.
        Scenes.Load(TemplateDecoder.Parse($"""
            <Node>
              <Camera tag="MainCamera" position="0 6.4 -14.8" rotation="22 0 0" fieldOfView="36" far="350" component="EdgeSmoothing"/>
              <Include template="{arena}"/>
              {string.Concat(heroes.Select((hero, slot) => Figure(hero, HeroPlace(slot), 1, 90)))}
              {string.Concat(figures)}
            </Node>
            """));
        game.WaitFor("ActionPoint");
        game.Wait(0.5);
        return [.. Scenes.Roots.TakeLast(figures.Count)];
    }

    private static string Figure(string name, string place, float scale, int turn = 270) =>
        $"""<Include template="{name}.prefab" position="{place}" rotation="0 {turn} 0" scale="{scale}"/>""";

    // The fight's own points (the stage fight-position table): two slanted ranks of three a side.
    private static readonly string[] HeroPlaces = ["-2 0 2.1", "-2.8 0 0", "-3.6 0 -1.9", "-5.2 0 2.1", "-6 0 0", "-6.8 0 -1.9"];

    private static string HeroPlace(int i) => HeroPlaces[i];

    /// <summary>
    /// Mirrors a hero's place by cutting off the leading minus: "-2 0 2.1" becomes "2 0 2.1". This
    /// holds only while each hero place begins with a minus.
    /// </summary>
    private static string EnemyPlace(int i) => HeroPlaces[i][1..];
}
