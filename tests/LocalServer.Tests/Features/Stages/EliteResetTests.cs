/*
 * Checks buying back an elite stage's daily entries: the price, the daily limit, the refusals and
 * the fresh start on a new day. The counts of entries and resets sit in role.Today under the keys
 * from Role.EntriesOf and Role.ResetsOf; the tests set or read them on the server and buy through
 * the client.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class EliteResetTests : ServerTest
{
    private const int Elite = 20101;

    [Fact]
    public void AnEliteStagesEntriesAreBoughtAnewForRisingDiamondsAsOftenAsTheVipLevelAllows()
    {
        Server.StartWith(role =>
        {
            role.WinThrough(10102);
            role.Player.Profile.Level = 4;
            // Three entries are a full day's worth, so the purchase has something to clear.
            role.Today[Role.EntriesOf(Elite)] = 3;
        });
        var (client, login) = NewPlayer();
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));

        var reply = client.Ask<ResetMCopy>(Cmd.SendMsg_BuyCreamCopyCount, Cmd.RecvMsg_BuyCreamCopyCount, login.rid, Elite);

        // The first set costs 20 of "resetmcopypay"; VIP 0 allows one a day.
        Assert.Equal((Elite, 0, 1, diamonds - 20), (reply.mcopyid, reply.entersum, reply.resetnum, reply.curdiamon));
        Assert.Equal(0, Server.WithRole(login.rid, role => role.Today[Role.EntriesOf(Elite)]));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_BuyCreamCopyCount, login.rid, Elite));
        // 10101 is a campaign stage and has no entries to buy; 20103 is an elite stage but not
        // open yet, which gets its own code.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_BuyCreamCopyCount, login.rid, 10101));
        Assert.Equal(FightCodes.StageLocked, client.Refusal(Cmd.SendMsg_BuyCreamCopyCount, login.rid, 20103));

        // A new day starts the count again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The count is 1 again, not 2, and the purchase passes although no entry was used on the
        // new day.
        Assert.Equal(1, client.Ask<ResetMCopy>(Cmd.SendMsg_BuyCreamCopyCount, Cmd.RecvMsg_BuyCreamCopyCount, login.rid, Elite).resetnum);
    }

    [Fact]
    public void AResetIsRefusedWithoutTheDiamonds()
    {
        Server.StartWith(role =>
        {
            role.WinThrough(10102);
            role.Player.Profile.Level = 4;
            // Pays away all but 5 diamonds, which is below the first price of 20.
            role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds) - 5));
        });
        var (client, login) = NewPlayer();

        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.SendMsg_BuyCreamCopyCount, login.rid, Elite));
        // A refused purchase must not use up the day's reset.
        Assert.Equal(0, Server.WithRole(login.rid, role => role.Today[Role.ResetsOf(Elite)]));
    }
}
