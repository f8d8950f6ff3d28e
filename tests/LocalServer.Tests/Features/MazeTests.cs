using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class MazeTests : ServerTest
{
    private const int OpenLevel = 20;

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    /// <summary>The first floor's doors: a reward door (0), a fight door (1), a lock door (2) and a buff door (3).</summary>
    [Fact]
    public void AFloorsDoorsPayLockBuffAndFightByTheRulesAndTheNextFloorOpensWhenAllAreDone()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Assert.Equal(MazeHandlers.Locked, client.Refusal(Cmd.EnterLabyrinth, rid));
        Server.WithRole(rid, role =>
        {
            role.Player.Profile.Level = OpenLevel;
            return role.Grant(Enumerable.Range(11, 6).Select(number => new Goods($"C00{number}")));
        });

        var status = client.Ask<EnterMaze>(Cmd.EnterLabyrinth, Cmd.EnterLabyrinthCallback, rid);
        Assert.Equal((1, 0, 1, 0), (status.curstatus, status.myfloor, status.nextfloor, status.mypoint));
        Assert.Equal(MazeHandlers.NoTeam, client.Refusal(Cmd.EnterLabyrinthFloor, rid, 1));

        var codes = Server.WithRole(rid, role => role.Team.Select(card => card.Code).ToList());
        var lineUp = string.Join(':', codes.Concat(Enumerable.Repeat("@", 6 - codes.Count)));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.LabyrinthTeamFirstSet, rid, "@:@:@:@:@"));
        var team = client.Ask<MazeTeam>(Cmd.LabyrinthTeamFirstSet, Cmd.LabyrinthTeamAdjustCallback, rid, lineUp);
        Assert.Equal(codes, team.incards.OrderBy(card => card.cardloc).Select(card => card.cardcode));
        Assert.Equal(MazeHandlers.WrongFloor, client.Refusal(Cmd.EnterLabyrinthFloor, rid, 2));

        var floor = client.Ask<EnterFloor>(Cmd.EnterLabyrinthFloor, Cmd.EnterFloorCallback, rid, 1);
        Assert.Equal((1, 1), (floor.myfloor, floor.nextfloor));
        Assert.Equal([7, 3, 9998, 4], floor.gateact.Select(gate => gate.currentfireeventid));
        Assert.All(floor.gateact, gate => Assert.Equal((0, true), (gate.ifopen, gate.eventicon.Length > 0)));

        // The reward door pays at once and is done; it cannot be opened again, nor a door with a status the server does not hold.
        var gold = Server.WithRole(rid, role => role.Count(Goods.Gold));
        var reward = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 0, 0, "", "");
        Assert.Equal((2, 7, gold + 2000), (reward.flag, reward.current, reward.curgold));
        Assert.True(reward.mypoint > 0);
        Assert.Equal(MazeHandlers.WrongDoor, client.Refusal(Cmd.OpenLabyrinthDoor, rid, 0, 2, "", ""));
        Assert.Equal(MazeHandlers.WrongDoor, client.Refusal(Cmd.OpenLabyrinthDoor, rid, 3, 1, "", ""));
        Assert.Equal(MazeHandlers.WrongDoor, client.Refusal(Cmd.OpenLabyrinthDoor, rid, 4, 0, "", ""));

        // The buff door strengthens the line-up, which 785 tells.
        var buff = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 3, 0, "", "");
        Assert.Equal((2, "2"), (buff.flag, buff.debuffEventInfo!.debuffcode));
        var buffs = client.Ask<MzaeBuff>(Cmd.RequestMazeBuff, Cmd.RequestMazeBuffCallback, rid);
        Assert.Equal([("defend", 10f)], buffs.buff.Select(entry => (entry.name, entry.value)));

        // The fight door opens on its guards first; the fight then needs a line-up with no locked hero.
        var fight = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 1, 0, "", "");
        Assert.Equal((1, (EnterMazeCopy?)null, "70011"), (fight.flag, fight.copyevent, fight.fireeventid));

        // An open door asked again with nothing chosen (its panel closed unchosen) answers as it stands, to be chosen anew.
        var again = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 1, 1, "", "");
        Assert.Equal((1, 3, (EnterMazeCopy?)null), (again.flag, again.current, again.copyevent));

        // The lock door takes one hero of the line-up only; a locked hero keeps the line-up from the fight and out of it.
        var lockDoor = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 2, 0, "", "");
        Assert.Equal((1, 9998, 9998), (lockDoor.flag, lockDoor.current, lockDoor.next));
        lockDoor = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 2, 1, "", "");
        Assert.Equal((1, 9998, ""), (lockDoor.flag, lockDoor.current, lockDoor.debuffEventInfo!.cardcode));
        Assert.Empty(Server.WithPlayer(rid, player => player.Get<MazeRun>().Locked));
        var bench = Server.WithRole(rid, role => role.Cards.First(card => !codes.Contains(card.Code)).Code);
        Assert.Equal(MazeHandlers.WrongDoor, client.Refusal(Cmd.OpenLabyrinthDoor, rid, 2, 1, bench, ""));
        var locked = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 2, 1, codes[0], "");
        Assert.Equal((2, codes[0]), (locked.flag, locked.debuffEventInfo!.cardcode));
        Assert.Equal(2, locked.mazeteaminfo!.incards.Single(card => card.cardcode == codes[0]).canuse);
        Assert.Equal(MazeHandlers.CardLocked, client.Refusal(Cmd.OpenLabyrinthDoor, rid, 1, 1, "1", ""));
        client.Ask<QuitCard>(Cmd.SendMsg_TeamArrayDownCardMaze, Cmd.RecvMsg_TeamArrayDownCardMaze, rid, codes[0], 1);
        Assert.Equal(MazeHandlers.CardLocked, client.Refusal(Cmd.SendMsg_TeamArrayUpCardMaze, rid, codes[0], 1));
        var start = client.Ask<OpenGate>(Cmd.OpenLabyrinthDoor, Cmd.OpenLabyrinthDoorCallback, rid, 1, 1, "1", "");
        Assert.Equal(70011, start.copyevent!.copyid);
        Assert.Equal(codes.Count - 1, start.copyevent.fighter1.Count);
        Assert.All(start.copyevent.fighter1, fighter => Assert.Equal((rid, 1), (fighter.rid, fighter.actno)));
        Assert.NotEmpty(start.copyevent.fighter0);

        // Giving the fight up closes the door for less score, and with every door done the next floor opens.
        var before = start.mypoint;
        var lost = client.Ask<MazeFightEnd>(Cmd.SendMsg_RETMAZELOSE, Cmd.RecvMsg_RETMAZELOSE, rid, 1);
        Assert.Equal((2, before - 2, "2"), (lost.flag, lost.mypoint, lost.extension));
        var second = client.Ask<EnterFloor>(Cmd.EnterLabyrinthFloor, Cmd.EnterFloorCallback, rid, 2);
        Assert.Equal((2, 2, 3), (second.myfloor, second.nextfloor, second.gateact.Count));
        Assert.Equal(MazeHandlers.WrongFloor, client.Refusal(Cmd.EnterLabyrinthFloor, rid, 3));

        // A new week starts the maze again from its entrance, and the best floor stays.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        var week = client.Ask<EnterMaze>(Cmd.EnterLabyrinth, Cmd.EnterLabyrinthCallback, rid);
        Assert.Equal((0, 1, 0), (week.myfloor, week.nextfloor, week.mypoint));
        Assert.True(week.curhighlev >= 2);
    }

    [Fact]
    public void KeysUnlockLockedHeroesAndComeBackOneByOneWithTime()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var codes = Server.WithRole(rid, role =>
        {
            role.Player.Profile.Level = OpenLevel;
            role.Grant(Enumerable.Range(11, 6).Select(number => new Goods($"C00{number}")));
            var run = role.Player.Get<MazeRun>();
            run.Restart(Weeks.Of(Server.Clock.UnixNow));
            var team = role.Team.Select(card => card.Code).ToList();
            run.Locked.UnionWith(team);
            return team;
        });

        var full = client.Ask<RebackIsLockCardNum>(Cmd.SendMsg_REQ_unlockcard_cooldown, Cmd.RecvMsg_RET_unlockcard_cooldown, rid);
        Assert.Equal((3, 3, 0), (full.keyNum, full.keyNumMax, full.countdowntime));
        var free = Server.WithRole(rid, role => role.Cards.First(card => !codes.Contains(card.Code)).Code);
        Assert.Equal(MazeHandlers.WrongDoor, client.Refusal(Cmd.SendMsg_REQMAZECARD, rid, free));

        for (var i = 0; i < 3; i++)
        {
            var card = client.Ask<UserCardInfo>(Cmd.SendMsg_REQMAZECARD, Cmd.ReceiveCardInfo, rid, codes[i]);
            Assert.Equal((codes[i], 0), (card.cardcode, card.mazeislock));
        }

        Assert.Equal(MazeKeys.NoKey, client.Refusal(Cmd.SendMsg_REQMAZECARD, rid, codes[3]));
        var empty = client.Ask<RebackIsLockCardNum>(Cmd.SendMsg_REQ_unlockcard_cooldown, Cmd.RecvMsg_RET_unlockcard_cooldown, rid);
        Assert.Equal((0, 7200), (empty.keyNum, empty.countdowntime));

        Server.Clock.Advance(TimeSpan.FromSeconds(7200 + 60));
        var one = client.Ask<RebackIsLockCardNum>(Cmd.SendMsg_REQ_unlockcard_cooldown, Cmd.RecvMsg_RET_unlockcard_cooldown, rid);
        Assert.Equal((1, 7200 - 60), (one.keyNum, one.countdowntime));

        // An unlock item is spent before a key; one is bought for diamonds.
        var diamonds = Server.WithRole(rid, role => role.Count(Goods.Diamonds));
        var bought = client.Ask<UserProp>(Cmd.SendMsg_REQMAZEUNLOCKPROPS, Cmd.RecvMsg_RETMAZEPROPS, rid, 1);
        Assert.Equal(("P000701", 1L), (bought.propcode, bought.propsnum));
        Assert.Equal(diamonds - 50, Server.WithRole(rid, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>
    /// The entrance's deepest explorer of the week is whoever stands deepest, the role counted: a role deeper than every
    /// regular, however low its score, is named with its floor; one shallow, however high its score, is not.
    /// </summary>
    [Theory]
    [InlineData(13, 1, true)]
    [InlineData(13, 900, true)]
    [InlineData(1, 900, false)]
    public void TheDeepestExplorerIsWhoeverStandsDeepestTheRoleCounted(int floor, int score, bool named)
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Server.WithRole(rid, role =>
        {
            role.Player.Profile.Level = OpenLevel;
            var run = role.Player.Get<MazeRun>();
            run.Restart(Weeks.Of(Server.Clock.UnixNow));
            (run.Floor, run.NextFloor, run.Score) = (floor, floor, score);
            return run;
        });

        var status = client.Ask<EnterMaze>(Cmd.EnterLabyrinth, Cmd.EnterLabyrinthCallback, rid);
        Assert.Equal(named, status.curbestrid == rid);
        Assert.Equal(named, status.curhighlev == floor && status.highpoint == score);
        Assert.True(status.curhighlev >= floor, $"the deepest floor {status.curhighlev} above the role's {floor}");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    [InlineData(46, 2)]
    [InlineData(60, 2)]
    [InlineData(99, 2)]
    public void TheAwardLevelFollowsThePlayersLevelAndTheTopLevelHoldsAboveTheLastThreshold(int level, int award) =>
        Assert.Equal(award, MazeHandlers.AwardLevel(Server.Tables, level));
}
