/*
 * Queues buff records on a fighter and checks which buffs it then holds, its speed, its state and
 * the words raised. UpdateBuffCmdData only stores a record under its attacker, skill and round; a
 * later TouchBuffByKey or TouchBuffByKeyAndId applies it, so each test queues first and triggers
 * afterwards. The constructor hooks OnWord to both text events and Dispose unhooks it, with _words
 * collecting the texts in between.
 */
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Engine;

namespace Zoru.Client.Tests.Battle;

public sealed class FighterBuffTests : FighterFixture
{
    /// <summary>
    /// Differs from the fighter under test, whose id is 1, so the records come from another
    /// fighter.
    /// </summary>
    private const int Attacker = 2;
    private const int Skill = 11101;

    private readonly List<string> _words = [];

    public FighterBuffTests()
    {
        // Both events share one handler, so the order of words across the two kinds is kept in a
        // single list.
        EventDispatcher.Add<int, Node?, string>(EventKey.Battle.ShowBuffText, OnWord);
        EventDispatcher.Add<int, Node?, string>(EventKey.Battle.ShowDeBuffText, OnWord);
    }

    public override void Dispose()
    {
        // The dispatcher is reached statically, so a handler left registered would outlive this
        // test instance.
        EventDispatcher.Remove<int, Node?, string>(EventKey.Battle.ShowBuffText, OnWord);
        EventDispatcher.Remove<int, Node?, string>(EventKey.Battle.ShowDeBuffText, OnWord);
        base.Dispose();
    }

    [Fact]
    public void A_buff_is_added_stacked_and_removed_round_by_round()
    {
        var fighter = Fighter(1, 100);
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 1), Buff(1, Shield, BuffState.State_New, 120));
        // State_Add for a buff already held does not list it twice: after round 2 the list is
        // still [40], while the speed moves from 120 to 130.
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 2), Buff(1, Shield, BuffState.State_Add, 130));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 3), Buff(1, Shield, BuffState.State_Remove, 90));

        var seen = new List<string>();
        for (var round = 1; round <= 3; round++)
        {
            fighter.TouchBuffByKey(round, Skill, Attacker);
            seen.Add($"[{string.Join(',', fighter.m_BuffController.CurrentBuffs)}] speed {fighter.GetSpeed()}, {fighter.m_BuffController.PendingCount} to come");
        }

        Assert.Equal(["[40] speed 120, 2 to come", "[40] speed 130, 1 to come", "[] speed 90, 0 to come"], seen);
        Assert.Equal(["Shield", "Shield", "Shield gone"], _words);
    }

    [Fact]
    public void A_trigger_plays_only_the_records_of_its_key_and_id_in_the_order_they_came()
    {
        var fighter = Fighter(1, 100);
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 1), Buff(1, Frozen, BuffState.State_Add));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 1), Buff(1, Shield, BuffState.State_Add));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 2), Buff(1, Dizzy, BuffState.State_Add));

        // The arguments here run round, attacker, skill, buff, but TouchBuffByKey takes round,
        // skill, attacker. All are ints, so a swap compiles and simply matches no record.
        fighter.TouchBuffByKeyAndId(1, Attacker, Skill, Shield);
        Assert.Equal([Shield], fighter.m_BuffController.CurrentBuffs);

        // Plays what is left of round 1, which is Frozen alone, since Shield was taken out above.
        // The next call names attacker 3, matches nothing and leaves Dizzy of round 2 as the one
        // pending record.
        fighter.TouchBuffByKey(1, Skill, Attacker);
        fighter.TouchBuffByKey(1, Skill, Attacker + 1);
        Assert.Equal([Shield, Frozen], fighter.m_BuffController.CurrentBuffs);
        Assert.Equal(1, fighter.m_BuffController.PendingCount);
    }

    [Fact]
    public void Hold_buffs_hold_the_fighter_until_the_last_of_them_goes()
    {
        var fighter = Fighter(1, 100);
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 1), Buff(1, Frozen, BuffState.State_New));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 2), Buff(1, Dizzy, BuffState.State_New));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 3), Buff(1, Frozen, BuffState.State_Remove));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 4), Buff(1, Dizzy, BuffState.State_Remove));

        // Select is lazy: the rounds are triggered while Assert.Equal walks the sequence, and a
        // second walk would trigger them again.
        var states = Enumerable.Range(1, 4).Select(round =>
        {
            fighter.TouchBuffByKey(round, Skill, Attacker);
            return fighter.GetState();
        });

        // Round 2 lets the newer Dizzy show over Frozen, round 3 removes Frozen while Dizzy still
        // holds, and round 4 removes the last one and returns the fighter to stand.
        Assert.Equal([ActorState.frozen, ActorState.dizzy, ActorState.dizzy, ActorState.stand], states);
    }

    [Fact]
    public void Death_clears_the_buffs_and_drops_the_records_still_to_come()
    {
        var fighter = Fighter(1, 100);
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 1), Buff(1, Shield, BuffState.State_New));
        fighter.UpdateBuffCmdData(Round(Attacker, Skill, 2), Buff(1, Frozen, BuffState.State_New));
        fighter.TouchBuffByKey(1, Skill, Attacker);

        // Death falls between the rounds, with Shield held and Frozen still queued, so both kinds
        // of clearing are covered. The round 2 trigger after it must find nothing.
        fighter.TouchDeath(Skill, true);
        fighter.TouchBuffByKey(2, Skill, Attacker);

        Assert.Empty(fighter.m_BuffController.CurrentBuffs);
        Assert.Equal(0, fighter.m_BuffController.PendingCount);
        Assert.NotEqual(ActorState.frozen, fighter.GetState());
    }

    private void OnWord(int actor, Node? point, string text) => _words.Add(text);
}
