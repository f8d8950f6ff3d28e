/*
 * Checks how a FightScene reads a row of the fight position table and moves the SceneManager's
 * points for both sides and the middle, and how positions are then looked up by index and side.
 * The constructor installs a table with the single layout 3, whose coordinates are derived from
 * each point's number so that a mix-up shows. Dispose puts the real table back. One test covers
 * ScenePosManager, which holds the points of the preview.
 */
using System.Numerics;
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Engine;
using Zoru.Testing;
using static Zoru.Client.Tests.Battle.FightScripts;

namespace Zoru.Client.Tests.Battle;

public sealed class FightSceneTests : EngineTest
{
    private const int Layout = 3;

    /// <summary>
    /// Remembers the table before the constructor body replaces it, so Dispose can restore it.
    /// </summary>
    private readonly FightScripts.TableScope _tables = new(TableNameConst.fightPos);

    public FightSceneTests()
    {
        SceneManager.Get().Initialize();
        // Side points i at (i, 0, -i), except pos2 at the origin and pos5 at (2, 0, 4); middle points i at (i, 1, 0).
        var cells = new Dictionary<int, object> { [0] = Layout, [1] = 180, [2] = 0, [57] = "", [58] = "" };
        // Point i takes columns 3i to 3i + 2, so the 18 points fill columns 3 to 56. The first
        // nine belong to team A and the rest to team B, which is why m_TeamB[0] stands at (10, 0,
        // -10).
        for (var i = 1; i <= 18; i++)
        {
            Vector3 point = i switch { 2 => Vector3.Zero, 5 => new(2, 0, 4), _ => new(i, 0, -i) };
            (cells[3 * i], cells[(3 * i) + 1], cells[(3 * i) + 2]) = (point.X, point.Y, point.Z);
        }

        // The nine middle points follow from column 59 on: i = 1 fills 59 to 61 and i = 9 fills 83
        // to 85.
        for (var i = 1; i <= 9; i++)
        {
            (cells[56 + (3 * i)], cells[57 + (3 * i)], cells[58 + (3 * i)]) = (i, 1, 0);
        }

        GameTableMagr.Get().AddServerTable(
            TableNameConst.fightPos,
            Stored.Table<TableFightMap>(Stored.Wide([.. cells.Select(cell => (cell.Key, cell.Value))])));
    }

    public override void Dispose()
    {
        _tables.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ALayoutPlacesAndTurnsBothSidesAndLeavesTheMiddleUnturned()
    {
        var scene = new FightScene(Layout);
        scene.Initial_local();
        var points = SceneManager.Get();

        Assert.All(points.m_TeamA.Append(points.m_TeamACenter), point => Assert.Equal(180, point.LocalEulerAngles.Y, 3));
        Assert.All(points.m_TeamM, point => Assert.Equal(0, point.LocalEulerAngles.Y, 3));
        // The centre lies halfway between points 2 and 5: (0, 0, 0) and (2, 0, 4) give (1, 0, 2).
        Assert.Equal(new Vector3(1, 0, 2), points.m_TeamACenter.Position);
        Assert.Equal(new Vector3(10, 0, -10), points.m_TeamB[0].Position);
        Assert.Equal(new Vector3(4, 1, 0), points.m_TeamM[3].Position);
        Assert.Equal((45f, new Vector3(0, 100, 0)), (scene.GetFieldOfView(), scene.GetOffsetPos()));
    }

    /// <summary>
    /// The fight is seen from side 1. That side's index 3 stays 3, while side 0's becomes 5, the
    /// other end of the row 3, 4, 5. Index 9 stands for a side's centre, and GetFightPos does not
    /// mirror.
    /// </summary>
    [Fact]
    public void SceneIndexesAreMirroredForTheOtherSide() => InFight(() =>
    {
        var points = SceneManager.Get();
        Assert.Same(points.m_TeamM[5], points.GetFightingScenePos(3, 0));
        Assert.Same(points.m_TeamM[3], points.GetFightingScenePos(3, 1));
        Assert.Same(points.m_TeamBCenter, points.GetFightingScenePos(9, 0));
        Assert.Same(points.m_TeamACenter, points.GetFightingScenePos(9, 1));
        Assert.Same(points.m_TeamB[4], points.GetFightPos(4, 0));
    });

    /// <summary>
    /// Layout 77 has no row in the table, so the points must stay where they were.
    /// </summary>
    [Fact]
    public void AMissingLayoutMovesNothing()
    {
        var before = SceneManager.Get().m_TeamA[0].Position;
        new FightScene(77).Initial_local();
        Assert.Equal(before, SceneManager.Get().m_TeamA[0].Position);
    }

    [Fact]
    public void ThePreviewKeepsItsFirstSetOfPoints()
    {
        var holder = new ScenePosManager();
        Node first = new("First"), second = new("Second");
        holder.Initialize([], [], [first], null);
        // The second call must not replace the points. Only one is held, so index 2 finds nothing
        // and gives null.
        holder.Initialize([], [], [second], null);
        Assert.Same(first, holder.GetScenePosByIndex(0));
        Assert.Null(holder.GetScenePosByIndex(2));
    }
}
