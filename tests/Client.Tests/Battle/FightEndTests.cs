/*
 * Checks how FightMsgManager decides that a fight is over and who won. The battle type selects
 * which finish record in fightMsg counts, so each test sets the type first and then fills in the
 * record. While no finish is found, AnalyseEndMessage counts its failures and at a limit arms one
 * error window, whose timer id is _TimerID; 0 means none is pending.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Battle;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightEndTests : IDisposable
{
    private const long Me = 4242;
    private readonly BattleState _stateBefore = GameBattleMgr.Get().battleState;

    /// <summary>
    /// An arena win is compared with the player's own id, so that character must exist before isWin
    /// is read.
    /// </summary>
    public FightEndTests() => CharMagr.Get().CreateChar(Me, CharType.Me);

    // Reading a finish ends the battle's state; the next test must not start inside a fight.
    public void Dispose() => GameBattleMgr.Get().battleState = _stateBefore;

    /// <summary>
    /// Each action fills the record its type reads. The arena also needs the winner's rid to be the
    /// player's, while type 21 wins with another's rid. A guild war is won here with winlose 2, a
    /// review without any record, and a story without one counts as lost.
    /// </summary>
    public static TheoryData<string, BattleType, Action<FightMsg>, bool> Finishes => new()
    {
        { "story won", BattleType.Type_PVE, msg => msg.endMessage = new FightFinish { winlose = 1 }, true },
        { "story lost", BattleType.Type_PVE, msg => msg.endMessage = new FightFinish { winlose = 0 }, false },
        { "story without finish", BattleType.Type_PVE, _ => { }, false },
        { "arena won by me", BattleType.Type_AsyncPVP, msg => msg.asyncFinishes = [new RankFinish { winlose = 1, rid = Me }], true },
        { "arena won by another", BattleType.Type_AsyncPVP, msg => msg.asyncFinishes = [new RankFinish { winlose = 1, rid = 7 }], false },
        { "peak won", (BattleType)21, msg => msg.asyncFinishes = [new RankFinish { winlose = 1, rid = 7 }], true },
        { "same-server PvP", BattleType.Type_ServicePvP, msg => msg._ServiceFinish = new SamePvpFinish(), false },
        { "review", BattleType.Type_StrongTestReView, _ => { }, true },
        { "guild war", BattleType.Type_GuildPVP, msg => msg.guildFinishs = [new PubPvpFinish { winlose = 2 }], true },
        { "maze", BattleType.Type_Maze, msg => msg.mazeFinish = new MazeFightEnd { winlose = 1 }, true },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void TheFinishOfTheBattleTypeDecidesTheWin(string fight, BattleType type, Action<FightMsg> finish, bool won)
    {
        var store = new FightMsgManager { fightMsg = new FightMsg { m_BattleType = type } };
        finish(store.fightMsg);
        Assert.True(won == store.isWin, fight);
    }

    /// <summary>
    /// A winlose of 3 is a win for side 1 and 0 a win for side 0, so the same record gives opposite
    /// answers to the two sides. A 2 is no win for side 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 1, false)]
    public void ATournamentNamesTheWinningSide(int winlose, int myRound, bool won)
    {
        var store = new FightMsgManager { fightMsg = new FightMsg { m_BattleType = BattleType.Type_BestDuelPVP, besRound = Record(1, winlose) } };
        InFight(() => Assert.Equal(won, store.isWin), myRound);
    }

    /// <summary>
    /// Type 15 is given an endMessage and still finds nothing, since that is not the record it
    /// looks for. Numbers such as -1 must give false and not throw.
    /// </summary>
    [Theory]
    [InlineData((int)BattleType.Type_PVE, false)]
    [InlineData(15, false)]
    [InlineData(30, false)]
    [InlineData(-1, false)]
    [InlineData((int)BattleType.Type_Maze, false)]
    public void WithoutItsFinishRecordAFightFindsNoFinishData(int type, bool found) =>
        Assert.Equal(found, new FightMsgManager { fightMsg = new FightMsg { m_BattleType = (BattleType)type, endMessage = type == 15 ? new FightFinish() : null } }.HasFinishData());

    [Fact]
    public void TheTwentiethFailedAnalysisArmsOneWindowAndANewFightCountsAfresh()
    {
        var store = new FightMsgManager { fightMsg = new FightMsg { m_BattleType = BattleType.Type_PVE } };
        var armed = new List<uint>();
        for (var i = 0; i < 25; i++)
        {
            // Comparing the id before and after each call catches every new arming, so a second
            // window within the 25 failures would show in the list.
            var before = store._TimerID;
            Assert.False(store.AnalyseEndMessage());
            if (store._TimerID != before)
            {
                armed.Add(store._TimerID);
            }
        }

        Assert.Single(armed);
        // The count stops at its ceiling however often the analysis fails.
        Assert.Equal(FightMsgManager.NoResponseCeiling, store.numm);

        // Clearing for the next fight forgets the count and the pending window.
        store.Clear();
        Assert.Equal((0, 0u), (store.numm, store._TimerID));
        // One call short of the limit: a count left from the last fight would show as a window
        // armed too early.
        for (var i = 0; i < FightMsgManager.NoResponseAfter - 1; i++)
        {
            store.SetUpErrorPanel();
        }

        Assert.Equal(0u, store._TimerID);
    }

    [Fact]
    public void AFinishThatArrivesLateCancelsTheWindow()
    {
        var store = new FightMsgManager { fightMsg = new FightMsg { m_BattleType = BattleType.Type_ServicePvP } };
        // Fails just often enough to arm the window, so that there is one to cancel.
        for (var i = 0; i < FightMsgManager.NoResponseAfter; i++)
        {
            store.AnalyseEndMessage();
        }

        Assert.NotEqual(0u, store._TimerID);
        store.AddServicePvPEnd(new SamePvpFinish());
        Assert.True(store.isEndFight);
        // The id is checked after this call, which now finds the finish and must leave no window
        // pending.
        Assert.True(store.AnalyseEndMessage());
        Assert.Equal(0u, store._TimerID);
    }
}
