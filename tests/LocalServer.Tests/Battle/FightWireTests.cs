/*
 * Plays stage fights through a test client as messages on a link and checks what the client is
 * told, what reaches the save and which requests are refused. A fight opens with EnterCopyFight,
 * then PlayOn asks for waves with FightStart and answers waiting turns with UserSkillAction until
 * a block carries a result. The rejoin tests break a fight off, join it again and compare it with
 * an unbroken one from the same seed. Bytes and Script make messages comparable, and HitPoints
 * works out what a client would show at the break.
 */
using com.velto;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>Stage fights over a real link, as the client plays them.</summary>
public sealed class FightWireTests : ServerTest
{
    private const int FirstStage = 10101;
    /// <summary>
    /// The rejoin tests need a stage with a second wave, and one that opens once FirstStage is won.
    /// </summary>
    private const int TwoWaves = 10102;

    private static readonly ProtobufSerializer Serializer = new();

    /// <summary>
    /// Follows one win through the finish message, a repeated last choice, a new login and a
    /// restart of the server.
    /// </summary>
    [Fact]
    public void AWonFightPaysIntoTheSaveOnce()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var goldBefore = login.userinfo!.gold;

        var start = client.Ask<EnterCopy>(Cmd.EnterCopyFight, Cmd.EnterPVECopy, rid, FirstStage);
        Assert.Equal((FirstStage, 54, 1, 50), (start.copyid, start.curpower, start.ifbroad, start.initangry));
        var (blocks, finish) = PlayOn(client, rid, start);

        Assert.Equal((1, 1, FirstStage), (finish.winlose, finish.firstwin, finish.copyid));
        Assert.Equal(blocks[^1].winlose, finish.winlose);
        Assert.Equal(goldBefore + 700, finish.curgold);
        Assert.Equal(700, finish.downlist.Single().myprops.Single(stack => stack.propcode == Goods.Gold).propsnum);
        Assert.Contains(finish.downlist.Single().downcards, card => card.cardcode == "C0020");
        Assert.Equal(4, finish.curcards.Count);
        Assert.All(finish.curcards, card => Assert.Equal((2, 1, card.curexp, card.cardcode), (card.uc!.curlev, card.uplev, card.uc.curexp, card.uc.cardcode)));
        Assert.StartsWith("1:", finish.copystarstr);
        Assert.Contains(finish.altersec, chapter => chapter.unlockcopy == TwoWaves);

        // The last choice again, from a client that rejoined: the same answer, and nothing paid twice.
        var (again, relogin) = Enter(SignIn());
        Assert.Equal(0, relogin.userinfo!.curcopyid);
        // The block before the last ends in the turn that was waiting, and the last block is the
        // answer to it. Sending a choice for that turn again must bring the same answer byte for
        // byte.
        var last = blocks[^2].rounds[^1];
        Assert.Equal(Bytes(blocks[^1]), Bytes(again.Ask<RoundAct>(Cmd.UserSkillAction, Cmd.SkillRoundAction, rid, last.roundno, last.cardloc, 0, 0)));
        Assert.Equal(finish.curgold, relogin.userinfo.gold);
        Assert.Equal("92108", again.Refusal(Cmd.FightStart, rid, 1));

        Restart();
        var saved = Enter(SignIn()).Login;
        // Read after the repeated choice and the restart, so a second payment, or one that never
        // reached the save, would show here.
        Assert.Equal((finish.curgold, finish.curexp, finish.curpower), (saved.userinfo!.gold, saved.userinfo.curexp, saved.userinfo.curpower));
        Assert.Contains(saved.cards, card => card.cardcode == "C0020");
        Assert.Contains(saved.usersec.SelectMany(chapter => chapter.CopyofSec), stage => stage is { copyid: FirstStage, winsum: 1 });
    }

    /// <summary>
    /// Stops a seeded fight at a waiting turn, cuts the link, rejoins and plays to the end. The
    /// joined halves must equal the same fight played without a break.
    /// </summary>
    [Fact]
    public void ARoleThatLogsInAgainMidFightRejoinsItWhereItStood()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        WinFirstStage(rid);
        // Set after the role is ready and right before the fight, so the fight starts at the
        // beginning of the seed's numbers.
        Server.Random = new Random(5);
        var start = client.Ask<EnterCopy>(Cmd.EnterCopyFight, Cmd.EnterPVECopy, rid, TwoWaves);
        var (before, _) = PlayOn(client, rid, start, stopAfter: 3);
        var waiting = before[^1].rounds[^1];
        // These three values mark a turn that waits for the player: no skill yet, actno 1, and no
        // result. With another seed the third block might end otherwise, and the rest of the test
        // would not apply.
        Assert.Equal((0, 1, -1), (waiting.skillid, waiting.actno, before[^1].winlose));

        Server.Cut();
        var (again, relogin) = Enter(SignIn());
        Assert.Equal(TwoWaves, relogin.userinfo!.curcopyid);
        var rejoin = again.Ask<ReconnectPvE>(Cmd.ReconnectCopy, Cmd.ReentryPVECopy, rid, relogin.gameToken);

        var wave = before[^1].batno;
        Assert.Equal((TwoWaves, wave, 0, start.maxround), (rejoin.curcopyid, rejoin.batno, rejoin.ifnew, rejoin.maxround));
        Assert.Equal((wave, 1), (rejoin.fightround!.batno, rejoin.fightround.reconnect));
        // The rejoined round holds the waiting turn alone; what was already played is not sent
        // again.
        Assert.Equal(Bytes(waiting), Bytes(rejoin.fightround.rounds.Single()));
        Assert.Equal(start.FightBat.Count, rejoin.FightBat.Count);
        Assert.Equal(wave, rejoin.FightBat[0].seqno);
        // Hit points as the client last showed them, worked out from the start and the three
        // blocks it received.
        var shown = HitPoints(start, before);
        Assert.All(rejoin.fighter1.Concat(rejoin.FightBat[0].fighter0), fighter => Assert.Equal(shown[fighter.fightinx], fighter.hp));
        // The fallen are left out of the rejoin: the fighters sent must be as many as those still
        // above 0, with earlier waves not counted. In wave 1 Take(0) is empty, so nobody is left
        // out on that ground.
        Assert.Equal(shown.Count(pair => pair.Value > 0 && start.FightBat.Take(wave - 1).All(w => w.fighter0.All(f => f.fightinx != pair.Key))),
            rejoin.fighter1.Count + rejoin.FightBat.Sum(batch => batch.fighter0.Count));

        // The client asks for the wave after the one it was told, and picks up at the turn that waits.
        var resumed = again.Ask<RoundAct>(Cmd.FightStart, Cmd.FightRoundAction, rid, wave + 1);
        // Although the next wave is asked for, the answer is the turn that still waits, so no wave
        // is skipped.
        Assert.Equal(Bytes(waiting), Bytes(resumed.rounds.Single()));
        var (after, finish) = PlayOn(again, rid, start, resumed);

        // Here the seed is set before the role is made, and above it was set after. The scripts
        // match only as long as making a role and giving it its win draw nothing from
        // Server.Random.
        Server.Random = new Random(5);
        var other = Server.NewRole();
        WinFirstStage(other);
        var whole = Server.PlayStage(other, TwoWaves);
        // The first block after the rejoin repeats the waiting turn that already closes the part
        // before it, hence Skip(1).
        Assert.Equal(Script(whole.Entries), Script(before.Concat(after.Skip(1)).SelectMany(block => block.rounds)));
        Assert.Equal(whole.Finish!.winlose, finish.winlose);
    }

    /// <summary>
    /// Breaks off exactly when the first wave is won and the second not yet asked for, a state with
    /// no turn to resume.
    /// </summary>
    [Fact]
    public void AFightRejoinedBetweenWavesAsksForTheNextWave()
    {
        Server.Random = new Random(8);
        var first = Server.NewRole();
        WinFirstStage(first);
        var whole = Server.PlayStage(first, TwoWaves);
        // Finds the block that ends wave 1: it belongs to that wave, and its last entry is not a
        // waiting turn.
        var waveWon = whole.Blocks.FindIndex(block => block.batno == 1 && block.rounds[^1].skillid != 0);
        // Guards the choice of seed: the fight must win the first wave and go on to the second. If
        // the fight rules change, this may ask for another seed.
        Assert.True(waveWon >= 0 && whole.Blocks[waveWon + 1].batno == 2);

        Server.Random = new Random(8);
        var id = Server.NewRole();
        WinFirstStage(id);
        // Here blocks is a count and waveWon an index, so index 4, for instance, means playing 5
        // blocks.
        var paused = Server.PlayStage(id, TwoWaves, blocks: waveWon + 1);
        var rejoin = Serializer.Decode<ReconnectPvE>(Server.Send(id, Cmd.ReconnectCopy, id).Single().Body);

        // Between waves batno names the wave just won, ifnew is 1 and there is no round to resume;
        // in the middle of a wave ifnew is 0 and the round is there.
        Assert.Equal((1, 1, (RoundAct?)null), (rejoin.batno, rejoin.ifnew, rejoin.fightround));
        // The wave to come stands first, followed by the won one, which is sent without fighters.
        Assert.Equal([2, 1], rejoin.FightBat.Select(batch => batch.seqno));
        Assert.Equal(paused.Start.FightBat[1].fighter0.Select(Bytes), rejoin.FightBat[0].fighter0.Select(Bytes));
        Assert.Empty(rejoin.FightBat[1].fighter0);
        var next = Serializer.Decode<RoundAct>(Server.Send(id, Cmd.FightStart, id, 2).Single(message => message.Command == Cmd.FightRoundAction).Body);
        Assert.Equal(Script(whole.Blocks[waveWon + 1].rounds), Script(next.rounds));
    }

    /// <summary>
    /// Goes through the refusals in the order a fight would meet them: unknown or closed stages,
    /// moves without a fight, too little stamina, then wrong moves within a fight. The role is
    /// changed between the steps, so their order matters.
    /// </summary>
    [Fact]
    public void StagesAndMovesThatAreNotOpenAreRefused()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.EnterCopyFight, rid, 99999));
        Assert.Equal("92107", client.Refusal(Cmd.EnterCopyFight, rid, 10103));
        Assert.Equal("92108", client.Refusal(Cmd.UserSkillAction, rid, 1, 1, 0, 0));
        Assert.Equal("92108", client.Refusal(Cmd.FightStart, rid, 1));
        Server.WithRole(rid, role => role.Stamina.Value = 5);
        Assert.Equal(ErrorCodes.NotEnoughStamina, client.Refusal(Cmd.EnterCopyFight, rid, FirstStage));
        Server.WithRole(rid, role =>
        {
            role.WinThrough(10102);
            role.Player.Profile.Level = 4;
            return role.Today[Role.EntriesOf(20101)] = 3;
        });
        Assert.Equal("5004", client.Refusal(Cmd.EnterCopyFight, rid, 20101));
        // Undoes the low stamina set above and makes sure FirstStage is won, so that TwoWaves can
        // be entered.
        Server.WithRole(rid, role =>
        {
            role.WinThrough(FirstStage);
            return role.Stamina.Value = 60;
        });

        client.Ask<EnterCopy>(Cmd.EnterCopyFight, Cmd.EnterPVECopy, rid, TwoWaves);
        // A fight just entered has to begin with wave 1.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.FightStart, rid, 2));
        var turn = client.Ask<RoundAct>(Cmd.FightStart, Cmd.FightRoundAction, rid, 1).rounds[^1];
        // Kinds 1 and 2 are refused below because neither meter is full yet, so this must hold
        // first.
        Assert.True(turn.curangry < 100 && turn.curlinkval < 1000);
        Assert.Equal("92109", client.Refusal(Cmd.UserSkillAction, rid, turn.roundno, turn.cardloc, 1, 0));
        Assert.Equal("92109", client.Refusal(Cmd.UserSkillAction, rid, turn.roundno, turn.cardloc, 2, 0));
        // Names another of the four places than the one whose turn it is: 1 becomes 2, and 4 goes
        // round to 1.
        Assert.Equal("92108", client.Refusal(Cmd.UserSkillAction, rid, turn.roundno, turn.cardloc % 4 + 1, 0, 0));
        Assert.Equal("92108", client.Refusal(Cmd.UserSkillAction, rid, turn.roundno + 1, turn.cardloc, 0, 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.UserSkillAction, rid, turn.roundno, turn.cardloc, 3, 0));
        // The refused moves have not used up the turn: a plain choice for it is still taken.
        Assert.NotEmpty(client.Ask<RoundAct>(Cmd.UserSkillAction, Cmd.SkillRoundAction, rid, turn.roundno, turn.cardloc, 0, 0).rounds);

        // Leaving ends the fight without pay.
        client.Send(client.Request(134, rid));
        Assert.Equal(0, Enter(SignIn()).Login.userinfo!.curcopyid);
    }

    /// <summary>
    /// The advice must have one area for each row of stronger, in the table's order.
    /// </summary>
    [Fact]
    public void TheResultScreenGetsAdviceByTheRowsOfStronger()
    {
        var (client, login) = NewPlayer();

        var advice = client.Ask<StringerAll>(Cmd.SendMsg_GetStrengerInfo, Cmd.RecvMsg_GetStrengerInfo, login.rid);

        Assert.Equal(login.rid, advice.rid);
        Assert.Equal(Server.Tables["stronger"].Select(row => row.Int("sid")), advice.curplayer.Select(area => area.type));
        Assert.All(advice.curplayer, area => Assert.InRange(area.percentnum, 0, 100));
    }

    /// <summary>Plays on as a client on automatic fight: the waves from the start's first, or on from a block.</summary>
    private (List<RoundAct> Blocks, FightFinish Finish) PlayOn(TestClient client, long rid, EnterCopy start, RoundAct? from = null) =>
        PlayOn(client, rid, start, from, int.MaxValue);

    private (List<RoundAct> Blocks, FightFinish Finish) PlayOn(TestClient client, long rid, EnterCopy start, int stopAfter) =>
        PlayOn(client, rid, start, null, stopAfter);

    /// <summary>
    /// Asks for block after block until one has a result or stopAfter blocks are in hand. A block
    /// passed as from counts as the first, and without one wave 1 is asked for.
    /// </summary>
    private (List<RoundAct> Blocks, FightFinish Finish) PlayOn(TestClient client, long rid, EnterCopy start, RoundAct? from, int stopAfter)
    {
        var blocks = new List<RoundAct>();
        var block = from ?? client.Ask<RoundAct>(Cmd.FightStart, Cmd.FightRoundAction, rid, 1);
        blocks.Add(block);
        // A winlose below 0 means the fight is undecided.
        while (block.winlose < 0 && blocks.Count < stopAfter)
        {
            var last = block.rounds[^1];
            // A block that ends in a waiting turn is answered with the automatic choice; one that
            // ends otherwise has closed its wave, so the next wave is requested.
            if (last is { skillid: 0, actno: 1 })
            {
                var choice = Server.AutoChoice(start, last);
                block = client.Ask<RoundAct>(Cmd.UserSkillAction, Cmd.SkillRoundAction, rid, choice.Round, choice.Place, choice.Kind, choice.Target);
            }
            else
            {
                block = client.Ask<RoundAct>(Cmd.FightStart, Cmd.FightRoundAction, rid, block.batno + 1);
            }

            blocks.Add(block);
        }

        // The finish comes as a message of its own after the deciding block. A fight stopped early
        // has none, so Finish is then null and the caller must not read it.
        return (blocks, block.winlose >= 0 ? client.Await<FightFinish>(Cmd.SetFightFinishInfo) : null!);
    }

    /// <summary>
    /// Replays the blocks over the starting hit points, keyed by fightinx. A tick is a change and
    /// is added, while a hurt carries the resulting value and replaces it: from 500, a tick of -40
    /// gives 460, and a hurt with curhp 300 then gives 300. The entries must therefore come in the
    /// order played.
    /// </summary>
    private static Dictionary<int, int> HitPoints(EnterCopy start, IEnumerable<RoundAct> blocks)
    {
        var hp = start.fighter1.Concat(start.FightBat.SelectMany(wave => wave.fighter0)).ToDictionary(fighter => fighter.fightinx, fighter => fighter.hp);
        foreach (var entry in blocks.SelectMany(block => block.rounds))
        {
            entry.dotbuff.ForEach(tick => hp[tick.fightinx] += tick.dothot);
            entry.hurtlist.Concat(entry.linkround.SelectMany(link => link.hurtlist)).ToList().ForEach(hurt => hp[hurt.fightinx] = hurt.curhp);
        }

        return hp;
    }

    private void WinFirstStage(long rid) => Server.WithRole(rid, role =>
    {
        role.WinThrough(FirstStage);
        return 0;
    });

    private static string Bytes(object message) => Convert.ToBase64String(Serializer.Encode(message));

    /// <summary>
    /// Turns entries into strings that do not depend on the role. The ids of actors and targets
    /// differ between two roles, so they are set to 0 on a decoded copy, in the links' hurts as
    /// well, and the messages compared elsewhere stay unchanged.
    /// </summary>
    private static List<string> Script(IEnumerable<RoundAct.roundone> entries) => [.. entries.Select(entry =>
    {
        var copy = Serializer.Decode<RoundAct.roundone>(Serializer.Encode(entry));
        copy.actid = 0;
        copy.hurtlist.Concat(copy.linkround.SelectMany(link => link.hurtlist)).ToList().ForEach(hurt => hurt.tarid = 0);
        copy.skbuffs.Concat(copy.dotbuff).ToList().ForEach(buff => buff.actid = 0);
        copy.linkround.ForEach(link => link.actid = 0);
        return Bytes(copy);
    })];
}
