/*
 * Runs one theory case per entry of a price table, to show that diamonds taken by a request also
 * count in the week's spending. A case stops the clock on one Monday, gives a new role 1000
 * diamonds, lets the entry's delegate prepare the player, then sends the request. The price must
 * match both the fall in the role's diamonds and the total that the rebates reply reports.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class WeekSpendingTests : ServerTest
{
    /// <summary>
    /// Used both as the request's argument and as the key in the prepared record, so the two must
    /// stay equal.
    /// </summary>
    private const int Ghost = 81101;

    /// <summary>A Monday at 12:10 in the realm: the world boss's hour is on and the attack ghosts walk.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 12, 10, 0, TimeSpan.FromHours(8));

    /// <summary>Each request that takes diamonds, with its state made ready, its reply and its price.</summary>
    private static readonly Dictionary<string, (Action<Player> Ready, short Command, short Reply, object[] Args, long Price)> Payments = new()
    {
        ["rename"] = (player => player.Get<ProfileNotes>().Renames = 1, Cmd.RequestChangeName, Cmd.ReceiveChangeName, ["Lanternwarden"], 100),
        ["duel of the hour's refresh"] = (_ => { }, Cmd.RequestRefreshHalfPvP, Cmd.ReceiveHalfRealTimePvP, [], 30),
        ["duel of the hour's run"] = (_ => { }, Cmd.RequestBuyHalfCount, Cmd.ReceiveBuyHalfCount, [], 20),
        ["matched duel's loss bought back"] = (LossToBuyBack, Cmd.RequestSyncAvoidLose, Cmd.ReceiveSyncAvoidLose, [], 50),
        ["world boss's attempt"] = (BossOpened, Cmd.SendMsg_WorldBossBuyCount, Cmd.RecvMsg_WorldBossBuyCount, [], 20),
        ["world boss's blessing"] = (BossOpened, Cmd.SendMsg_WorldBossEnterCopy, Cmd.EnterPVECopy, [1], 20),
        ["ghost revived"] = (GhostRisen, Cmd.RequestRetdeComposeFreshPos, Cmd.ReceiveGhostCopy, [Ghost], 10),
        ["every ghost revived"] = (GhostRisen, Cmd.RequestRetdeComposeFreshPos, Cmd.ReceiveGhostCopy, [], 20),
    };

    public static TheoryData<string> Names => [.. Payments.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void DiamondsPaidCountTowardTheWeeksSpending(string payment)
    {
        var (ready, command, reply, args, price) = Payments[payment];
        Server.Clock.Now = Monday;
        // Set before the player is made, because the balance check below counts down from 1000.
        Server.StartWith(role => role.Player.Wallet.Diamonds = 1000);
        var (client, login) = NewPlayer();
        Server.WithPlayer(login.rid, player =>
        {
            ready(player);
            return player;
        });

        var request = client.Request(command, [login.rid, .. args]);
        client.Send(request);
        var answer = client.Receive();
        // Other messages may arrive ahead of the answer, so they are skipped until the sequence
        // number matches the request's.
        while (answer.SequenceId != request.SequenceId)
        {
            answer = client.Receive();
        }

        Assert.Equal(reply, answer.Command);
        Assert.Equal(price, 1000 - Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        // The role is new, so its whole spending is this one price: a rename leaves 900 diamonds
        // and must report 100.
        Assert.Equal(price, client.Ask<DepleteDiamondInfo>(Cmd.SendDiamondRebates, Cmd.ReceiveDiamondRebates, login.rid, "0").costDiamond);
    }

    /// <summary>The world boss opens with the twelfth level.</summary>
    private static void BossOpened(Player player) => player.Profile.Level = 12;

    private static void LossToBuyBack(Player player)
    {
        // The week is taken from the test's Monday, so the loss belongs to the week in which the
        // request arrives.
        var run = player.Get<SyncPvpRun>();
        (run.Week, run.Losses, run.LossToBuyBack) = (SyncPvpRun.WeekAt((int)Monday.ToUnixTimeSeconds()), 1, true);
    }

    private static void GhostRisen(Player player)
    {
        var record = player.Get<GhostRecord>();
        (record.Day, record.Won) = (RealmClock.Day((int)Monday.ToUnixTimeSeconds()), [Ghost]);
        // Ten minutes after the stopped clock, so the ghost is still waiting to revive when the
        // request pays for it.
        record.RevivesAt[Ghost] = (int)Monday.ToUnixTimeSeconds() + 600;
    }
}
