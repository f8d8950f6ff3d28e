using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class StrongTestTests : ServerTest
{
    private const int First = 7501;

    [Fact]
    public void OnlyTheCopyReachedIsFoughtAndAWinMovesTheTrialOn()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(First, client.Ask<PowerhouseTrial>(Cmd.OpenPowerHouseTrial, Cmd.ReceivePowerHouseTrialInfo, login.rid).copyId);
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.EnterCopyFight, login.rid, First + 1));
        Assert.Equal(StrongTests.NoReplay, client.Refusal(Cmd.RequestStrongTestVideo, login.rid));

        var fight = Server.PlayStage(login.rid, First);
        var won = fight.Finish!.winlose == 1;
        Assert.Equal(won ? First + 1 : First, client.Ask<PowerhouseTrial>(Cmd.OpenPowerHouseTrial, Cmd.ReceivePowerHouseTrialInfo, login.rid).copyId);

        // The replay is the same fight, to the same end, with both sides as they began.
        var replay = client.Ask<EnterRank>(Cmd.RequestStrongTestVideo, Cmd.ReceiveStrongTestVideo, login.rid);
        Assert.Equal((First, fight.Finish.winlose), (replay.copyid, replay.fightround!.winlose));
        Assert.Equal(fight.Start.fighter1.Select(fighter => fighter.cardcode), replay.fighter1.Select(fighter => fighter.cardcode));
        Assert.Equal(fight.Start.FightBat.SelectMany(wave => wave.fighter0).Count(), replay.fighter0.Count);
        Assert.NotEmpty(replay.fightround.rounds);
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
        Assert.Equal(StrongTests.NotYet, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 1));
        Server.WithRole(login.rid, role =>
        {
            role.RecordWin(First + 1, "1:1:1");
            return 0;
        });
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var nodes = client.Ask<StrongTestNodeaward>(Cmd.RequestStrongTest_NodeAwardReceive, Cmd.ReceiveStrongTest_NodeAward, login.rid, 1, 2, 1);
        Assert.Equal([2], nodes.freeidlist.Single(list => list.timeID == 1).dataList);
        Assert.Equal(diamonds + 20, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 1));
        // The paid line is sold by the shop's pay order, never here.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestStrongTest_NodeAwardReceive, login.rid, 1, 2, 0));
    }
}
