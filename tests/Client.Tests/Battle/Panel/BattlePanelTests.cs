/*
 * Checks the battle panel's queue order, skill costs, storage keys, skill records, link effect and
 * loop tween on bare nodes, where a test sets just the fields its component needs. Most tests call
 * one method and compare its result or the component's public fields. Bad input is part of two
 * tests: one announces the expected error beforehand with ExpectErrors, the other collects it
 * afterwards with TakeErrors. The link effect is moved by explicit Step calls, so its timing does
 * not depend on a real clock.
 */
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Battle.Panel;

/// <summary>The battle panel's own rules: the fighter queue, the skill costs, the stored keys and its small widgets.</summary>
public sealed class BattlePanelTests : FighterFixture
{
    [Fact]
    public void The_queue_keeps_one_more_than_its_cap_and_drops_who_has_acted_or_fallen_last_first()
    {
        var panel = new Node("Battle").Add<P_Battle>();
        ExpectErrors("NullReferenceException");
        var wave = Enumerable.Range(1, 14).Select(id => Fighter(id, 100)).ToList();
        // Ids follow the list order, so wave[0] is fighter 1 and wave[5] is fighter 6, the two ids
        // missing from the expected queue.
        panel.moveList.Add(wave[0]);
        panel.deadList.Add(wave[5]);

        // The null is the fifteenth entry, behind the 13 that are taken, so it must not surface.
        // 13 taken less 2 removed leaves 11, in reverse order.
        var queue = panel.OrderQueue([.. wave, null!])!;

        // The first 13 are taken before the removals: 14 never shows, and two of the 13 are taken out.
        Assert.Equal([13, 12, 11, 10, 9, 8, 7, 5, 4, 3, 2], queue.Select(fighter => fighter.GetActorID()));
        Assert.Null(panel.OrderQueue(null));
    }

    [Fact]
    public void The_acting_fighter_leads_the_queue_then_the_fastest_then_the_servers_order()
    {
        var slow = Fighter(1, 100);
        var fast = Fighter(2, 100);
        var tie = Fighter(3, 100);
        var current = Fighter(4, 100);
        fast.InitFight(2, 2, 0, 100, 100, 300);
        tie.InitFight(3, 3, 0, 100, 100, 300);
        (fast.severSort, tie.severSort) = (2, 1);

        // The input order is the exact reverse of the expected one, so an unsorted list fails.
        // Fighters 2 and 3 tie on the 300 given to InitFight, and the smaller severSort, 1 against
        // 2, puts 3 ahead.
        var sorted = P_Battle.SortForQueue([slow, fast, tie, current], current);

        Assert.Equal([4, 3, 2, 1], sorted.Select(fighter => fighter.GetActorID()));
    }

    /// <summary>
    /// From 10 on the number gets an "A" in front. Compared character by character, "A10" comes
    /// after "9", while a plain "10" would come before it.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9, "9")]
    [InlineData(10, "A10")]
    [InlineData(12, "A12")]
    public void Queue_items_are_named_after_their_place(int index, string name) => Assert.Equal(name, P_Battle.QueueItemName(index));

    /// <summary>
    /// A value without a name in the enum prints as its number, as 24 does. The name is part of the
    /// key, so renaming a battle type would orphan the speeds stored under the old name.
    /// </summary>
    [Theory]
    [InlineData(BattleType.Type_PVE, "Battle_SpeedState_77_Type_PVE")]
    [InlineData(BattleType.Type_Elite, "Battle_SpeedState_77_Type_Elite")]
    [InlineData((BattleType)24, "Battle_SpeedState_77_24")]
    public void The_speed_is_stored_per_player_and_battle_type_by_name_or_number(BattleType type, string key) =>
        Assert.Equal(key, P_Battle.SpeedKey(77, type));

    /// <summary>
    /// A normal skill ignores bigModify: 30 - 10 = 20. A big skill adds it: 100 - 30 + 10 = 80. The
    /// floor comes after the addition: 100 - 150 + 20 = -30 gives 0, whereas flooring first would
    /// give 20.
    /// </summary>
    [Theory]
    [InlineData(P_Battle_SkillComponent.SkillBtnType.Normal, 0, 20, 50, 0)]
    [InlineData(P_Battle_SkillComponent.SkillBtnType.Normal, 30, 10, 50, 20)]
    [InlineData(P_Battle_SkillComponent.SkillBtnType.BigSkill, 100, 30, 10, 80)]
    [InlineData(P_Battle_SkillComponent.SkillBtnType.BigSkill, 100, 150, 20, 0)]
    public void A_skills_cost_takes_the_turns_discount_and_never_goes_below_zero(
        P_Battle_SkillComponent.SkillBtnType type, int needAngry, int subAngry, int bigModify, int cost)
    {
        var row = new GameTable_Skill.SkillDef { NeedAngry = needAngry };
        Assert.Equal(cost, P_Battle_SkillComponent.CostOf(row, type, "C0001", subAngry, bigModify));
    }

    [Fact]
    public void A_skill_record_is_looked_up_as_the_scripts_expect()
    {
        var skills = new CharSkillUI();
        // Before the first record is added the lookups give null; afterwards an unknown id gives a
        // record whose skillId is 0, so callers meet two kinds of "not found".
        Assert.Null(skills.GetSkillUIList());
        Assert.Null(skills.GetCharSkillUIByID(5));
        skills.AddCharSkillUI(new PlayerSkill { skillId = 5 });
        var last = new PlayerSkill { skillId = 5 };
        skills.AddCharSkillUI(last);

        // Adding the same id twice keeps both records in the count, and the lookup returns the
        // later one.
        Assert.Same(last, skills.GetCharSkillUIByID(5));
        Assert.Equal(0, skills.GetCharSkillUIByID(6)!.skillId);
        Assert.True(skills.isHaveSkillID(5));
        Assert.Equal(2, skills.GetCharSkillUICount());
    }

    [Fact]
    public void The_link_finish_shows_a_piece_per_link_then_its_magic_and_ends_by_its_own_clock()
    {
        var root = new Node("LinkEffect");
        var glass = Pieces(root, 3);
        var magic = Pieces(root, 3);
        var boom = new Node("Boom", root);
        boom.SetActive(false);
        var effect = root.Add<P_Battle_LinkEffect>();
        (effect.m_ObjEffGlass, effect.m_ObjEffMagic, effect.m_ObjBoom) = (glass, magic, boom);
        (effect.m_TotleTime, effect.m_MagicTime, effect.m_BoomTime) = (1, 0.5f, 0.2f);

        // One link lights two pieces, the count plus one.
        effect.Play(1);
        Assert.Equal([true, true, false], glass.Select(piece => piece.IsActive));
        effect.Step(0.3f);
        effect.Step(0.3f);
        // After 0.6 s both m_BoomTime (0.2) and m_MagicTime (0.5) have passed. The boom is on, but
        // the magic pieces wait for the following Step, which may even be of zero length.
        Assert.True(boom.IsActive);
        Assert.All(magic, piece => Assert.False(piece.IsActive));
        effect.Step(0);
        Assert.Equal([true, true, false], magic.Select(piece => piece.IsActive));

        // A count past the pieces shows them all.
        effect.Play(9);
        Assert.All(glass, piece => Assert.True(piece.IsActive));
        // Five steps of 0.3 make 1.5 s, past the total of 1, so the effect must have switched
        // itself and its pieces off.
        for (var i = 0; i < 5; i++)
        {
            effect.Step(0.3f);
        }

        Assert.False(effect.m_Playing);
        Assert.False(root.IsActive);
        Assert.All(glass.Concat(magic).Append(boom), piece => Assert.False(piece.IsActive));
    }

    [Fact]
    public void The_loop_tween_steps_back_one_point_and_wraps_from_the_first_to_the_last()
    {
        var node = new Node("Loop");
        var move = node.Add<PositionTween>();
        var loop = node.Add<UITween_Battle>();
        loop.m_TweenMainMove = move;
        loop.m_LoopPoints.AddRange([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);

        loop.ResetPlayPoint(0);
        loop.SetMainTweenPos();
        // From index 0 the step back wraps: the move runs from point 0 to point 2, and finishing
        // it makes 2 the current index.
        Assert.Equal((Vector3.Zero, Vector3.UnitY), (move.From, move.To));
        loop.OnMainTweenPlayFinish();
        Assert.Equal(2, loop.m_CurIndex);

        // With three points, 3 is one past the last index. The call logs an error and leaves the
        // current index as it was.
        loop.ResetPlayPoint(3);
        Assert.Equal(2, loop.m_CurIndex);
        Assert.Single(TakeErrors(), error => error.Contains("Reset point error", StringComparison.Ordinal));
    }

    private static List<Node> Pieces(Node root, int count)
    {
        var pieces = Enumerable.Range(0, count).Select(i => new Node("Piece" + i, root)).ToList();
        // Pieces start hidden, so one that is active later was switched on by the effect.
        pieces.ForEach(piece => piece.SetActive(false));
        return pieces;
    }
}
