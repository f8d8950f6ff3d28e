/*
 * Tests of the badge list, read as pairs of redid and redcode from three places: the login's
 * rdlist, the list that follows a request unasked, and the reply to a request for the whole list.
 * The two tests that turn on the day or hour set the server's clock to Monday before the player
 * signs in, because the login already carries badges. In the table-driven test, Do performs the
 * deed that readies a thing, and a claim sent by its bare command number then has to clear the
 * badge everywhere.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class EventBadgeTests : ServerTest
{
    /// <summary>A Monday at one in the afternoon of the realm's clock (UTC+8): the week's first day and the midday meal's hours.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 5, 0, 0, TimeSpan.Zero);

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    /// <summary>Each kind: what readies it (nothing when a new role has it at sign-in), its code, and the claim that takes it.</summary>
    public static TheoryData<int, string, string, short, short, object[]> Kinds => new()
    {
        { 5500, "", "2", 945, 946, [1] },
        { 4300, "", "1", 898, 899, [1] },
        { 3600, "", "1", 632, 631, [2, 1] },
        { 5000, "seven-day gift", "1", 632, 631, [4, 1] },
        { 3900, "", "2", 892, 893, [2] },
        { 4900, "top up", "60", 632, 631, [3, 60] },
        { 4700, "top up", "1", 632, 631, [5, 1] },
        { 4600, "recruit", "3", 632, 631, [6, 3] },
        { 3500, "handbook", "1,0", 882, 883, [1, 0] },
        { 3501, "buy gold", "3", 632, 633, [1, 3] },
        { 4000, "month card", "moon", 858, 859, ["moon"] },
        { 4400, "spend", "1", 932, 933, [1] },
        { 5300, "level 5", "1,1", 943, 944, [1, 1] },
        { 6100, "level 10", "10", 787, 788, [10] },
    };

    /// <summary>
    /// Runs one row through its whole life: absent or present at sign-in, present after the deed,
    /// gone after the claim. The row for 3900 has no deed, so its badge "2" must be in the login
    /// already, and claim 892 with the argument 2 must be answered by 893.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AClaimableThingIsBadgedUntilItIsTaken(int kind, string deed, string code, short claim, short reply, object[] args)
    {
        // Set before sign-in, since the login's own list is compared with the row. 05:00 UTC is
        // 13:00 at UTC+8, which puts the midday meal within its hours.
        Server.Clock.Now = Monday;
        Server.StartWith(role => role.Grant(new Goods("P100001", 10), new Goods(Goods.Diamonds, 2000)));
        var (client, login) = NewPlayer();
        var atSignIn = login.rdlist.SelectMany(list => list.rd).Select(point => (point.redid, point.redcode));
        // Checks both directions at once: a row without a deed must be badged at sign-in, and a
        // row with one must not be, or the deed would prove nothing.
        Assert.Equal(deed == "", atSignIn.Contains((kind, code)));

        // The deed's own request is followed by the list, badge and all, unasked.
        Do(client, login.rid, deed);
        Assert.Contains((kind, code), Badges(client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid)));

        // The player's id goes before the row's arguments, so the row for 3600 sends [rid, 2, 1].
        // It is sent raw because the reply's type differs between rows and only its command number
        // is compared.
        client.Send(client.Request(claim, [login.rid, .. args]));
        var answer = client.Receive();
        // Messages numbered 0 are not taken for the answer. Without this skip, one still waiting
        // from the deed would be compared with the row's reply command.
        while (answer.SequenceId == 0)
        {
            answer = client.Receive();
        }

        Assert.Equal(reply, answer.Command);
        // The first list read here comes unasked after the claim, and the next line asks for one.
        // Both must have dropped the badge, so the two ways of getting the list agree.
        Assert.DoesNotContain((kind, code), Badges(client.Await<RedPoints>(Cmd.ReceiveRedPoint)));
        Assert.DoesNotContain((kind, code), Badges(client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid)));
    }

    /// <summary>
    /// Covers the two causes of an unasked list: a claim that takes a badge away, and the passing
    /// of time, which changes the list although the request itself only reads.
    /// </summary>
    [Fact]
    public void ADeedOrANewDayBringsTheListUnasked()
    {
        Server.Clock.Now = Monday;
        var (client, login) = NewPlayer();
        client.Ask<EnergyInfo>(Cmd.SendEnergeyGet, Cmd.ReceiveEnergyGet, login.rid, 2);
        Assert.DoesNotContain((3900, "2"), Badges(client.Await<RedPoints>(Cmd.ReceiveRedPoint)));

        // The evening meal opens at six, and the next request shows it.
        Server.Clock.Now = Monday.AddHours(5);
        // Five hours after 13:00 is 18:00, so code "3" appears now where "2" was claimed before.
        client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, login.rid);
        Assert.Contains((3900, "3"), Badges(client.Await<RedPoints>(Cmd.ReceiveRedPoint)));

        // A request that changes nothing is not followed by the list.
        client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, login.rid);
        client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid);
    }

    /// <summary>
    /// Mark 1302 is missing from the login and comes with the seven-day request. It must also be in
    /// the whole list asked for afterwards, or that list would wipe the mark.
    /// </summary>
    [Fact]
    public void TheSevenDayMarkThatTheClientRaisesAtSignInSurvivesAWholeList()
    {
        var (client, login) = NewPlayer();
        Assert.DoesNotContain(login.rdlist.SelectMany(list => list.rd), point => point.redid == 1302);
        client.Ask<Receive7Day>(Cmd.RequestSevenDay, Cmd.ReceiveSevenDay, login.rid, 1);
        Assert.Contains((1302, "1000000"), Badges(client.Await<RedPoints>(Cmd.ReceiveRedPoint)));
        Assert.Contains((1302, "1000000"), Badges(client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid)));
    }

    private static IEnumerable<(int, string)> Badges(RedPoints points) => points.rd.Select(point => (point.redid, point.redcode));

    /// <summary>
    /// The client's own Deed is tried first, and only a name it does not handle reaches the switch.
    /// A name without a case there, such as an empty one, passes through silently, so a misspelt
    /// deed in a new row shows up only as a missing badge in the calling test.
    /// </summary>
    private void Do(TestClient client, long rid, string deed)
    {
        if (client.Deed(rid, deed))
        {
            return;
        }

        switch (deed)
        {
            case "buy gold":
                client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, rid, 1);
                break;
            case "handbook":
                client.Ask<GrowRecordInfo>(Cmd.RequestGrowthBookExp, Cmd.ReceiveGrowthBookExp, rid);
                break;
            case "month card":
                client.Charge(rid, "monthcard");
                break;
            case "seven-day gift":
                client.Charge(rid, "limitactivity.giftin7d.6");
                break;
            case "spend":
                client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, rid, 1, "1");
                break;
            case "level 5" or "level 10":
                // Cuts off the six characters of "level ", so "level 10" gives 10. The level is
                // set inside the server without any message, and the request after it is what the
                // list can follow.
                Server.WithPlayer(rid, player => player.Profile.Level = int.Parse(deed[6..]));
                client.Ask<NodeRewardInfo>(Cmd.SendNodeRewardInfo, Cmd.ReceiveNodeRewardInfo, rid);
                break;
        }
    }
}
