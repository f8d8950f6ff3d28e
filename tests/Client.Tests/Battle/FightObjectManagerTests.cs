using PacketObject.S2C;
using Zoru.Client.Model;
using Fighter = Zoru.Client.Battle.Fighter;
using Zoru.Client.Battle;
using Zoru.Testing;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightObjectManagerTests : EngineTest
{
    private readonly IDisposable _skills;
    private readonly GameBattleMgr _battle = GameBattleMgr.Get();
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
        record.lastactor = new RoundAct.lastone { actno = 1, cardloc = 2, fightinx = 2 };
        CharMagr.Get().CreateChar(4242, CharType.Me);

        Objects.SetFinalHitFighter(record);
        Assert.Equal(2, Objects.GetFinalHitFighter()?.GetActorID());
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
        var known = OnField(7, 0, 5);
        Field(Fighter(1, 1, 1, 0), Fighter(7, 0, 1, 1), Fighter(8, 0, 2, 1), Fighter(9, 0, 1, 2));
        Assert.Same(known, Objects.GetAllActorList()[1]);

        _battle.fightMsgManager!.SetCurAttackSortList([8, 1, 7, 0, 10, 20, 30]);
        Assert.Equal([8, 1, 7], Objects.GetCurWaveActorList().Select(actor => actor.GetActorID()));
        Assert.Equal(7, Objects.GetActorFight(1, 0)?.GetActorID());
        Assert.Equal(4, Objects.GetAllActorList().Count);
    }

    [Fact]
    public void ABackRowEnemyMayBeChosenOnceItsFrontRowHasFallen()
    {
        Field(Fighter(1, 1, 1, 0), Fighter(7, 0, 4, 1), Fighter(8, 0, 9, 1), Fighter(9, 0, 2, 1));
        var (back, front) = (Objects.GetActorFight(4, 0)!, Objects.GetActorFight(2, 0)!);
        front.m_AttributeController.SetAttribute(BattleAttribute.Attr_Hp, 0);
        front.m_AttributeController.CheckDeath(-1, playani: false);

        Assert.True(Objects.CheckValidSelectTarget(back));
        Assert.False(Objects.CheckValidSelectTarget(Objects.GetActorFight(1, 1)));
        Assert.False(Objects.CheckValidSelectTarget(front));
        Assert.False(Objects.HitGameObject(back.GetActorGo() ?? new Node("Elsewhere")));
    }

    private void Field(params Fighter[] fighters)
    {
        foreach (var fighter in fighters)
        {
            Objects.AddActorFighter(fighter, setStartPos: false);
        }
    }
}
