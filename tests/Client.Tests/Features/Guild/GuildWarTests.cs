/*
 * Exercises the guild war through the shared GuildSystem singleton: the countdown, the list of
 * fighters, the start of a fight and the mini game's award. Replies are built by hand and given to
 * GuildSystem, or sent as raw bytes through NetManager, and the tests then read what they left in
 * the battle manager, the player's character and GameData. The constructor registers the copy's
 * table row and initializes the battle before a test runs. Dispose undoes that shared state,
 * because the managers are singletons that outlive the test.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guild;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Guild;

public sealed class GuildWarTests : EngineTest
{
    /// <summary>
    /// Used both as the key of the table row added in the constructor and as copyid in Start, so
    /// that the fight refers to a copy the tables know.
    /// </summary>
    private const int Copy = 7401;
    private readonly GameBattleMgr battle = GameBattleMgr.Get();

    public GuildWarTests()
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(Wide((0, Copy), (4, 0), (15, 103))));
        battle.Initialize();
    }

    public override void Dispose()
    {
        // A started fight leaves a running load, battle data, characters and a login in the
        // managers; whatever stayed here would be met by the next test.
        LoadingMgr.Get().Cancel();
        battle.Process_Clear();
        CharMagr.Get().FreeAllChar(true);
        NetManager.Get().loginSuccess = null;
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>2035-03-05 is a Monday. The whole span counts: Monday 09:00 still has a day to go.</summary>
    [Theory]
    [InlineData(6, 8, 30, 45, 0, 29, 15)]
    [InlineData(6, 9, 0, 0, 0, 0, 0)]
    [InlineData(6, 10, 0, 0, 0, 0, 0)]
    [InlineData(11, 23, 59, 59, 0, 0, 0)]
    [InlineData(5, 8, 0, 0, 25, 0, 0)]
    [InlineData(5, 9, 0, 0, 24, 0, 0)]
    [InlineData(5, 10, 0, 0, 23, 0, 0)]
    public void TheWarCountsDownToNineAndOnMondaysToTuesdaysNine(int day, int hour, int minute, int second, int hours, int minutes, int seconds)
    {
        var left = GuildSystem.WarCountdown(new DateTime(2035, 3, day, hour, minute, second));
        // TotalHours is cast because the Hours part wraps at a day: from Monday 08:00 to Tuesday
        // 09:00 are 25 hours, which Hours would give as 1.
        Assert.Equal((hours, minutes, seconds), ((int)left.TotalHours, left.Minutes, left.Seconds));
    }

    [Fact]
    public void TheGroundKeepsItsOwnFightersCaptainFirst()
    {
        var ground = new PubPVPMember { rid = 7, mypub = new PubPVPMember.pubteaminfo() };
        // The captain, pubjob 0, is put in the middle, so neither the order of arrival nor its
        // reverse can pass for the sorted 0, 1, 3.
        ground.mypub.user.AddRange([new() { rid = 1, pubjob = 3 }, new() { rid = 2, pubjob = 0 }, new() { rid = 3, pubjob = 1 }]);
        GuildSystem.Get().GuildPubPvpTeam(ground);
        Assert.Equal([0, 1, 3], GuildSystem.Get().menberPvpList.Select(user => user.pubjob));

        // Once an earlier test has started the view actions, the war's mediator asks for the ground's window, which has
        // no config here; nothing else may be logged.
        Assert.All(TakeErrors(), error => Assert.Contains("P_GuildPVPGround's prefab config is null", error, StringComparison.Ordinal));

        // A ground without its own side leaves the list empty rather than failing.
        GuildSystem.Get().GuildPubPvpTeam(new PubPVPMember { rid = 7 });
        Assert.Empty(GuildSystem.Get().menberPvpList);
        Assert.All(TakeErrors(), error => Assert.Contains("P_GuildPVPGround's prefab config is null", error, StringComparison.Ordinal));
    }

    /// <summary>A reply that does not decode reaches neither the guild system nor the windows.</summary>
    [Fact]
    public void AWarReplyThatDoesNotDecodeIsDroppedAndLogged()
    {
        // A fighter is put in beforehand, so that a dropped reply can be told from one applied as
        // an empty list.
        GuildSystem.Get().menberPvpList = [new() { rid = 9 }];
        NetManager.Get().PacketDispatch(Cmd.RecvMsg_GuildFightMember, new Packet { CMD = Cmd.RecvMsg_GuildFightMember, packet_Data = [0xFF, 0xFF, 0xFF] });
        Assert.Equal([9L], GuildSystem.Get().menberPvpList.Select(user => user.rid));
        Assert.Contains(TakeErrors(), error => error.Contains("is no PubPVPMember", StringComparison.Ordinal));
        GuildSystem.Get().ForgetWar();
        Assert.Empty(GuildSystem.Get().menberPvpList);
    }

    [Fact]
    public void AWarFightStartsWithBothSidesAndItsResultAndFromTheSecondSideTakesItsRage()
    {
        // The login and the character share rid 7, which Start also puts on the second side; that
        // match makes this player a member of side 1.
        NetManager.Get().loginSuccess = new LoginSuccess { rid = 7 };
        var self = (CharMe)CharMagr.Get().CreateChar(7, CharType.Me)!;
        // Any value other than 30 and 45 will do here: the later 45 then proves that the rage was
        // written, and from initangry1 rather than initangry0.
        self.fightMagic = 12;
        var start = Start([900001, 900001, 900001], [7, 7]);
        GuildSystem.Get().GuildStartPubPvp(start);

        var record = Assert.IsType<FightingStart>(battle.firstMsg);
        // Three fighters on side 0 and two on side 1 make the count of 5, and MyRound is 1 because
        // the player stands on the second side.
        Assert.Equal((BattleType.Type_GuildPVP, 20, 5, 1), (record.m_BattleType, record.m_iRoundMax, (int)record.m_nCharCount, record.MyRound));
        Assert.Equal((45, Copy), (self.fightMagic, GameData.FubenCopyID));
        Assert.Same(start.finishfight[0], Assert.Single(record.guildFinish!));
        // The player fights on side 1, so the enemy's name comes from joiner0.
        Assert.Equal("Mirelle", record.m_EnemyFightName);
        TakeLoadingPanelErrors();
    }

    /// <summary>A start without a side or without its result has nothing to play or to end on: it is logged and left.</summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void AWarFightStartWithAnEmptyPartIsNotPlayed(bool side0, bool side1, bool finish)
    {
        // Only one part is missing in each case, so each of the three is shown to stop the start
        // by itself.
        var start = Start(side0 ? [900001] : [], side1 ? [7] : []);
        if (!finish)
        {
            start.finishfight.Clear();
        }

        GuildSystem.Get().GuildStartPubPvp(start);
        // Both checks are needed: no start message was recorded, and no loading was begun that
        // would wait for a fight.
        Assert.Null(battle.firstMsg);
        Assert.False(LoadingMgr.Get().InLoading());
    }

    [Fact]
    public void TheMiniGamesResultKeepsTheDaysBottleTakingsBeforeThePanelHears()
    {
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        var heard = new List<(int, int, int)>();
        // The handler reads the character and not the award, so it records what was already stored
        // at the moment the event was raised.
        void Hear(PubAnlAward award) => heard.Add((me.bottleDiamond, me.bottleGold, me.bottleclip));
        GuildSystem.Get().GameAwardData += Hear;
        GuildSystem.Get().GameAward(new PubAnlAward { bottlediamond = 4, bottlegold = 900, bottlechipnum = 2 });
        GuildSystem.Get().GameAwardData -= Hear;
        // With no listener left the award must still be stored: the diamonds become 5 while heard
        // keeps its single entry.
        GuildSystem.Get().GameAward(new PubAnlAward { bottlediamond = 5 });
        Assert.Equal([(4, 900, 2)], heard);
        Assert.Equal(5, me.bottleDiamond);
    }

    /// <summary>
    /// Starting a fight opens the loading panel, which has no prefab config here; that error is
    /// expected and any other one fails the test.
    /// </summary>
    private void TakeLoadingPanelErrors() =>
        Assert.All(TakeErrors(), error => Assert.Contains("Loading's prefab config is null", error, StringComparison.Ordinal));

    private static EnterPubPvp Start(int[] side0, int[] side1)
    {
        var start = new EnterPubPvp { copyid = Copy, initangry0 = 30, initangry1 = 45, fightround = new RoundAct { winlose = 3 } };
        start.joiner0 = new Joiner { rolename = "Mirelle", curlevel = 34, curleader = "C0013" };
        start.fighter0.AddRange(side0.Select((rid, index) => new PacketObject.S2C.Fighter { rid = rid, actno = 0, fightinx = index + 1 }));
        // The fight index runs on over both sides: with three fighters on side 0, the two of side
        // 1 get 4 and 5.
        start.fighter1.AddRange(side1.Select((rid, index) => new PacketObject.S2C.Fighter { rid = rid, actno = 1, fightinx = side0.Length + index + 1 }));
        start.finishfight.Add(new PubPvpFinish { winlose = 1, pvpnum = 5 });
        return start;
    }
}
