using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Testing;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightCmdManagerTests : EngineTest
{
    private readonly IDisposable _skills;
    private readonly GameBattleMgr _battle = GameBattleMgr.Get();
    private readonly FightingStart? _fightBefore = GameBattleMgr.Get().firstMsg;
    private readonly BattleState _stateBefore = GameBattleMgr.Get().battleState;

    public FightCmdManagerTests()
    {
        _skills = UseSkillKinds();
        _battle.firstMsg = new FightingStart { MyRound = 1 };
    }

    public override void Dispose()
    {
        (_battle.firstMsg, _battle.battleState) = (_fightBefore, _stateBefore);
        _skills.Dispose();
        base.Dispose();
    }

    /// <summary>Settlements let the next command follow on the next frame; a skill holds the queue until it reports its end.</summary>
    [Fact]
    public void CommandsRunOneAtATimeInTheirOrder()
    {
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
}
