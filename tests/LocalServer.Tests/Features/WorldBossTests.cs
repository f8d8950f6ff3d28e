/*
 * Drives the world boss through a client's requests and checks both the replies and the
 * WorldBossDay section kept for the role. Each test sets the realm clock before NewPlayer signs
 * in, because the answers depend on the hour: at 11:00 the boss is closed, at 12:10 and 20:10 it
 * can be fought. Server.StartWith prepares a role beforehand, and Server.WithPlayer reads or
 * changes its state without a request. Steps within a test build on each other: diamonds, attempts
 * and claimed rewards carry forward until the clock is moved past an hour or a day.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class WorldBossTests : ServerTest
{
    /// <summary>The regulars deal damage by the second: the clock moves only when a test moves it.</summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    /// <summary>A Monday, in the realm's time (UTC+8).</summary>
    private static DateTimeOffset Realm(int hour, int minute) => new(2035, 3, 5, hour, minute, 0, TimeSpan.FromHours(8));

    [Fact]
    public void OutsideTheHoursTheBossNeitherFightsNorSellsAndShowsNoRanking()
    {
        Server.Clock.Now = Realm(11, 0);
        var (client, login) = NewPlayer();
        var state = client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, login.rid);
        Assert.Empty(state.actors);
        Assert.Empty(state.bosspubrank);
        // Before the first hour nothing has worn the boss down, so its current health equals its
        // initial health.
        Assert.Equal((state.initbosshp, 0), (state.curhp, state.relivenum));
        Assert.Equal(3, state.recommcards.Count);
        Assert.Equal(WorldBossHandlers.NotOpen, client.Refusal(Cmd.SendMsg_WorldBossBuyCount, login.rid));
        Assert.Equal(WorldBossHandlers.NotOpen, client.Refusal(Cmd.SendMsg_WorldBossEnterCopy, login.rid, 0));

        // Between the hours the first hour's ranking stays, finished; after midnight of the realm the day starts afresh.
        Server.Clock.Now = Realm(13, 0);
        state = client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, login.rid);
        Assert.Equal(10, state.actors.Count);
        // The first part of extension is the damage. The leading regular deals 190 a second, so
        // the full half hour from 12:00 to 12:30 gives 190 * 1800 = 342,000, and by 13:00 it has
        // stopped growing.
        Assert.Equal(190L * 30 * 60, long.Parse(state.actors[0].extension!.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The role's guild, and each regular's, reads in the boss's ranking and the maze's as the boards name it.
    /// </summary>
    [Fact]
    public void TheBossAndMazeRankingsNameEachGuildAsTheBoardsDo()
    {
        var now = Realm(12, 10);
        Server.Clock.Now = now;
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<MazeRun>().Score = 40;
            // The damage is stored under today's realm day, so it counts as dealt in the hour now
            // running, number 1. At 5,000,000 it is far above the 342,000 the leading regular
            // reaches in a whole hour, which gives the role a row without a fight.
            var day = role.Player.Get<WorldBossDay>();
            (day.Day, day.HourDamage[1]) = (RealmClock.Day((int)now.ToUnixTimeSeconds()), 5_000_000);
        });
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Assert.Equal("Dawnwatch", client.Ask<PubTeamInfo>(Cmd.SendMsg_JoinGuild, Cmd.Reqpubteam, rid, Guilds.NoGuild).pubteamid);
        var boards = client.Ask<GameRank>(Cmd.SendMsg_Rank, Cmd.Receive_Rank, rid, Leaderboards.ByPower).currank.ToDictionary(row => row.rid, row => row.pubid);
        boards[rid] = "Dawnwatch";

        var boss = Assert.Single(client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, rid).actors, actor => actor.rid == rid);
        Assert.Equal("Dawnwatch", boss.pubteamid);

        var maze = client.Ask<RankGameMaze>(Cmd.RequestLabyrinthRank, Cmd.RequestLabyrinthRankCallback, rid);
        var me = login.userinfo!.rolename ?? "";
        // The player can stand both in the ranking and in its own row, so equal pairs are merged;
        // a missing guild is compared as an empty string.
        var names = maze.rm.Concat(maze.my).Select(row => (Name: row.rolename ?? "", Guild: row.pubteamid ?? "")).Distinct().ToList();
        // Each regular's expected guild is looked up by id in the power board, so a maze regular
        // absent from that board fails the test with a missing key.
        var expected = MazeRanks.Bots(Server.Tables).Select(bot => (Name: bot.Name, Guild: boards[bot.Id])).Append((me, "Dawnwatch"));
        Assert.Contains((me, "Dawnwatch"), names);
        Assert.All(names, row => Assert.Contains(row, expected));
    }

    [Fact]
    public void AFightWithTheBlessingPaysForItCountsItsDamageAndRanksThePlayer()
    {
        Server.Clock.Now = Realm(12, 10);
        // The 100 diamonds cover both payments below: 20 for the blessing leaves 80, and 20 for
        // the bought attempt leaves 60.
        Server.StartWith(role => role.Player.Wallet.Diamonds = 100);
        var (client, login) = NewPlayer();
        var rid = login.rid;

        // Below the boss's level it neither fights nor sells: no diamond is taken, no attempt counted.
        Assert.Equal(LockGrowth.LevelTooLow, client.Refusal(Cmd.SendMsg_WorldBossEnterCopy, rid, 1));
        Assert.Equal(LockGrowth.LevelTooLow, client.Refusal(Cmd.SendMsg_WorldBossBuyCount, rid));
        Assert.Equal((100, 0, 0), Server.WithPlayer(rid, player => (player.Wallet.Diamonds, player.Get<WorldBossDay>().Fights, player.Get<WorldBossDay>().Bought)));
        Server.WithPlayer(rid, player => player.Profile.Level = 12);
        var before = client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, rid);
        Assert.Equal(10, before.actors.Count);
        Assert.Equal(Enumerable.Range(1, 10), before.actors.Select(actor => actor.rank));
        // Ten minutes into the hour the leader has 190 * 600 = 114,000 damage.
        Assert.Equal(("Aldric", $"{190 * 600},6"), (before.actors[0].rolename, before.actors[0].extension));
        Assert.Equal("Emberwatch", before.bosspubrank[0].pubteamid!.Split(',')[0]);

        // The last argument, 1, asks for the blessing; a 0 there enters without it.
        var fight = client.Ask<EnterCopy>(Cmd.SendMsg_WorldBossEnterCopy, Cmd.EnterPVECopy, rid, 1);
        var finish = Assert.Single(fight.finishfight);
        Assert.NotNull(fight.fightround);
        Assert.Equal(80, Server.WithPlayer(rid, player => player.Wallet.Diamonds));
        var day = Server.WithPlayer(rid, player => player.Get<WorldBossDay>());
        Assert.Equal((1, 1), (day.Fights, day.Buffs));
        Assert.True(finish.curnum > 0);
        // This is the role's first fight of the day, so the day's total and the hour's total both
        // equal the damage of this one fight.
        Assert.Equal(finish.curnum, day.Damage);
        Assert.Equal(finish.curnum, day.HourDamage[1]);

        // The blessing is one a day at VIP 0; the fight's damage wears the shared boss down and ranks the player.
        Assert.Equal(WorldBossHandlers.NoMoreBuffs, client.Refusal(Cmd.SendMsg_WorldBossEnterCopy, rid, 1));
        var after = client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, rid);
        Assert.Equal((1, 1), (after.bossnum, after.buybossadd));
        // The equality is exact only because the clock stands still: were time to pass between the
        // two readings, the regulars' damage would lower the boss's health too.
        Assert.Equal(before.curhp - finish.curnum, after.curhp);
        Assert.Equal(before.curhp, after.lastbosshp);
        var own = Assert.Single(after.actors, actor => actor.rid == rid);
        Assert.Equal(finish.curnum, own.hurtval);
        Assert.Equal(own.rank, finish.currank);

        // One attempt may be bought at VIP 0, for the first price of "buybosspay".
        var bought = client.Ask<BuyWordBoss>(Cmd.SendMsg_WorldBossBuyCount, Cmd.RecvMsg_WorldBossBuyCount, rid);
        Assert.Equal((1, 1, 60L), (bought.bossnum, bought.buybossnum, bought.curdiamond));
        Assert.Equal(WorldBossHandlers.NoMoreBuys, client.Refusal(Cmd.SendMsg_WorldBossBuyCount, rid));

        // When the hour ends, the award of the rank held then comes by mail, once.
        var rank = client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, rid).actors.Single(actor => actor.rid == rid).rank;
        // The letter checked below holds the award for this range of ranks, beneath the ten rows
        // listed before the fight; a change in damage that moves the rank out of it fails here
        // first.
        Assert.InRange(rank, 11, 13);
        Server.Clock.Now = Realm(12, 31);
        // One request brings two messages, the mail and then the boss's state, so it is sent
        // plainly and each is awaited in turn.
        client.Send(client.Request(Cmd.SendMsg_WorldBoss, rid));
        var letter = Assert.Single(client.Await<UserMail>(Cmd.RecvMsg_GetNewMail).mails);
        Assert.Equal([("P210001", 100L), ("P220001", 30000L), ("P000702", 1L)], letter.userprop.Select(prop => (prop.propcode!, (long)prop.propsnum)));
        client.Await<WordBossInfo>(Cmd.RecvMsg_WorldBoss);
        // Asking again after the hour's end must not send a second letter, which the mailbox count
        // then confirms.
        client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, rid);
        Assert.Single(Server.WithPlayer(rid, player => player.Get<Mailbox>().Mails), mail => mail.sender == "IDS_Mail_WorldBossSender");
    }

    [Fact]
    public void DamageRewardsAreClaimedOnceEachAndTheDayStartsThemAfresh()
    {
        Server.Clock.Now = Realm(20, 10);
        var (client, login) = NewPlayer();
        var rid = login.rid;
        client.Ask<WordBossHarmRecord>(Cmd.SendMsg_ReqWorldBossRecord, Cmd.RecvMsg_RetWorldBossRecord, rid);
        // The damage is set directly in place of a fight. 25,000 is enough for rewards 1 and 2 but
        // not for 3.
        Server.WithPlayer(rid, player => player.Get<WorldBossDay>().Damage = 25_000);
        var gold = Server.WithRole(rid, role => role.Count(Goods.Gold));

        client.Send(client.Request(Cmd.SendMsg_ReqWorldBossHash, rid, 1));
        Assert.Equal(gold + 5000, client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward).curgold);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_ReqWorldBossHash, rid, 1));
        Assert.Equal(WorldBossHandlers.NotReached, client.Refusal(Cmd.SendMsg_ReqWorldBossHash, rid, 3));
        // An id of -1 claims every reward reached and not yet taken. Reward 1 is already claimed,
        // so this adds only 2; when nothing is left, the same request is refused as not reached.
        client.Send(client.Request(Cmd.SendMsg_ReqWorldBossHash, rid, -1));
        client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward);
        var record = client.Ask<WordBossHarmRecord>(Cmd.SendMsg_ReqWorldBossRecord, Cmd.RecvMsg_RetWorldBossRecord, rid);
        Assert.Equal([1, 2], record.recordList);
        Assert.Equal(25_000L, record.hurtval);
        Assert.Equal(WorldBossHandlers.NotReached, client.Refusal(Cmd.SendMsg_ReqWorldBossHash, rid, -1));

        // Four hours on from 20:10 is 00:10 of the next realm day, while UTC is still at 16:10 of
        // the same date, so the reset must follow the realm's midnight.
        Server.Clock.Advance(TimeSpan.FromHours(4));
        record = client.Ask<WordBossHarmRecord>(Cmd.SendMsg_ReqWorldBossRecord, Cmd.RecvMsg_RetWorldBossRecord, rid);
        Assert.Empty(record.recordList);
        Assert.Equal(0L, record.hurtval);
    }

    [Fact]
    public void ARoleSigningInAQuarterOfAnHourBeforeAnHourIsWarnedOnce()
    {
        Server.Clock.Now = Realm(19, 47);
        var (client, login) = NewPlayer();
        // The warning comes unasked on signing in at 19:47, thirteen minutes before the evening
        // hour opens at 20:00.
        Assert.Equal(login.rid, client.Await<ChatMessage>(Cmd.RecvMsg_WorldBossWarning).rid);
        client.Ask<WordBossInfo>(Cmd.SendMsg_WorldBoss, Cmd.RecvMsg_WorldBoss, login.rid);
        // Warned keeps the numbers of the hours already announced. It holds 2, the evening hour, a
        // single time even after another request.
        Assert.Equal([2], Server.WithPlayer(login.rid, player => player.Get<WorldBossDay>().Warned));
    }
}
