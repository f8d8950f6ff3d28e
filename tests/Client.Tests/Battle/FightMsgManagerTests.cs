/*
 * Checks FightMsgManager, which stores a fight's start record and its round records and plays them
 * through two cursors. NextRoundAct takes up the next record and NextRoundOne the next entry of
 * that record, turning it into commands for the FightCmdManager. A start record must come first,
 * as it sets the wave and the number of waves that decide when the script is over. The tests also
 * cover the attack order list, the queue of waiting records and the fighters who join with later
 * waves.
 */
using PacketObject.S2C;
using Fighter = Zoru.Client.Battle.Fighter;
using Zoru.Client.Battle;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightMsgManagerTests : IDisposable
{
    /// <summary>
    /// The commands get their type from the skill's kind, so the scripted skills need rows in the
    /// table. Disposing restores the earlier table.
    /// </summary>
    private readonly IDisposable _skills = UseSkillKinds();

    public void Dispose() => _skills.Dispose();

    /// <summary>
    /// Each row holds the current wave, the number of waves, the battle type, the expected wave and
    /// whether the fight arrives whole. A current wave of 3 out of 2 is held down to 2.
    /// </summary>
    public static TheoryData<int, int, BattleType, int, bool> StartRecords => new()
    {
        { 1, 2, BattleType.Type_PVE, 1, false },
        { 3, 2, BattleType.Type_PVE, 2, false },
        { 1, 1, BattleType.Type_BestDuelPVP, 1, true },
        { 1, 1, BattleType.Type_AsyncPVP, 1, true },
        { 1, 1, (BattleType)1002, 1, true },
        { 1, 1, BattleType.Type_SyncPVP, 1, false },
    };

    [Theory]
    [MemberData(nameof(StartRecords))]
    public void AStartRecordSetsTheWaveAndWholeFightsAreCompleteAtOnce(int curWave, int maxWave, BattleType type, int wave, bool whole)
    {
        var store = new FightMsgManager();
        // Every row carries a round record, but only the types that arrive whole count it into
        // allRound and are finished at once. For the others it stays out.
        var start = new FightingStart { m_iCurWaves = curWave, m_iWavesMax = maxWave, m_BattleType = type, rounds = Record(1, 0, Turn(1)) };
        store.AddFightMessage(start);

        Assert.Equal(wave, store.GetCurWaves());
        Assert.Equal(whole, store.isEndFight);
        Assert.Equal(whole ? 1 : 0, store.fightMsg!.allRound.Count);
    }

    /// <summary>
    /// The rows fit a list of 2n + 1 numbers: n ids, the mover, then n costs in the order of the
    /// ids. Five numbers give n = 2, so 7 and 9 are the order, 1 moves, and 30 and 40 are their
    /// costs. One or two numbers give n = 0, so the first is the mover and a second is ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 9, 1, 30, 40 }, new[] { 7, 9 }, 1, new[] { 30, 40 })]
    [InlineData(new[] { 5 }, new int[0], 5, new int[0])]
    [InlineData(new[] { 5, 6 }, new int[0], 5, new int[0])]
    [InlineData(new[] { 3, 1, 2, 0, 10, 20, 30 }, new[] { 3, 1, 2 }, 0, new[] { 10, 20, 30 })]
    public void AnAttackOrderListReadsIdsThenTheMoverThenTheCosts(int[] list, int[] order, int mover, int[] costs)
    {
        var store = new FightMsgManager();
        store.SetCurAttackSortList([.. list]);

        Assert.Equal(order, store.GetAttackSortList());
        Assert.Equal(mover, store.GetCurAttackID());
        Assert.Equal(costs, order.Select(id => store.GetCostDic()[id]));
    }

    [Fact]
    public void AnEmptyAttackOrderListKeepsTheLastOne()
    {
        var store = new FightMsgManager();
        store.SetCurAttackSortList([7, 1, 30]);
        store.SetCurAttackSortList([]);
        Assert.Equal([7], store.GetAttackSortList());
    }

    /// <summary>
    /// Two waves as the server sends them: fight indexes unique over both, waves counted from 1, every running record
    /// with winlose -1 closing on a turn entry, and the decided record of the last wave ending the script.
    /// </summary>
    [Fact]
    public void CursorsPlayEveryEntryOnceInOrderOverWavesAndRounds()
    {
        // NextRoundOne puts its commands into this manager's list, from which the test reads what
        // was played.
        var store = new FightMsgManager { fightCmdManager = new FightCmdManager() };
        store.AddFightMessage(new FightingStart
        {
            m_iCurWaves = 1,
            m_iWavesMax = 2,
            m_BattleType = BattleType.Type_PVE,
            m_nCharCount = 3,
            m_Fighters = [Fighter(1, 1, 1, 0), Fighter(2, 1, 2, 0), Fighter(7, 0, 1, 1)],
            m_FighterAdds = [Fighter(8, 0, 1, 2), Fighter(9, 0, 2, 2)],
        });
        var ids = store.fightMsg!.listFighter.Concat(store.fightMsg.addFighter).Select(fighter => fighter.guid);
        Assert.Equal(ids.Distinct(), ids);

        RoundAct[] server =
        [
            Record(1, -1, Entry(NormalSkill, 1), Entry(NormalSkill, 7), Turn(2)),
            Record(2, -1, Entry(NormalSkill, 2), Entry(PassiveSkill, 8), Turn(1)),
            Record(2, 1, Entry(NormalSkill, 1), Entry(-2, 9)),
        ];
        var played = new List<(int Wave, int Actor, FightCmdBaseType Type)>();
        var next = 0;
        store.AddRoundActMsg(server[next++]);
        // The loop ends only when the script is decided and both cursors are used up, so entries
        // of the deciding record are still played. The limit of 100 frames keeps a stuck cursor
        // from hanging the test.
        for (var frame = 0; frame < 100 && !(store.isEndFight && !store.CheckNextRoundOne() && !store.CheckNextRoundAct()); frame++)
        {
            // Entries of the current record go before the next record; taking the record first
            // would lose what is left of the current one.
            if (store.CheckNextRoundOne())
            {
                store.NextRoundOne();
                played.AddRange(store.fightCmdManager.m_CmdList.Select(cmd => (store.batWave, cmd.m_Msg!.fightinx, cmd.m_Type)));
                // Cleared after each step, so the next step adds only its own commands to the
                // played list.
                store.fightCmdManager.ClearCommond();
            }
            else if (store.CheckNextRoundAct())
            {
                store.NextRoundAct();
            }
            else
            {
                // Both cursors are empty here, so the fight has to be waiting for the server and
                // must not count as ended.
                Assert.False(store.isEndFight);

                // The player's turn or the next wave: the server answers with the next record.
                if (!store.isEndWaves)
                {
                    // False means the wave still exists: wave 2 of 2 here. Its fighters are
                    // brought in before the record that uses them is added.
                    Assert.False(store.AnalyseWaveFight(store.batWave + 1));
                    store.AnalyseNextWaveFighter(store.batWave + 1);
                }

                store.AddRoundActMsg(server[next++]);
            }
        }

        Assert.True(store.isEndFight);
        Assert.Equal(server.Length, next);
        Assert.Empty(store.fightMsg.addFighter);
        // The kind of command follows the skill: 0 gives Operate, -2 gives Dot, and the table's
        // passive skill gives Passive. The wave changes to 2 only with the first entry of the
        // second record.
        Assert.Equal(
            [
                (1, 1, FightCmdBaseType.Skill), (1, 7, FightCmdBaseType.Skill), (1, 2, FightCmdBaseType.Operate),
                (2, 2, FightCmdBaseType.Skill), (2, 8, FightCmdBaseType.Passive), (2, 1, FightCmdBaseType.Operate),
                (2, 1, FightCmdBaseType.Skill), (2, 9, FightCmdBaseType.Dot),
            ],
            played);
    }

    /// <summary>
    /// The only wave is also the last, so winlose alone decides: -1 is a fight still running, while
    /// 0 and 1 both end it. The flag is read after NextRoundAct has taken up the record.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void OnlyADecidedRecordOfTheLastWaveEndsTheScript(int winlose, bool ends)
    {
        var store = new FightMsgManager();
        store.AddFightMessage(new FightingStart { m_iCurWaves = 1, m_iWavesMax = 1 });
        store.AddRoundActMsg(Record(1, winlose, Turn(1)));
        store.NextRoundAct();
        Assert.Equal(ends, store.isEndFight);
    }

    [Fact]
    public void ParkedRecordsComeBackInArrivalOrderAndSkippingEmptiesTheCursors()
    {
        var store = new FightMsgManager();
        store.AddFightMessage(new FightingStart { m_iCurWaves = 1, m_iWavesMax = 1 });
        RoundAct first = Record(1, -1, Turn(1)), second = Record(1, -1, Turn(2));
        store.AddWaitingActMsg(first);
        store.AddWaitingActMsg(second);
        Assert.Same(first, store.GetWaitingMsg());
        Assert.Same(second, store.GetWaitingMsg());
        Assert.Null(store.GetWaitingMsg());

        store.AddRoundActMsg(first);
        store.NextRoundAct();
        // The record's entry is still unplayed at this point, so the skip has something to clear
        // in the entry cursor.
        Assert.True(store.CheckNextRoundOne());
        store.SkipRoundAct();
        Assert.False(store.CheckNextRoundAct());
        Assert.False(store.CheckNextRoundOne());
    }

    /// <summary>
    /// Without a start record there is no fight to attach the round to, so the wave stays 0 and no
    /// record waits.
    /// </summary>
    [Fact]
    public void ARecordBeforeAnyStartIsDropped()
    {
        var store = new FightMsgManager();
        store.AddRoundActMsg(Record(1, -1, Turn(1)));
        Assert.False(store.CheckNextRoundAct());
        Assert.Equal(0, store.batWave);
    }

    [Fact]
    public void WaveFightersArriveWithTheirWaveInTheirOrder()
    {
        var store = new FightMsgManager();
        store.AddFightMessage(new FightingStart
        {
            m_iCurWaves = 1,
            m_iWavesMax = 3,
            m_FighterAdds = [Fighter(11, 0, 1, 2), Fighter(12, 0, 1, 3), Fighter(13, 0, 2, 2)],
        });
        // Fighters from the helper are given no model, and each of the three yields -1.
        Assert.Equal([-1, -1, -1], store.AnalyseAllModelID());
        // Bringing in wave 2 takes fighters 11 and 13 out of the waiting list and leaves 12 for
        // wave 3.
        store.AnalyseNextWaveFighter(2);
        Assert.Equal([12], store.fightMsg!.addFighter.Select(fighter => fighter.guid));
        // True means the wave lies past the last one: 4 is beyond 3, while 3 itself still has to
        // be fought.
        Assert.True(store.AnalyseWaveFight(4));
        Assert.False(store.AnalyseWaveFight(3));
    }
}
