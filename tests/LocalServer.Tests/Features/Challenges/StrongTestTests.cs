/*
 * Tests the strong trial, a chain of fights from 7501 to 7508 in which the role's
 * StrongTestRun.Copy marks the one that may be fought. The tests move along it either by playing a
 * stage or by having StrongAt write the earlier wins and the copy reached before sign-in. On top
 * of the chain they check the replay, the free and paid node awards, and the hidden fight that a
 * win opens for an hour. Claims are checked by the lists in the reply and by the change in the
 * role's gold or diamonds.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class StrongTestTests : ServerTest
{
    /// <summary>
    /// With the clock stopped, the hidden fight's remaining time can be compared as exactly 3600
    /// seconds.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    /// <summary>
    /// The other chain fights are written as offsets from this id, so 7501 + 7 = 7508 is the last.
    /// </summary>
    private const int First = 7501;

    [Fact]
    public void OnlyTheCopyReachedIsFoughtAndAWinMovesTheTrialOn()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(First, client.Ask<PowerhouseTrial>(Cmd.OpenPowerHouseTrial, Cmd.ReceivePowerHouseTrialInfo, login.rid).copyId);
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.EnterCopyFight, login.rid, First + 1));
        // Nothing has been fought yet, so there is no replay to send.
        Assert.Equal(StrongTests.NoReplay, client.Refusal(Cmd.RequestStrongTestVideo, login.rid));

        var fight = Server.PlayStage(login.rid, First);
        // A new role may win or lose, so what follows allows both: a win moves the trial to 7502,
        // a loss leaves it at 7501.
        var won = fight.Finish!.winlose == 1;
        Assert.Equal(won ? First + 1 : First, client.Ask<PowerhouseTrial>(Cmd.OpenPowerHouseTrial, Cmd.ReceivePowerHouseTrialInfo, login.rid).copyId);

        // The replay is the same fight, to the same end, with both sides as they began.
        var replay = client.Ask<EnterRank>(Cmd.RequestStrongTestVideo, Cmd.ReceiveStrongTestVideo, login.rid);
        Assert.Equal((First, fight.Finish.winlose), (replay.copyid, replay.fightround!.winlose));
        Assert.Equal(fight.Start.fighter1.Select(fighter => fighter.cardcode), replay.fighter1.Select(fighter => fighter.cardcode));
        // The fight keeps its foes by wave while the replay has one flat list, so the waves are
        // joined before counting.
        Assert.Equal(fight.Start.FightBat.SelectMany(wave => wave.fighter0).Count(), replay.fighter0.Count);
        Assert.NotEmpty(replay.fightround.rounds);
    }

    [Fact]
    public void OnceTheLastFightIsWonTheTrialStaysThereAndFightsNoMore()
    {
        const int Last = First + 7;
        // A strong role is needed, because the test requires a win below and does not branch on
        // the result.
        Server.StartWith(role => StrongAt(role, Last));
        var (client, login) = NewPlayer();
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        Assert.Equal(1, Server.PlayStage(login.rid, Last).Finish!.winlose);
        var paid = Server.WithRole(login.rid, role => role.Count(Goods.Gold)) - gold;
        Assert.True(paid > 0, "the last fight's first win pays");

        // There is no 7509 to move to, so the reply keeps naming the last fight, and it is the
        // refusal that tells it is won.
        Assert.Equal(Last, client.Ask<PowerhouseTrial>(Cmd.OpenPowerHouseTrial, Cmd.ReceivePowerHouseTrialInfo, login.rid).copyId);
        Assert.Equal(StrongTests.AllWon, client.Refusal(Cmd.EnterCopyFight, login.rid, Last));
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.EnterCopyFight, login.rid, First));
        // Neither refused entry may pay again, so the gold is still the starting sum plus the one
        // reward.
        Assert.Equal(gold + paid, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
    }

    [Fact]
    public void AFreeNodeAwardIsTakenOnceTheStagesWinsReachIt()
    {
        Server.StartWith(role =>
        {
            role.RecordWin(First, "1:1:1");
            role.Player.Get<StrongTestRun>().Copy = First + 1;
        });
        var (client, login) = NewPlayer();
        // The numbers after the role are the list's timeID, the node and the line, where 1 is the
        // free line and 0 the paid one. Node 2 needs two wins and one is recorded.
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 1));
        Server.WithRole(login.rid, role =>
        {
            // Only the win is recorded and Copy stays where it was, so the award falls due by the
            // wins and not by the copy reached.
            role.RecordWin(First + 1, "1:1:1");
            return 0;
        });
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var nodes = client.Ask<StrongTestNodeaward>(Cmd.RequestStrongTest_NodeAwardReceive, Cmd.ReceiveStrongTest_NodeAward, login.rid, 1, 2, 1);
        Assert.Equal([2], nodes.freeidlist.Single(list => list.timeID == 1).dataList);
        // The balance was read after the second win was recorded, so the 20 diamonds come from the
        // claim alone.
        Assert.Equal(diamonds + 20, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 1));
        // The paid line is sold by the shop's pay order, never here; unbought, its awards are refused.
        Assert.Equal(StrongTests.NotPaid, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 5));
    }

    [Fact]
    public void ThePaidLineIsBoughtOnceAndPaysEachReachedPaidAwardOnce()
    {
        Server.StartWith(role =>
        {
            role.RecordWin(First, "1:1:1");
            role.RecordWin(First + 1, "1:1:1");
            // Copy is set by hand to match the two wins, since RecordWin is called here without a
            // fight that would move it.
            role.Player.Get<StrongTestRun>().Copy = First + 2;
        });
        var (client, login) = NewPlayer();
        // The purchase pushes the node list unasked, so it is awaited rather than requested.
        client.Charge(login.rid, StrongTests.PaidLineItem);
        var nodes = client.Await<StrongTestNodeaward>(Cmd.ReceiveStrongTest_NodeAward);
        Assert.Equal([1], nodes.ischarge);
        Assert.NotEqual("", client.Refusal(Cmd.Order, login.rid, StrongTests.PaidLineItem));

        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        nodes = client.Ask<StrongTestNodeaward>(Cmd.RequestStrongTest_NodeAwardReceive, Cmd.ReceiveStrongTest_NodeAward, login.rid, 1, 2, 0);
        Assert.Equal([2], nodes.chargeidlist.Single(list => list.timeID == 1).dataList);
        // The two lines keep separate marks: claiming node 2 on the paid line leaves the free
        // line's list empty.
        Assert.Empty(nodes.freeidlist.Single(list => list.timeID == 1).dataList);
        Assert.Equal(gold + 2000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 0));
        // The paid line opens no node early: two wins do not reach node 4.
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 4, 0));
    }

    [Fact]
    public void AWonFightOpensItsHiddenFightForItsTimeAndAWinThatMeetsItsConditionPaysOnce()
    {
        const int Opens = First + 3;
        // Lies outside the chain 7501 to 7508, so it is entered by its own command before the
        // stage can be played.
        const int Hidden = 7521;
        Server.StartWith(role => StrongAt(role, Opens));
        var (client, login) = NewPlayer();
        Assert.Empty(client.Ask<StrongTestHidecopy>(Cmd.RequestStrongTest_HideCopy, Cmd.ReceiveStrongTest_HideCopy, login.rid).strongtesthidecopydata);
        // Before 7504 is won, both ways in are closed: the hidden fight's own command and the
        // ordinary stage command.
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.SendStrongTestEnterHideCopyId, login.rid, Hidden));
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.EnterCopyFight, login.rid, Hidden));

        // The fight that opens it is won: the hidden fight is listed with its hour.
        var opening = Server.PlayStage(login.rid, Opens);
        Assert.Equal(1, opening.Finish!.winlose);
        var listed = Assert.Single(client.Ask<StrongTestHidecopy>(Cmd.RequestStrongTest_HideCopy, Cmd.ReceiveStrongTest_HideCopy, login.rid).strongtesthidecopydata);
        Assert.Equal((Hidden, 3600, 0), (listed.hideId, listed.time, listed.task!.state));
        // Being listed is not enough for the reward; it falls due only with a win that meets the
        // condition.
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.RequestStrongTest_HideCopyReceive, login.rid, Hidden, 1));

        // Entered, it is fought; a win within its rounds makes the reward due, and the chain stays where it was.
        client.Ask<BaseS2C>(Cmd.SendStrongTestEnterHideCopyId, Cmd.ReceiveStrongTestEnterHideCopyId, login.rid, Hidden);
        var fight = Server.PlayStage(login.rid, Hidden);
        // The condition is a win with no entry past round 5, so a win in round 6 counts as unmet.
        var met = fight.Finish!.winlose == 1 && fight.Entries.Max(entry => entry.roundno) <= 5;
        // The chain stands at 7505 from the opening win, whatever the hidden fight's result.
        Assert.Equal(Opens + 1, client.Ask<PowerhouseTrial>(Cmd.OpenPowerHouseTrial, Cmd.ReceivePowerHouseTrialInfo, login.rid).copyId);
        // The entry was spent on the fight just played, so the stage command is refused again.
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.EnterCopyFight, login.rid, Hidden));
        if (met)
        {
            var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
            // The list pushed with the reward is the claim's answer, under its own sequence id.
            var claim = client.Request(Cmd.RequestStrongTest_HideCopyReceive, login.rid, Hidden, 1);
            // A second request follows the claim so that the frames between can be looked through;
            // exactly one may carry the claim's sequence id, or the client would get two answers
            // or none.
            var answer = Assert.Single(client.UpTo(claim, client.Request(Cmd.RequestStrongTest_HideCopy, login.rid)), frame => frame.SequenceId == claim.SequenceId);
            Assert.Equal(Cmd.ReceiveStrongTest_HideCopy, answer.Command);
            // The frame is still raw, so its body is decoded here; state 2 is what the task shows
            // once claimed, against 0 when first listed.
            Assert.Equal(2, Request.Serializer.Decode<StrongTestHidecopy>(answer.Body).strongtesthidecopydata.Single().task!.state);
            Assert.Equal(diamonds + 100, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
            Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestStrongTest_HideCopyReceive, login.rid, Hidden, 1));
        }
        else
        {
            Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.RequestStrongTest_HideCopyReceive, login.rid, Hidden, 1));
        }

        // Its hour past, it can no longer be entered.
        Server.Clock.Advance(TimeSpan.FromHours(1));
        // The fight stays on the list after its hour with a time of 0, so being listed does not
        // mean it can be entered.
        Assert.Equal(0, client.Ask<StrongTestHidecopy>(Cmd.RequestStrongTest_HideCopy, Cmd.ReceiveStrongTest_HideCopy, login.rid).strongtesthidecopydata.Single().time);
        Assert.Equal(StrongTests.HiddenGone, client.Refusal(Cmd.SendStrongTestEnterHideCopyId, login.rid, Hidden));
    }

    /// <summary>A strong role that has won the trial's fights before the one reached.</summary>
    private static void StrongAt(Role role, int reached)
    {
        // Level 40 and cards at level 60 are there to win the fights that the tests play.
        role.Player.Profile.Level = 40;
        role.Cards.ForEach(card => card.Level = 60);
        // The end is left out: reached 7504 records 7501, 7502 and 7503, and reached 7501 records
        // none. An id below First would make Range throw.
        foreach (var copy in Enumerable.Range(First, reached - First))
        {
            role.RecordWin(copy, "1:1:1");
        }

        // Must agree with the wins recorded above, as the trial lets the role fight the copy named
        // here.
        role.Player.Get<StrongTestRun>().Copy = reached;
    }
}
