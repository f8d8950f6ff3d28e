/*
 * Checks FightObjectManager, which keeps the actors on the field and answers who struck the final
 * blow, who stands in the current wave, who may be targeted and who the boss is. The constructor
 * readies the shared actor and battle managers and stores a start record for wave 1 of 1, seen
 * from side 1. Tests fill the field through Field, bring fighters down through Kill and then query
 * the manager. Dispose clears the actors and puts the former start record back, because
 * GameBattleMgr is shared with other tests.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Fighter = Zoru.Client.Battle.Fighter;
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Resources;
using Zoru.Engine;
using Zoru.Testing;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightObjectManagerTests : EngineTest
{
    private readonly IDisposable _skills;
    private readonly GameBattleMgr _battle = GameBattleMgr.Get();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the record from before the
    /// constructor replaces it.
    /// </summary>
    private readonly FightingStart? _fightBefore = GameBattleMgr.Get().firstMsg;

    public FightObjectManagerTests()
    {
        _skills = UseSkillKinds();
        ActorManager.Get().Initialize();
        _battle.Initialize();
        _battle.firstMsg = new FightingStart { MyRound = 1, m_iCurWaves = 1, m_iWavesMax = 1 };
        _battle.fightMsgManager!.AddFightMessage(_battle.firstMsg);
    }

    private FightObjectManager Objects => _battle.fightObjectManager!;

    public override void Dispose()
    {
        // The actors go first, while the battle still has its start record and the skill table is
        // still in place.
        Objects.ClearActorList();
        (_battle.firstMsg, _battle.CurSelectTarget) = (_fightBefore, null);
        _skills.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheFinalBlowFollowsTheLastRecordAndGoesWithTheFight()
    {
        Field(Fighter(1, 1, 1, 0), Fighter(2, 1, 2, 0), Fighter(7, 0, 1, 1));
        var record = Record(1, 1, Entry(NormalSkill, 2));
        // The final blow names its fighter by side, position and fight index; here all three point
        // to fighter 2.
        record.lastactor = new RoundAct.lastone { actno = 1, cardloc = 2, fightinx = 2 };
        CharMagr.Get().CreateChar(4242, CharType.Me);

        Objects.SetFinalHitFighter(record);
        Assert.Equal(2, Objects.GetFinalHitFighter()?.GetActorID());
        // No fighter has id 99, so the one already set must remain.
        Objects.SetFinalHitFighter(99);
        Assert.Equal(2, Objects.GetFinalHitFighter()?.GetActorID());

        // A fight that follows must not crown the former one's fighter.
        Objects.ClearActorList();
        Assert.Null(Objects.GetFinalHitFighter());
        Assert.Empty(Objects.GetAllActorList());
    }

    [Fact]
    public void AKnownFighterIsTakenUpAgainAndTheWaveIsOrderedByTheAttackOrder()
    {
        // Fighter 7 is already known to the actor manager, at position 5. Adding it again must
        // reuse that actor and move it to position 1, where it is looked up further down.
        var known = OnField(7, 0, 5);
        Field(Fighter(1, 1, 1, 0), Fighter(7, 0, 1, 1), Fighter(8, 0, 2, 1), Fighter(9, 0, 1, 2));
        Assert.Same(known, Objects.GetAllActorList()[1]);

        // Seven numbers give three ids, 8, 1 and 7, then the mover 0 and three costs. The wave
        // list follows those ids rather than the order of adding. Fighter 9 belongs to wave 2, so
        // it is missing there but still counts among the four held.
        _battle.fightMsgManager!.SetCurAttackSortList([8, 1, 7, 0, 10, 20, 30]);
        Assert.Equal([8, 1, 7], Objects.GetCurWaveActorList().Select(actor => actor.GetActorID()));
        Assert.Equal(7, Objects.GetActorFight(1, 0)?.GetActorID());
        Assert.Equal(4, Objects.GetAllActorList().Count);
    }

    [Fact]
    public void ABackRowEnemyMayBeChosenOnceItsFrontRowHasFallen()
    {
        // The enemies stand at positions 4, 9 and 2. Once the one at 2 has fallen, the one at 4
        // becomes a valid target, while the fallen enemy and the player's own fighter are refused.
        Field(Fighter(1, 1, 1, 0), Fighter(7, 0, 4, 1), Fighter(8, 0, 9, 1), Fighter(9, 0, 2, 1));
        var (back, front) = (Objects.GetActorFight(4, 0)!, Objects.GetActorFight(2, 0)!);
        front.m_AttributeController.SetAttribute(BattleAttribute.Attr_Hp, 0);
        front.m_AttributeController.CheckDeath(-1, playani: false);

        Assert.True(Objects.CheckValidSelectTarget(back));
        Assert.False(Objects.CheckValidSelectTarget(Objects.GetActorFight(1, 1)));
        Assert.False(Objects.CheckValidSelectTarget(front));
        Assert.False(Objects.HitGameObject(back.GetActorGo() ?? new Node("Elsewhere")));
    }

    [Fact]
    public void AChosenTargetStaysWhileItLivesAndThenTheFirstLivingEnemyIsChosen()
    {
        // The selection ring loads through the resource manager; here it has no template and stays unseen.
        new Node("Resources").Add<ZKResourceManager>();
        EffectManager.Get().Initialize();
        Field(Fighter(1, 1, 1, 0), Fighter(7, 0, 1, 1), Fighter(8, 0, 5, 1), Fighter(9, 0, 9, 1));
        // With 7 down, the first living enemy is 8. Finding 9 still chosen therefore shows that a
        // living choice is kept and not replaced by the first in line.
        Kill(7);
        _battle.CurSelectTarget = Objects.GetActorFight(9, 0);
        _battle.CurSelectTarget!.SetModel(new Node("Model"));

        Objects.HitDefaultSelectTarget();
        Assert.Equal(9, _battle.CurSelectTarget?.GetActorID());
        Kill(9);
        Objects.HitDefaultSelectTarget();
        Assert.Equal(8, _battle.CurSelectTarget?.GetActorID());
        Kill(8);
        // Cleared by hand, so the null at the end shows that no fallen enemy was picked anew.
        _battle.CurSelectTarget = null;
        Objects.HitDefaultSelectTarget();
        Assert.Null(_battle.CurSelectTarget);
    }

    /// <summary>Bosses make their own entrance, later waves bring on only living enemies, and a falling or hidden boss is no boss.</summary>
    [Fact]
    public void EntrancesAndTheBossFollowWhoStillStands()
    {
        var boss = Fighter(8, 0, 2, 1);
        boss.m_IsBoss = true;
        Field(Fighter(1, 1, 1, 0), Fighter(7, 0, 1, 1), boss);
        var bossActor = Objects.GetActorFight(2, 0)!;

        Assert.True(Objects.IsPlayEnterAni(true));
        Assert.True(Objects.IsPlayEnterAni(false));
        // Now the boss is the only living enemy. With false, only living enemies other than a boss
        // call for an entrance, so the answer turns false; with true, the fallen one does not
        // change it.
        Kill(7);
        Assert.False(Objects.IsPlayEnterAni(false));
        Assert.True(Objects.IsPlayEnterAni(true));

        Assert.Same(bossActor, Objects.GetBossActor());
        // The order matters: the loop leaves the boss hidden, and the check after it relies on
        // that.
        foreach (var state in (ActorState[])[ActorState.death, ActorState.hide])
        {
            bossActor.SetState(state);
            Assert.Null(Objects.GetBossActor());
        }

        // A hidden boss does not hold up the end of the deaths, but one in the death state does.
        Assert.True(Objects.ActorDeathFinish());
        bossActor.SetState(ActorState.death);
        Assert.False(Objects.ActorDeathFinish());
    }

    /// <summary>
    /// Zero hit points alone are not enough here; CheckDeath then makes the actor count as fallen,
    /// without its animation. The id must belong to an actor on the field.
    /// </summary>
    private void Kill(int id)
    {
        var actor = Objects.GetAllActorList().Find(fighter => fighter.GetActorID() == id)!;
        actor.m_AttributeController.SetAttribute(BattleAttribute.Attr_Hp, 0);
        actor.m_AttributeController.CheckDeath(-1, playani: false);
    }

    /// <summary>
    /// Adds the fighters in the order given, which tests rely on when they read the actor list by
    /// index or expect the first living enemy.
    /// </summary>
    private void Field(params Fighter[] fighters)
    {
        foreach (var fighter in fighters)
        {
            Objects.AddActorFighter(fighter, setStartPos: false);
        }
    }
}
