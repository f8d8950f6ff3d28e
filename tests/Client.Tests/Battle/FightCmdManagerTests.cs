using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Testing;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightCmdManagerTests : EngineTest
{
    private readonly IDisposable _skills;
    private readonly GameBattleMgr _battle = GameBattleMgr.Get();
    private readonly FightingStart? _fightBefore = GameBattleMgr.Get().firstMsg;
    private readonly BattleState _stateBefore = GameBattleMgr.Get().battleState;
    private readonly List<ActorFight> _field = [];

    public FightCmdManagerTests()
    {
        _skills = UseSkillKinds();
        _battle.firstMsg = new FightingStart { MyRound = 1 };
    }

    public override void Dispose()
    {
        LeaveField(_field);
        _battle.fightMsgManager?.Clear();
        _battle.actorFight = null;
        (_battle.firstMsg, _battle.battleState) = (_fightBefore, _stateBefore);
        _skills.Dispose();
        base.Dispose();
    }

    /// <summary>Settlements let the next command follow on the next frame; a skill holds the queue until it reports its end.</summary>
    [Fact]
    public void CommandsRunOneAtATimeInTheirOrder()
    {
        _field.Add(OnField(1, 1, 1));
        var queue = new FightCmdManager();
        var store = new FightMsgManager { fightCmdManager = queue };
        foreach (var entry in (RoundAct.roundone[])[Entry(-3, 1), Entry(-2, 1), Entry(-1, 1), Entry(NormalSkill, 1), Entry(-2, 1)])
        {
            store.AnalyseRoundOne(entry);
        }

        var states = new List<(FightCmdBaseType, BattleState)>();
        while (queue.Tick())
        {
            var next = queue.m_CmdList[0].GetCmdType();
            queue.TouchCmdImmediately();
            states.Add((next, _battle.getCurrentBattleState()));
            if (_battle.getCurrentBattleState() == BattleState.State_ExecuteCommond)
            {
                // The skill's end hands the turn back.
                _battle.ModifyState(BattleState.State_TouchCmd);
            }
        }

        queue.TouchCmdImmediately();
        Assert.Equal(
            [
                (FightCmdBaseType.Buff, BattleState.State_TouchCmd), (FightCmdBaseType.Dot, BattleState.State_TouchCmd),
                (FightCmdBaseType.Hold, BattleState.State_TouchCmd), (FightCmdBaseType.Skill, BattleState.State_ExecuteCommond),
                (FightCmdBaseType.Dot, BattleState.State_TouchCmd),
            ],
            states);
        Assert.Equal(BattleState.State_Loop, _battle.getCurrentBattleState());
    }

    /// <summary>In the battle types that ask for it the other side stands ready for a moment before its skill; elsewhere it strikes at once.</summary>
    [Theory]
    [InlineData(BattleType.Type_PVE, false)]
    [InlineData(BattleType.Type_AsyncPVP, true)]
    [InlineData(BattleType.Type_Tower, true)]
    public void AnOtherSidesSkillWaitsInItsReadyPoseOnlyWhereTheBattleTypeAsks(BattleType type, bool waits)
    {
        var (enemy, own) = StartFight(type);
        var queue = _battle.fightMsgManager!.fightCmdManager!;
        _battle.fightMsgManager.AnalyseRoundOne(Entry(NormalSkill, enemy.GetActorID()));
        queue.TouchCmdImmediately();
        Assert.Equal(waits ? ActorState.ready : ActorState.skill, enemy.GetState());

        TimerMagr.Get().Tick(BattleConstParam.EnemyReadyTime / 2);
        Assert.Equal(waits ? ActorState.ready : ActorState.skill, enemy.GetState());
        TimerMagr.Get().Tick(BattleConstParam.EnemyReadyTime);
        Assert.Equal(ActorState.skill, enemy.GetState());

        // The player's own skills never wait.
        _battle.fightMsgManager.AnalyseRoundOne(Entry(NormalSkill, own.GetActorID()));
        queue.TouchCmdImmediately();
        Assert.Equal(ActorState.skill, own.GetState());
    }

    /// <summary>The other side's turn puts its fighter in its ready pose and hands it to the battle as the one acting.</summary>
    [Fact]
    public void AnOperateTurnOfTheOtherSideMakesItsFighterTheActingOne()
    {
        var (enemy, _) = StartFight(BattleType.Type_PVE);
        _battle.actorFight = null;
        var theirs = Turn(enemy.GetActorID());
        theirs.actno = 0;
        _battle.fightMsgManager!.AnalyseRoundOne(theirs);
        _battle.fightMsgManager.fightCmdManager!.TouchCmdImmediately();

        Assert.Equal((BattleState.State_Operate, ActorState.ready), (_battle.getCurrentBattleState(), enemy.GetState()));
        Assert.Same(enemy, _battle.actorFight);
    }

    /// <summary>A skill of a fighter that is not on the field would hold the fight for ever: its hits land and the next command follows.</summary>
    [Fact]
    public void ASkillWhoseAttackerIsMissingLandsItsHitsAndLetsTheFightGoOn()
    {
        var (enemy, own) = StartFight(BattleType.Type_PVE);
        var queue = _battle.fightMsgManager!.fightCmdManager!;
        var entry = Entry(NormalSkill, 55, Hit(enemy.GetActorID(), 600, -400));
        entry.linkround.Add(new RoundAct.roundlink { fightinx = own.GetActorID(), skillid = LinkSkill, hurtlist = { Hit(enemy.GetActorID(), 0, -600) } });
        _battle.fightMsgManager.AnalyseRoundOne(entry);
        _battle.fightMsgManager.AnalyseRoundOne(Entry(-2, own.GetActorID()));

        queue.TouchCmdImmediately();
        Assert.Equal(BattleState.State_TouchCmd, _battle.getCurrentBattleState());
        Assert.Equal((0f, true, 0), (enemy.GetCurHP(), enemy.IsDead(), enemy.m_AttributeController.PendingHurts));
        Assert.Equal(FightCmdBaseType.Dot, queue.m_CmdList.Single().GetCmdType());
    }

    /// <summary>A skill with an eye picture shows it for its time, in game time, before the skill itself starts.</summary>
    [Fact]
    public void ASkillWithAnEyePictureStartsOnlyOnceThePictureHasShown()
    {
        const int EyeSkill = 11190;
        using var table = new TableScope(TableNameConst.skillInfo);
        GameTableMagr.Get().AddServerTable(
            TableNameConst.skillInfo,
            Stored.Table<GameTable_Skill>(Stored.Wide((0, EyeSkill), (5, (int)BattleSkillObjType.Single), (23, "Eye_Storm"), (24, "1.2"), (30, "400|200"))));
        table.Timelines([EyeSkill]);
        var (_, own) = StartFight(BattleType.Type_PVE);
        _battle.fightMsgManager!.AnalyseRoundOne(Entry(EyeSkill, own.GetActorID()));
        _battle.fightMsgManager.fightCmdManager!.TouchCmdImmediately();

        Assert.NotEqual(ActorState.skill, own.GetState());
        TimerMagr.Get().Tick(1.1f);
        Assert.NotEqual(ActorState.skill, own.GetState());
        TimerMagr.Get().Tick(0.2f);
        Assert.Equal(ActorState.skill, own.GetState());

        // The picture's own window is no part of this; without its layout the UI manager says so.
        Assert.All(TakeErrors(), error => Assert.Contains("SkillEff", error));
    }

    private (ActorFight Enemy, ActorFight Own) StartFight(BattleType type)
    {
        ActorManager.Get().Initialize();
        TimerMagr.Get().Clear();
        _battle.Initialize();
        _battle.firstMsg = new FightingStart { MyRound = 1, m_iCurWaves = 1, m_iWavesMax = 1, m_BattleType = type };
        _battle.fightMsgManager!.AddFightMessage(_battle.firstMsg);
        _field.AddRange([OnField(7, 0, 1), OnField(1, 1, 1)]);
        return (_field[0], _field[1]);
    }
}
