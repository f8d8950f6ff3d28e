/*
 * Checks how FightMsgManager.AnalyseRoundOne turns a server round entry into a queued command and
 * into hits, dots and buffs that wait on the fighters it names. The skill id picks the kind of
 * command, and the waiting effects are released later by TouchDamage or TouchBuffByKey under the
 * matching fighter and skill. Tests place fighters with Stand, analyse an entry, look at the
 * pending counts and then touch the targets. The field and the battle manager outlive a test, so
 * Dispose removes the fighters and restores the manager's fight and state.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Testing;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class RoundAnalysisTests : EngineTest
{
    /// <summary>
    /// Holds the skill kinds that UseSkillKinds sets up; disposing it ends their use.
    /// </summary>
    private readonly IDisposable _skills;
    /// <summary>
    /// Passed to TouchDamage to settle a target's waiting hit in one call, after which its pending
    /// count is back at 0.
    /// </summary>
    private const int Finish = 99999;

    private readonly FightMsgManager _store = new() { fightCmdManager = new FightCmdManager() };
    /// <summary>
    /// Fighters in the order they were placed. Tests rely on that order when they skip the first
    /// one, the attacker.
    /// </summary>
    private readonly List<ActorFight> _field = [];
    /// <summary>
    /// Read before the constructor's body replaces firstMsg, so Dispose can restore the earlier
    /// value.
    /// </summary>
    private readonly FightingStart? _fightBefore = GameBattleMgr.Get().firstMsg;
    private readonly BattleState _stateBefore = GameBattleMgr.Get().battleState;

    public RoundAnalysisTests()
    {
        _skills = UseSkillKinds();
        GameBattleMgr.Get().firstMsg = new FightingStart { MyRound = 1 };
    }

    public override void Dispose()
    {
        LeaveField(_field);
        // Queued commands move the battle's state; the next test must not start inside a fight.
        (GameBattleMgr.Get().firstMsg, GameBattleMgr.Get().battleState) = (_fightBefore, _stateBefore);
        _skills.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Real skills go by their kind: a normal one queues Skill, passive and reborn ones Passive.
    /// Zero and the negative ids are codes of their own; -3 and -4 both mean Buff, while -5, -10004
    /// and the unknown -77 queue nothing and must not throw.
    /// </summary>
    public static TheoryData<int, FightCmdBaseType[]> Kinds => new()
    {
        { NormalSkill, [FightCmdBaseType.Skill] },
        { PassiveSkill, [FightCmdBaseType.Passive] },
        { RebornSkill, [FightCmdBaseType.Passive] },
        { 0, [FightCmdBaseType.Operate] },
        { -1, [FightCmdBaseType.Hold] },
        { -2, [FightCmdBaseType.Dot] },
        { -3, [FightCmdBaseType.Buff] },
        { -4, [FightCmdBaseType.Buff] },
        { -5, [] },
        { -10003, [FightCmdBaseType.Dialog] },
        { -10009, [FightCmdBaseType.Dialog] },
        { -10004, [] },
        { -77, [] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSkillIdTellsTheCommandOfAnEntry(int skill, FightCmdBaseType[] queued)
    {
        _store.AnalyseRoundOne(Entry(skill, 1));
        Assert.Equal(queued, _store.fightCmdManager!.m_CmdList.Select(cmd => cmd.GetCmdType()));
        // The command keeps the entry it came from, so later steps can still read its skill id.
        Assert.All(_store.fightCmdManager.m_CmdList, cmd => Assert.Equal(skill, cmd.m_Msg!.skillid));
    }

    /// <summary>Damage, a heal and a killing blow on three targets: each shows the server's hit points once its hit is over.</summary>
    [Fact]
    public void EveryTargetReceivesItsOwnHitAndEndsOnTheServersHitPoints()
    {
        Stand(1, 1, 1);
        Stand(7, 0, 1);
        Stand(8, 0, 2);
        Stand(2, 1, 2, hp: 300);
        // A hit names the target, the hit points the server ends on and the changes leading there:
        // 1000 - 250 - 150 = 600, 1000 - 1000 = 0 and 300 + 150 = 450.
        _store.AnalyseRoundOne(Entry(NormalSkill, 1, Hit(7, 600, -250, -150), Hit(8, 0, -1000), Hit(2, 450, 150)));

        // Analysing alone changes no hit points; one hurt waits on each target until it is
        // touched. The attacker, placed first, is left out.
        Assert.Equal([1, 1, 1], _field.Skip(1).Select(actor => actor.m_AttributeController.PendingHurts));
        foreach (var target in _field.Skip(1))
        {
            target.TouchDamage(1, NormalSkill, Finish, null);
        }

        Assert.Equal([600f, 0f, 450f], _field.Skip(1).Select(actor => actor.GetCurHP()));
        Assert.Equal([false, true, false], _field.Skip(1).Select(actor => actor.IsDead()));
        Assert.All(_field, actor => Assert.Equal(0, actor.m_AttributeController.PendingHurts));
    }

    [Fact]
    public void ATargetOffTheFieldLosesOnlyItsOwnHit()
    {
        Stand(1, 1, 1);
        Stand(7, 0, 1);
        Stand(9, 0, 3);
        // The missing fighter 55 stands between two present ones, so the loop has to carry on
        // after it to reach fighter 9.
        var entry = Entry(NormalSkill, 1, Hit(7, 900, -100), Hit(55, 0, -100), Hit(9, 800, -200));
        entry.linkround.Add(new RoundAct.roundlink { fightinx = 1, skillid = LinkSkill, hurtlist = { Hit(66, 0, -5), Hit(9, 700, -100) } });
        _store.AnalyseRoundOne(entry);

        // The opener's two hits and the link's one, on the two fighters that stand.
        Assert.Equal([1, 2], _field.Skip(1).Select(actor => actor.m_AttributeController.PendingHurts));
        // The link adds hits but no command of its own: one entry, one command.
        Assert.Single(_store.fightCmdManager!.m_CmdList);
        Assert.Collection(TakeErrors(), error => Assert.Contains("actor 55", error), error => Assert.Contains("actor 66", error));
    }

    /// <summary>In a linked attack only the last attacker's hits can kill; every earlier one is a link hit.</summary>
    [Fact]
    public void OnlyTheLastLinkStrikesTheKillingBlow()
    {
        Stand(1, 1, 1);
        Stand(2, 1, 2);
        Stand(3, 1, 3);
        var target = Stand(7, 0, 1);
        var entry = Entry(LinkSkill, 1, Hit(7, 700, -300));
        // The server's hit points reach 0 with the second attacker already, yet the death has to
        // wait for the third, who closes the chain.
        entry.linkround.Add(new RoundAct.roundlink { fightinx = 2, skillid = LinkSkill + 1, hurtlist = { Hit(7, 0, -700) } });
        entry.linkround.Add(new RoundAct.roundlink { fightinx = 3, skillid = LinkSkill + 2, hurtlist = { Hit(7, 0, -10) } });
        _store.AnalyseRoundOne(entry);

        // Each touch gives the fighter and skill of its own link, which is how the target tells
        // the three waiting hits apart.
        target.TouchDamage(1, LinkSkill, Finish, null);
        target.TouchDamage(2, LinkSkill + 1, Finish, null);
        Assert.False(target.IsDead());
        target.TouchDamage(3, LinkSkill + 2, Finish, null);
        Assert.True(target.IsDead());
    }

    [Fact]
    public void ARevivalBringsADeadFighterBackOnItsPassiveCommand()
    {
        var fallen = Stand(3, 1, 3, hp: 0);
        // Settles the death before the entry arrives, without its animation; the assertion below
        // makes sure that the revival starts from a dead fighter.
        fallen.m_AttributeController.CheckDeath(-1, playani: false);
        Assert.True(fallen.IsDead());

        // The fighter is its own target: 0 + 400 = 400, the server's value.
        _store.AnalyseRoundOne(Entry(RebornSkill, 3, Hit(3, 400, 400)));
        fallen.TouchDamage(3, RebornSkill, Finish, null);

        Assert.Equal(FightCmdBaseType.Passive, _store.fightCmdManager!.m_CmdList.Single().GetCmdType());
        Assert.Equal(400, fallen.GetCurHP());
        Assert.False(fallen.IsDead());
    }

    [Fact]
    public void BuffsAndDamageOverTimeGoToTheFightersTheyName()
    {
        var carrier = Stand(1, 1, 1);
        var other = Stand(7, 0, 1);
        var buffs = Entry(-3, 1);
        // The entry belongs to fighter 1, but the buffs go by the fighter named in them: two to 7,
        // one to 1. Nobody with id 44 stands on the field, so that one reaches no one.
        buffs.skbuffs.AddRange([Buff(7, 501), Buff(7, 502), Buff(1, 503), Buff(44, 504)]);
        var dots = Entry(-2, 7);
        dots.dotbuff.AddRange([new SkillBuff { fightinx = 7, dothot = -30 }, new SkillBuff { fightinx = 44, dothot = -30 }]);
        _store.AnalyseRoundOne(buffs);
        _store.AnalyseRoundOne(dots);

        Assert.Equal((1, 2), (carrier.m_BuffController.PendingCount, other.m_BuffController.PendingCount));
        Assert.Equal(1, other.m_AttributeController.PendingDots);
        Assert.Equal([FightCmdBaseType.Buff, FightCmdBaseType.Dot], _store.fightCmdManager!.m_CmdList.Select(cmd => cmd.GetCmdType()));
    }

    /// <summary>A link's buffs wait for the link's own timeline: its fighter and skill, in the entry's round.</summary>
    [Fact]
    public void ALinksBuffsAreShownByTheLinkNotByTheOpener()
    {
        Stand(1, 1, 1);
        Stand(2, 1, 2);
        var target = Stand(7, 0, 1);
        var entry = Entry(LinkSkill, 1, Hit(7, 900, -100));
        // The round number is part of the key a buff waits under, so it must be set before the
        // entry is analysed.
        entry.roundno = 4;
        entry.skbuffs.Add(Buff(7, 501));
        entry.linkround.Add(new RoundAct.roundlink { fightinx = 2, skillid = LinkSkill + 1, hurtlist = { Hit(7, 800, -100) }, skbuffs = { Buff(7, 502) } });
        _store.AnalyseRoundOne(entry);
        Assert.Equal(2, target.m_BuffController.PendingCount);

        // The key is round, skill and fighter. The opener's key frees 501 and leaves 502 waiting
        // until the link's skill and fighter 2 are named.
        target.TouchBuffByKey(4, LinkSkill, 1);
        Assert.Equal([501], target.m_BuffController.CurrentBuffs);
        target.TouchBuffByKey(4, LinkSkill + 1, 2);
        Assert.Equal([501, 502], target.m_BuffController.CurrentBuffs);
        Assert.Equal(0, target.m_BuffController.PendingCount);
    }

    /// <summary>
    /// Places a fighter and also records it, because Dispose takes off the field just those in the
    /// list; one placed by OnField directly would stay for the next test.
    /// </summary>
    private ActorFight Stand(int id, int side, int pos, float hp = 1000)
    {
        var actor = OnField(id, side, pos, hp);
        _field.Add(actor);
        return actor;
    }
}
