/*
 * Checks the layer mask that a LayerWrapper holds and passes on to its camera. One test compares
 * the default mask for each listed camera type, for example 4128 = 4096 + 32, which is layers 12
 * and 5. The other follows single layers in and out until OnDestory cuts the wrapper off.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class LayerWrapperTests : EngineTest
{
    [Theory]
    [InlineData(CameraType.MainCamera, 0b11_0011_1001_0000_0001)]
    [InlineData(CameraType.UICamera, 4128)]
    [InlineData(CameraType.UIBGCamera, 1024)]
    [InlineData((CameraType)0, 0)]
    public void EachKindOfCameraHasItsDefaultLayers(CameraType type, int mask)
    {
        var camera = new Node().Add<Camera>();
        var layers = new LayerWrapper(camera, type);
        layers.SetDefaultSetting();
        Assert.Equal((mask, mask), (layers.LayerMask, camera.LayerMask));
    }

    [Fact]
    public void ChangesGoThroughToTheCameraUntilItIsForgotten()
    {
        var camera = new Node().Add<Camera>();
        var layers = new LayerWrapper(camera, CameraType.MainCamera);
        layers.Nothing();
        layers.Append(12);
        layers.Append(12);
        // C# takes an int shift count modulo 32, so layer 33 lands on bit 1 and gives the final
        // mask of 2.
        layers.Append(33);
        layers.Delete(12);
        Assert.Equal((2, 2, true, false), (layers.LayerMask, camera.LayerMask, layers.IsLayerVisable(1), layers.IsLayerVisable(12)));

        layers.OnDestory();
        layers.Append(5);
        Assert.Equal((2, 2), (layers.LayerMask, camera.LayerMask));
    }
}
