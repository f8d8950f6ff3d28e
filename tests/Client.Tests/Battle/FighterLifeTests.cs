/*
 * Takes a fighter through clips, moves, falls, hiding, death and reuse. Time passes only when a
 * test ticks the clip controller, the fighter or the timer manager, so each expected value follows
 * from the sum of the steps. A lethal hit during the fighter's own skill does not kill at once:
 * the fighter stays in waitDeath until CheckIdel(false) or the end of its move back lets it die.
 * The fighters come from FighterFixture, and only those passed through Modelled have a model.
 */
using Zoru.Client.Battle;
using System.Numerics;
using Zoru.Engine;

namespace Zoru.Client.Tests.Battle;

public sealed class FighterLifeTests : FighterFixture
{
    /// <summary>
    /// The id of the fighter under test itself; the hits against it come from other ids, such as 5.
    /// </summary>
    private const int Attacker = 1;
    private const int Skill = 11101;

    [Fact]
    public void A_one_shot_clip_is_held_for_its_length_before_the_queued_loop_starts()
    {
        var fighter = Modelled(Fighter(1, 100), ("Attack", 1), ("Idle", .5f));
        var player = fighter.GetAnimation()!;
        fighter.m_AniController.PlayAniImmediately("Attack", WrapMode.Once, 1);
        fighter.m_AniController.PlayAni("Idle", WrapMode.Loop, 1);

        // Four ticks of .25 fill the one second of Attack, which still counts as current at
        // exactly 1.0. The fifth tick ends it and leaves no current clip, and only the sixth
        // starts Idle.
        var held = Enumerable.Range(0, 6).Select(_ =>
        {
            fighter.m_AniController.Tick(.25f);
            return fighter.m_AniController.CurrentName;
        });

        Assert.Equal(["Attack", "Attack", "Attack", "Attack", null, "Idle"], held);
        Assert.True(player.IsPlaying("Idle"));
        Assert.Equal(WrapMode.Loop, player["Idle"]!.Wrap);
    }

    [Fact]
    public void Playing_at_once_drops_the_queue_unless_the_model_lacks_the_clip()
    {
        var fighter = Modelled(Fighter(1, 100), ("A", 1), ("B", 1), ("C", 1), ("D", 1));
        var clips = fighter.m_AniController;
        clips.PlayAniImmediately("A", WrapMode.Once, 1);
        clips.PlayAni("B", WrapMode.Once, 1);
        clips.PlayAni("C", WrapMode.Once, 1);

        // The check for the clip comes before any clearing, so an unknown name leaves A playing
        // and B and C queued.
        clips.PlayAniImmediately("Missing", WrapMode.Once, 1);
        Assert.Equal(("A", 2), (clips.CurrentName, clips.QueuedCount));

        clips.PlayAniImmediately("D", WrapMode.Once, 1);
        Assert.Equal(("D", 0), (clips.CurrentName, clips.QueuedCount));
        Assert.True(fighter.GetAnimation()!.IsPlaying("D"));

        // Handing Play a clip state directly leaves no current name, an empty queue and nothing
        // playing, D included.
        clips.Play(fighter.GetAnimation(), fighter.GetAnimation()!["A"], .1f);
        Assert.Equal((null, 0), (clips.CurrentName, clips.QueuedCount));
        Assert.False(fighter.GetAnimation()!.IsAnyPlaying);
    }

    [Fact]
    public void A_fighter_killed_in_its_own_standing_skill_dies_when_the_skill_hands_on()
    {
        var fighter = Fighter(Attacker, 100);
        // A lethal record from attacker 5: health after it is 0. It stays pending until
        // TouchDamage names the same attacker and skill.
        fighter.UpdateHurtCmdData(Hurt(Attacker, 0, -100), 5, Skill);
        fighter.UpdateBuffCmdData(Round(5, Skill, 1), Buff(Attacker, Shield, BuffState.State_New));
        fighter.TouchBuffByKey(1, Skill, 5);
        // Must come before the damage: being in its own skill is what makes the fighter wait
        // instead of dying.
        fighter.SetState(ActorState.skill);

        // The fighter remembers the skill it waits for and keeps Shield, because buffs are cleared
        // by the death itself and not by the lethal hit.
        fighter.TouchDamage(5, Skill, 0, ACTORANITYPE.Act_HitNormal);
        Assert.Equal((ActorState.waitDeath, Skill), (fighter.GetState(), fighter.WaitDeathSkillId));
        Assert.Equal([Shield], fighter.m_BuffController.CurrentBuffs);

        // A further death call with skill -1 neither ends the wait nor overwrites the remembered
        // skill.
        fighter.TouchDeath(-1, true);
        Assert.Equal((ActorState.waitDeath, Skill), (fighter.GetState(), fighter.WaitDeathSkillId));

        fighter.CheckIdel(true);
        Assert.Equal(ActorState.waitDeath, fighter.GetState());

        // Only the call with false lets the waiting fighter die; the one with true above left it
        // waiting.
        fighter.CheckIdel(false);
        Assert.True(fighter.GetState() is ActorState.death or ActorState.hide);
        Assert.Empty(fighter.m_BuffController.CurrentBuffs);
    }

    [Fact]
    public void A_fighter_killed_in_its_own_moving_skill_dies_on_arriving_back()
    {
        var fighter = Fighter(Attacker, 100);
        fighter.SetState(ActorState.skill);
        fighter.TouchDeath(Skill, true);
        ActorState? whenBack = null;

        // The callback stores the state at the moment of arrival, so the death has to be done by
        // the time it runs, not on some later tick.
        fighter.TouchMove([], MovingSkill, true, () => whenBack = fighter.GetState());
        // During the move back this call does not end the wait, unlike in the standing skill.
        fighter.CheckIdel(false);
        Assert.Equal(ActorState.waitDeath, fighter.GetState());

        // MovingSkill takes 0.5 seconds: the first tick leaves the fighter on its way, the second
        // reaches 0.6 and ends the move.
        fighter.Tick(.3f);
        fighter.Tick(.3f);
        Assert.False(fighter.m_MoveController.IsMoving);
        Assert.True(whenBack is ActorState.death or ActorState.hide);
    }

    [Fact]
    public void A_boss_without_a_model_ends_its_entrance_at_once_so_the_fight_goes_on()
    {
        var boss = Fighter(Attacker, 100);
        // Initialises the registered fighter again under the same id, this time as a boss. It has
        // no model, so there is no entrance to play.
        boss.InitFight(Attacker, 1, 0, 100, 100, 100, boss: true);
        var battle = GameBattleMgr.Get();
        // The warning state has to be set first, or the later check that it was left would prove
        // nothing.
        battle.ModifyState(BattleState.State_BossWarning);

        boss.TouchBossBeginShow();

        Assert.NotEqual(BattleState.State_BossWarning, battle.battleState);
        Assert.Contains(TakeErrors(), error => error.Contains("ArtActorBossCameraAni", StringComparison.Ordinal));
        // The battle manager is shared through Get(), so the state set here is cleared for the
        // tests that follow.
        battle.Process_Clear();
    }

    [Fact]
    public void A_fall_lasts_at_most_two_seconds_and_a_tenth_after_a_link_and_a_second_fall_starts_the_count_again()
    {
        var fighter = Modelled(Fighter(Attacker, 100));
        // Three seconds lies above the two second cap, so a fall that ends before 3 shows that the
        // cap was applied.
        fighter.GetActorGo()!.Add<ArtActorDeathTime>().m_DeathTime = 3;
        var death = fighter.GetDeathComponent();
        var timers = Zoru.Client.App.TimerMagr.Get();
        // The timer manager is shared; timers left in it would also run on the ticks below.
        timers.Clear();
        var ends = new List<string>();

        death.PlayDeath(() => ends.Add("link"), ACTORANITYPE.Act_LinkDeath);
        timers.Tick(.05f);
        Assert.Empty(ends);
        // The link fall has now run .05 + .06 = .11 seconds, past its tenth of a second.
        timers.Tick(.06f);
        Assert.Equal(["link"], ends);

        death.PlayDeath(() => ends.Add("first"), ACTORANITYPE.Act_Death);
        timers.Tick(1.5f);
        // Restarts the count 1.5 seconds into the first fall and drops its callback. After 1.5
        // more neither has ended, although the first alone would have ended at 2; the last .6
        // brings the second to 2.1, and only "again" is added.
        death.PlayDeath(() => ends.Add("again"), ACTORANITYPE.Act_Death);
        timers.Tick(1.5f);
        Assert.Equal(["link"], ends);
        timers.Tick(.6f);
        Assert.Equal(["link", "again"], ends);
    }

    [Fact]
    public void A_walk_lasts_its_distance_over_its_speed_and_ends_on_its_point()
    {
        var fighter = Modelled(Fighter(Attacker, 100));
        fighter.SetPos(new Vector3(10, 0, 0));
        var arrived = 0;

        fighter.TouchMove([], WalkingSkill, true, () => arrived++);
        // Ten units at speed 5 give 2.5 units per half second. The fourth tick reaches the point
        // but still counts as moving; the fifth ends the move and calls back.
        var path = Enumerable.Range(0, 5).Select(_ =>
        {
            fighter.Tick(.5f);
            return (fighter.GetPos().X, fighter.m_MoveController.IsMoving, arrived);
        });

        // The lazy path has not been walked yet, so no tick has run: TouchMove itself sets the
        // duration.
        Assert.Equal(2, fighter.m_MoveController.Duration);
        Assert.Equal([(7.5f, true, 0), (5f, true, 0), (2.5f, true, 0), (0f, true, 0), (0f, false, 1)], path);
    }

    [Fact]
    public void Hiding_and_showing_puts_every_node_back_on_its_own_layer()
    {
        var fighter = Modelled(Fighter(Attacker, 100));
        var model = fighter.GetActorGo()!;
        // A child on a layer other than its parent's, so putting one common layer back on both
        // would be noticed.
        var weapon = new Node("Weapon", model) { Layer = 5 };
        var layers = () => (model.Layer, weapon.Layer);
        var first = layers();

        fighter.ShowActor(false);
        Assert.Equal((9, 9), layers());
        fighter.ShowActor(true);
        Assert.Equal(first, layers());

        fighter.ShowActor(false);
        // In the hide state ShowActor(true) has no effect on the layers, and both nodes stay on 9.
        fighter.SetState(ActorState.hide);
        fighter.ShowActor(true);
        Assert.Equal((9, 9), layers());
    }

    [Fact]
    public void A_recycled_fighter_comes_back_with_nothing_of_its_last_fight()
    {
        var fighter = Fighter(1, 100);
        fighter.UpdateDotCmdData(new PacketObject.S2C.SkillBuff { fightinx = 1, dothot = -40 }, 7);
        fighter.UpdateHurtCmdData(Hurt(1, 0, -300), 2, Skill);
        fighter.UpdateBuffCmdData(Round(2, Skill, 1), Buff(1, Shield, BuffState.State_New));
        // Round 9 is not triggered, so this record is still queued, next to the Shield that gets
        // applied.
        fighter.UpdateBuffCmdData(Round(2, Skill, 9), Buff(1, Frozen, BuffState.State_New));
        fighter.TouchBuffByKey(1, Skill, 2);
        fighter.m_SkillController.m_Skills.AddRange([1, 2]);
        // Makes the lethal hit end in waiting for death, so Shield is still held when the fighter
        // is recycled.
        fighter.SetState(ActorState.skill);
        fighter.TouchDamage(2, Skill, 0, null);
        Assert.True(fighter.IsDead());

        // The fixture's list still holds this object, so Dispose gives the reused fighter back as
        // well.
        ActorManager.Get().RecycleActor(fighter);
        var reused = (ActorFight)ActorManager.Get().SwapActor(ActorType.Fight)!;

        // The same object has to come back, or the checks below would only describe a new fighter
        // and not a reset one.
        Assert.Same(fighter, reused);
        var attributes = reused.m_AttributeController;
        Assert.Equal(
            (ActorState.stand, 0, false, 0, 0, 0, 0, 0),
            (reused.GetState(), reused.WaitDeathSkillId, reused.IsDead(), attributes.PendingHurts, attributes.PendingDots,
                reused.m_BuffController.PendingCount, reused.m_BuffController.CurrentBuffs.Count, reused.m_AniController.QueuedCount));

        reused.InitActor(new Fighter { guid = 3, fighterPos = 2, fighterGround = 1, uiHp = 800, m_uMaxHp = 900, speed = 120, skills = [5, 6] }, true);
        Assert.Equal(
            (3, 800f, 900f, 120, 0, false, "5,6"),
            (reused.GetActorID(), reused.GetCurHP(), reused.GetMaxHP(), reused.GetSpeed(), reused.GetCurRound(), reused.IsDead(),
                string.Join(',', reused.GetSkillList())));
    }
}
