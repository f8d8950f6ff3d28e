/*
 * Follows damage from the server's record to the fighter's hit points. An Update call stores a
 * record without changing hit points; the matching Touch call, made as the animation plays,
 * applies it. The Pending counts show whether records are left over. Hurt takes the fighter, the
 * hit points the server ends on and then the pieces.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;

namespace Zoru.Client.Tests.Battle;

public sealed class DamagePieceTests : FighterFixture
{
    private const int Attacker = 2;
    private const int Skill = 11101;
    private const int SkillEnd = 99999;

    /// <summary>
    /// The pieces alone would leave 1000 - 600 = 400, but the last one sets the server's 350. An
    /// index past the last piece, as at a skill's end, finishes the hurt; one more touch after that
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 900, 700, 350 })]
    [InlineData(new[] { 0, 1, SkillEnd }, new[] { 900, 700, 350 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 900, 700, 350, 350 })]
    public void The_pieces_show_one_by_one_and_the_last_gives_the_servers_hit_points(int[] events, int[] shown)
    {
        var target = Fighter(1, 1000);
        target.UpdateHurtCmdData(Hurt(1, 350, -100, -200, -300), Attacker, Skill);

        // The query is lazy: the pieces land while Assert.Equal walks it, so the checks on death
        // and pending hurts must come after.
        var seen = events.Select(index =>
        {
            target.TouchDamage(Attacker, Skill, index, ACTORANITYPE.Act_HitNormal);
            return (int)target.GetCurHP();
        });

        Assert.Equal(shown, seen);
        Assert.False(target.IsDead());
        Assert.Equal(0, target.m_AttributeController.PendingHurts);
    }

    [Fact]
    public void Hit_points_stop_at_zero_and_the_fighter_dies_only_when_its_hurt_is_finished()
    {
        var target = Fighter(1, 500);
        target.UpdateHurtCmdData(Hurt(1, 0, -600, -10), Attacker, Skill);

        // 500 - 600 stops at 0, yet a piece is still to come, so the fighter stands on.
        target.TouchDamage(Attacker, Skill, 0, null);
        Assert.Equal((0, false, ActorState.stand), (target.GetCurHP(), target.IsDead(), target.GetState()));

        target.TouchDamage(Attacker, Skill, 1, null);
        Assert.True(target.IsDead());
        Assert.True(target.GetState() is ActorState.death or ActorState.hide);
    }

    [Fact]
    public void A_hurt_waits_for_its_own_attacker_and_skill()
    {
        var target = Fighter(1, 1000);
        target.UpdateHurtCmdData(Hurt(1, 900, -100), Attacker, Skill);

        // Attacker and skill must both match; one alone leaves the hurt waiting.
        target.TouchDamage(Attacker + 1, Skill, 0, null);
        target.TouchDamage(Attacker, Skill + 1, 0, null);
        Assert.Equal(1000, target.GetCurHP());

        target.TouchDamage(Attacker, Skill, 0, null);
        Assert.Equal(900, target.GetCurHP());
    }

    [Fact]
    public void Only_the_last_part_of_a_link_skill_kills_and_closes_its_running_total()
    {
        var target = Fighter(1, 600);
        // The three parts come from attackers 2, 3 and 4. The second already ends on 0 hit points,
        // but as a link part it must not kill; the last is stored as a plain hurt, and its final
        // piece kills and sets the running total back to 0.
        target.UpdateLinkHurtCmdData(Hurt(1, 400, -100, -100), Attacker, LinkSkill);
        target.UpdateLinkHurtCmdData(Hurt(1, 0, -100, -100), Attacker + 1, LinkSkill);
        target.UpdateHurtCmdData(Hurt(1, 0, -100, -100), Attacker + 2, LinkSkill);

        var totals = new List<int>();
        for (var part = 0; part < 3; part++)
        {
            for (var piece = 0; piece < 2; piece++)
            {
                target.TouchDamage(Attacker + part, LinkSkill, piece, ACTORANITYPE.Act_HitNormal);
                totals.Add(target.GetLinkUIDamage());
            }

            Assert.Equal(part == 2, target.IsDead());
        }

        Assert.Equal([100, 200, 300, 400, 500, 0], totals);
    }

    [Theory]
    [InlineData(-50, 150, false)]
    [InlineData(30, 230, false)]
    [InlineData(-250, 0, true)]
    public void A_damage_over_time_ticks_on_its_carriers_own_record(int dothot, int hp, bool dead)
    {
        var carrier = Fighter(1, 200);
        carrier.UpdateDotCmdData(new SkillBuff { fightinx = 1, dothot = dothot }, 7);
        // A record for another fighter is not kept, so one stays pending.
        carrier.UpdateDotCmdData(new SkillBuff { fightinx = 9, dothot = -1 }, 7);
        Assert.Equal(1, carrier.m_AttributeController.PendingDots);

        // The tick has to name the carrier, not the one who attacked.
        carrier.TouchDot(Attacker, 7);
        Assert.Equal(200, carrier.GetCurHP());

        // Healing goes past the starting 200 to 230, while damage stops at 0 and kills.
        carrier.TouchDot(1, 7);
        Assert.Equal((hp, dead, 0), ((int)carrier.GetCurHP(), carrier.IsDead(), carrier.m_AttributeController.PendingDots));
    }

    [Fact]
    public void The_round_counter_is_taken_when_the_fighters_own_skill_starts()
    {
        var fighter = Fighter(1, 100);
        fighter.UpdateSelfRoundCmdData(new RoundAct.roundone { fightinx = 1, skillid = Skill, roundno = 4 });
        // The record without a skill neither sets round 5 nor stays pending.
        fighter.UpdateSelfRoundCmdData(new RoundAct.roundone { fightinx = 1, skillid = 0, roundno = 5 });

        fighter.AttributeUpdateSelf(1, Skill);

        Assert.Equal((4, 0), (fighter.GetCurRound(), fighter.m_AttributeController.PendingRounds));
    }
}
