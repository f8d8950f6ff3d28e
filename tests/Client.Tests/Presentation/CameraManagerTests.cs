/*
 * Binds cameras in a scene that has none: the error names the missing MainCamera, and the manager
 * must still supply a camera under its parent node and accept calls.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraManagerTests : EngineTest
{
    [Fact]
    public void ASceneWithoutAMainCameraIsLoggedAndTheManagerStillServes()
    {
        var cameras = new CameraManager();
        cameras.BindCameras();

        Assert.Contains(TakeErrors(), error => error.Contains("MainCamera", StringComparison.Ordinal));
        var eye = cameras.GetMainCamera();
        Assert.Same(cameras.GetMainCameraParent(), eye.Node.Parent);
        cameras.SetCamMask(0);
        cameras.Tick();
    }
}
