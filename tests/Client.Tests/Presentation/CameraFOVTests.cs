/*
 * Checks that a building is hidden while one of its stored corners falls in the middle area of the
 * screen, and is shown otherwise. The test rewrites the shared corner array in place and steps the
 * host, after which the camera component has judged it again.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraFOVTests : EngineTest
{
    [Fact]
    public void ABuildingWithACornerInsideTheMarginsHidesAndShowsAgainWhenNoneIs()
    {
        var camera = new Node("MainCamera").Add<Camera>();
        var fov = camera.Node.Add<CameraFOV>();
        (fov.mCam, fov.mBounds, fov.mOcclusionCulling) = (camera, new Vector4(100, 100, 50, 50), true);
        Host.Step();

        var house = new Node("House").Add<MeshVisual>();
        var corners = new MeshRenderBounds();
        // Straight ahead of the camera, so in the centre of the screen.
        Array.Fill(corners.mVertexArray, new Vector3(0, 0, 10));
        fov.mMeshRenderCollections.Add(new MeshRenderBoundsRT(corners, house));
        Host.Step();
        Assert.False(house.Node.IsActive);

        // Moved out to where every corner is within the left margin, or behind the camera.
        Array.Fill(corners.mVertexArray, camera.ScreenToWorld(new Vector3(50, Screen.Height / 2f, 10)));
        corners.mVertexArray[0] = new Vector3(0, 0, -10);
        Host.Step();
        Assert.True(house.Node.IsActive);

        Array.Fill(corners.mVertexArray, new Vector3(0, 0, 10));
        // The corners are central again, which would hide the house if culling were still on.
        fov.mOcclusionCulling = false;
        Host.Step();
        Assert.True(house.Node.IsActive);
    }
}
