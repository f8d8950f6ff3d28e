/*
 * Exercises LabyrinthMgr, which holds the maze's floor, doors, buffs and box game, by feeding it
 * server messages directly. The door tests call Initialize before UpdateDoorEvent, and UpdateFloor
 * before door results, because a result is applied only when its floor matches the current one.
 * The last two tests cover the rank row's frame text and the award bar.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Maze;

namespace Zoru.Client.Tests.Features.Maze;

public sealed class LabyrinthMgrTests
{
    /// <summary>
    /// Reaching a threshold is not enough: level 45 still gives 0 and 46 gives 1. Past the last
    /// threshold the answer stays at 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(45, 0)]
    [InlineData(46, 1)]
    [InlineData(80, 4)]
    [InlineData(86, 6)]
    [InlineData(100, 6)]
    [InlineData(101, 6)]
    [InlineData(250, 6)]
    public void TheAwardLevelCountsTheThresholdsBelowTheLevelAndHoldsTheTopAboveTheLast(int level, int award) =>
        Assert.Equal(award, LabyrinthMgr.AwardLevelOf(level, LabyrinthMgr.BuiltInAwardLevels));

    [Fact]
    public void ThePreviewShufflesEveryDoorIntoEveryPlaceAndMarksTheDoneOnesTaken()
    {
        // The fixed seed makes the 200 shuffles the same on each run, so the check that every
        // place is reached cannot fail by chance.
        var maze = new LabyrinthMgr { Shuffler = new Random(7) };
        maze.Initialize();
        // Event ids are the door index plus one, which lets each shuffled entry be matched to its
        // door; only door 2 has ifopen at 2, the value that marks it taken.
        var gates = Enumerable.Range(0, 5).Select(i => new EnterFloor.GateEvent { currentfireeventid = i + 1, ifopen = i == 2 ? 2 : 0, eventicon = $"icon{i}" }).ToList();
        var placesOfTheLast = new HashSet<int>();
        for (var round = 0; round < 200; round++)
        {
            maze.UpdateDoorEvent(gates);
            Assert.Equal([0, 1, 2, 3, 4], maze.PreviewEventList.Select(entry => entry._doorIndex).Order());
            Assert.All(maze.PreviewEventList, entry => Assert.Equal((MazeDoorEvent)(entry._doorIndex + 1), entry._event));
            Assert.All(maze.PreviewEventList, entry => Assert.Equal(entry._doorIndex == 2, entry._isGot));
            placesOfTheLast.Add(maze.PreviewEventList.FindIndex(entry => entry._doorIndex == 4));
        }

        // Door 4 must turn up in all five places, which fails for a shuffle that leaves the last
        // entry fixed or never moves it to some place.
        Assert.Equal([0, 1, 2, 3, 4], placesOfTheLast.Order());
        // Only the preview is shuffled; the gates keep their order, since door results address
        // them by index.
        Assert.Equal(gates, maze.DoorStatusList);

        // A new update replaces the preview instead of adding to it: one gate leaves one entry.
        maze.UpdateDoorEvent([gates[0]]);
        Assert.Equal(0, Assert.Single(maze.PreviewEventList)._doorIndex);
    }

    [Fact]
    public void TheHelpShownOnceAGameIsNotShownAgainByASignIn()
    {
        var maze = new LabyrinthMgr();
        maze.Initialize();
        Assert.True(maze.IsFirstEnterFloor);
        maze.IsFirstEnterFloor = false;
        // ForgetPlayer must leave this flag alone, or the help would return after each sign-in.
        maze.ForgetPlayer();
        Assert.False(maze.IsFirstEnterFloor);
    }

    [Fact]
    public void ADoorResultMarksItsFirstUntakenEntryAndWritesItsGateOnlyForTheFloorShown()
    {
        var maze = new LabyrinthMgr();
        maze.Initialize();
        maze.UpdateFloor(3, 3);
        // Both doors carry the same event, so only the door index tells them apart: marking door 1
        // twice must not spill over to door 0.
        var gates = Enumerable.Range(0, 2).Select(_ => new EnterFloor.GateEvent { currentfireeventid = 9998 }).ToList();
        maze.UpdateDoorEvent(gates);

        maze.RefreshDoorEvent(1);
        maze.RefreshDoorEvent(1);
        Assert.Equal([false, true], maze.PreviewEventList.OrderBy(entry => entry._doorIndex).Select(entry => entry._isGot));

        // The strays are an index past the two gates, a negative index, and a valid index for
        // floor 4 while floor 3 is shown; none may change a gate.
        foreach (var stray in new[] { new OpenGate { opengateno = 2, myfloor = 3, flag = 2 }, new OpenGate { opengateno = -1, myfloor = 3, flag = 2 }, new OpenGate { opengateno = 0, myfloor = 4, flag = 2 } })
        {
            maze.OpenDoorCallback(stray);
        }

        Assert.All(gates, gate => Assert.Equal((0, 9998), (gate.ifopen, gate.currentfireeventid)));
        maze.OpenDoorCallback(new OpenGate { opengateno = 0, myfloor = 3, flag = 1, current = 14 });
        Assert.Equal((1, 14), (gates[0].ifopen, gates[0].currentfireeventid));
        Assert.True(maze.IsDoorOpen(3, 0));
        Assert.False(maze.IsDoorOpen(2, 0));
        // Door 5 does not exist, and an unknown door counts as not closed.
        Assert.False(maze.IsDoorClosed(3, 5));
        Assert.False(maze.OpenDoor(-1));
        Assert.False(maze.OpenDoor(2));
    }

    /// <summary>
    /// Without a readable number, nextFloor keeps the 4 set by UpdateFloor; the current floor stays
    /// 3 in each case.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("", 4)]
    [InlineData("x", 4)]
    public void AFightsEndSetsTheNextFloorOnlyFromANumber(string extension, int next)
    {
        var maze = new LabyrinthMgr();
        maze.UpdateFloor(3, 4);
        maze.RequestBattleResult(new MazeFightEnd { extension = extension });
        Assert.Equal((3, next), (maze.Floor, maze.nextFloor));
    }

    [Fact]
    public void BuffsAreReadByKeyAndTheBoxGameByItsStates()
    {
        var maze = new LabyrinthMgr();
        // With a name sent twice the first value counts, so atk is 5, not 9 or 14. An unknown name
        // reads 0, and a null message keeps the earlier buffs.
        maze.SyncBuff(new MzaeBuff { buff = { new Buff { name = "atk", value = 5 }, new Buff { name = "atk", value = 9 }, new Buff { name = "defend", value = -8 } } });
        Assert.Equal((5f, -8f, 0f), (maze.GetBuff("atk"), maze.GetBuff("defend"), maze.GetBuff("crit")));
        maze.SyncBuff(null);
        Assert.Equal(5f, maze.GetBuff("atk"));

        Assert.True(maze.MiniGameCanQuitDirectly());
        maze.Initialize();
        maze.UpdateFloor(1, 1);
        maze.UpdateDoorStatus([new EnterFloor.GateEvent()]);
        maze.OpenDoorCallback(new OpenGate { myfloor = 1, opengategame = new DiscoverGame { boxseq = "0:0:0:0:0", openpay = { 0, 20, 40, 80, 80 } } });
        Assert.False(maze.MiniGameCanQuitDirectly());
        // The answer is the index of the box that changed from the last known states: box 3 here,
        // and -1 when the same sequence comes again.
        Assert.Equal(3, maze.RefreshBoxAward(1, "0:0:0:1:0"));
        Assert.Equal(-1, maze.RefreshBoxAward(2, "0:0:0:1:0"));
        // Boxes 0 and 4 both change here; the later index is answered, but both are stored.
        Assert.Equal(4, maze.RefreshBoxAward(3, "1:0:0:1:1"));
        Assert.Equal([1, 0, 0, 1, 1], maze.CameInfo!.boxState);
    }

    /// <summary>
    /// Only text with exactly two parts is split; "1;2;3" stays whole with VIP level 0.
    /// </summary>
    [Theory]
    [InlineData("12;3", "12", "3")]
    [InlineData("12;0", "12", "0")]
    [InlineData("12", "12", "0")]
    [InlineData("1;2;3", "1;2;3", "0")]
    public void ARanksFrameTextGivesItsFrameAndVipLevel(string text, string frame, string vip) =>
        Assert.Equal((frame, vip), MazeRankRow.FrameOf(text));

    /// <summary>
    /// Reaching 7 between awards at 5 and 10 gives (7 - 5) / (10 - 5) = 0.4; results outside 0 to 1
    /// are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 5, 1f)]
    [InlineData(7, 5, 10, 0.4f)]
    [InlineData(7, 10, 20, 0f)]
    [InlineData(20, 10, 20, 1f)]
    public void AFloorAwardsBarIsTheShareOfTheWayFromTheAwardBefore(int reached, int before, int floor, float bar) =>
        Assert.Equal(bar, P_MazeFloor.AwardProgress(reached, before, floor), 3);
}
