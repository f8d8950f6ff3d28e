/*
 * Checks water geometry by small hand-built cases: which grid triangle lies under a point, how
 * face normals are smoothed by angle, and what volume a closed mesh has. The tests share no state;
 * each builds its own mesh or grid and compares exact figures.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class WaterTests : EngineTest
{
    [Theory]
    [InlineData(0.2f, 0.7f)] // nearer the cell's first corner
    [InlineData(0.8f, 0.9f)] // nearer its far corner
    public void AFlatSharedGridAnswersTheHeightAboveItWithAnUprightNormal(float x, float z)
    {
        // Two cells each way with shared edges need 3 x 3 vertices. Row runs along x and column
        // along z, so (1, 0, 2) sits at index 5.
        var grid = new Node("Water").Add<ZKMeshGen>();
        (grid._widthCount, grid._heightCount, grid._cellSize, grid._singleEdge) = (2, 2, 1, true);
        var vertexes = new Vector3[9];
        for (var row = 0; row <= 2; row++)
        {
            for (var column = 0; column <= 2; column++)
            {
                vertexes[(row * 3) + column] = new Vector3(row, 0, column);
            }
        }

        var triangle = new Vector3[3];
        ZKMeshRuntimeUtils.GetPlaneTriangleOfWorld(vertexes, new Vector3(x, 0.3f, z), grid, triangle);
        Assert.Equal(0.3f, ZKMeshRuntimeUtils.GetDistanceToPlane(new Vector3(x, 0.3f, z), triangle, out var normal), 4);
        Assert.Equal(Vector3.UnitY, normal);

        // Outside the grid the last triangle answers.
        var kept = triangle.ToArray();
        // The point lies beyond the 2 by 2 grid, so the triangle array must keep what the call
        // above put there.
        ZKMeshRuntimeUtils.GetPlaneTriangleOfWorld(vertexes, new Vector3(5, 0, 5), grid, triangle);
        Assert.Equal(kept, triangle);
    }

    [Fact]
    public void SmoothingJoinsFacesWithinTheAngleOnlyAndTheVolumeOfAClosedBoxIsItsOwn()
    {
        // Two faces folded along the z axis by 90 degrees, each with its own copy of the shared edge.
        var mesh = new Mesh();
        foreach (var point in new Vector3[] { new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 0, 0), new(0, 0, 1), new(0, 1, 0) })
        {
            mesh.AddVertex(new Vertex { Position = point });
        }

        mesh.AddTriangle(0, 1, 2);
        // Wound 3, 5, 4 so that this face's normal is at right angles to the first one's; at 180
        // degrees both join into their normalised sum.
        mesh.AddTriangle(3, 5, 4);
        var hard = ZKMeshNormalUtils.RecalculateNormals(mesh, 0);
        var smooth = ZKMeshNormalUtils.RecalculateNormals(mesh, 180);
        Assert.NotEqual(hard[0], hard[3]);
        Assert.Equal(smooth[0], smooth[3]);
        Assert.Equal(Vector3.Normalize(hard[0] + hard[3]), smooth[0]);

        var box = new Mesh();
        box.Append(Primitives.Get(Primitive.Box), Matrix4x4.CreateScale(2));
        Assert.Equal(8f, ZKBuoyancySys.GetVolume(box), 3);
    }
}
