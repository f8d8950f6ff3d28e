/*
 * Checks how DiscoverManger keeps the exploration record and the box game that a find may start.
 * UpdateMapInfo brings the places, DiscoverGame applies a find and sets or clears the box game,
 * and RefreshBoxAward applies a reply about opened boxes and returns the index of the one just
 * opened, or -1. The manager works on the record object it is given, so the tests read changes
 * such as findnum back from their own copy of the reference.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Games;

namespace Zoru.Client.Tests.Features.Games;

public sealed class DiscoverMangerTests
{
    /// <summary>
    /// Brings a manager to the point where place 1 has a box game under way. The record has to name
    /// the place first; the find with ifgame 1 then brings the game, whose boxseq holds one state
    /// per box, parted by colons.
    /// </summary>
    private static DiscoverManger WithGame(string boxseq, int openbox, params int[] prices)
    {
        var manager = new DiscoverManger();
        var game = new DiscoverGame { boxseq = boxseq, openbox = openbox };
        game.openpay.AddRange(prices);
        manager.UpdateMapInfo(new UserDiscover { discoverlist = { new DiscoverInfo { discoverid = 1, curstatus = 2 } } });
        manager.DiscoverGame(new Discoveraward { discoverid = 1, ifgame = 1, game = game, discoverinfo = new DiscoverInfo { discoverid = 1, curstatus = 3 } });
        return manager;
    }

    [Theory]
    [InlineData("1:1:0", 1, "1:1:0")] // two pieces changed: the first to open is given, the third keeps its state
    [InlineData("1:0:1", 2, "1:0:1")]
    [InlineData("1:0:2", -1, "1:0:2")] // the cat is no opened box: every piece is taken and none is given
    [InlineData("1:x:1", 2, "1:0:1")] // a piece that is no number is passed over
    public void ABoxReplyTakesTheStatesUpToTheFirstBoxJustOpened(string boxseq, int opened, string states)
    {
        // Each case starts with the first of three boxes open and a reply that counts two. In
        // 1:0:2 the third state changes but is not 1, so it is stored and -1 is returned.
        var manager = WithGame("1:0:0", 1, 0, 20, 40);
        Assert.Equal(opened, manager.RefreshBoxAward(2, boxseq));
        Assert.Equal(states, string.Join(':', manager.DiscoverGameInfos!.boxState));
        Assert.Equal(2, manager.DiscoverGameInfos.openbox);
    }

    [Fact]
    public void ABoxReplyBeyondTheLastStateOrWithNoGameUnderWayChangesNothingItCannotHold()
    {
        // The reply has six pieces for five states. Reading stops at index 1, the first box newly
        // open, so the 1 at index 2 is not stored although openbox still goes to 3.
        var manager = WithGame("0:0:0:0:0", 0, 0, 20, 40, 80, 120);
        Assert.Equal(1, manager.RefreshBoxAward(3, "0:1:1:0:0:1")); // two ahead: logged, taken all the same
        Assert.Equal(("0:1:0:0:0", 3), (string.Join(':', manager.DiscoverGameInfos!.boxState), manager.DiscoverGameInfos.openbox));

        var none = new DiscoverManger();
        Assert.Equal(-1, none.RefreshBoxAward(1, "1:0:0"));
        Assert.Null(none.DiscoverGameInfos);
    }

    /// <summary>The box game comes with the find that started it; one said to start but missing leaves none under way.</summary>
    [Fact]
    public void AFindThatStartsTheBoxGameFillsItFromTheReply()
    {
        var manager = WithGame("0:0:0", 0, 0, 20);
        // Three states came with two prices, and two states are kept: the game has as many boxes
        // as prices.
        Assert.Equal([0, 0], manager.DiscoverGameInfos!.boxState);
        Assert.Equal([0, 20], manager.DiscoverGameInfos.prices);
        Assert.False(manager.GameCanQuitDirectly());

        // A find with ifgame 0 leaves the running game alone, while ifgame 1 with no game attached
        // clears it. After that the player may leave directly and a box reply gives -1.
        manager.DiscoverGame(new Discoveraward { discoverid = 1, ifgame = 0 });
        Assert.NotNull(manager.DiscoverGameInfos);
        manager.DiscoverGame(new Discoveraward { discoverid = 1, ifgame = 1 });
        Assert.Null(manager.DiscoverGameInfos);
        Assert.True(manager.GameCanQuitDirectly());
        Assert.Equal(-1, manager.RefreshBoxAward(1, "1:0"));
    }

    [Fact]
    public void PlacesAreBuiltFromTheRecordAndOnlyThoseItHoldsChange()
    {
        var manager = new DiscoverManger();
        // Before a record arrives both values read -1, which keeps unknown apart from zero.
        Assert.Equal((-1, -1), (manager.Power, manager.BuyCnt));
        var record = new UserDiscover { findpow = 12, buyfindpow = 1 };
        record.discoverlist.AddRange([new DiscoverInfo { discoverid = 7, cardcode1 = "C0011" }, new DiscoverInfo { discoverid = 8 }, new DiscoverInfo { discoverid = 9, curstatus = 2 }]);
        record.tablesinfolist.AddRange([new TableData { mapid = 8, level = 1 }, new TableData { mapid = 8, level = 2 }]);
        manager.UpdateMapInfo(record);

        // Place 8 alone has table rows, and its point takes the first of them, level 1. The lookup
        // by map id gives both rows in their order.
        Assert.Equal([null, 1, null], manager.DiscoverPointInfos.Select(point => point.explore?.level));
        Assert.Equal([1, 2], manager.GetExploreInfoListByMapId(8).Select(row => row.level));
        Assert.Equal((12, 1), (manager.Power, manager.BuyCnt));
        // Place 9 stands at status 2, which makes this true; the move to status 3 below turns it
        // false.
        Assert.True(manager.IsUnaccalimed());
        Assert.True(manager.IsDiscover(""));
        Assert.True(manager.IsDiscover("C0011"));

        // Place 4 is not in the record, so its state is passed over and not added.
        manager.RefreshDiscoverInfo(new DiscoverInfo { discoverid = 4, curstatus = 1 });
        Assert.Equal([7, 8, 9], record.discoverlist.Select(slot => slot.discoverid));
        manager.RefreshDiscoverInfo(new DiscoverInfo { discoverid = 9, curstatus = 3 });
        Assert.False(manager.IsUnaccalimed());
        Assert.Equal(3, record.discoverlist[2].curstatus);

        // A find frees its place's heroes even when its new state names them again.
        manager.DiscoverGame(new Discoveraward { discoverid = 7, curfindnum = 4, discoverinfo = new DiscoverInfo { discoverid = 7, cardcode1 = "C0011" } });
        Assert.Equal(4, record.findnum);
        Assert.Equal("C0011", manager.GetPointData(7)!.discoverInfo!.cardcode1);
    }
}
